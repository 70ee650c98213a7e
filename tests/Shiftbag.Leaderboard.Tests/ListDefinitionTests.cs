/*
 * Checks the life of list definitions: those seeded at the first start, those created and deleted
 * with the master key, and the names that are refused. Each test runs against both databases with
 * a newly started service and works through its HTTP answers only. The number of seeded lists, 24,
 * serves twice: it shows that seeding adds nothing unexpected, and later that none of the refused
 * names left a list behind.
 */
using Shiftbag.Leaderboard.Tests.Support;
using Shiftbag.Game.Online;

namespace Shiftbag.Leaderboard.Tests;

public sealed class ListDefinitionTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task The_first_start_creates_the_games_lists_and_values(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var client = service.Client();

        var lists = (await client.GetAsync("List")).Expect<List<KivListData>>().ToDictionary(l => l.Name!);
        // Gives 16 names: day20 to day30 are 11, day30_1 to day30_4 are 4, and login is the last.
        // They turn daily and rank the highest score first.
        var tiers = Enumerable.Range(20, 11).Select(d => $"day{d}").Concat(Enumerable.Range(1, 4).Select(l => $"day30_{l}")).Append("login");
        Assert.All(tiers, name => Assert.Equal((false, 86400), (lists[name].Ascend, lists[name].VersionInterval)));
        // Eight more names, skin0 to skin6 and skin, which turn weekly (7 × 86,400 seconds) and
        // rank the lowest score first.
        Assert.All(Enumerable.Range(0, 7).Select(a => $"skin{a}").Append("skin"), name => Assert.Equal((true, 604800), (lists[name].Ascend, lists[name].VersionInterval)));
        // 16 and 8 make 24, so an extra seeded list fails here even though the checks by name
        // above would miss it.
        Assert.Equal(24, lists.Count);

        var login = lists["login"];
        Assert.Equal(0, login.Version);
        // Comparing or subtracting DateTime values ignores their kind, so a local time would pass
        // unnoticed through the checks below.
        Assert.Equal(DateTimeKind.Utc, login.NextResetAt.Kind);
        Assert.Equal(new TimeSpan(16, 0, 0), login.NextResetAt.TimeOfDay); // midnight in China
        Assert.InRange(login.NextResetAt - DateTime.UtcNow, TimeSpan.Zero, TimeSpan.FromDays(1));

        var values = (await client.PostAsync("Data", new[] { "qq群", "version", "ios", "EggData1", "EggData2" })).Expect<Dictionary<string, string>>();
        // Sorted by ordinal value because a dictionary promises no order; capitals then come
        // before small letters.
        Assert.Equal(["EggData1", "EggData2", "ios", "qq群", "version"], values.Keys.Order(StringComparer.Ordinal));

        // a restart neither seeds again nor loses what changed
        Assert.True((await service.Master().DeleteAsync("List/day25")).Ok);
        await service.RestartAsync();
        // Seeding must not fill in a single missing list, which would bring back what an
        // administrator deleted; day26 shows that the others were kept.
        Assert.Equal(404, (await service.Client().GetAsync("List/day25")).Code);
        Assert.True((await service.Client().GetAsync("List/day26")).Ok);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Lists_are_created_and_deleted_only_with_the_master_key(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        // the game's client writes all six members of the definition
        var definition = new KivListData { Name = "weekly", Ascend = true, VersionInterval = 3600 };

        // Tried before the master's request: had this refused call stored the list anyway, the
        // creation that follows would answer 409.
        Assert.Equal(403, (await service.Client().PostAsync("List", definition)).Code);
        var created = (await service.Master().PostAsync("List", definition)).Expect<KivListData>();
        Assert.Equal(("weekly", true, 3600, 0), (created.Name, created.Ascend, created.VersionInterval, created.Version));
        // Neither part can be negative, so the sum is 0 only on a full hour, where an hourly list
        // has to turn.
        Assert.Equal(0, created.NextResetAt.Minute + created.NextResetAt.Second);
        Assert.Equal(409, (await service.Master().PostAsync("List", definition)).Code);

        // The creation reply and a later read must agree exactly, so a precision that the database
        // cannot keep must not appear in the reply either.
        Assert.Equal(created.CreateAt, (await service.Client().GetAsync("List/weekly")).Expect<KivListData>().CreateAt);
        Assert.Contains((await service.Client().GetAsync("List")).Expect<List<KivListData>>(), l => l.Name == "weekly");

        Assert.Equal(403, (await service.Client().DeleteAsync("List/weekly")).Code);
        var deleted = await service.Master().DeleteAsync("List/weekly");
        Assert.Equal("deleted", deleted.Expect<string>());
        Assert.Equal(404, (await service.Client().GetAsync("List/weekly")).Code);
        Assert.Equal(404, (await service.Master().DeleteAsync("List/weekly")).Code);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Bad_list_names_are_refused_and_never_reach_the_database(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        // Patch is refused because List/Patch/Rank is the path of the batch read and could not be
        // told apart from a list of that name. The last name ends in a newline, which a .NET
        // pattern closed with $ would let through.
        string[] names = ["a/b", "it's", "say\"hi\"", "x'; DROP TABLE lists; --", "", "a b", "Patch", new string('n', 65), "line\n"];

        foreach (var name in names)
        {
            var reply = await service.Master().PostAsync("List", new KivListData { Name = name });
            Assert.True(reply.Code == 400, $"{name}: {reply.Code} {reply.Body}");
        }

        // A name can also arrive in the path, in the body of a batch read and in the keys of a
        // page read. One bad name beside a good one refuses the whole batch.
        foreach (var name in new[] { "it's", "say\"hi\"", "x';DROP TABLE lists;--" })
        {
            Assert.Equal(400, (await service.Client().GetAsync($"List/{name}/Rank")).Code);
            Assert.Equal(400, (await service.Client().PostAsync("List/Patch/Rank", new[] { "day20", name })).Code);
            Assert.Equal(400, (await service.Client().GetAsync("List/day20/Rank", ("keys", new[] { name }))).Code);
        }

        Assert.Equal(24, (await service.Client().GetAsync("List")).Expect<List<KivListData>>().Count);
    }
}
