using System.Collections;
using System.Globalization;
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Scenarios;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// Scenarios that set a run up for a measurement or for a playthrough with the real mouse: an item dragged over a
/// full box in the middle of its search, and a first day whose cell above the base is hazardous with a known box.
/// </summary>
public static class BenchScenarios
{
    /// <summary>A bag item held and moved over a full 6 × 6 box every frame while the box is searched.</summary>
    public const string BoxDrag = "bench-box-drag";

    /// <summary>The same drag over a box of 36 single-cell items (the last covered) with the rest of the bag full: the most a box screen draws.</summary>
    public const string BoxDragFull = "bench-box-drag-full";

    /// <summary>The home screen of a new run whose cell above the base is hazardous and holds <see cref="HazardBox"/>.</summary>
    public const string HazardDay = "play-hazard-day";

    /// <summary>The map cell the hazardous day and the drag set up: the one above the base.</summary>
    public const int Area = 1;

    /// <summary>Drag frames before the measurement, so pools, pictures and glyphs are made.</summary>
    public const int WarmFrames = 60;

    /// <summary>Drag frames measured.</summary>
    public const int MeasuredFrames = 360;

    // box items left uncovered at the start, so the drag passes over found items and the search goes on
    private const int Uncovered = 1;

    // the box's side, as its screen lays it out
    private const int BoxSide = ItemSystem.FullBoxSide;

    // a step of half a cell a frame: the ghost lands on a new cell every other frame
    private const float Step = ItemGrid.CellSize / 2f;

    private static readonly long[] _allocated = new long[MeasuredFrames];

    /// <summary>Registers the scenarios (through <see cref="GameScenarios.Register"/>).</summary>
    internal static void Register()
    {
        Engine.Scenarios.Register(BoxDrag, static () => DragOverBox(BoxDrag, full: false));
        Engine.Scenarios.Register(BoxDragFull, static () => DragOverBox(BoxDragFull, full: true));
        Engine.Scenarios.Register(HazardDay, static () => LobbyScenarios.UntilRun(new Scenario(HazardDay))
            .Do("make the cell above the base hazardous", PrepareHazardDay)
            .Wait(2));
    }

    // the press falls in the frame the pointer is put on the held item
    private static Scenario DragOverBox(string name, bool full) =>
        LobbyScenarios.UntilRun(new Scenario(name) { MoveFrames = 0 })
            .Do("open a full box", () => OpenFullBox(full))
            .Until("the box search", static () => Box is { IsSearching: true, SceneObject.ActiveInHierarchy: true }, 600)
            .Wait(30)
            .Press(PointerTarget.Of(HeldPoint, "the held item"))
            .Add("the drag over the box", Drag)
            .Release()
            .Wait(1);

    /// <summary>
    /// The box the hazardous day puts above the base, all covered and searched in this order: a non-square item of
    /// the lowest quality at the top-left, a single cell, a single cell of the longest search (so a search is still
    /// going on a while later), then two more.
    /// </summary>
    public static IReadOnlyList<GridItemData> HazardBox()
    {
        var items = ItemSystem.Ins ?? throw new InvalidOperationException("There is no ItemSystem in the loaded scenes.");
        var oblong = Pick(items, static d => d.width != d.height && d.width * d.height <= 3, lowest: true);
        var single = Pick(items, static d => d.width == 1 && d.height == 1, lowest: true);
        var slow = Pick(items, static d => d.width == 1 && d.height == 1, lowest: false);
        var o = items.Get(oblong)!;
        return
        [
            new GridItemData(oblong, 0, BoxSide - o.height, false, true),
            new GridItemData(single, 3, BoxSide - 1, false, true),
            new GridItemData(slow, 5, BoxSide - 1, false, true),
            new GridItemData(single, 3, 1, false, true),
            new GridItemData(single, 5, 0, false, true),
        ];
    }

    private static UIViewBox? Box => UIManager.Ins?.Get<UIViewBox>();

    private static ItemGrid BagGrid => BagSystem.Ins?.grid ?? throw new InvalidOperationException("There is no bag grid.");

    private static void PrepareHazardDay()
    {
        var game = Game.Ins ?? throw new InvalidOperationException("There is no Game in the loaded scenes.");
        PlaceBox(game, HazardBox());
    }

    // a full box in a hazardous area, mostly covered (or, full, 36 found single cells but the last); an oblong item
    // in the bag to hold (and, full, single cells in every other place of the bag); the box screen open on it
    private static void OpenFullBox(bool full)
    {
        var game = Game.Ins ?? throw new InvalidOperationException("There is no Game in the loaded scenes.");
        var items = ItemSystem.Ins ?? throw new InvalidOperationException("There is no ItemSystem in the loaded scenes.");
        var entries = full ? SingleCells(items) : GeneratedBox(items);

        var box = PlaceBox(game, entries);

        var held = Item.Create(new GridItemData(Pick(items, static d => d.width != d.height && d.width * d.height <= 3, lowest: true)));
        if (!BagGrid.Add(held, false))
        {
            throw new InvalidOperationException("The bag has no room for the held item.");
        }

        if (full)
        {
            var single = Pick(items, static d => d.width == 1 && d.height == 1, lowest: true);
            while (BagGrid.Add(Item.Create(new GridItemData(single)), false))
            {
            }
        }

        game.SetArea(Area);
        (Box ?? throw new InvalidOperationException("There is no box screen.")).Load(box);
    }

