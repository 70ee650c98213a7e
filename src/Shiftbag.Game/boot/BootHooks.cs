using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Boot;

/// <summary>
/// Connects the start-up's static seams to this run: the bundle key and the asset server from the settings,
/// the loaders of the two config assets, and the first scene among the built-in resources.
/// </summary>
public static class BootHooks
{
    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => DevAssets = null;

    /// <summary>A loose content folder to read instead of the package (editor simulation), or null.</summary>
    public static string? DevAssets { get; set; }

    public static void Install(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);

        // what the game reads later (the services' addresses, the kits' ids) comes from the same settings
        GameSettings.Current = settings;
        UsePackagedFonts(settings);
        var serverUrl = settings.Assets.ServerUrl;
        GameGlobalConfig.Loader = () => LoadGlobalConfig(serverUrl);
        GameConstConfig.Loader = LoadConstConfig;
        Scenes.AddSource(BuiltinSceneSource.Instance);
    }

    /// <summary>
    /// Sets the bundle key and lets text be measured and drawn with the font inside the package, read from the
    /// built-in bundle until the package manager has the package.
    /// </summary>
    public static void UsePackagedFonts(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        FileStreamDecryption.Key = settings.Assets.BundleKey;
        FontLibrary.Source = new PackageFontSource(PackageFontSource.DefaultPackageName, new FileStreamDecryption());
    }

    // the settings are the one place of the server's address, so the asset carries none of its own
    private static GameGlobalConfig? LoadGlobalConfig(string serverUrl)
    {
        var config = BuiltinResources.Load<GameGlobalConfig>(GameGlobalConfig.AssetName);
        if (config != null)
        {
            config.AssetRemotePath = serverUrl;
        }

        return config;
    }

    // the always-loaded assets are read once, when the asset manager is made: before the default package is
    // set there is nothing to read, and making it then would leave it empty for good
    private static GameConstConfig? LoadConstConfig() =>
        AssetPackages.DefaultPackage == null ? null : AssetManager.Instance.LoadAlwaysAsset<GameConstConfig>(GameConstConfig.AssetLocation);
}
