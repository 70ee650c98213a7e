/*
 * Compares a run before and after the game is closed and started again. Play carries out one named
 * action through the screens, State writes the run as text, and after Restart a second State must
 * give the same text. Most of these tests close through Engine.Platform.RequestClose; the crash
 * test skips it, so only what was written by then can come back. The remaining tests look at cases
 * the text does not cover, such as a refresh already used, a box searched half way and a run
 * closed while it is ending.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Flows;

/// <summary>
/// Each thing a player does, then the window closed (through the game's exit) and the game started again on the
/// same data: the run stands as it was left. The same without the exit (a crash) keeps what the last frame wrote.
/// </summary>
public sealed class CloseRestartTests(BootContent content) : FlowTest(content)
{
    private const int Clip = 0;
    private const int Notes = 1;
    /// <summary>
    /// These three are the item ids handed to Put; the sale cases count on a Toolbox bringing 1200
    /// coins.
    /// </summary>
    private const int Toolbox = 21;

    private static BagSystem Control => BagSystem.Ins!;

    private static Vector2 DeleteArea => Control.deleteArea!.UIRect!.WorldBounds.Center;

    /// <summary>
    /// Each name needs a case in Play, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> Actions() =>
    [
        "hand-in", "top-up", "sale", "bulk sale", "hub move", "sale undone", "refresh", "bag size", "target",
        "box: taken and revealed", "box: thrown away and undone",
    ];

    [Theory]
    [MemberData(nameof(Actions))]
    public void The_run_after_a_window_close_and_a_restart_is_the_run_as_left(string action)
    {
        Boot();
        Play(action);
        var before = State();

        var quits = 0;
        Engine.Platform.QuitRequested += () => quits++;
        Engine.Platform.RequestClose();
        // The second request arrives when the exit is already under way and must not raise
        // QuitRequested again.
        Engine.Platform.RequestClose();

        // the exit state was reached, saved, and asked the host to close, once
        Assert.Equal(GameGlobalState.GameExit, Runner.CurrentState);
        Assert.Equal(1, quits);

        Restart();
        Assert.Equal(before, State());
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData("hub move")]
    [InlineData("refresh")]
    [InlineData("box: taken and revealed")]
    public void A_crash_after_the_frame_of_a_change_keeps_the_change(string action)
    {
        Boot();
        Play(action);
        // The change is written with the frame, and no exit follows here to save it later.
        Screen.Wait(1);
        var before = State();

        Restart();
        Assert.Equal(before, State());
    }

    [Fact]
    public void A_refresh_used_before_a_restart_is_not_granted_again()
    {
        Boot();
        Click("Btn_Refresh");
        // Copied to an array, so the expected targets stay fixed even if the list in the run
        // changes.
        var targets = G.targets.ToArray();
        Engine.Platform.RequestClose();
        Restart();

        Click("Btn_Refresh");
        // The tip says that no refreshes are left.
        Assert.Equal("无刷新次数", TipText);
        Assert.Equal(targets, G.targets);
    }

    [Fact]
    public void A_box_searched_half_way_reopens_with_its_finds_uncovered_and_searches_on()
    {
        Boot();
        Play("box: taken and revealed");
        var box = View<UIViewBox>();
        var uncovered = box.Grid!.items.Count(i => !i.hide);
        var covered = box.Grid.items.Count(i => i.hide);
        // With nothing left to uncover, the wait at the end of this test could not be met.
        Assert.True(covered > 0, "the search has items left to uncover");
        Engine.Platform.RequestClose();

        Restart();
        Assert.Same(View<UIViewArea>(), Top);
        Click("Slot0");
        // The view is fetched again because the one held before belongs to the game that was
        // closed. The restart lands on the area, so the box has to be opened anew.
        box = View<UIViewBox>();
        Assert.Equal(uncovered, box.Grid!.items.Count(i => !i.hide));
        Screen.WaitUntil("the next find uncovered", () => box.Grid.items.Count(i => !i.hide) > uncovered, 600);
    }

    [Fact]
    public void A_close_while_the_run_is_ending_closes_the_run_for_good()
    {
        Boot();
        // These figures differ from a new run's day 1, 50 hp and no coins, so an old run that came
        // back would show at once.
        G.day = 7;
        G.hp = 10;
        G.coin = 3_000;
        // The fields were set directly, so the run is marked as changed by hand and the next frame
        // can write it.
        ChangeSaver.MarkRun();
        Screen.Wait(1);
        Click("Btn_NextNo");
        ConfirmSubmit();
        Assert.True(G.IsEnding);

        Engine.Platform.RequestClose();
        Restart();

        // a new run, not the failing one resumed a day early
        Assert.Equal((1, 50, 0), (G.day, G.hp, G.coin));
    }

    /// <summary>
    /// Expects a booted game on its home screen. Many cases check their own effect, so that a press
    /// that did nothing does not pass as a run well kept. The box cases end with the box still
    /// open.
    /// </summary>
    private void Play(string action)
    {
        switch (action)
        {
            case "hand-in":
                Click("Target0");
                // The target is chosen first because G.Target then tells which two kinds are
                // needed and how many of each.
                Give(G.Target.Id1, G.Target.C1);
                Give(G.Target.Id2, G.Target.C2);
                Screen.Wait(2);
                Click("Btn_Submit");
                Assert.True(G.uploadFinish);
                break;
            case "top-up":
                Put(Storage1, Clip, 0, 0);
                // The storage holds a single Clip, and the coins are plenty to pay for whatever
                // the target still lacks.
                G.coin = 10_000_000;
                Click("Btn_MakeUp");
                Click("UIPopupItem/Group_Panel/Btn_Submit");
                Assert.True(G.uploadFinish);
                break;
            case "sale":
                Put(BagGrid, Toolbox, 0, 0);
                Click("Btn_Hub");
                Screen.Drag(BagGrid.items[0], DeleteArea);
                Assert.Equal(1200, G.coin);
                break;
            case "bulk sale":
                Put(Storage1, Toolbox, 0, 0);
                Put(BagGrid, Notes, 0, 0);
                Click("Btn_Hub");
                Click("Btn_PatchSell");
                // Only the Toolbox in the storage is picked. The Notes in the bag stay unsold, so
                // the coins come to exactly 1200.
                Click(Storage1.items[0]);
                Click("Btn_SellOk");
                Click("UIPopupItem/Group_Panel/Btn_Submit");
                Assert.Equal(1200, G.coin);
                break;
            case "hub move":
                Put(BagGrid, Toolbox, 0, 0);
                Put(BagGrid, Clip, 3, 3);
                Click("Btn_Hub");
                // Half a cell is added both ways, so the drop lands on the corner where four cells
                // meet and not on the centre of the first cell.
                Screen.Drag(BagGrid.items[0], CellCentre(Storage1, 0, 0) + new Vector2(ItemGrid.CellSize / 2f));
                // The Toolbox has left the bag, so items[0] is now the Clip.
                Screen.Drag(BagGrid.items[0], CellCentre(Storage1, 4, 3));
                Assert.Equal(2, Storage1.items.Count);
                Assert.Empty(BagGrid.items);
                break;
            case "sale undone":
                Put(BagGrid, Clip, 1, 1);
                Click("Btn_Hub");
                Screen.Drag(BagGrid.items[0], DeleteArea);
                Seconds(1f);
                Click("Btn_Undo");
                Assert.Single(BagGrid.items);
                // The undo returns the Clip and also takes back the coins of the sale.
                Assert.Equal(0, G.coin);
                break;
            case "refresh":
                Click("Btn_Refresh");
                Assert.Equal(1, G.refreshCount);
                break;
            case "bag size":
                Click("Btn_Hub");
                Click("Btn_Extend1");
                Assert.Equal(1, G.bagLevel);
                break;
            case "target":
                Click("Target2");
                break;
            case "box: taken and revealed":
                OpenFirstBox();
                var box = View<UIViewBox>();
                // Waits for more than one item, so that taking the first leaves something in the
                // box; the half-way search test needs that.
                Screen.WaitUntil("the first find uncovered", () => box.Grid!.items.Count > 1 && !box.Grid.items[0].hide);
                Screen.DoubleClick(box.Grid!.items[0]);
                Screen.Wait(1);
                Assert.Single(BagGrid.items);
                break;
            case "box: thrown away and undone":
                OpenFirstBox();
                var searched = View<UIViewBox>();
                Screen.WaitUntil("the first find uncovered", () => searched.Grid!.items.Count > 1 && !searched.Grid.items[0].hide);
                // Held in a variable because the item leaves the grid when it is dragged away. The
                // sections of a switch share one scope, hence a name other than box for the view.
                var thrown = searched.Grid!.items[0];
                Screen.Drag(thrown, DeleteArea);
                Seconds(1f);
                Click("Btn_Undo");
                Screen.Wait(1);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(action), action, "no such action");
        }
    }

    /// <summary>
    /// The first Btn_Start leads from home to the map and the second starts the walk to the chosen
    /// cell. The slots can be pressed only after the travel.
    /// </summary>
    private void OpenFirstBox()
    {
        Click("Btn_Start");
        Click("Cell1/Btn_Cell");
        Click("Btn_Start");
        WaitTravel();
        Click("Slot0");
    }

    private static void Give(int id, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The assertion stops the test at the first item the storage does not take, before a
            // hand-in can fail for want of items.
            Assert.True(Storage1.Add(Item.Create(new GridItemData(id, 0, 0, false, false)), false));
        }
    }

    // what a player would find again: the run's figures, the targets, every grid and every box as stored
    private static string State()
    {
        var g = G;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"day {g.day} hp {g.hp} mp {g.mp} coin {g.coin} area {g.areaId} start {g.startAction} ");
        text.Append(CultureInfo.InvariantCulture, $"upload {g.uploadFinish}/{g.uploadCount} target {g.selectTarget} bag {g.bagLevel} refresh {g.refreshCount}/{g.refreshAd}\n");
        text.AppendJoin(", ", g.targets).Append('\n');
        foreach (var grid in new[] { BagGrid, Storage1, Storage2 })
        {
            text.Append(grid.Name).Append(CultureInfo.InvariantCulture, $" {grid.width}: ");
            // Sorted by row and then column, so the order in the list does not count: an item at x
            // 3, y 0 is written before one at x 0, y 1.
            text.AppendJoin(" ", grid.items.Select(i => new GridItemData(i)).OrderBy(d => (d.y, d.x)).Select(d => d.ToString())).Append('\n');
        }

        // The boxes start at index 3 of gridData. Their data is sorted as well, so a box stored in
        // another order still gives the same text.
        for (var i = 3; i < g.gridData.Count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"box {i}: ").AppendJoin(" ", g.gridData[i].data.Order()).Append('\n');
        }

        foreach (var area in g.areaData)
        {
            // One letter for the area and one sign for each box: a visible area with the first of
            // three boxes visited is written as "vo..".
            text.Append(area.vis ? 'v' : '-').AppendJoin("", area.data.Select(b => b.visited ? "o" : "."));
        }

        return text.ToString();
    }
}
