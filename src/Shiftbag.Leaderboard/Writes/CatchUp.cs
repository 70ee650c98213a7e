using Shiftbag.Leaderboard.Ranks;

namespace Shiftbag.Leaderboard.Writes;

/// <summary>Brings the index up to the store's change log: every batch does that first, so it needs no batch of its own.</summary>
internal sealed class CatchUp : WriteOp<bool>
{
    public override Task PlanAsync(BatchPlan plan) => Task.CompletedTask;

    public override void Complete(RankIndex index) => Answer(true);
}
