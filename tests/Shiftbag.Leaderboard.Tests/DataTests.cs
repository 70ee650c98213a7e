/*
 * Reads and changes named values over HTTP on a clock that the test moves by hand. The service
 * starts at the clock's time, so the values it seeds carry that tick; the ordinary client reads
 * them, the master client changes them, and the timestamp query narrows a batch to later changes.
 */
using Shiftbag.Leaderboard.Tests.Support;

namespace Shiftbag.Leaderboard.Tests;

public sealed class DataTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task Values_are_read_by_name_or_as_a_map_of_those_changed_after_a_tick(StoreKind store)
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 5, 1, 0, 0, 0, TimeSpan.Zero));
        await using var service = await LeaderboardFixture.StartAsync(store, clock);
        var client = service.Client();
        var master = service.Master();
        var seeded = clock.Now.UtcTicks;
        string[] names = ["qq群", "version", "ios", "EggData1", "EggData2", "missing"];

        Assert.Equal("1.0.0", (await client.GetAsync("Data/version")).Expect<string>());
        Assert.Contains("GroupId", (await client.GetAsync("Data/qq群")).Expect<string>());
        Assert.Equal(404, (await client.GetAsync("Data/missing")).Code);
        // Six names are asked for and five exist; the missing one is left out of the map and does
        // not fail the batch.
        Assert.Equal(5, (await client.PostAsync("Data", names)).Expect<Dictionary<string, string>>().Count);
        Assert.Equal(5, (await client.PostAsync("Data", names, ("timestamp", 0L))).Expect<Dictionary<string, string>>().Count);
        // The comparison is strict: values changed at exactly the given tick are not returned.
        Assert.Empty((await client.PostAsync("Data", names, ("timestamp", seeded))).Expect<Dictionary<string, string>>());

        // Without this step the write would carry the seeded tick and be left out of the next
        // answer.
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True((await master.SendAsync("PUT", "Data/version", "1.0.1", [])).Ok);
        var changed = (await client.PostAsync("Data", names, ("timestamp", seeded))).Expect<Dictionary<string, string>>();
        Assert.Equal("1.0.1", Assert.Single(changed, v => v.Key == "version").Value);
        Assert.Single(changed);

        Assert.Equal("deleted", (await master.DeleteAsync("Data/ios")).Expect<string>());
        Assert.Equal(404, (await client.GetAsync("Data/ios")).Code);
        Assert.Equal(400, (await client.GetAsync("Data/a'b")).Code);
    }
}
