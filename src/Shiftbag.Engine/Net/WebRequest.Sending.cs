using System.Net.Http.Headers;

namespace Shiftbag.Engine;

public sealed partial class WebRequest
{
    // One client for every web request: it pools connections, and a client per request would run out of sockets.
    private static readonly HttpClient _client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = System.Net.DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    // A reset tears the runtime down: requests still in flight are cancelled and their answers dropped.
    private static CancellationTokenSource _resetSource = new();
    private static int _currentGeneration;

    private readonly object _gate = new();
    private CancellationTokenSource? _cancel;
    private int _generation;
    private bool _aborted;
    private WebRequestResult _pendingResult;
    private int _pendingCode;
    private string? _pendingError;
    private byte[] _pendingBytes = [];
    private long _maxResponseBytes;

    // The first read of a body of unknown length; the buffer doubles from here.
    private const int ReadChunk = 64 << 10;

    static WebRequest() => EngineLoop.Resetting += OnReset;

    /// <summary>Starts the request; returns this request so that it can be awaited at once.</summary>
    public WebRequest Send()
    {
        ThrowIfSent();
        var message = BuildMessage();
        _sent = true;
        _generation = Volatile.Read(ref _currentGeneration);
        var cancel = CancellationTokenSource.CreateLinkedTokenSource(Volatile.Read(ref _resetSource).Token);
        if (_timeoutSeconds > 0)
        {
            cancel.CancelAfter(TimeSpan.FromSeconds(_timeoutSeconds));
        }

        _cancel = cancel;
        _ = Task.Run(() => RunAsync(message, cancel.Token));
        return this;
    }

    /// <summary>Stops a request in flight; it ends as a connection error.</summary>
    public void Abort()
    {
        lock (_gate)
        {
            if (_cancel == null)
            {
                return;
            }

            _aborted = true;
            _cancel.Cancel();
        }
    }

    /// <summary>Aborts the request if it is still in flight.</summary>
    public void Dispose() => Abort();

    private HttpRequestMessage BuildMessage()
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), _uri);
        try
        {
            if (_body != null)
            {
                var content = new ByteArrayContent(_body);
                content.Headers.ContentType = MediaTypeHeaderValue.Parse(_contentType!);
                message.Content = content;
            }

            foreach (var (name, value) in _headers)
            {
                if (message.Headers.TryAddWithoutValidation(name, value))
                {
                    continue;
                }

                if (message.Content == null || !message.Content.Headers.TryAddWithoutValidation(name, value))
                {
                    throw new InvalidOperationException($"The header '{name}' describes a body; set one first.");
                }
            }

            return message;
        }
        catch
        {
            message.Dispose();
            throw;
        }
    }

    private async Task RunAsync(HttpRequestMessage message, CancellationToken token)
    {
        try
        {
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var body = await ReadBodyAsync(response.Content, _maxResponseBytes, token).ConfigureAwait(false);
            if (body == null)
            {
                // the rest is never read: disposing the answer drops the connection
                Fail($"The response is larger than {_maxResponseBytes} bytes");
            }
            else
            {
                _pendingBytes = body;
                _pendingCode = (int)response.StatusCode;
                if (_pendingCode >= 400)
                {
                    _pendingResult = WebRequestResult.ProtocolError;
                    _pendingError = $"HTTP {_pendingCode} {response.ReasonPhrase}".TrimEnd();
                }
                else
                {
                    _pendingResult = WebRequestResult.Success;
                }
            }
        }
        catch (OperationCanceledException)
        {
            bool aborted;
            lock (_gate)
            {
                aborted = _aborted;
            }

            Fail(aborted ? "Request aborted" : "Request timeout");
        }
        catch (Exception e)
        {
            Fail(e.Message);
        }
        finally
        {
            message.Dispose();
            lock (_gate)
            {
                _cancel?.Dispose();
                _cancel = null;
            }
        }

        EngineLoop.Post(static state => ((WebRequest)state!).Finish(), this);
    }

    // The whole body, or null once it passes the limit (a declared length past it is refused unread). A
    // decompressed body may outgrow its declared length, so the count is kept as the bytes come.
    private static async Task<byte[]?> ReadBodyAsync(HttpContent content, long limit, CancellationToken token)
    {
        if (limit <= 0)
        {
            return await content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
        }

        var declared = content.Headers.ContentLength;
        if (declared > limit)
        {
            return null;
        }

        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[(int)Math.Min(declared ?? ReadChunk, limit) + 1];
        var count = 0;
        while (true)
        {
            if (count == buffer.Length)
            {
                Array.Resize(ref buffer, (int)Math.Min((long)count * 2, limit + 1));
            }

            var read = await stream.ReadAsync(buffer.AsMemory(count), token).ConfigureAwait(false);
            if (read == 0)
            {
                return count == buffer.Length ? buffer : buffer[..count];
            }

            count += read;
            if (count > limit)
            {
                return null;
            }
        }
    }

    private void Fail(string error)
    {
        _pendingResult = WebRequestResult.ConnectionError;
        _pendingCode = 0;
        _pendingBytes = [];
        _pendingError = error;
    }

    /// <summary>Publishes the answer on the loop and resumes whoever waits for it.</summary>
    private void Finish()
    {
        if (_generation != Volatile.Read(ref _currentGeneration))
        {
            return;
        }

        _bytes = _pendingBytes;
        _text = null;
        ResponseCode = _pendingCode;
        Error = _pendingError;
        Result = _pendingResult;
        for (var i = 0; i < _continuations.Count; i++)
        {
            try
            {
                _continuations[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        _continuations.Clear();
    }

    private static void OnReset()
    {
        Interlocked.Increment(ref _currentGeneration);
        var previous = Interlocked.Exchange(ref _resetSource, new CancellationTokenSource());
        previous.Cancel();
    }
}
