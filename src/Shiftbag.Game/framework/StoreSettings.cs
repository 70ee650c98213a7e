namespace Shiftbag.Game.Framework;

/// <summary>The game's ids in the app stores and the package ids of the store apps.</summary>
public sealed class StoreSettings
{
    internal StoreSettings(SettingsSection section)
    {
        TapTapAppId = section.Text("TapTapAppId");
        IosAppId = section.Text("IosAppId");
        KuaibaoAppId = section.Text("KuaibaoAppId");
        TapTapPackage = section.Text("TapTapPackage");
        KuaibaoPackage = section.Text("KuaibaoPackage");
        AppPackage = section.Text("AppPackage");
        TapTapDetailLink = section.Text("TapTapDetailLink");
    }

    public string TapTapAppId { get; }

    public string IosAppId { get; }

    public string KuaibaoAppId { get; }

    /// <summary>Package id of the TapTap store app.</summary>
    public string TapTapPackage { get; }

    /// <summary>Package id of the 好游快爆 store app.</summary>
    public string KuaibaoPackage { get; }

    /// <summary>The game's own package id.</summary>
    public string AppPackage { get; }

    /// <summary>The TapTap app-detail deep link; {0} stands for <see cref="TapTapAppId"/>.</summary>
    public string TapTapDetailLink { get; }
}
