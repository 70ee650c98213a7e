namespace Shiftbag.Game.Framework;

/// <summary>The store platform's and the rewarded-video kit's ids and keys.</summary>
public sealed class PlatformSettings
{
    internal PlatformSettings(SettingsSection section)
    {
        ClientId = section.Text("ClientId");
        ClientToken = section.Text("ClientToken");
        AdId = section.Text("AdId");
        AdAppId = section.Text("AdAppId");
        AdAppKey = section.Text("AdAppKey");
    }

    /// <summary>The store platform's client id (18 lowercase letters and digits).</summary>
    public string ClientId { get; }

    /// <summary>The store platform's client token; a secret, never logged.</summary>
    public string ClientToken { get; }

    /// <summary>The rewarded-video placement id.</summary>
    public string AdId { get; }

    /// <summary>The video kit's app id.</summary>
    public string AdAppId { get; }

    /// <summary>The video kit's app key (32 hexadecimal digits); a secret, never logged.</summary>
    public string AdAppKey { get; }
}
