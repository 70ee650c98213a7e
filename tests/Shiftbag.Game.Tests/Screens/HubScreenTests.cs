/*
 * Checks the storage hub together with the item list popup it opens for a sale. The hub's two
 * storage grids and the bag are the same objects the run uses, so a drag or a sale on screen shows
 * at once in Game's item counts and coins. Selling is a mode: it puts a toggle on each item, stops
 * dragging, and ends in the popup, where only a confirmation removes items and pays. The last test
 * calls the popup directly in its top-up mode, which charges double.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Screens;

public sealed class HubScreenTests(DayScreenContent content) : BoxHubScreenTest(content)
{
    /// <summary>
    /// Worth 1,200 a piece; the scratch card is worth 300, and the expected sums rest on these two.
    /// </summary>
    private const int Toolbox = 21;
    private const int ScratchCard = 45;

    /// <summary>
    /// Index 0 of Game.Grids is the bag; the two storage grids follow it.
    /// </summary>
    private (ItemGrid Grid1, ItemGrid Grid2) Storage => (Game.Grids[1], Game.Grids[2]);

    private static string Text(string name) => Hub.SceneObject.FindDeep(name)!.GetComponent<Label>()!.Text;

    private static UIViewHubToggle ToggleOf(Item item) => item.SceneObject.GetComponentInChildren<UIViewHubToggle>()!;

    [Fact]
    public void The_hub_feeds_its_storage_grids_to_the_run_and_drags_from_the_bag_into_the_selected_one()
    {
        Assert.Same(BagGrid, Game.Grids[0]);
        // The hub and the run must share these grids, or items moved on screen would be missing
        // from the run's counts.
        Assert.Equal(Hub.GetGrid(), (Storage.Grid1, Storage.Grid2));
        var item = Put(BagGrid, Toolbox, 0, 0);
        Hub.Open();
        Tick();
        Assert.Same(Storage.Grid1, BagControl.grid2);
        Assert.Equal("0", Text("Text_Price"));

        // The drop is aimed at the centre of the cell, so the item should land on exactly column
        // 3, row 2.
        Screen.Drag(item, CellCentre(Storage.Grid1, 3, 2));
        Tick();

        Assert.Same(Storage.Grid1, item.root);
        Assert.Equal((3, 2), (item.x, item.y));
        Assert.Equal(1, Game.ItemCount[Toolbox]);
        Assert.Equal("1,200", Text("Text_Price"));
        // Interest is 2% of the first grid's value: 1200 × 0.02 = 24.
        Assert.Equal("24", Text("Text_Interest"));

        // the second grid: its own value, no interest line, and it becomes the quick-transfer partner
        Screen.Click("Btn_Hub2");
        Assert.Same(Storage.Grid2, BagControl.grid2);
        Assert.Equal("0", Text("Text_Price"));
        Assert.False(Hub.SceneObject.FindDeep("Interest")!.ActiveSelf);
        Assert.False(Hub.SceneObject.FindDeep("HubGrid1")!.ActiveSelf);
        Assert.Equal(UIViewHub.SecondTabX, Hub.SceneObject.FindDeep("Select")!.GetComponent<UIRect>()!.AnchoredPosition.X);

        Screen.Click("Btn_Back");
        Assert.False(Hub.SceneObject.ActiveSelf);
        // The partner grid is cleared on leaving, so no quick transfer can go to a hidden grid.
        Assert.Null(BagControl.grid2);
    }

    [Fact]
    public void Ticking_1200_and_300_sells_both_for_1500_after_the_list_confirms_them()
    {
        var toolbox = Put(Storage.Grid1, Toolbox, 0, 0);
        var card = Put(BagGrid, ScratchCard, 0, 0);
        // This item lies in the grid that is not on show, yet it gets a toggle too, which makes
        // three.
        var kept = Put(Storage.Grid2, 0, 0, 0);
        Hub.Open();
        Tick();

        Screen.Click("Btn_PatchSell");
        Assert.True(Hub.EnablePatchSell);
        // Dragging is off in this mode, so a click on an item ticks it instead of picking it up.
        Assert.False(BagControl.Enabled);
        Assert.Equal(3, Hub.Toggles.Count);
        Screen.Click(toolbox);
        Screen.Click(card);
        Assert.Equal("1,500", Text("Text_SellPrice"));

        Screen.Click("Btn_SellOk");
        Assert.True(ItemPopup.SceneObject.ActiveSelf);
        Assert.Equal([(Toolbox, 1), (ScratchCard, 1)], ItemPopup.Rows.Select(r => (r.Data.id, r.Count)));
        Assert.Equal("出售确认", PopupText("Text_Title"));
        Assert.Equal("1,500", PopupText("Text_TotalPrice"));
        Assert.Equal(["工具箱", "x1", "1,200"], RowTexts(0));
        Assert.Equal(["刮刮乐", "x1", "300"], RowTexts(1));
        Assert.False(ItemPopup.SceneObject.FindDeep("MakeupTip")!.ActiveSelf);

        Screen.Click(ItemPopup.SceneObject.FindDeep("Btn_Submit")!);

        // The run starts without coins and a sale pays the full value: 1200 + 300.
        Assert.Equal(1500, Game.coin);
        Assert.Empty(Storage.Grid1.items);
        Assert.Empty(BagGrid.items);
        Assert.Equal([kept], Storage.Grid2.items);
        Assert.False(Hub.EnablePatchSell);
        Assert.True(BagControl.Enabled);
        // Items that stay behind must lose their toggles when the mode ends.
        Assert.Null(kept.SceneObject.GetComponentInChildren<UIViewHubToggle>());
        Assert.Equal(0, Game.ItemCount[Toolbox] + Game.ItemCount[ScratchCard]);
    }

    [Fact]
    public void Fast_sell_ticks_exactly_the_bag_and_a_cancelled_list_keeps_selection_mode()
    {
        var stored = Put(Storage.Grid1, Toolbox, 0, 0);
        var a = Put(BagGrid, ScratchCard, 0, 0);
        var b = Put(BagGrid, 0, 1, 0);
        Hub.Open();
        Tick();
        Screen.Click("Btn_PatchSell");

        Screen.Click("Btn_FastSell");

        Assert.True(ToggleOf(a).IsOn && ToggleOf(b).IsOn);
        Assert.False(ToggleOf(stored).IsOn);
        // The bag holds a card at 300 and an item at 63; the toolbox in storage is left out.
        Assert.Equal("363", Text("Text_SellPrice"));

        Screen.Click("Btn_SellOk");
        Screen.Click(ItemPopup.SceneObject.FindDeep("Btn_Cancel")!);
        Assert.False(ItemPopup.SceneObject.ActiveSelf);
        Assert.True(Hub.EnablePatchSell);
        Assert.Equal(0, Game.coin);
        Assert.Equal(2, BagGrid.items.Count);

        // leaving selection mode sells nothing; coming back starts with nothing ticked
        Screen.Click("Btn_SellOff");
        Screen.Click("Btn_PatchSell");
        Assert.All(Hub.Toggles, t => Assert.False(t.IsOn));
        Assert.Equal("0", Text("Text_SellPrice"));
        // With nothing ticked, the sell button ends the mode without opening the list.
        Screen.Click("Btn_SellOk");
        Assert.False(ItemPopup.SceneObject.ActiveSelf);
        Assert.False(Hub.EnablePatchSell);
        Assert.Equal(0, Game.coin);
    }

    [Fact]
    public void A_top_up_lists_each_missing_kind_once_and_asks_twice_the_value()
    {
        var toolbox = ItemSystem.Ins!.Get(Toolbox)!;
        var card = ItemSystem.Ins.Get(ScratchCard)!;
        // A value no price can have, so a callback that never ran is told apart from one that paid
        // zero.
        var paid = -1;

        ItemPopup.Use([toolbox, card, toolbox], UIPopupItem.MakeupMode, p => paid = p);
        Tick();

        Assert.Equal([(Toolbox, 2), (ScratchCard, 1)], ItemPopup.Rows.Select(r => (r.Data.id, r.Count)));
        Assert.Equal("补齐确认", PopupText("Text_Title"));
        // Two toolboxes and one card are worth 2 × 1200 + 300 = 2700, and the top-up asks double.
        Assert.Equal("5,400", PopupText("Text_TotalPrice"));
        Assert.True(ItemPopup.SceneObject.FindDeep("MakeupTip")!.ActiveSelf);
        Screen.Click(ItemPopup.SceneObject.FindDeep("Btn_Submit")!);
        Assert.Equal(5400, paid);

        // a shorter list reuses the rows and hides the rest
        ItemPopup.Use([card], UIPopupItem.SaleMode, null);
        Tick();
        Assert.Equal("300", PopupText("Text_TotalPrice"));
        var rows = ItemPopup.SceneObject.FindDeep("Root")!.Children;
        // There are still two row objects, the second hidden; showing it would list a toolbox from
        // the previous use.
        Assert.Equal([true, false], rows.Select(r => r.ActiveSelf));
    }

    private static string PopupText(string name) => ItemPopup.SceneObject.FindDeep(name)!.GetComponent<Label>()!.Text;

    private static string[] RowTexts(int row)
    {
        // Rows are addressed by their position under Root, which matches the order of the list.
        var item = ItemPopup.SceneObject.FindDeep("Root")!.GetChild(row);
        return new[] { "Text_Name", "Text_Count", "Text_Price" }.Select(n => item.FindDeep(n)!.GetComponent<Label>()!.Text).ToArray();
    }
}
