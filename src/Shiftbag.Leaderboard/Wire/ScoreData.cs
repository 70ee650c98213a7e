namespace Shiftbag.Leaderboard.Wire;

/// <summary>A score with its payload.</summary>
public sealed class ScoreData
{
    public int Score { get; set; }

    public string? Data { get; set; }
}
