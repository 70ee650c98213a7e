/*
 * Checks the list, the writer's right and the entry against the batch plan, then records the
 * deletion there for the commit to store.
 */
using Shiftbag.Leaderboard.Api;
using Shiftbag.Leaderboard.Ranks;
using Shiftbag.Leaderboard.Storage;

namespace Shiftbag.Leaderboard.Writes;

/// <summary>Deletes an entry of the current period; answers false when there is none.</summary>
internal sealed class DeleteScore(ListRow list, long period, long entryId, long owner, WriterCheck check) : WriteOp<bool>
{
    private bool _deleted;

    public override string? TokenHash => check.TokenHash;

    public override Task PlanAsync(BatchPlan plan)
    {
        // Looked up again because an earlier write of the batch may have deleted the list;
        // throwing refuses this write alone.
        var current = plan.List(list.Id) ?? throw ApiException.NotFound($"there is no list \"{list.Name}\"");
        plan.Authorise(check, current, entryId, owner);
        // Sees the batch's earlier writes: a second delete of the same entry answers false.
        _deleted = plan.TryGetEntry(list.Id, period, entryId, out _);
        if (_deleted)
        {
            plan.Put(Change.EntryDeleted(list.Id, period, entryId));
        }

        return Task.CompletedTask;
    }

    public override void Complete(RankIndex index) => Answer(_deleted);
}
