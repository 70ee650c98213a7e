namespace Shiftbag.Game.Framework;

/// <summary>The publisher's gift-code endpoint and the codes the gift popup answers itself.</summary>
public sealed class GiftCodeSettings
{
    internal GiftCodeSettings(SettingsSection section)
    {
        Url = section.Text("Url");
        EggCode = section.Text("EggCode");
        EggGreeting = section.Text("EggGreeting");
        JoinResetCommand = section.Text("JoinResetCommand");
        CacheClearCommand = section.Text("CacheClearCommand");
    }

    /// <summary>Base address of the endpoint (scheme and host, no path).</summary>
    public string Url { get; }

    /// <summary>The code that turns the test controls on; never sent.</summary>
    public string EggCode { get; }

    /// <summary>The side tip shown for <see cref="EggCode"/>.</summary>
    public string EggGreeting { get; }

    /// <summary>Clears the skin ranking's join and next ticks.</summary>
    public string JoinResetCommand { get; }

    /// <summary>Empties the skin ranking's cached skins.</summary>
    public string CacheClearCommand { get; }
}
