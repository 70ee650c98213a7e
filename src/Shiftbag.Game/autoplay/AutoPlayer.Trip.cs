using System.Collections;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

// the map and the area screen: a walk to the richest unsearched neighbour while stamina lasts, then home
public sealed partial class AutoPlayer
{
    /// <summary>Free bag cells below which a trip turns home.</summary>
    public const int FullBagCells = 1;

    // areas searched today (or whose hazard time is up): not worth another visit
    private readonly HashSet<int> _spent = new();

    private Scenario OnMap(AutoScreen screen, UIViewMap map)
    {
        var g = G;
        var root = map.SceneObject;
        var next = FreeCells(Bag) < FullBagCells ? -1 : NextArea(map.CurrentIndex, g.mp);
        if (next < 0)
        {
            return Decision(screen, "go home").Click(On(root, "Btn_Home", screen));
        }

        _staminaSpent++;
        return Decision(screen, "step to area " + next).Click(On(root, "Cell" + next + "/Btn_Cell", screen)).Click(On(root, "Btn_Start", screen));
    }

    /// <summary>
    /// The next step of a trip, or −1 for home: from the base the road to the richest district (or the richest
    /// road with one point of stamina), from a road on to its district, and home after each district, since the
    /// way home is free and an empty bag carries the next district's finds.
    /// </summary>
    private int NextArea(int current, int mp)
    {
        if (mp <= 0 || (current % 2 == 0 && current != UIViewMap.Home))
        {
            return -1;
        }

        var best = -1;
        var bestScore = 0f;
        var roads = current == UIViewMap.Home ? Neighbours(current) : new[] { current };
        foreach (var road in roads)
        {
            var district = -1;
            var districtWorth = 0f;
            if (mp >= (current == UIViewMap.Home ? 2 : 1))
            {
                foreach (var n in Neighbours(road))
                {
                    if (n != UIViewMap.Home && Worth(n) > districtWorth)
                    {
                        districtWorth = Worth(n);
                        district = n;
                    }
                }
            }

            if (current != UIViewMap.Home)
            {
                return district;
            }

            var score = districtWorth + Worth(road);
            if (score > bestScore)
            {
                bestScore = score;
                best = road;
            }
        }

        return best;
    }

    // what the map shows of a cell: a district holds three boxes and more, a road one; searched cells hold nothing
    private float Worth(int cell)
    {
        if (_spent.Contains(cell))
        {
            return 0f;
        }

        // the boxes not opened yet, a safe above a case above a bag, a large one above a small one
        var worth = 0f;
        foreach (var box in G.areaData[cell].data)
        {
            if (!box.visited && (box.level != UIViewBox.AdBoxLevel || AdBoxOpenable()))
            {
                worth += (1f + (1.5f * box.level)) * (1f + (0.5f * box.size));
            }
        }

        return worth;
    }

    private static IEnumerable<int> Neighbours(int cell)
    {
        var w = UIViewMap.GridWidth;
        if (cell % w > 0)
        {
            yield return cell - 1;
        }

        if (cell < 6)
        {
            yield return cell + w;
        }

        if (cell % w < 2)
        {
            yield return cell + 1;
        }

        if (cell > 2)
        {
            yield return cell - w;
        }
    }

    private Scenario OnArea(AutoScreen screen, UIViewArea area)
    {
        var g = G;
        var root = area.SceneObject;
        if (!HazardDue(g, 0f))
        {
            for (var i = 0; i < UIViewArea.BoxCount; i++)
            {
                var slot = WidgetFinder.TryFind(root, "Slot" + i);
                if (slot != null && WidgetFinder.TryFind(slot, "Check") == null && (WidgetFinder.TryFind(slot, "AdTip") == null || AdBoxOpenable()))
                {
                    return Decision(screen, "open box " + i).Click(slot);
                }
            }
        }

        _spent.Add(g.areaId);
        return Decision(screen, "leave the area").Click(On(root, "Btn_Back", screen));
    }

    private static int FreeCells(ItemGrid grid)
    {
        grid.CheckMapCount();
        var free = 0;
        for (var i = 0; i < grid.width * grid.height; i++)
        {
            if (grid.map[i] == null)
            {
                free++;
            }
        }

        return free;
    }
}
