using Shiftbag.Game.Online;
using Shiftbag.Leaderboard.Api;
using Shiftbag.Leaderboard.Ranks;
using Shiftbag.Leaderboard.Storage;

namespace Shiftbag.Leaderboard.Writes;

/// <summary>A score post: the mode decides how the posted score combines with the stored one.</summary>
internal sealed class PostScore(ScoreWrite write, WriterCheck check) : WriteOp<UpdateScoreResult>
{
    private Place? _old;
    private Place _new;
    private int _score;

    public override string? TokenHash => check.TokenHash;

    public override Task PlanAsync(BatchPlan plan)
    {
        var list = plan.List(write.List.Id) ?? throw ApiException.NotFound($"there is no list \"{write.List.Name}\"");
        plan.Authorise(check, list, write.EntryId, write.OwnerId);
        var exists = plan.TryGetEntry(list.Id, write.Period, write.EntryId, out var old);
        var oldScore = exists ? old.Place.ScoreIn(list.Ascend) : (int?)null;
        var (score, data) = Combine(write, list.Ascend, oldScore, old.Data);

        // an unchanged score keeps its place among equal scores
        var place = exists && score == oldScore ? old.Place : Place.Of(list.Ascend, score, ++plan.Reached);
        if (!exists)
        {
            // the first entries of a period: only the period before it is still read (as history), older ones go
            plan.DropPeriodsBefore(list.Id, write.Period - 1);
        }

        if (!exists || place != old.Place || data != old.Data)
        {
            plan.Put(Change.Entry(list.Id, write.Period, write.EntryId, write.OwnerId, score, place, data));
        }

        (_old, _new, _score) = (exists ? old.Place : null, place, score);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Both ranks are counted in the order after the batch: the new one is the entry's, the old one that of its
    /// previous place among the entries as they are now.
    /// </summary>
    public override void Complete(RankIndex index)
    {
        var board = index.Board(write.List.Id, write.Period);
        int RankOf(Place place) => board?.RankOf(place, write.EntryId) ?? 0;
        Answer(new UpdateScoreResult { OldRank = _old is { } old ? RankOf(old) : -1, NewRank = RankOf(_new), Score = _score });
    }

    /// <summary>The stored score and payload after a post; a payload that is not sent keeps the stored one.</summary>
    private static (int Score, string? Data) Combine(ScoreWrite write, bool ascend, int? oldScore, string? oldData)
    {
        if (oldScore is not { } previous)
        {
            return (write.Score, write.Data);
        }

        return write.Mode switch
        {
            UpdateScoreMode.Bast => IsBetter(ascend, write.Score, previous) ? (write.Score, write.Data ?? oldData) : (previous, oldData),
            UpdateScoreMode.Sum => ((int)Math.Clamp((long)previous + write.Score, int.MinValue, int.MaxValue), write.Data ?? oldData),
            _ => (write.Score, write.Data ?? oldData),
        };
    }

    private static bool IsBetter(bool ascend, int score, int than) => ascend ? score < than : score > than;
}
