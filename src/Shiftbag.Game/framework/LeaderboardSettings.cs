namespace Shiftbag.Game.Framework;

/// <summary>Where and as whom the game reaches its leaderboard-and-data service.</summary>
public sealed class LeaderboardSettings
{
    internal LeaderboardSettings(SettingsSection section)
    {
        BaseUrl = section.Text("BaseUrl");
        AppId = section.Text("AppId");
        AppKey = section.Text("AppKey");
        MasterKey = section.Text("MasterKey");
    }

    public string BaseUrl { get; }

    public string AppId { get; }

    /// <summary>Empty when the service signs with the timestamp alone; a secret, never logged.</summary>
    public string AppKey { get; }

    /// <summary>Empty for none; a secret, never logged.</summary>
    public string MasterKey { get; }
}
