using System.Text;
using Shiftbag.Engine;

namespace Shiftbag.Content.Builder;

/// <summary>
/// The files a build packages: assets by location ("Assets/GameRes/…", into the package) and built-in resources
/// by relative name (shipped beside the program). Read from a content folder, then extended by the stages.
/// </summary>
public sealed class ContentSet
{
    /// <summary>The folder of built-in resources inside a content folder.</summary>
    public const string ResourcesFolder = "Resources";

    private readonly SortedDictionary<string, byte[]> _assets = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, byte[]> _resources = new(StringComparer.Ordinal);

    /// <summary>The asset locations, in ordinal order.</summary>
    public IReadOnlyCollection<string> Locations => _assets.Keys;

    /// <summary>The built-in resource names (relative paths with '/'), in ordinal order.</summary>
    public IReadOnlyCollection<string> ResourceNames => _resources.Keys;

    /// <summary>Reads every asset under "Assets/" and every built-in resource under "Resources/" of <paramref name="root"/> (".meta"/".keep" files skipped).</summary>
    public static ContentSet FromFolder(string root)
    {
        if (!Directory.Exists(root))
        {
            throw new DirectoryNotFoundException($"the content folder {root} does not exist");
        }

        var set = new ContentSet();
        var assets = Path.Combine(root, "Assets");
        if (Directory.Exists(assets))
        {
            foreach (var file in Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories))
            {
                var location = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (ContentFiles.IsContent(location))
                {
                    set.AddAsset(location, File.ReadAllBytes(file));
                }
            }
        }

        var resources = Path.Combine(root, ResourcesFolder);
        if (Directory.Exists(resources))
        {
            foreach (var file in Directory.EnumerateFiles(resources, "*", SearchOption.AllDirectories))
            {
                var name = Path.GetRelativePath(resources, file).Replace('\\', '/');
                if (ContentFiles.IsContent(name))
                {
                    set.AddResource(name, File.ReadAllBytes(file));
                }
            }
        }

        return set;
    }

    /// <summary>Adds or replaces the asset at <paramref name="location"/>.</summary>
    public void AddAsset(string location, byte[] bytes)
    {
        if (!PackageWriter.IsValidLocation(location))
        {
            throw new ArgumentException($"'{location}' is not an asset location", nameof(location));
        }

        _assets[location] = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    /// <summary>Adds or replaces a text asset (UTF-8, no byte-order mark).</summary>
    public void AddAsset(string location, string text) => AddAsset(location, new UTF8Encoding(false).GetBytes(text));

    /// <summary>True when the set holds the asset.</summary>
    public bool ContainsAsset(string location) => _assets.ContainsKey(location);

    /// <summary>The bytes of the asset, or null.</summary>
    public byte[]? ReadAsset(string location) => _assets.GetValueOrDefault(location);

    /// <summary>Removes the asset; false when it was not there.</summary>
    public bool RemoveAsset(string location) => _assets.Remove(location);

    /// <summary>Adds or replaces the built-in resource <paramref name="name"/> ("GameSettings.asset", "UI/Panel.template").</summary>
    public void AddResource(string name, byte[] bytes)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\\') || Path.IsPathRooted(name) || name.Split('/').Any(p => p.Length == 0 || p == "." || p == ".."))
        {
            throw new ArgumentException($"'{name}' is not a resource name", nameof(name));
        }

        _resources[name] = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    /// <summary>The bytes of a built-in resource, or null.</summary>
    public byte[]? ReadResource(string name) => _resources.GetValueOrDefault(name);

    /// <summary>Writes the set as loose files under <paramref name="root"/> (a content folder editor simulation can read).</summary>
    public void WriteTo(string root)
    {
        foreach (var (location, bytes) in _assets)
        {
            WriteFile(Path.Combine(root, location), bytes);
        }

        foreach (var (name, bytes) in _resources)
        {
            WriteFile(Path.Combine(root, ResourcesFolder, name), bytes);
        }
    }

    internal IEnumerable<KeyValuePair<string, byte[]>> Assets => _assets;

    internal IEnumerable<KeyValuePair<string, byte[]>> Resources => _resources;

    internal static void WriteFile(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
