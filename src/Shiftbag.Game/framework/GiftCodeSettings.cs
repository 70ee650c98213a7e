namespace Shiftbag.Game.Framework;

/// <summary>The publisher's gift-code endpoint.</summary>
public sealed class GiftCodeSettings
{
    internal GiftCodeSettings(SettingsSection section) => Url = section.Text("Url");

    /// <summary>Base address of the endpoint (scheme and host, no path).</summary>
    public string Url { get; }
}
