/*
 * Walks through a day's trip by clicking: leaving home, moving over the map, opening boxes and
 * coming back, with checks on money, stamina and the stored grids. Each test boots a run and
 * passes its steps to Steps, where position, stamina and bag carry over from one step to the next.
 * Moves take time, so a step calls WaitTravel before it uses the area reached. The map's cells are
 * numbered row by row, three to a row, with the base at cell 4.
 */
using Newtonsoft.Json.Linq;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Flows;

using Game = Shiftbag.Game.Gameplay.Game;

public sealed class TripFlowTests(BootContent content) : FlowTest(content)
{
    private const int Clip = 0;

    private static UIViewHome Home => View<UIViewHome>();

    private static UIViewMap Map => View<UIViewMap>();

    private static UIViewBox Box => View<UIViewBox>();

    [Fact]
    public void A_new_run_shows_its_day_and_targets_and_its_first_departure_asks_about_the_bag_and_charges_the_rent_once()
    {
        Boot();
        Steps(
            "a first departure",
            ("the new run's day, status bar and targets", () =>
            {
                Assert.Same(Home, Top);
                Assert.Equal((1, 50, 3, 0, "外包员工"), (G.day, G.hp, G.mp, G.coin, G.JobName));
                var bar = View<InfoView>();
                Assert.Equal(("1天", "外包员工", "50<size=80%>/100", "3<size=80%>/10"),
                    (TextOf(bar, "Text_Day"), TextOf(bar, "Text_Name"), TextOf(bar, "Text_HP"), TextOf(bar, "Text_MP")));
                // Three different targets are required; the next line then checks that home shows
                // them in the same order.
                Assert.Equal(3, G.targets.Distinct().Count());
                Assert.Equal(G.targets, Home.Targets.Select(t => t.Shown));
            }),
            ("the second target picked", () =>
            {
                Click("Target2");
                Assert.Equal(2, G.selectTarget);
            }),
            ("the middle bag from the hub's size buttons: 40,000 a day, refused without the money", () =>
            {
                Click("Btn_Hub");
                // The larger bag is in use at once, before anything is paid; the money is checked
                // at departure and taken at the first step.
                Click("Btn_Extend1");
                Assert.Equal((1, 5), (G.bagLevel, BagGrid.width));
                Click("Btn_Back");
                Click("Btn_Start");
                Assert.Equal("资金不够！（租赁）", TipText);
                Assert.Same(Home, Top);
            }),
            ("with the money and an item in the bag: asked, cancelled, asked again", () =>
            {
                G.coin = 50_000;
                // The item in the bag is what brings up the question before departure.
                Put(BagGrid, Clip, 0, 0);
                Screen.Wait(1);
                Click("Btn_Start");
                Assert.Equal(("提醒", "背包中有物品，确定出发？"), (Confirm.titleText!.Text, Confirm.descText!.Text));
                ConfirmCancel();
                Assert.Same(Home, Top);
                Click("Btn_Start");
                ConfirmSubmit();
                Assert.Same(Map, Top);
            }),
            ("the first step off the base charges the rent", () =>
            {
                // Entering the map costs nothing yet: the 50,000 is still whole until the move
                // below takes 40,000.
                Assert.Equal(50_000, G.coin);
                Click("Cell1/Btn_Cell");
                Click("Btn_Start");
                Assert.Equal((10_000, true), (G.coin, G.startAction));
                WaitTravel();
            }),
            ("home and out again the same day: no second rent", () =>
            {
                Click("Btn_Back");
                Click("Btn_Home");
                // Two stamina are left here, so going home has to be confirmed.
                ConfirmSubmit();
                Assert.Same(Home, Top);
                Assert.True(Screen.Find("StartBan").ActiveSelf);
                // StartBan is up right after the return, so the next departure waits first.
                WaitTravel();
                Click("Btn_Start");
                ConfirmSubmit();
                Click("Cell5/Btn_Cell");
                Click("Btn_Start");
                // The money stays at 10,000, while the second step off the base still costs
                // stamina: 3 - 1 - 1 = 1.
                Assert.Equal((10_000, 1), (G.coin, G.mp));
                Assert.Empty(Warnings);
            }));
    }

