/*
 * Plays the gift code popup against a small HTTP server on loopback whose reply each test chooses.
 * Redeem types and submits a code like a player, then the tests read the confirm dialog, the
 * stored archive and the requests the server received. The endpoint must be set before a code is
 * submitted, which the constructor does for every test. Built-in codes take another path: they are
 * handled locally, raise no dialog and must leave the server's request list empty.
 */
using System.Text.Json;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Skins;
using Shiftbag.Game.Tests.Online;
using Shiftbag.Tests;

namespace Shiftbag.Game.Tests.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

public sealed class GiftPopupTests : DayScreenTest
{
    private const string Field = "UIPopupGift/Group_Panel/Input_Code";
    private const string Submit = "UIPopupGift/Group_Panel/Btn_Submit";

    private readonly LoopbackServer _server;
    /// <summary>
    /// The default reply is a success without items; a test replaces it before calling Redeem.
    /// </summary>
    private Func<LoopbackServer.Request, LoopbackServer.Reply> _answer = _ => LoopbackServer.Reply.Json("{\"error\":0}");

    public GiftPopupTests(DayScreenContent content)
        : base(content)
    {
        // The lambda reads _answer at each request, so a reply set after construction still takes
        // effect; passing the delegate itself would fix the default one.
        _server = new LoopbackServer(request => _answer(request));
        GiftAPITests.UseEndpoint(_server.BaseUrl);
    }

    private static UIPopupGift Popup => View<UIPopupGift>();

    /// <summary>
    /// Loads a new archive from storage, so a credit that was made in memory but not saved fails
    /// the test.
    /// </summary>
    private static GameArchive Stored => new GameArchive().Load();

    [Fact]
    public void A_code_that_pays_credits_each_item_in_order_saves_and_reports_unknown_names()
    {
        _answer = _ => LoopbackServer.Reply.Json("""
            {"error":0,"message":"","items":[
              {"name":"皮肤币","number":100},{"name":"皮肤币","number":50},{"name":"董事币","number":2},
              {"name":"重铸币","number":3},{"name":"大欧皇整卡","number":1},{"name":"神秘礼包","number":7}]}
            """);
        GameArchive.Ins.SkinCoin = 5;
        GameArchive.Ins.FreeCard = 1;

        Redeem("SPRING2026");

        Assert.Equal((SuccessTitle, "皮肤币*100\n皮肤币*50\n董事币*2\n重铸币*3\n大欧皇整卡*1\n(error) 神秘礼包*7\n"), ConfirmTexts());
        Assert.False(Shown(Popup));
        var stored = Stored;
        // Repeated names add up: 5 + 100 + 50 = 155 skin coins. One 大欧皇整卡 is worth eight free
        // cards, so 1 becomes 9, and the unknown name changes none of these balances.
        Assert.Equal((155, 2, 3, 9), (stored.SkinCoin, stored.DirectorCoin, stored.RecastCoin, stored.FreeCard));
    }

    [Fact]
    public void Success_without_items_reports_nothing()
    {
        Redeem("EMPTY");

        Assert.Equal((SuccessTitle, ""), ConfirmTexts());
        Assert.False(Shown(Popup));
    }

    /// <summary>
    /// A readable body supplies the message and its code in brackets even under status 404; a body
    /// that is not JSON gets a fixed text instead.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"error\":1003,\"message\":\"兑换码已使用\"}", "兑换码已使用(1003)")]
    [InlineData(404, "{\"error\":1001,\"message\":\"兑换码不存在\"}", "兑换码不存在(1001)")]
    [InlineData(502, "<html>bad gateway</html>", "服务器应答无法识别")]
    public void A_refused_or_unreadable_answer_is_shown_credits_nothing_and_the_popup_stays(int status, string body, string shown)
    {
        _answer = _ => new LoopbackServer.Reply(status, body);

        Redeem("USED\"CODE");

        Assert.Equal((FailTitle, shown), ConfirmTexts());
        Assert.True(Shown(Popup));
        Assert.Equal(0, GameArchive.Ins.SkinCoin);
        // The quote in the code has to be escaped in the request body, or parsing it here would
        // fail.
        using var sent = JsonDocument.Parse(_server.Last.BodyText);
        Assert.Equal("USED\"CODE", sent.RootElement.GetProperty("gift_code").GetString());
    }

    [Fact]
    public void With_the_endpoint_down_the_player_is_told_and_may_try_again()
    {
        // Replaces the address set in the constructor by a free port, where no server of this test
        // listens.
        GiftAPITests.UseEndpoint("http://127.0.0.1:" + LoopbackServer.FreePort());

        Redeem("ANY");

        Assert.Equal((FailTitle, "网络连接失败"), ConfirmTexts());
        Assert.True(Shown(Popup));
        Assert.True(Popup.submit!.Interactable);
    }

    /// <summary>
    /// Blanks around a built-in code are ignored, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData("shiftbag-tester")]
    [InlineData("skinrank-join-reset")]
    [InlineData("skinrank-cache-clear")]
    [InlineData("  shiftbag-tester ")]
    public void The_built_in_codes_are_answered_here_and_never_sent(string code)
    {
        var rank = FileDataSkinRank.Ins;
        // Non-zero ticks and one stored entry make each reset visible: a code may clear its own
        // part only, and the tester code clears neither.
        rank.JoinTick = 111;
        rank.NextTick = 222;
        rank.SkinData.Add(new SkinData(1, 2, 0.5f));
        rank.Save();

        Redeem(code, expectAnswer: false);

        Assert.False(Shown(Popup));
        Assert.Empty(_server.Requests);
        var stored = new FileDataSkinRank().Load();
        var egg = code.Trim() == "shiftbag-tester";
        Assert.Equal(egg, Game.TesterFlag);
        Assert.Equal(egg, TipText == "测试模式已开启");
        Assert.Equal(code == "skinrank-join-reset" ? (0L, 0L) : (111L, 222L), (stored.JoinTick, stored.NextTick));
        Assert.Equal(code == "skinrank-cache-clear" ? 0 : 1, stored.SkinData.Count);
    }

    private const string SuccessTitle = UIPopupGift.SuccessTitle;
    private const string FailTitle = UIPopupGift.FailTitle;

    private static (string, string) ConfirmTexts() => (Confirm.titleText!.Text, Confirm.descText!.Text);

    // opens the popup, types the code into the field and presses the redeem button, then waits for the answer
    private void Redeem(string code, bool expectAnswer = true)
    {
        Popup.Open();
        Screen.Wait(2);
        Screen.Click(Field);
        Screen.Type(code);
        Screen.Click(Submit);
        // Built-in codes raise no confirm dialog, so waiting for one would run into the timeout;
        // two frames are enough for them.
        if (expectAnswer)
        {
            Screen.WaitUntil("the answer", () => Shown(Confirm), 3000);
        }
        else
        {
            Screen.Wait(2);
        }
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }
}
