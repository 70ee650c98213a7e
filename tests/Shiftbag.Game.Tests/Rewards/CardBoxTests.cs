/*
 * Follows the lottery box offered on the home screen: the button opens the offer, the offer's Ok
 * asks for a video, and a paid video adds the box to the home area and opens it. Game.cardBox
 * holds the day the box was taken, with 0 for none. Compared with Game.day it decides whether the
 * button offers a box, reopens the one taken or is hidden.
 */
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Screens;

namespace Shiftbag.Game.Tests.Rewards;

public sealed class CardBoxTests(DayScreenContent content) : RewardScreenTest(content)
{
    private static UIPopupCardBox Popup => View<UIPopupCardBox>();

    /// <summary>
    /// The type is written in full because plain Game means the running game here.
    /// </summary>
    private List<BoxData> HomeBoxes => Game.areaData[Shiftbag.Game.Gameplay.Game.HomeArea].data;

    [Fact]
    public void The_home_button_offers_a_lottery_box_for_a_video_and_then_opens_that_box_all_day()
    {
        Tick();
        Assert.Same(View<UIViewHome>(), Manager.NowView);
        Click("Btn_CardBox");
        Assert.True(Shown(Popup));

        // no video ready: only the notice
        Click("Btn_Ok");
        Assert.Equal(UIViewAdBoxHelp.AdLoadingText, TipText);
        Assert.Empty(HomeBoxes);

        VideosPay();
        Click("Btn_Ok");
        Assert.NotNull(WebUtil.ADCallback);
        var box = Assert.Single(HomeBoxes);
        Assert.Equal((UIPopupCardBox.BoxLevel, 0), (box.level, box.size));
        Assert.Equal(Game.day, Game.cardBox);
        Assert.False(Shown(Popup));
        Assert.Same(Box, Manager.NowView);
        Assert.True(box.visited);

        // the same day the button opens the same box, without the offer
        Click("UIViewBox/Btn_Back");
        Assert.True(Screen.Find("Btn_CardBox").ActiveSelf);
        Click("Btn_CardBox");
        Assert.False(Shown(Popup));
        Assert.Same(Box, Manager.NowView);
        Assert.Single(HomeBoxes);

        // a later day hides it
        Click("UIViewBox/Btn_Back");
        Game.day++;
        // The button is brought up to date by a frame, so the new day shows only after this tick.
        Tick();
        Assert.Null(Screen.TryFind("Btn_CardBox"));
    }

    [Theory]
    [InlineData("Btn_Back")]
    [InlineData("Btn_Black")]
    public void The_offer_closes_without_a_box(string button)
    {
        Tick();
        Click("Btn_CardBox");

        // Btn_Black is pressed through a fixed point near the screen's corner, Btn_Back by its
        // name.
        Screen.Click(button == "Btn_Black" ? Shiftbag.Engine.PointerTarget.Point(40f, 40f) : button);

        Assert.False(Shown(Popup));
        Assert.Empty(HomeBoxes);
        Assert.Equal(0, Game.cardBox);
    }
}
