/*
 * Plays whole runs through the on-screen controls up to a failure, a success or a restart, and
 * checks the banner, the result sheet and the resumed state. The run in G is shared by the steps
 * of a test, so each step starts from what the previous one left. Values needed later, such as the
 * play time, the price paid or a box's contents, are caught in locals of the test. The last-day
 * test sets the day and money directly instead of playing up to them.
 */
using System.Text.RegularExpressions;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Flows;

using static Shiftbag.Game.Tests.Screens.ViewTree;
using Game = Shiftbag.Game.Gameplay.Game;

public sealed partial class RunEndFlowTests(BootContent content) : FlowTest(content)
{
    /// <summary>
    /// Item ids, as passed to Put and compared with the ids in the result sheet's grid.
    /// </summary>
    private const int Toolbox = 21;
    private const int Clip = 0;

    private static UIPopupGameFinish Banner => View<UIPopupGameFinish>();

    private static UIViewGameFinish Sheet => View<UIViewGameFinish>();

    [Fact]
    public void Two_days_without_a_hand_in_end_the_run_a_day_short_with_the_failure_banner_and_the_sheet_of_its_best_night()
    {
        Boot();
        // Set by the handler added on day 2 and read when the sheet's time is checked.
        var played = 0f;
        Steps(
            "two days without a hand-in",
            ("day 1: a toolbox stored at the base is the run's best haul and pays 24 of interest", () =>
            {
                Put(BagGrid, Toolbox, 0, 0);
                Click("Btn_Hub");
                // Half a cell is added on both axes, so the drop point is a corner of cell 0, 0
                // and not its middle.
                Screen.Drag(BagGrid.items[0], CellCentre(Storage1, 0, 0) + new System.Numerics.Vector2(ItemGrid.CellSize / 2f));
                Screen.Wait(1);
                Assert.Equal("24", TextOf(View<UIViewHub>(), "Text_Interest"));
                Click("Btn_Back");
            }),
            ("the night without a hand-in: asked, then the popup", () =>
            {
                Click("Btn_NextNo");
                Assert.Equal(("旷工？", "今日未上缴，确认继续？"), (Confirm.titleText!.Text, Confirm.descText!.Text));
                ConfirmSubmit();
                // From the new run's 50 health, 3 stamina and 0 money: 50 - 30 = 20, 3 + 3 = 6,
                // and 0 + 24 = 24 from the interest.
                Assert.Equal(["20 <color=red>(-30)", "6 <color=green>(+3)", "24 <color=green>(+24)"], View<UIPopupNextDay>().texts.Select(t => t.Text));
                Screen.WaitUntil("the next-day popup gone", () => !Shown(View<UIPopupNextDay>()));
                Assert.Equal(2, G.day);
            }),
            ("day 2: the storage empty tonight, no hand-in again: 20 − 30 health ends the run, and day 2 does not count", () =>
            {
                Click("Btn_Hub");
                // Taking the toolbox out leaves nothing stored for the second night, so day 1
                // stays the best one.
                Screen.Drag(Storage1.items[0], CellCentre(BagGrid, 1, 1));
                Click("Btn_Back");
                // Notes the run time at the moment the end is requested; the sheet only appears
                // after the banner's wait.
                G.GameFinishRequested += () => played = G.runTime;
                Click("Btn_NextNo");
                ConfirmSubmit();

                Assert.True(Shown(Banner));
                // The failed day is taken back, from 2 to 1.
                Assert.Equal(1, G.day);
                Assert.Equal([false, false, true, true], Visible(Banner, "OkPopup", "OkBgPopup", "FailPopup", "FailBgPopup"));
                Assert.Equal("外包员工", Text(Banner, "Text_JobName").Text);
            }),
            ("the result sheet of the best night", () =>
            {
                Screen.WaitUntil("the result sheet", () => Top == Sheet, 120);
                Assert.Equal([false, true], Visible(Sheet, "OkBg", "FailBg"));
                // The total 1224 is the 24 in money plus the stored toolbox's 1,200. One day of 30
                // is 3.3%, shown as 3%, and no day had a hand-in.
                Assert.Equal(
                    ("1", "1224", "外包员工", "3%", "0天", "1,200"),
                    (TextOf(Sheet, "Text_Day"), TextOf(Sheet, "Text_Price"), TextOf(Sheet, "Text_JobName"), TextOf(Sheet, "Text_Slider1"),
                        TextOf(Sheet, "Text_Slider3"), TextOf(Sheet, "Text_GridPrice")));
                Assert.Matches(PlayTime(), TextOf(Sheet, "Text_Time"));
                // The banner's wait counts as play time, so it is added to the time noted at the
                // request. The pattern above checks the wording separately, because this
                // expectation is built with the game's own TimeText.
                Assert.Equal(UIViewGameFinish.TimeText(played + UIPopupGameFinish.WaitSeconds), TextOf(Sheet, "Text_Time"));
                Assert.Equal([Toolbox], Sheet.Grid!.items.Select(i => i.id));
                Assert.Equal(UIViewGameFinish.AnonymousName, TextOf(Sheet, "Text_Name"));
            }),
            ("返回 leads to the lobby, whose start begins a new run", () =>
            {
                // The sheet can be on top while the banner is still shown, so the click waits for
                // the banner to go.
                Screen.WaitUntil("the banner gone", () => !Shown(Banner));
                // The path names the sheet because other views, such as the hub, have a Btn_Back
                // too.
                Click("UIViewGameFinish/Btn_Back");
                Assert.Same(View<UIViewLeaderboard>(), Top);
                Assert.False(G.IsStart);
                Assert.Equal("开始游戏", TextOf(Top, "Text_Start"));
                Click("Btn_开始游戏");
                Assert.Same(View<UIViewHome>(), Top);
                Assert.Equal((1, 50, 3, 0), (G.day, G.hp, G.mp, G.coin));
                Assert.Empty(BagGrid.items);
                Assert.Empty(Warnings);
            }));
    }

