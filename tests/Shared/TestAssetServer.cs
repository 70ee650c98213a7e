/*
 * Serves the files below a root directory through a loopback HttpListener and applies faults
 * chosen by bare file name, whatever folder the file is in. One accept loop gives each request to
 * its own Answer task, which records it and then goes through the hang, the file lookup, the
 * damage, the range and the cut, in that order. The fault tables are concurrent because tests fill
 * them while requests are being served. Dispose cancels the shared token before closing the
 * listener, so the loop and hanging answers see a stop.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Shiftbag.Tests;

/// <summary>
/// A static file server on 127.0.0.1 for host-mode tests, with faults to order: files served damaged, a
/// transfer cut after some bytes, paths that never answer. Honours "Range: bytes=N-".
/// </summary>
public sealed class TestAssetServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _root;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    /// <summary>
    /// Holds the number of damaged answers still to give; an entry that has reached 0 stays but has
    /// no effect.
    /// </summary>
    private readonly ConcurrentDictionary<string, int> _corrupt = new();
    /// <summary>
    /// Holds how many body bytes to send before the cut. The request that uses an entry removes it,
    /// so a retry gets the rest.
    /// </summary>
    private readonly ConcurrentDictionary<string, long> _cutOnce = new();
    private readonly ConcurrentDictionary<string, bool> _hang = new();

    /// <summary>Serves <paramref name="root"/> on <paramref name="port"/> (0: a free one); a server given the port of a stopped one takes its place.</summary>
    public TestAssetServer(string root, int port = 0)
    {
        _root = root;
        Port = port == 0 ? LoopbackServer.FreePort() : port;
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>
    /// Has no trailing slash, so a path appended to it must begin with one.
    /// </summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>Requests in arrival order: path, query and Range header.</summary>
    public ConcurrentQueue<(string Path, string Query, string? Range)> Requests { get; } = new();

    /// <summary>Serves the file with one byte flipped for the next <paramref name="times"/> requests.</summary>
    public void Corrupt(string fileName, int times = int.MaxValue) => _corrupt[fileName] = times;

    /// <summary>Closes the connection of the next request for the file after <paramref name="bytes"/> bytes.</summary>
    public void CutOnce(string fileName, long bytes) => _cutOnce[fileName] = bytes;

    /// <summary>Never answers requests for the file.</summary>
    public void Hang(string fileName) => _hang[fileName] = true;

    /// <summary>
    /// The added slash makes the name match from the start of a path segment: "a.png" does not
    /// count "/ui/ba.png". Hung, cut and refused requests count too, since they are recorded before
    /// they are answered.
    /// </summary>
    public int CountRequests(string fileName)
    {
        var count = 0;
        foreach (var request in Requests)
        {
            if (request.Path.EndsWith("/" + fileName, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }

        try
        {
            // Waits for the accept loop only, for at most five seconds; Answer tasks are not
            // awaited. An error that ended the loop arrives here as an AggregateException and is
            // dropped.
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested || !_listener.IsListening)
            {
                // Closing the listener makes the pending GetContextAsync throw, which is how the
                // loop normally ends.
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }

            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        // Unescaped so that a name requested as "a%20b.png" matches both the file on disk and the
        // fault tables, which hold "a b.png".
        var path = Uri.UnescapeDataString(request.Url!.AbsolutePath);
        Requests.Enqueue((path, request.Url.Query, request.Headers["Range"]));
        var name = path[(path.LastIndexOf('/') + 1)..];
        try
        {
            if (_hang.ContainsKey(name))
            {
                // Ends only by throwing when Dispose cancels the token; the first catch below then
                // aborts the response.
                await Task.Delay(Timeout.Infinite, _stop.Token);
            }

            var file = Path.GetFullPath(Path.Combine(_root, path.TrimStart('/')));
            if (!file.StartsWith(Path.GetFullPath(_root), StringComparison.Ordinal) || !File.Exists(file))
            {
                response.StatusCode = 404;
                response.Close();
                return;
            }

            var bytes = await File.ReadAllBytesAsync(file);
            if (_corrupt.TryGetValue(name, out var times) && times > 0)
            {
                // With Corrupt(name, 1), this answer stores 0 and the next one is sent whole. The
                // count drops even if the range is refused further down.
                _corrupt[name] = times - 1;
                bytes = (byte[])bytes.Clone();
                // Inverts the middle byte, index 5 of 10, and keeps the length, so only a check of
                // the content can notice. The whole file is damaged before the range is taken, so
                // a range that starts past the middle carries no damage.
                bytes[bytes.Length / 2] ^= 0xFF;
            }

            long start = 0;
            var range = request.Headers["Range"];
            if (range != null && range.StartsWith("bytes=", StringComparison.Ordinal) && range.EndsWith('-'))
            {
                // For a file of 250 bytes, "bytes=100-" gives start 100, status 206, "bytes
                // 100-249/250" and 150 bytes of body. A start of 250 or more gets 416. Ranges that
                // name an end do not come here and get the whole file with 200.
                start = long.Parse(range["bytes=".Length..^1], System.Globalization.CultureInfo.InvariantCulture);
                if (start >= bytes.Length)
                {
                    response.StatusCode = 416;
                    response.Close();
                    return;
                }

                response.StatusCode = 206;
                response.AddHeader("Content-Range", $"bytes {start}-{bytes.Length - 1}/{bytes.Length}");
            }

            var length = bytes.Length - start;
            response.ContentLength64 = length;
            // The full length has already been announced, so a client can tell that the body came
            // up short. The cut counts from the start of the range: after a start of 100, a cut of
            // 20 sends bytes 100 to 119.
            if (_cutOnce.TryRemove(name, out var cut))
            {
                await response.OutputStream.WriteAsync(bytes.AsMemory((int)start, (int)Math.Min(cut, length)));
                await response.OutputStream.FlushAsync();
                response.Abort();
                return;
            }

            await response.OutputStream.WriteAsync(bytes.AsMemory((int)start, (int)length));
            response.Close();
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
            response.Abort();
        }
        catch (HttpListenerException)
        {
            response.Abort();
        }
    }
}
