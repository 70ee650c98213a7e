/*
 * Plays pointer and key scripts against the bag screen and checks taps, drags, turning, refusal
 * and swapping. A press becomes a drag once it has moved far enough; from then on a ghost follows
 * the pointer, snaps to the grid beneath and shows by colour whether a drop would be accepted.
 * Releasing either places the item, trades places with the occupants, or leaves everything as it
 * was. The bag is 4 cells wide and 5 high and the box is 5 wide, and positions are given as cells,
 * with halves for points between two of them.
 */
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

using static BagFixture;

public sealed class BagDragTests : GameTest
{
    [Fact]
    public void A_press_moved_less_than_30_units_is_a_tap_that_opens_the_popup_and_a_press_outside_closes_it()
    {
        var bag = Create();
        var clip = Put(bag.Bag, Clip, 1, 1);

        // The move of 29 units stays just under the threshold, so the release still counts as a
        // tap on the item.
        Screen.Script("tap")
            .Press(clip)
            .MoveTo(PointerTarget.Point(0f, 0f).Offset(Cell(bag.Bag, 1, 1) + new Vector2(29f, 0f)))
            .Assert("a tap, not a drag", () => bag.System.IsPressed && !bag.System.IsDragging)
            .Release()
            .Run();

        Assert.True(Popup.Enable);
        Assert.Equal(("回形针", "63"), (Popup.itemName!.Text, Popup.itemPiece!.Text));
        Assert.True(Popup.bg1!.SceneObject.ActiveSelf, "at the base the popup has its buttons");
        // The tap must leave the item where it was, in the same container.
        Assert.Equal((1, 1, bag.Bag), (clip.x, clip.y, clip.root));

        // the outline of the tapped item fades 0.4 s after the tap, in 0.2 s
        Assert.True(bag.Ghost.SceneObject.ActiveSelf && bag.Ghost.borderImg!.SceneObject.ActiveSelf);
        Screen.Wait(40);
        Assert.Equal(0f, bag.Ghost.GetComponent<AlphaGroup>()!.Alpha, 0.001f);

        Screen.Click(PointerTarget.Point(540f, 1900f));
        Assert.False(Popup.Enable);
        Assert.False(bag.Ghost.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_drag_moves_an_item_from_the_bag_into_the_box_and_the_bag_counts_it_no_longer()
    {
        var bag = Create();
        var carton = Put(bag.Bag, Carton, 0, 0);
        Assert.Equal(1, bag.Game.ItemCount[Carton]);

        Screen.Drag(carton, Drop(bag.Box, carton, 1, 1, false));

        Assert.Same(bag.Box, carton.root);
        Assert.Equal((1, 1, false), (carton.x, carton.y, carton.rotate));
        Assert.Empty(bag.Bag.items);
        // Items are counted only while they lie in the bag, so a move to the box takes the carton
        // off the count.
        Assert.Equal(0, bag.Game.ItemCount[Carton]);
        Assert.True(carton.SceneObject.ActiveSelf, "the item's own view is back");
        Assert.False(bag.Ghost.SceneObject.ActiveSelf || bag.System.deleteArea!.SceneObject.ActiveSelf);
        Assert.False(Popup.Enable);
    }

    [Fact]
    public void A_wide_item_dropped_where_it_only_fits_upright_is_turned_and_a_square_one_is_never_turned()
    {
        var bag = Create();

        // every cell of the bag taken but the upright pair (3, 3)-(3, 4)
        Put(bag.Bag, Carton, 0, 0);
        Put(bag.Bag, Carton, 2, 0);
        Put(bag.Bag, Carton, 0, 2);
        foreach (var (x, y) in new[] { (2, 2), (3, 2), (2, 3), (0, 4), (1, 4), (2, 4) })
        {
            Put(bag.Bag, Clip, x, y);
        }

        var paper = Put(bag.Box, Paper, 0, 0);
        var basket = Put(bag.Box, Basket, 2, 0);

        // The pointer aims midway between the two free cells. No key is pressed: lying flat the
        // paper does not fit there, so the drop turns it by itself.
        Screen.Drag(paper, Cell(bag.Bag, 3, 3.5f));
        Assert.Equal((bag.Bag, 3, 3, true), (paper.root, paper.x, paper.y, paper.rotate));

        // a square item gains nothing by turning: over halves of two cartons it is refused as it is
        Screen.Script("square")
            .Press(basket)
            .MoveTo(Cell(bag.Bag, 1.5f, 0.5f))
            .Assert("refused, not turned", () => !bag.Ghost.rotate && bag.Ghost.bgImg!.Color == BagSystem.RefusedColor)
            .Key(Key.R)
            .Assert("R leaves a square item as it is", () => !bag.Ghost.rotate)
            .Release()
            .Run();
        Assert.Equal((bag.Box, 2, 0, false), (basket.root, basket.x, basket.y, basket.rotate));
    }

    [Fact]
    public void R_and_the_wheel_turn_the_held_item_and_its_ghost_at_once()
    {
        var bag = Create();
        var paper = Put(bag.Bag, Paper, 0, 0);
        // An item is centred on the pointer. Flat, the 2 × 1 paper would start at 1.5 by 2.5,
        // which snaps to (2, 3); upright it starts at 2 by 2, exactly on a cell.
        var over = Cell(bag.Box, 2, 2.5f);

        // centred there the flat item starts at (2, 3), the upright one at (2, 2); the pointer stays still
        Screen.Script("turning")
            .Press(paper)
            .MoveTo(over)
            .Assert("flat", () => !bag.Ghost.rotate && (bag.Ghost.x, bag.Ghost.y) == (2, 3))
            .Key(Key.R)
            .Assert("R turns it upright", () => bag.Ghost.rotate && (bag.Ghost.x, bag.Ghost.y) == (2, 2) && bag.Ghost.bgImg!.Color == BagSystem.OkColor)
            .Scroll(over, 1f)
            .Assert("the wheel turns it back", () => !bag.Ghost.rotate && (bag.Ghost.x, bag.Ghost.y) == (2, 3))
            .Scroll(over, -1f)
            .Assert("and again", () => bag.Ghost.rotate)
            .MoveTo(Cell(bag.Box, 0, 1.5f))
            .Release()
            .Run();

        Assert.Equal((bag.Box, 0, 1, true), (paper.root, paper.x, paper.y, paper.rotate));
    }

    [Fact]
    public void A_drop_onto_a_covered_item_or_partly_off_the_grid_is_refused_and_the_item_stays()
    {
        var bag = Create();
        var clip = Put(bag.Bag, Clip, 0, 0);
        var carton = Put(bag.Bag, Carton, 2, 0);
        // A covered item cannot be traded for, so it blocks the drop although a visible one of its
        // size could be swapped.
        Put(bag.Box, Notes, 2, 2, hide: true);

        Screen.Script("onto a covered item")
            .Press(clip)
            .MoveTo(Cell(bag.Box, 2, 2))
            .Assert("red footprint on the grid", () => bag.Ghost.bgImg!.Enabled && bag.Ghost.bgImg.Color == BagSystem.RefusedColor)
            .Assert("the ghost lies on the covered cell", () => bag.Ghost.root == null && (bag.Ghost.x, bag.Ghost.y) == (2, 2))
            .Release()
            .Run();
        Assert.Equal((bag.Bag, 0, 0), (clip.root, clip.x, clip.y));

        // the pointer over the box's last column: a 2 × 2 footprint would stick out on the right
        Screen.Script("partly off the grid")
            .Press(carton)
            .MoveTo(Cell(bag.Box, 4.2f, 1f))
            .Assert("red, footprint hidden", () => !bag.Ghost.bgImg!.Enabled && bag.Ghost.bgImg.Color == BagSystem.RefusedColor)
            .MoveTo(new Vector2(1060f, 1500f))
            .Assert("outside every grid the box stays the target", () => !bag.Ghost.bgImg!.Enabled && bag.Ghost.SceneObject.Parent == bag.Box.SceneObject)
            .Release()
            .Run();
        Assert.Equal((bag.Bag, 2, 0), (carton.root, carton.x, carton.y));
        Assert.True(carton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_drop_on_occupied_cells_swaps_the_occupants_into_the_dragged_items_old_place()
    {
        var bag = Create();
        var carton = Put(bag.Box, Carton, 0, 0);
        Put(bag.Bag, Clip, 0, 0);
        Put(bag.Bag, Notes, 1, 1);
        var coin = bag.Game.coin;

        Screen.Drag(carton, Drop(bag.Bag, carton, 0, 0, false));

        Assert.Equal("8@0,0", Places(bag.Bag));
        // The occupants go into the four cells the carton left, but do not keep their relative
        // places: the clip lay in the carton's corner (0, 0) and ends up at (0, 1).
        Assert.Equal("0@0,1 1@1,1", Places(bag.Box));
        Assert.Equal((0, 0, 1), (bag.Game.ItemCount[Clip], bag.Game.ItemCount[Notes], bag.Game.ItemCount[Carton]));
        // The trade between bag and box leaves the coins untouched.
        Assert.Equal(coin, bag.Game.coin);
    }

    [Fact]
    public void A_swap_whose_occupant_finds_no_room_is_rolled_back_with_the_notice()
    {
        var bag = Create();

        // a full bag: the chair upright at (0, 0), a carton beside it, two cartons above, two clips between
        var chair = Put(bag.Bag, Chair, 0, 0);
        Put(bag.Bag, Carton, 2, 0);
        Put(bag.Bag, Carton, 0, 3);
        Put(bag.Bag, Carton, 2, 3);
        Put(bag.Bag, Clip, 2, 2);
        Put(bag.Bag, Notes, 3, 2);
        var before = GameplayFixture.Picture(bag.Bag);

        // turned flat at (1, 0) the chair displaces the carton at (2, 0), which has no 2 × 2 place left
        var flat = Drop(bag.Bag, chair, 1, 0, true);
        Screen.Script("turned onto the carton")
            .Press(chair)
            .MoveTo(flat)
            .Key(Key.R)
            .Assert("accepted turned", () => bag.Ghost.rotate && bag.Ghost.bgImg!.Color == BagSystem.OkColor)
            .Release()
            .Run();

        Assert.Equal(before, GameplayFixture.Picture(bag.Bag));
        Assert.Equal("交换失败", TipText);
        // The rollback has to restore the cell map as well as the item list, or the chair would be
        // drawn at a corner the grid takes for empty.
        Assert.Same(chair, bag.Bag.map[0]);
        Assert.True(chair.SceneObject.ActiveSelf && !chair.rotate);
        Assert.Equal(6, bag.Bag.items.Count);
    }
}
