/*
 * Gives a package under test its download addresses by plain joining, so hosts are passed without
 * a trailing slash.
 */
namespace Shiftbag.Engine.Tests.Assets;

/// <summary>Main and fallback URLs of a file: host + "/" + file name.</summary>
public sealed class TestRemote : IRemoteServices
{
    private readonly string _main;
    private readonly string? _fallback;

    public TestRemote(string main, string? fallback = null)
    {
        _main = main;
        _fallback = fallback;
    }

    public string? GetRemoteMainUrl(string fileName) => _main + "/" + fileName;

    /// <summary>
    /// With no fallback host the main one is used again.
    /// </summary>
    public string? GetRemoteFallbackUrl(string fileName) => (_fallback ?? _main) + "/" + fileName;
}
