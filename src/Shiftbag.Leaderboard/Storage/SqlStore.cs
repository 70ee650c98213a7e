using System.Data.Common;

namespace Shiftbag.Leaderboard.Storage;

/// <summary>
/// The store over SQL shared by SQLite and PostgreSQL. Entries are ordered by (sort_key, reached): sort_key is the
/// score, negated for descending lists, and reached a number that grows each time an entry reaches a new score,
/// so equal scores rank by who got there first.
/// </summary>
internal abstract partial class SqlStore : ILeaderboardStore
{
    /// <summary>A session holding the exclusive right to write (SQLite) or a plain write transaction (PostgreSQL).</summary>
    protected abstract Task<SqlSession> BeginWriteAsync(CancellationToken ct);

    /// <summary>A session whose statements all see the same committed data.</summary>
    protected abstract Task<SqlSession> BeginReadAsync(CancellationToken ct);

    /// <summary>Serialises writers of one entry until the session ends.</summary>
    protected abstract Task LockEntryAsync(SqlSession session, long listId, long entryId);

    /// <summary>Serialises schema changes of every process on the database until the session ends.</summary>
    protected abstract Task LockSchemaAsync(SqlSession session);

    protected abstract Task<long> NextReachedAsync(SqlSession session);

    /// <summary>Schema scripts in order; script i brings the schema to version i + 1.</summary>
    protected abstract IReadOnlyList<string> Migrations { get; }

    public abstract ValueTask DisposeAsync();

    public async Task<T> ReadAsync<T>(Func<IRankReader, Task<T>> read, CancellationToken ct)
    {
        await using var session = await BeginReadAsync(ct);
        var result = await read(new SqlRankReader(session));
        await session.CommitAsync();
        return result;
    }

    protected static long Long(DbDataReader reader, int column) => reader.GetInt64(column);

    protected static string? Text(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetString(column);
}
