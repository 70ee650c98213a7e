/*
 * Checks the quick moves between the bag and the partner grid in BagSystem.grid2, where a double
 * tap or a right click sends an item across without a drag. Each test builds the scene with
 * Create, which sets the 5 × 5 box as partner, and then reads the item's root and cell to see
 * whether it moved.
 */
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

using static BagFixture;

public sealed class BagTransferTests : GameTest
{
    [Fact]
    public void A_double_tap_sends_a_bag_item_to_the_boxs_first_free_place_and_a_right_click_sends_it_back()
    {
        var bag = Create();
        Put(bag.Box, Basket, 0, 3);
        var brush = Put(bag.Bag, Brush, 3, 0);

        // the box's top two rows are taken at the left: the upright brush lands at (2, 3)
        Screen.DoubleClick(brush);
        Assert.Equal((bag.Box, 2, 3, false), (brush.root, brush.x, brush.y, brush.rotate));
        Assert.False(Popup.Enable);
        Assert.False(bag.Ghost.SceneObject.ActiveSelf);
        Assert.Equal(0, bag.Game.ItemCount[Brush]);

        // the bag's first free place from the top-left
        Screen.RightClick(brush);
        // The brush does not return to its old cell (3, 0). Rows count upwards, so in a bag five
        // rows high an item two rows tall starts at row 3 to touch the top.
        Assert.Equal((bag.Bag, 0, 3), (brush.root, brush.x, brush.y));
        Assert.Equal(1, bag.Game.ItemCount[Brush]);
    }

    [Fact]
    public void A_second_tap_after_the_window_only_closes_the_popup()
    {
        var bag = Create();
        var clip = Put(bag.Bag, Clip, 0, 0);

        Screen.Click(clip);
        // The pause outlasts the double-tap window, so the next tap counts as a single one and
        // closes the popup.
        Screen.Wait(40);
        Screen.Click(clip);

        Assert.Same(bag.Bag, clip.root);
        Assert.False(Popup.Enable);
    }

    [Fact]
    public void A_quick_transfer_into_a_full_grid_shows_the_notice_and_the_item_stays()
    {
        var bag = Create();
        // Four cartons cover a 4 × 4 block and five clips sit on the last column and row; the four
        // notes below close the gaps. That makes 16 + 9 = 25 cells and 13 items.
        for (var x = 0; x < 5; x += 2)
        {
            for (var y = 0; y < 5; y += 2)
            {
                Put(bag.Box, x < 4 && y < 4 ? Carton : Clip, x, y);
            }
        }

        foreach (var (x, y) in new[] { (4, 1), (4, 3), (1, 4), (3, 4) })
        {
            Put(bag.Box, Notes, x, y);
        }

        var paper = Put(bag.Bag, Paper, 1, 2);

        Screen.DoubleClick(paper);
        Assert.Equal("交换失败", TipText);
        Assert.Equal((bag.Bag, 1, 2, false), (paper.root, paper.x, paper.y, paper.rotate));

        Screen.RightClick(paper);
        Assert.Equal((bag.Bag, 1, 2), (paper.root, paper.x, paper.y));
        Assert.Equal(13, bag.Box.items.Count);
    }

    [Fact]
    public void Without_a_partner_grid_a_double_tap_and_a_right_click_move_nothing()
    {
        var bag = Create();
        bag.System.grid2 = null;
        var clip = Put(bag.Bag, Clip, 0, 0);

        Screen.DoubleClick(clip);
        Screen.RightClick(clip);

        Assert.Equal((bag.Bag, 0, 0), (clip.root, clip.x, clip.y));
    }
}
