using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

public partial class ItemGrid
{
    /// <summary>The failure notice of a swap whose displaced items found no room.</summary>
    public const string SwapFailedText = "交换失败";

    /// <summary>Occupants found by the last swap test; consumed by <see cref="SwapSet"/>.</summary>
    public static readonly List<Item> SwapItem = new();

    /// <summary>The displaced occupants as they lay, while a swap is carried out.</summary>
    public static readonly List<GridItemData> SwapData = new();

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics()
    {
        SwapItem.Clear();
        SwapData.Clear();
    }

    /// <summary>
    /// Whether <paramref name="item"/> may be dropped at (x, y) turned by <paramref name="rot"/>, displacing what
    /// lies there: the footprint stays on the grid, and every occupant is uncovered and lies wholly inside it.
    /// Afterwards <see cref="SwapItem"/> lists each occupant once, in the order found.
    /// </summary>
    public bool SwapCheck(Item item, int x, int y, bool rot)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (x < 0)
        {
            return false;
        }

        SwapItem.Clear();
        if (!Check(item, x, y, rot, true))
        {
            return false;
        }

        for (var index = 0; index < SwapItem.Count; index++)
        {
            var occupant = SwapItem[index];
            if (occupant.hide)
            {
                return false;
            }

            var k = occupant.Count - 1;
            for (var j = SwapItem.Count - 1; j > index && k > 0; j--)
            {
                if (SwapItem[j] == occupant)
                {
                    SwapItem.RemoveAt(j);
                    k--;
                }
            }

            if (k > 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Carries out the drop that <see cref="SwapCheck"/> just approved for <paramref name="main"/> on this grid:
    /// the occupants move to main's former grid, into the window at main's former origin where they fit and
    /// anywhere there otherwise. If one of them finds no room the whole swap is undone and "交换失败" shown.
    /// </summary>
    public void SwapSet(Item main, int x1, int y1, bool rot)
    {
        ArgumentNullException.ThrowIfNull(main);
        var source = main.root;
        if (source == null)
        {
            Log.Warning($"ItemGrid {Name}: item {main.id} is on no grid and cannot be swapped.");
            return;
        }

        source.Fill(main, false);
        if (SwapItem.Count == 0)
        {
            main.SetRotate(rot);
            Set(main, x1, y1, true);
            return;
        }

        var d = new GridItemData(main);
        SwapData.Clear();
        SortLargestFirst(SwapItem);
        foreach (var occupant in SwapItem)
        {
            SwapData.Add(new GridItemData(occupant));
            Remove(occupant, true);
        }

        SwapItem.Clear();
        int fx = main.x, fy = main.y, w = main.Width, h = main.Height;
        main.SetRotate(rot);
        Set(main, x1, y1, true);

        foreach (var saved in SwapData)
        {
            var item = Item.Create(new GridItemData(saved.id));
            if (source.AreaAdd(item, fx, fy, rot ? h : w, rot ? w : h) || source.Add(item, false))
            {
                SwapItem.Add(item);
                continue;
            }

            item.Release();
            break;
        }

        if (SwapItem.Count == SwapData.Count)
        {
            return;
        }

        foreach (var placed in SwapItem)
        {
            source.Remove(placed, true);
        }

        SwapItem.Clear();
        Remove(main, true);

        // the pool hands out the view released last, so this is main's own view again
        source.Add(Item.Create(d), true);
        foreach (var saved in SwapData)
        {
            Add(Item.Create(saved), true);
        }

        GameplayLinks.SideTip.Use(SwapFailedText);
    }

    // stable, so occupants of one size keep the order they were found in
    private static void SortLargestFirst(List<Item> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var current = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Count < current.Count)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = current;
        }
    }
}
