/*
 * Checks when a rewarded video pays: after it has been watched and closed, at once with the free
 * card, and not at all when left early. The last two tests take the same path from the stamina
 * recharge and the target refresh. Ready steps the game until a video has loaded and has to run
 * before each video that is to be shown; Seconds then lets it play, at 60 steps a second.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Platform;
using Shiftbag.Game.Screens;
using static Shiftbag.Game.Tests.Screens.ViewTree;

namespace Shiftbag.Game.Tests.Screens;

/// <summary>The desktop's rewarded videos through the real kit and overlay, and the two screens whose videos pay.</summary>
public sealed class RewardedVideoTests(DayScreenContent content) : DayScreenTest(content)
{
    private static UIPopupAdVideo Video => View<UIPopupAdVideo>();

    [Fact]
    public void A_video_loads_after_a_moment_pays_on_the_next_step_once_watched_and_nothing_when_left_early()
    {
        var paid = 0;
        Assert.False(WebUtil.AdCheck());
        Ready();

        WebUtil.AdShow("Test", () => paid++);
        Assert.True(Shown(Video));
        // Showing a video uses up the loaded one, so the check fails again until the next has
        // loaded.
        Assert.False(WebUtil.AdCheck());
        Assert.Equal(("广告", "5秒后可关闭"), (Text(Video, "Text_Title").Text, Text(Video, "Text_Countdown").Text));
        Assert.StartsWith("AdCard_", Below(Video, "Img_Card").GetComponent<Image>()!.Sprite!.Name);
        Assert.False(Below(Video, "Btn_Close").ActiveSelf);

        // Esc before the end leaves unpaid
        Seconds(3f);
        // 5 seconds less the 3 that have passed.
        Assert.Equal("2秒后可关闭", Text(Video, "Text_Countdown").Text);
        Screen.Key(Key.Escape);
        Seconds(1f);
        Assert.False(Shown(Video));
        Assert.Equal(0, paid);

        // the next video loads again; watched to the end its close button pays, on the following fixed step
        Ready();
        WebUtil.AdShow("Test", () => paid++);
        // Stops half a second short of the end, so the next full second ends half a second past
        // it.
        Seconds(UIPopupAdVideo.Seconds - 0.5f);
        Assert.False(Below(Video, "Btn_Close").ActiveSelf);
        Seconds(1f);
        Assert.True(Below(Video, "Btn_Close").ActiveSelf);
        Assert.Equal(UIPopupAdVideo.WatchedText, Text(Video, "Text_Countdown").Text);
        // Reaching the end pays nothing yet; closing the video does.
        Assert.Equal(0, paid);
        Screen.Click("UIPopupAdVideo/Btn_Close");
        Assert.False(Shown(Video));
        Tick(2);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void With_the_full_card_a_video_pays_at_once_and_shows_nothing()
    {
        GameArchive.Ins.FreeCard = 1;
        var paid = 0;
        // True without Ready, so the card does not wait for a load.
        Assert.True(WebUtil.AdCheck());
        WebUtil.AdShow("Test", () => paid++);
        Assert.Equal(1, paid);
        Assert.False(Shown(Video));
    }

    [Fact]
    public void The_recharge_adds_three_stamina_after_its_video_not_before()
    {
        Ready();
        Click("InfoView/Bar/Btn_Recharge");
        ConfirmSubmit();
        Assert.True(Shown(Video));
        Seconds(UIPopupAdVideo.Seconds + 0.1f);
        // The video has run out but is still open, so the 3 points are unchanged; closing it makes
        // them 6.
        Assert.Equal(3, Game.mp);

        Screen.Click("UIPopupAdVideo/Btn_Close");
        Tick(2);
        Assert.Equal((6, true, 1), (Game.mp, Game.recharge, Game.rechargeCount));
    }

    [Fact]
    public void After_the_free_refresh_a_video_makes_refreshing_unlimited_for_the_day()
    {
        Click("Btn_Refresh");
        Assert.Equal(1, Game.refreshCount);

        // no video loaded yet: no refresh left
        Click("Btn_Refresh");
        Assert.Equal("无刷新次数", TipText);
        Assert.False(Shown(Confirm));

        Ready();
        Click("Btn_Refresh");
        Assert.Equal(("刷新目标", "看广告解除刷新限制？"), (Confirm.titleText!.Text, Confirm.descText!.Text));
        ConfirmSubmit();
        Seconds(UIPopupAdVideo.Seconds + 0.1f);
        Screen.Click("UIPopupAdVideo/Btn_Close");
        Tick(2);
        // The video only lifts the limit and does not refresh by itself: the count stays at 1, and
        // the two presses below bring it to 3.
        Assert.True(Game.refreshAd);

        var before = Game.targets.ToList();
        Click("Btn_Refresh");
        Click("Btn_Refresh");
        Assert.Equal(3, Game.refreshCount);
        Assert.NotEqual(before, Game.targets);
    }

    /// <summary>
    /// The ten extra steps leave some slack past the load time before the wait gives up.
    /// </summary>
    private void Ready() => TickUntil(WebUtil.AdCheck, (int)(DesktopRewardedVideo.LoadSeconds * 60) + 10);

    /// <summary>
    /// Rounds rather than truncates, so a product just under a whole number does not lose a step; 3
    /// seconds give 180.
    /// </summary>
    private void Seconds(float seconds) => Tick((int)MathF.Round(seconds * 60f));
}
