/*
 * Works out which screen the automatic player faces at the moment of the call and pairs it with
 * the view and a name for failure messages. Read tests candidates from the most covering to the
 * least and returns at the first match, so the order of the checks decides the answer when several
 * are showing. It keeps no state and changes nothing, so callers such as the wait loops of
 * AutoPlayer can poll it once a frame. AutoPlayer.Decide picks its policy by the Kind and casts
 * View to the matching type, so each kind has to keep carrying the view type that cast expects.
 */
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

/// <summary>
/// Tells which screen is on top, as a player would: the topmost popup first (the bag's item card and the hazard
/// tip too), then the top of the panel stack.
/// </summary>
public static class AutoScreens
{
    /// <summary>Reads the screen now.</summary>
    public static AutoScreen Read()
    {
        var manager = UIManager.Ins;
        var game = Gameplay.Game.Ins;
        // Booting makes AutoPlayer.Play yield a frame without counting a decision, until its
        // start-up limit is exceeded.
        if (manager == null || game == null || manager.Root == null)
        {
            return new AutoScreen(AutoScreenKind.Booting, null, "start-up");
        }

        if (manager.Get<UIGuide>() is { IsShowing: true } guide && manager.IsShown(guide))
        {
            // The step number enters the player's signature through Name, so going from step 2 to
            // step 3 counts as progress and resets its repeat count.
            return new AutoScreen(AutoScreenKind.Guide, guide, nameof(UIGuide) + " step " + guide.Step);
        }

        // the result sheet lies under the end-of-run banner while the banner fades
        if (manager.NowView is UIViewGameFinish sheet)
        {
            return new AutoScreen(AutoScreenKind.ResultSheet, sheet, nameof(UIViewGameFinish));
        }

        if (manager.Get<UIViewLogin>() is { } login && manager.IsShown(login))
        {
            return new AutoScreen(AutoScreenKind.Login, login, nameof(UIViewLogin));
        }

        if (manager.TopPopup is { } popup)
        {
            return popup switch
            {
                UIPopupAdVideo => new AutoScreen(AutoScreenKind.AdVideo, popup, nameof(UIPopupAdVideo)),
                UIPopupConfirm => new AutoScreen(AutoScreenKind.Confirm, popup, nameof(UIPopupConfirm)),
                UIPopupMapMove => new AutoScreen(AutoScreenKind.Travel, popup, nameof(UIPopupMapMove)),
                UIPopupItem => new AutoScreen(AutoScreenKind.ItemList, popup, nameof(UIPopupItem)),
                UIPopupNextDay => new AutoScreen(AutoScreenKind.NextDay, popup, nameof(UIPopupNextDay)),
                UIPopupGameFinish => new AutoScreen(AutoScreenKind.FinishBanner, popup, nameof(UIPopupGameFinish)),
                UIPopupGift => new AutoScreen(AutoScreenKind.Gift, popup, nameof(UIPopupGift)),
                UIPopupAdBoxFinish => new AutoScreen(AutoScreenKind.AdBoxFinish, popup, nameof(UIPopupAdBoxFinish)),
                UIPopupCardBox => new AutoScreen(AutoScreenKind.CardBox, popup, nameof(UIPopupCardBox)),
                UIPopupScratchCard => new AutoScreen(AutoScreenKind.ScratchCard, popup, nameof(UIPopupScratchCard)),
                UIPopupEveryDay => new AutoScreen(AutoScreenKind.EveryDay, popup, nameof(UIPopupEveryDay)),
                _ => Unknown(popup),
            };
        }

        // View stays null here, so a policy for ItemInfo cannot cast it as the others do.
        if (BagPopup.Ins is { Enable: true })
        {
            return new AutoScreen(AutoScreenKind.ItemInfo, null, nameof(BagPopup));
        }

        if (manager.NowView is UIViewLeaderboard lobby)
        {
            return new AutoScreen(AutoScreenKind.Lobby, lobby, nameof(UIViewLeaderboard));
        }

        // Like the lobby, these two are matched before the IsStart test; below it they would read
        // as Booting whenever no run is in play.
        if (manager.NowView is UIViewSkinStore or UIViewSkinMgr)
        {
            return new AutoScreen(manager.NowView is UIViewSkinStore ? AutoScreenKind.SkinStore : AutoScreenKind.SkinMgr, manager.NowView, manager.NowView.GetType().Name);
        }

        if (!game.IsStart)
        {
            return new AutoScreen(AutoScreenKind.Booting, null, "no run in play");
        }

        var view = manager.NowView;
        // Reached only with a run started and no popup matched above. A panel without an arm
        // becomes Unknown, on which Decide throws with the view's type name.
        return view switch
        {
            UIViewEmpty => new AutoScreen(AutoScreenKind.Empty, view, nameof(UIViewEmpty)),
            UIViewHome => new AutoScreen(AutoScreenKind.Home, view, nameof(UIViewHome)),
            UIViewMap => new AutoScreen(AutoScreenKind.Map, view, nameof(UIViewMap)),
            UIViewArea area => HazardTipShown(area)
                ? new AutoScreen(AutoScreenKind.HazardTip, view, nameof(UIViewArea) + " tip")
                : new AutoScreen(AutoScreenKind.Area, view, nameof(UIViewArea)),
            UIViewBox => new AutoScreen(AutoScreenKind.Box, view, nameof(UIViewBox)),
            UIViewHub => new AutoScreen(AutoScreenKind.Hub, view, nameof(UIViewHub)),
            UIViewSkinRank => new AutoScreen(AutoScreenKind.SkinRank, view, nameof(UIViewSkinRank)),
            UIViewAdBoxHelp => new AutoScreen(AutoScreenKind.AdBoxHelp, view, nameof(UIViewAdBoxHelp)),
            _ => Unknown(view),
        };
    }

    /// <summary>The hazard tip of the area screen, moved above the panels while it shows; null when it is hidden.</summary>
    public static Engine.SceneObject? HazardTip(UIViewArea area)
    {
        // The tip is looked up under the popup layer, not under the area, so the area's own active
        // state is tested as well.
        var tip = UIManager.Ins?.Root.GetChild((int)UIView.UILayer.Popup).Find("Tip");
        return tip is { ActiveInHierarchy: true } && area.SceneObject.ActiveInHierarchy ? tip : null;
    }

    private static bool HazardTipShown(UIViewArea area) => HazardTip(area) != null;

    private static AutoScreen Unknown(UIView view) => new(AutoScreenKind.Unknown, view, view.GetType().Name);
}
