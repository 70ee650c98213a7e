using Microsoft.Data.Sqlite;

namespace Shiftbag.Leaderboard.Storage;

/// <summary>
/// The store in one SQLite file: write-ahead log, every commit synced to disk before it is acknowledged, writers of
/// this process queued in turn (SQLite takes one writer at a time).
/// </summary>
internal sealed class SqliteStore : SqlStore
{
    private static readonly string[] _scripts =
    [
        """
        CREATE TABLE lists (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL UNIQUE, ascend INTEGER NOT NULL,
            version_interval INTEGER NOT NULL, period_start INTEGER NOT NULL, created_at INTEGER NOT NULL);
        CREATE TABLE entries (list_id INTEGER NOT NULL, period INTEGER NOT NULL, entry_id INTEGER NOT NULL,
            owner_id INTEGER NOT NULL, score INTEGER NOT NULL, data TEXT, sort_key INTEGER NOT NULL, reached INTEGER NOT NULL,
            PRIMARY KEY (list_id, period, entry_id)) WITHOUT ROWID;
        CREATE INDEX entries_rank ON entries (list_id, period, sort_key, reached);
        CREATE TABLE entry_counts (list_id INTEGER NOT NULL, period INTEGER NOT NULL, n INTEGER NOT NULL,
            PRIMARY KEY (list_id, period));
        CREATE TABLE users (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, avatar TEXT NOT NULL, created_at INTEGER NOT NULL);
        CREATE TABLE logins (provider TEXT NOT NULL, subject TEXT NOT NULL, user_id INTEGER NOT NULL, secret_hash TEXT,
            created_at INTEGER NOT NULL, PRIMARY KEY (provider, subject));
        CREATE TABLE tokens (hash TEXT PRIMARY KEY, user_id INTEGER NOT NULL, created_at INTEGER NOT NULL);
        CREATE INDEX tokens_user ON tokens (user_id, created_at);
        CREATE TABLE data_values (name TEXT PRIMARY KEY, value TEXT NOT NULL, updated_at INTEGER NOT NULL);
        CREATE TABLE counters (name TEXT PRIMARY KEY, value INTEGER NOT NULL);
        INSERT INTO counters (name, value) VALUES ('reached', 0);
        CREATE TABLE meta (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        """,
    ];

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writer = new(1, 1);

    static SqliteStore()
    {
        // SQLite counts its memory behind one process-wide mutex, which stalls concurrent readers badly; the count
        // can only be switched off before SQLite starts, so if something in the process started it first it stays on
        SQLitePCL.Batteries_V2.Init();
        _ = SQLitePCL.raw.sqlite3_config(SQLitePCL.raw.SQLITE_CONFIG_MEMSTATUS, 0);
    }

    public SqliteStore(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL";
        command.ExecuteNonQuery();
    }

    protected override IReadOnlyList<string> Migrations => _scripts;

    protected override async Task<SqlSession> BeginWriteAsync(CancellationToken ct)
    {
        await _writer.WaitAsync(ct);
        try
        {
            var connection = await OpenAsync(ct);
            return new SqlSession(connection, connection.BeginTransaction(deferred: false), () => _writer.Release());
        }
        catch
        {
            _writer.Release();
            throw;
        }
    }

    protected override async Task<SqlSession> BeginReadAsync(CancellationToken ct)
    {
        var connection = await OpenAsync(ct);
        return new SqlSession(connection, connection.BeginTransaction(deferred: true), null);
    }

    // the process-wide writer queue and BEGIN IMMEDIATE already keep writers apart
    protected override Task LockEntryAsync(SqlSession session, long listId, long entryId) => Task.CompletedTask;

    protected override Task LockSchemaAsync(SqlSession session) => Task.CompletedTask;

    protected override async Task<long> NextReachedAsync(SqlSession session) =>
        Convert.ToInt64(await session.ScalarAsync("UPDATE counters SET value = value + 1 WHERE name = 'reached' RETURNING value"));

    public override ValueTask DisposeAsync()
    {
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
        _writer.Dispose();
        return ValueTask.CompletedTask;
    }

    private async Task<SqliteConnection> OpenAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(ct);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA synchronous = FULL";
        await command.ExecuteNonQueryAsync(ct);
        return connection;
    }
}
