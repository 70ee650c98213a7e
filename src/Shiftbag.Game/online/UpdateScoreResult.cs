namespace Shiftbag.Game.Online;

/// <summary>What posting a score changed.</summary>
public class UpdateScoreResult
{
    public int OldRank { get; set; }

    public int NewRank { get; set; }

    public int Score { get; set; }
}
