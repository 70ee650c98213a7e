using System.Diagnostics;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// Finds the fonts: the game's own beside the program ("Fonts/"), or, when they are missing, a Chinese font the
/// system's fontconfig knows of.
/// </summary>
public static class FontLocator
{
    /// <summary>Folder beside the program that holds the game's fonts.</summary>
    public const string FolderName = "Fonts";

    /// <summary>File name of the regular face.</summary>
    public const string RegularFile = "NotoSansSC-Regular.ttf";

    /// <summary>File name of the bold face.</summary>
    public const string BoldFile = "NotoSansSC-Bold.ttf";

    private const int ProbeCharacter = '中';

    /// <summary>The game's fonts in <paramref name="directory"/>, else a system font; null when neither exists.</summary>
    public static FontLocation? Find(string directory)
    {
        var regular = Path.Combine(directory, FolderName, RegularFile);
        if (File.Exists(regular))
        {
            var bold = Path.Combine(directory, FolderName, BoldFile);
            return new FontLocation(regular, File.Exists(bold) ? bold : null, true);
        }

        var system = FindSystemFont();
        if (system != null)
        {
            Log.Warning("The game's font is missing (" + regular + "); using the system font " + system);
            return SystemLocation(system);
        }

        Log.Error("No font with Chinese characters found: text is not drawn. Run tools/fetch-assets or install a CJK font.");
        return null;
    }

    /// <summary>A system Chinese font, with the system's sans-serif font behind it for the Latin letters some Chinese fonts lack.</summary>
    public static FontLocation SystemLocation(string chineseFont)
    {
        var latin = Run("fc-match", "-f", "%{file}", "sans");
        return new FontLocation(chineseFont, null, false)
        {
            FallbackPaths = latin != null && latin != chineseFont && File.Exists(latin) ? [latin] : [],
        };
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

    private static bool CoversChinese(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (FontCollection.IsCollection(bytes))
            {
                bytes = FontCollection.ExtractFace(bytes);
            }

            return FontMetrics.Read(bytes).HasGlyph(ProbeCharacter);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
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
