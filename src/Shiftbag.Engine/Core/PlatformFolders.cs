using System.Runtime.InteropServices;

namespace Shiftbag.Engine;

/// <summary>
/// Each desktop platform's usual folder for an application's own files: Linux (and the other Unix systems)
/// <c>$XDG_DATA_HOME/&lt;app&gt;</c> falling back to <c>~/.local/share/&lt;app&gt;</c>, Windows
/// <c>%APPDATA%\&lt;app&gt;</c>, macOS <c>~/Library/Application Support/&lt;app&gt;</c>. Worked out from the
/// environment alone, so any platform's answer can be asked for on any machine.
/// </summary>
public static class PlatformFolders
{
    /// <summary>The platform this process runs on (Linux for every system that is neither Windows nor macOS).</summary>
    public static OSPlatform Current =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    /// <summary>
    /// The data folder of <paramref name="app"/> on <paramref name="platform"/>, reading variables through
    /// <paramref name="environment"/>; null when the environment names no home to put it in.
    /// </summary>
    public static string? DataDirectory(OSPlatform platform, string app, Func<string, string?> environment)
    {
        ArgumentException.ThrowIfNullOrEmpty(app);
        ArgumentNullException.ThrowIfNull(environment);
        if (platform == OSPlatform.Windows)
        {
            var roaming = Value(environment, "APPDATA")
                ?? (Value(environment, "USERPROFILE") is { } profile ? Join('\\', profile, @"AppData\Roaming") : null);
            return roaming == null ? null : Join('\\', roaming, app);
        }

        var home = Value(environment, "HOME");
        if (platform == OSPlatform.OSX)
        {
            return home == null ? null : Join('/', home, "Library/Application Support/" + app);
        }

        // the base-directory rules count only an absolute XDG_DATA_HOME; a relative one is passed over
        var xdg = Value(environment, "XDG_DATA_HOME");
        if (xdg != null && xdg.StartsWith('/'))
        {
            return Join('/', xdg, app);
        }

        return home == null ? null : Join('/', home, ".local/share/" + app);
    }

    private static string? Value(Func<string, string?> environment, string name) =>
        environment(name) is { Length: > 0 } value ? value : null;

    // the platform's own separator, whichever machine asks
    private static string Join(char separator, string folder, string rest) => folder.TrimEnd(separator) + separator + rest;
}
