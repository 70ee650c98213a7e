/*
 * Fills a leaderboard store with test data for a load run. The service's own store code first
 * creates the schema and lists and is then closed, after which a direct connection to SQLite or
 * PostgreSQL inserts the users, token hashes and entries. Both loaders read the same lazily
 * produced rows, number them in a running count and save the last number in the counters table,
 * all in one transaction. The list rows read back from the store supply the ids, periods and sort
 * directions the entries need.
 */
using System.Data.Common;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Npgsql;
using NpgsqlTypes;
using Shiftbag.Leaderboard.Ranks;
using Shiftbag.Leaderboard.Security;
using Shiftbag.Leaderboard.Storage;

namespace Shiftbag.Leaderboard.Bench;

/// <summary>
/// Creates the schema with the seeded lists, then loads users 1..n and, in each of the 16 lobby lists, one entry per
/// user with a random score, straight into the tables (posting them one by one would take far longer than the run).
/// The first writers users get tokens, written to a file as "id token" lines for the load generator.
/// </summary>
internal static class BenchData
{
    /// <summary>
    /// Every name must be among the lists the store holds after initialisation, or the lookup while
    /// loading throws. The first one is the list that takes the separate entry count.
    /// </summary>
    private static readonly string[] _lobbyLists =
    [
        "day20", "day21", "day22", "day23", "day24", "day25", "day26", "day27", "day28", "day29", "day30",
        "day30_1", "day30_2", "day30_3", "day30_4", "login",
    ];

    /// <summary>
    /// Any kind other than "postgres" is treated as SQLite, with the target as its file path.
    /// Tokens are made for ids 1 to writers, so writers should not exceed the number of users
    /// loaded.
    /// </summary>
    public static async Task PrepareAsync(string kind, string target, int entries, int writers, string usersFile, int firstListEntries)
    {
        var watch = Stopwatch.StartNew();
        var settings = new LeaderboardSettings();
        if (kind == "postgres")
        {
            settings.PostgreSql = target;
            // The database has to exist before the store can connect to it and create its tables.
            await CreateDatabaseAsync(target);
        }
        else
        {
            settings.SqlitePath = target;
        }

        // One reading of the clock serves the whole load, so the lists' first periods and the
        // entries' current periods are worked out from the same moment.
        var now = DateTime.UtcNow.Ticks;
        var lists = new Dictionary<string, ListRow>();
        await using (var store = StoreFactory.Create(settings))
        {
            await store.InitialiseAsync(SeedFile.Load(settings.SeedFile),
                l => new ListRow(0, l.Name, l.Ascend, l.VersionInterval, Periods.FirstStart(settings.PeriodAnchor, l.VersionInterval, now), now), now, default);
            // The rows passed in above carry id 0, so the lists are read back to get the ones the
            // store holds, whose ids the entries refer to.
            using var index = await store.LoadIndexAsync(default);
            foreach (var list in index.Lists())
            {
                lists[list.Name] = list;
            }

            var lines = new List<string>();
            for (var i = 0; i < writers; i++)
            {
                var token = Secrets.NewToken();
                lines.Add($"{i + 1} {token}");
            }

            await File.WriteAllLinesAsync(usersFile, lines);
        }

        // The file keeps the plain tokens for the load generator, while the database is given only
        // their hashes.
        var tokens = File.ReadAllLines(usersFile).Select(l => l.Split(' ')).Select(p => (Id: long.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), Hash: Secrets.HashToken(p[1]))).ToList();
        // The fixed seed gives the same scores on each run with the same sizes.
        var random = new Random(7);
        // Entry ids double as user ids, so there must be a user for the longest list: 1000 entries
        // a list and 5000 in the first need 5000 users.
        var users = Math.Max(entries, firstListEntries);
        // Nothing is built here: rows are produced, and scores drawn, as the loader walks the
        // sequence. That keeps millions of rows out of memory, but a second walk would draw
        // different scores.
        var rows = _lobbyLists.SelectMany((name, i) => Enumerable.Range(1, i == 0 ? firstListEntries : entries)
            .Select(id => (List: lists[name], Id: (long)id, Score: random.Next(0, 1_000_000))));
        if (kind == "postgres")
        {
            await LoadPostgresAsync(target, users, rows, tokens, now);
        }
        else
        {
            await LoadSqliteAsync(target, users, rows, tokens, now);
        }