    [Fact]
    public void The_map_offers_the_neighbours_spends_stamina_off_the_base_asks_before_going_home_early_and_shows_the_areas_boxes()
    {
        Boot();
        Steps(
            "a walk on the map",
            ("departure onto the base's cell", () =>
            {
                Click("Btn_Start");
                Assert.Equal(4, Map.CurrentIndex);
            }),
            ("from the base: the four roads, nothing across a corner", () =>
            {
                // Cell 0 is row 0, column 0 and the base is row 1, column 1, so they touch only at
                // a corner. The refused pick leaves the selection at -1.
                Click("Cell0/Btn_Cell");
                Assert.Equal((-1, UIViewMap.Unreachable), (Map.SelectIndex, TipText));
                Click("Cell1/Btn_Cell");
                Assert.Equal((1, UIViewMap.StartMove), (Map.SelectIndex, Map.StartText));
                Click("Btn_Start");
                Assert.True(Shown(View<UIPopupMapMove>()));
                Assert.Equal("正在前往：Area1", View<UIPopupMapMove>().areaText!.Text);
                WaitTravel();
            }),
            ("the area of cell 1 and its boxes, a stamina spent", () =>
            {
                var area = View<UIViewArea>();
                Assert.Same(area, Top);
                Assert.Equal(2, G.mp);
                // TryFind gives null for a slot that is not there, so the array tells which slots
                // exist. An area with two boxes must give true, true and then only false.
                var slots = Enumerable.Range(0, UIViewArea.BoxCount).Select(i => Screen.TryFind("Slot" + i) != null).ToArray();
                Assert.Equal(Enumerable.Range(0, UIViewArea.BoxCount).Select(i => i < G.areaData[1].data.Count), slots);
                Assert.Equal(G.areaData[1].data[0].Name, Screen.Find<Label>("Slot0/Text_Name").Text);
            }),
            ("two stamina left: going home asks, and cancelling stays", () =>
            {
                Click("Btn_Back");
                Click("Btn_Home");
                Assert.Equal("提示", Confirm.titleText!.Text);
                ConfirmCancel();
                Assert.Same(Map, Top);
            }),
            ("cell 2 from cell 1; from cell 2 the step to 3 (the next row's start) is refused, 5 is open", () =>
            {
                Click("Cell2/Btn_Cell");
                Click("Btn_Start");
                WaitTravel();
                Click("Btn_Back");
                Assert.Equal((2, 1), (Map.CurrentIndex, G.mp));
                // The numbers 2 and 3 are adjacent but the cells are not: 2 ends the first row and
                // 3 begins the second. Cell 5 lies directly below 2.
                Click("Cell3/Btn_Cell");
                Assert.Equal(-1, Map.SelectIndex);
                Click("Cell5/Btn_Cell");
                Assert.Equal(5, Map.SelectIndex);
            }),
            ("one stamina: home without a question, and the step onto the base is free", () =>
            {
                // With one stamina left the question is skipped, unlike with two above, and the 1
                // is still there after reaching the base.
                Click("Btn_Home");
                Assert.False(Shown(Confirm));
                Assert.Same(View<UIViewHome>(), Top);
                Assert.Equal((1, Game.HomeArea), (G.mp, G.areaId));
                Assert.Empty(Warnings);
            }));
    }

    [Fact]
    public void A_box_is_made_and_stored_on_its_first_opening_uncovered_in_order_and_resumed_after_leaving()
    {
        Boot();
        BoxData data = null!;
        var stores = 0;
        Item[] items = [];
        Steps(
            "a box opened, left and opened again",
            ("out to cell 1", () =>
            {
                Click("Btn_Start");
                Click("Cell1/Btn_Cell");
                Click("Btn_Start");
                WaitTravel();
                data = G.areaData[1].data[0];
                // The id is still 0 because the box gets its grid only when it is opened.
                Assert.Equal(0, data.id);
                stores = G.gridData.Count;
            }),
            ("the first opening makes the box, stores it and shows it all covered", () =>
            {
                Click("Slot0");
                Assert.Same(Box, Top);
                // The new grid goes to the end of gridData and its old count becomes the box's id:
                // with 4 grids, the id is 4 and the count 5.
                Assert.Equal((stores, stores + 1, true), (data.id, G.gridData.Count, data.visited));
                // Reads the archive back to show that the box was stored on opening, before the
                // player leaves it.
                var archive = JObject.Parse(FileDataLoader.Load(Game.ArchivePath)!);
                Assert.Equal(stores + 1, ((JArray)archive["gridData"]!).Count);
                // A copy of the first view's items, kept as the reference for the grid shown on
                // reopening.
                items = Box.Grid!.items.ToArray();
                Assert.NotEmpty(items);
                Assert.All(items, i => Assert.True(i.hide));
            }),
            ("a covered item takes no pointer: a drag from it moves nothing", () =>
            {
                // The hit test must find something other than the item's own background, so the
                // drag below never picks the item up.
                Assert.NotSame(items[0].bgImg!.SceneObject, Screen.HitAt(items[0]));
                Screen.Drag(items[0], BagGrid.RT.WorldBounds.Center);
                Assert.Same(Box.Grid, items[0].root);
            }),
            ("uncovered one by one in list order, each after its quality's wait from the one before", () =>
            {
                var first = UIViewBox.SearchSeconds(items[0].Data.quality);
                var frames = Screen.FramesTicked;
                Screen.WaitUntil("the first find", () => !items[0].hide);
                Assert.True(items.Skip(1).All(i => i.hide));
                // Only an upper limit is checked, since part of the wait may already have passed
                // during the drag. The frames are turned into seconds at 60 a second, with 0.05 s,
                // or three frames, to spare.
                Assert.InRange((Screen.FramesTicked - frames) / 60f, 0f, first + 0.05f);
            }),
            ("leaving keeps what was uncovered; coming back goes on with the next covered item", () =>
            {
                Click("Btn_Back");
                Assert.Same(View<UIViewArea>(), Top);
                Assert.True(Screen.Find("Slot0/Check").ActiveSelf);
                // Only the first item was uncovered, so the stored flags must read false and then
                // true for all the others.
                Assert.Equal(items.Select((_, i) => i > 0), G.gridData[data.id].data.Select(e => GridData.UnZip(e).hide));
                Click("Slot0");
                Assert.Equal(stores + 1, G.gridData.Count);
                var again = Box.Grid!.items.ToArray();
                Assert.Equal(items.Select(i => i.id), again.Select(i => i.id));
                Assert.Equal(items.Select((_, i) => i > 0), again.Select(i => i.hide));
                // A box may hold a single item, and then there is no second find to wait for.
                if (again.Length > 1)
                {
                    var next = UIViewBox.SearchSeconds(again[1].Data.quality);
                    // The second item's wait starts afresh on reopening: it is still covered 0.1 s
                    // before the end of its full time and must show soon after.
                    Seconds(next - 0.1f);
                    Assert.True(again[1].hide);
                    Screen.WaitUntil("the second find", () => !again[1].hide, 20);
                }

                Assert.Empty(Warnings);
            }));
    }
}
