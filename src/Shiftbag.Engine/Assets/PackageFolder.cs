namespace Shiftbag.Engine;

/// <summary>Reads the version file, manifest and hash of a package folder (built-in copy or cache).</summary>
internal static class PackageFolder
{
    /// <summary>The manifest of the version the folder's version file names, or null when the folder has none.</summary>
    public static PackageManifest? Read(string directory, string packageName)
    {
        var versionFile = Path.Combine(directory, PackageFiles.VersionFileName(packageName));
        if (!File.Exists(versionFile))
        {
            return null;
        }

        return ReadVersion(directory, packageName, File.ReadAllText(versionFile).Trim());
    }

    /// <summary>The manifest of <paramref name="version"/> in <paramref name="directory"/>, checked against its hash file when there is one.</summary>
    public static PackageManifest ReadVersion(string directory, string packageName, string version)
    {
        if (!PackageFiles.IsValidVersion(version))
        {
            throw new InvalidDataException($"'{version}' is not a package version");
        }

        var bytes = File.ReadAllBytes(Path.Combine(directory, PackageFiles.ManifestFileName(packageName, version)));
        var hashFile = Path.Combine(directory, PackageFiles.HashFileName(packageName, version));
        if (File.Exists(hashFile))
        {
            CheckHash(bytes, File.ReadAllText(hashFile).Trim());
        }

        return Check(PackageManifest.Parse(bytes), packageName, version);
    }

    public static void CheckHash(byte[] manifestBytes, string hashText)
    {
        if (!Crc.TryParse(hashText, out var expected) || Crc.Of(manifestBytes) != expected)
        {
            throw new InvalidDataException($"the manifest does not match its hash {hashText}");
        }
    }

    public static PackageManifest Check(PackageManifest manifest, string packageName, string version)
    {
        if (manifest.PackageName != packageName || manifest.PackageVersion != version)
        {
            throw new InvalidDataException($"the manifest is of '{manifest.PackageName}' {manifest.PackageVersion}, not '{packageName}' {version}");
        }

        return manifest;
    }
}
