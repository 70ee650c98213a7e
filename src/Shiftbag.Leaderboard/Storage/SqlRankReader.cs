/*
 * Answers ranking queries with SQL over the entries table: counts, pages, the surroundings of one
 * entry, and single scores. Rank order is sort_key ascending, then reached ascending, and the SQL,
 * the sorting in memory and Read all have to agree on it. PagesAsync and AroundAsync share the
 * column constants and Read, which returns each entry with its order pair so that combined results
 * can be sorted again.
 */
using System.Data.Common;
using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Storage;

/// <summary>
/// Ranked reads inside one session; ranks are counts of entries ordered before. Entries are limited first and
/// joined to their owners after, so the join works on a page rather than on the planner's guess of a whole list.
/// </summary>
internal sealed class SqlRankReader(SqlSession session) : IRankReader
{
    private const string Owners = "LEFT JOIN users u ON u.id = e.owner_id";
    /// <summary>
    /// Read takes these by position, so a change of order here needs the same change there. The
    /// aliases e and u come from the subqueries and from Owners.
    /// </summary>
    private const string Columns = "e.entry_id, e.score, e.data, u.name, u.avatar, e.sort_key, e.reached";
    private const string EntryColumns = "entry_id, score, data, owner_id, sort_key, reached";

    public async Task<IReadOnlyDictionary<(long ListId, long Period), int>> CountsAsync(IReadOnlyCollection<long> listIds)
    {
        var args = listIds.Select((id, i) => ($"@l{i}", (object?)id)).ToArray();
        var rows = await session.RowsAsync(
            $"SELECT list_id, period, n FROM entry_counts WHERE list_id IN ({string.Join(", ", args.Select(a => a.Item1))})",
            r => (Key: (r.GetInt64(0), r.GetInt64(1)), Count: (int)r.GetInt64(2)), args);
        // A period without a stored count has no key in the result, rather than a 0.
        return rows.ToDictionary(r => r.Key, r => r.Count);
    }

    public async Task<IReadOnlyList<IReadOnlyList<RankedEntry>>> PagesAsync(IReadOnlyList<PageRequest> pages)
    {
        var results = pages.Select(_ => new List<RankedEntry>()).ToArray();
        // The index is taken before filtering, so each row finds its way back to its request. With
        // Take values 10, 0 and 5 the branches carry q = 0 and 2, and results[1] stays empty.
        var wanted = pages.Select((page, i) => (Page: page, Index: i)).Where(p => p.Page.Take > 0).ToList();
        if (wanted.Count == 0)
        {
            return results;
        }

        // one statement for all pages: each branch is an indexed range scan of its own list
        var args = new List<(string, object?)>();
        // This Select is lazy: args is filled only while string.Join below enumerates the
        // branches. Enumerating them a second time would add every parameter again.
        var branches = wanted.Select(w =>
        {
            var i = w.Index;
            args.AddRange([($"@l{i}", w.Page.ListId), ($"@p{i}", w.Page.Period), ($"@t{i}", w.Page.Take), ($"@s{i}", w.Page.Skip)]);
            return $"SELECT {i} AS q, {Columns} FROM (SELECT {EntryColumns} FROM entries WHERE list_id = @l{i} AND period = @p{i} " +
                $"ORDER BY sort_key, reached LIMIT @t{i} OFFSET @s{i}) e {Owners}";
        });
        // Arguments are evaluated left to right, so the join has filled args before it is copied
        // into the last one. Column 0 is q, hence Read starts at 1.
        var rows = await session.RowsAsync(string.Join(" UNION ALL ", branches), r => (Page: (int)r.GetInt64(0), Entry: Read(r, 1)), [.. args]);

        // neither a union nor a join promises an order, so the rows are put in rank order here
        foreach (var row in rows.OrderBy(r => r.Page).ThenBy(r => r.Entry.Order))
        {
            results[row.Page].Add(row.Entry.Entry);
        }

        return results;
    }

    public async Task<Neighbourhood?> AroundAsync(long listId, long period, long entryId, int each)
    {
        var found = await session.RowsAsync(
            "SELECT sort_key, reached FROM entries WHERE list_id = @l AND period = @p AND entry_id = @e",
            r => (SortKey: r.GetInt64(0), Reached: r.GetInt64(1)), ("@l", listId), ("@p", period), ("@e", entryId));
        if (found.Count == 0)
        {
            return null;
        }

        var (sortKey, reached) = found[0];
        var args = new (string, object?)[] { ("@l", listId), ("@p", period), ("@k", sortKey), ("@r", reached), ("@n", each) };
        var rank = Convert.ToInt32(await session.ScalarAsync(
            "SELECT COUNT(*) FROM entries WHERE list_id = @l AND period = @p AND (sort_key, reached) < (@k, @r)", args[..4]));
        var rows = await session.RowsAsync(
            $"SELECT {Columns} FROM (SELECT {EntryColumns} FROM entries WHERE list_id = @l AND period = @p AND (sort_key, reached) <= (@k, @r) " +
            $"ORDER BY sort_key DESC, reached DESC LIMIT @n + 1) e {Owners} UNION ALL " +
            $"SELECT {Columns} FROM (SELECT {EntryColumns} FROM entries WHERE list_id = @l AND period = @p AND (sort_key, reached) > (@k, @r) " +
            $"ORDER BY sort_key, reached LIMIT @n) e {Owners}",
            r => Read(r, 0), args);
        var entries = rows.OrderBy(r => r.Order).Select(r => r.Entry).ToList();
        var before = rows.Count(r => r.Order.CompareTo((sortKey, reached)) < 0);
        // Gives the zero-based rank of the first entry returned. At rank 7 with each = 2, two come
        // before, so the page starts at 5; at rank 1 only one does, so it starts at 0.
        return new Neighbourhood(rank - before, entries);
    }

    public async Task<IReadOnlyDictionary<long, ScoreData>> ScoresAsync(long listId, long period, IReadOnlyCollection<long> entryIds)
    {
        // The IN list below needs at least one placeholder.
        if (entryIds.Count == 0)
        {
            return new Dictionary<long, ScoreData>();
        }

        var args = new List<(string, object?)> { ("@l", listId), ("@p", period) };
        args.AddRange(entryIds.Select((id, i) => ($"@i{i}", (object?)id)));
        var placeholders = string.Join(", ", entryIds.Select((_, i) => $"@i{i}"));
        var rows = await session.RowsAsync(
            $"SELECT entry_id, score, data FROM entries WHERE list_id = @l AND period = @p AND entry_id IN ({placeholders})",
            r => (Id: r.GetInt64(0), Score: new ScoreData { Score = (int)r.GetInt64(1), Data = r.IsDBNull(2) ? null : r.GetString(2) }),
            [.. args]);
        // Ids without an entry in this period are absent from the result.
        return rows.ToDictionary(r => r.Id, r => r.Score);
    }

    /// <summary>
    /// The argument first is the ordinal of entry_id. The left join gives null user columns for an
    /// owner without a user row, and these become "", while null data stays null.
    /// </summary>
    private static (RankedEntry Entry, (long, long) Order) Read(DbDataReader r, int first) => (
        new RankedEntry(r.GetInt64(first), (int)r.GetInt64(first + 1), r.IsDBNull(first + 2) ? null : r.GetString(first + 2),
            r.IsDBNull(first + 3) ? "" : r.GetString(first + 3), r.IsDBNull(first + 4) ? "" : r.GetString(first + 4)),
        (r.GetInt64(first + 5), r.GetInt64(first + 6)));
}
