/*
 * Sets up an item system for the gameplay tests and offers shortcuts for building grids and
 * reading them back. Start turns a catalogue into text if needed, builds the canvas and the parked
 * item view, initialises the system from that text and then points the static gameplay links at
 * this fixture's own rules and tip list. Tests call Start first, then Grid for places to put items
 * and Put to bind them. Picture and Contents turn a grid into values that can be compared, while
 * Game and Tips hold what the game code counted or reported.
 */
using System.Numerics;
using Newtonsoft.Json;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

/// <summary>A loaded item system on a canvas, grids to put items on, and the run's counts and targets.</summary>
internal sealed class GameplayFixture
{
    public const string KeyText = "Tk#Test★Key☆01!";

    private GameplayFixture(ItemSystem system, SceneObject canvas, SceneObject itemRoot, Rules rules)
    {
        System = system;
        Canvas = canvas;
        ItemRoot = itemRoot;
        Game = rules;
    }

    public ItemSystem System { get; }

    public SceneObject Canvas { get; }

    public SceneObject ItemRoot { get; }

    public Rules Game { get; }

    /// <summary>
    /// Filled through the side tip link, which appends to this same list, so messages appear here
    /// in the order they were raised.
    /// </summary>
    public List<string> Tips { get; } = new();

    public static string RealCatalogueText => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Catalogue", "items.json"));

    public static List<ItemData> RealCatalogue() => JsonConvert.DeserializeObject<List<ItemData>>(RealCatalogueText)!;

    /// <summary>The grid kinds: 0 1×1, 1 1×2 (one wide, two high), 2 2×2, 3 1×3, 4 2×1, 5 3×3, 6 2×3.</summary>
    public static ItemData[] GridKinds() =>
    [
        Kind(0, 10, 1, 1, 1),
        Kind(1, 20, 2, 1, 2),
        Kind(2, 40, 3, 2, 2),
        Kind(3, 30, 4, 1, 3),
        Kind(4, 25, 5, 2, 1),
        Kind(5, 90, 6, 3, 3),
        Kind(6, 60, 7, 2, 3),
    ];

    public static ItemData Kind(int id, int price, int quality, int width, int height, int filter = 0) =>
        new() { id = id, price = price, quality = quality, width = width, height = height, itemName = "K" + id, filter = filter };

    /// <summary>
    /// Serialises the list so that hand-made kinds take the same text loading path as the real
    /// catalogue.
    /// </summary>
    public static GameplayFixture Start(IReadOnlyList<ItemData> catalogue, Func<string, Sprite?>? sprites = null) =>
        Start(JsonConvert.SerializeObject(catalogue), sprites);

    public static GameplayFixture Start(string catalogueText, Func<string, Sprite?>? sprites = null)
    {
        // Set before the system is created and initialised, so that anything reading the key
        // during loading already finds it.
        FileDataLoader.KeyText = KeyText;
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UIRect>().Stretch();
        canvas.AddComponent<Canvas>();
        var itemRoot = new SceneObject("ItemRoot", canvas);
        itemRoot.AddComponent<UIRect>();
        itemRoot.SetActive(false);
        EngineObject.Instantiate(new ItemViewLayout().Build(), itemRoot);

        var holder = new SceneObject("ItemSystem", canvas);
        // The holder stays inactive until itemRoot and hideSprite are assigned, so code that runs
        // on activation finds both in place. Init comes after activation.
        holder.SetActive(false);
        var system = holder.AddComponent<ItemSystem>();
        system.itemRoot = itemRoot;
        system.hideSprite = Sprite.Whole(new Texture(4, 4), "Hide");
        holder.SetActive(true);
        // Without a sprite lookup every name answers null, so items simply have no icon.
        system.Init(new Content(catalogueText, sprites ?? (_ => null)));

        var rules = new Rules();
        var gameplay = new GameplayFixture(system, canvas, itemRoot, rules);
        // The links are static, so the fixture started last is the one whose rules and tips the
        // game code reaches.
        GameplayLinks.Game = rules;
        GameplayLinks.SideTip = new Tip(gameplay.Tips);
        return gameplay;
    }

