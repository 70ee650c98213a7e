using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Screens;

namespace Shiftbag.Game.Tests.Rewards;

/// <summary>The desktop's keys on the reward views: Esc goes back or closes, Enter takes the default action.</summary>
public sealed class RewardKeysTests(DayScreenContent content) : RewardScreenTest(content)
{
    /// <summary>The views whose keys are checked here.</summary>
    public static readonly string[] Views =
    [
        nameof(UIPopupEveryDay), nameof(UIPopupScratchCard), nameof(UIViewAdBoxHelp), nameof(UIPopupAdBoxFinish), nameof(UIPopupCardBox),
    ];

    [Fact]
    public void Esc_closes_each_reward_view_and_Enter_takes_its_action()
    {
        // daily rewards: Enter collects, Esc closes
        Archive.EveryDayRight = 2;
        View<UIPopupEveryDay>().Open();
        Press(Key.Enter);
        Assert.Equal(2, Archive.EveryDayLeft);
        Press(Key.Escape);
        Assert.False(Shown(View<UIPopupEveryDay>()));

        // a covered card ignores both keys; a revealed one closes on either
        var card = View<UIPopupScratchCard>();
        card.Build(Put(BagGrid, ItemSystem.ScratchCardId, 0, 0));
        Press(Key.Escape);
        Press(Key.Enter);
        Assert.True(Shown(card));
        card.RevealAll();
        Press(Key.Enter);
        Assert.False(Shown(card));

        // the help: Enter unlocks when the button is up, Esc goes back
        var help = View<UIViewAdBoxHelp>();
        ((IAdBoxHelpScreen)help).Show(null);
        Press(Key.Escape);
        Assert.False(Shown(help));
        var box = new BoxData(UIViewBox.AdBoxLevel, 1);
        EnterArea(1, 0, box);
        help.Load(box);
        Press(Key.Enter);
        Assert.True(Game.adBoxUnlock);
        Assert.Same(Box, Manager.NowView);
        Box.Close();

        View<UIPopupAdBoxFinish>().Load(null, 1, "小非酋碎片");
        Press(Key.Escape);
        Assert.False(Shown(View<UIPopupAdBoxFinish>()));

        // the card box: Enter asks for the video (none is ready), Esc closes
        var offer = View<UIPopupCardBox>();
        offer.Use();
        Press(Key.Enter);
        Assert.Equal(UIViewAdBoxHelp.AdLoadingText, TipText);
        Press(Key.Escape);
        Assert.False(Shown(offer));
    }

    private void Press(Key key)
    {
        Screen.Key(key);
        Tick();
    }
}
