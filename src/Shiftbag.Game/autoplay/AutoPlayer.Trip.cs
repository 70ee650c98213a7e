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

    private IEnumerator OnMap(UIViewMap map)
    {
        var g = G;
        var root = map.SceneObject;
        var next = FreeCells(Bag) < FullBagCells ? -1 : NextArea(map.CurrentIndex, g.mp);
        if (next < 0)
        {
            return Click(Widget(root, "Btn_Home", nameof(UIViewMap)));
        }

        var cell = Widget(root, "Cell" + next, nameof(UIViewMap));
        return Sequence(Click(Widget(cell, "Btn_Cell", nameof(UIViewMap))), Click(Widget(root, "Btn_Start", nameof(UIViewMap))));
    }

    /// <summary>The neighbour worth the step (a district more than a road, what lies beyond it too), or −1 for home.</summary>
    private int NextArea(int current, int mp)
    {
        if (mp <= 0)
        {
            return -1;
        }

        var best = -1;
        var bestScore = 0f;
        foreach (var n in Neighbours(current))
        {
            if (n == UIViewMap.Home)
            {
                continue;
            }

            var score = Worth(n);
            if (mp >= 2)
            {
                var beyond = 0f;
                foreach (var m in Neighbours(n))
                {
                    if (m != UIViewMap.Home && m != current)
                    {
                        beyond = Math.Max(beyond, Worth(m));
                    }
                }

                score += 0.5f * beyond;
            }

            if (score > bestScore)
            {
                bestScore = score;
                best = n;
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

        var area = G.areaData[cell];
        var boxes = area.vis ? Unopened(area) : (cell % 2 == 0 ? 3 : 1);
        return boxes * (cell % 2 == 0 ? 2f : 1f);
    }

    private static int Unopened(AreaData area)
    {
        var n = 0;
        foreach (var box in area.data)
        {
            if (!box.visited && box.level != UIViewBox.AdBoxLevel)
            {
                n++;
            }
        }

        return n;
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

    private IEnumerator OnArea(UIViewArea area)
    {
        var g = G;
        var root = area.SceneObject;
        if (FreeCells(Bag) >= FullBagCells && !HazardDue(g, 0f))
        {
            for (var i = 0; i < UIViewArea.BoxCount; i++)
            {
                var slot = FindActive(root, "Slot" + i);
                if (slot != null && FindActive(slot, "Check") == null && FindActive(slot, "AdTip") == null)
                {
                    return Click(slot);
                }
            }
        }

        _spent.Add(g.areaId);
        return Click(Widget(root, "Btn_Back", nameof(UIViewArea)));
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
