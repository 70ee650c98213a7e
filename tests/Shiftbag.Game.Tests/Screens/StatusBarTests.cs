/*
 * Checks the status bar and the coin strip against a running game, including the stamina recharge
 * that is paid for by watching a video. The constructor installs a fake video kit, starts the
 * platform layer and opens both views, so each test begins with the bar already drawn. Tests then
 * write game or archive values directly, tick, and read the labels back. The recharge tests press
 * the bar's real button and follow the path from notice or confirmation popup through the video to
 * the payment.
 */
using System.Numerics;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Platform;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Online;
using static Shiftbag.Game.Tests.Screens.ViewTree;

namespace Shiftbag.Game.Tests.Screens;

public sealed class StatusBarTests : DayScreenTest
{
    /// <summary>
    /// Collects the name of each video asked for and pays only on Pay, which lets a test look at
    /// the state between the request and the reward.
    /// </summary>
    private readonly FakeVideoKit _video = new();

    public StatusBarTests(DayScreenContent content)
        : base(content)
    {
        // the kits start again with a video kit that pays when the test says
        PlatformKits.Video = _video;
        // The fake has to be in place before this call, because the kits are started here.
        WebUtil.Init();
        View<InfoView>().Open();
        View<CoinView>().Open();
        Tick();
    }

    private static InfoView Bar => View<InfoView>();

    [Fact]
    public void The_bar_shows_a_new_run_and_redraws_each_figure_in_its_format_when_it_changes()
    {
        Assert.Equal(
            ("1天", "外包员工", "0", "3<size=80%>/10", "50<size=80%>/100"),
            (Text(Bar, "Text_Day").Text, Text(Bar, "Text_Name").Text, Text(Bar, "Text_Coin").Text, Text(Bar, "Text_MP").Text, Text(Bar, "Text_HP").Text));

        // The values are written straight to the game with no call to the bar, which must pick
        // them up by the next tick.
        Game.mp = 7;
        Game.hp = 45;
        Game.coin = 1234567;
        Tick();

        var pips = Below(Bar, "Img_MP").GetComponent<UIRect>()!;
        Assert.Equal("7<size=80%>/10", Text(Bar, "Text_MP").Text);
        // The stamina pips are one image whose width grows with the value, so 7 stamina is seven
        // pip widths and 0 is no width at all.
        Assert.Equal(new Vector2(7 * InfoViewLayout.PipSize.X, InfoViewLayout.PipSize.Y), pips.SizeDelta);
        Assert.Equal("45<size=80%>/100", Text(Bar, "Text_HP").Text);
        Assert.Equal(0.45f, Below(Bar, "Slider_HP").GetComponent<Slider>()!.Value, 4);
        Assert.Equal("1,234,567", Text(Bar, "Text_Coin").Text);

        Game.mp = 0;
        Game.coin = -40000;
        Tick();
        Assert.Equal(0f, pips.SizeDelta.X);
        Assert.Equal("-40,000", Text(Bar, "Text_Coin").Text);

        // the day and the title follow the day loop's refresh
        Game.day = 25;
        Game.RefreshData();
        Assert.Equal(("25天", "总工"), (Text(Bar, "Text_Day").Text, Text(Bar, "Text_Name").Text));
    }

    [Fact]
    public void Without_a_video_the_notice_tells_only_whether_today_was_used_and_nothing_is_asked()
    {
        // With no video ready the button gives a notice instead of the popup. The day's flag picks
        // the text: unset it says that no recharge is left, set it says that today's was used.
        _video.Ready = false;
        Recharge();
        Assert.Equal(InfoView.NoRechargeLeft, TipText);
        Assert.False(Shown(Confirm));

        Game.recharge = true;
        SideTip.Ins!.TextLabel!.Text = string.Empty;
        Recharge();
        Assert.Equal(InfoView.RechargedToday, TipText);
        Assert.False(Shown(Confirm));
        Assert.Empty(_video.Scenarios);
    }

    [Fact]
    public void A_recharge_asks_first_shows_the_video_and_pays_three_stamina_on_the_next_step_then_is_refused_for_the_day()
    {
        // Stamina 8 plus 3 would be 11, so this start also shows the cap at 10. One recharge used
        // out of three leaves the 2 that the popup names.
        Game.mp = 8;
        Game.rechargeCount = 1;
        Recharge();

        Assert.True(Shown(Confirm));
        Assert.Equal("充能", Confirm.titleText!.Text);
        Assert.Equal("体力可用于探索地图区域，是否观看广告立即恢复三点体力？（一天仅可充能1次，剩余总充能次数:2）", Confirm.descText!.Text);
        Assert.Empty(_video.Scenarios);

        ConfirmSubmit();
        Assert.Equal(["Recharge"], _video.Scenarios);
        // Confirming only starts the video; the stamina is still 8.
        Assert.Equal(8, Game.mp);

        _video.Pay();
        // Even the kit's payment changes nothing at once, since the reward is applied on a later
        // tick.
        Assert.Equal(8, Game.mp);
        Tick(2);
        Assert.Equal((10, true, 2), (Game.mp, Game.recharge, Game.rechargeCount));
        Assert.Equal("10<size=80%>/10", Text(Bar, "Text_MP").Text);

        Recharge();
        Assert.Equal(InfoView.RechargedToday, TipText);

        // a new day without a recharge left
        Game.RefreshData();
        // Three used is the total limit. The notice now differs from the one above, so the refresh
        // has cleared the day's flag and the total alone refuses.
        Game.rechargeCount = 3;
        Recharge();
        Assert.Equal(InfoView.NoRechargeLeft, TipText);
        Assert.False(Shown(Confirm));
        Assert.Single(_video.Scenarios);
    }

    [Fact]
    public void The_coin_strip_shows_the_groups_of_a_mask_and_keeps_hidden_labels_current()
    {
        var strip = CoinView.Ins!;
        Assert.Same(View<CoinView>(), strip);
        Assert.Equal(0, strip.Mask);

        // The mask has one bit per coin group: 5 is 1 + 4 and shows the first and third, while 2
        // stands for the middle one.
        strip.Set(5);
        GameArchive.Ins.SkinCoin = 12345;
        GameArchive.Ins.DirectorCoin = 7;
        GameArchive.Ins.RecastCoin = 1000000;
        Tick();

        Assert.Equal(5, strip.Mask);
        Assert.Equal([true, false, true], new[] { "Coin1", "Coin2", "Coin3" }.Select(n => Below(strip, n).ActiveSelf));
        // The second group is hidden under mask 5, yet its label must already read 7, so that
        // showing it later reveals no old figure.
        Assert.Equal(["12,345", "7", "1,000,000"], new[] { "Text_Coin1", "Text_Coin2", "Text_Coin3" }.Select(n => Text(strip, n).Text));

        strip.Set(false, true, false);
        Assert.Equal(2, strip.Mask);
        Assert.Equal([false, true, false], new[] { "Coin1", "Coin2", "Coin3" }.Select(n => Below(strip, n).ActiveSelf));
    }

    // through the window's own input path, onto the bar's button
    private void Recharge() => Click("InfoView/Bar/Btn_Recharge");
}
