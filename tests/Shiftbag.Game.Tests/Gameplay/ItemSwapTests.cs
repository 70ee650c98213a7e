/*
 * Exercises swapping on item grids, where an item dropped onto a grid trades places with the items
 * it wholly covers. SwapCheck comes first: it answers whether the drop is allowed and leaves the
 * covered items in the static ItemGrid.SwapItem. Where a drop is carried out, SwapSet follows with
 * the same arguments. The constructor gives each test a fresh bag and box, and outcomes are read
 * back as Picture strings, whose rows run from the top down while y counts from the bottom.
 */
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

public sealed class ItemSwapTests : GameTest
{
    private readonly GameplayFixture _g;
    private readonly ItemGrid _bag;
    private readonly ItemGrid _box;
    private readonly Item _square;
    private readonly Item _wide;
    private readonly Item _single;

    // The box (4 × 4), top row first:   The bag (4 × 4):
    //   0 . 2 2   (the 0 on top is covered)  2 2 . 0
    //   . . 2 2                              2 2 . .
    //   0 1 . .                              . . . .
    //   0 1 . .                              . . 4 4
    public ItemSwapTests()
    {
        _g = GameplayFixture.Start(GameplayFixture.GridKinds());
        _bag = _g.Grid(4, 4, "Bag", counted: true);
        _box = _g.Grid(4, 4, "Box");
        GameplayFixture.Put(_box, 0, 0, 0);
        GameplayFixture.Put(_box, 0, 0, 1);
        GameplayFixture.Put(_box, 1, 1, 0);
        GameplayFixture.Put(_box, 2, 2, 2);
        // A hidden item still fills its cell, yet a drop onto it is refused; the last row of Drops
        // relies on this.
        GameplayFixture.Put(_box, 0, 0, 3, hide: true);
        _square = GameplayFixture.Put(_bag, 2, 0, 2);
        _wide = GameplayFixture.Put(_bag, 4, 2, 0);
        _single = GameplayFixture.Put(_bag, 0, 3, 3);
    }

