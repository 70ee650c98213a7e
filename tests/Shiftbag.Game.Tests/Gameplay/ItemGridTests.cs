/*
 * Exercises item grids and the views lying on them. The tests place items by search, by stored
 * place or directly, then read back the cell picture, the summed price, the per-kind counts and
 * the pool. Later tests turn to pointer positions and to how a view is sized, turned, covered and
 * recycled. Cells count from the bottom-left corner, while free places are searched from the top
 * row down.
 */
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

public sealed class ItemGridTests : GameTest
{
    private readonly GameplayFixture _g;

    /// <summary>
    /// The test framework builds a new instance for each test case, so every case starts with its
    /// own item system and an unused pool.
    /// </summary>
    public ItemGridTests() => _g = GameplayFixture.Start(GameplayFixture.GridKinds());

    /// <summary>
    /// An origin is the item's bottom-left cell, so a 2 × 2 item touching the top of a 5-high grid
    /// starts at y = 3. The 1 × 3 item is too tall for two rows and is turned to fill the top one.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5, "(0, 4)")] // top rows first: a single cell lands on the top-left cell
    [InlineData(2, 5, 5, "(0, 3)")]
    [InlineData(3, 3, 2, "(0, 1) rot")] // one wide and three high only fits turned, on the top row
    [InlineData(5, 2, 5, "none")]
    public void Add_without_a_stored_place_takes_the_first_free_place_from_the_top_left(int id, int width, int height, string expected)
    {
        var grid = _g.Grid(width, height);
        var item = Item.Create(new GridItemData(id));

        var added = grid.Add(item, true);

        Assert.Equal(expected, added ? $"({item.x}, {item.y}){(item.rotate ? " rot" : "")}" : "none");
        // A failed add must leave the item unbound and unturned, even though the search may try it
        // turned.
        Assert.Equal(added ? grid : null, item.root);
        Assert.False(!added && item.rotate);
    }

    [Fact]
    public void Add_with_a_stored_place_uses_it_when_free_and_searches_otherwise()
    {
        var grid = _g.Grid(5, 5);
        GameplayFixture.Put(grid, 0, 2, 1);

        var free = Item.Create(new GridItemData(4, 3, 2, false, false));
        var taken = Item.Create(new GridItemData(0, 2, 1, false, false));

        Assert.True(grid.Add(free, true));
        Assert.True(grid.Add(taken, true));
        Assert.Equal((3, 2), (free.x, free.y));
        // Its stored cell (2, 1) is already occupied, so the search starts over from the top-left
        // cell instead of looking nearby.
        Assert.Equal((0, 4), (taken.x, taken.y));
    }

    [Fact]
    public void AreaAdd_takes_only_origins_inside_its_window()
    {
        var grid = _g.Grid(5, 5);
        var item = Item.Create(new GridItemData(2));

        Assert.True(grid.AreaAdd(item, 1, 1, 2, 2));
        // The window allows origins 1 to 2 on both axes and the upper row is tried first, giving
        // (1, 2). Only the origin is limited: the item itself reaches up to row 3.
        Assert.Equal((1, 2), (item.x, item.y));
        Assert.False(grid.AreaAdd(Item.Create(new GridItemData(2)), 4, 0, 1, 5)); // origins in the last column leave the grid
    }

    [Fact]
    public void Binding_keeps_cells_value_and_counts_of_counted_grids()
    {
        var bag = _g.Grid(4, 4, "Bag", counted: true);
        var box = _g.Grid(4, 4, "Box");

        var a = GameplayFixture.Put(bag, 2, 0, 0);
        GameplayFixture.Put(bag, 3, 3, 0, rot: false);
        GameplayFixture.Put(box, 2, 0, 0);

        Assert.Equal("..../...3/22.3/22.3", GameplayFixture.Picture(bag));
        // 40 for kind 2 plus 30 for kind 3. The second kind 2 item lies in the uncounted box and
        // adds nothing to this price or to the counts below.
        Assert.Equal(70, bag.price);
        Assert.Equal(new[] { 0, 0, 1, 1 }, _g.Game.ItemCount);
        bag.Remove(a, true);
        Assert.Equal("..../...3/...3/...3", GameplayFixture.Picture(bag));
        Assert.Equal(30, bag.price);
        Assert.Equal(new[] { 0, 0, 0, 1 }, _g.Game.ItemCount);
    }

