using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

// the skin ranking and the gift-code popup: nothing in them helps a run, so the player leaves them at once
public sealed partial class AutoPlayer
{
    private Scenario CloseSkinRank(AutoScreen screen, UIViewSkinRank rank) =>
        Decision(screen, "leave the ranking").Click(On(rank.SceneObject, "Btn_Back", screen));

    private Scenario CloseGift(AutoScreen screen, UIPopupGift gift) =>
        Decision(screen, "close the gift popup").Click(On(gift.SceneObject, "Btn_Cancel", screen));
}
