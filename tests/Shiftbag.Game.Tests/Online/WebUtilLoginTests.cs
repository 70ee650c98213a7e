/*
 * Takes the login through its two stages and checks the static state each one leaves.
 * WebUtil.Login asks the store, FinishLogin on the fake store answers, and the attempt then hands
 * over to the compliance check; ComplianceCallback with an accepted code completes it.
 * LoginRunning covers only the first stage, while LoginFinish turns true after the second. The ios
 * value and the player group's page are tested apart from that path.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Platform;
using Shiftbag.Game.Tests.Gameplay;

namespace Shiftbag.Game.Tests.Online;

/// <summary>The login's one-at-a-time rule, the compliance answers and the remote "ios" value, over a store platform the test drives and an offline leaderboard.</summary>
public sealed class WebUtilLoginTests : GameTest
{
    private readonly FakeStorePlatform _store = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so every case gets a fresh fake store. The kits
    /// are static and must be replaced before WebUtil is used.
    /// </summary>
    public WebUtilLoginTests()
    {
        FileDataLoader.KeyText = GameplayFixture.KeyText;
        Directory.CreateDirectory(Paths.PersistentData);
        PlatformKits.Store = _store;
        PlatformKits.Video = new FakeVideoKit();
        KivListCore.Init(string.Empty, "sbag1", string.Empty, null);
    }

    [Fact]
    public void Two_quick_logins_start_one_attempt_and_the_compliance_check_continues_it()
    {
        WebUtil.Login();
        // This call arrives while the first attempt is still running and has to be ignored, so the
        // store counts one login.
        WebUtil.Login();
        Assert.Equal(1, _store.Logins);
        Assert.True(WebUtil.LoginRunning);

        _store.FinishLogin();
        // LoginRunning drops once the attempt reaches the compliance check, so it does not mean
        // that the player is logged in.
        TickUntil(() => !WebUtil.LoginRunning);
        Assert.Equal(["union-1"], _store.Compliance);
        Assert.False(WebUtil.LoginFinish);

        WebUtil.ComplianceCallback(WebUtil.ComplianceOk, string.Empty);
        TickUntil(() => WebUtil.LoginFinish);
        Assert.Equal(["open-1"], _store.EventUsers);
        Assert.Equal(1, _store.Logins);

        // once over, a further press does nothing
        WebUtil.Login();
        Assert.False(WebUtil.LoginRunning);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/")]
    public void A_bad_or_empty_service_address_starts_the_kits_offline_and_the_login_still_goes_through(string url)
    {
        // The lookup answers only for the leaderboard address and gives null for other names, so
        // variables set on the machine cannot change the result.
        GameSettings.Current = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), name => name == "SHIFTBAG_LEADERBOARD_BASEURL" ? url : null);
        WebUtil.Init();
        Assert.False(KivListCore.IsOnline);

        WebUtil.Login();
        _store.FinishLogin();
        TickUntil(() => !WebUtil.LoginRunning);
        WebUtil.ComplianceCallback(WebUtil.ComplianceOk, string.Empty);
        TickUntil(() => WebUtil.LoginFinish);
        Assert.Null(GameArchive.Ins.User);
    }

    /// <summary>
    /// 500 passes with or without a stored user, and 1200 passes only with one. 1200 without a user
    /// neither logs in nor logs out but leaves the login waiting, and 1030 is refused even with a
    /// user.
    /// </summary>
    public static TheoryData<int, bool, bool> ComplianceCases() => new()
    {
        // code, a leaderboard user stored, the login goes through
        { 500, false, true },
        { 500, true, true },
        { 1200, true, true },
        { 1200, false, false },
        { 1030, true, false },
    };

    [Theory]
    [MemberData(nameof(ComplianceCases))]
    public void A_compliance_answer_logs_in_waits_or_logs_out_and_forgets_the_stored_user(int code, bool stored, bool loggedIn)
    {
        var user = new KivUserFull { Id = 7, Token = "token-7" };
        GameArchive.Ins.User = stored ? user : null;
        WebUtil.Login();
        _store.FinishLogin();
        TickUntil(() => !WebUtil.LoginRunning);

        WebUtil.ComplianceCallback(code, "msg");
        // A fixed number of ticks, because in some cases LoginFinish must stay false and waiting
        // for it would never end.
        Tick(3);

        Assert.Equal(loggedIn, WebUtil.LoginFinish);
        var refused = code is not (500 or 1200);
        Assert.Equal(refused ? 1 : 0, _store.Logouts);
        // The archive keeps its user unless the answer is a refusal, while the leaderboard
        // receives the user only when the login goes through.
        Assert.Same(stored && !refused ? user : null, GameArchive.Ins.User);
        Assert.Same(stored && loggedIn ? user : null, KivListCore.User);
        if (refused)
        {
            // the forgotten user is gone from the file too
            Assert.Null(new GameArchive().Load().User);
        }

        if (!loggedIn)
        {
            // the next press starts again: from the store's login after a refusal, else from the compliance check
            WebUtil.Login();
            Tick();
            // After a refusal the store is asked a second time and has not answered yet, giving
            // (2, 1). After a wait the store's login still counts and only the compliance check is
            // repeated, giving (1, 2).
            Assert.Equal(refused ? (2, 1) : (1, 2), (_store.Logins, _store.Compliance.Count));
        }
    }

    /// <summary>
    /// The value acts as two bits: 1 skips the login, 2 skips the videos and 3 does both. Text that
    /// is not a number and a missing value skip nothing, and off iOS even 3 has no effect.
    /// </summary>
    public static TheoryData<string?, bool, bool, bool> IosCases() => new()
    {
        // value, on iOS, login skipped, videos skipped
        { "3", false, false, false },
        { "3", true, true, true },
        { "1", true, true, false },
        { "2", true, false, true },
        { "not a number", true, false, false },
        { null, true, false, false },
    };

    [Theory]
    [MemberData(nameof(IosCases))]
    public void The_ios_value_skips_the_login_and_the_videos_on_ios_only(string? value, bool ios, bool skipLogin, bool skipAds)
    {
        Assert.Equal(skipLogin, WebUtil.ApplyIosValue(value, ios));
        Assert.Equal(skipAds, WebUtil.SkipAdFlag);
        Assert.Equal(skipAds, WebUtil.AdSkip);
    }

    [Fact]
    public void The_player_group_opens_its_web_page_and_only_a_web_address_is_opened()
    {
        var opened = new List<Uri>();
        // Collects the addresses instead of starting a browser.
        SystemBrowser.Opener = opened.Add;

        WebUtil.QGroupData = new QGroupData { GroupId = "123456789" };
        WebUtil.JoinQq();
        // The id must stay one path segment: each slash turns into %2F and the question mark into
        // %3F, while the dots remain.
        WebUtil.QGroupData = new QGroupData { GroupId = "1/../../x?y" };
        WebUtil.JoinQq();
        // Without a group id nothing is opened, so three calls leave only two addresses.
        WebUtil.QGroupData = new QGroupData();
        WebUtil.JoinQq();

        Assert.Equal(["https://qm.qq.com/q/123456789", "https://qm.qq.com/q/1%2F..%2F..%2Fx%3Fy"], opened.Select(u => u.AbsoluteUri));
        Assert.Equal([true, true, false, false, false], new[] { "http://a.example/x", "https://a.example", "file:///etc/passwd", "javascript:alert(1)", "a.example/x" }.Select(WebAddress.IsWeb));
    }
}
