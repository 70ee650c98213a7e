/*
 * Puts the game into a chosen state, lets it tick, and reads back the text, colours and bounds a
 * player would see. The screens pick up changed state on a tick, so nearly every change to Game is
 * followed by Tick or Seconds before it is checked. The hazard tests fill the bag or box, enter an
 * area and load the box, then let about ten seconds pass. Screen size and font source outlive a
 * single test, so the tests that change them set them again in a finally block.
 */
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Screens;

/// <summary>
/// What a player meets on the day's screens: the hub's money clear of the rent buttons, the bag size on home, the
/// hazard steps seen, an unpaid step greyed out, the shown health, the picked target in the box, a refused drop
/// near a corner, the item popup's text.
/// </summary>
public sealed class ScreenFeedbackTests(DayScreenContent content) : BoxHubScreenTest(content)
{
    private const int Toolbox = 21;

    /// <summary>
    /// Two sizes of the same 9:16 shape and one taller screen, where the layout has to stretch.
    /// </summary>
    public static TheoryData<int, int> WindowSizes() => new() { { 540, 960 }, { 1080, 1920 }, { 1080, 2400 } };

    private static Label LabelOf(UIView view, string name) => view.SceneObject.FindDeep(name)!.GetComponent<Label>()!;

    /// <summary>
    /// World bounds, so that objects under different parents can be compared.
    /// </summary>
    private static Rect Bounds(SceneObject o) => o.GetComponent<UIRect>()!.WorldBounds;

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_hubs_money_lies_clear_of_the_rent_buttons_every_morning_and_shows_in_full(int width, int height)
    {
        // Set before the hub opens, so the ticks that follow lay it out at this size.
        Canvas.SetScreenSize(width, height);

        // measured with the game's own font from the package (an earlier test may have found none)
        FontLibrary.Source = new PackageFontSource();
        try
        {
            Game.coin = 40_000_000;
            Hub.Open();
            Tick(2);

            var money = Hub.SceneObject.FindDeep("Text_Money")!;
            Assert.Equal("40,000,000", money.GetComponent<Label>()!.Text);
            // Without a layout the text was never measured, so this is checked before Fits is
            // relied on.
            Assert.NotNull(money.GetComponent<Label>()!.Layout);
            Assert.True(money.GetComponent<Label>()!.Fits, "the money is cut short: " + money.GetComponent<Label>()!.PreferredSize + " in " + Bounds(money));
            foreach (var name in new[] { "Btn_Extend1", "Btn_Extend2" })
            {
                var rent = BagControl.bagView!.SceneObject.FindDeep(name)!;
                // A hidden button would make the overlap check below meaningless.
                Assert.True(rent.ActiveInHierarchy, name + " shows before departure");
                Assert.False(Bounds(money).Overlaps(Bounds(rent)), $"the money {Bounds(money)} lies over {name} {Bounds(rent)}");
            }
        }
        finally
        {
            // Puts back the size that other tests expect, even when a check above has failed.
            Canvas.SetScreenSize(1080, 1920);
            FontLibrary.Source = new PackageFontSource();
        }
    }

    [Theory]
    [InlineData(0, "背包 4×5 · 免租金 · 在基地仓库更换")]
    [InlineData(1, "背包 5×5 · 租金 40,000 · 在基地仓库更换")]
    [InlineData(2, "背包 6×5 · 租金 120,000 · 在基地仓库更换")]
    public void Home_shows_the_bag_size_and_its_rent_and_where_to_change_it(int level, string text)
    {
        var home = View<UIViewHome>();
        var line = LabelOf(home, "Text_BagSize");
        // Read before the level changes, as the colour to compare with later.
        var plain = line.Color;
        Game.bagLevel = level;
        // 50,000 covers the rent of 40,000 at level 1 but not the 120,000 at level 2, so only
        // level 2 changes colour and is refused.
        Game.coin = 50_000;
        Tick();
        Assert.Equal(text, line.Text);

        // short of the rent the line turns the colour of the refusal, which names the same rent
        Assert.Equal(level == 2, line.Color != plain);
        if (level == 2)
        {
            Click("Btn_Start");
            Assert.Equal("资金不够！（租赁）", TipText);
        }

        // Once the day's action has started the line says the rent is paid, whatever the coin.
        Game.startAction = true;
        Tick();
        Assert.Equal(UIViewHome.BagSizeText(level, true), line.Text);
        Assert.EndsWith("租金已付", line.Text, StringComparison.Ordinal);

        Click("BagSize");
        Assert.True(Shown(Hub));
    }

