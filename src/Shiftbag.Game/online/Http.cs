using System.Globalization;
using System.Text;
using Shiftbag.Engine;

namespace Shiftbag.Game.Online;

/// <summary>
/// The request layer of the leaderboard client: builds the URL, signs the request, sends it, waits for it
/// across frames and decodes the JSON answer. A request that does not succeed completes with the empty
/// value of its result type; <see cref="LastResult"/> still holds its status and body.
/// </summary>
public partial class Http
{
    private const long UnixEpochTicks = 621355968000000000;

    public Http(string serverUrl, string appId, string appKey, string? masterKey)
    {
        ArgumentNullException.ThrowIfNull(serverUrl);
        if (!IsServiceAddress(serverUrl))
        {
            throw new ArgumentException($"The leaderboard address '{serverUrl}' is not an absolute http or https address.", nameof(serverUrl));
        }

        ServerUrl = serverUrl.TrimEnd('/') + "/";
        AppId = appId ?? throw new ArgumentNullException(nameof(appId));
        AppKey = appKey ?? throw new ArgumentNullException(nameof(appKey));
        MasterKey = masterKey;
    }

    private Http(string appId, string appKey, string? masterKey)
    {
        ServerUrl = string.Empty;
        AppId = appId ?? throw new ArgumentNullException(nameof(appId));
        AppKey = appKey ?? throw new ArgumentNullException(nameof(appKey));
        MasterKey = masterKey;
        IsOffline = true;
    }

    /// <summary>True for the layer of a game without a service: it sends nothing.</summary>
    public bool IsOffline { get; }

    /// <summary>The service's base URL, ending in exactly one "/".</summary>
    public string ServerUrl { get; }

    public string AppId { get; }

    public string AppKey { get; }

    /// <summary>An administrative key that replaces the signature when present.</summary>
    public string? MasterKey { get; }

    public string? UserToken { get; set; }

    /// <summary>Server clock minus local clock in milliseconds, as last measured.</summary>
    public long TimestampOffset { get; set; }

    /// <summary>Seconds a request may take before it fails; 0 (the default) waits without limit.</summary>
    public double TimeoutSeconds { get; set; }

    /// <summary>Status and body of the request that completed last.</summary>
    public HttpResult? LastResult { get; private set; }

    public Task<T?> Get<T>(string path, IReadOnlyList<KeyValuePair<string, object?>>? query = null) =>
        Request<T>(path, "GET", null, query);

    public Task<T?> Post<T>(string path, object? data, IReadOnlyList<KeyValuePair<string, object?>>? query = null) =>
        Request<T>(path, "POST", data, query);

    public Task<string?> Delete(string path, IReadOnlyList<KeyValuePair<string, object?>>? query = null) =>
        Request<string>(path, "DELETE", null, query);

    public async Task<T?> Request<T>(string path, string method, object? data, IReadOnlyList<KeyValuePair<string, object?>>? query)
    {
        if (IsOffline)
        {
            LastResult = new HttpResult(0, string.Empty);
            return default;
        }

        var request = new WebRequest(BuildUrl(path, query), method);
        string text;
        bool succeeded;
        try
        {
            if (method == "POST" && data != null)
            {
                request.SetBody(Encoding.UTF8.GetBytes(KivListCore.ToJson(data)), "application/json");
            }

            request.SetHeader("Kiv-Id", AppId);
            request.SetHeader("Kiv-Sign", GetSign());
            if (!string.IsNullOrEmpty(UserToken))
            {
                request.SetHeader("Kiv-Token", UserToken);
            }

            request.TimeoutSeconds = TimeoutSeconds;
            await request.Send();
            text = request.Text;
            LastResult = new HttpResult(request.ResponseCode, text);
            succeeded = request.Result == WebRequestResult.Success;
            if (!succeeded)
            {
                // the path only: queries, headers and bodies may carry names, tokens and keys
                Log.Warning($"{method} {path} failed: {request.Error}");
            }
        }
        finally
        {
            request.Dispose();
        }

        return succeeded ? KivListCore.FormJson<T>(text) : default;
    }

    /// <summary>A layer for a game without a service: every request completes at once with the empty value.</summary>
    public static Http Offline(string appId, string appKey, string? masterKey) => new(appId, appKey, masterKey);

    /// <summary>Whether <paramref name="serverUrl"/> is an absolute http or https address a layer can use.</summary>
    public static bool IsServiceAddress(string? serverUrl) =>
        !string.IsNullOrWhiteSpace(serverUrl)
        && Uri.TryCreate(serverUrl.TrimEnd('/'), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// The service URL of <paramref name="path"/> with the query pairs in order. A sequence of texts adds one
    /// pair per non-empty element, an absent value adds nothing, anything else its invariant text
    /// (enumerations as their number). Keys and values are percent-encoded.
    /// </summary>
    public string BuildUrl(string path, IReadOnlyList<KeyValuePair<string, object?>>? queryParams)
    {
        var url = ServerUrl + path;
        if (queryParams == null)
        {
            return url;
        }

        var pairs = new StringBuilder();
        foreach (var (key, value) in queryParams)
        {
            switch (value)
            {
                case null:
                    break;
                case string text:
                    AppendPair(pairs, key, text);
                    break;
                case IEnumerable<string?> texts:
                    foreach (var item in texts)
                    {
                        if (!string.IsNullOrEmpty(item))
                        {
                            AppendPair(pairs, key, item);
                        }
                    }

                    break;
                case Enum kind:
                    AppendPair(pairs, key, Convert.ToInt64(kind, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    AppendPair(pairs, key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                    break;
            }
        }

        return pairs.Length == 0 ? url : string.Format(CultureInfo.InvariantCulture, "{0}?{1}", url, pairs);
    }

    private static void AppendPair(StringBuilder pairs, string key, string value)
    {
        if (pairs.Length > 0)
        {
            pairs.Append('&');
        }

        pairs.Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(value));
    }
}
