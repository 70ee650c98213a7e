/*
 * Drives the game's static client through logins, scores, pages, list periods, signing and remote
 * values, and checks what it hands back to the game. A test starts a service with StartAsync,
 * points the client at it with AsPlayer, AsMaster or Init, and passes each operation to Run. The
 * client's user, keys and last result are static, so a test must initialise the client before its
 * first call and read LastCode before the next Run replaces it. A refused operation yields null,
 * and LastCode then holds the status that explains it.
 */
extern alias game;

using Shiftbag.Engine;
using game::Shiftbag.Game.Framework;
using game::Shiftbag.Game.Online;
using Shiftbag.Leaderboard.Tests.Support;
using Shiftbag.Tests;
using GameClock = Shiftbag.Engine.ManualClock;
using ServiceClock = Shiftbag.Leaderboard.Tests.Support.ManualClock;

namespace Shiftbag.Leaderboard.Tests;

/// <summary>
/// The game's own leaderboard client against the service on loopback. The client runs on the engine loop, so each
/// operation starts on the loop and the loop is ticked until it completes. The game's clock and the service's clock
/// are both manual and move together unless a test skews them.
/// </summary>
public sealed class GameClientTests : LoopTest
{
    /// <summary>
    /// Deliberately not on a full hour, so that a reset at the next hour can be told from one an
    /// interval after creation.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    private readonly ServiceClock _serviceClock = new(new DateTimeOffset(Start));
    private readonly GameClock _gameClock = new(Start);

    /// <summary>
    /// Clock.Source is static, so it outlives the test object; Dispose has to undo this for the
    /// tests that follow.
    /// </summary>
    public GameClientTests() => Clock.Source = _gameClock;

    /// <summary>
    /// The value -1 stands for no result yet, which cannot be mistaken for an HTTP status.
    /// </summary>
    private static int LastCode => KivListCore.Http.LastResult?.Code ?? -1;

