namespace Shiftbag.Leaderboard.Wire;

/// <summary>The answer of a score post; a rank of -1 means "no entry".</summary>
public sealed class UpdateScoreResult
{
    public int OldRank { get; set; }

    public int NewRank { get; set; }

    public int Score { get; set; }
}
