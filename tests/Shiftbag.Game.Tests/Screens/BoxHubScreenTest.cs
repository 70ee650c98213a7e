using System.Numerics;
using System.Text;
using Shiftbag.Content.Authoring;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;
using Shiftbag.Game.Tests.Gameplay;

namespace Shiftbag.Game.Tests.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// Base of the box and hub screen tests: a built-in package with the real layouts of the box search, hub, item
/// list and confirm views, the real catalogue, the main scene's UI, the bag controller with its panel, and a
/// new run at the base (day 1, no hazard anywhere).
/// </summary>
public abstract class BoxHubScreenTest : BootTest
{
    protected BoxHubScreenTest()
    {
        var assets = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (TemplateLayout layout in new TemplateLayout[] { new UIViewBoxLayout(), new UIViewHubLayout(), new UIPopupItemLayout(), new UIPopupConfirmLayout() })
        {
            assets[layout.Location] = Encoding.UTF8.GetBytes(LayoutStage.Serialize(layout));
        }

        WriteBuiltin("1", assets);
        InitOfflineDefault();
        GameplayFixture.Start(GameplayFixture.RealCatalogueText);
        GameArchive.Ins.Init();
        EngineObject.Instantiate(UIRootLayout.Create());
        EngineObject.Instantiate(BagSystemLayout.Create());
        Game = new SceneObject("Game").AddComponent<Game>();
        UIManager.Ins!.Init();
        Game.GameStart(null);
        Tick();
    }

    protected Game Game { get; }

    protected static BagSystem Bag => BagSystem.Ins!;

    protected static ItemGrid BagGrid => Bag.grid!;

    protected static UIViewBox Box => UIManager.Ins!.Get<UIViewBox>()!;

    protected static UIViewHub Hub => UIManager.Ins!.Get<UIViewHub>()!;

    protected static UIPopupItem ItemPopup => UIManager.Ins!.Get<UIPopupItem>()!;

    protected static string? TipText => SideTip.Ins?.TextLabel?.Text;

    /// <summary>Binds a new item of kind <paramref name="id"/> at (x, y) of <paramref name="grid"/>.</summary>
    protected static Item Put(ItemGrid grid, int id, int x, int y, bool hide = false) => GameplayFixture.Put(grid, id, x, y, hide: hide);

    /// <summary>The canvas point in the middle of cell (x, y) of <paramref name="grid"/>.</summary>
    protected static Vector2 CellCentre(ItemGrid grid, int x, int y) =>
        grid.RT.WorldBounds.Min + new Vector2((x + 0.5f) * ItemGrid.CellSize, (y + 0.5f) * ItemGrid.CellSize);

    /// <summary>Steps whole seconds of fixed 1/60 s frames.</summary>
    protected static void Seconds(float seconds) => Tick((int)MathF.Round(seconds * 60f));

    /// <summary>Gives area <paramref name="area"/> exactly these boxes and the hazard level, and walks there.</summary>
    protected void EnterArea(int area, int rustLevel, params BoxData[] boxes)
    {
        var data = Game.areaData[area];
        data.data.Clear();
        data.data.AddRange(boxes);
        data.rustLevel = rustLevel;
        Game.SetArea(area);
    }

    /// <summary>Stores hand-made contents (covered entries) as a box opened before, so the test knows what it holds.</summary>
    protected BoxData StoredBox(int level, params GridItemData[] entries)
    {
        var contents = new GridData();
        foreach (var entry in entries)
        {
            contents.Add(entry);
        }

        var box = new BoxData(level, 1) { id = Game.gridData.Count };
        Game.gridData.Add(contents);
        return box;
    }
}