    private static List<GridItemData> GeneratedBox(ItemSystem items)
    {
        var contents = items.GenGridDataFull(BoxSide);
        var entries = new List<GridItemData>(contents.data.Count);
        for (var i = 0; i < contents.data.Count; i++)
        {
            var d = GridData.UnZip(contents.data[i]);
            d.hide = i >= Uncovered;
            entries.Add(d);
        }

        return entries;
    }

    // every cell of the box a single-cell item of its own kind where the catalogue has enough, the last one covered
    private static List<GridItemData> SingleCells(ItemSystem items)
    {
        var kinds = new List<int>();
        for (var id = 0; id < items.ItemAmount; id++)
        {
            if (items.Get(id) is { width: 1, height: 1 })
            {
                kinds.Add(id);
            }
        }

        var entries = new List<GridItemData>(BoxSide * BoxSide);
        for (var i = 0; i < BoxSide * BoxSide; i++)
        {
            entries.Add(new GridItemData(kinds[i % kinds.Count], i % BoxSide, i / BoxSide, false, i == (BoxSide * BoxSide) - 1));
        }

        return entries;
    }

    // the box of these entries as the only box of the hazardous cell above the base
    private static BoxData PlaceBox(Game game, IReadOnlyList<GridItemData> entries)
    {
        var box = StoreBox(game, entries);
        var area = game.areaData[Area];
        area.data.Clear();
        area.data.Add(box);
        area.rustLevel = 1;
        return box;
    }

    private static BoxData StoreBox(Game game, IReadOnlyList<GridItemData> entries)
    {
        var contents = new GridData();
        foreach (var entry in entries)
        {
            contents.Add(entry);
        }

        var box = new BoxData(0, 1) { id = game.gridData.Count };
        game.gridData.Add(contents);
        return box;
    }

    private static Vector2 HeldPoint()
    {
        var item = BagGrid.items[0];
        return item.RT.WorldBounds.Center;
    }

    // back and forth across the middle rows of the box, a new point every frame; the bytes each frame allocates
    // on this thread are taken from one step of the script to the next
    private static IEnumerator Drag()
    {
        var grid = Box?.Grid ?? throw new InvalidOperationException("There is no box grid.");
        var bounds = grid.RT.WorldBounds;
        var points = new Vector2[(int)(2 * ((bounds.Width - ItemGrid.CellSize) / Step))];
        var half = points.Length / 2;
        for (var i = 0; i < points.Length; i++)
        {
            var k = i <= half ? i : points.Length - i;
            var row = i % 2 == 0 ? 2.5f : 3.5f;
            points[i] = new Vector2(bounds.X + (ItemGrid.CellSize / 2f) + (k * Step), bounds.Y + (row * ItemGrid.CellSize));
        }

        for (var f = 0; f < WarmFrames; f++)
        {
            Input.Feed.MovePointer(points[f % points.Length]);
            yield return null;
        }

        var gcBefore = GC.CollectionCount(0);
        var last = GC.GetAllocatedBytesForCurrentThread();
        var start = last;
        for (var f = 0; f < MeasuredFrames; f++)
        {
            Input.Feed.MovePointer(points[(WarmFrames + f) % points.Length]);
            yield return null;
            var now = GC.GetAllocatedBytesForCurrentThread();
            _allocated[f] = now - last;
            last = now;
        }

        Report(start, last, GC.CollectionCount(0) - gcBefore);
    }

    private static void Report(long start, long end, int collections)
    {
        var allocating = 0;
        var max = 0L;
        foreach (var bytes in _allocated)
        {
            allocating += bytes > 0 ? 1 : 0;
            max = Math.Max(max, bytes);
        }

        var sorted = (long[])_allocated.Clone();
        Array.Sort(sorted);
        var box = Box;
        Log.Info(string.Format(
            CultureInfo.InvariantCulture,
            "box drag bench: {0} frames held over a full {1}x{1} box ({2} items, {3} still covered, searching {4}, dragging {5}): {6} bytes allocated, median {7} max {8} a frame, {9} frames allocating, {10} gen-0 collections",
            MeasuredFrames,
            BoxSide,
            box?.Grid?.items.Count ?? 0,
            CountCovered(box?.Grid),
            box?.IsSearching ?? false,
            BagSystem.Ins?.IsDragging ?? false,
            end - start,
            sorted[sorted.Length / 2],
            max,
            allocating,
            collections));
    }

    private static int CountCovered(ItemGrid? grid)
    {
        var n = 0;
        if (grid != null)
        {
            foreach (var item in grid.items)
            {
                n += item.hide ? 1 : 0;
            }
        }

        return n;
    }

    // the lowest (or highest) quality kind of the shape that boxes may hold
    private static int Pick(ItemSystem items, Func<ItemData, bool> shape, bool lowest)
    {
        ItemData? best = null;
        foreach (var d in items.Items)
        {
            if (d.filter != 0 || d.id == ItemSystem.ScratchCardId || !shape(d))
            {
                continue;
            }

            if (best == null || (lowest ? d.quality < best.quality : d.quality > best.quality))
            {
                best = d;
            }
        }

        return best?.id ?? throw new InvalidOperationException("The catalogue has no item of the shape asked for.");
    }
}