    [Fact]
    public void An_item_lies_on_one_grid_at_a_time_and_only_its_own_grid_removes_it()
    {
        var bag = _g.Grid(3, 3, "Bag", counted: true);
        var box = _g.Grid(3, 3, "Box");
        var item = GameplayFixture.Put(bag, 2, 0, 0);

        // The same item is set on the box and then on the bag again at (0, 1). The last place must
        // win, with no cell, price or count left over from an earlier one.
        box.Set(item, 1, 1, true);
        // The new item belongs to the bag, so asking the box to remove it must change neither
        // grid.
        box.Remove(GameplayFixture.Put(bag, 0, 2, 2), true);
        bag.Set(item, 0, 1, true);

        Assert.Equal("220/22./...", GameplayFixture.Picture(bag));
        Assert.Equal(".../.../...", GameplayFixture.Picture(box));
        Assert.Equal((50, 0), (bag.price, box.price));
        Assert.Equal(new[] { 1, 0, 1 }, _g.Game.ItemCount);
    }

    [Fact]
    public void Remove_by_kind_takes_the_most_recently_bound_item()
    {
        var grid = _g.Grid(4, 1);
        GameplayFixture.Put(grid, 0, 0, 0);
        GameplayFixture.Put(grid, 0, 3, 0);
        // Bound last but not at either end, so removing column 1 shows that binding order decides
        // and not position.
        GameplayFixture.Put(grid, 0, 1, 0);

        Assert.True(grid.Remove(0));
        Assert.Equal("0..0", GameplayFixture.Picture(grid));
        Assert.False(grid.Remove(4));
    }

    [Fact]
    public void Clear_returns_every_view_to_the_pool()
    {
        var grid = _g.Grid(4, 4, counted: true);
        GameplayFixture.Put(grid, 2, 0, 0);
        GameplayFixture.Put(grid, 0, 3, 3);
        // Read after both items are bound, so the difference after Clear is exactly their two
        // views.
        var idle = _g.System.ItemPool.CountInactive;

        grid.Clear();

        Assert.Empty(grid.items);
        Assert.Equal(0, grid.price);
        Assert.Equal("..../..../..../....", GameplayFixture.Picture(grid));
        Assert.Equal(idle + 2, _g.System.ItemPool.CountInactive);
        // The counts fall back to zero but their entries may remain in the list, so the values are
        // checked and not the length.
        Assert.All(_g.Game.ItemCount, c => Assert.Equal(0, c));
    }

    [Fact]
    public void ExtendWidth_keeps_items_at_their_cells_and_refuses_to_drop_a_column_in_use()
    {
        var grid = _g.Grid(4, 3);
        GameplayFixture.Put(grid, 2, 0, 1);
        GameplayFixture.Put(grid, 1, 3, 0);

        Assert.True(grid.ExtendWidth(6));
        // A cell's index depends on the width, so the map has to be refiled: (3, 1) moves from
        // index 7 to index 9 when the width grows from 4 to 6.
        Assert.Equal("22..../22.1../...1..", GameplayFixture.Picture(grid));
        Assert.Equal(18, grid.map.Count);

        // The item in column 3 would be cut off, so the call is refused and width and cells stay
        // as they were.
        Assert.False(grid.ExtendWidth(3));
        Assert.Equal(6, grid.width);
        Assert.Equal("22..../22.1../...1..", GameplayFixture.Picture(grid));

        Assert.True(grid.ExtendWidth(4));
        Assert.Equal("22../22.1/...1", GameplayFixture.Picture(grid));
        Assert.False(grid.ExtendWidth(17));
        Assert.False(grid.ExtendWidth(0));
    }

