using System.Collections;
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

// the rewards: the sponsor ad box (free the first time, else for a video), the card box of the base (for a video),
// the scratch cards found (used at the base, scratched until they show their prize) and the daily rewards
public sealed partial class AutoPlayer
{
    // the day a sponsor box could not be unlocked (no video ready): not tried again that day
    private int _adBoxDeclinedDay = -1;

    // the day the sponsor box's result was waited for
    private int _adBoxResultDay = -1;

    /// <summary>Game seconds the value display of a finished sponsor box may take to announce its cards.</summary>
    public const float AdBoxResultWait = 5f;

    private Scenario OnReward(AutoScreen screen) => screen.View switch
    {
        UIViewAdBoxHelp help => OnAdBoxHelp(screen, help),
        UIPopupAdBoxFinish finish => Decision(screen, "close the result").Click(On(finish.SceneObject, "Btn_Close", screen)),
        UIPopupCardBox offer => WebUtil.AdCheck()
            ? Decision(screen, "watch for the card box").Click(On(offer.SceneObject, "Btn_Ok", screen))
            : Decision(screen, "no video: leave the card box").Click(On(offer.SceneObject, "Btn_Back", screen)),
        UIPopupScratchCard card => OnScratchCard(screen, card),
        UIPopupEveryDay daily => UIPopupEveryDay.Left < UIPopupEveryDay.Right
            ? Decision(screen, "collect the daily rewards").Click(On(daily.SceneObject, "Btn_Get", screen))
            : Decision(screen, "close the daily rewards").Click(On(daily.SceneObject, "Btn_Close", screen)),
        _ => throw new ScreenTestException("the automatic player does not know the screen " + screen.Name),
    };

    // a finished sponsor box announces its cards once its value display has caught up: worth the wait, once a day
    private Scenario? AdBoxResultDue(AutoScreen screen, UIViewBox view)
    {
        var g = G;
        if (!view.IsAdBox || !g.adBoxFinish || _adBoxResultDay == g.day)
        {
            return null;
        }

        _adBoxResultDay = g.day;
        return Decision(screen, "wait for the sponsor box's result")
            .Add("the result popup", () => WaitWhile(() => AutoScreens.Read().Kind == AutoScreenKind.Box, AdBoxResultWait));
    }

    /// <summary>Today's sponsor box can be opened: unlocked already, the first one (free), or a video is ready.</summary>
    private bool AdBoxOpenable()
    {
        var g = G;
        if (g.adBoxUnlock)
        {
            return true;
        }

        var archive = GameArchive.Ins;
        var free = archive.CardFragment1 <= 0 && archive.CardFragment2 <= 0 && archive.FreeCard == 0;
        return _adBoxDeclinedDay != g.day && !archive.AdBoxSkip && (free || WebUtil.AdCheck());
    }

    private Scenario OnAdBoxHelp(AutoScreen screen, UIViewAdBoxHelp help)
    {
        var root = help.SceneObject;
        if (help.Box != null && WidgetFinder.TryFind(root, "Btn_Ok") != null && (help.AirFlag || WebUtil.AdCheck()))
        {
            return Decision(screen, help.AirFlag ? "open the first sponsor box free" : "watch to open the sponsor box").Click(On(root, "Btn_Ok", screen));
        }

        _adBoxDeclinedDay = G.day;
        return Decision(screen, "leave the help").Click(On(root, "Btn_Back", screen));
    }

    // at the base a video buys the card box once a run; its lottery items show at once
    private Scenario? CardBoxDue(AutoScreen screen, UIViewHome home)
    {
        var g = G;
        if (g.cardBox == g.day || !WebUtil.AdCheck() || WidgetFinder.TryFind(home.SceneObject, "Btn_CardBox") == null || FreeCells(Bag) < 4)
        {
            return null;
        }

        return Decision(screen, "open the card box").Click(On(home.SceneObject, "Btn_CardBox", screen));
    }

    // at the base a scratch card is worth far more used than sold: tapped, then its use button
    private Scenario? UseScratchCard(AutoScreen screen, UIViewHub hub)
    {
        var card = ScratchCardIn(Bag) ?? (hub.Grid is { } storage ? ScratchCardIn(storage) : null);
        if (card == null)
        {
            return null;
        }

        return Decision(screen, "use a scratch card")
            .Click(card.SceneObject).Wait(1)
            .Until("the item card", static () => BagPopup.Ins is { Enable: true }, 30)
            .Click(PointerTarget.Within(() => BagPopup.Ins?.SceneObject, "Btn_Use", screen.Name)).Wait(1);
    }

    private static Item? ScratchCardIn(ItemGrid grid)
    {
        foreach (var item in grid.items)
        {
            if (item.id == ItemSystem.ScratchCardId && !item.hide)
            {
                return item;
            }
        }

        return null;
    }

    private Scenario OnScratchCard(AutoScreen screen, UIPopupScratchCard card)
    {
        var rect = card.SceneObject.FindDeep("Card")?.GetComponent<UIRect>() ?? throw new ScreenTestException("the scratch card has no card");
        if (card.IsRevealed)
        {
            return Decision(screen, "close the card").Click(rect);
        }

        return Decision(screen, "scratch").Add("scratch until the prize shows", () => Scratch(card, rect));
    }

    // strokes across the card, a brush apart, until it reveals itself
    private IEnumerator Scratch(UIPopupScratchCard card, UIRect rect)
    {
        var size = rect.Rect;
        var step = Math.Max(card.brushSize * 0.8f, 4f);
        for (var y = step / 2f; y < size.Height && !card.IsRevealed; y += step)
        {
            var from = rect.LocalToWorld(new Vector2(size.X + 2f, size.Y + y));
            var to = rect.LocalToWorld(new Vector2(size.X + size.Width - 2f, size.Y + y));
            yield return Gestures.Drag(from, [to], _driver.MoveFrames, _driver.DragFrames);
        }
    }
}
