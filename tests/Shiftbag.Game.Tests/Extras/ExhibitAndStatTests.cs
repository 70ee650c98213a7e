/*
 * Checks two views: the exhibit, which fills slots from a gain counter, and the book, which lists
 * the item kinds with their finds. A test writes its figures into the shared GameArchive.Ins,
 * opens the view, lets a tick pass and then reads labels, colours and active flags from the scene
 * tree. The helpers at the end go from an item id to its row by way of Stat.Data, because a kind's
 * index there is also the index of its row.
 */
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Screens;
using static Shiftbag.Game.Tests.Screens.ViewTree;

namespace Shiftbag.Game.Tests.Extras;

public sealed class ExhibitAndStatTests : DayScreenTest
{
    public ExhibitAndStatTests(DayScreenContent content)
        : base(content)
    {
        // the item card the book opens, as the bag brings it in the game
        EngineObject.Instantiate(BagPopupLayout.Create(), Manager.LayerRoot(UIView.UILayer.Top));
        Tick();
    }

    private static UIViewExhibit Exhibit => View<UIViewExhibit>();

    private static UIViewStat Stat => View<UIViewStat>();

    private static GameArchive Archive => GameArchive.Ins;

    /// <summary>
    /// The columns are the exhibits owned, the total shown, the profit at 1000 each, the filled
    /// slots, and the labels of the first and last slot. With 81 exhibits, 40 slots take two each
    /// and one is left over, so the first slot reads 3 and the last 2. Below forty the labels stay
    /// empty, and at exactly forty they read 1.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0", 0, "", "")]
    [InlineData(3, "3", "3000", 3, "", "")]
    [InlineData(40, "40", "40000", 40, "1", "1")]
    [InlineData(45, "45", "45000", 40, "2", "1")]
    [InlineData(81, "81", "81000", 40, "3", "2")]
    public void The_exhibit_fills_a_slot_per_exhibit_and_past_forty_shares_them_from_the_first(
        int exhibits, string count, string profit, int filled, string first, string last)
    {
        Archive.GainCounter[UIViewExhibit.ExhibitId] = exhibits;
        Exhibit.Open();
        Tick();

        var slots = Exhibit.Slots.ToList();
        Assert.Equal(UIViewExhibit.SlotCount, slots.Count);
        Assert.Equal((count, profit), (Text(Exhibit, "Text_CntMain").Text, Text(Exhibit, "Text_Profit").Text));
        Assert.Equal(filled, slots.Count(s => s.Find("Img_Icon")!.ActiveSelf));
        // The icon count alone would also pass with gaps between filled slots; the colours show
        // that the filled ones are the first ones.
        for (var i = 0; i < slots.Count; i++)
        {
            var colour = slots[i].Find("Img_Fill")!.GetComponent<Image>()!.Color;
            Assert.Equal(i < filled ? UIViewExhibit.FilledColor : UIViewExhibit.EmptyColor, colour);
        }

        var texts = slots.Select(s => s.Find("Text_Cnt")!.GetComponent<Label>()!.Text).ToList();
        Assert.Equal(first, texts[0]);
        Assert.Equal(last, texts[^1]);

        // 45 exhibits: the first five slots hold two each, the other 35 one
        if (exhibits == 45)
        {
            Assert.Equal(Enumerable.Repeat("2", 5).Concat(Enumerable.Repeat("1", 35)), texts);
        }
    }

