using System.Collections;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

// the hub: today's target kinds go to storage, the rest of the bag (and storage items no target wants) are sold,
// and before the first trip of the day the bag is set to the size the money affords
public sealed partial class AutoPlayer
{
    private IEnumerator OnHub(UIViewHub hub)
    {
        var g = G;
        var root = hub.SceneObject;
        if (Bag.items.Count > 0)
        {
            _tripFilled = FreeCells(Bag) <= FilledBagCells;
        }

        // a star marks today's target kinds: they wait in storage, where the hand-in finds them
        foreach (var item in ItemsByPrice(Bag))
        {
            if (g.IsTargetItem(item.id) && !g.uploadFinish)
            {
                yield return RightClick(item);
            }
        }

        if (Bag.items.Count > 0 || UnwantedStorage(hub).Count > 0)
        {
            yield return Click(Widget(root, "Btn_PatchSell", nameof(UIViewHub)));
            yield return Click(Widget(root, "Btn_FastSell", nameof(UIViewHub)));
            foreach (var item in UnwantedStorage(hub))
            {
                if (ToggleOf(hub, item) is { } toggle)
                {
                    yield return Click(toggle);
                }
            }

            yield return Click(Widget(root, "Btn_SellOk", nameof(UIViewHub)));

            // the item list asks for the sale; its policy confirms it
            yield return WaitWhile(() => AutoScreens.Read().Kind != AutoScreenKind.ItemList, 0.5f);
            if (AutoScreens.Read() is { Kind: AutoScreenKind.ItemList, View: UIPopupItem list })
            {
                yield return OnItemList(list);
            }
        }

        if (!g.startAction)
        {
            yield return SetBagLevel(WantedBagLevel(g));
        }

        yield return Click(Widget(root, "Btn_Back", nameof(UIViewHub)));
    }

    // the size buttons of the bag panel: the first switches between sizes 0 and 1, the second between 0 and 2
    private IEnumerator SetBagLevel(int level)
    {
        var view = BagSystem.Ins?.bagView;
        for (var tries = 0; view != null && G.bagLevel != level && tries < 2; tries++)
        {
            var current = G.bagLevel;
            var button = level == 2 || (level == 0 && current == 2) ? "Btn_Extend2" : "Btn_Extend1";
            yield return Click(Widget(view.SceneObject, button, "BagView"));
        }
    }

    private IEnumerator RightClick(Item item) => Act(_driver.Script("autoplay").RightClick(item.SceneObject));

    private static List<Item> UnwantedStorage(UIViewHub hub)
    {
        var g = G;
        var list = new List<Item>();
        var (grid1, grid2) = hub.GetGrid();
        foreach (var grid in new[] { grid1, grid2 })
        {
            if (grid == null)
            {
                continue;
            }

            foreach (var item in grid.items)
            {
                if (!g.IsTargetItem(item.id) || g.uploadFinish)
                {
                    list.Add(item);
                }
            }
        }

        return list;
    }

    // only the shown storage grid's boxes can be ticked by hand; the other grid waits for its own visit
    private static SceneObject? ToggleOf(UIViewHub hub, Item item)
    {
        if (item.root != hub.Grid)
        {
            return null;
        }

        foreach (var toggle in hub.Toggles)
        {
            if (toggle.item == item && toggle.SceneObject.ActiveInHierarchy)
            {
                return toggle.SceneObject;
            }
        }

        return null;
    }

    private static List<Item> ItemsByPrice(ItemGrid grid)
    {
        var list = new List<Item>(grid.items);
        list.Sort((a, b) => b.Data.price.CompareTo(a.Data.price));
        return list;
    }
}
