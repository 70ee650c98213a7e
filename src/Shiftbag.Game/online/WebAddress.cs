namespace Shiftbag.Game.Online;

/// <summary>The check every remotely configured address passes before it is opened or fetched.</summary>
public static class WebAddress
{
    /// <summary>True for an absolute http or https address; anything else (files, other schemes, relative text) is refused.</summary>
    public static bool IsWeb(string? address) =>
        !string.IsNullOrWhiteSpace(address)
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
