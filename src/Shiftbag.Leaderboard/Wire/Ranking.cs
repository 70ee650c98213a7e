namespace Shiftbag.Leaderboard.Wire;

/// <summary>One entry of a ranked page.</summary>
public sealed class Ranking
{
    public KivUser User { get; set; } = new();

    public int Score { get; set; }

    public string? Data { get; set; }
}
