/*
 * Drives the map screen with clicks, keys and frame waits, and checks which cells can be chosen,
 * what a step costs, how the travel popup runs and how the player gets home. The cells are
 * numbered 0 to 8, row by row, three to a row, with the base at 4 in the middle. Most tests move
 * with Step, which picks a cell, presses start and then, unless told not to wait, sits out the
 * travel popup and leaves the area through Back, so that the map is on top again for the next
 * click.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Screens;

public sealed class MapScreenTests : DayScreenTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one and each
    /// starts from the base with the map open.
    /// </summary>
    public MapScreenTests(DayScreenContent content)
        : base(content)
    {
        Click("Btn_Start");
        Screen.Wait(2);
    }

    private static UIViewMap Map => View<UIViewMap>();

    private static UIPopupMapMove Travel => View<UIPopupMapMove>();

    /// <summary>
    /// Children 0 to 3 mirror the four OutsideCheck flags; child 4 shows, and is turned towards,
    /// the chosen step.
    /// </summary>
    private static SceneObject Arrow(int i) => Map.SceneObject.Find("Current")!.GetChild(i);

    /// <summary>
    /// Cell 4 is left out because the player stands on it. 1, 3, 5 and 7 share its row or column,
    /// while 0, 2, 6 and 8 are diagonal.
    /// </summary>
    public static TheoryData<int, bool> FromTheBase() => new()
    {
        { 0, false }, { 1, true }, { 2, false }, { 3, true }, { 5, true }, { 6, false }, { 7, true }, { 8, false },
    };

    [Theory]
    [MemberData(nameof(FromTheBase))]
    public void From_the_base_only_the_four_roads_can_be_chosen(int cell, bool reachable)
    {
        Assert.Equal(4, Map.CurrentIndex);
        Click($"Cell{cell}/Btn_Cell");

        // -1 means no cell is chosen, and the start button then offers the way back instead of a
        // move.
        Assert.Equal(reachable ? cell : -1, Map.SelectIndex);
        Assert.Equal(reachable, Arrow(4).ActiveSelf);
        Assert.Equal(reachable ? UIViewMap.StartMove : UIViewMap.StartBack, Map.StartText);
        Assert.Equal(reachable ? string.Empty : UIViewMap.Unreachable, TipText);
    }

    [Fact]
    public void From_cell_two_the_step_to_cell_three_is_refused_and_only_the_steps_of_its_column_and_row_remain()
    {
        Game.mp = 5;
        Step(1);
        Step(2);
        Assert.Equal(2, Map.CurrentIndex);
        // Cell 2 is the top right corner: up and right lead off the grid and fill the first two
        // flags, down and left stay open.
        Assert.Equal([true, true, false, false], Map.OutsideCheck);
        Assert.Equal([true, true, false, false], Enumerable.Range(0, 4).Select(i => Arrow(i).ActiveSelf));

        // 3 follows 2 in number but begins the next row, so a test on a difference of one alone
        // would wrongly let it through.
        Click("Cell3/Btn_Cell");
        Assert.Equal(-1, Map.SelectIndex);
        Assert.Equal(UIViewMap.Unreachable, TipText);
        Click("Cell5/Btn_Cell");
        Assert.Equal(5, Map.SelectIndex);
        Assert.Equal(90f, Arrow(4).GetComponent<UIRect>()!.LocalRotation);
        Click("Cell1/Btn_Cell");
        Assert.Equal(1, Map.SelectIndex);
    }

    [Fact]
    public void Stamina_is_spent_on_every_step_but_the_one_onto_the_base()
    {
        // Three paid steps from 5 leave 2, just enough for the way home to ask first.
        Game.mp = 5;
        Step(3);
        Assert.Equal(4, Game.mp);
        Step(0);
        Assert.Equal(3, Game.mp);
        Step(1);
        Assert.Equal(2, Game.mp);
        Assert.Equal("2<size=80%>/10", Screen.Find<Label>("UIViewMap/Group_MP/Text_MP").Text);

        Back();
        Click("Btn_Home");
        ConfirmSubmit();
        // Still 2, as the way onto the base takes no stamina.
        Assert.Equal(2, Game.mp);
        Assert.Equal(4, Game.areaId);
        Assert.Same(View<UIViewHome>(), Manager.NowView);
        Assert.True(Game.areaData[3].vis && Game.areaData[0].vis && Game.areaData[1].vis);
    }

    [Fact]
    public void Without_stamina_a_step_is_refused_and_the_way_home_stays_open()
    {
        Game.mp = 1;
        Step(1);
        Assert.Equal(0, Game.mp);
        Back();

        // Cell 2 is next to cell 1, so it can be chosen; the refusal comes only when start is
        // pressed.
        Click("Cell2/Btn_Cell");
        Click("Btn_Start");
        Assert.Equal("体力不够", TipText);
        Assert.Equal(1, Map.CurrentIndex);

        // one point or none left: home without asking
        Click("Btn_Home");
        Assert.False(Shown(Confirm));
        Assert.Same(View<UIViewHome>(), Manager.NowView);
    }

    [Fact]
    public void Going_home_with_two_stamina_or_more_asks_and_cancelling_clears_the_choice()
    {
        Step(1);
        Back();
        Assert.Equal(2, Game.mp);
        // Choosing the base cell and pressing start asks the same question as the home button,
        // since 3 - 1 = 2 points are left.
        Click("Cell4/Btn_Cell");
        Click("Btn_Start");
        Assert.True(Shown(Confirm));
        Assert.Equal("提示", Confirm.titleText!.Text);
        Assert.StartsWith("体力未用完，确定返回基地？", Confirm.descText!.Text, StringComparison.Ordinal);

        ConfirmCancel();
        Assert.Equal(-1, Map.SelectIndex);
        Assert.Equal(UIViewMap.StartBack, Map.StartText);
        Assert.Same(Map, Manager.NowView);
    }

    [Fact]
    public void A_step_shows_the_travel_popup_for_a_second_and_a_press_skips_it()
    {
        Step(1, wait: false);
        Assert.True(Shown(Travel));
        Assert.Equal("正在前往：道路", Travel.areaText!.Text);
        Assert.True(Travel.map!.SceneObject.GetChild(1).ActiveSelf);
        // 30 frames are about half of the one-second trip, hence a bar near 50; 32 more carry it
        // past the end.
        Screen.Wait(30);
        Assert.True(Shown(Travel));
        var bar = Travel.silder!.Value;
        Assert.True(bar is > 40f and < 60f, "the bar at " + bar);
        Assert.Equal($"{(int)bar}%", Travel.silder.SceneObject.Find("Text")!.GetComponent<Label>()!.Text);
        Screen.Wait(32);
        Assert.False(Shown(Travel));
        Assert.False(Travel.map.SceneObject.GetChild(1).ActiveSelf);

        Back();
        Step(0, wait: false);
        Assert.Equal("正在前往：医院", Travel.areaText.Text);
        Screen.Click(new System.Numerics.Vector2(540f, 1000f));
        Assert.False(Shown(Travel));
    }

    [Fact]
    public void The_arrow_keys_and_wasd_pick_the_neighbouring_cell_and_enter_takes_the_step()
    {
        (Key Key, int Cell)[] keys = [(Key.Up, 1), (Key.Right, 5), (Key.S, 7), (Key.A, 3), (Key.W, 1), (Key.Down, 7), (Key.Left, 3), (Key.D, 5)];
        // Each key counts from the current cell, not from the last choice: Up gives 1, and Right
        // after it gives 5, not 2. The list has to end on cell 5, which Enter then steps to.
        foreach (var (key, cell) in keys)
        {
            Screen.Key(key);
            Assert.Equal(cell, Map.SelectIndex);
        }

        Screen.Key(Key.Enter);
        Assert.Equal(5, Map.CurrentIndex);
        Assert.Equal(2, Game.mp);
        WaitTravel();
        Back();

        // from the right column there is no cell to the right
        Screen.Key(Key.Right);
        // 5 + 1 would be cell 6, on the far side of the next row, so the key leaves nothing
        // chosen.
        Assert.Equal(-1, Map.SelectIndex);
        Assert.Equal(UIViewMap.Unreachable, TipText);
    }

    [Fact]
    public void Esc_answers_cancel_and_enter_confirms_the_topmost_confirm_popup()
    {
        Step(1);
        Back();
        Click("Btn_Home");
        Assert.True(Shown(Confirm));
        Screen.Key(Key.Escape);
        Assert.False(Shown(Confirm));
        Assert.Same(Map, Manager.NowView);
        Assert.Equal(-1, Map.SelectIndex);

        // Enter answers the popup only: the map under it does not also take the start button
        Click("Btn_Home");
        Screen.Key(Key.Enter);
        Assert.False(Shown(Confirm));
        Assert.Same(View<UIViewHome>(), Manager.NowView);
        Assert.Equal(4, Game.areaId);
        // Passes when the popup is closed, or when it is open and names the base as its
        // destination.
        Assert.False(Shown(Travel) && Travel.areaText!.Text != "正在前往：基地");
    }

    [Fact]
    public void Esc_on_the_travel_popup_skips_the_way()
    {
        Step(3, wait: false);
        Assert.True(Shown(Travel));
        Screen.Key(Key.Escape);
        Assert.False(Shown(Travel));
        Assert.IsType<UIViewArea>(Manager.NowView);
    }

    [Fact]
    public void The_hazard_sends_the_player_home_through_the_map()
    {
        Step(7);
        // Emptied only after the step, which would be refused without stamina. With none left the
        // hazard takes the bag instead.
        Game.mp = 0;
        Add(Bag, 0);
        Game.RustHandle(false);

        Assert.Empty(Bag.items);
        Assert.Equal(4, Game.areaId);
        Assert.Same(View<UIViewHome>(), Manager.NowView);
        Assert.Equal("触发强制丢包撤离", TipText);
    }

    /// <summary>
    /// With wait false it returns while the travel popup is still up, so the caller can look at it
    /// or skip it.
    /// </summary>
    private void Step(int cell, bool wait = true)
    {
        Click($"Cell{cell}/Btn_Cell");
        Assert.Equal(cell, Map.SelectIndex);
        Click("Btn_Start");
        Assert.Equal(cell, Map.CurrentIndex);
        if (wait)
        {
            WaitTravel();
            // Back ends by expecting the map on top, so it is not called after a step onto the
            // base.
            if (cell != UIViewMap.Home)
            {
                Back();
            }
        }
    }

    /// <summary>
    /// Can be called again after Step: with the map already on top it clicks nothing and only
    /// checks that.
    /// </summary>
    private void Back()
    {
        if (Manager.NowView is UIViewArea)
        {
            WaitTravel();
            Click("Btn_Back");
        }

        Assert.Same(Map, Manager.NowView);
    }
}
