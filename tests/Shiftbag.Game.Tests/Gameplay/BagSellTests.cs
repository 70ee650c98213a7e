/*
 * Covers what takes items out of the bag for good or for a while: the delete area, the popup's
 * sell button and the undo bar, together with the buttons that change the bag's width. Whether a
 * drop sells or throws away depends on the game's area, so tests call SetArea(1) to leave the
 * base. Results are read from the coin balance, the grid contents and the tip texts.
 */
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

using static BagFixture;

public sealed class BagSellTests : GameTest
{
    /// <summary>
    /// Callers evaluate this before the drag begins, so it relies on the area's bounds being
    /// readable whether or not the area is showing.
    /// </summary>
    private static Vector2 DeleteArea(BagFixture bag) => bag.System.deleteArea!.UIRect!.WorldBounds.Center;

    private static BagUndoTip Undo(BagFixture bag) => bag.System.undoTip!;

    [Fact]
    public void A_drop_on_the_delete_area_at_the_base_sells_and_the_undo_restores_item_and_money_exactly_once()
    {
        var bag = Create();
        bag.Game.coin = 1000;
        Put(bag.Bag, Clip, 0, 0);
        // A turned item away from the origin is used so that the undo has a cell and a rotation to
        // get right, not just a kind.
        var paper = Put(bag.Bag, Paper, 2, 3, rot: true);
        Assert.Same(bag.System.bagView!.spriteSell, bag.System.deleteArea!.Sprite);

        Screen.Script("sell")
            .Press(paper)
            .MoveTo(DeleteArea(bag))
            .Assert("the delete area shows while dragging", () => bag.System.deleteArea!.SceneObject.ActiveInHierarchy)
            .Release()
            .Run();

        // The paper brings 110, so 1000 becomes 1110, and the count of papers drops with it.
        Assert.Equal(1110, bag.Game.coin);
        Assert.Equal("0@0,0", Places(bag.Bag));
        Assert.Equal(0, bag.Game.ItemCount[Paper]);
        Assert.False(bag.System.deleteArea!.SceneObject.ActiveSelf);
        Assert.Equal("已出售：旧报纸（+110）", Undo(bag).text!.Text);

        // four seconds later the undo button still takes it back, to the very cell and turn
        Screen.Wait(240);
        Assert.True(Undo(bag).IsOffered);
        Screen.Click("Btn_Undo");
        Assert.Equal(1000, bag.Game.coin);
        // Places lists items in binding order, so the restored paper comes after the clip.
        Assert.Equal("0@0,0 3@2,3r", Places(bag.Bag));
        Assert.Equal(1, bag.Game.ItemCount[Paper]);

        // once only
        Assert.False(Undo(bag).IsOffered);
        // Neither a direct call nor another click may pay back or restore twice: the balance stays
        // at 1000 and the bag at two items.
        Assert.False(Undo(bag).Undo());
        Screen.Click("Btn_Undo");
        Assert.Equal((1000, 2), (bag.Game.coin, bag.Bag.items.Count));
    }

    [Fact]
    public void The_undo_lapses_after_five_seconds()
    {
        var bag = Create();
        var clip = Put(bag.Bag, Clip, 0, 0);
        Screen.Drag(clip, DeleteArea(bag));
        Assert.Equal(63, bag.Game.coin);

        // Five seconds are 300 frames. The offer must still stand after 296 waited frames and be
        // gone after 306, which leaves a small margin for the frames the drag itself takes.
        Screen.Wait(296);
        Assert.True(Undo(bag).IsOffered);
        Screen.Wait(10);
        Assert.False(Undo(bag).IsOffered);
        Assert.False(Undo(bag).Undo());
        Assert.Equal((63, 0), (bag.Game.coin, bag.Bag.items.Count));
    }

    [Fact]
    public void Away_from_the_base_the_delete_area_throws_the_item_away_and_its_undo_gives_back_no_money()
    {
        var bag = Create();
        bag.Game.SetArea(1);
        // One frame lets the delete area pick up the new area and swap its sprite.
        Screen.Wait(1);
        Assert.Same(bag.System.bagView!.spriteDelete, bag.System.deleteArea!.Sprite);
        var carton = Put(bag.Box, Carton, 1, 1);
        var coin = bag.Game.coin;

        Screen.Drag(carton, DeleteArea(bag));

        Assert.Equal(coin, bag.Game.coin);
        Assert.Empty(bag.Box.items);
        Assert.Equal("已丢弃：快递纸箱", Undo(bag).text!.Text);

        // once the bar has slid in
        Screen.Wait(20);
        Screen.Click("Btn_Undo");
        Assert.Equal("8@1,1", Places(bag.Box));
        Assert.Equal(coin, bag.Game.coin);
    }

    [Fact]
    public void The_popups_sell_button_sells_at_the_base_and_away_the_popup_has_no_buttons()
    {
        var bag = Create();
        var clip = Put(bag.Bag, Clip, 0, 0);
        Screen.Click(clip);
        Screen.Click("Btn_Sell");
        Assert.Equal(63, bag.Game.coin);
        Assert.Empty(bag.Bag.items);
        Assert.False(Popup.Enable);

        bag.Game.SetArea(1);
        var notes = Put(bag.Bag, Notes, 0, 0);
        Screen.Click(notes);
        // Away from the base bg2 replaces bg1, and the popup still opens, only without its
        // buttons.
        Assert.True(Popup.Enable && !Popup.bg1!.SceneObject.ActiveSelf && Popup.bg2!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_size_buttons_widen_the_bag_refuse_to_shrink_it_over_items_and_go_once_the_player_has_left()
    {
        var bag = Create();
        var grid = bag.Bag.RT;
        Assert.Equal(4 * ItemGrid.CellSize, grid.Size.X);

        Screen.Click("Btn_Extend2");
        Assert.Equal((2, 6), (bag.Game.bagLevel, bag.Bag.width));
        Assert.Equal(6 * ItemGrid.CellSize, grid.Size.X);
        Assert.Equal(new Color(0.4f, 1f, 0.6f, 1f), Screen.Find<Image>("Btn_Extend2").Color);

        // Column 4 survives a shrink from six columns to five, but not one from five to four. The
        // first click on Btn_Extend1 therefore succeeds, and the second, which would go back to
        // four, is refused with level and width unchanged.
        Put(bag.Bag, Clip, 4, 2);
        Screen.Click("Btn_Extend1");
        Assert.Equal((1, 5), (bag.Game.bagLevel, bag.Bag.width));
        Screen.Click("Btn_Extend1");
        Assert.Equal((1, 5), (bag.Game.bagLevel, bag.Bag.width));
        Assert.Equal(BagView.ShrinkRefusedText, TipText);
        Assert.Equal(new Color(1f, 0.4f, 0.4f, 1f), Screen.Find<Image>("Btn_Extend2").Color);
        Assert.Equal(new Color(0.4f, 1f, 0.6f, 1f), Screen.Find<Image>("Btn_Extend1").Color);

        bag.Game.SetArea(1);
        Screen.Wait(1);
        Assert.Null(Screen.TryFind("Btn_Extend1"));
        Assert.Null(Screen.TryFind("Btn_Extend2"));
        // Nothing here earns coins, so the charge for the size changes takes the balance below
        // zero.
        Assert.Equal(-40000, bag.Game.coin);
    }
}
