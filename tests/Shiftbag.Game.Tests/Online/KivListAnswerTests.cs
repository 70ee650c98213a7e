/*
 * Checks what the leaderboard client makes of answers: empty values on failure, the kept user,
 * decoded rank pages and the clock offset. The constructor pins the local clock and points
 * KivListCore at the loopback server. A test then sets Answer, runs an operation on the loop and
 * reads its result together with KivListCore.Http.LastResult, which tells an error status from an
 * empty answer. The client is static, so a later Init replaces the address set by the constructor.
 */
using Newtonsoft.Json;
using Shiftbag.Engine;
using Shiftbag.Game.Online;
using Shiftbag.Tests;

namespace Shiftbag.Game.Tests.Online;

public sealed class KivListAnswerTests : OnlineTest
{
    private static readonly DateTime LocalNow = new(2025, 1, 2, 3, 4, 5, 678, DateTimeKind.Utc);
    /// <summary>
    /// LocalNow in Unix milliseconds; change both together.
    /// </summary>
    private const long LocalMs = 1735787045678;

    public KivListAnswerTests()
    {
        Clock.Source = new ManualClock(LocalNow);
        KivListCore.Init(Server.BaseUrl, "Ab3dE", "", null);
    }

    /// <summary>
    /// The rows hold functions, not started tasks, so that a call begins on the loop once Answer is
    /// set. Results are boxed to share one type.
    /// </summary>
    public static TheoryData<string, Func<Task<object?>>> Failing => new()
    {
        { "page", async () => await KivList.GetByRank("n") },
        { "several pages", async () => await KivList.PatchRank(keys: ["a"]) },
        { "value", async () => await KivListCore.Get("version") },
        { "values", async () => await KivListCore.Get(["version"]) },
        { "clock", async () => await KivListCore.Http.GetServerTimestamp() },
    };

    [Theory]
    [MemberData(nameof(Failing))]
    public void Status_404_completes_with_the_empty_value_and_keeps_the_status(string name, Func<Task<object?>> call)
    {
        Answer = _ => LoopbackServer.Reply.Json("{\"error\":\"no such list\"}", 404);

        var result = Run(call);

        // Reference results come back null; the clock returns a long, so its empty value is a
        // boxed 0.
        Assert.True(result is null or 0L, name);
        Assert.Equal(404, KivListCore.Http.LastResult!.Code);
        Assert.Equal("{\"error\":\"no such list\"}", KivListCore.Http.LastResult.Message);
    }

    [Fact]
    public void Unreachable_service_completes_with_the_empty_value_and_code_0()
    {
        KivListCore.Init($"http://127.0.0.1:{LoopbackServer.FreePort()}", "Ab3dE", "", null);

        Assert.Null(Run(() => KivList.GetByRank("n")));
        // Code 0 stands for no HTTP answer at all, unlike the 404 above.
        Assert.Equal(0, KivListCore.Http.LastResult!.Code);
    }

    [Fact]
    public void Login_keeps_the_returned_user_and_a_failed_one_leaves_it_in_place()
    {
        Answer = _ => LoopbackServer.Reply.Json("{\"id\":12,\"name\":\"兔子\",\"token\":\"tok-12\",\"createAt\":\"2024-05-06T07:08:09Z\",\"unknown\":1}");

        var user = Run(() => KivListCore.TapOAuthLogin("c", "o", "m", "k"));

        Assert.Same(user, KivListCore.User);
        Assert.Equal(12, (int)user!);
        Assert.Equal("兔子", user!.Name);
        // Converting to UTC keeps the comparison independent of the machine's time zone.
        Assert.Equal(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc), user.CreateAt.ToUniversalTime());

        Answer = _ => LoopbackServer.Reply.Json("", 401);
        Assert.Null(Run(() => KivListCore.WeiXinLogin("code")));
        Assert.Same(user, KivListCore.User);

        // Without a user id the call takes id and token from the kept user, which shows that the
        // 401 did not clear them.
        Run(() => KivList.GetScore("n"));
        Assert.Equal("/List/n/User/12", Server.Last.RawUrl);
        Assert.Equal("tok-12", Server.Last.Header("Kiv-Token"));
    }

    [Fact]
    public void Page_walk_gives_ranks_from_start_and_the_scores_of_the_other_lists()
    {
        Answer = _ => LoopbackServer.Reply.Json("""
            {"start":5,"count":40,
             "data":[{"user":{"id":1,"name":"a"},"score":90,"data":"x"},{"user":{"id":2},"score":80}],
             "extend":{"login":[{"score":3},{"score":4}],"short":[{"score":7}]}}
            """);

        var page = Run(() => KivList.GetByRank("n", keys: ["login", "short"]))!;
        var seen = new List<(int Rank, int Id, int Score, string? Data, int Login, int? Short)>();
        RankResult.RankHelper? first = null;
        foreach (var entry in page.For())
        {
            // The walk hands out one helper object again and again, so values must be copied
            // inside the loop; stored entries would all be the same object.
            first ??= entry;
            Assert.Same(first, entry);
            seen.Add((entry.Rank, entry.User!.Id, entry.Score, entry.Data, entry.Extend["login"].Score, entry.Extend.TryGetValue("short", out var s) ? s.Score : null));
        }

        Assert.Equal(40, page.Count);
        // Ranks count up from start, 5 then 6. "short" has a single score, so the second entry has
        // no such key and gives null.
        Assert.Equal([(5, 1, 90, "x", 3, 7), (6, 2, 80, null, 4, null)], seen);
    }

    [Fact]
    public void Answer_that_is_not_json_for_the_type_fails_with_the_serializer_error()
    {
        Answer = _ => LoopbackServer.Reply.Json("{\"start\":");

        var task = Start(() => KivList.GetByRank("n"));

        // The task wraps its failure in an AggregateException, hence InnerException. The status
        // was noted before decoding failed.
        Assert.IsAssignableFrom<JsonException>(task.Exception!.InnerException);
        Assert.Equal(200, KivListCore.Http.LastResult!.Code);
    }

    [Fact]
    public void Clock_match_against_a_server_five_seconds_ahead_holds_at_five_seconds()
    {
        Answer = _ => LoopbackServer.Reply.Json((LocalMs + 5000).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var http = KivListCore.Http;

        Assert.Equal(5000, Run(http.MatchTimestamp));
        // A second match gives 5000 again: the offset is measured from the raw local clock and
        // does not add up.
        Assert.Equal(5000, Run(http.MatchTimestamp));
        Assert.Equal(5000, http.TimestampOffset);
        Assert.Equal(LocalMs + 5000, http.GetTimestamp());
        Assert.Equal(LocalNow.Ticks + (5000 * TimeSpan.TicksPerMillisecond), http.GetTick());
    }

    [Fact]
    public void Failed_clock_match_counts_from_zero()
    {
        Answer = _ => LoopbackServer.Reply.Json("", 500);

        // The failed request reads as server time 0, so the offset is 0 - LocalMs, and local time
        // plus offset comes to 0.
        Assert.Equal(-LocalMs, Run(KivListCore.Http.MatchTimestamp));
        Assert.Equal(0, KivListCore.Http.GetTimestamp());
    }
}
