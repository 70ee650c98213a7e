using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Storage;

internal abstract partial class SqlStore
{
    private const string EntryKey = "list_id = @l AND period = @p AND entry_id = @e";

    public async Task<ScoreChange> UpdateScoreAsync(ScoreWrite write, CancellationToken ct)
    {
        var list = write.List;
        await using var session = await BeginWriteAsync(ct);
        await LockEntryAsync(session, list.Id, write.EntryId);
        var key = new (string, object?)[] { ("@l", list.Id), ("@p", write.Period), ("@e", write.EntryId) };
        var found = await session.RowsAsync(
            $"SELECT score, data, sort_key, reached FROM entries WHERE {EntryKey}",
            r => (Score: (int)Long(r, 0), Data: Text(r, 1), SortKey: Long(r, 2), Reached: Long(r, 3)), key);
        var exists = found.Count > 0;
        var old = exists ? found[0] : default;
        var oldRank = exists ? await RankAsync(session, list.Id, write.Period, old.SortKey, old.Reached) : -1;

        var (score, data) = Combine(write, exists ? old.Score : null, old.Data);
        var sortKey = SortKey(list.Ascend, score);
        long reached;
        if (!exists)
        {
            reached = await NextReachedAsync(session);
            await session.ExecuteAsync(
                "INSERT INTO entries (list_id, period, entry_id, owner_id, score, data, sort_key, reached) VALUES (@l, @p, @e, @o, @s, @d, @k, @r)",
                [.. key, ("@o", write.OwnerId), ("@s", score), ("@d", data), ("@k", sortKey), ("@r", reached)]);
            await CountNewEntryAsync(session, list.Id, write.Period);
        }
        else if (score != old.Score)
        {
            reached = await NextReachedAsync(session);
            await session.ExecuteAsync(
                $"UPDATE entries SET owner_id = @o, score = @s, data = @d, sort_key = @k, reached = @r WHERE {EntryKey}",
                [.. key, ("@o", write.OwnerId), ("@s", score), ("@d", data), ("@k", sortKey), ("@r", reached)]);
        }
        else
        {
            // an unchanged score keeps its place among equal scores
            reached = old.Reached;
            if (data != old.Data)
            {
                await session.ExecuteAsync($"UPDATE entries SET data = @d WHERE {EntryKey}", [.. key, ("@d", data)]);
            }
        }

        var newRank = await RankAsync(session, list.Id, write.Period, sortKey, reached);
        await session.CommitAsync();
        return new ScoreChange(oldRank, newRank, score);
    }

    public async Task<bool> DeleteScoreAsync(ListRow list, long period, long entryId, CancellationToken ct)
    {
        await using var session = await BeginWriteAsync(ct);
        await LockEntryAsync(session, list.Id, entryId);
        var deleted = await session.ExecuteAsync($"DELETE FROM entries WHERE {EntryKey}", ("@l", list.Id), ("@p", period), ("@e", entryId));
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

    private static bool IsBetter(bool ascend, int score, int than) => ascend ? score < than : score > than;

    private static long SortKey(bool ascend, int score) => ascend ? score : -(long)score;

    private static async Task<int> RankAsync(SqlSession session, long listId, long period, long sortKey, long reached) =>
        Convert.ToInt32(await session.ScalarAsync(
            "SELECT COUNT(*) FROM entries WHERE list_id = @l AND period = @p AND (sort_key, reached) < (@k, @r)",
            ("@l", listId), ("@p", period), ("@k", sortKey), ("@r", reached)));

    private static async Task CountNewEntryAsync(SqlSession session, long listId, long period)
    {
        var count = Convert.ToInt64(await session.ScalarAsync(
            "INSERT INTO entry_counts (list_id, period, n) VALUES (@l, @p, 1) ON CONFLICT (list_id, period) DO UPDATE SET n = entry_counts.n + 1 RETURNING n",
            ("@l", listId), ("@p", period)));
        if (count == 1)
        {
            // the first entry of a period: only the period before it is still read (as history), older ones go
            await session.ExecuteAsync("DELETE FROM entries WHERE list_id = @l AND period < @p", ("@l", listId), ("@p", period - 1));
            await session.ExecuteAsync("DELETE FROM entry_counts WHERE list_id = @l AND period < @p", ("@l", listId), ("@p", period - 1));
        }
    }
}
