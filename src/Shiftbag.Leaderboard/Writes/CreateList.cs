/*
 * Inserts the list through the batch's store while planning, and answers only after the batch is
 * committed and applied to the index.
 */
using Shiftbag.Leaderboard.Ranks;
using Shiftbag.Leaderboard.Storage;

namespace Shiftbag.Leaderboard.Writes;

/// <summary>Creates a list; answers null when one of that name exists.</summary>
internal sealed class CreateList(ListRow definition) : WriteOp<ListRow?>
{
    private ListRow? _created;

    public override async Task PlanAsync(BatchPlan plan)
    {
        var id = await plan.Store.InsertListAsync(definition);
        // The store's id replaces the definition's, so later writes of the batch find the list
        // under it.
        _created = id is { } newId ? definition with { Id = newId } : null;
        if (_created is not null)
        {
            plan.ListCreated(_created);
        }
    }

    public override void Complete(RankIndex index) => Answer(_created);
}
