namespace Shiftbag.Game.Data.Net;

/// <summary>
/// The in-house HTTP client: form-style requests to named server groups (address, port, time-out and
/// handlers registered once) or to a full address (quick send), answered as <see cref="HttpResponse"/>.
/// </summary>
public class TesselHttpClient
{
    public const string InvalidServerGroup = "无效ServerGroup，请检查是否配置了指定服务器接口";

    private Dictionary<string, HttpConfig> _httpConfigs = new(StringComparer.Ordinal);

    /// <summary>Replaces every server group when <paramref name="configs"/> is given.</summary>
    public void SetServerConfig(Dictionary<string, HttpConfig>? configs)
    {
        if (configs != null)
        {
            _httpConfigs = configs;
        }
    }

    /// <summary>Registers (or replaces) a server group.</summary>
    public void AppendServer(IRequestHandler requestHandler, IMsgChannel channel, IRequestHeader requestHeader, IResponseHandler responseHandler, string serverPath, int port, int timeOut, string serverGroup)
    {
        ArgumentNullException.ThrowIfNull(serverGroup);
        _httpConfigs[serverGroup] = new HttpConfig
        {
            ServerPath = HttpCheck(serverPath),
            Port = port,
            TimeOut = timeOut,
            RequestHandler = requestHandler ?? throw new ArgumentNullException(nameof(requestHandler)),
            MsgChannel = channel ?? throw new ArgumentNullException(nameof(channel)),
            RequestHeader = requestHeader ?? throw new ArgumentNullException(nameof(requestHeader)),
            ResponseHandler = responseHandler ?? throw new ArgumentNullException(nameof(responseHandler)),
        };
    }

    /// <summary>Registers a server group with handlers made by their parameterless constructors.</summary>
    public void AppendServer<TRequestHandler, TChannel, TRequestHeader, TResponseHandler>(string serverPath, int port, int timeOut, string serverGroup)
        where TRequestHandler : IRequestHandler, new()
        where TChannel : IMsgChannel, new()
        where TRequestHeader : IRequestHeader, new()
        where TResponseHandler : IResponseHandler, new() =>
        AppendServer(new TRequestHandler(), new TChannel(), new TRequestHeader(), new TResponseHandler(), serverPath, port, timeOut, serverGroup);

    public bool HasServer(string serverGroup) => _httpConfigs.ContainsKey(serverGroup);

    /// <summary>The address with "http://" in front unless it already names http or https (in any case).</summary>
    public static string HttpCheck(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return url.Contains("http://", StringComparison.OrdinalIgnoreCase) || url.Contains("https://", StringComparison.OrdinalIgnoreCase)
            ? url
            : "http://" + url;
    }

    /// <summary>Sends <paramref name="method"/> (the path after the port) to a registered group.</summary>
    /// <exception cref="InvalidOperationException">The group was never registered.</exception>
    public HttpRequest HttpSend(string serverGroup, string method, HttpRequestData data, Action<HttpResponse>? callback)
    {
        var request = CreateHttpRequest(method, data, serverGroup);
        request.Send(callback);
        return request;
    }

    /// <summary>A request to ServerPath:Port followed by <paramref name="method"/>, with the group's time-out and headers.</summary>
    /// <exception cref="InvalidOperationException">The group was never registered.</exception>
    public HttpRequest CreateHttpRequest(string method, HttpRequestData data, string serverGroup)
    {
        ArgumentNullException.ThrowIfNull(serverGroup);
        if (!_httpConfigs.TryGetValue(serverGroup, out var config))
        {
            throw new InvalidOperationException(InvalidServerGroup);
        }

        var uri = config.ServerPath + ":" + config.Port.ToString(System.Globalization.CultureInfo.InvariantCulture) + method;
        var request = new HttpRequest(uri, data, config.RequestHandler, config.MsgChannel, config.ResponseHandler);
        request.webRequest.TimeoutSeconds = Math.Max(0, config.TimeOut);
        config.RequestHeader.OnBeforeRequest(request.webRequest, data);
        return request;
    }

    /// <summary>Sends to a full address (with "http://" put in front when it has no scheme).</summary>
    /// <exception cref="ArgumentException">The address is not a valid http or https address.</exception>
    public HttpRequest QuickHttpSend(string uri, HttpRequestData data, Action<HttpResponse>? callback, int timeOut) =>
        QuickHttpSend(uri, data, callback, timeOut, null, null, null);

    public HttpRequest QuickHttpSend(string uri, HttpRequestData data, Action<HttpResponse>? callback, int timeOut, IResponseHandler? responseHandler) =>
        QuickHttpSend(uri, data, callback, timeOut, responseHandler, null, null);

    public HttpRequest QuickHttpSend(string uri, HttpRequestData data, Action<HttpResponse>? callback, int timeOut, IResponseHandler? responseHandler, IRequestHandler? requestHandler) =>
        QuickHttpSend(uri, data, callback, timeOut, responseHandler, requestHandler, null);

    /// <summary>The full form: each handler absent is the default one.</summary>
    public HttpRequest QuickHttpSend(string uri, HttpRequestData data, Action<HttpResponse>? callback, int timeOut, IResponseHandler? responseHandler, IRequestHandler? requestHandler, IMsgChannel? msgChannel)
    {
        var request = new HttpRequest(
            HttpCheck(uri),
            data,
            requestHandler ?? new DefaultRequestHandler(),
            msgChannel ?? new MsgChannelDefault(),
            responseHandler ?? new NoneResponseHandler());
        request.webRequest.TimeoutSeconds = Math.Max(0, timeOut);
        request.Send(callback);
        return request;
    }
}
