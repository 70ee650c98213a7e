using System.Diagnostics;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// Finds a Chinese font the system's fontconfig knows of, for when the game's own font cannot be read from its
/// package; <see cref="RaylibHost"/> makes <see cref="SystemFamily"/> the engine's font fallback.
/// </summary>
public static class FontLocator
{
    private const int ProbeCharacter = '中';

    /// <summary>A family over the system's Chinese font (with its sans-serif font behind it), or null when there is none.</summary>
    public static FontFamily? SystemFamily()
    {
        var system = FindSystemFont();
        if (system == null)
        {
            return null;
        }

        Log.Warning("The game's font is missing (" + FontLibrary.RegularLocation + " in the package); using the system font " + system);
        try
        {
            var fallbacks = new List<FontFile>();
            var latin = Run("fc-match", "-f", "%{file}", "sans");
            if (latin != null && latin != system && TryRead(latin) is { } latinFile)
            {
                fallbacks.Add(latinFile);
            }

            return new FontFamily(FontFile.Read(system, File.ReadAllBytes(system)), null, fallbacks);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("The system font " + system + " cannot be read (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>A font file with Chinese characters from fontconfig, or null.</summary>
    public static string? FindSystemFont()
    {
        var best = Run("fc-match", "-f", "%{file}", "sans:lang=zh-cn");
        if (best != null && CoversChinese(best))
        {
            return best;
        }

        // the best match may still lack Chinese; take the first listed font that has it, strictest language first
        foreach (var language in (ReadOnlySpan<string>)[":lang=zh-cn", ":lang=zh", ":lang=zh-tw", ":lang=ja"])
        {
            var listed = Run("fc-list", language, "file");
            if (listed == null)
            {
                continue;
            }

            foreach (var line in listed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var path = line.TrimEnd(':');
                if (CoversChinese(path))
                {
                    return path;
                }
            }
        }

        return null;
    }

    private static bool CoversChinese(string path) => TryRead(path)?.Metrics.HasGlyph(ProbeCharacter) == true;

    private static FontFile? TryRead(string path)
    {
        try
        {
            return FontFile.Read(path, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static string? Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            return process.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}
