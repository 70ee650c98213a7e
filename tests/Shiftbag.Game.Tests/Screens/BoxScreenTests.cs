/*
 * Exercises the box search screen: generating and storing contents, uncovering items one by one,
 * dragging finds into the bag, the hazard clock and the sponsor ad box's rewards. Most tests make
 * a box with StoredBox, set the area with EnterArea, call Box.Load and then step fixed frames,
 * since the search and the hazard advance with time. One test reaches the box through the real
 * screens instead. Contents live in Game.gridData under the box's id, while the open box's grid is
 * also held as the bag controller's grid2.
 */
using Newtonsoft.Json.Linq;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

public sealed class BoxScreenTests(DayScreenContent content) : BoxHubScreenTest(content)
{
    [Fact]
    public void A_box_is_generated_on_its_first_opening_stored_covered_and_saved_with_the_run()
    {
        var box = new BoxData(1, 1);
        EnterArea(0, 0, box);

        Box.Load(box);

        Assert.True(box.visited);
        // The bag and the two storage grids already take indexes 0 to 2 of gridData, so the first
        // generated box gets id 3 and the list grows to 4.
        Assert.Equal(3, box.id);
        Assert.Equal(4, Game.gridData.Count);
        var stored = Game.gridData[3].data;
        // The number of generated items varies, so only its range is checked; the checks below
        // compare the grid with whatever was stored.
        Assert.InRange(stored.Count, 3, 5);
        Assert.All(stored, e => Assert.True(GridData.UnZip(e).hide));
        Assert.Equal(stored.Count, Box.Grid!.items.Count);
        Assert.All(Box.Grid.items, i => Assert.True(i.hide));
        Assert.Same(Box.Grid, BagControl.grid2);
        Assert.Equal("航空箱", Box.SceneObject.FindDeep("Text_Title")!.GetComponent<Label>()!.Text);

        // The archive is read back from its file with no save call in the test, so opening the box
        // must itself have written the run.
        var archive = JObject.Parse(FileDataLoader.Load(Game.ArchivePath)!);
        Assert.Equal(4, ((JArray)archive["gridData"]!).Count);
    }

    [Fact]
    public void Items_are_uncovered_in_list_order_each_after_its_quality_wait_and_counted()
    {
        var box = StoredBox(0, new GridItemData(21, 0, 0, false, true), new GridItemData(0, 3, 0, false, true), new GridItemData(45, 4, 0, false, true));
        EnterArea(1, 0, box);
        Box.Load(box);
        var items = Box.Grid!.items.ToArray();
        // Read after Load but before any frame, so the later rise by one comes from uncovering the
        // item, not from loading the box.
        var counted = GameArchive.Ins.Counter[21];

        // uncover times: each item's wait after the one before it
        var due = 0f;
        var order = new List<int>();
        foreach (var item in items)
        {
            due += UIViewBox.SearchSeconds(item.Data.quality);
        }

        var elapsed = 0f;
        var times = new List<float>();
        // The waits add up to 0.6 + 0.4 + 0.8 = 1.8 s. The extra second ends the loop if an item
        // is never uncovered, and the order check then fails instead of the test hanging.
        while (order.Count < items.Length && elapsed < due + 1f)
        {
            Tick();
            elapsed += 1f / 60f;
            for (var i = 0; i < items.Length; i++)
            {
                if (!items[i].hide && !order.Contains(i))
                {
                    order.Add(i);
                    times.Add(elapsed);
                }
            }
        }

        Assert.Equal([0, 1, 2], order);
        var expected = 0f;
        for (var i = 0; i < items.Length; i++)
        {
            expected += UIViewBox.SearchSeconds(items[i].Data.quality);
            // Uncovering falls on whole frames, so the times 0.6, 1.0 and 1.8 s are allowed 0.05
            // s, or three frames, of drift.
            Assert.Equal(expected, times[i], 0.05f);
        }

        Assert.Equal([0.6f, 0.4f, 0.8f], items.Select(i => UIViewBox.SearchSeconds(i.Data.quality)));
        Assert.Equal(counted + 1, GameArchive.Ins.Counter[21]);
        Assert.False(Box.IsSearching);
        Assert.False(Box.SceneObject.FindDeep("Find")!.ActiveSelf);
    }

