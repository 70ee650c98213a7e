using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

// Between two runs the player spends its skin coins in the store while they pay for a pull, then wears its best
// skin, so the next run starts in it. The screens are opened by class name, as the lobby's buttons open them.
public sealed partial class AutoPlayer
{
    // the result sheet of this run has sent the player to the store, then to the manager
    private bool _storeVisited;
    private bool _mgrVisited;

    /// <summary>Skin pulls the player has made so far.</summary>
    public int SkinPulls { get; private set; }

    // before the result sheet is closed: the store while a pull is affordable, then the manager when a better skin is owned
    private Scenario? VisitSkins(AutoScreen screen)
    {
        var archive = GameArchive.Ins;
        var manager = UIManager.Ins;
        if (manager == null || LastRun)
        {
            return null;
        }

        if (!_storeVisited && archive.SkinCoin >= UIViewSkinStore.Cost)
        {
            _storeVisited = true;
            return Decision(screen, "visit the skin store").Do("open the skin store", () => manager.Open(nameof(UIViewSkinStore)));
        }

        if (!_mgrVisited && BestSkin(archive) is { } best && best.Id != archive.GetSelectSkin().Id)
        {
            _mgrVisited = true;
            return Decision(screen, "wear the best skin").Do("open the skin manager", () => manager.Open(nameof(UIViewSkinMgr)));
        }

        // the next sheet is another run's
        _storeVisited = _mgrVisited = false;
        return null;
    }

    private Scenario OnSkinStore(AutoScreen screen, UIViewSkinStore store)
    {
        var root = store.SceneObject;
        if (store.AnimCount > 0)
        {
            return Decision(screen, "watch the reveal").Add("wait for the reveal", () => WaitWhile(() => store.AnimCount > 0, 20f));
        }

        var coins = GameArchive.Ins.SkinCoin;
        if (coins >= 10 * UIViewSkinStore.Cost || coins >= UIViewSkinStore.Cost)
        {
            SkinPulls += coins >= 10 * UIViewSkinStore.Cost ? 10 : 1;
            return Decision(screen, "pull").Click(On(root, coins >= 10 * UIViewSkinStore.Cost ? "Btn_Get10" : "Btn_Get1", screen)).Wait(2);
        }

        return Decision(screen, "leave the store").Click(On(root, "Btn_Back", screen));
    }

    private Scenario OnSkinMgr(AutoScreen screen, UIViewSkinMgr mgr)
    {
        var root = mgr.SceneObject;
        var archive = GameArchive.Ins;
        if (mgr.Mode != UIViewSkinMgr.ModeSelect)
        {
            return Decision(screen, "wear mode").Click(On(root, "Btn_Select", screen));
        }

        var best = BestSkin(archive);
        var row = best is { } b ? IndexOf(mgr.Data, b.Id) : -1;
        if (row > 0 && archive.SkinSelect != best!.Value.Id)
        {
            // the best card leads the list unless the order is reversed
            return Decision(screen, "best first").Click(On(root, "Btn_Sort", screen)).Wait(1);
        }

        if (row >= 0 && archive.SkinSelect != best!.Value.Id && mgr.Rows[row].Root is { } card)
        {
            return Decision(screen, "wear the best skin").Click(PointerTarget.Within(() => root, card.SceneObject.Name, screen.Name)).Wait(1);
        }

        return Decision(screen, "leave the manager").Click(On(root, "Btn_Back", screen));
    }

    // the owned skin of the lowest fineness
    private static SkinData? BestSkin(GameArchive archive)
    {
        SkinData? best = null;
        foreach (var skin in archive.SkinData)
        {
            if (best == null || skin.Fineness < best.Value.Fineness)
            {
                best = skin;
            }
        }

        return best;
    }

    private static int IndexOf(IReadOnlyList<SkinData> rows, int id)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
