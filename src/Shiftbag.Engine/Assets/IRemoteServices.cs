namespace Shiftbag.Engine;

/// <summary>Where an asset server keeps a package file: a main address and a fallback tried when it fails.</summary>
public interface IRemoteServices
{
    /// <summary>The main URL of <paramref name="fileName"/>, or null when there is no server.</summary>
    string? GetRemoteMainUrl(string fileName);

    /// <summary>The fallback URL of <paramref name="fileName"/>, or null when there is none.</summary>
    string? GetRemoteFallbackUrl(string fileName);
}
