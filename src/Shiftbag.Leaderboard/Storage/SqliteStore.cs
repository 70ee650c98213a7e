using Microsoft.Data.Sqlite;

namespace Shiftbag.Leaderboard.Storage;

/// <summary>
/// The store in one SQLite file: write-ahead log, every commit synced to disk before it is acknowledged, writers of
/// this process queued in turn (SQLite takes one writer at a time). One process only: the file is locked while open,
/// since a second process's index would not see the first one's writes.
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
        // the index counts the entries of each period now
        "DROP TABLE entry_counts;",
        // ranks come from the index in memory: the store's own order of places only cost every write three more pages
        "DROP INDEX entries_rank;",
        """
        CREATE TABLE gift_codes (code TEXT PRIMARY KEY, items TEXT NOT NULL, use_limit INTEGER NOT NULL, used INTEGER NOT NULL,
            expires_at INTEGER NOT NULL, created_at INTEGER NOT NULL);
        CREATE TABLE gift_redemptions (code TEXT NOT NULL, character_id TEXT NOT NULL, redeemed_at INTEGER NOT NULL,
            PRIMARY KEY (code, character_id)) WITHOUT ROWID;
        CREATE TABLE gift_nonces (timestamp INTEGER NOT NULL, nonce TEXT NOT NULL, client_id TEXT NOT NULL,
            PRIMARY KEY (timestamp, nonce, client_id)) WITHOUT ROWID;
        """,
    ];

    private const string Upsert =
        "INSERT INTO entries (list_id, period, entry_id, owner_id, score, data, sort_key, reached) VALUES (@l, @p, @e, @o, @s, @d, @k, @r) " +
        "ON CONFLICT (list_id, period, entry_id) DO UPDATE SET owner_id = excluded.owner_id, score = excluded.score, data = excluded.data, " +
        "sort_key = excluded.sort_key, reached = excluded.reached";

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writer = new(1, 1);
    private readonly FileStream _lock;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _checkpoints;

    // every write goes through this one connection, so its page cache stays warm from batch to batch
    private SqliteConnection? _writeConnection;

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

        // a lock of the process (a record lock, which lets anyone read the file), released when the process ends;
        // macOS has no such lock in .NET, so there a second process is not caught
        _lock = new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        try
        {
            if (!OperatingSystem.IsMacOS())
            {
                _lock.Lock(0, 1);
            }
        }
        catch (IOException e)
        {
            _lock.Dispose();
            throw new ServiceStartException($"{path} is open in another service process; SQLite serves one process (use PostgreSQL for several)", e);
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
        // the page size only takes on a new file. A post rewrites one small row at a random place, so each entry of a
        // batch dirties a page of its own that goes to the log and its flush: small pages make that a quarter as much
        command.CommandText = "PRAGMA page_size = 1024; PRAGMA journal_mode = WAL";
        command.ExecuteNonQuery();
        _checkpoints = Task.Run(CheckpointAsync);
    }

    public override bool IsShared => false;

    protected override IReadOnlyList<string> Migrations => _scripts;

    protected override async Task<SqlSession> BeginWriteAsync(CancellationToken ct)
    {
        await _writer.WaitAsync(ct);
        try
        {
            if (_writeConnection is null)
            {
                var connection = await OpenAsync(ct);
                await using var command = connection.CreateCommand();

                // checkpoints run beside the writes (below) instead of inside the commit that fills the log
                command.CommandText = "PRAGMA cache_size = -65536; PRAGMA wal_autocheckpoint = 0";
                await command.ExecuteNonQueryAsync(ct);
                _writeConnection = connection;
            }

            return new SqlSession(_writeConnection, _writeConnection.BeginTransaction(deferred: false), () => _writer.Release(), keepConnection: true);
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

    // the process-wide writer queue and BEGIN IMMEDIATE already keep writers apart, and the file lock other processes
    protected override Task LockSchemaAsync(SqlSession session) => Task.CompletedTask;

    protected override Task LockBatchesAsync(SqlSession session) => Task.CompletedTask;

    protected override async Task WriteEntriesAsync(SqlSession session, IReadOnlyList<Change> entries)
    {
        // one statement of each kind, prepared once and run for every entry
        await using var upsert = session.Command(Upsert, ("@l", 0L), ("@p", 0L), ("@e", 0L), ("@o", 0L), ("@s", 0L), ("@d", null), ("@k", 0L), ("@r", 0L));
        await using var delete = session.Command("DELETE FROM entries WHERE list_id = @l AND period = @p AND entry_id = @e", ("@l", 0L), ("@p", 0L), ("@e", 0L));
        foreach (var change in entries)
        {
            var command = change.Kind == ChangeKind.Entry ? upsert : delete;
            command.Parameters[0].Value = change.ListId;
            command.Parameters[1].Value = change.Period;
            command.Parameters[2].Value = change.EntryId;
            if (change.Kind == ChangeKind.Entry)
            {
                command.Parameters[3].Value = change.OwnerId;
                command.Parameters[4].Value = (long)change.Score;
                command.Parameters[5].Value = (object?)change.Data ?? DBNull.Value;
                command.Parameters[6].Value = change.Place.SortKey;
                command.Parameters[7].Value = change.Place.Reached;
            }

            await command.ExecuteNonQueryAsync();
        }
    }

    public override async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        await _checkpoints;
        if (_writeConnection is not null)
        {
            await _writeConnection.DisposeAsync();
        }

        _stop.Dispose();
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
        _writer.Dispose();
        await _lock.DisposeAsync();
    }

    /// <summary>Copies the write-ahead log into the database every second, without holding up readers or the writer.</summary>
    private async Task CheckpointAsync()
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1));
        try
        {
            while (await timer.WaitForNextTickAsync(_stop.Token))
            {
                try
                {
                    await using var connection = await OpenAsync(_stop.Token);
                    await using var command = connection.CreateCommand();
                    command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                    await command.ExecuteNonQueryAsync(_stop.Token);
                }
                catch (SqliteException)
                {
                    // busy or failing: the next tick tries again, and the log only grows meanwhile
                }
            }
        }
        catch (OperationCanceledException)
        {
            // stopping
        }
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
