using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

public sealed partial class AssetManager
{
    /// <summary>
    /// The locations of <paramref name="package"/> (the default one when null) under the folder or file
    /// <paramref name="path"/>, in manifest order. Whole folder names match: "Assets/GameRes/View" lists
    /// "Assets/GameRes/View/…", never a sibling such as "Assets/GameRes/ViewOld/…". A trailing "/" is dropped first.
    /// </summary>
    public List<string> GetResourceLocation(string path, AssetPackage? package = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        package ??= AssetPackages.DefaultPackage;
        if (package == null)
        {
            return new List<string>();
        }

        var prefix = path.EndsWith('/') ? path[..^1] : path;
        var locations = package.GetLocations(prefix);
        if (prefix.Length == 0)
        {
            return locations;
        }

        locations.RemoveAll(location => location.Length > prefix.Length && location[prefix.Length] != '/');
        return locations;
    }

    /// <summary>Synchronous handles of every asset under a folder that loaded as <typeparamref name="T"/>; null when the folder is empty.</summary>
    public List<AssetHandle>? LoadAssetRequests<T>(string path, bool isLocal = false, string? packageName = null)
        where T : class
    {
        var package = GetPackage(packageName);
        var locations = GetResourceLocation(Locate(path, isLocal), package);
        if (package == null || locations.Count == 0)
        {
            return null;
        }

        var handles = new List<AssetHandle>(locations.Count);
        foreach (var location in locations)
        {
            var handle = package.LoadAssetSync<T>(location);
            if (handle.AssetObject != null)
            {
                handles.Add(handle);
            }
            else
            {
                handle.Release();
            }
        }

        return handles;
    }

    /// <summary>The objects of every asset under a folder, through the cache; null when the folder is empty.</summary>
    public List<T>? LoadAssets<T>(string path, string? packageName = null)
        where T : class
    {
        var locations = GetResourceLocation(path, GetPackage(packageName));
        if (locations.Count == 0)
        {
            return null;
        }

        var loaded = new List<T>(locations.Count);
        foreach (var location in locations)
        {
            if (LoadAsset<T>(location, false, packageName) is { } asset)
            {
                loaded.Add(asset);
            }
        }

        return loaded;
    }

    /// <summary>For every template under a folder, its component of type <typeparamref name="T"/> (null where it has none).</summary>
    public List<T?>? LoadAssetsForComponent<T>(string path, string? packageName = null)
        where T : Component
    {
        var templates = LoadAssets<SceneObject>(path, packageName);
        if (templates == null)
        {
            return null;
        }

        var components = new List<T?>(templates.Count);
        foreach (var template in templates)
        {
            components.Add(template.GetComponent<T>());
        }

        return components;
    }

    /// <summary>False for the editor's side files (".meta", ".keep").</summary>
    public static bool FilterFile(string path) =>
        !path.Contains(".meta", StringComparison.OrdinalIgnoreCase) && !path.Contains(".keep", StringComparison.OrdinalIgnoreCase);

    /// <summary>Walks a folder on disk depth-first and appends the location ("Assets/…") of every file that passes <see cref="FilterFile"/>.</summary>
    public static void LoadLocations(string path, List<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        if (!Directory.Exists(path))
        {
            return;
        }

        foreach (var entry in Directory.EnumerateFileSystemEntries(path))
        {
            if (Directory.Exists(entry))
            {
                LoadLocations(entry, paths);
                continue;
            }

            if (!FilterFile(entry))
            {
                continue;
            }

            var location = entry.Replace('\\', '/');
            var assets = location.IndexOf("Assets/", StringComparison.Ordinal);
            paths.Add(assets > 0 ? location[assets..] : location);
        }
    }
}