    [Fact]
    public void The_end_of_day_30_after_a_hand_in_is_a_success_with_the_board_title_of_the_money()
    {
        Boot();
        G.day = Game.LastDay;
        G.coin = 6_000_000;
        Put(Storage1, Clip, 0, 0);
        var price = 0;
        Steps(
            "a last day with a hand-in",
            ("the hand-in bought whole: the top-up's list, then a day without a trip asks before ending", () =>
            {
                var target = G.Target;
                // The top-up charges double the list price for the full amount of both target
                // items. With 3 at 10 and 2 at 20 that would be 2 * (30 + 40) = 140. The sheet's
                // total needs this price again two steps later.
                price = 2 * ((target.C1 * ItemSystem.Ins!.Get(target.Id1)!.price) + (target.C2 * ItemSystem.Ins.Get(target.Id2)!.price));
                Click("Btn_MakeUp");
                Assert.Equal(price, View<UIPopupItem>().TotalPrice);
                Click("UIPopupItem/Group_Panel/Btn_Submit");
                Assert.True(G.uploadFinish);
                Click("Btn_NextOk");
                // The hand-in is done, so the question is about the missing trip; in the failing
                // run the missing hand-in is asked about instead.
                Assert.Equal(("下班？", "今日未出发，确认继续？"), (Confirm.titleText!.Text, Confirm.descText!.Text));
                ConfirmSubmit();
            }),
            ("the success banner with the board title", () =>
            {
                // Unlike a failure, a success keeps its day.
                Assert.Equal(Game.LastDay, G.day);
                Assert.Equal([true, true, false, false], Visible(Banner, "OkPopup", "OkBgPopup", "FailPopup", "FailBgPopup"));
                Assert.Equal("董事会", Text(Banner, "Text_JobName").Text);
            }),
            ("the result sheet of a success", () =>
            {
                Screen.WaitUntil("the result sheet", () => Top == Sheet, 120);
                Assert.Equal([true, false], Visible(Sheet, "OkBg", "FailBg"));
                // Money left after the top-up plus the clip's worth of 63; no interest is added on
                // this night.
                var coin = 6_000_000 - price + 63;
                Assert.Equal(
                    ("30", coin.ToString(System.Globalization.CultureInfo.InvariantCulture), UIViewGameFinish.BoardTitle(coin), "100%", "1天", "63"),
                    (TextOf(Sheet, "Text_Day"), TextOf(Sheet, "Text_Price"), TextOf(Sheet, "Text_JobName"), TextOf(Sheet, "Text_Slider1"),
                        TextOf(Sheet, "Text_Slider3"), TextOf(Sheet, "Text_GridPrice")));
                // The title above comes from BoardTitle itself, so the literal text pins it
                // independently.
                Assert.Equal("董事会·朱雀", TextOf(Sheet, "Text_JobName"));
                Assert.Equal([Clip], Sheet.Grid!.items.Select(i => i.id));
                Assert.Equal(Sheet.okColor, Below(Sheet, "Img_CircleFill").GetComponent<Image>()!.Color);
            }));
    }