    /// <summary>
    /// After the name come x, y, turned, accepted and the number of occupants; -1 goes with a
    /// refused drop, where no count is compared. The coordinates name the footprint's bottom-left
    /// cell: the square at (1, 1) reaches to (2, 2), so it cuts through the 1×2 standing on (1, 0)
    /// and is refused.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool, int> Drops => new()
    {
        { "square over two singles and a 1×2", 0, 0, false, true, 3 },
        { "square exactly over the 2×2", 2, 2, false, true, 1 },
        { "square onto empty cells", 2, 0, false, true, 0 },
        { "square half over the 1×2", 1, 1, false, false, -1 },
        { "square leaving the grid", 3, 3, false, false, -1 },
        { "square off the grid", -1, -1, false, false, -1 },
        { "wide over one cell of the 2×2", 1, 2, false, false, -1 },
        { "wide turned over the 1×2", 1, 0, true, true, 1 },
        { "single onto a covered item", 0, 3, false, false, -1 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void SwapCheck_accepts_only_footprints_on_the_grid_that_wholly_cover_uncovered_occupants(
        string drop, int x, int y, bool rot, bool accepted, int occupants)
    {
        // The first word of the name picks the item, so a new row must start with "square" or
        // "wide"; another start drops the single.
        var item = drop.StartsWith("square", StringComparison.Ordinal) ? _square : drop.StartsWith("wide", StringComparison.Ordinal) ? _wide : _single;

        Assert.Equal(accepted, _box.SwapCheck(item, x, y, rot));
        if (accepted)
        {
            Assert.Equal(occupants, ItemGrid.SwapItem.Count);
            // A 2×2 occupant lies under four cells of the footprint but may be listed just once.
            Assert.Equal(occupants, ItemGrid.SwapItem.Distinct().Count());
        }
    }

    [Fact]
    public void A_drop_onto_its_own_cells_is_a_plain_move()
    {
        Assert.True(_bag.SwapCheck(_square, 0, 2, false));
        Assert.Empty(ItemGrid.SwapItem);
        // The footprint at (1, 1) shares cell (1, 2) with the square's present place; an item does
        // not count as its own occupant.
        Assert.True(_bag.SwapCheck(_square, 1, 1, false));
        Assert.Empty(ItemGrid.SwapItem);

        _bag.SwapSet(_square, 1, 1, false);

        Assert.Equal("...0/.22./.22./..44", GameplayFixture.Picture(_bag));
        Assert.Equal(3, _bag.items.Count);
    }

    [Fact]
    public void A_swap_moves_the_occupants_to_the_source_largest_first_into_the_window_at_the_former_origin()
    {
        Assert.True(_box.SwapCheck(_square, 0, 0, false));

        _box.SwapSet(_square, 0, 0, false);

        // the 1×2 went first and took the window's first origin that fits, (0, 2); the singles followed
        Assert.Equal("0.22/..22/22../22..", GameplayFixture.Picture(_box));
        Assert.Equal("10.0/10../..../..44", GameplayFixture.Picture(_bag));
        Assert.Same(_box, _square.root);
        // Indexed by kind and fed by the bag alone, as the box is not created as counted: three
        // singles, one 1×2, and the wide item as kind 4.
        Assert.Equal(new[] { 3, 1, 0, 0, 1 }, _g.Game.ItemCount);
        Assert.Equal(10 + 25 + 20 + 10 + 10, _bag.price);
        // The covered single still adds its 10 beside the two squares at 40 each.
        Assert.Equal(10 + 40 + 40, _box.price);
    }

    [Fact]
    public void Occupants_that_do_not_fit_the_window_go_anywhere_in_the_source()
    {
        // a single cell blocks the bottom row of the 2×2's former place, so the 2×1 cannot stay in the window
        var bag = _g.Grid(3, 3, "Small");
        var tall = GameplayFixture.Put(bag, 1, 0, 0);
        GameplayFixture.Put(bag, 0, 1, 0);
        var box = _g.Grid(3, 3, "Other");
        GameplayFixture.Put(box, 4, 0, 2);

        Assert.True(box.SwapCheck(tall, 0, 2, true));
        box.SwapSet(tall, 0, 2, true);

        Assert.Equal("11./.../...", GameplayFixture.Picture(box));
        Assert.True(tall.rotate);
        // The 2×1 cannot lie at (0, 0) because the single holds (1, 0). The two rows above are
        // both free by then, and it lands in the upper one.
        Assert.Equal("44./.../.0.", GameplayFixture.Picture(bag));
        Assert.Empty(_g.Tips);
    }

    [Fact]
    public void A_swap_whose_occupants_find_no_room_is_rolled_back_exactly()
    {
        // the 2×3 turns onto the 2×2 beside it; what it frees is an L that cannot take a 2×2
        var bag = _g.Grid(4, 3, "Bag2", counted: true);
        var storage = _g.Grid(2, 2, "Storage", counted: true);
        var main = GameplayFixture.Put(bag, 6, 0, 0);
        GameplayFixture.Put(bag, 2, 2, 0);
        GameplayFixture.Put(bag, 0, 2, 2);
        GameplayFixture.Put(bag, 0, 3, 2);
        GameplayFixture.Put(storage, 1, 0, 0);
        // ToList takes a copy of the counts; without it the later comparison could be between the
        // list and itself.
        var before = (GameplayFixture.Contents(bag), GameplayFixture.Contents(storage), bag.price, storage.price, _g.Game.ItemCount.ToList());

        // Turned to 3×2 at (1, 0), the item covers columns 1 to 3 of the two lower rows and so the
        // whole 2×2. The check passes; the lack of room for the occupant shows up in SwapSet.
        Assert.True(bag.SwapCheck(main, 1, 0, true));
        bag.SwapSet(main, 1, 0, true);

        // Sorted so that a restored item may sit elsewhere in the list; x tells the two singles of
        // the same id apart.
        Assert.Equal(before.Item1.OrderBy(d => d.id).ThenBy(d => d.x), GameplayFixture.Contents(bag).OrderBy(d => d.id).ThenBy(d => d.x));
        Assert.Equal(before.Item2, GameplayFixture.Contents(storage));
        Assert.Equal((before.Item3, before.Item4), (bag.price, storage.price));
        Assert.Equal(before.Item5, _g.Game.ItemCount);
        Assert.Equal("6600/6622/6622", GameplayFixture.Picture(bag));
        Assert.Equal(new[] { ItemGrid.SwapFailedText }, _g.Tips);

        // the caller's item is the restored one, back at its place
        Assert.Same(bag, main.root);
        Assert.Equal((0, 0, false), (main.x, main.y, main.rotate));
    }
}
