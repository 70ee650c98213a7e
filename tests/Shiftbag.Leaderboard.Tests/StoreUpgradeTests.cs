using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;
using Shiftbag.Leaderboard.Tests.Support;

namespace Shiftbag.Leaderboard.Tests;

/// <summary>A database written by the service before its store dropped the order of places still opens with everything in it.</summary>
public sealed class StoreUpgradeTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task A_database_of_the_schema_before_opens_drops_its_order_of_places_and_ranks_as_before(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var master = service.Master();
        foreach (var (id, score) in new[] { (1, 30), (2, 10), (3, 30), (4, 20), (2, 40) })
        {
            await master.ScoreAsync("day20", id, score);
        }

        var before = (await master.RankAsync("day20")).Ids();

        // back to schema 2 as that service left it: its order of places and no record of the third script
        await Sql(service.Database,
            "CREATE INDEX entries_rank ON entries (list_id, period, sort_key, reached); DELETE FROM schema_migrations WHERE version = 3");
        await service.RestartAsync();

        Assert.Equal([2, 1, 3, 4], before);
        master = service.Master();
        Assert.Equal(before, (await master.RankAsync("day20")).Ids());
        Assert.Equal(0L, Convert.ToInt64(await Sql(service.Database, store == StoreKind.Sqlite
            ? "SELECT COUNT(*) FROM sqlite_master WHERE name = 'entries_rank'"
            : "SELECT COUNT(*) FROM pg_indexes WHERE indexname = 'entries_rank'")));
        Assert.Equal(200, (await master.PostScoreAsync("day20", 5, 35)).Code);
    }

    private static async Task<object?> Sql(TestDatabase database, string sql)
    {
        await using DbConnection connection = database.Kind == StoreKind.Sqlite
            ? new SqliteConnection($"Data Source={database.SqlitePath};Pooling=False")
            : new NpgsqlConnection(database.PostgreSql);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        return await command.ExecuteScalarAsync();
    }
}
