using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>The built-in file manifest, read from the app's resources on the first query and indexed by package, then file name.</summary>
public static class StreamingAssetsHelper
{
    private static Dictionary<string, Dictionary<string, string>>? _index;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _index = null;

    /// <summary>True when the built-in manifest lists <paramref name="fileName"/> for the package (and, given a CRC text, with that CRC).</summary>
    public static bool FileExists(string packageName, string fileName, string? fileCrc = null)
    {
        var index = _index ??= BuildIndex();
        if (!index.TryGetValue(packageName, out var files) || !files.TryGetValue(fileName, out var shippedCrc))
        {
            return false;
        }

        return fileCrc == null || string.Equals(shippedCrc, fileCrc, StringComparison.OrdinalIgnoreCase);
    }

    private static Dictionary<string, Dictionary<string, string>> BuildIndex()
    {
        var index = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var manifest = BuiltinResources.Load<BuildinFileManifest>(BuildinFileManifest.ResourceName);
        if (manifest == null)
        {
            return index;
        }

        foreach (var element in manifest.BuildinFiles)
        {
            if (!index.TryGetValue(element.PackageName, out var files))
            {
                files = new Dictionary<string, string>(StringComparer.Ordinal);
                index.Add(element.PackageName, files);
            }

            files[element.FileName] = element.FileCRC32;
        }

        return index;
    }
}