    [Fact]
    public void The_exhibit_closes_with_its_back_button_and_shows_anew_each_time()
    {
        Archive.GainCounter[UIViewExhibit.ExhibitId] = 45;
        Exhibit.Open();
        Tick();
        Click("UIViewExhibit/Btn_Back");
        Assert.False(Shown(Exhibit));

        // With 45 exhibits the first slot read "2". Opening again with 2 must blank that label, so
        // this catches a slot that keeps its text from the last showing.
        Archive.GainCounter[UIViewExhibit.ExhibitId] = 2;
        Exhibit.Open();
        Tick();
        Assert.Equal("2", Text(Exhibit, "Text_CntMain").Text);
        Assert.Equal(string.Empty, Exhibit.Slots.First().Find("Text_Cnt")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_book_lists_every_kind_best_quality_first_then_bigger_then_dearer()
    {
        Stat.Open();
        Tick();

        var data = Stat.Data;
        Assert.Equal(Items.ItemAmount, data.Count);
        // Comparing neighbours is enough to prove the whole order. The tuple compares quality
        // first, then cells, then price, so (5, 1, 10) comes before (4, 9, 900). Kinds equal in
        // all three may stand either way round.
        for (var i = 1; i < data.Count; i++)
        {
            var (a, b) = (data[i - 1], data[i]);
            var key = (a.quality, a.CellCount, a.price).CompareTo((b.quality, b.CellCount, b.price));
            Assert.True(key >= 0, $"{a.itemName} listed before {b.itemName}");
        }
    }

    [Fact]
    public void Each_row_shows_how_often_its_kind_was_found_and_the_ring_the_share_of_kinds_found()
    {
        var found = Items.Items[5];
        var seen = Items.Items[6];
        // Counter holds the number of finds. Vision decides the New mark: the row with 1 shows it,
        // the row with 3 does not. The third kind checked, Items[7], is given no entry here and
        // must read as never found.
        Archive.Counter[found.id] = 12;
        Archive.Vision[found.id] = 3;
        Archive.Counter[seen.id] = 1;
        Archive.Vision[seen.id] = 1;
        Stat.Open();
        Tick();

        var (foundRow, seenRow, never) = (RowOf(found.id), RowOf(seen.id), RowOf(Items.Items[7].id));
        Assert.Equal(("12", "1", "0"), (Count(foundRow), Count(seenRow), Count(never)));
        Assert.Equal((found.QualityColor, UIViewStat.NotFoundColor), (Fill(foundRow), Fill(never)));
        Assert.Equal((Color.White, Color.Black), (Icon(foundRow).Color, Icon(never).Color));
        Assert.Same(found.itemIcon, Icon(foundRow).Sprite);
        Assert.Equal((false, true, false), (New(foundRow), New(seenRow), New(never)));

        // The ring counts kinds, not finds: the 12 finds of one kind weigh as much as the single
        // find of the other, which makes two kinds. The label shows the same share as a rounded
        // whole percentage.
        var share = 2f / Items.ItemAmount;
        Assert.Equal(share, Below(Stat, "Img_CircleFill").GetComponent<Image>()!.FillAmount, 5);
        Assert.Equal(MathF.Round(share * 100f) + "%", Text(Stat, "Text_FinishRate").Text);
        Assert.False(Below(Stat, "Border").ActiveInHierarchy);
    }

    [Fact]
    public void The_tabs_and_the_quality_arrows_filter_the_rows_and_the_arrows_wrap()
    {
        var found = Items.Items.First(d => d.quality == 3);
        // Just one kind is found, so the tab for found kinds must leave one row and the tab for
        // missing kinds all rows but that one.
        Archive.Counter[found.id] = 2;
        Stat.Open();
        Tick();
        Assert.Equal(Items.ItemAmount, VisibleRows().Count);

        Click("Toggle_2");
        Assert.Equal(1, Stat.Mode);
        Assert.Equal([found.id], VisibleRows());
        Click("Toggle_3");
        Assert.Equal(Items.ItemAmount - 1, VisibleRows().Count);
        Assert.DoesNotContain(found.id, VisibleRows());
        Click("Toggle_1");

        // from "all" the left arrow wraps to the top quality; the right one wraps back to "all"
        Click("Btn_Left");
        Assert.Equal((UIViewStat.LevelMax, "007"), (Stat.Level, Text(Stat, "Text_Level").Text));
        Assert.All(VisibleRows(), id => Assert.Equal(7, Items.Get(id)!.quality));
        Click("Btn_Right");
        Assert.Equal((0, "---"), (Stat.Level, Text(Stat, "Text_Level").Text));
        // Three steps up from level 0 reach level 3, the quality of the kind found above.
        for (var i = 0; i < 3; i++)
        {
            Click("Btn_Right");
        }

        Assert.Equal("003", Text(Stat, "Text_Level").Text);
        var third = VisibleRows();
        Assert.Contains(found.id, third);
        Assert.All(third, id => Assert.Equal(3, Items.Get(id)!.quality));
        // The level is still 3, so this checks that tab and quality filter together.
        Click("Toggle_2");
        Assert.Equal([found.id], VisibleRows());
    }

    [Fact]
    public void Opening_a_new_kind_clears_its_mark_for_good_and_shows_its_card_while_a_kind_never_seen_shows_none()
    {
        // two kinds of the first row, in view without scrolling
        Stat.Open();
        // The kinds are picked by their place in Stat.Data while the book is open. It is then
        // closed and opened again, so that the figures set in between show in the rows.
        var seen = Stat.Data[1];
        var never = Stat.Data[2];
        Stat.Close();
        Archive.Counter[seen.id] = 1;
        Archive.Vision[seen.id] = 1;
        Stat.Open();
        Tick();

        // A kind never seen can still be selected and gets the border, but the card stays shut.
        Screen.Click(PointerTargetOf(never.id));
        Assert.True(Below(Stat, "Border").ActiveInHierarchy);
        Assert.False(BagPopup.Ins!.Enable);

        Screen.Click(PointerTargetOf(seen.id));
        Assert.False(New(RowOf(seen.id)));
        // The click moves the mark from 1 to 3, the value that shows no New mark.
        Assert.Equal(3, Archive.Vision[seen.id]);
        Assert.True(BagPopup.Ins.Enable);
        Assert.Equal(seen.itemName, BagPopup.Ins.itemName!.Text);
        // The border is one object that moves under the selected row, so its parent tells which
        // row is selected.
        Assert.Same(RowOf(seen.id), Below(Stat, "Border").Parent);

        // kept in the player's record, and shown so when the book opens again
        Assert.Equal(3, new GameArchive().Load().Vision[seen.id]);
        Stat.Close();
        // Closing the book must take the card with it, although the card is a separate object on
        // the top layer.
        Assert.False(BagPopup.Ins.Enable);
        Stat.Open();
        Tick();
        Assert.False(New(RowOf(seen.id)));
    }

    /// <summary>
    /// Works whichever filter is on, because Stat.Data keeps its order and filtered rows are only
    /// made inactive. The id must be in Stat.Data, otherwise the index is -1.
    /// </summary>
    private static SceneObject RowOf(int id)
    {
        var index = Stat.Data.ToList().FindIndex(d => d.id == id);
        return Stat.Row(index);
    }

    /// <summary>
    /// The row is handed over as a function, so it is looked up when the target is used and not
    /// when it is made.
    /// </summary>
    private static Engine.PointerTarget PointerTargetOf(int id) => Engine.PointerTarget.Of(() => RowOf(id), "the row of kind " + id);

    private static List<int> VisibleRows() =>
        Enumerable.Range(0, Stat.Data.Count).Where(i => Stat.Row(i).ActiveSelf).Select(i => Stat.Data[i].id).ToList();

    private static string Count(SceneObject row) => row.Find("Text_Cnt")!.GetComponent<Label>()!.Text;

    private static Color Fill(SceneObject row) => row.Find("Img_Fill")!.GetComponent<Image>()!.Color;

    private static Image Icon(SceneObject row) => row.Find("Img_Icon")!.GetComponent<Image>()!;

    private static bool New(SceneObject row) => row.Find("New")!.ActiveSelf;
}
