using System.Text;

namespace Shiftbag.Engine;

/// <summary>
/// Writes one version of a package: bundle files (assets of one folder together, split past
/// <see cref="BundleSizeLimit"/>, scrambled with <see cref="ScrambleKey"/>), the manifest, its hash file and
/// the version file. The same assets, version and settings always give the same bytes.
/// </summary>
public sealed class PackageWriter
{
    /// <summary>The default size past which a folder's assets go on into another bundle.</summary>
    public const long DefaultBundleSizeLimit = 4L * 1024 * 1024;

    private readonly SortedDictionary<string, byte[]> _assets = new(StringComparer.Ordinal);

    /// <summary>Starts a package version.</summary>
    public PackageWriter(string packageName, string packageVersion)
    {
        if (!PackageFiles.IsSafeFileName(packageName))
        {
            throw new ArgumentException($"'{packageName}' cannot name a package", nameof(packageName));
        }

        if (!PackageFiles.IsValidVersion(packageVersion))
        {
            throw new ArgumentException($"'{packageVersion}' cannot name a package version: use letters, digits, '.', '-' and '_'", nameof(packageVersion));
        }

        PackageName = packageName;
        PackageVersion = packageVersion;
    }

    /// <summary>The package's name.</summary>
    public string PackageName { get; }

    /// <summary>The version being written.</summary>
    public string PackageVersion { get; }

    /// <summary>The one-byte key every byte of a bundle file is combined with (0 leaves the files plain).</summary>
    public byte ScrambleKey { get; set; }

    /// <summary>A folder's assets go on into a further bundle once a bundle holds this many bytes.</summary>
    public long BundleSizeLimit { get; set; } = DefaultBundleSizeLimit;

    /// <summary>The number of assets added.</summary>
    public int Count => _assets.Count;

    /// <summary>Adds the asset at <paramref name="location"/> ("Assets/…", forward slashes).</summary>
    public void Add(string location, byte[] content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!IsValidLocation(location))
        {
            throw new ArgumentException($"'{location}' is not an asset location: it must start with \"Assets/\", use '/' and have no empty, '.' or '..' parts", nameof(location));
        }

        if (!_assets.TryAdd(location, content))
        {
            throw new ArgumentException($"'{location}' was added twice", nameof(location));
        }
    }

    /// <summary>True when <paramref name="location"/> is a well-formed asset location.</summary>
    public static bool IsValidLocation(string? location)
    {
        if (string.IsNullOrEmpty(location) || !location.StartsWith("Assets/", StringComparison.Ordinal) || location.Contains('\\') || location.Contains('#'))
        {
            return false;
        }

        foreach (var part in location.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Writes the package into <paramref name="directory"/> and returns its manifest.</summary>
    public PackageManifest Write(string directory)
    {
        Directory.CreateDirectory(directory);
        var bundles = new List<ManifestBundle>();
        var assets = new List<ManifestAsset>(_assets.Count);
        var usedNames = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var group in Group())
        {
            var content = BundleFile.Write(group.Assets);
            var contentCrc = Crc.Of(content);
            BundleStream.Scramble(content, ScrambleKey);
            var fileCrc = Crc.Of(content);
            var name = group.Name + "_" + Crc.ToText(fileCrc) + ".bundle";
            for (var n = 2; !usedNames.Add(name); n++)
            {
                name = group.Name + "_" + Crc.ToText(fileCrc) + "_" + n + ".bundle";
            }

            File.WriteAllBytes(Path.Combine(directory, name), content);
            foreach (var asset in group.Assets)
            {
                assets.Add(new ManifestAsset(asset.Key, bundles.Count, asset.Value.Length));
            }

            bundles.Add(new ManifestBundle(name, content.Length, fileCrc, contentCrc));
        }

        // the manifest keeps the location order, whatever the bundle grouping
        assets.Sort(static (a, b) => string.CompareOrdinal(a.Location, b.Location));
        var manifest = new PackageManifest(PackageName, PackageVersion, bundles, assets);
        var manifestBytes = manifest.ToBytes();
        File.WriteAllBytes(Path.Combine(directory, PackageFiles.ManifestFileName(PackageName, PackageVersion)), manifestBytes);
        File.WriteAllText(Path.Combine(directory, PackageFiles.HashFileName(PackageName, PackageVersion)), Crc.ToText(Crc.Of(manifestBytes)), new UTF8Encoding(false));
        File.WriteAllText(Path.Combine(directory, PackageFiles.VersionFileName(PackageName)), PackageVersion, new UTF8Encoding(false));
        return manifest;
    }

    private List<(string Name, List<KeyValuePair<string, byte[]>> Assets)> Group()
    {
        var byFolder = new SortedDictionary<string, List<KeyValuePair<string, byte[]>>>(StringComparer.Ordinal);
        foreach (var asset in _assets)
        {
            var folder = asset.Key[..asset.Key.LastIndexOf('/')];
            if (!byFolder.TryGetValue(folder, out var list))
            {
                byFolder[folder] = list = new List<KeyValuePair<string, byte[]>>();
            }

            list.Add(asset);
        }

        var groups = new List<(string, List<KeyValuePair<string, byte[]>>)>();
        foreach (var (folder, folderAssets) in byFolder)
        {
            List<KeyValuePair<string, byte[]>>? current = null;
            long size = 0;
            var chunk = 0;
            foreach (var asset in folderAssets)
            {
                if (current == null || (size > 0 && size + asset.Value.Length > BundleSizeLimit))
                {
                    current = new List<KeyValuePair<string, byte[]>>();
                    size = 0;
                    groups.Add((BundleBaseName(folder, chunk++), current));
                }

                current.Add(asset);
                size += asset.Value.Length;
            }
        }

        return groups;
    }

    private static string BundleBaseName(string folder, int chunk)
    {
        var trimmed = folder.StartsWith("Assets/GameRes/", StringComparison.Ordinal) ? folder["Assets/GameRes/".Length..]
            : folder == "Assets/GameRes" ? "gameres" : folder;
        var name = new StringBuilder(trimmed.Length + 4);
        foreach (var c in trimmed)
        {
            name.Append(char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : c == '-' ? '-' : '_');
        }

        if (name.Length > 80)
        {
            name.Length = 80;
        }

        if (chunk > 0)
        {
            name.Append('_').Append(chunk);
        }

        return name.ToString();
    }
}
