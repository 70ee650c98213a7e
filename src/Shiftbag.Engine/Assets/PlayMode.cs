namespace Shiftbag.Engine;

/// <summary>Where a package takes its files from.</summary>
public enum PlayMode
{
    /// <summary>Loose files of a content folder read directly, without bundles (development).</summary>
    EditorSimulate = 0,
    /// <summary>The built-in files shipped with the app only.</summary>
    Offline = 1,
    /// <summary>The newest version from an asset server, cached under the persistent data directory, with the built-in files as fallback.</summary>
    Host = 2,
    /// <summary>Like host mode, but the download cache lives in the temporary cache directory.</summary>
    Web = 3,
}
