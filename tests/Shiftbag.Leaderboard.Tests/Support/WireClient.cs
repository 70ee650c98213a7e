/*
 * Builds, signs and sends requests, and returns each response as a Reply whatever its status, so
 * that tests can examine refusals too. The verb methods all lead to SendAsync, which joins
 * BuildUrl, Sign and the headers. PostRawAsync skips those and shares only the server address and
 * the HttpClient. Token and Headers are read at each send, so a change applies from the next
 * request on. The client owns its HttpClient and has to be disposed of.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Shiftbag.Leaderboard.Tests.Support;

/// <summary>
/// Speaks to the service byte for byte like the game's client: paths and queries written without escaping, repeated
/// keys pairs, booleans as True/False, JSON bodies only on POST, and the Kiv-Id / Kiv-Sign / Kiv-Token headers.
/// With <paramref name="from"/> it connects from that loopback address (127.0.0.2 …), so that one machine can be
/// several clients to the service's per-address limits.
/// </summary>
public sealed class WireClient(string serverUrl, string appId, string appKey, string? masterKey, Func<long> unixMilliseconds, IPAddress? from = null)
    : IDisposable
{
    /// <summary>
    /// The callback replaces the handler's own way of connecting, which offers no choice of source
    /// address.
    /// </summary>
    private readonly HttpClient _http = from is null ? new() : new(new SocketsHttpHandler { ConnectCallback = (c, ct) => ConnectAsync(from, c, ct) });

    /// <summary>
    /// Ends in exactly one slash whether or not the given address had one, so paths are passed
    /// without a leading slash.
    /// </summary>
    public string ServerUrl { get; } = serverUrl.TrimEnd('/') + "/";

    public string? Token { get; set; }

    /// <summary>Further headers sent with every request (X-Forwarded-For).</summary>
    public Dictionary<string, string> Headers { get; } = [];

    public string Sign()
    {
        // A master key is sent as it is, with no timestamp or hash.
        if (masterKey is not null)
        {
            return masterKey;
        }

        var t = unixMilliseconds().ToString(CultureInfo.InvariantCulture);
        // The hashed time is also sent in clear so that the receiver can repeat the calculation:
        // at time 1000 with key "k", the MD5 of "1000k" is followed by ",1000".
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(t + appKey))) + "," + t;
    }

    /// <summary>
    /// Null values are left out and a sequence repeats its key: take 2, skip null and keys "a" and
    /// "b" give "?take=2&amp;keys=a&amp;keys=b".
    /// </summary>
    public string BuildUrl(string path, params (string Key, object? Value)[] query)
    {
        var pairs = new List<string>();
        foreach (var (key, value) in query)
        {
            switch (value)
            {
                case null:
                    break;
                case IEnumerable<string> names:
                    pairs.AddRange(names.Where(n => !string.IsNullOrEmpty(n)).Select(n => key + "=" + n));
                    break;
                // The invariant culture keeps the machine's locale out of the number format. A
                // bool is not IFormattable, so it falls to the default case and is written True or
                // False, as is a plain string.
                case IFormattable number:
                    pairs.Add(key + "=" + number.ToString(null, CultureInfo.InvariantCulture));
                    break;
                default:
                    pairs.Add(key + "=" + value);
                    break;
            }
        }

        var url = ServerUrl + path;
        return pairs.Count == 0 ? url : url + "?" + string.Join("&", pairs);
    }

    public Task<Reply> GetAsync(string path, params (string, object?)[] query) => SendAsync("GET", path, null, query);

    public Task<Reply> PostAsync(string path, object? data, params (string, object?)[] query) => SendAsync("POST", path, data, query);

    public Task<Reply> DeleteAsync(string path) => SendAsync("DELETE", path, null);

    public async Task<Reply> SendAsync(string method, string path, object? data, params (string, object?)[] query)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), BuildUrl(path, query));
        // With null data a POST goes out with no body at all, not with the JSON text null. A
        // string is serialized too, so x is sent in quotes.
        if (method is "POST" or "PUT" && data is not null)
        {
            request.Content = new StringContent(JsonConvert.SerializeObject(data), Encoding.UTF8, "application/json");
        }

        // Adding without validation sends the values as given, where the checked Add could reject
        // a format it does not accept.
        request.Headers.TryAddWithoutValidation("Kiv-Id", appId);
        request.Headers.TryAddWithoutValidation("Kiv-Sign", Sign());
        if (Token is not null)
        {
            request.Headers.TryAddWithoutValidation("Kiv-Token", Token);
        }

        foreach (var (name, value) in Headers)
        {
            request.Headers.TryAddWithoutValidation(name, value);
        }

        using var response = await _http.SendAsync(request);
        // Delta is set only when the header holds seconds; a header with a date leaves RetryAfter
        // null.
        var retryAfter = response.Headers.RetryAfter?.Delta is { } delta ? (int?)delta.TotalSeconds : null;
        return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync()) { RetryAfter = retryAfter };
    }

    /// <summary>Posts a JSON body as it is, without the Kiv headers (the gift-code route signs its body).</summary>
    public async Task<Reply> PostRawAsync(string path, string body)
    {
        using var content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await _http.PostAsync(ServerUrl + path, content);
        return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    private static async ValueTask<Stream> ConnectAsync(IPAddress from, SocketsHttpConnectionContext context, CancellationToken ct)
    {
        var socket = new Socket(from.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            // Binding has to come before connecting, since it fixes the source address; port 0
            // leaves the local port to the system.
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(context.DnsEndPoint, ct);
            // From here on the stream closes the socket; the catch block covers failures before
            // that handover.
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public void Dispose() => _http.Dispose();
}