    [Fact]
    public void Covered_items_take_no_pointer_and_a_found_item_is_dragged_into_the_bag_through_the_screen()
    {
        var box = StoredBox(0, new GridItemData(0, 0, 0, false, true), new GridItemData(21, 2, 2, false, true));
        EnterArea(1, 0, box);
        Box.Load(box);
        var first = Box.Grid!.items[0];
        var covered = Box.Grid.items[1];

        Assert.NotSame(covered.bgImg!.SceneObject, Screen.HitAt(covered));
        // The drag ends over the bag, yet the item must stay covered in the box's grid.
        Screen.Drag(covered, BagGrid.RT.WorldBounds.Center);
        Assert.Same(Box.Grid, covered.root);
        Assert.True(covered.hide);

        // The first item's wait plus a small margin uncovers it while the second is still waiting
        // its turn.
        Seconds(UIViewBox.SearchSeconds(first.Data.quality) + 0.1f);
        Assert.False(first.hide);
        Screen.Drag(first, CellCentre(BagGrid, 1, 1));

        Assert.Same(BagGrid, first.root);
        Assert.Equal((1, 1), (first.x, first.y));
        Assert.DoesNotContain(first, Box.Grid.items);
        Assert.Equal(1, Game.ItemCount[0]);
    }

    [Fact]
    public void Leaving_a_box_and_coming_back_resumes_with_the_next_covered_item()
    {
        var box = StoredBox(0, new GridItemData(0, 0, 0, false, true), new GridItemData(1, 1, 0, false, true), new GridItemData(2, 2, 0, false, true));
        EnterArea(1, 0, box);
        Box.Load(box);
        Seconds(0.5f);
        Assert.False(Box.Grid!.items[0].hide);
        Assert.True(Box.Grid.items[1].hide);

        Box.Close();
        Assert.Null(BagControl.grid2);
        // Close writes the grid's state back to gridData, including which items were already
        // found; the next Load depends on it.
        Assert.Equal([false, true, true], Game.gridData[box.id].data.Select(e => GridData.UnZip(e).hide));
        // Time passing while the box is closed must not uncover anything, though 3 s would be far
        // more than the second item's 0.4 s.
        Seconds(3f);

        Box.Load(box);
        // The count is still the three run grids plus this box, so loading it again reused the
        // stored contents.
        Assert.Equal(4, Game.gridData.Count);
        Assert.Equal([false, true, true], Box.Grid.items.Select(i => i.hide));

        // the second item takes its own 0.4 s, not a new search of the first
        Seconds(0.3f);
        Assert.True(Box.Grid.items[1].hide);
        Seconds(0.2f);
        Assert.False(Box.Grid.items[1].hide);
        Assert.True(Box.Grid.items[2].hide);
    }

    [Fact]
    public void Hazard_level_3_with_no_stamina_empties_the_bag_at_10_seconds_and_sends_the_player_home()
    {
        Put(BagGrid, 21, 0, 0);
        Game.mp = 0;
        var box = StoredBox(0, new GridItemData(0, 0, 0, false, true));
        EnterArea(1, 3, box);
        Box.Load(box);
        Tick();
        Assert.True(Box.SceneObject.FindDeep("Node1")!.ActiveSelf);

        // Just under the limit nothing is lost yet. The label shows whole elapsed seconds, so 9.9
        // reads as 09.
        Seconds(9.9f);
        Assert.Single(BagGrid.items);
        Assert.Equal(1, Game.areaId);
        Assert.Equal("00:<color=red>09", Box.SceneObject.FindDeep("Text_Time")!.GetComponent<Label>()!.Text);

        // Passing 10 s empties the bag, sets the area to home, shows the tip and takes the box off
        // the screen stack, all within these 12 frames.
        Seconds(0.2f);
        Assert.Empty(BagGrid.items);
        Assert.Equal(Game.HomeArea, Game.areaId);
        Assert.Equal("触发强制丢包撤离", TipText);
        Assert.False(Box.SceneObject.ActiveSelf);
        Assert.DoesNotContain(Box, UIManager.Ins!.Stack);
    }