    /// <summary>A grid of <paramref name="width"/> × <paramref name="height"/> cells whose bottom-left corner sits at <paramref name="at"/>.</summary>
    public ItemGrid Grid(int width, int height, string name = "Grid", Vector2 at = default, bool counted = false)
    {
        var o = new SceneObject(name, Canvas);
        var rect = o.AddComponent<UIRect>();
        // With anchors and pivot at zero, the anchored position is the offset of the bottom-left
        // corner and SizeDelta is the full size. At 145 units a cell, a 4 × 3 grid measures 580 ×
        // 435.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(width * ItemGrid.CellSize, height * ItemGrid.CellSize);
        var grid = o.AddComponent<ItemGrid>();
        grid.width = width;
        grid.height = height;
        if (counted)
        {
            Game.Counted.Add(grid);
        }

        return grid;
    }

    /// <summary>Binds a new item of kind <paramref name="id"/> at (x, y), failing the test when it does not fit.</summary>
    public static Item Put(ItemGrid grid, int id, int x, int y, bool rot = false, bool hide = false)
    {
        var item = Item.Create(new GridItemData(id, x, y, rot, hide));
        // Check tests the place and turn already stored in the item, so a badly laid out test
        // stops here with a clear message before Set binds anything.
        Assert.True(grid.Check(item), $"item {id} does not fit at ({x}, {y}) on {grid.Name}");
        grid.Set(item, x, y, true);
        return item;
    }

    /// <summary>The canvas point in the middle of cell (x, y) of <paramref name="grid"/>.</summary>
    public static Vector2 CellCentre(ItemGrid grid, int x, int y) =>
        grid.RT.WorldBounds.Min + new Vector2((x + 0.5f) * ItemGrid.CellSize, (y + 0.5f) * ItemGrid.CellSize);

    /// <summary>The grid as a picture, top row first: '.' for a free cell, else the kind id of the occupant.</summary>
    public static string Picture(ItemGrid grid)
    {
        grid.CheckMapCount();
        var rows = new List<string>();
        // The map stores the bottom row first, at x + y * width, so walking y downwards puts the
        // top row first. A 3 × 2 grid with kind 4 at (0, 0) gives ".../44.". Ids must stay within
        // 0 to 9 to show as one digit.
        for (var y = grid.height - 1; y >= 0; y--)
        {
            var row = new char[grid.width];
            for (var x = 0; x < grid.width; x++)
            {
                var item = grid.map[x + y * grid.width];
                row[x] = item == null ? '.' : (char)('0' + item.id);
            }

            rows.Add(new string(row));
        }

        return string.Join("/", rows);
    }

    public static List<GridItemData> Contents(ItemGrid grid) => grid.items.Select(i => new GridItemData(i)).ToList();

    public sealed class Rules : IGameItemRules
    {
        public HashSet<ItemGrid> Counted { get; } = new();

        public HashSet<int> TargetIds { get; } = new();

        /// <summary>
        /// Indexed by kind id and filled by the game code. It may be shorter than the number of
        /// kinds, and an id past its end then stands for a count of zero.
        /// </summary>
        public List<int> ItemCount { get; } = new();

        public bool IsCountedGrid(ItemGrid grid) => Counted.Contains(grid);

        public bool IsTargetItem(int id) => TargetIds.Contains(id);
    }

    private sealed class Content(string text, Func<string, Sprite?> sprites) : IItemContent
    {
        public string CatalogueText => text;

        public Sprite? GetSprite(string name) => sprites(name);
    }

    private sealed class Tip(List<string> tips) : ISideTip
    {
        public void Use(string text) => tips.Add(text);
    }
}
