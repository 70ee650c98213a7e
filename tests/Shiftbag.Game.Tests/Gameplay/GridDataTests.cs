/*
 * Checks how grid contents are packed into integers and restored from them. The first tests cover
 * single entries and the cover bit without any item system. The loading tests start a fixture,
 * because restoring a grid creates item views and looks kinds up in the catalogue.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

public sealed class GridDataTests : GameTest
{
    /// <summary>
    /// x takes bits 0 to 3, y bits 4 to 7, the turn bit 8, the cover bit 9 and the id the rest. For
    /// the first row, 123 * 1024 + 256 + 2 * 16 + 4 = 126244. The last row fills all 31 bits below
    /// the sign.
    /// </summary>
    [Theory]
    [InlineData(123, 4, 2, true, false, 126244)]
    [InlineData(0, 0, 0, false, false, 0)]
    [InlineData(0, 15, 15, false, false, 0xFF)]
    [InlineData(1, 0, 0, false, true, 0x600)]
    [InlineData(2097151, 15, 15, true, true, int.MaxValue)]
    public void Entries_pack_position_turn_cover_and_kind_and_unpack_to_the_same_record(int id, int x, int y, bool rot, bool hide, int packed)
    {
        var d = new GridItemData(id, x, y, rot, hide);

        Assert.Equal(packed, GridData.Zip(d));
        Assert.Equal(d, GridData.UnZip(packed));
    }

    [Fact]
    public void Hide_sets_only_the_cover_bit()
    {
        var data = new GridData();
        data.Add(new GridItemData(123, 4, 2, true, false));
        data.Add(new GridItemData(7));

        data.Hide();

        // An entry made from an id alone holds (15, 15), which stands for no stored place, and
        // hiding must leave that mark intact.
        Assert.Equal(new[] { new GridItemData(123, 4, 2, true, true), new GridItemData(7, 15, 15, false, true) }, data.data.Select(GridData.UnZip));
    }

    [Fact]
    public void Saving_and_loading_a_grid_gives_back_its_items_in_order()
    {
        var g = GameplayFixture.Start(GameplayFixture.GridKinds());
        var grid = g.Grid(5, 5);
        GameplayFixture.Put(grid, 2, 3, 1);
        GameplayFixture.Put(grid, 4, 0, 3, rot: true, hide: true);
        GameplayFixture.Put(grid, 3, 0, 0, rot: true);
        var data = new GridData();
        data.Save(grid);
        var other = g.Grid(5, 5, "Other");
        // The target starts with a 3 × 3 item, so equal contents afterwards also prove that
        // loading replaces what was there.
        GameplayFixture.Put(other, 5, 0, 0);

        data.Load(other);

        Assert.Equal(GameplayFixture.Contents(grid), GameplayFixture.Contents(other));
        Assert.Equal(GameplayFixture.Picture(grid), GameplayFixture.Picture(other));
    }

    [Fact]
    public void Loading_places_entries_without_room_at_their_place_at_the_first_free_one_and_frees_what_fits_nowhere()
    {
        var g = GameplayFixture.Start(GameplayFixture.GridKinds());
        var grid = g.Grid(3, 2);
        var data = new GridData();
        data.Add(new GridItemData(0, 1, 1, false, false));
        data.Add(new GridItemData(0, 1, 1, false, false)); // the same cell again
        data.Add(new GridItemData(5)); // 3 × 3 fits nowhere
        data.Add(new GridItemData(99)); // not in the catalogue
        data.Add(new GridItemData(4));
        using var logs = new LogRecorder();

        data.Load(grid);
        var made = g.System.ItemPool.CountAll;

        // The first entry takes (1, 1). The second finds it taken and goes to the top-left cell
        // (0, 1), and the 2 × 1 item then fits on the bottom row.
        Assert.Equal("00./44.", GameplayFixture.Picture(grid));
        Assert.Equal(3, grid.items.Count);
        // Three views are in use on the grid, so all others ever made must be back in the pool,
        // including any made for a rejected entry.
        Assert.Equal(made - 3, g.System.ItemPool.CountInactive);
        Assert.Contains(logs.Lines, l => l.Contains("no room for item 5", StringComparison.Ordinal));
        Assert.Contains(logs.Lines, l => l.Contains("item 99 is not in the catalogue", StringComparison.Ordinal));
    }
}
