/*
 * Checks over HTTP how scores are stored, ranked, paged, looked up and deleted, and which
 * malformed requests get a 400. A test starts its own service on the given store, so ids and list
 * names can repeat between tests without clashing. Most requests use the master client, which may
 * write any entry; the tests of a user's own scores log in first and use that user's token. Lists
 * such as day20 and login are used without being created here, while names such as down or main
 * must be created before the first post.
 */
using Shiftbag.Leaderboard.Tests.Support;
using Shiftbag.Game.Online;
using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Tests;

public sealed class ScoreTests
{
    /// <summary>
    /// Each row gives two posts to one entry and the score expected after both. No mode acts like
    /// Last. Bast follows the direction of the list: of 10 and 5 it holds 10 when descending and 5
    /// when ascending. Sum stops at the limits of int instead of wrapping round, so int.MaxValue
    /// plus 1 stays int.MaxValue.
    /// </summary>
    public static readonly TheoryData<bool, UpdateScoreMode?, int, int, int> Modes = new()
    {
        // ascend, mode, first post, second post, score held
        { false, null, 10, 5, 5 },
        { false, UpdateScoreMode.Last, 10, 5, 5 },
        { false, UpdateScoreMode.Bast, 10, 5, 10 },
        { false, UpdateScoreMode.Bast, 5, 10, 10 },
        { true, UpdateScoreMode.Bast, 10, 5, 5 },
        { true, UpdateScoreMode.Bast, 5, 10, 5 },
        { false, UpdateScoreMode.Sum, 10, 5, 15 },
        { false, UpdateScoreMode.Sum, int.MaxValue, 1, int.MaxValue },
        { false, UpdateScoreMode.Sum, int.MinValue, -1, int.MinValue },
    };

