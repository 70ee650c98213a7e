/*
 * Single score posts and deletions. UpdateScoreAsync has WriteScoreAsync change the entry under
 * its lock and commit, then works out the old and new rank in a separate read session. Order rests
 * on Place: a smaller sort key comes first, and among equal keys the smaller reached value. The
 * per-period count in entry_counts is kept in step with added and deleted entries, and its first
 * entry triggers the clearing of old periods.
 */
using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Storage;

internal abstract partial class SqlStore
{
    private const string EntryKey = "list_id = @l AND period = @p AND entry_id = @e";

    /// <summary>
    /// Ranks start at 0, and an old rank of -1 means that the entry is new.
    /// </summary>
    public async Task<ScoreChange> UpdateScoreAsync(ScoreWrite write, CancellationToken ct)
    {
        var (oldPlace, newPlace, score) = await WriteScoreAsync(write, ct);

        // ranks are counts over the list, so they are taken after the commit, outside the writers' lock, and both
        // from one view: the old rank is the old place measured against the entries as they are now
        var list = write.List;
        // Lower is the place nearer the top and upper the other, so one query can count the
        // entries ahead of both. For a new entry the two are the same.
        var (lower, upper) = oldPlace is { } old && old.CompareTo(newPlace) < 0 ? (old, newPlace) : (newPlace, oldPlace ?? newPlace);
        await using var session = await BeginReadAsync(ct);
        var counts = await session.RowsAsync(
            "SELECT COUNT(CASE WHEN (sort_key, reached) < (@k1, @r1) THEN 1 END), COUNT(*) FROM entries " +
            "WHERE list_id = @l AND period = @p AND (sort_key, reached) < (@k2, @r2)",
            r => (Lower: (int)r.GetInt64(0), Upper: (int)r.GetInt64(1)),
            ("@l", list.Id), ("@p", write.Period), ("@k1", lower.SortKey), ("@r1", lower.Reached), ("@k2", upper.SortKey), ("@r2", upper.Reached));
        await session.CommitAsync();
        var newRank = newPlace == lower ? counts[0].Lower : counts[0].Upper;
        // After a climb the entry itself, now at its new place, is counted ahead of the old one,
        // so 1 is taken off. Ascending, with others at 10, 20 and 30 and a move from 25 to 15: one
        // entry is ahead of 15, three are ahead of 25, giving new rank 1 and old rank 3 - 1 = 2.
        // Max keeps a change made between commit and read from turning the result into -1, which
        // means a new entry.
        var oldRank = oldPlace is null ? -1 : Math.Max(0, (oldPlace == lower ? counts[0].Lower : counts[0].Upper) - (newPlace.CompareTo(oldPlace.Value) < 0 ? 1 : 0));
        return new ScoreChange(oldRank, newRank, score);
    }

    /// <summary>Applies a post; returns the entry's place in the order before (null: new entry) and after.</summary>
    private async Task<(Place? Old, Place New, int Score)> WriteScoreAsync(ScoreWrite write, CancellationToken ct)
    {
        var list = write.List;
        await using var session = await BeginWriteAsync(ct);
        // Locked before the read, since the new score is worked out from the stored one and two
        // posts at once could lose an update.
        await LockEntryAsync(session, list.Id, write.EntryId);
        var key = new (string, object?)[] { ("@l", list.Id), ("@p", write.Period), ("@e", write.EntryId) };
        var found = await session.RowsAsync(
            $"SELECT score, data, sort_key, reached FROM entries WHERE {EntryKey}",
            r => (Score: (int)Long(r, 0), Data: Text(r, 1), Place: new Place(Long(r, 2), Long(r, 3))), key);
        var exists = found.Count > 0;
        var old = exists ? found[0] : default;

        var (score, data) = Combine(write, exists ? old.Score : null, old.Data);
        var sortKey = SortKey(list.Ascend, score);
        Place place;
        if (!exists)
        {
            place = new Place(sortKey, await NextReachedAsync(session));
            await session.ExecuteAsync(
                "INSERT INTO entries (list_id, period, entry_id, owner_id, score, data, sort_key, reached) VALUES (@l, @p, @e, @o, @s, @d, @k, @r)",
                [.. key, ("@o", write.OwnerId), ("@s", score), ("@d", data), ("@k", sortKey), ("@r", place.Reached)]);
            await CountNewEntryAsync(session, list.Id, write.Period);
        }
        else if (score != old.Score)
        {
            // A changed score takes a fresh reached value, so the entry lines up behind those that
            // already have that score.
            place = new Place(sortKey, await NextReachedAsync(session));
            await session.ExecuteAsync(
                $"UPDATE entries SET owner_id = @o, score = @s, data = @d, sort_key = @k, reached = @r WHERE {EntryKey}",
                [.. key, ("@o", write.OwnerId), ("@s", score), ("@d", data), ("@k", sortKey), ("@r", place.Reached)]);
        }
        else
        {
            // an unchanged score keeps its place among equal scores
            place = old.Place;
            if (data != old.Data)
            {
                await session.ExecuteAsync($"UPDATE entries SET data = @d WHERE {EntryKey}", [.. key, ("@d", data)]);
            }
        }

        await session.CommitAsync();
        return (exists ? old.Place : null, place, score);
    }

