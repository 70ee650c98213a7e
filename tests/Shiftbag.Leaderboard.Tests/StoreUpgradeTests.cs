using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;
using Shiftbag.Leaderboard.Tests.Support;

namespace Shiftbag.Leaderboard.Tests;

/// <summary>A database written by an earlier service opens with everything in it and gains what the schema added since.</summary>
public sealed class StoreUpgradeTests
{
    private const string DropGiftTables = "DROP TABLE gift_codes; DROP TABLE gift_redemptions; DROP TABLE gift_nonces;";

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

        // back to schema 2 as that service left it: its order of places, no gift tables and no record of the later scripts
        await Sql(service.Database,
            "CREATE INDEX entries_rank ON entries (list_id, period, sort_key, reached); DELETE FROM schema_migrations WHERE version >= 3; " + DropGiftTables);
        await service.RestartAsync();

        Assert.Equal([2, 1, 3, 4], before);
        master = service.Master();
        Assert.Equal(before, (await master.RankAsync("day20")).Ids());
        Assert.Equal(0L, Convert.ToInt64(await Sql(service.Database, store == StoreKind.Sqlite
            ? "SELECT COUNT(*) FROM sqlite_master WHERE name = 'entries_rank'"
            : "SELECT COUNT(*) FROM pg_indexes WHERE indexname = 'entries_rank'")));
        Assert.Equal(200, (await master.PostScoreAsync("day20", 5, 35)).Code);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_database_from_before_the_gift_codes_gains_them_with_the_seeded_code(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        await service.Master().ScoreAsync("day20", 1, 30);

        // as that service left it: seeded, its three scripts, no gift tables
        await Sql(service.Database,
            DropGiftTables + " DELETE FROM schema_migrations WHERE version = 4; DELETE FROM meta WHERE key = 'gifts_seeded'");
        await service.RestartAsync();

        var ids = (await service.Master().RankAsync("day20")).Ids();
        Assert.Equal([1L], ids);
        var reply = await service.Gifts().RedeemAsync("SHIFTBAG2026", "p");
        Assert.Contains("\"error\":0", reply.Body, StringComparison.Ordinal);

        // the seed's codes come once: one deleted later stays deleted
        Assert.True((await service.Master().DeleteAsync("Gift/SHIFTBAG2026")).Ok);
        await service.RestartAsync();
        Assert.Equal(404, (await service.Master().GetAsync("Gift/SHIFTBAG2026")).Code);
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
