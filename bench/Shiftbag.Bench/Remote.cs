/*
 * Joins the host and file name with a slash; the main and fallback URLs are the same address.
 */
using Shiftbag.Engine;

namespace Shiftbag.Bench;

internal sealed class Remote : IRemoteServices
{
    private readonly string _host;

    public Remote(string host) => _host = host;

    public string? GetRemoteMainUrl(string fileName) => _host + "/" + fileName;

    public string? GetRemoteFallbackUrl(string fileName) => _host + "/" + fileName;
}
