namespace Shiftbag.Engine;

/// <summary>
/// The few files shipped beside the program and loaded by name, not from a package (the global settings, the
/// boot panel template, the built-in file manifest): "GameSettings" finds "GameSettings.asset" in
/// <see cref="Paths.BuiltinAssets"/>. Loaded objects are kept and shared.
/// </summary>
public static class BuiltinResources
{
    private static readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private static readonly BuiltinResolver _resolver = new();

    /// <summary>Resolves references of built-in content: other built-in resources first, then the default package.</summary>
    public static IAssetResolver Resolver => _resolver;

    /// <summary>The resource named <paramref name="name"/> as <typeparamref name="T"/>, or null (with a warning) when there is none.</summary>
    public static T? Load<T>(string name)
        where T : class =>
        Load(name, typeof(T)) as T;

    /// <summary>The resource named <paramref name="name"/> if it is a <paramref name="type"/>, or null (with a warning).</summary>
    public static object? Load(string name, Type type) => Load(name, FindFile(name), type);

    // the file is looked up by the caller, so a resolver that already found it does not list the folder again
    private static object? Load(string name, string? file, Type type)
    {
        var loaded = LoadObject(name, file);
        if (loaded == null || type.IsInstanceOfType(loaded))
        {
            return loaded;
        }

        Log.Warning($"Built-in resource '{name}' is a {loaded.GetType().Name}, not a {type.Name}.");
        return null;
    }

    /// <summary>True when a resource of that name is shipped.</summary>
    public static bool Exists(string name) => FindFile(name) != null;

    /// <summary>The file of the resource named <paramref name="name"/> (with or without extension; "UI/Panel" for subfolders), or null.</summary>
    public static string? FindFile(string name)
    {
        if (!IsValidName(name))
        {
            return null;
        }

        var root = Paths.BuiltinAssets;
        var exact = Path.Combine(root, name);
        if (Path.HasExtension(name) && File.Exists(exact))
        {
            return exact;
        }

        var directory = Path.GetDirectoryName(exact)!;
        if (!Directory.Exists(directory))
        {
            return null;
        }

        var stem = Path.GetFileName(name);
        string? found = null;
        // every file, matched by name here: a search pattern is the file system's to read, and some (Wine's) miss
        foreach (var file in Directory.EnumerateFiles(directory))
        {
            if (Path.GetFileNameWithoutExtension(file) == stem && ContentFiles.IsContent(file)
                && (found == null || string.CompareOrdinal(file, found) < 0))
            {
                found = file;
            }
        }

        return found;
    }

    /// <summary>Forgets a loaded resource so the next load reads it again.</summary>
    public static void Unload(string name)
    {
        if (FindFile(name) is { } file)
        {
            _loaded.Remove(file);
        }
    }

    internal static void Reset() => _loaded.Clear();

    private static object? LoadObject(string name, string? file)
    {
        if (file == null)
        {
            Log.Warning($"Built-in resource '{name}' does not exist in {Paths.BuiltinAssets}.");
            return null;
        }

        if (_loaded.TryGetValue(file, out var cached) && cached is not EngineObject { IsDestroyed: true })
        {
            return cached;
        }

        try
        {
            var location = Path.GetRelativePath(Paths.BuiltinAssets, file).Replace('\\', '/');
            var loaded = AssetLoaders.ForLocation(file).Load(File.ReadAllBytes(file), location, _resolver);
            if (loaded is Asset asset)
            {
                asset.Location ??= location;
                if (string.IsNullOrEmpty(asset.Name))
                {
                    asset.Name = Path.GetFileNameWithoutExtension(file);
                }
            }

            _loaded[file] = loaded;
            return loaded;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Built-in resource '{name}' cannot be read: {e.Message}");
            return null;
        }
    }

    private static bool IsValidName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name) || name.Contains('\\'))
        {
            return false;
        }

        foreach (var part in name.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == ".." || !PackageFiles.IsSafeFileName(part))
            {
                return false;
            }
        }

        return true;
    }

    private sealed class BuiltinResolver : IAssetResolver
    {
        public object? Resolve(string location, Type expectedType)
        {
            if (!location.StartsWith("Assets/", StringComparison.Ordinal) && FindFile(location) is { } file)
            {
                return Load(location, file, expectedType);
            }

            return AssetPackages.DefaultPackage?.Resolve(location, expectedType);
        }
    }
}