    [Fact]
    public void A_hazard_step_that_takes_stamina_flashes_both_stamina_figures()
    {
        // One point is taken and one remains, so the step costs stamina and leaves the bag alone.
        Game.mp = 2;
        var box = StoredBox(0, new GridItemData(0, 0, 0, false, true));
        EnterArea(1, 3, box);
        Box.Load(box);
        Tick();
        // The hazard step falls at ten seconds: 9.9 is just before it, and 0.2 more is just after.
        Seconds(9.9f);
        Assert.False(Box.StaminaFlashing);

        Seconds(0.2f);
        Assert.Equal(1, Game.mp);
        Assert.True(Box.StaminaFlashing);
        Assert.True(View<InfoView>().StaminaFlashing);
        Assert.NotEqual(Color.White, LabelOf(Box, "Text_Stamina").Color);

        // Waits out the whole flash and a little more, after which both figures have to be still
        // again.
        Seconds(UIViewBox.FlashSeconds + 0.1f);
        Assert.False(Box.StaminaFlashing);
        Assert.False(View<InfoView>().StaminaFlashing);
    }

    [Fact]
    public void A_hazard_step_that_takes_the_bag_lists_what_it_held()
    {
        // With no stamina to take, the hazard step takes the bag.
        Game.mp = 0;
        Put(BagGrid, Toolbox, 0, 0);
        Put(BagGrid, 0, 3, 4);
        // A second piece of item 0 in another cell, to show that equal items share one row with a
        // count of 2.
        Put(BagGrid, 0, 3, 3);
        var box = StoredBox(0, new GridItemData(0, 0, 0, false, true));
        EnterArea(1, 3, box);
        Box.Load(box);
        Tick();
        Seconds(10.2f);

        Assert.Empty(BagGrid.items);
        Assert.True(Shown(ItemPopup));
        Assert.Equal(UIPopupItem.LostTitle, LabelOf(ItemPopup, "Text_Title").Text);
        // Sorted by id, so the check does not depend on the order of the rows.
        Assert.Equal([(0, 2), (Toolbox, 1)], ItemPopup.Rows.Select(r => (r.Data.id, r.Count)).OrderBy(r => r.Item1));
        Assert.Equal(Items.Get(Toolbox)!.price + (2 * Items.Get(0)!.price), ItemPopup.TotalPrice);
        // A loss cannot be called off, so there is no cancel button; the sale below has to bring
        // it back.
        Assert.False(ItemPopup.SceneObject.FindDeep("Btn_Cancel")!.ActiveSelf);
        Assert.True(ItemPopup.SceneObject.FindDeep("MakeupTip")!.ActiveSelf);

        // the same popup lists a sale afterwards as before
        ItemPopup.Use([Items.Get(Toolbox)!], UIPopupItem.SaleMode, null);
        Assert.Equal("出售确认", LabelOf(ItemPopup, "Text_Title").Text);
        Assert.True(ItemPopup.SceneObject.FindDeep("Btn_Cancel")!.ActiveSelf);
        Assert.False(ItemPopup.SceneObject.FindDeep("MakeupTip")!.ActiveSelf);
    }

