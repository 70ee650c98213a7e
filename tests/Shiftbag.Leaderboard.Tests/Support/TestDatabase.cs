/*
 * Gives each test a store under a random name, so that tests running side by side do not share
 * data. CreateAsync sets either the folder or the PostgreSQL name, and that choice decides which
 * connection property works and what DisposeAsync removes. Apply copies the matching property into
 * the settings, which has to happen before the service starts with them. Dispose of the database
 * after the service has stopped, as LeaderboardFixture does.
 */
using Npgsql;

namespace Shiftbag.Leaderboard.Tests.Support;

/// <summary>A fresh, empty database: a SQLite file in a temporary folder, or a new PostgreSQL database; removed at the end.</summary>
public sealed class TestDatabase : IAsyncDisposable
{
    private readonly string? _folder;
    private readonly string? _postgresName;

    private TestDatabase(StoreKind kind, string? folder, string? postgresName)
    {
        Kind = kind;
        _folder = folder;
        _postgresName = postgresName;
    }

    public StoreKind Kind { get; }

    /// <summary>The SQLite file (SQLite only).</summary>
    public string SqlitePath => Path.Combine(_folder ?? throw new InvalidOperationException("not a SQLite database"), "leaderboard.db");

    /// <summary>The connection string (PostgreSQL only).</summary>
    public string PostgreSql => _postgresName is null
        ? throw new InvalidOperationException("not a PostgreSQL database")
        : new NpgsqlConnectionStringBuilder(Server) { Database = _postgresName }.ConnectionString;

    /// <summary>
    /// Throws with the same text that the PostgreSQL test attributes use as their skip reason.
    /// </summary>
    private static string Server => TestPostgres.ConnectionString ?? throw new InvalidOperationException(TestPostgres.SkipReason);

    public static async Task<TestDatabase> CreateAsync(StoreKind kind)
    {
        if (kind == StoreKind.Sqlite)
        {
            var folder = Path.Combine(Path.GetTempPath(), "shiftbag-lb-" + Guid.NewGuid().ToString("N"));
            // Only the folder is made here; the database file does not exist until something opens
            // it.
            Directory.CreateDirectory(folder);
            return new TestDatabase(kind, folder, null);
        }

        var name = "shiftbag_test_" + Guid.NewGuid().ToString("N");
        await using var connection = new NpgsqlConnection(Server);
        await connection.OpenAsync();
        // A database name cannot be an SQL parameter, so it is placed in the text. It consists of
        // a fixed prefix and 32 hex digits, 46 characters, which stays below PostgreSQL's limit of
        // 63 bytes.
        await using var command = new NpgsqlCommand($"CREATE DATABASE \"{name}\"", connection);
        await command.ExecuteNonQueryAsync();
        return new TestDatabase(kind, null, name);
    }

    /// <summary>Applies the database to the settings.</summary>
    public LeaderboardSettings Apply(LeaderboardSettings settings)
    {
        // Only the property of this kind may be read, as the other one throws.
        if (Kind == StoreKind.Sqlite)
        {
            settings.SqlitePath = SqlitePath;
        }
        else
        {
            settings.PostgreSql = PostgreSql;
        }

        return settings;
    }

    public async ValueTask DisposeAsync()
    {
        if (_folder is not null)
        {
            // Pooled connections keep the file open after they are closed, and on Windows an open
            // file would make the delete fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(_folder, recursive: true);
        }

        if (_postgresName is not null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var connection = new NpgsqlConnection(Server);
            await connection.OpenAsync();
            // FORCE ends sessions still connected to the database, which would otherwise make the
            // drop fail. The command runs over the server's configured database because a database
            // cannot be dropped from within itself.
            await using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{_postgresName}\" WITH (FORCE)", connection);
            await command.ExecuteNonQueryAsync();
        }
    }
}
