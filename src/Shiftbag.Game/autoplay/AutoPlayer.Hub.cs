using System.Collections;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

// the hub: finds are kept (the first storage earns interest, and a later target may want them); what the storage
// cannot hold is sold, cheapest first, and so is what the planned hand-in needs in money; before the first trip
// of the day the bag is set to the size the money affords
public sealed partial class AutoPlayer
{
    /// <summary>Share of the storage's cells the kept items may fill: odd shapes leave gaps.</summary>
    public const float StorageFill = 0.8f;

    /// <summary>Items ticked in one sale at most, so a sale stays within one decision.</summary>
    public const int SaleItems = 40;

    private Scenario OnHub(AutoScreen screen, UIViewHub hub)
    {
        var g = G;
        if (UseScratchCard(screen, hub) is { } scratch)
        {
            return scratch;
        }

        if (Bag.items.Count > 0)
        {
            _tripFilled = FreeCells(Bag) <= FilledBagCells;
        }

        var level = g.startAction ? g.bagLevel : WantedBagLevel(g);
        if (!g.startAction)
        {
            _needMoney = Math.Max(_needMoney, Gameplay.Game.ExtendPrices[level] - g.coin);
        }

        // each step decides when it runs, on what the steps before it left
        return Decision(screen, "store and sell")
            .Add("sell what the storage cannot keep and what the hand-in needs", () => Sell(hub, SaleList(hub), fastSell: false))
            .Add("store the dearest in the first storage", () => Store(hub, 0))
            .Add("store the rest in the second storage", () => Store(hub, 1))
            .Add("sell what found no room", () => Sell(hub, new List<Item>(), fastSell: true))
            .Add("choose the bag size", () => SetBagLevel(g.startAction ? g.bagLevel : g.coin >= Gameplay.Game.ExtendPrices[level] ? level : 0))
            .Do("forget the money asked", () => _needMoney = 0)
            .Click(On(hub.SceneObject, "Btn_Back", screen));
    }

    private IEnumerator Store(UIViewHub hub, int storage)
    {
        if (Bag.items.Count == 0)
        {
            yield break;
        }

        if (hub.HubId != storage)
        {
            yield return Click(On(hub.SceneObject, storage == 0 ? "Btn_Hub1" : "Btn_Hub2", LastScreen));
        }

        var grid = hub.Grid;
        foreach (var item in ItemsByPrice(Bag))
        {
            if (grid != null && FitsAnywhere(grid, item))
            {
                yield return Gestures.RightClick(item.SceneObject, _driver.MoveFrames);
            }
        }
    }

    /// <summary>
    /// What to sell: beyond what the storage holds, the cheapest of everything (bag and storage) that no target of
    /// today wants; then, for the money the planned hand-in needs, more of the cheapest.
    /// </summary>
    private List<Item> SaleList(UIViewHub hub)
    {
        var g = G;
        var (grid1, grid2) = hub.GetGrid();
        var all = new List<Item>();
        var capacity = 0;
        foreach (var grid in new[] { grid1, grid2, Bag })
        {
            if (grid == null)
            {
                continue;
            }

            all.AddRange(grid.items);
            if (grid != Bag)
            {
                capacity += grid.width * grid.height;
            }
        }

        all.Sort((a, b) => b.Data.price.CompareTo(a.Data.price));
        var room = (int)(capacity * StorageFill);
        var sale = new List<Item>();
        var kept = new List<Item>();
        foreach (var item in all)
        {
            var wanted = Keeps(_keepFor, item.id) || (!g.uploadFinish && g.IsTargetItem(item.id));
            if (wanted || room >= item.Count)
            {
                room -= item.Count;
                kept.Add(item);
            }
            else
            {
                sale.Add(item);
            }
        }

        long raised = 0;
        foreach (var item in sale)
        {
            raised += item.Data.price;
        }

        // the money for the hand-in comes from the cheapest kept items that it does not need
        for (var i = kept.Count - 1; i >= 0 && raised < _needMoney; i--)
        {
            if (!Keeps(_keepFor, kept[i].id))
            {
                sale.Add(kept[i]);
                raised += kept[i].Data.price;
            }
        }

        if (sale.Count > SaleItems)
        {
            // the dearest of the list first: fewer ticks raise the money, the cheap rest waits for the next visit
            sale.Sort((a, b) => b.Data.price.CompareTo(a.Data.price));
            sale.RemoveRange(SaleItems, sale.Count - SaleItems);
        }

        return sale;
    }

    // selection mode, the ticks (the bag's by the select-all button), the sale and its confirmation
    private IEnumerator Sell(UIViewHub hub, List<Item> items, bool fastSell)
    {
        if (fastSell ? Bag.items.Count == 0 : items.Count == 0)
        {
            yield break;
        }

        var root = hub.SceneObject;
        var screen = LastScreen;
        yield return Click(On(root, "Btn_PatchSell", screen));
        if (fastSell)
        {
            yield return Click(On(root, "Btn_FastSell", screen));
        }

        foreach (var storage in new[] { hub.HubId, 1 - hub.HubId, -1 })
        {
            var grid = storage < 0 ? Bag : storage == 0 ? hub.GetGrid().Grid1 : hub.GetGrid().Grid2;
            if (grid == null || !items.Exists(i => i.root == grid))
            {
                continue;
            }

            if (storage >= 0 && hub.HubId != storage)
            {
                yield return Click(On(root, storage == 0 ? "Btn_Hub1" : "Btn_Hub2", screen));
            }

            foreach (var item in items)
            {
                if (item.root == grid && ToggleOf(hub, item) is { } toggle && !toggle.IsOn)
                {
                    yield return Click(toggle.SceneObject);
                }
            }
        }

        yield return Click(On(root, "Btn_SellOk", screen));

        // the item list asks for the sale; its policy confirms it
        yield return WaitWhile(() => AutoScreens.Read().Kind != AutoScreenKind.ItemList && hub.EnablePatchSell, 0.5f);
        if (AutoScreens.Read() is { Kind: AutoScreenKind.ItemList, View: UIPopupItem list } shown)
        {
            yield return Click(ItemListAnswer(shown, list));
        }
    }

    // the size buttons of the bag panel: the first switches between sizes 0 and 1, the second between 0 and 2
    private IEnumerator SetBagLevel(int level)
    {
        var view = BagSystem.Ins?.bagView;
        for (var tries = 0; view != null && G.bagLevel != level && tries < 2; tries++)
        {
            var current = G.bagLevel;
            var button = level == 2 || (level == 0 && current == 2) ? "Btn_Extend2" : "Btn_Extend1";
            yield return Click(PointerTarget.Within(() => view.SceneObject, button, "BagView"));
        }
    }

    // a box can be ticked where its item shows: the bag's always, a storage grid's while it is the shown one
    private static UIViewHubToggle? ToggleOf(UIViewHub hub, Item item)
    {
        foreach (var toggle in hub.Toggles)
        {
            if (toggle.item == item && toggle.SceneObject.ActiveInHierarchy)
            {
                return toggle;
            }
        }

        return null;
    }

    private static bool FitsAnywhere(ItemGrid grid, Item item)
    {
        for (var y = grid.height - 1; y >= 0; y--)
        {
            for (var x = 0; x < grid.width; x++)
            {
                if (grid.Check(item, x, y, item.rotate, false) || (item.Width != item.Height && grid.Check(item, x, y, !item.rotate, false)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static List<Item> ItemsByPrice(ItemGrid grid)
    {
        var list = new List<Item>(grid.items);
        list.Sort((a, b) => b.Data.price.CompareTo(a.Data.price));
        return list;
    }
}
