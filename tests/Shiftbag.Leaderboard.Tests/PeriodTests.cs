/*
 * Checks how a list passes from one period to the next, with a clock that the tests set by hand so
 * they can stand exactly on a reset. The version and NextResetAt show which period the service is
 * in. Scores posted in one period are then read as current entries, through history, and through
 * last, which falls back to history while the current period is empty.
 */
using Shiftbag.Leaderboard.Tests.Support;
using Shiftbag.Game.Online;

namespace Shiftbag.Leaderboard.Tests;

public sealed class PeriodTests
{
    /// <summary>
    /// Deliberately off the full hour: the first reset comes at 06:00, not 06:06:07, so periods
    /// follow the clock and not the moment a list was created.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);

    [Theory, OnSqlite, OnPostgres]
    public async Task At_the_reset_entries_become_history_and_last_reads_them_until_someone_posts(StoreKind store)
    {
        var clock = new ManualClock(Start);
        await using var service = await LeaderboardFixture.StartAsync(store, clock);
        var master = service.Master();
        await master.CreateAsync("hourly", interval: 3600);
        await master.ScoreAsync("hourly", 1, 5);
        await master.ScoreAsync("hourly", 2, 9);

        var definition = (await master.GetAsync("List/hourly")).Expect<KivListData>();
        Assert.Equal((0, new DateTime(2026, 3, 4, 6, 0, 0, DateTimeKind.Utc)), (definition.Version, definition.NextResetAt));
        // One millisecond before the reset the old period still holds; at the reset itself the new
        // one has begun, so the boundary belongs to the new period.
        clock.Now = definition.NextResetAt.AddMilliseconds(-1);
        Assert.Equal(2, (await master.RankAsync("hourly")).Count);

        clock.Now = definition.NextResetAt;
        var turned = (await master.GetAsync("List/hourly")).Expect<KivListData>();
        Assert.Equal((1, definition.NextResetAt.AddHours(1)), (turned.Version, turned.NextResetAt));
        Assert.Equal(0, (await master.RankAsync("hourly")).Count);
        Assert.Equal(404, (await master.GetAsync("List/hourly/User/1")).Code);
        Assert.Equal(new long[] { 2, 1 }, (await master.RankAsync("hourly", last: true)).Ids());
        Assert.Equal(new long[] { 2, 1 }, (await master.RankAsync("hourly", history: true)).Ids());
        var batch = (await master.PostAsync("List/Patch/Rank", new[] { "hourly" }, ("take", 8), ("last", true))).Expect<List<RankResult>>();
        Assert.Equal(2, batch[0].Count);
        // Taking 0 neighbours returns the user alone, and Start is then the user's own rank:
        // second place, counted from 0, with the score of 5.
        var near = (await master.GetAsync("List/hourly/Rank/1", ("take", 0), ("history", true))).Expect<RankResult>();
        Assert.Equal((1, 5), (near.Start, near.Data[0].Score));

        // the first post of the new period ends the fallback, the history stays
        Assert.Equal(-1, (await master.ScoreAsync("hourly", 1, 3)).OldRank);
        Assert.Equal(new long[] { 1 }, (await master.RankAsync("hourly", last: true)).Ids());
        Assert.Equal(new long[] { 2, 1 }, (await master.RankAsync("hourly", history: true)).Ids());
        // With both flags set, history wins over last even though the current period has an entry.
        Assert.Equal(new long[] { 2, 1 }, (await master.RankAsync("hourly", last: true, history: true)).Ids());

        clock.Advance(TimeSpan.FromHours(1));
        // At version 2, history means version 1, which holds only the post of 3. The scores 5 and
        // 9 from version 0 are out of reach.
        Assert.Equal((3, 1), Top(await master.RankAsync("hourly", history: true)));
        Assert.Equal((3, 1), Top(await master.RankAsync("hourly", last: true)));

        // after an empty period there is nothing left to fall back on
        clock.Advance(TimeSpan.FromHours(2));
        // Two hours pass two resets, from version 2 to 4. History now means version 3, in which
        // nobody posted, and the search does not go further back to version 1.
        Assert.Equal(4, (await master.GetAsync("List/hourly")).Expect<KivListData>().Version);
        Assert.Equal(0, (await master.RankAsync("hourly", history: true)).Count);
        Assert.Equal(0, (await master.RankAsync("hourly", last: true)).Count);

        static (int, long) Top(RankResult page) => (page.Data[0].Score, page.Count);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Daily_and_weekly_lists_turn_at_midnight_china_time(StoreKind store)
    {
        var clock = new ManualClock(Start);
        await using var service = await LeaderboardFixture.StartAsync(store, clock);
        var lists = (await service.Client().GetAsync("List")).Expect<List<KivListData>>().ToDictionary(l => l.Name!);

        // The start is 13:06 in China, eight hours ahead of UTC, so the next midnight there is
        // 16:00 UTC on the same day.
        Assert.Equal(new DateTime(2026, 3, 4, 16, 0, 0, DateTimeKind.Utc), lists["login"].NextResetAt);
        // weeks end on Sunday night, China time
        Assert.Equal(new DateTime(2026, 3, 8, 16, 0, 0, DateTimeKind.Utc), lists["skin"].NextResetAt);

        clock.Advance(TimeSpan.FromDays(8));
        var later = (await service.Client().GetAsync("List/login")).Expect<KivListData>();
        // Eight daily resets went by without a request in between, and each of them must still be
        // counted.
        Assert.Equal((8, new DateTime(2026, 3, 12, 16, 0, 0, DateTimeKind.Utc)), (later.Version, later.NextResetAt));
        // The same eight days contain only one Sunday night, so the weekly list has turned once.
        Assert.Equal(1, (await service.Client().GetAsync("List/skin")).Expect<KivListData>().Version);
    }
}
