using System.Text;

namespace Shiftbag.Engine;

/// <summary>
/// One HTTP request: set method, URL, headers, body and time-out, <see cref="Send"/> it, then poll
/// <see cref="IsDone"/> each frame, <c>await</c> it from a frame task or yield it from a routine.
/// The answer is read by the thread pool but published on the loop, so every property the game reads
/// changes only inside a frame.
/// </summary>
public sealed partial class WebRequest : IWait, IDisposable
{
    private readonly List<KeyValuePair<string, string>> _headers = new(4);
    private readonly List<Action> _continuations = new(1);
    private readonly Uri _uri;
    private double _timeoutSeconds;
    private byte[]? _body;
    private string? _contentType;
    private byte[] _bytes = [];
    private string? _text;
    private bool _sent;

    /// <summary>Creates a request for <paramref name="url"/> (absolute http or https) with the verb <paramref name="method"/>.</summary>
    public WebRequest(string url, string method = "GET")
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentException.ThrowIfNullOrEmpty(method);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException($"'{url}' is not an absolute http or https address.", nameof(url));
        }

        if (!IsToken(method))
        {
            throw new ArgumentException($"'{method}' is not a valid HTTP method.", nameof(method));
        }

        _uri = uri;
        Url = url;
        Method = method;
    }

    /// <summary>The address the request goes to.</summary>
    public string Url { get; }

    /// <summary>The HTTP verb ("GET", "POST", "DELETE" ...).</summary>
    public string Method { get; }

    /// <summary>Seconds the whole exchange may take before it fails as a connection error; 0 waits without limit.</summary>
    public double TimeoutSeconds
    {
        get => _timeoutSeconds;
        set
        {
            ThrowIfSent();
            if (!(value >= 0) || double.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time-out is a finite number of seconds, 0 for none.");
            }

            _timeoutSeconds = value;
        }
    }

    /// <summary>
    /// Most bytes of response body taken; a longer body (declared or as it comes) is not read on and the
    /// request fails as a connection error. 0 takes any length.
    /// </summary>
    public long MaxResponseBytes
    {
        get => _maxResponseBytes;
        set
        {
            ThrowIfSent();
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, Array.MaxLength - 1L);
            _maxResponseBytes = value;
        }
    }

    /// <summary>How the request ended; <see cref="WebRequestResult.InProgress"/> until it is done.</summary>
    public WebRequestResult Result { get; private set; }

    /// <summary>True once the request finished, failed or was aborted.</summary>
    public bool IsDone => Result != WebRequestResult.InProgress;

    /// <summary>The HTTP status of the answer; 0 when no answer arrived.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>Why the request did not succeed; null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The response body as received; empty until done or when there was none.</summary>
    public byte[] Bytes => _bytes;

    /// <summary>The response body decoded as UTF-8; empty until done or when there was none.</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(_bytes);

    bool IWait.KeepWaiting => !IsDone;

    /// <summary>Sets a request header, replacing an earlier value of the same name.</summary>
    public void SetHeader(string name, string value)
    {
        ThrowIfSent();
        ArgumentNullException.ThrowIfNull(value);
        if (string.IsNullOrEmpty(name) || !IsToken(name))
        {
            throw new ArgumentException($"'{name}' is not a valid header name.", nameof(name));
        }

        // a line break in a value would start a header (or a request) of its own
        if (value.AsSpan().IndexOfAny('\r', '\n', '\0') >= 0)
        {
            throw new ArgumentException($"The value of header '{name}' contains a line break or a NUL.", nameof(value));
        }

        for (var i = 0; i < _headers.Count; i++)
        {
            if (string.Equals(_headers[i].Key, name, StringComparison.OrdinalIgnoreCase))
            {
                _headers[i] = new KeyValuePair<string, string>(name, value);
                return;
            }
        }

        _headers.Add(new KeyValuePair<string, string>(name, value));
    }

    /// <summary>Sets the body to <paramref name="bytes"/>, sent as they are with the given content type.</summary>
    public void SetBody(byte[] bytes, string contentType = "application/octet-stream")
    {
        ThrowIfSent();
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentException.ThrowIfNullOrEmpty(contentType);
        _body = bytes;
        _contentType = contentType;
    }

    /// <summary>Sets the body to <paramref name="text"/> encoded as UTF-8.</summary>
    public void SetBody(string text, string contentType = "text/plain; charset=utf-8")
    {
        ArgumentNullException.ThrowIfNull(text);
        SetBody(Encoding.UTF8.GetBytes(text), contentType);
    }

    /// <summary>Returns an awaiter; the request must have been sent.</summary>
    public WebRequestAwaiter GetAwaiter()
    {
        if (!_sent)
        {
            throw new InvalidOperationException("Send the request before awaiting it.");
        }

        return new WebRequestAwaiter(this);
    }

    /// <summary>Runs <paramref name="continuation"/> on the loop once the request is done.</summary>
    internal void AddContinuation(Action continuation)
    {
        if (!EngineLoop.IsMainThread)
        {
            // IsDone changes only on the loop, so the check and the registration must happen there too
            EngineLoop.Post(() => AddContinuation(continuation));
            return;
        }

        if (IsDone)
        {
            EngineLoop.Post(continuation);
            return;
        }

        _continuations.Add(continuation);
    }

    private void ThrowIfSent()
    {
        if (_sent)
        {
            throw new InvalidOperationException("The request was sent already; it can no longer be changed.");
        }
    }

    private static bool IsToken(string text)
    {
        foreach (var c in text)
        {
            if (c <= ' ' || c >= 0x7f || "\"(),/:;<=>?@[\\]{}".Contains(c))
            {
                return false;
            }
        }

        return true;
    }
}