    [Fact]
    public void A_run_left_in_an_area_resumes_there_after_a_restart_with_the_bag_as_last_stored()
    {
        Boot();
        var found = 0;
        BoxData opened = null!;
        List<int> contents = [];
        Steps(
            "a run left in an area",
            ("the first target", () => Click("Target1")),
            ("out to cell 1: a box opened, its first find sent into the bag by a double tap", () =>
            {
                // The first Btn_Start leaves home for the map; the second, after a cell is picked,
                // makes the move.
                Click("Btn_Start");
                Click("Cell1/Btn_Cell");
                Click("Btn_Start");
                WaitTravel();
                Click("Slot0");
                var box = View<UIViewBox>();
                Screen.WaitUntil("the first find uncovered", () => box.Grid!.items.Count > 0 && !box.Grid.items[0].hide);
                found = box.Grid!.items[0].id;
                Screen.DoubleClick(box.Grid.items[0]);
                Screen.Wait(1);
                Assert.Equal([found], BagGrid.items.Select(i => i.id));
            }),
            ("on to cell 0 (the step stores the run), where a second box is opened and stored", () =>
            {
                // Back twice: from the box to the area, then from the area to the map.
                Click("Btn_Back");
                Click("Btn_Back");
                Click("Cell0/Btn_Cell");
                Click("Btn_Start");
                WaitTravel();
                Click("Slot1");
                opened = G.areaData[0].data[1];
                // The list is copied, so entries added or replaced later do not change what the
                // restart is compared with.
                contents = G.gridData[opened.id].data.ToList();
                Seconds(0.2f);
            }));

        Restart();

        Steps(
            "the run resumed",
            ("the restart resumes in the area with the bag as last stored", () =>
            {
                Assert.True(G.IsStart);
                // Two steps off the base cost one stamina each, so 3 has become 1.
                Assert.Equal((1, 0, 1, 0, 1), (G.day, G.areaId, G.mp, G.coin, G.selectTarget));
                // The last entry is the top view, so going back leads from the area through the
                // map to home.
                Assert.Equal([typeof(UIViewEmpty), typeof(UIViewHome), typeof(UIViewMap), typeof(UIViewArea)], Manager.Stack.Select(v => v.GetType()));
                Assert.Equal(0, View<UIViewMap>().CurrentIndex);
                Assert.Equal([found], BagGrid.items.Select(i => i.id));
                Assert.Equal(1, G.ItemCount[found]);
                Assert.True(G.areaData[1].data[0].visited && G.areaData[1].vis);
                Assert.Equal(opened.id, G.areaData[0].data[1].id);
                Assert.Empty(Warnings);
            }),
            ("the stored box opens with what it held, nothing made anew", () =>
            {
                // Counted before the click: an unchanged count afterwards means the box came from
                // the stored grids.
                var boxes = G.gridData.Count;
                Click("Slot1");
                Assert.Same(View<UIViewBox>(), Top);
                Assert.Equal(boxes, G.gridData.Count);
                // Stored entries are packed and need UnZip. Sorting both sides ignores the order
                // but still notices a missing or doubled item.
                Assert.Equal(contents.Select(e => GridData.UnZip(e).id).Order(), View<UIViewBox>().Grid!.items.Select(i => i.id).Order());
            }),
            ("and home: one stamina left, no question asked", () =>
            {
                Click("Btn_Back");
                Click("Btn_Back");
                Click("Btn_Home");
                Assert.Same(View<UIViewHome>(), Top);
                Assert.Equal([found], BagGrid.items.Select(i => i.id));
            }));
    }

    /// <summary>
    /// Minutes may have any number of digits, seconds exactly two: 12:07 matches, 12:7 does not.
    /// </summary>
    [GeneratedRegex("^游戏时长    \\d+:\\d\\d$")]
    private static partial Regex PlayTime();
}
