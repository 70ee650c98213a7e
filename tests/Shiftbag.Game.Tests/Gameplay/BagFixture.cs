using System.Numerics;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Scenarios;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Gameplay;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// A run at the base on the real catalogue and the real bag controller: the view manager's UI, the bag panel
/// hosted at the bottom of the canvas (a 4 × 5 bag) and a 5 × 5 box grid above it, open as the partner grid.
/// </summary>
internal sealed class BagFixture
{
    // single cells, a 1 × 2 (one wide), a 2 × 1, two 2 × 2, a 2 × 3 and a 1 × 3 of the real catalogue
    public const int Clip = 0;
    public const int Notes = 1;
    public const int Can = 2;
    public const int Paper = 3;
    public const int Brush = 5;
    public const int Broom = 6;
    public const int Carton = 8;
    public const int Basket = 9;
    public const int Chair = 10;

    public static readonly Vector2 BoxAt = new(177.5f, 1000f);

    private BagFixture(Game game, BagSystem system, ItemGrid box)
    {
        Game = game;
        System = system;
        Box = box;
    }

    public Game Game { get; }

    public BagSystem System { get; }

    public ItemGrid Bag => System.grid!;

    public ItemGrid Box { get; }

    public Item Ghost => System.highlight!;

    public static BagPopup Popup => BagPopup.Ins!;

    public static string TipText => OnScreen.TipText!;

    /// <summary>Builds the scene, starts a run at the base and lets the controller start.</summary>
    public static BagFixture Create()
    {
        var gameplay = GameplayFixture.Start(GameplayFixture.RealCatalogueText);
        GameArchive.Ins.Init();
        EngineObject.Instantiate(UIRootLayout.Create());
        EngineObject.Instantiate(BagSystemLayout.Create());
        var system = BagSystem.Ins!;

        // a screen's slot for the bag panel, on the panel layer as a screen would have it
        var slot = new SceneObject("BagSlot", UIManager.Ins!.Root.GetChild((int)UIView.UILayer.Panel));
        var slotRect = slot.AddComponent<UIRect>();
        slotRect.Stretch();
        system.bagView!.Host(slotRect);

        var box = gameplay.Grid(5, 5, "BoxGrid", BoxAt);
        box.SceneObject.AddComponent<Image>().RaycastTarget = true;
        var storage1 = gameplay.Grid(6, 5, "HubGrid1");
        var storage2 = gameplay.Grid(6, 5, "HubGrid2");
        storage1.SceneObject.SetActive(false);
        storage2.SceneObject.SetActive(false);

        var game = new SceneObject("Game").AddComponent<Game>();
        game.UseGrids(system.grid!, storage1, storage2);
        game.GameStart(null);
        system.grid2 = box;
        EngineLoop.Tick(1f / 60f);
        return new BagFixture(game, system, box);
    }

    /// <summary>Binds a new item of kind <paramref name="id"/> at (x, y) of <paramref name="grid"/>.</summary>
    public static Item Put(ItemGrid grid, int id, int x, int y, bool rot = false, bool hide = false) =>
        GameplayFixture.Put(grid, id, x, y, rot, hide);

    /// <summary>The canvas point of cell (x, y)'s centre.</summary>
    public static Vector2 Cell(ItemGrid grid, float x, float y) =>
        grid.RT.LocalToWorld(grid.RT.Rect.Min + new Vector2((x + 0.5f) * ItemGrid.CellSize, (y + 0.5f) * ItemGrid.CellSize));

    /// <summary>Where the pointer drops <paramref name="item"/> with its origin at (x, y): the middle of that footprint.</summary>
    public static PointerTarget Drop(ItemGrid grid, Item item, int x, int y, bool rot)
    {
        var cols = rot ? item.Height : item.Width;
        var rows = rot ? item.Width : item.Height;
        return Cell(grid, x + ((cols - 1) / 2f), y + ((rows - 1) / 2f));
    }

    /// <summary>The place of every item on a grid, in binding order: "id@x,y" and "r" when turned.</summary>
    public static string Places(ItemGrid grid) =>
        string.Join(" ", grid.items.Select(i => $"{i.id}@{i.x},{i.y}{(i.rotate ? "r" : string.Empty)}"));
}
