/*
 * Joins one of two hosts, fixed at construction, to a file name by plain string concatenation,
 * with no escaping and no other state.
 */
using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>Addresses of package files: host + "/" + file name, on the main and the fallback host.</summary>
public sealed class RemoteServices : IRemoteServices
{
    private readonly string? _defaultHostServer;
    private readonly string? _fallbackHostServer;

    public RemoteServices(string? defaultHostServer, string? fallbackHostServer)
    {
        _defaultHostServer = defaultHostServer;
        _fallbackHostServer = fallbackHostServer;
    }

    /// <summary>
    /// Null when the main host is null or empty; the slash is added here, so the host is expected
    /// without one at its end.
    /// </summary>
    public string? GetRemoteMainUrl(string fileName) =>
        string.IsNullOrEmpty(_defaultHostServer) ? null : _defaultHostServer + "/" + fileName;

    public string? GetRemoteFallbackUrl(string fileName) =>
        string.IsNullOrEmpty(_defaultHostServer) ? null : _fallbackHostServer + "/" + fileName;
}