        Console.WriteLine($"loaded {_lobbyLists.Length} lists of {entries} entries ({_lobbyLists[0]}: {firstListEntries}) and {users} users in {watch.Elapsed.TotalSeconds:F1} s");
    }

    private static async Task LoadSqliteAsync(string path, int users, IEnumerable<(ListRow List, long Id, int Score)> rows, List<(long Id, string Hash)> tokens, long now)
    {
        await using var connection = new SqliteConnection($"Data Source={path}");
        await connection.OpenAsync();
        // One transaction spans the whole load, as SQLite would otherwise commit, and sync to
        // disk, for each insert.
        await using var tx = (SqliteTransaction)await connection.BeginTransactionAsync();
        await InsertUsersAsync(connection, tx, users, tokens, now);
        await using var insert = connection.CreateCommand();
        insert.Transaction = tx;
        insert.CommandText = "INSERT INTO entries (list_id, period, entry_id, owner_id, score, data, sort_key, reached) VALUES ($l, $p, $e, $e, $s, $d, $k, $r)";
        // Seven parameters fill eight columns, as $e is both entry and owner. They are created
        // once and refilled per row, and their order here must match the tuple assignment in the
        // loop.
        var p = new[] { "$l", "$p", "$e", "$s", "$d", "$k", "$r" }.Select(n => insert.Parameters.Add(new SqliteParameter { ParameterName = n })).ToArray();
        long reached = 0;
        foreach (var (list, id, score) in rows)
        {
            (p[0].Value, p[1].Value, p[2].Value, p[3].Value, p[4].Value, p[5].Value, p[6].Value) =
                (list.Id, Periods.Current(list, now), id, score, Payload(id), SortKey(list, score), ++reached);
            await insert.ExecuteNonQueryAsync();
        }

        // Leaves the counter at the last number handed out, so it agrees with the entries: 16
        // lists of 1000 end at 16000.
        await ExecuteAsync(connection, tx, "UPDATE counters SET value = @r WHERE name = 'reached'", ("@r", reached));
        await tx.CommitAsync();
    }

    private static async Task LoadPostgresAsync(string connectionString, int users, IEnumerable<(ListRow List, long Id, int Score)> rows, List<(long Id, string Hash)> tokens, long now)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var tx = await connection.BeginTransactionAsync();
        await InsertUsersAsync(connection, tx, users, tokens, now);
        long reached = 0;
        // Binary COPY converts nothing, so each row must write its values in the column order
        // given here and with the column's exact type, which is why the int score is cast to long.
        // The block ends before the next command because the connection is busy until the import
        // is disposed.
        await using (var copy = await connection.BeginBinaryImportAsync(
            "COPY entries (list_id, period, entry_id, owner_id, score, data, sort_key, reached) FROM STDIN (FORMAT BINARY)"))
        {
            foreach (var (list, id, score) in rows)
            {
                await copy.StartRowAsync();
                await copy.WriteAsync(list.Id, NpgsqlDbType.Bigint);
                await copy.WriteAsync(Periods.Current(list, now), NpgsqlDbType.Bigint);
                await copy.WriteAsync(id, NpgsqlDbType.Bigint);
                await copy.WriteAsync(id, NpgsqlDbType.Bigint);
                await copy.WriteAsync((long)score, NpgsqlDbType.Bigint);
                await copy.WriteAsync(Payload(id), NpgsqlDbType.Text);
                await copy.WriteAsync(SortKey(list, score), NpgsqlDbType.Bigint);
                await copy.WriteAsync(++reached, NpgsqlDbType.Bigint);
            }

            // Without this call, disposing the importer cancels the copy and no entries are
            // stored.
            await copy.CompleteAsync();
        }

        await ExecuteAsync(connection, tx, "UPDATE counters SET value = @r WHERE name = 'reached'", ("@r", reached));
        await tx.CommitAsync();
        // a live database has its visibility map set by autovacuum; right after a bulk load it has not
        await using var analyse = new NpgsqlCommand("VACUUM ANALYZE", connection);
        // Has to come after the commit, as PostgreSQL refuses VACUUM inside a transaction.
        await analyse.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// Written against the common ADO.NET types so that both loaders can share it. It runs before
    /// the entries are loaded, and users go in before the tokens that name them.
    /// </summary>
    private static async Task InsertUsersAsync(DbConnection connection, DbTransaction tx, int users, List<(long Id, string Hash)> tokens, long now)
    {
        for (var id = 1; id <= users; id++)
        {
            await ExecuteAsync(connection, tx, "INSERT INTO users (id, name, avatar, created_at) VALUES (@i, @n, '', @t)", ("@i", id), ("@n", $"玩家{id}"), ("@t", now));
        }

        foreach (var (id, hash) in tokens)
        {
            await ExecuteAsync(connection, tx, "INSERT INTO tokens (hash, user_id, created_at) VALUES (@h, @i, @t)", ("@h", hash), ("@i", id), ("@t", now));
        }

        if (connection is NpgsqlConnection)
        {
            // Inserting explicit ids does not advance the PostgreSQL sequence, so the next new
            // user would collide with id 1. After setval with 5000, the next id drawn is 5001.
            await ExecuteAsync(connection, tx, "SELECT setval(pg_get_serial_sequence('users', 'id'), @n)", ("@n", (long)users));
        }
    }

    /// <summary>Creates the target's database when it does not exist yet.</summary>
    private static async Task CreateDatabaseAsync(string connectionString)
    {
        var target = new NpgsqlConnectionStringBuilder(connectionString);
        // Connects to the "postgres" maintenance database instead, since a connection to the
        // target fails while it does not exist.
        await using var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(connectionString) { Database = "postgres" }.ConnectionString);
        await connection.OpenAsync();
        await using var exists = new NpgsqlCommand("SELECT 1 FROM pg_database WHERE datname = @n", connection);
        exists.Parameters.AddWithValue("@n", target.Database!);
        if (await exists.ExecuteScalarAsync() is null)
        {
            // A database name cannot be sent as a parameter, so it is quoted as an identifier,
            // with quotes inside it doubled.
            await using var create = new NpgsqlCommand($"CREATE DATABASE \"{target.Database!.Replace("\"", "\"\"", StringComparison.Ordinal)}\"", connection);
            await create.ExecuteNonQueryAsync();
        }
    }

    private static async Task ExecuteAsync(DbConnection connection, DbTransaction tx, string sql, params (string Name, object Value)[] args)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        await command.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// Derives a JSON payload from the id alone, so it varies between entries yet repeats between
    /// loads: id 10 gives Price 370, Time 3610, SkinId 1 and Fineness 0.0010.
    /// </summary>
    private static string Payload(long id) => $"{{\"Price\":{id * 37 % 5_000_000},\"Time\":{3600 + (id % 1200)},\"SkinId\":{id % 9},\"Fineness\":0.{id % 9999:D4}}}";

    /// <summary>
    /// Negates the score on descending lists, so that the better entry has the smaller key either
    /// way: 900 becomes -900 and sorts before 500's -500.
    /// </summary>
    private static long SortKey(ListRow list, int score) => list.Ascend ? score : -(long)score;
}
