namespace Shiftbag.Leaderboard.Wire;

/// <summary>A service user as the game reads it.</summary>
public class KivUser
{
    public long Id { get; set; }

    public string Name { get; set; } = "";

    public string Avatar { get; set; } = "";
}
