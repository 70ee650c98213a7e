/*
 * Bulk reads: LoadIndexAsync builds the in-memory RankIndex from the whole database, and
 * GetUsersAsync fetches users by id. The index must be fed in order: change log position, lists,
 * entries, then EndLoad.
 */
using System.Data.Common;
using Shiftbag.Leaderboard.Ranks;

namespace Shiftbag.Leaderboard.Storage;

internal abstract partial class SqlStore
{
    public async Task<RankIndex> LoadIndexAsync(CancellationToken ct)
    {
        await using var session = await BeginReadAsync(ct);
        var index = new RankIndex();
        // The position is taken in the same session as the rows, so the index knows from which
        // change on it has to catch up. A missing counter counts as 0.
        index.LoadedAt(Convert.ToInt64(await session.ScalarAsync("SELECT value FROM counters WHERE name = 'changes'") ?? 0L));
        foreach (var list in await session.RowsAsync("SELECT id, name, ascend, version_interval, period_start, created_at FROM lists", ReadList))
        {
            index.LoadList(list);
        }

        // in the order the table keeps them; the index puts them in order of place once all are read
        await using var command = session.Command("SELECT list_id, period, entry_id, sort_key, reached, data FROM entries");
        // Entries are streamed straight into the index, where RowsAsync would first collect the
        // whole table in a list.
        await using var reader = await command.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
        {
            index.LoadEntry(Long(reader, 0), Long(reader, 1), Long(reader, 2), new StoredEntry(new Place(Long(reader, 3), Long(reader, 4)), Text(reader, 5)));
        }

        // The reader is closed before the commit because a connection may refuse other work while
        // one is open; the second disposal at the end of the scope does nothing.
        await reader.DisposeAsync();
        await session.CommitAsync();
        index.EndLoad();
        return index;
    }

    public async Task<IReadOnlyList<UserRow>> GetUsersAsync(IReadOnlyCollection<long> ids, CancellationToken ct)
    {
        if (ids.Count == 0)
        {
            return [];
        }

        await using var session = await BeginReadAsync(ct);
        var users = new List<UserRow>();
        // Results follow no set order and unknown ids are simply absent. An id repeated within a
        // chunk comes back once, but in two chunks twice, so pass distinct ids.
        foreach (var chunk in ids.Chunk(500))
        {
            var args = chunk.Select((id, i) => ($"@u{i}", (object?)id)).ToArray();
            users.AddRange(await session.RowsAsync(
                $"SELECT id, name, avatar, created_at FROM users WHERE id IN ({string.Join(", ", args.Select(a => a.Item1))})",
                r => new UserRow(Long(r, 0), r.GetString(1), r.GetString(2), Long(r, 3)), args));
        }

        await session.CommitAsync();
        return users;
    }

    protected static ListRow ReadList(DbDataReader r) =>
        new(Long(r, 0), r.GetString(1), Long(r, 2) != 0, (int)Long(r, 3), Long(r, 4), Long(r, 5));
}
