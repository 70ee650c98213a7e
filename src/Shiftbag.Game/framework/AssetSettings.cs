namespace Shiftbag.Game.Framework;

/// <summary>The asset server and the key shared with the asset build step.</summary>
public sealed class AssetSettings
{
    internal AssetSettings(SettingsSection section)
    {
        ServerUrl = section.Text("ServerUrl");
        BundleKey = (byte)section.Int("BundleKey", 0, 255);
    }

    /// <summary>
    /// Base address of the asset server, the one place it is kept (the start-up hands it to
    /// GameGlobalConfig.AssetRemotePath); the platform folder and the client's build number are added below it.
    /// </summary>
    public string ServerUrl { get; }

    /// <summary>The one-byte key the bundle files are scrambled with.</summary>
    public byte BundleKey { get; }
}