    public async Task<bool> DeleteScoreAsync(ListRow list, long period, long entryId, CancellationToken ct)
    {
        await using var session = await BeginWriteAsync(ct);
        await LockEntryAsync(session, list.Id, entryId);
        var deleted = await session.ExecuteAsync($"DELETE FROM entries WHERE {EntryKey}", ("@l", list.Id), ("@p", period), ("@e", entryId));
        // Without a deleted row the count must stay as it is, so this returns before the
        // decrement.
        if (deleted == 0)
        {
            return false;
        }

        await session.ExecuteAsync("UPDATE entry_counts SET n = n - 1 WHERE list_id = @l AND period = @p", ("@l", list.Id), ("@p", period));
        await session.CommitAsync();
        return true;
    }

    /// <summary>The stored score and payload after a post; a payload that is not sent keeps the stored one.</summary>
    private static (int Score, string? Data) Combine(ScoreWrite write, int? oldScore, string? oldData)
    {
        if (oldScore is not { } previous)
        {
            return (write.Score, write.Data);
        }

        return write.Mode switch
        {
            UpdateScoreMode.Bast => IsBetter(write.List.Ascend, write.Score, previous) ? (write.Score, write.Data ?? oldData) : (previous, oldData),
            UpdateScoreMode.Sum => ((int)Math.Clamp((long)previous + write.Score, int.MinValue, int.MaxValue), write.Data ?? oldData),
            _ => (write.Score, write.Data ?? oldData),
        };
    }

    /// <summary>
    /// A tie is not better, so in Bast mode an equal score leaves both the stored score and its
    /// payload alone.
    /// </summary>
    private static bool IsBetter(bool ascend, int score, int than) => ascend ? score < than : score > than;

    /// <summary>
    /// Makes smaller mean better for both directions: descending scores 300 and 200 become -300 and
    /// -200. The negation is done in long because int.MinValue has no positive int counterpart.
    /// </summary>
    private static long SortKey(bool ascend, int score) => ascend ? score : -(long)score;

    private static async Task CountNewEntryAsync(SqlSession session, long listId, long period)
    {
        var count = Convert.ToInt64(await session.ScalarAsync(
            "INSERT INTO entry_counts (list_id, period, n) VALUES (@l, @p, 1) ON CONFLICT (list_id, period) DO UPDATE SET n = entry_counts.n + 1 RETURNING n",
            ("@l", listId), ("@p", period)));
        // Posting the first entry of period 7 deletes periods 5 and below and keeps 6. A count
        // brought back to 0 by deletions reaches 1 again on the next post, and the clean-up then
        // simply runs once more.
        if (count == 1)
        {
            // the first entry of a period: only the period before it is still read (as history), older ones go
            await session.ExecuteAsync("DELETE FROM entries WHERE list_id = @l AND period < @p", ("@l", listId), ("@p", period - 1));
            await session.ExecuteAsync("DELETE FROM entry_counts WHERE list_id = @l AND period < @p", ("@l", listId), ("@p", period - 1));
        }
    }

    /// <summary>Where an entry stands in the order of its list: by sort key, then by when it got there.</summary>
    private readonly record struct Place(long SortKey, long Reached) : IComparable<Place>
    {
        public int CompareTo(Place other) => (SortKey, Reached).CompareTo((other.SortKey, other.Reached));
    }
}
