/*
 * Reads, creates and deletes single leaderboard lists outside a batch, each in its own session.
 * Names are unique, so creating relies on the conflict clause and not on a lookup beforehand, and
 * a list's entries and counts hang on its id.
 */
using System.Data.Common;

namespace Shiftbag.Leaderboard.Storage;

internal abstract partial class SqlStore
{
    /// <summary>
    /// ReadList takes these columns by position, so a change of order here needs the same change
    /// there.
    /// </summary>
    private const string ListColumns = "id, name, ascend, version_interval, period_start, created_at";

    public async Task<IReadOnlyList<ListRow>> GetListsAsync(CancellationToken ct)
    {
        await using var session = await BeginReadAsync(ct);
        return await session.RowsAsync($"SELECT {ListColumns} FROM lists ORDER BY id", ReadList);
    }

    public async Task<ListRow?> GetListAsync(string name, CancellationToken ct)
    {
        await using var session = await BeginReadAsync(ct);
        var rows = await session.RowsAsync($"SELECT {ListColumns} FROM lists WHERE name = @n", ReadList, ("@n", name));
        return rows.Count == 0 ? null : rows[0];
    }

    public async Task<ListRow?> CreateListAsync(ListRow definition, CancellationToken ct)
    {
        await using var session = await BeginWriteAsync(ct);
        var id = await session.ScalarAsync(
            "INSERT INTO lists (name, ascend, version_interval, period_start, created_at) VALUES (@n, @a, @i, @p, @c) ON CONFLICT (name) DO NOTHING RETURNING id",
            ("@n", definition.Name), ("@a", definition.Ascend ? 1 : 0), ("@i", definition.VersionInterval),
            ("@p", definition.PeriodStart), ("@c", definition.CreatedAt));
        // No returned id means the name is taken; nothing was written and the session rolls back.
        if (id is null)
        {
            return null;
        }

        await session.CommitAsync();
        // The caller's definition comes back with the id the database gave it; any id it carried
        // before is ignored.
        return definition with { Id = Convert.ToInt64(id) };
    }

    public async Task<bool> DeleteListAsync(string name, CancellationToken ct)
    {
        await using var session = await BeginWriteAsync(ct);
        // Deleting by name also returns the id, which the two deletes below need. All three share
        // one transaction, so no entries or counts are left behind if a later one fails.
        var id = await session.ScalarAsync("DELETE FROM lists WHERE name = @n RETURNING id", ("@n", name));
        if (id is null)
        {
            return false;
        }

        await session.ExecuteAsync("DELETE FROM entries WHERE list_id = @l", ("@l", Convert.ToInt64(id)));
        await session.ExecuteAsync("DELETE FROM entry_counts WHERE list_id = @l", ("@l", Convert.ToInt64(id)));
        await session.CommitAsync();
        return true;
    }

    private static ListRow ReadList(DbDataReader r) =>
        new(Long(r, 0), r.GetString(1), Long(r, 2) != 0, (int)Long(r, 3), Long(r, 4), Long(r, 5));
}