    [Fact]
    public void Grid_positions_count_from_the_bottom_left_corner_and_a_dragged_item_is_centred_on_the_pointer()
    {
        var grid = _g.Grid(4, 3, at: new Vector2(100, 200));
        var item = Item.Create(new GridItemData(2));

        Assert.Equal(new GridCell(0, 0), grid.GetGridPosition(new Vector2(101, 201)));
        // An offset of 2.5 by 1.5 cells of 145 units falls in cell (2, 1). Points outside the grid
        // answer (-1, -1).
        Assert.Equal(new GridCell(2, 1), grid.GetGridPosition(new Vector2(100 + 2.5f * 145, 200 + 1.5f * 145)));
        Assert.Equal(new GridCell(-1, -1), grid.GetGridPosition(new Vector2(99, 199)));

        // the pointer on the middle of the cells (1..2, 1..2) puts the origin at (1, 1)
        Assert.Equal(new GridCell(1, 1), grid.ItemTargetPosition(new Vector2(100 + 2 * 145, 200 + 2 * 145), item, false));
        // The origin lies half the item's extent before the pointer. Four cells in gives column 3,
        // so a two-wide item would need column 4 of a four-wide grid, and the answer is (-1, -1).
        // Ten units in gives a negative origin and the same answer.
        Assert.Equal(new GridCell(-1, -1), grid.ItemTargetPosition(new Vector2(100 + 4 * 145, 200 + 2 * 145), item, false));
        Assert.Equal(new GridCell(-1, -1), grid.ItemTargetPosition(new Vector2(100 + 10, 200 + 10), item, false));
    }

    [Fact]
    public void A_view_is_placed_and_sized_in_cells_and_turning_swaps_its_extent()
    {
        var grid = _g.Grid(5, 5);
        var item = GameplayFixture.Put(grid, 4, 1, 2);

        // Cell (1, 2) times 145 gives the position, and the 2 × 1 extent gives 290 × 145.
        Assert.Equal(new Vector2(145, 290), item.RT.AnchoredPosition);
        Assert.Equal(new Vector2(290, 145), item.RT.Size);
        Assert.True(item.SetRotate(true));
        // The return value tells whether the turn changed, so repeating it answers false.
        Assert.False(item.SetRotate(true));
        Assert.Equal(new Vector2(145, 290), item.RT.Size);
        // The view's own rectangle swaps its sides, while the icon keeps its unturned size and is
        // rotated by 90 degrees to fill it.
        Assert.Equal(new Vector2(290, 145), item.iconImg!.UIRect!.Size);
        Assert.Equal(90f, item.iconImg.UIRect.LocalRotation);
        // Views are reused, so Build must clear the turn left by the previous use.
        item.Build(4, true);
        Assert.False(item.rotate);
        Assert.Equal(0f, item.iconImg.UIRect.LocalRotation);
    }

    [Fact]
    public void A_covered_item_shows_the_pattern_takes_no_pointer_and_hides_its_star()
    {
        // Kind 3 is made a target so that its star would show if uncovered. Otherwise the hidden
        // star below would prove nothing about the cover.
        _g.Game.TargetIds.Add(3);
        var grid = _g.Grid(3, 3);
        var item = GameplayFixture.Put(grid, 3, 0, 0, hide: true);

        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 1f), item.bgImg!.Color);
        Assert.Same(_g.System.hideSprite, item.bgImg.Sprite);
        Assert.Equal(ImageType.Tiled, item.bgImg.Type);
        Assert.False(item.bgImg.RaycastTarget);
        Assert.False(item.iconImg!.SceneObject.ActiveSelf);
        Assert.False(item.starImg!.SceneObject.ActiveSelf);

        // Uncovering must undo every change the cover made, including sprite, image type and
        // pointer handling, not just the colour.
        item.SetHide(false);

        Assert.Equal(_g.System.Get(3)!.QualityColor, item.bgImg.Color);
        Assert.Null(item.bgImg.Sprite);
        Assert.Equal(ImageType.Simple, item.bgImg.Type);
        Assert.True(item.bgImg.RaycastTarget);
        Assert.True(item.iconImg.SceneObject.ActiveSelf);
        Assert.True(item.starImg.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Released_views_park_under_the_item_root_and_come_back_last_in_first_out()
    {
        var grid = _g.Grid(3, 3);
        var a = GameplayFixture.Put(grid, 0, 0, 0);
        var b = GameplayFixture.Put(grid, 0, 1, 0);

        grid.Remove(a, true);
        grid.Remove(b, true);

        Assert.Same(_g.ItemRoot, a.SceneObject.Parent);
        // b was released last and comes back first. Both views served kind 0 and are now asked for
        // as kind 1, so a pooled view is not tied to a kind.
        Assert.Same(b, Item.Create(new GridItemData(1)));
        Assert.Same(a, Item.Create(new GridItemData(1)));
    }
}
