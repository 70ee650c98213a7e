using Shiftbag.Leaderboard.Ranks;

namespace Shiftbag.Leaderboard.Writes;

/// <summary>Deletes a list with all its entries; answers false when there is none of that name.</summary>
internal sealed class DeleteList(string name) : WriteOp<bool>
{
    private bool _deleted;

    public override async Task PlanAsync(BatchPlan plan)
    {
        var list = plan.List(name);
        _deleted = list is not null;
        if (list is not null)
        {
            await plan.Store.DeleteListAsync(list.Id);
            plan.ListDeleted(list.Id);
        }
    }

    public override void Complete(RankIndex index) => Answer(_deleted);
}