    [Fact]
    public void A_box_tapped_on_the_area_screen_opens_here_and_the_hazard_brings_the_player_home_through_the_map()
    {
        // The single point of stamina is gone by the time the box is open, which gives the zero
        // stamina the 10 second limit is tested with.
        Game.mp = 1;
        Put(BagGrid, 21, 0, 0);
        Game.areaData[1].data = [new BoxData(0, 0)];
        Game.areaData[1].rustLevel = 3;
        Click("Btn_Start");
        // The start raises a confirm popup here, which has to be answered before the map's cells
        // can be clicked.
        ConfirmSubmit();
        Click("Cell1/Btn_Cell");
        Click("Btn_Start");
        WaitTravel();

        // the hazard warning first
        Click("Btn_TipOk");
        Click("Slot0");

        Assert.Same(Box, Manager.NowView);
        Assert.Same(Game.areaData[1].data[0], Box.Data);
        Assert.Equal(3, Box.Data!.id);
        Assert.Equal(0, Game.mp);
        // The bag view inside the box screen shows the run's own bag grid, so emptying that grid
        // also empties what the player sees.
        Assert.Same(BagGrid, Box.SceneObject.FindDeep("BagSlot")!.GetComponentInChildren<BagView>()!.Grid);

        Seconds(10.2f);

        Assert.Empty(BagGrid.items);
        Assert.Equal(Game.HomeArea, Game.areaId);
        Assert.Equal("触发强制丢包撤离", TipText);
        Assert.DoesNotContain(Box, Manager.Stack);
        Assert.Same(View<UIViewHome>(), Manager.NowView);
        Assert.True(Game.areaData[1].data[0].visited);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 10f)]
    public void Holding_space_speeds_the_hazard_up_tenfold_only_with_the_test_switch(bool tester, float expected)
    {
        Game.TesterFlag = tester;
        var box = StoredBox(0, new GridItemData(0, 0, 0, false, true));
        EnterArea(1, 1, box);
        Box.Load(box);

        Input.Feed.PressKey(Shiftbag.Engine.Key.Space);
        Seconds(1f);
        Input.Feed.ReleaseKey(Shiftbag.Engine.Key.Space);

        // Sixty frames count as 1 s normally and as 10 s with the switch on. At tenfold speed one
        // frame is worth about 0.17 s, so the 0.1 tolerance would not hide a single missed frame.
        Assert.Equal(expected, Game.areaTime, 0.1f);
    }

    /// <summary>
    /// The columns are reward level, total value, free cards, both fragment kinds and the pity
    /// counter. The first two rows pin a border: 449,999 is level 0 and pays a card, 450,000 is
    /// level 1 and pays six fragments. In these rows levels 0 to 2 raise the pity counter, while 5
    /// and 7 leave it at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 450000 - 1, 1, 0, 0, 1)]
    [InlineData(1, 450000, 0, 6, 0, 1)]
    [InlineData(2, 700000, 0, 1, 0, 1)]
    [InlineData(5, 2000000, 0, 0, 1, 0)]
    [InlineData(7, 25000000, 8, 0, 0, 0)]
    public void The_sponsor_ad_box_pays_by_the_value_found(int level, int total, int freeCard, int fragments1, int fragments2, int pity)
    {
        var archive = GameArchive.Ins;
        string? announced = null;
        // Subscribed before the box opens, so the announcement cannot be missed.
        Box.AdBoxFinished += (_, pieces, name) => announced = name + " " + pieces;
        OpenAdBox(total);

        Seconds(3f);

        Assert.True(Game.adBoxFinish);
        Assert.Equal(level, UIViewBox.RewardLevel(Game.adBoxPrice));
        Assert.Equal((freeCard, fragments1, fragments2, pity), (archive.FreeCard, archive.CardFragment1, archive.CardFragment2, Game.adBoxGuaranteed));
        Assert.Equal(total, Box.ShownValue);
        Assert.Equal(level, Box.ShownLevel);
        Assert.NotNull(announced);
        Assert.False(Box.SceneObject.FindDeep("Hazard")!.ActiveSelf);
        Assert.True(Box.SceneObject.FindDeep("AdBox")!.ActiveSelf);
    }

    [Fact]
    public void The_third_low_ad_box_in_a_row_adds_ten_fragments_and_180_fragments_make_one_card_once()
    {
        var archive = GameArchive.Ins;
        archive.CardFragment1 = 160;
        for (var day = 0; day < 3; day++)
        {
            Box.Close();
            // A paid box sets adBoxFinish, so it is cleared before each further box to let that
            // one pay as well.
            Game.adBoxFinish = false;
            OpenAdBox(700000);
            Seconds(2f);
        }

        // 160 + 1 + 1 + (1 + 10) = 173: no card yet, the pity counter back at 0
        Assert.Equal((173, 0, 0), (archive.CardFragment1, Game.adBoxGuaranteed, archive.FreeCard));

        archive.CardFragment1 = 179;
        Box.Close();
        Game.adBoxFinish = false;
        OpenAdBox(700000);
        Seconds(2f);
        // 179 + 1 reaches 180, which turns the fragments into FreeCard: they drop to 0 and
        // FreeCard goes from 0 to 2.
        Assert.Equal((0, 2), (archive.CardFragment1, archive.FreeCard));

        archive.CardFragment1 = 179;
        Box.Close();
        Game.adBoxFinish = false;
        OpenAdBox(700000);
        Seconds(2f);
        // Reaching 180 a second time changes nothing more: the fragments stay and FreeCard remains
        // 2. The pity counter was reset by the third box and is only at 2 here, so no extra ten
        // fragments blur the sum.
        Assert.Equal((180, 2), (archive.CardFragment1, archive.FreeCard));
    }

    // a sponsor ad box whose single covered item brings the day's total to exactly total
    private void OpenAdBox(int total)
    {
        var box = StoredBox(UIViewBox.AdBoxLevel, new GridItemData(0, 0, 0, false, true));
        // Uncovering the item adds its price to adBoxPrice, so the price is taken off beforehand.
        // Assigning the value also drops what an earlier box in the same test had added up.
        Game.adBoxPrice = total - ItemSystem.Ins!.Get(0)!.price;
        EnterArea(0, 0, box);
        Box.Load(box);
    }
}
