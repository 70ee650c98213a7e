using System.Numerics;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Gameplay;

namespace Shiftbag.Game.Tests.Screens;

/// <summary>
/// Base of the box and hub screen tests: the day-loop screens on the real package, with the bag's controller
/// and panel of the main scene, so the run counts the bag and the hub's two storage grids; a new run at the
/// base (day 1, no hazard anywhere).
/// </summary>
public abstract class BoxHubScreenTest : DayScreenTest
{
    protected BoxHubScreenTest(DayScreenContent content)
        : base(content, start: false)
    {
        EngineObject.Instantiate(BagSystemLayout.Create());
        Game.Init();
        Tick();
        StartFromLobby();
    }

    protected static BagSystem BagControl => BagSystem.Ins!;

    protected static ItemGrid BagGrid => BagControl.grid!;

    protected static UIViewBox Box => View<UIViewBox>();

    protected static UIViewHub Hub => View<UIViewHub>();

    protected static UIPopupItem ItemPopup => View<UIPopupItem>();

    /// <summary>Binds a new item of kind <paramref name="id"/> at (x, y) of <paramref name="grid"/>.</summary>
    protected static Item Put(ItemGrid grid, int id, int x, int y, bool hide = false) => GameplayFixture.Put(grid, id, x, y, hide: hide);

    /// <summary>The canvas point in the middle of cell (x, y) of <paramref name="grid"/>.</summary>
    protected static Vector2 CellCentre(ItemGrid grid, int x, int y) => GameplayFixture.CellCentre(grid, x, y);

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
