/*
 * Named text values, each stored with the time of its last write so that readers can ask only for
 * what changed since then.
 */
namespace Shiftbag.Leaderboard.Storage;

internal abstract partial class SqlStore
{
    public async Task<IReadOnlyDictionary<string, string>> GetValuesAsync(IReadOnlyCollection<string> names, long? changedAfterTicks, CancellationToken ct)
    {
        // An empty IN list is not valid in standard SQL, so no names means an empty result without
        // a query.
        if (names.Count == 0)
        {
            return new Dictionary<string, string>();
        }

        var args = names.Select((name, i) => ($"@n{i}", (object?)name)).ToList();
        var sql = $"SELECT name, value FROM data_values WHERE name IN ({string.Join(", ", args.Select(a => a.Item1))})";
        if (changedAfterTicks is { } after)
        {
            // Strictly later: a value written at exactly the given tick is left out. Names that
            // are unknown or unchanged are both just missing from the result.
            sql += " AND updated_at > @t";
            args.Add(("@t", after));
        }

        await using var session = await BeginReadAsync(ct);
        var rows = await session.RowsAsync(sql, r => (Name: r.GetString(0), Value: r.GetString(1)), [.. args]);
        return rows.ToDictionary(r => r.Name, r => r.Value, StringComparer.Ordinal);
    }

    public async Task SetValueAsync(string name, string value, long nowTicks, CancellationToken ct)
    {
        await using var session = await BeginWriteAsync(ct);
        // Inserts or overwrites in one statement, so there is no gap between a check and a write.
        // The time moves even when the value stays the same, and the value then counts as changed.
        await session.ExecuteAsync(
            "INSERT INTO data_values (name, value, updated_at) VALUES (@n, @v, @t) " +
            "ON CONFLICT (name) DO UPDATE SET value = excluded.value, updated_at = excluded.updated_at",
            ("@n", name), ("@v", value), ("@t", nowTicks));
        await session.CommitAsync();
    }

    public async Task<bool> DeleteValueAsync(string name, CancellationToken ct)
    {
        await using var session = await BeginWriteAsync(ct);
        var deleted = await session.ExecuteAsync("DELETE FROM data_values WHERE name = @n", ("@n", name));
        await session.CommitAsync();
        return deleted > 0;
    }
}