    [Theory, OnSqlite, OnPostgres]
    public async Task A_store_login_keeps_its_mac_key_and_its_token_writes_only_its_own_scores(StoreKind store)
    {
        // The code check is passed in for the WeChat logins at the end of this test.
        await using var service = await StartAsync(store, new CodeCheck());
        AsPlayer(service);
        var bob = Run(() => KivListCore.TapOAuthLogin("desktop", "bob", "mac-b", "kid"))!;
        // This overload names no user: the score goes to whoever is logged in, here bob.
        Assert.Equal(120, Run(() => KivList.UpdateScore("day20", 120))!.Score);
        var alice = Run(() => KivListCore.TapOAuthLogin("desktop", "alice", "mac-a", "kid"))!;
        Assert.Same(alice, KivListCore.User);
        // The name is made from the id the service assigned, and the creation time is the service
        // clock's, which has not moved.
        Assert.Equal((alice.Token, $"玩家{alice.Id}", Start), (KivListCore.Http.UserToken, alice.Name, alice.CreateAt));
        Assert.NotEqual(bob.Id, alice.Id);

        // a later login of the open id needs the same mac key; a refused one leaves the user logged in
        var again = Run(() => KivListCore.TapOAuthLogin("desktop", "alice", "mac-a", "kid"))!;
        Assert.Equal(alice.Id, again.Id);
        Assert.NotEqual(alice.Token, again.Token);
        Assert.Null(Run(() => KivListCore.TapOAuthLogin("desktop", "alice", "mac-b", "kid")));
        Assert.Equal(401, LastCode);
        Assert.Same(again, KivListCore.User);

        // alice's posts in each mode, with bob's 120 in the same list
        (UpdateScoreMode? Mode, int Score, string? Data, int Held, string HeldData, int OldRank, int NewRank)[] posts =
        [
            (null, 100, "a", 100, "a", -1, 1),
            (UpdateScoreMode.Bast, 50, "b", 100, "a", 1, 1),
            (UpdateScoreMode.Bast, 150, "c", 150, "c", 1, 0),
            (UpdateScoreMode.Sum, 10, null, 160, "c", 0, 0),
            (UpdateScoreMode.Last, 20, "{\"Skin\":1}", 20, "{\"Skin\":1}", 0, 1),
        ];
        // Ranks count from 0, and -1 means not on the list. Against bob's 120, 100 enters at rank
        // 1; Bast keeps 100 and its data when 50 comes, then takes 150 and moves to 0; Sum adds 10
        // to make 160, and null data leaves "c" in place; Last stores 20 although it is lower,
        // which drops alice back to rank 1.
        foreach (var post in posts)
        {
            var result = Run(() => KivList.UpdateScore("day20", post.Score, post.Data, post.Mode))!;
            // Read back separately, since the data held is checked on the stored entry and not on
            // the answer to the post.
            var stored = Run(() => KivList.GetScore("day20"))!;
            Assert.True(
                (post.Held, post.OldRank, post.NewRank, post.HeldData) == (result.Score, result.OldRank, result.NewRank, stored.Data),
                $"{post}: held {result.Score} \"{stored.Data}\", ranks {result.OldRank} -> {result.NewRank}");
            Assert.Equal(post.Held, stored.Score);
        }

        // bob's token cannot change alice's entry
        KivListCore.UserLogin(bob);
        // This overload names the user to write for, so bob's request is well formed and fails on
        // ownership: 403, not 401.
        Assert.Null(Run(() => KivList.UpdateScore("day20", alice.Id, 999)));
        Assert.Equal(403, LastCode);
        Assert.Null(Run(() => KivList.DeleteScore("day20", alice.Id)));
        Assert.Equal(403, LastCode);
        // Reading another user's entry is allowed, and the unchanged 20 shows that neither refused
        // request took effect.
        Assert.Equal(20, Run(() => KivList.GetScore("day20", alice.Id))!.Score);

        // The object from alice's second login, so her requests carry the newer token.
        KivListCore.UserLogin(again);
        // The names are tried for one entry: alice has none on day21, so the one from day20 comes
        // back. Once that is deleted below, neither list has one and the answer is 404.
        Assert.Equal("{\"Skin\":1}", Run(() => KivList.PatchGetScore(alice.Id, ["day21", "day20"]))!.Data);
        Assert.Equal("deleted", Run(() => KivList.DeleteScore("day20")));
        Assert.Null(Run(() => KivList.GetScore("day20")));
        Assert.Equal(404, LastCode);
        Assert.Null(Run(() => KivList.PatchGetScore(alice.Id, ["day21", "day20"])));
        Assert.Equal(404, LastCode);

        var weChat = Run(() => KivListCore.WeiXinLogin("good:wx-alice"))!;
        Assert.Same(weChat, KivListCore.User);
        // CodeCheck returns null for a code without its prefix, which the service answers with
        // 401; the user logged in before stays.
        Assert.Null(Run(() => KivListCore.WeiXinLogin("made-up")));
        Assert.Equal(401, LastCode);
        Assert.Same(weChat, KivListCore.User);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Pages_neighbours_and_batches_read_back_what_was_posted(StoreKind store)
    {
        await using var service = await StartAsync(store);
        // The master key is needed because the scores below are posted for user ids that never
        // logged in.
        AsMaster(service);
        // Ids are the positions plus one, so user 1 has 50, user 2 has 90 and so on; highest
        // first, that is the order 2, 3, 1, 5, 4 expected below.
        int[] scores = [50, 90, 70, 10, 30];
        for (var i = 0; i < scores.Length; i++)
        {
            var (id, score) = (i + 1, scores[i]);
            Run(() => KivList.UpdateScore("day20", id, score, $"p{id}"));
        }

        // Only users 3 and 5 get a score on day21, so the other rows must show a gap when that
        // list is joined in.
        Run(() => KivList.UpdateScore("day21", 3, 7));
        Run(() => KivList.UpdateScore("day21", 5, 8));

        var top = Run(() => KivList.GetByRank("day20"))!;
        Assert.Equal([2, 3, 1, 5, 4], Ids(top));
        // Without keys there is no Extend at all, rather than an empty one.
        Assert.Null(top.Extend);

        // Skips one row and takes three. Start is the rank of the first row returned, while Count
        // is the length of the whole list and not of the page. The empty key does not fail the
        // request.
        var page = Run(() => KivList.GetByRank("day20", 1, 3, false, false, ["", "day21"]))!;
        Assert.Equal((1, 5), (page.Start, page.Count));
        Assert.Equal(["p3", "p1", "p5"], page.Data.Select(r => r.Data));
        // One slot per row, in row order, with null where the user has no score; the slots line up
        // with page.Data by index.
        Assert.Equal([7, null, 8], page.Extend!["day21"].Select(s => s?.Score));
        // For() joins each row with its rank and its scores from other lists; ranks run on from
        // the page's Start, so they are 1 to 3 here. User 1 has nothing on day21 and prints as a
        // dash.
        Assert.Equal(["1 3 7", "2 1 -", "3 5 8"], page.For().Select(h => $"{h.Rank} {h.User!.Id} {h.Extend.GetValueOrDefault("day21")?.Score.ToString() ?? "-"}").ToList());

        // User 1 stands at rank 2, and one neighbour on each side gives ranks 1 to 3, so Start is
        // 1.
        var near = Run(() => KivList.GetNearby("day20", 1, 1, keys: ["day21"]))!;
        Assert.Equal((1, 5), (near.Start, near.Count));
        Assert.Equal([3, 1, 5], Ids(near));
        Assert.Equal([7, null, 8], near.Extend!["day21"].Select(s => s?.Score));
        // With no neighbour count given, the page holds just the user's own row, and Start is
        // therefore the user's rank.
        var alone = Run(() => KivList.GetNearby("day20", 1))!;
        Assert.Equal((2, 50), (alone.Start, Assert.Single(alone.Data).Score));
        Assert.Null(Run(() => KivList.GetNearby("day20", 99, 1)));
        Assert.Equal(404, LastCode);

        // Four of five rows are skipped, so one is left; asking for more than remain gives a short
        // page and no error.
        var tail = Run(() => KivList.GetResult("List/day20/Rank", skip: 4, take: 8))!;
        Assert.Equal((4, 5), (tail.Start, tail.Count));
        Assert.Equal([4], Ids(tail));

        // The batch answers by position: pages come in the order of the names, and a repeated name
        // gets its page again. On day21 user 5 leads with 8 over 7.
        var batch = Run(() => KivList.PatchRank(take: 2, keys: ["day21", "day20", "day21"]))!;
        Assert.Equal([[5, 3], [2, 3], [5, 3]], batch.Select(Ids));
        // One unknown name refuses the whole batch; there is no partial answer.
        Assert.Null(Run(() => KivList.PatchRank(take: 2, keys: ["day20", "nosuch"])));
        Assert.Equal(404, LastCode);
        Assert.Null(Run(() => KivList.GetByRank("day20", keys: ["nosuch"])));
        Assert.Equal(404, LastCode);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Lists_defined_with_the_master_key_turn_over_and_keep_the_period_that_ended(StoreKind store)
    {
        await using var service = await StartAsync(store);
        AsPlayer(service);
        Assert.Null(Run(() => KivListData.CreateList("hourly", false, 3600)));
        Assert.Equal(403, LastCode);

        AsMaster(service);
        var created = Run(() => KivListData.CreateList("hourly", false, 3600))!;
        // Resets fall on whole multiples of the interval, not an interval after creation: made at
        // 05:06:07 with 3600 seconds, the list first turns over at 06:00:00.
        var reset = new DateTime(2026, 3, 4, 6, 0, 0, DateTimeKind.Utc);
        Assert.Equal(("hourly", false, 3600, 0, reset, Start), (created.Name, created.Ascend, created.VersionInterval, created.Version, created.NextResetAt, created.CreateAt));
        // Checked on its own because comparing DateTime values ignores their Kind.
        Assert.Equal(DateTimeKind.Utc, created.NextResetAt.Kind);
        // A taken name is a conflict even when the order and interval asked for differ.
        Assert.Null(Run(() => KivListData.CreateList("hourly", true, 60)));
        Assert.Equal(409, LastCode);
        var all = Run(KivListData.GetAllList)!;
        Assert.Contains(all, l => l.Name == "hourly");
        // This test does not create skin, so the service brings it along when it starts.
        Assert.Contains(all, l => (l.Name, l.Ascend, l.VersionInterval) == ("skin", true, 604800));

        Run(() => KivList.UpdateScore("hourly", 1, 5));
        Run(() => KivList.UpdateScore("hourly", 2, 9));
        // Stops exactly on the reset instant, which already belongs to the new period. Both clocks
        // move, or the client's signatures would fall out of date.
        Advance(reset - Start);
        var turned = Run(() => KivListData.GetList("hourly"))!;
        Assert.Equal((1, reset.AddHours(1)), (turned.Version, turned.NextResetAt));
        Assert.Equal(0, Run(() => KivList.GetByRank("hourly"))!.Count);
        Assert.Null(Run(() => KivList.GetScore("hourly", 1)));
        // While the new period is empty, last falls back to the one that ended; history asks for
        // the ended period outright. Both give the same rows here and part ways after the next
        // post.
        Assert.Equal([2, 1], Ids(Run(() => KivList.GetByRank("hourly", last: true))!));
        Assert.Equal([2, 1], Ids(Run(() => KivList.GetByRank("hourly", history: true))!));
        // In the ended period user 1's 5 stands behind user 2's 9, hence rank 1.
        Assert.Equal(1, Run(() => KivList.GetNearby("hourly", 1, history: true))!.Start);
        Assert.Equal(2, Run(() => KivList.PatchRank(take: 8, last: true, keys: ["hourly"]))![0].Count);
        // With history set, the scores joined in through keys come from the ended period too; the
        // current one has none.
        Assert.Equal([9, 5], Run(() => KivList.GetByRank("hourly", history: true, keys: ["hourly"]))!.Extend!["hourly"].Select(s => s!.Score));

        // the first post of the new period ends the fallback; the history stays
        Assert.Equal(-1, Run(() => KivList.UpdateScore("hourly", 1, 3))!.OldRank);
        // User 1's new score is now the sole row, so last has switched to the running period.
        Assert.Equal([1], Ids(Run(() => KivList.GetByRank("hourly", last: true))!));
        Assert.Equal([2, 1], Ids(Run(() => KivList.GetByRank("hourly", history: true))!));

        Assert.Equal("deleted", Run(() => KivListData.DeleteList("hourly")));
        Assert.Null(Run(() => KivListData.GetList("hourly")));
        Assert.Equal(404, LastCode);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Requests_are_signed_on_the_servers_clock_and_refused_when_stale_or_wrong(StoreKind store)
    {
        await using var service = await StartAsync(store);
        // An ordinary signature is tied to the time: in the table a skew of 4 minutes passes and 6
        // minutes either way is refused. The master key still passes at 60 minutes, but a wrong
        // one fails even though the app key beside it is right. Each app takes only its own key,
        // so a key sent for the app with an empty one is refused as well.
        var minutes = TimeSpan.FromMinutes(1);
        (string App, string Key, string? Master, TimeSpan Skew, int Code)[] cases =
        [
            (LeaderboardFixture.OpenAppId, "", null, TimeSpan.Zero, 200),
            (LeaderboardFixture.AppId, service.AppKey, null, TimeSpan.Zero, 200),
            (LeaderboardFixture.AppId, service.AppKey, null, -4 * minutes, 200),
            (LeaderboardFixture.AppId, service.AppKey, service.MasterKey, 60 * minutes, 200),
            (LeaderboardFixture.AppId, service.AppKey, null, 6 * minutes, 401),
            (LeaderboardFixture.AppId, service.AppKey, null, -6 * minutes, 401),
            (LeaderboardFixture.AppId, "wrong", null, TimeSpan.Zero, 401),
            (LeaderboardFixture.OpenAppId, service.AppKey, null, TimeSpan.Zero, 401),
            (LeaderboardFixture.AppId, service.AppKey, "not-the-master-key", TimeSpan.Zero, 401),
            ("other", "", null, TimeSpan.Zero, 401),
        ];
        foreach (var (app, key, master, skew, code) in cases)
        {
            // Only the game's clock is moved, while the service stays at Start, so the skew is
            // exactly the difference between the two.
            _gameClock.UtcNow = Start + skew;
            KivListCore.Init(service.Url, app, key, master);
            var list = Run(() => KivListData.GetList("login"));
            // Null and the status have to agree: a list for 200 and null for anything else.
            Assert.True(code == LastCode && (list is null) == (code != 200), $"{app} {key} {master} {skew}: {LastCode}");
        }

        // a client whose clock is off reads the server's and signs on it from then on
        _gameClock.UtcNow = Start - (10 * minutes);
        KivListCore.Init(service.Url, LeaderboardFixture.AppId, service.AppKey, null);
        Assert.Null(Run(() => KivList.GetByRank("login")));
        Assert.Equal(401, LastCode);
        // The server's time can be read while the client's signatures are still refused for being
        // stale; otherwise a client with a wrong clock could not correct itself.
        Assert.Equal(new DateTimeOffset(Start).ToUnixTimeMilliseconds(), Run(KivListCore.Http.GetServerTimestamp));
        // The result is the offset in milliseconds, server minus client: ten minutes is 600,000.
        // The second call must give the same number, so the offset is measured against the raw
        // clock and not added to the one already held.
        Assert.Equal(600_000, Run(KivListCore.Http.MatchTimestamp));
        Assert.Equal(600_000, Run(KivListCore.Http.MatchTimestamp));
        // GetTick includes the offset, so it matches the service's Start although the game's clock
        // is ten minutes behind.
        Assert.Equal(Start.Ticks, KivListCore.Http.GetTick());
        Assert.NotNull(Run(() => KivList.GetByRank("login")));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Remote_values_are_read_by_name_together_and_since_a_tick(StoreKind store)
    {
        await using var service = await StartAsync(store);
        AsPlayer(service);
        string[] names = ["qq群", "version", "ios", "EggData1", "EggData2", "missing"];

        Assert.Equal("1.0.0", Run(() => KivListCore.Get("version")));
        Assert.Contains("GroupId", Run(() => KivListCore.Get<string>("qq群")));
        Assert.Null(Run(() => KivListCore.Get("missing")));
        Assert.Equal(404, LastCode);
        // Sorted by ordinal value so that the map's own order does not matter; capitals come
        // first. The missing name is left out.
        Assert.Equal(["EggData1", "EggData2", "ios", "qq群", "version"], Run(() => KivListCore.Get(names))!.Keys.Order(StringComparer.Ordinal));

        // Taken before the clock moves, so it equals the tick of the seeded values; since only
        // later changes count, the next call finds none.
        var fetched = KivListCore.Http.GetTick();
        Assert.Empty(Run(() => KivListCore.Get(fetched, names))!);
        Advance(TimeSpan.FromMinutes(1));
        // The write goes through a separate wire client, which leaves the game client set up as a
        // player.
        Assert.True((await service.Master().SendAsync("PUT", "Data/version", "1.0.1", [])).Ok);
        Assert.Equal(new KeyValuePair<string, string>("version", "1.0.1"), Assert.Single(Run(() => KivListCore.Get(fetched, names))!));
        Assert.Equal(5, Run(() => KivListCore.Get(0L, names))!.Count);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Names_that_could_reach_another_route_or_query_are_refused_and_change_nothing(StoreKind store)
    {
        await using var service = await StartAsync(store);
        AsMaster(service);
        Run(() => KivList.UpdateScore("day20", 1, 5));

        // names outside the Latin letters reach the service intact
        Assert.Equal("周榜-1", Run(() => KivListData.CreateList("周榜-1", false, 0))!.Name);
        Assert.Equal(7, Run(() => KivList.UpdateScore("周榜-1", 1, 7))!.Score);
        Assert.Equal(1, Run(() => KivList.GetByRank("周榜-1"))!.Count);
        Assert.Equal("deleted", Run(() => KivListData.DeleteList("周榜-1")));
        // Taken after the extra list is deleted, so it can be compared with the lists left at the
        // end. The cases below are functions and not finished results: each must start inside Run,
        // and its LastCode be read before the next one overwrites it.
        var before = ListNames();

        (string What, Func<Task<bool>> Empty, int Code)[] cases =
        [
            ("a page under a slash", async () => await KivList.GetByRank("day20/User/1") is null, 400),
            ("a page with quotes", async () => await KivList.GetByRank("day20\"'") is null, 400),
            ("a keys name that adds a query", async () => await KivList.GetByRank("day20", keys: ["day21&take=100"]) is null, 400),
            ("a score under a nested name", async () => await KivList.UpdateScore("day20/User", 1, 9) is null, 400),
            ("a score deleted through a climb", async () => await KivList.DeleteScore("x/../day20", 1) is null, 400),
            ("a list deleted through a climb", async () => await KivListData.DeleteList("../Data/version") is null, 400),
            ("a list deleted through a dot segment", async () => await KivListData.DeleteList("..") is null, 404),
            ("a list created with a slash", async () => await KivListData.CreateList("a/b", false, 0) is null, 400),
            ("a list created with quotes", async () => await KivListData.CreateList("x'); DROP TABLE lists; --", false, 0) is null, 400),
            ("a list created with double quotes", async () => await KivListData.CreateList("\"day20\"", false, 0) is null, 400),
            ("a batch with a slash", async () => await KivList.PatchRank(keys: ["day20", "day20/x"]) is null, 400),
            ("a value under a climb", async () => await KivListCore.Get("../List") is null, 400),
            ("values with quotes", async () => await KivListCore.Get(["version", "a'b"]) is null, 400),
        ];
        foreach (var (what, empty, code) in cases)
        {
            Assert.True(Run(empty) && LastCode == code, $"{what}: {LastCode}");
        }

        // A refused name could still have reached another route, so the targets of those names are
        // checked too: the set of lists, the day20 score and the version value.
        Assert.Equal(before, ListNames());
        Assert.Equal(5, Run(() => KivList.GetScore("day20", 1))!.Score);
        Assert.Equal("1.0.0", Run(() => KivListCore.Get("version")));

        // Sorted, so the comparison does not depend on the order in which the service returns
        // lists.
        static List<string?> ListNames() => Run(KivListData.GetAllList)!.Select(l => l.Name).Order(StringComparer.Ordinal).ToList();
    }

    [Fact]
    public async Task A_game_and_a_service_started_with_their_shipped_settings_log_in()
    {
        // A folder of its own holds the database. The host asks for port 0, which lets the system
        // pick a free port, so the client must take its address from host.Url after the start.
        var folder = Directory.CreateTempSubdirectory("shiftbag-lb-shipped-");
        try
        {
            // the service's settings file as it ships, only its database moved out of the user's data folder
            await using (var host = await LeaderboardHost.StartAsync(new LeaderboardHostOptions
            {
                Url = "http://127.0.0.1:0",
                Args = [$"--Leaderboard:SqlitePath={Path.Combine(folder.FullName, "leaderboard.db")}"],
                Time = _serviceClock,
                Quiet = true,
            }))
            {
                // Loads the game's own settings file, so the test fails if the app id or key in it
                // no longer matches what the service accepts. An empty master key is turned into
                // null, which is how Init is told that there is none.
                var shipped = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), _ => null).Leaderboard;
                KivListCore.Init(host.Url, shipped.AppId, shipped.AppKey, shipped.MasterKey.Length == 0 ? null : shipped.MasterKey);
                var user = Run(() => KivListCore.TapOAuthLogin("desktop", "shipped", "mac", "kid"));
                Assert.True(user is not null, $"the login was refused: {LastCode} {KivListCore.Http.LastResult?.Message}");
                // Rank 0 is the top place: the fresh database has no other score on this list.
                Assert.Equal(0, Run(() => KivList.UpdateScore("login", 1))!.NewRank);
            }
        }
        finally
        {
            // The host is already disposed here, as its using block ends inside the try. Pooled
            // connections can still hold the database file open, which would make the delete fail
            // on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Puts back the static clock source that the constructor replaced, before the base class
    /// cleans up.
    /// </summary>
    public override void Dispose()
    {
        Clock.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Hands the service the manual clock; a test that started the fixture directly would lose the
    /// link between the two clocks.
    /// </summary>
    private Task<LeaderboardFixture> StartAsync(StoreKind store, IWeiXinExchange? weiXin = null) =>
        LeaderboardFixture.StartAsync(store, _serviceClock, weiXin);

    /// <summary>
    /// Moves both clocks by the same amount, so a skew that a test has set stays as it is.
    /// </summary>
    private void Advance(TimeSpan by)
    {
        _serviceClock.Advance(by);
        _gameClock.Advance(by);
    }

    /// <summary>The client as the game ships it: the app with an empty key, no master key.</summary>
    private static void AsPlayer(LeaderboardFixture service) => KivListCore.Init(service.Url, LeaderboardFixture.OpenAppId, "", null);

    /// <summary>
    /// The extra slashes after the address also check that the client copes with them when it joins
    /// paths.
    /// </summary>
    private static void AsMaster(LeaderboardFixture service) =>
        KivListCore.Init(service.Url + "//", LeaderboardFixture.AppId, service.AppKey, service.MasterKey);

    /// <summary>Starts the operation on the loop and ticks it until it completes; its answer comes over a real socket.</summary>
    private static T Run<T>(Func<Task<T>> operation)
    {
        // Null until the loop has run the posted action, so the condition below covers both
        // waiting for the start and waiting for the end. GetResult then returns at once, and it
        // throws the operation's own exception rather than an AggregateException.
        Task<T>? task = null;
        EngineLoop.Post(() => task = operation());
        TickUntil(() => task is { IsCompleted: true });
        return task!.GetAwaiter().GetResult();
    }

    private static int[] Ids(RankResult page) => page.Data.Select(r => r.User!.Id).ToArray();

    /// <summary>Accepts the codes "good:OPENID".</summary>
    private sealed class CodeCheck : IWeiXinExchange
    {
        public Task<string?> ExchangeAsync(string code, CancellationToken ct) =>
            Task.FromResult(code.StartsWith("good:", StringComparison.Ordinal) ? code["good:".Length..] : null);
    }
}
