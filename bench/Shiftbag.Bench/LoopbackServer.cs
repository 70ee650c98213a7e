/*
 * Serves the files below a root folder over HTTP on a free loopback port. The constructor picks
 * the port, starts the listener and launches Serve, which hands each request to Answer on its own
 * task. Dispose closes the listener, and that ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Shiftbag.Bench;

/// <summary>A plain static file server on 127.0.0.1 for the download benchmark.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _root;
    private readonly Task _loop;

    public LoopbackServer(string root)
    {
        _root = Path.GetFullPath(root);
        // Binding to port 0 makes the system choose a free port; the probe must stop before the
        // listener can take that number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}";

    public void Dispose()
    {
        _listener.Close();
        try
        {
            // The wait is bounded and covers the accept loop, not answers still being sent.
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending call throw; the filter treats that as a
                // normal end, because IsListening is then false.
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (!_listener.IsListening)
            {
                return;
            }

            // Not awaited, so a slow download does not hold up the next request.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = Path.GetFullPath(Path.Combine(_root, Uri.UnescapeDataString(context.Request.Url!.AbsolutePath).TrimStart('/')));
        try
        {
            if (!path.StartsWith(_root, StringComparison.Ordinal) || !File.Exists(path))
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                return;
            }

            await using var file = File.OpenRead(path);
            // The length has to be set before the first body byte, which sends the headers.
            context.Response.ContentLength64 = file.Length;
            await file.CopyToAsync(context.Response.OutputStream);
            context.Response.Close();
        }
        catch (HttpListenerException)
        {
            context.Response.Abort();
        }
    }
}
