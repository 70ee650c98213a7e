namespace Shiftbag.Leaderboard;

/// <summary>One calling app: the key its requests are signed with (may be empty).</summary>
public sealed class AppSettings
{
    public string Key { get; set; } = "";
}