    [Fact]
    public void The_map_greys_out_a_step_it_cannot_pay_and_tells_no_hazard_for_the_base()
    {
        var map = View<UIViewMap>();
        var start = map.SceneObject.FindDeep("Btn_Start")!.GetComponent<Button>()!;
        // Kept now, because the map greys the button by writing over its NormalColor.
        var normal = start.NormalColor;
        Game.mp = 0;
        map.Open();
        Tick();
        // With no cell chosen the button leads home, which is free, so it counts as payable even
        // at 0.
        Assert.True(map.StartPayable);

        Click("Cell1/Btn_Cell");
        Tick();
        Assert.False(map.StartPayable);
        Assert.Equal(start.DisabledColor, start.NormalColor);
        // The grey button still takes the click, which is how the player gets to read the reason.
        Click("Btn_Start");
        Assert.Equal("体力不够", TipText);
        Assert.Equal(Shiftbag.Game.Gameplay.Game.HomeArea, Game.areaId);

        // One point pays for one step, and the next tick restores the saved colour.
        Game.mp = 1;
        Tick();
        Assert.True(map.StartPayable);
        Assert.Equal(normal, start.NormalColor);

        string Hazard(int cell) => map.SceneObject.FindDeep("Cell" + cell)!.FindDeep("Text_RustLevel")!.GetComponent<Label>()!.Text;
        Assert.Equal(string.Empty, Hazard(4));
        Assert.Equal("?", Hazard(1));
        // Includes inactive labels, so the legend's text is found even where it is hidden.
        var legend = map.SceneObject.FindDeep("Legend")!.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text);
        Assert.Contains("大保险箱", legend);
        Assert.Contains("小保险箱", legend);
    }

    [Fact]
    public void Health_below_zero_shows_as_zero_and_the_avatar_shows_once_a_settings_popup_takes_its_role()
    {
        var bar = View<InfoView>();
        Manager.Push(bar);
        // The stored value may fall below zero; only the label and the bar stop at 0.
        Game.hp = -5;
        Tick();
        Assert.Equal("0<size=80%>/100", LabelOf(bar, "Text_HP").Text);
        Assert.Equal(0f, bar.SceneObject.FindDeep("Slider_HP")!.GetComponent<Slider>()!.Value);
        Assert.True(bar.SceneObject.FindDeep("Btn_Avatar")!.ActiveSelf);
    }

    [Fact]
    public void The_box_marks_the_target_picked_at_home()
    {
        View<UIViewHome>().SelectTarget(2);
        var box = StoredBox(0, new GridItemData(0, 0, 0, false, true));
        EnterArea(1, 0, box);
        Box.Load(box);
        Tick();
        // Reads the marks afresh on each call, so the second check sees the state after the tick.
        bool[] Marks() => Enumerable.Range(0, 3).Select(i => Box.SceneObject.FindDeep("TargetRoot")!.GetChild(i).Find(UIViewBox.SelectedMark)!.ActiveSelf).ToArray();
        Assert.Equal([false, false, true], Marks());

        // Changed without loading the box again, which shows that the marks follow the selection
        // on a tick.
        Game.selectTarget = 0;
        Tick();
        Assert.Equal([true, false, false], Marks());
    }

    [Fact]
    public void A_drop_refused_at_a_corner_shows_its_footprint_red_and_cut_to_the_grid()
    {
        // At least two cells each way, so that at the last column and row it has to stick out of
        // the grid.
        var big = Items.Items.First(d => d.width >= 2 && d.height >= 2);
        var item = Put(BagGrid, big.id, 0, 0);
        Hub.Open();
        Tick();
        var grid = BagGrid.RT.WorldBounds;
        Screen.Script("drag to the top-right corner")
            .Press(item)
            .MoveTo(CellCentre(BagGrid, BagGrid.width - 1, BagGrid.height - 1) + new Vector2(20f, 20f))
            .Assert("a red footprint inside the grid", () =>
            {
                var bg = BagControl.highlight!.bgImg!;
                var shown = bg.UIRect!.WorldBounds;
                // The footprint has to be cut to the grid yet stay about a cell wide, so one cut
                // away to nothing fails too. The half unit on each bound allows for rounding.
                return bg.Enabled && bg.Color == BagSystem.RefusedColor && shown.Width >= ItemGrid.CellSize - 0.5f
                    && shown.X >= grid.X - 0.5f && shown.XMax <= grid.XMax + 0.5f && shown.Y >= grid.Y - 0.5f && shown.YMax <= grid.YMax + 0.5f;
            })
            .Release()
            .Run();
        // A refused drop leaves the item in its old grid and cell.
        Assert.Equal((BagGrid, 0, 0), (item.root, item.x, item.y));
    }

    [Fact]
    public void No_item_description_leaves_a_single_character_on_its_last_line()
    {
        // measured with the game's own font from the package (an earlier test may have found none)
        FontLibrary.Source = new PackageFontSource();
        try
        {
            var popup = BagPopup.Ins!;
            Assert.NotNull(popup.itemDesc!.Layout);
            var orphans = new List<string>();
            foreach (var data in Items.Items.Where(d => !string.IsNullOrEmpty(d.itemDesc)))
            {
                popup.Set(data, false);
                var lines = popup.itemDesc.Layout!.Lines;
                // A description of one line is let through however short. With more lines, the
                // last has to span at least two characters: from 12 to 13 is caught, from 12 to 14
                // is not.
                if (lines.Count > 1 && lines[^1].End - lines[^1].Start < 2)
                {
                    orphans.Add(data.itemName + ": " + data.itemDesc);
                }
            }

            // Checked after the loop, so one failure lists all the descriptions concerned.
            Assert.Empty(orphans);
        }
        finally
        {
            FontLibrary.Source = new PackageFontSource();
        }
    }
}
