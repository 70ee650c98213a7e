namespace Shiftbag.Engine;

/// <summary>Names and folders of a package's files, shared by the writer, the asset server layout and the manager.</summary>
public static class PackageFiles
{
    /// <summary>The folder of built-in packages inside the built-in assets directory.</summary>
    public const string BuiltinPackagesFolder = "Packages";

    /// <summary>The file that names a package's version ("DefaultPackage.version").</summary>
    public static string VersionFileName(string packageName) => packageName + ".version";

    /// <summary>The manifest of one version ("DefaultPackage_13.manifest").</summary>
    public static string ManifestFileName(string packageName, string version) => packageName + "_" + version + ".manifest";

    /// <summary>The CRC32 text of one version's manifest ("DefaultPackage_13.hash").</summary>
    public static string HashFileName(string packageName, string version) => packageName + "_" + version + ".hash";

    /// <summary>The folder that holds the built-in copy of a package.</summary>
    public static string BuiltinPackageDirectory(string packageName) =>
        Path.Combine(Paths.BuiltinAssets, BuiltinPackagesFolder, packageName);

    /// <summary>
    /// True when <paramref name="name"/> is a plain file name: not empty, no directory separators, no "." or
    /// "..", no characters a file name cannot hold. Names from servers must pass before they touch the disk.
    /// </summary>
    public static bool IsSafeFileName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > 200 || name == "." || name == "..")
        {
            return false;
        }

        if (name.Contains("..", StringComparison.Ordinal) || name.IndexOfAny(['/', '\\', ':']) >= 0 || Path.IsPathRooted(name))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }

        return name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name.Trim() == name;
    }

    /// <summary>True when <paramref name="version"/> can name files: letters, digits, '.', '-' and '_' only.</summary>
    public static bool IsValidVersion(string? version)
    {
        if (string.IsNullOrEmpty(version) || version.Length > 64 || version.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }

        foreach (var c in version)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The full path of <paramref name="fileName"/> inside <paramref name="directory"/>, or null when it would land elsewhere.</summary>
    public static string? PathInside(string directory, string fileName)
    {
        if (!IsSafeFileName(fileName))
        {
            return null;
        }

        var root = Path.GetFullPath(directory);
        var full = Path.GetFullPath(Path.Combine(root, fileName));
        return string.Equals(Path.GetDirectoryName(full), root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal) ? full : null;
    }
}
