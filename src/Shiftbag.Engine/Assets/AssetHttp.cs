using System.Net.Http.Headers;

namespace Shiftbag.Engine;

/// <summary>The HTTP client of the package manager; time-outs are measured on the loop, not here.</summary>
internal static class AssetHttp
{
    public static HttpClient Client { get; } = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = System.Net.DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static async Task<byte[]> GetBytesAsync(string url, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Headers.CacheControl = new CacheControlHeaderValue { NoCache = true };
        using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException(StatusError(response, url));
        }

        return await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
    }

    public static string StatusError(HttpResponseMessage response, string url) =>
        $"HTTP {(int)response.StatusCode} {response.ReasonPhrase} for {url}";

    /// <summary>The text of a failed request: its message, with the inner reason when there is one.</summary>
    public static string Describe(Exception e)
    {
        var root = e is AggregateException { InnerException: { } inner } ? inner : e;
        return root.InnerException is { } cause && !root.Message.Contains(cause.Message, StringComparison.Ordinal)
            ? root.Message + " (" + cause.Message + ")"
            : root.Message;
    }
}
