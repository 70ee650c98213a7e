/*
 * Runs an HttpListener inside the test process so that code under test talks to a real socket. The
 * constructor binds a port and starts one accept loop, which hands each connection to its own
 * task; that task reads the whole request, queues it, asks the handler for a reply and writes it.
 * A request is queued before the handler runs, so a test that has seen the reply also finds the
 * request. The loop and the serving tasks share one cancellation source, and once Dispose has
 * cancelled it, their errors count as a normal end.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Shiftbag.Tests;

/// <summary>An HTTP server on 127.0.0.1 at a free port that records every request and answers with what the handler returns.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Func<Request, Reply> _handler;
    private readonly ConcurrentQueue<Request> _requests = new();
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer(Func<Request, Reply>? handler = null)
    {
        // Without a handler, a request is answered with status 200 and the JSON text null.
        _handler = handler ?? (_ => Reply.Json("null"));
        (_listener, Port) = Listen();
        BaseUrl = $"http://127.0.0.1:{Port}/";
        // Started last, because the loop reads the listener from another thread as soon as it
        // runs.
        _ = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    public string BaseUrl { get; }

    /// <summary>
    /// Each read copies the queue, so a test can index the result while more requests arrive, but
    /// two reads may differ.
    /// </summary>
    public IReadOnlyList<Request> Requests => _requests.ToArray();

    /// <summary>
    /// Throws while no request has been recorded, since an empty list has no last element.
    /// </summary>
    public Request Last => Requests[^1];

    /// <summary>A port that nothing listens on right now.</summary>
    public static int FreePort()
    {
        // Port 0 makes the system choose a port. It is released again before the method returns,
        // so another process can take it before the caller binds it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private static (HttpListener Listener, int Port) Listen()
    {
        // Failures at attempts 0 to 9 each try a new port; at attempt 10 the filter no longer
        // matches and the exception reaches the caller.
        for (var attempt = 0; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                // another process took the port between the probe and the bind
                listener.Close();
            }
        }
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }

            // Not awaited, so a slow handler or a hanging reply does not keep the next request
            // from being accepted.
            _ = Task.Run(() => ServeAsync(context));
        }
    }

    private async Task ServeAsync(HttpListenerContext context)
    {
        try
        {
            var incoming = context.Request;
            using var body = new MemoryStream();
            await incoming.InputStream.CopyToAsync(body);
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var key in incoming.Headers.AllKeys)
            {
                // AllKeys can contain null, which a dictionary refuses as a key.
                if (key != null)
                {
                    headers[key] = incoming.Headers[key] ?? "";
                }
            }

            var request = new Request(incoming.HttpMethod, incoming.RawUrl ?? "", headers, body.ToArray());
            _requests.Enqueue(request);
            Reply reply;
            try
            {
                reply = _handler(request);
            }
            catch (Exception e)
            {
                // A handler that throws, for example on a failed assertion, becomes a 500 with its
                // message as the body, so the client gets an answer.
                reply = new Reply(500, e.Message, "text/plain");
            }

            if (reply.Hang)
            {
                // Only Dispose ends this wait. The empty continuation absorbs the cancellation, so
                // the response is still aborted below instead of an exception skipping that step.
                await Task.Delay(Timeout.Infinite, _stop.Token).ContinueWith(_ => { }, TaskScheduler.Default);
                context.Response.Abort();
                return;
            }

            // Bytes takes precedence over Body. The length sent is that of the encoded bytes,
            // which exceeds the character count for non-ASCII text.
            var bytes = reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = reply.ContentType;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
        }
    }

    public void Dispose()
    {
        // Cancelled before closing, because the catch filters look at the token to tell a stop
        // from a real error.
        _stop.Cancel();
        _listener.Close();
    }

    public sealed record Request(string Method, string RawUrl, IReadOnlyDictionary<string, string> Headers, byte[] Body)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);

        public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;
    }

    public sealed record Reply(int Status, string Body, string ContentType = "application/json", bool Hang = false, byte[]? Bytes = null)
    {
        /// <summary>Accepts the request and never answers.</summary>
        public static readonly Reply Never = new(0, "", Hang: true);

        public static Reply Json(string body, int status = 200) => new(status, body);

        /// <summary>Answers with raw bytes (pictures, files).</summary>
        public static Reply Binary(byte[] bytes, string contentType = "application/octet-stream", int status = 200) => new(status, "", contentType, Bytes: bytes);
    }
}
