using System.Data.Common;

namespace Shiftbag.Leaderboard.Storage;

/// <summary>
/// The store over SQL shared by SQLite and PostgreSQL. Entries are ordered by (sort_key, reached): sort_key is the
/// score, negated for descending lists, and reached a number that grows each time an entry reaches a new score,
/// so equal scores rank by who got there first.
/// </summary>
internal abstract partial class SqlStore : ILeaderboardStore
{
    public abstract bool IsShared { get; }

    /// <summary>Schema scripts in order; script i brings the schema to version i + 1.</summary>
    protected abstract IReadOnlyList<string> Migrations { get; }

    /// <summary>A session holding the exclusive right to write (SQLite) or a plain write transaction (PostgreSQL).</summary>
    protected abstract Task<SqlSession> BeginWriteAsync(CancellationToken ct);

    /// <summary>A session whose statements all see the same committed data.</summary>
    protected abstract Task<SqlSession> BeginReadAsync(CancellationToken ct);

    /// <summary>Serialises schema changes of every process on the database until the session ends.</summary>
    protected abstract Task LockSchemaAsync(SqlSession session);

    public abstract ValueTask DisposeAsync();

    protected static long Long(DbDataReader reader, int column) => reader.GetInt64(column);

    protected static string? Text(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetString(column);
}
