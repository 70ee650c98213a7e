namespace Shiftbag.Engine;

/// <summary>
/// The loaders of asset kinds, by file extension, and the reader of scene assets. The engine's own kinds are
/// registered by default (other engine subsystems add theirs to that list in this file); the game may register more.
/// </summary>
public static class AssetLoaders
{
    private static readonly Dictionary<string, IAssetLoader> _byExtension = new(StringComparer.OrdinalIgnoreCase);

    static AssetLoaders() => RegisterDefaults();

    /// <summary>The loader used for extensions without one of their own (raw bytes by default).</summary>
    public static IAssetLoader Fallback { get; set; } = new RawBytesLoader();

    /// <summary>Reads ".scene" assets into scenes.</summary>
    public static ISceneAssetReader SceneReader { get; set; } = new SerializedSceneReader();

    /// <summary>Uses <paramref name="loader"/> for files ending in <paramref name="extension"/> (".png").</summary>
    public static void Register(string extension, IAssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        _byExtension[Normalize(extension)] = loader;
    }

    /// <summary>Forgets the loader of <paramref name="extension"/>.</summary>
    public static void Unregister(string extension) => _byExtension.Remove(Normalize(extension));

    /// <summary>The loader of <paramref name="extension"/>, or null.</summary>
    public static IAssetLoader? ForExtension(string extension) => _byExtension.GetValueOrDefault(Normalize(extension));

    /// <summary>The loader for the asset at <paramref name="location"/> (by its extension, else <see cref="Fallback"/>).</summary>
    public static IAssetLoader ForLocation(string location)
    {
        var extension = Path.GetExtension(location);
        return extension.Length > 0 && _byExtension.TryGetValue(extension, out var loader) ? loader : Fallback;
    }

    /// <summary>Drops every registration and restores the engine's own loaders.</summary>
    public static void Reset()
    {
        _byExtension.Clear();
        Fallback = new RawBytesLoader();
        SceneReader = new SerializedSceneReader();
        RegisterDefaults();
    }

    private static void RegisterDefaults()
    {
        var text = new TextAssetLoader();
        _byExtension[".json"] = text;
        _byExtension[".txt"] = text;
        _byExtension[".bytes"] = text;
        _byExtension[".template"] = new TemplateAssetLoader();
        _byExtension[".asset"] = new ConfigAssetLoader();
        _byExtension[BuildinFileManifest.Extension] = new BuildinFileManifestLoader();
        var image = new ImageLoader();
        _byExtension[".png"] = image;
        _byExtension[".jpg"] = image;
        _byExtension[".jpeg"] = image;
        _byExtension[".spriteatlas"] = new SpriteAtlasLoader();
        var audio = new AudioClipLoader();
        _byExtension[".wav"] = audio;
        _byExtension[".ogg"] = audio;
        var font = new FontLoader();
        _byExtension[".ttf"] = font;
        _byExtension[".otf"] = font;
    }

    private static string Normalize(string extension)
    {
        ArgumentException.ThrowIfNullOrEmpty(extension);
        return extension[0] == '.' ? extension : "." + extension;
    }
}
