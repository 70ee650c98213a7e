/*
 * Pins the wire format of the leaderboard client: verb, path, query, body and headers. The
 * constructor points KivListCore at the loopback server and has it send answers that decode as
 * empty values, since only the request matters here. A table of calls feeds one test that runs an
 * operation on the loop and compares Server.Last with the expected text. The other tests cover the
 * base address, the signature and the logged-in user, and call Init or UserLogin first because
 * that state is static.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Online;
using Shiftbag.Tests;

namespace Shiftbag.Game.Tests.Online;

public sealed class KivListRequestTests : OnlineTest
{
    /// <summary>
    /// Marks a row without a body, for which no Content-Type header is expected either.
    /// </summary>
    private const string NoBody = "";

    // every answer decodes as the empty value of its type
    public KivListRequestTests()
    {
        // The clock call decodes to a plain number, which cannot be null, so paths under /Util/
        // get 0.
        Answer = request => LoopbackServer.Reply.Json(request.RawUrl.StartsWith("/Util/", StringComparison.Ordinal) ? "0" : "null");
        KivListCore.Init(Server.BaseUrl, "Ab3dE", "", null);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5000/api")]
    [InlineData("http://127.0.0.1:5000/api/")]
    [InlineData("http://127.0.0.1:5000/api///")]
    public void Base_url_ends_in_exactly_one_slash(string given)
    {
        KivListCore.Init(given, "Ab3dE", "", null);
        Assert.Equal("http://127.0.0.1:5000/api/", KivListCore.Http.ServerUrl);
    }

    /// <summary>
    /// A row is a label, the call, then the expected verb, URL and body. Options not given are left
    /// out, but an explicit zero is sent (take=0). Booleans are written True and False, keys repeat
    /// as keys=a&amp;keys=b and an empty key is dropped. Calls on several lists put the names in a
    /// JSON body instead. Score data is itself sent as a JSON string, so JSON inside it is escaped
    /// once more. Names are escaped: a slash becomes %2F and cannot leave its path segment.
    /// </summary>
    public static TheoryData<string, Func<Task>, string, string, string> Calls => new()
    {
        { "page without options", () => KivList.GetByRank("day20"), "GET", "/List/day20/Rank", NoBody },
        { "page with every option", () => KivList.GetByRank("day20", 10, 8, true, false, ["", "a", "b"]), "GET", "/List/day20/Rank?skip=10&take=8&last=True&history=False&keys=a&keys=b", NoBody },
        { "page with some options", () => KivList.GetByRank("day20", take: 8, last: true), "GET", "/List/day20/Rank?take=8&last=True", NoBody },
        { "nearby", () => KivList.GetNearby("skins", 513, 0, true, ["x"]), "GET", "/List/skins/Rank/513?take=0&history=True&keys=x", NoBody },
        { "given path", () => KivList.GetResult("List/x/Rank", skip: 0), "GET", "/List/x/Rank?skip=0", NoBody },
        { "several lists", () => KivList.PatchRank(take: 8, last: true, keys: ["day20", "login"]), "POST", "/List/Patch/Rank?take=8&last=True", "[\"day20\",\"login\"]" },
        { "score without mode or data", () => KivList.UpdateScore("n", 7, 100), "POST", "/List/n/User/7?score=100", NoBody },
        { "score with sum and data", () => KivList.UpdateScore("n", 7, 100, "{\"Skin\":1}", UpdateScoreMode.Sum), "POST", "/List/n/User/7?score=100&mode=2", "\"{\\\"Skin\\\":1}\"" },
        { "read score", () => KivList.GetScore("n", 7), "GET", "/List/n/User/7", NoBody },
        { "delete score", () => KivList.DeleteScore("n", 7), "DELETE", "/List/n/User/7", NoBody },
        { "scores in several lists", () => KivList.PatchGetScore(7, ["a", "b"]), "POST", "/List/Patch/User/Get/7", "[\"a\",\"b\"]" },
        { "all lists", () => KivListData.GetAllList(), "GET", "/List", NoBody },
        { "create list", () => KivListData.CreateList("n", true, 7), "POST", "/List", "{\"Name\":\"n\",\"Ascend\":true,\"VersionInterval\":7,\"Version\":0,\"NextResetAt\":\"0001-01-01T00:00:00\",\"CreateAt\":\"0001-01-01T00:00:00\"}" },
        { "read list", () => KivListData.GetList("n"), "GET", "/List/n", NoBody },
        { "delete list", () => KivListData.DeleteList("n"), "DELETE", "/List/n", NoBody },
        { "one value", () => KivListCore.Get("version"), "GET", "/Data/version", NoBody },
        { "several values", () => KivListCore.Get(["version", "ios"]), "POST", "/Data", "[\"version\",\"ios\"]" },
        { "values since a tick", () => KivListCore.Get(638712345678901234, ["version"]), "POST", "/Data?timestamp=638712345678901234", "[\"version\"]" },
        { "store login", () => KivListCore.TapOAuthLogin("c", "o", "m", "k"), "POST", "/OAuth/TapTap", "{\"clientId\":\"c\",\"openId\":\"o\",\"macKey\":\"m\",\"kid\":\"k\"}" },
        { "wechat login", () => KivListCore.WeiXinLogin("abc"), "POST", "/OAuth/WeiXin", "\"abc\"" },
        { "clock", () => KivListCore.Http.GetServerTimestamp(), "GET", "/Util/GetTimestamp", NoBody },
        { "name with route characters", () => KivList.GetByRank("a b/../Data?x#", keys: ["k&take=999"]), "GET", "/List/a%20b%2F..%2FData%3Fx%23/Rank?keys=k%26take%3D999", NoBody },
        { "value name with route characters", () => KivListCore.Get("../List"), "GET", "/Data/..%2FList", NoBody },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Operation_sends_its_verb_path_query_and_body(string name, Func<Task> call, string method, string url, string body)
    {
        // Run needs a task with a result, so the plain task is awaited and a dummy 0 returned.
        Run(async () =>
        {
            await call();
            return 0;
        });

        var seen = Server.Last;
        Assert.True(method == seen.Method, name);
        Assert.Equal(url, seen.RawUrl);
        Assert.Equal(body, seen.BodyText);
        Assert.Equal(body == NoBody ? null : "application/json", seen.Header("Content-Type"));
    }

    /// <summary>
    /// Without a master key the header is a hash, a comma and the clock's Unix milliseconds, and
    /// the app key changes the hash. A master key is sent as it stands, with neither hash nor time.
    /// </summary>
    [Theory]
    [InlineData("", null, "095797bfc53ee49f4ce79a2eebe57eb4,1735787045678")]
    [InlineData("k3y", null, "45fdc6f7db5266272f83b8595e3f8de9,1735787045678")]
    [InlineData("k3y", "master-1", "master-1")]
    public void Every_request_carries_the_app_id_and_signature(string appKey, string? masterKey, string sign)
    {
        Clock.Source = new ManualClock(new DateTime(2025, 1, 2, 3, 4, 5, 678, DateTimeKind.Utc));
        KivListCore.Init(Server.BaseUrl, "Ab3dE", appKey, masterKey);

        // The user id is given, so this works without a login, and no token header goes out. With
        // no data the body stays empty.
        Run(() => KivList.UpdateScore("n", 7, 100));

        var seen = Server.Last;
        Assert.Equal("Ab3dE", seen.Header("Kiv-Id"));
        Assert.Equal(sign, seen.Header("Kiv-Sign"));
        Assert.Null(seen.Header("Kiv-Token"));
        Assert.Empty(seen.Body);
        Assert.Null(seen.Header("Content-Type"));
    }

    [Fact]
    public void Logged_in_user_token_rides_on_later_requests()
    {
        // Sets the user directly, without a login request; the call below then fills in id 9 by
        // itself.
        KivListCore.UserLogin(new KivUserFull { Id = 9, Token = "tok-9" });

        Run(() => KivList.GetScore("n"));

        Assert.Equal("/List/n/User/9", Server.Last.RawUrl);
        Assert.Equal("tok-9", Server.Last.Header("Kiv-Token"));
    }

    [Fact]
    public void Operations_for_the_logged_in_user_need_a_login()
    {
        // The exception comes from the call itself, not from the returned task, so no loop has to
        // run and the task can be discarded.
        Assert.Throws<InvalidOperationException>(() => { _ = KivList.GetScore("n"); });
        Assert.Throws<InvalidOperationException>(() => { _ = KivList.UpdateScore("n", 100, "x"); });
    }
}