    [Theory, OnSqlite, OnPostgres]
    public async Task Update_modes_keep_the_last_the_best_or_the_sum(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var master = service.Master();
        await master.CreateAsync("down");
        await master.CreateAsync("up", ascend: true);

        var id = 0;
        foreach (var row in Modes)
        {
            var (ascend, mode, first, second, held) = ((bool)row[0], (UpdateScoreMode?)row[1], (int)row[2], (int)row[3], (int)row[4]);
            var list = ascend ? "up" : "down";
            // A fresh id per row keeps the rows apart, since they share the two lists and an
            // earlier row's score would otherwise change the result of the next.
            id++;
            await master.ScoreAsync(list, id, first, "first", mode);
            var result = await master.ScoreAsync(list, id, second, "second", mode);
            Assert.True(held == result.Score, $"{list} {mode} {first} then {second}: held {result.Score}");
            var stored = (await master.GetAsync($"List/{list}/User/{id}")).Expect<ScoreData>();
            // the payload goes with the score that is kept
            Assert.Equal((held, held == first && held != second && mode != UpdateScoreMode.Sum ? "first" : "second"), (stored.Score, stored.Data));
        }

        // a post without a payload keeps the stored one
        await master.ScoreAsync("down", 99, 1, "kept");
        await master.ScoreAsync("down", 99, 2);
        Assert.Equal("kept", (await master.GetAsync("List/down/User/99")).Expect<ScoreData>().Data);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Ranks_count_from_zero_and_equal_scores_go_to_who_reached_them_first(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var master = service.Master();
        await master.CreateAsync("down");

        // An old rank of -1 means the user had no entry in the list before this post.
        Assert.Equal((-1, 0), Ranks(await master.ScoreAsync("down", 1, 50)));
        Assert.Equal((-1, 0), Ranks(await master.ScoreAsync("down", 2, 70)));
        // The list is now 70, 50, 50. User 1 reached 50 earlier and stays at rank 1, so user 3
        // enters at rank 2.
        Assert.Equal((-1, 2), Ranks(await master.ScoreAsync("down", 3, 50)));
        Assert.Equal((-1, 0), Ranks(await master.ScoreAsync("down", 4, 90)));
        Assert.Equal((-1, 4), Ranks(await master.ScoreAsync("down", 5, 50)));
        Assert.Equal(new long[] { 4, 2, 1, 3, 5 }, (await master.RankAsync("down")).Ids());

        // posting the same score again keeps the place; reaching it anew puts the entry behind the others
        Assert.Equal((2, 2), Ranks(await master.ScoreAsync("down", 1, 50)));
        // At 40 user 1 falls below users 3 and 5, from rank 2 to rank 4. Going back to 50 ties
        // with them again but was reached last, so the rank stays 4.
        Assert.Equal((2, 4), Ranks(await master.ScoreAsync("down", 1, 40)));
        Assert.Equal((4, 4), Ranks(await master.ScoreAsync("down", 1, 50)));
        Assert.Equal(new long[] { 4, 2, 3, 5, 1 }, (await master.RankAsync("down")).Ids());

        var page = await master.RankAsync("down", skip: 1, take: 2);
        Assert.Equal((1, 5), (page.Start, page.Count));
        Assert.Equal([2, 3], page.Ids());
        Assert.Equal([70, 50], page.Data.Select(r => r.Score));
        // An offset past the end is no error: Start repeats the offset asked for, Count is still
        // the full size and the page is empty.
        var beyond = await master.RankAsync("down", skip: 9, take: 2);
        Assert.Equal((9, 5, 0), (beyond.Start, beyond.Count, beyond.Data.Count));
        // Taking 0 entries is a cheap way to ask only for the size of the list.
        var counted = await master.RankAsync("down", take: 0);
        Assert.Equal((5, 0), (counted.Count, counted.Data.Count));

        static (int, int) Ranks(UpdateScoreResult r) => (r.OldRank, r.NewRank);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Nearby_returns_the_entry_and_up_to_count_neighbours_each_side(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var master = service.Master();
        await master.CreateAsync("down");
        // Scores fall from 99 to 94 as ids rise from 1 to 6, so entry n sits at rank n - 1 and the
        // expected windows can be read straight from the ids.
        for (var id = 1; id <= 6; id++)
        {
            await master.ScoreAsync("down", id, 100 - id);
        }

        foreach (var (id, count, start, ids) in new[]
        {
            (3L, 1, 1, new long[] { 2, 3, 4 }),
            (1L, 2, 0, [1, 2, 3]),
            (6L, 2, 3, [4, 5, 6]),
            (4L, 0, 3, [4]),
        })
        {
            // The window is cut at the ends of the list, not shifted to stay full. Entry 6 with
            // two neighbours a side starts at rank 3 and returns three entries, as nothing follows
            // it.
            var near = (await master.GetAsync($"List/down/Rank/{id}", ("take", count), ("history", null), ("keys", null))).Expect<RankResult>();
            Assert.Equal((start, 6), (near.Start, near.Count));
            Assert.Equal(ids, near.Ids());
        }

        // A user without an entry has no rank to centre on, so the answer is 404 and not an empty
        // page.
        Assert.Equal(404, (await master.GetAsync("List/down/Rank/77", ("take", 1))).Code);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Extend_holds_the_same_entries_scores_from_the_keys_lists(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var master = service.Master();
        await master.CreateAsync("main");
        await master.CreateAsync("other");
        foreach (var id in new[] { 1, 2, 3 })
        {
            await master.ScoreAsync("main", id, 10 - id);
        }

        await master.ScoreAsync("other", 2, 7, "two");
        await master.ScoreAsync("other", 3, 8);

        // The blank key is dropped, not looked up as a list, so only the two named lists come
        // back.
        var page = await master.RankAsync("main", keys: ["", "other", "login"]);
        Assert.Equal(["login", "other"], page.Extend!.Keys.Order());
        // Each extra list runs parallel to the page: index i belongs to the entry at index i. Main
        // ranks 1, 2, 3, and user 1 has no score in other, which leaves null in the first place.
        // Without that null the scores would line up with the wrong users.
        Assert.Equal([null, 7, 8], page.Extend["other"].Select(s => s?.Score));
        Assert.Equal("two", page.Extend["other"][1]!.Data);
        // A list that exists but has no scores yields a null for each entry, while an unknown list
        // name below fails the whole request with 404.
        Assert.All(page.Extend["login"], Assert.Null);

        var near = (await master.GetAsync("List/main/Rank/3", ("take", 0), ("keys", new[] { "other" }))).Expect<RankResult>();
        Assert.Equal(8, Assert.Single(near.Extend!["other"])!.Score);
        Assert.Null((await master.RankAsync("main")).Extend);
        Assert.Equal(404, (await master.GetAsync("List/main/Rank", ("keys", new[] { "nothing" }))).Code);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task PatchRank_answers_one_page_per_list_in_the_order_asked(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var master = service.Master();
        await master.ScoreAsync("day21", 1, 0);
        await master.ScoreAsync("day21", 2, 0);
        await master.ScoreAsync("login", 3, 0);

        // day21 is asked for twice and answered twice, and the empty day20 still gets a page with
        // Count 0. A caller can therefore match pages to keys by position.
        string[] keys = ["day21", "day20", "login", "day21"];
        var pages = (await master.PostAsync("List/Patch/Rank", keys, ("skip", null), ("take", 8), ("last", true), ("history", null)))
            .Expect<List<RankResult>>();
        Assert.Equal([2, 0, 1, 2], pages.Select(p => p.Count));
        Assert.Equal([1, 2], pages[0].Ids());

        var counts = (await master.PostAsync("List/Patch/Rank", keys, ("skip", 0), ("take", 0), ("history", true))).Expect<List<RankResult>>();
        Assert.All(counts, p => Assert.Empty(p.Data));
        // One unknown name fails the request as a whole, even though day20 could have been
        // answered.
        Assert.Equal(404, (await master.PostAsync("List/Patch/Rank", new[] { "day20", "nothing" })).Code);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_users_score_is_read_found_across_lists_and_deleted(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var user = await service.LoginAsync("open-1");
        var client = service.Client(user.Token);
        await client.ScoreAsync("day22", user.Id, 0, "{\"Price\":5}");
        await client.ScoreAsync("day23", user.Id, 3);

        Assert.Equal((0, "{\"Price\":5}"), Of((await client.GetAsync($"List/day22/User/{user.Id}")).Expect<ScoreData>()));
        Assert.Equal(404, (await client.GetAsync($"List/day20/User/{user.Id}")).Code);

        // The lists are tried in the order sent and the first with an entry wins: day20 has none,
        // so day23 answers with 3 although day22 holds a score too.
        var found = await client.PostAsync($"List/Patch/User/Get/{user.Id}", new[] { "day20", "day23", "day22" });
        Assert.Equal((3, null), Of(found.Expect<ScoreData>()));
        Assert.Equal(404, (await client.PostAsync($"List/Patch/User/Get/{user.Id}", new[] { "day20", "day21" })).Code);

        Assert.Equal("deleted", (await client.DeleteAsync($"List/day22/User/{user.Id}")).Expect<string>());
        Assert.Equal(0, (await client.RankAsync("day22")).Count);
        // Deleting twice is not silent: the second call finds no entry and answers 404, as a read
        // does.
        Assert.Equal(404, (await client.DeleteAsync($"List/day22/User/{user.Id}")).Code);
        Assert.Equal(404, (await client.GetAsync($"List/day22/User/{user.Id}")).Code);

        static (int, string?) Of(ScoreData s) => (s.Score, s.Data);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Ranked_entries_show_their_owners_name_and_avatar(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var user = await service.LoginAsync("open-2");
        await service.Client(user.Token).ScoreAsync("day20", user.Id, 0, "{}");

        // The reader has no user token, so rankings, with the owner's name and avatar, are open to
        // a client that only signs its requests.
        var entry = Assert.Single((await service.Client().RankAsync("day20")).Data);
        Assert.Equal((user.Id, user.Name, "", 0, "{}"), (entry.User!.Id, entry.User.Name, entry.User.Avatar, entry.Score, entry.Data));
        Assert.Equal($"玩家{user.Id}", user.Name);
    }

    /// <summary>
    /// The master client is used so that a missing token or a foreign entry cannot be the cause of
    /// a refusal; what remains is the form of the request. The cases cover missing or unreadable
    /// query values, bodies of the wrong shape or size, and ids that are not numbers or are too
    /// large, such as 2147483648, one above int.MaxValue.
    /// </summary>
    [Theory, OnSqlite, OnPostgres]
    public async Task Malformed_requests_are_refused_with_a_message(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var master = service.Master();
        (string Method, string Path, object? Body, (string, object?)[] Query)[] cases =
        [
            ("POST", "List/day20/User/1", null, []),
            ("POST", "List/day20/User/1", null, [("score", "ten")]),
            ("POST", "List/day20/User/1", null, [("score", 1), ("mode", 3)]),
            ("POST", "List/day20/User/1", new { Price = 1 }, [("score", 1)]),
            ("POST", "List/day20/User/1", new string('x', 5000), [("score", 1)]),
            ("POST", "List/day20/User/one", null, [("score", 1)]),
            ("POST", "List/day20/User/2147483648", null, [("score", 1)]),
            ("GET", "List/day20/Rank", null, [("skip", -1)]),
            ("GET", "List/day20/Rank", null, [("take", "many")]),
            ("GET", "List/day20/Rank", null, [("last", "maybe")]),
            ("POST", "List/Patch/Rank", "day20", []),
            ("POST", "List/Patch/Rank", null, []),
            ("POST", "Data", new[] { 1, 2 }, []),
            ("POST", "Data", new[] { "version" }, [("timestamp", "yesterday")]),
            ("POST", "OAuth/TapTap", new { clientId = "c", openId = "", macKey = "m", kid = "k" }, []),
            ("POST", "OAuth/TapTap", new[] { "not", "an", "object" }, []),
        ];

        foreach (var (method, path, body, query) in cases)
        {
            var reply = await master.SendAsync(method, path, body, query);
            // Method, path and body go into the failure message because all cases share this one
            // assertion.
            Assert.True(reply.Code == 400, $"{method} {path} {body}: {reply.Code} {reply.Body}");
            Assert.NotEmpty(reply.As<ApiError>().Error);
        }

        // The body is JSON cut off before its closing bracket. The test client turns objects into
        // JSON and so can't produce it, which is why this request is built by hand, with the
        // master key placed directly in the signature header.
        var raw = new HttpRequestMessage(HttpMethod.Post, master.BuildUrl("List/Patch/Rank")) { Content = new StringContent("[\"day20\"") };
        raw.Headers.Add("Kiv-Id", LeaderboardFixture.AppId);
        raw.Headers.Add("Kiv-Sign", service.MasterKey);
        using var http = new HttpClient();
        Assert.Equal(400, (int)(await http.SendAsync(raw)).StatusCode);
    }
}
