using System.Collections;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

// a box: the most valuable revealed item that fits goes into the bag (turned when only that fits), or a dearer one
// is dropped over cheaper bag items to swap them; reveals are waited for, and the box is left before a hazard step
// that would cost the bag
public sealed partial class AutoPlayer
{
    /// <summary>Game seconds kept between the hazard's next step and leaving the box.</summary>
    public const float HazardMargin = 2f;

    /// <summary>Game seconds a wait for the next reveal lasts at most (the longest search is 5 s).</summary>
    public const float RevealWait = 6f;

    // items whose drop did not land: not tried again in this box
    private readonly HashSet<Item> _refused = new();
    private BoxData? _box;
    private int _drops;
    private int _turnedDrops;

    private Scenario OnBox(AutoScreen screen, UIViewBox view)
    {
        var g = G;
        var grid = view.Grid ?? throw new ScreenTestException("the screen UIViewBox shows no box grid");
        if (view.Data != _box)
        {
            _box = view.Data;
            _refused.Clear();
        }

        var back = On(view.SceneObject, "Btn_Back", screen);
        if (HazardDue(g, DragSeconds))
        {
            return Decision(screen, "leave before the hazard").Click(back);
        }

        if (BestFit(grid) is { } fit)
        {
            return Drop(Decision(screen, "pack " + fit.Item.Data.itemName), fit.Item, fit.X, fit.Y, fit.Rotate);
        }

        if (CountCovered(grid) > 0)
        {
            var before = FirstCoveredOf(grid);
            return Decision(screen, "search").Add("wait for the next reveal", () => WaitWhile(() => FirstCoveredOf(grid) == before && before != null && !HazardDue(G, DragSeconds), RevealWait));
        }

        if (AdBoxResultDue(screen, view) is { } result)
        {
            return result;
        }

        return Decision(screen, "leave the box").Click(back);
    }

    // a drag's frames: the press, the move, a turn and the release, with room to spare
    private float DragSeconds => (_driver.MoveFrames + _driver.DragFrames + 6) * _driver.FrameSeconds;

    /// <summary>
    /// The hazard's next step is less than <see cref="HazardMargin"/> (plus <paramref name="ahead"/>) away and
    /// would cost too much: the bag without stamina, a point of the last stamina, or the forced way home.
    /// </summary>
    private static bool HazardDue(Gameplay.Game g, float ahead)
    {
        var r = g.AreaData.rustLevel;
        if (r <= 0 || g.areaId == Gameplay.Game.HomeArea)
        {
            return false;
        }

        var t = g.areaTime + HazardMargin + ahead;
        foreach (var (step, level) in HazardSteps)
        {
            if (r >= level && g.areaTime < step && t >= step && (step >= 60f || g.mp <= 1))
            {
                return true;
            }
        }

        return false;
    }

    private static readonly (float Step, int Level)[] HazardSteps = [(10f, 3), (30f, 2), (60f, 1)];

    /// <summary>
    /// The drop that adds most value to the bag: the dearest revealed item that fits in free cells, or else the
    /// dearest gain of a swap, where the item is dropped over cheaper bag items that lie wholly under it (they go
    /// back into the box in its place).
    /// </summary>
    private (Item Item, int X, int Y, bool Rotate)? BestFit(ItemGrid box)
    {
        var bag = Bag;
        (Item Item, int X, int Y, bool Rotate)? swap = null;
        var bestGain = 0;
        foreach (var item in ItemsByPrice(box))
        {
            if (item.hide || _refused.Contains(item))
            {
                continue;
            }

            if (Place(bag, item, item.rotate) is { } place)
            {
                return (item, place.X, place.Y, item.rotate);
            }

            if (item.Width != item.Height && Place(bag, item, !item.rotate) is { } turned)
            {
                return (item, turned.X, turned.Y, !item.rotate);
            }

            if (item.Data.price <= bestGain)
            {
                continue;
            }

            foreach (var rot in item.Width != item.Height ? new[] { item.rotate, !item.rotate } : new[] { item.rotate })
            {
                if (SwapPlace(bag, item, rot) is { } s && item.Data.price - s.Displaced > bestGain)
                {
                    bestGain = item.Data.price - s.Displaced;
                    swap = (item, s.X, s.Y, rot);
                }
            }
        }

        return swap;
    }

    // the origin where the item, dropped over bag items, displaces the least value; each displaced item must lie
    // wholly under the item's footprint, as the drop requires
    private static (int X, int Y, int Displaced)? SwapPlace(ItemGrid bag, Item item, bool rot)
    {
        var cols = rot ? item.Height : item.Width;
        var rows = rot ? item.Width : item.Height;
        bag.CheckMapCount();
        (int X, int Y, int Displaced)? best = null;
        var under = new List<Item>();
        for (var y = 0; y + rows <= bag.height; y++)
        {
            for (var x = 0; x + cols <= bag.width; x++)
            {
                under.Clear();
                var cells = 0;
                for (var j = 0; j < rows; j++)
                {
                    for (var i = 0; i < cols; i++)
                    {
                        if (bag.map[x + i + ((y + j) * bag.width)] is { IsDestroyed: false } occupant)
                        {
                            cells++;
                            if (!under.Contains(occupant))
                            {
                                under.Add(occupant);
                            }
                        }
                    }
                }

                var value = 0;
                var whole = 0;
                foreach (var occupant in under)
                {
                    value += occupant.Data.price;
                    whole += occupant.Count;
                }

                if (whole == cells && under.Count > 0 && (best == null || value < best.Value.Displaced))
                {
                    best = (x, y, value);
                }
            }
        }

        return best;
    }

    // the first free place in the bag's reading order (top row first, left to right)
    private static (int X, int Y)? Place(ItemGrid bag, Item item, bool rot)
    {
        for (var y = bag.height - 1; y >= 0; y--)
        {
            for (var x = 0; x < bag.width; x++)
            {
                if (bag.Check(item, x, y, rot, false))
                {
                    return (x, y);
                }
            }
        }

        return null;
    }

    /// <summary>Drags <paramref name="item"/> onto bag cell (x, y), turning it with R on the way when <paramref name="rot"/> differs.</summary>
    private Scenario Drop(Scenario decision, Item item, int x, int y, bool rot)
    {
        var bag = Bag;
        var cols = rot ? item.Height : item.Width;
        var rows = rot ? item.Width : item.Height;

        // the pointer carries the item by its middle, so the middle of the footprint is where it lands
        var target = ((PointerTarget)bag.SceneObject).At((x + (cols / 2f)) / bag.width, (y + (rows / 2f)) / bag.height);
        var turned = rot != item.rotate;
        decision.Press(item.SceneObject).MoveTo(target);
        if (turned)
        {
            decision.Key(Key.R);
        }

        return decision.Release().Do("see where it landed", () =>
        {
            if (item.IsDestroyed || item.root != bag)
            {
                _refused.Add(item);
            }
            else
            {
                _drops++;
                _turnedDrops += turned ? 1 : 0;
            }
        });
    }

    private static Item? FirstCoveredOf(ItemGrid grid)
    {
        foreach (var item in grid.items)
        {
            if (item.hide)
            {
                return item;
            }
        }

        return null;
    }
}
