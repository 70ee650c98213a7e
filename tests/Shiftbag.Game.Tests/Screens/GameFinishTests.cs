/*
 * Drives a run to its end through NextDay and checks the two screens that follow: a banner popup
 * first, then the result sheet once the banner's wait is over. The tests set the fields of the
 * running Game directly, tick frames at 60 to the second and read labels and images by name out of
 * the view tree. A lost run and a finished day 30 take the same path and differ in the groups
 * shown, the colours and the titles. The theories at the end call the static rules for title, time
 * text and success without opening a screen.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using static Shiftbag.Game.Tests.Screens.ViewTree;
using Shiftbag.Game.Tests.Gameplay;

namespace Shiftbag.Game.Tests.Screens;

public sealed class GameFinishTests(DayScreenContent content) : DayScreenTest(content)
{
    private static UIPopupGameFinish Banner => View<UIPopupGameFinish>();

    private static UIViewGameFinish Sheet => View<UIViewGameFinish>();

    [Fact]
    public void A_run_lost_on_health_shows_the_failure_banner_then_the_sheet_of_the_days_it_survived()
    {
        // The run ends inside NextDay, after which the day reads 4, the last one completed; the
        // fifth does not count.
        Game.day = 5;
        Game.hp = 30;
        Game.coin = 5000;
        Game.runTime = 124.4f;
        Game.uploadCount = 3;
        Game.areaId = Shiftbag.Game.Gameplay.Game.HomeArea;
        Add(Bag, GameFixture.Cell86);

        // the play time runs on for the banner's second; the bag is sold with the rest, and the best haul is the
        // storage of a night worth more than any before
        Add(Storage1, GameFixture.Cell63);
        Add(Storage1, GameFixture.Cell78);
        Game.NextDay();
        Tick();

        Assert.Equal(4, Game.day);
        Assert.Contains(Banner, Manager.Shown);
        Assert.Equal([false, false, true, true], Visible(Banner, "OkPopup", "OkBgPopup", "FailPopup", "FailBgPopup"));
        Assert.Equal("外包员工", Text(Banner, "Text_JobName").Text);
        Assert.DoesNotContain(Sheet, Manager.Stack);

        // The wait is turned into whole frames and rounded up, because rounding down could stop
        // one frame before the sheet is due.
        Tick((int)MathF.Ceiling((UIPopupGameFinish.WaitSeconds) * 60f));

        Assert.Equal(Sheet, Manager.NowView);
        Assert.Contains(Banner, Manager.Shown);
        Assert.Equal([false, true], Visible(Sheet, "OkBg", "FailBg"));
        // The figures follow from the set-up: 5000 + 86 + 63 + 78 = 5227 coins, the storage alone
        // is 63 + 78 = 141, 124.4 s plus the banner's second reads 2:05, and 4 of 30 days is 13%.
        Assert.Equal(
            ("4", "5227", "游戏时长    2:05", "外包员工", "13%", "3天", "141"),
            (Text(Sheet, "Text_Day").Text, Text(Sheet, "Text_Price").Text, Text(Sheet, "Text_Time").Text, Text(Sheet, "Text_JobName").Text,
                Text(Sheet, "Text_Slider1").Text, Text(Sheet, "Text_Slider3").Text, Text(Sheet, "Text_GridPrice").Text));
        Assert.Equal(4 / 30f, Below(Sheet, "Img_Slider1").GetComponent<Image>()!.FillAmount, 4);
        // Three hand-ins out of 30 fill a tenth of the bar.
        Assert.Equal(0.1f, Below(Sheet, "Img_Slider3").GetComponent<Image>()!.FillAmount, 4);
        Assert.Equal(1f, Below(Sheet, "Img_CircleFill").GetComponent<Image>()!.FillAmount);
        Assert.Equal(Sheet.failColor, Below(Sheet, "Img_Slider2").GetComponent<Image>()!.Color);
        // The ids are sorted before the comparison, so where the items lie in the grid does not
        // matter here.
        Assert.Equal(
            [GameFixture.Cell63, GameFixture.Cell78],
            Sheet.Grid!.items.Select(i => i.id).Order().ToArray());
        Assert.Equal(UIViewGameFinish.AnonymousName, Text(Sheet, "Text_Name").Text);

        // the banner fades out by itself; the sheet stays until its back button
        Tick((int)MathF.Ceiling((0.9f) * 60f));
        Assert.DoesNotContain(Banner, Manager.Shown);
        Assert.Equal(Sheet, Manager.NowView);
        Click("UIViewGameFinish/Btn_Back");
        Assert.DoesNotContain(Sheet, Manager.Stack);
    }

    [Fact]
    public void A_run_that_ends_after_day_30_is_a_success_with_the_board_title_of_its_money_and_a_haul_bigger_than_the_frame()
    {
        Game.day = Shiftbag.Game.Gameplay.Game.LastDay;
        Game.hp = 60;
        Game.coin = 10_000_000;
        Game.uploadCount = 30;
        Game.uploadFinish = true;
        Game.startAction = true;
        Game.bestPriceData = new GridData();
        Game.bestPriceData.Add(new GridItemData(GameFixture.Cell63, 0, 0, false, false));
        Game.bestPriceData.Add(new GridItemData(GameFixture.Cell60, 9, 5, false, false));
        // A best price far above tonight's storage keeps NextDay from replacing the haul placed by
        // hand above.
        Game.bestPrice = 1_000_000;
        GameArchive.Ins.User = new Shiftbag.Game.Online.KivUserFull { Name = "夜班老王" };
        Game.NextDay();
        Tick();

        Assert.Equal(Shiftbag.Game.Gameplay.Game.LastDay, Game.day);
        Assert.Equal([true, true, false, false], Visible(Banner, "OkPopup", "OkBgPopup", "FailPopup", "FailBgPopup"));
        Assert.Equal("董事会", Text(Banner, "Text_JobName").Text);

        Tick((int)MathF.Ceiling((UIPopupGameFinish.WaitSeconds) * 60f));

        Assert.Equal([true, false], Visible(Sheet, "OkBg", "FailBg"));
        Assert.Equal(("30", "10000000", "董事会·白虎", "100%", "30天"), (Text(Sheet, "Text_Day").Text, Text(Sheet, "Text_Price").Text,
            Text(Sheet, "Text_JobName").Text, Text(Sheet, "Text_Slider1").Text, Text(Sheet, "Text_Slider3").Text));
        Assert.Equal(Sheet.okColor, Below(Sheet, "Img_CircleFill").GetComponent<Image>()!.Color);
        Assert.Equal("夜班老王", Text(Sheet, "Text_Name").Text);

        // the stored places hold: the grid grows to 10 × 6 and is shrunk into its frame
        var grid = Sheet.Grid!;
        // Columns and rows count from zero, so an item at (9, 5) needs 10 columns and 6 rows.
        Assert.Equal((10, 6), (grid.width, grid.height));
        Assert.Equal((9, 5), grid.items.Where(i => i.id == GameFixture.Cell60).Select(i => (i.x, i.y)).Single());
        // Ten columns must fit into the width of six cells; the half unit allows for rounding in
        // the scaled size.
        Assert.True(grid.RT.WorldBounds.Width <= 6 * ItemGrid.CellSize + 0.5f);
        // The haul's figure is the sum of its items, 63 + 60, and not the bestPrice of 1,000,000
        // set above.
        Assert.Equal("123", Text(Sheet, "Text_GridPrice").Text);
    }

    /// <summary>
    /// The values sit on both sides of each limit: a limit belongs to the higher title, so
    /// 4,999,999 and 5,000,000 differ.
    /// </summary>
    [Theory]
    [InlineData(0, "董事会·玄武")]
    [InlineData(4_999_999, "董事会·玄武")]
    [InlineData(5_000_000, "董事会·朱雀")]
    [InlineData(9_999_999, "董事会·朱雀")]
    [InlineData(10_000_000, "董事会·白虎")]
    [InlineData(19_999_999, "董事会·白虎")]
    [InlineData(20_000_000, "董事会·青龙")]
    public void Day_30_titles_the_board_by_the_money(int coin, string title) =>
        Assert.Equal(title, UIViewGameFinish.BoardTitle(coin));

    /// <summary>
    /// Minutes are not folded into hours, so 3600 s reads 60:00; 125.4 s is 2 minutes and 5.4 s,
    /// shown as 05.
    /// </summary>
    [Theory]
    [InlineData(125.4f, "游戏时长    2:05")]
    [InlineData(59.6f, "游戏时长    0:60")]
    [InlineData(0f, "游戏时长    0:00")]
    [InlineData(3600f, "游戏时长    60:00")]
    public void The_play_time_reads_minutes_and_rounded_seconds(float seconds, string text) =>
        Assert.Equal(text, UIViewGameFinish.TimeText(seconds));

    /// <summary>
    /// Day 20 itself is still a failure; success starts at 21.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void A_run_succeeds_after_day_20(int day, bool success) => Assert.Equal(success, UIPopupGameFinish.IsSuccess(day));
}
