/*
 * Runs random sequences of grid operations and checks the full bookkeeping after each step. Run
 * builds two counted grids and an uncounted box for every sample, then applies each operation
 * through the same calls the game uses for adding, dragging, removing and resizing.
 * AssertInvariants rebuilds the expected cells, values and counts from the items alone and
 * compares them with what the grids and rules hold.
 */
using CsCheck;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

public sealed class GridPropertyTests : GameTest
{
    // the runtime is single-threaded, so the samples run one after another on the test's thread
    [Fact]
    public void Random_adds_moves_swaps_removals_and_width_changes_keep_every_grid_invariant()
    {
        // In order: operation, kind, x, y, turn and grid index, with both bounds included.
        // Coordinates run from -1 to 6, so some places lie outside even the widest starting grid.
        var operation = Gen.Select(Gen.Int[0, 5], Gen.Int[0, 6], Gen.Int[-1, 6], Gen.Int[-1, 6], Gen.Bool, Gen.Int[0, 2]);
        var scenario = Gen.Select(Gen.Int[2, 6], Gen.Int[2, 6], Gen.Int[2, 6], Gen.Int[2, 6], operation.Array[1, 60]);

        scenario.Sample(s =>
        {
            var (w1, h1, w2, h2, operations) = s;
            Run(w1, h1, w2, h2, operations);
        }, iter: 300, threads: 1);
    }

    private static void Run(int w1, int h1, int w2, int h2, (int Op, int Kind, int X, int Y, bool Rot, int Grid)[] operations)
    {
        // Many samples run inside one test, so each resets the loop itself before building its
        // scene.
        EngineLoop.Reset();
        var g = GameplayFixture.Start(GameplayFixture.GridKinds());
        var grids = new[] { g.Grid(w1, h1, "A", counted: true), g.Grid(w2, h2, "B", counted: true), g.Grid(4, 4, "Box") };
        foreach (var (op, kind, x, y, rot, gridIndex) in operations)
        {
            var grid = grids[gridIndex];
            var other = grids[(gridIndex + 1) % grids.Length];
            switch (op)
            {
                case 0:
                    // Only x and y of -1 are raised to 0. A place beyond the grid or already taken
                    // stays in, which makes Add search for another.
                    var item = Item.Create(new GridItemData(kind, Math.Max(x, 0), Math.Max(y, 0), rot, false));
                    if (!grid.Add(item, true))
                    {
                        // An item that found no room belongs to no grid, so it is handed back
                        // here.
                        item.Release();
                    }

                    break;
                // On an empty grid the guarded cases match nothing and the step changes nothing,
                // which also keeps the modulo below from dividing by zero.
                case 1 or 2 when grid.items.Count > 0:
                    // a drag: from this grid onto the other one (1) or within it (2)
                    var dragged = grid.items[kind % grid.items.Count];
                    var target = op == 1 ? other : grid;
                    // SwapSet runs only after SwapCheck has agreed to the same place and turn, and
                    // the raw coordinates, -1 included, go to the check.
                    if (target.SwapCheck(dragged, x, y, rot))
                    {
                        target.SwapSet(dragged, x, y, rot);
                    }

                    break;
                case 3 when grid.items.Count > 0:
                    grid.items[kind % grid.items.Count].Remove();
                    break;
                case 4:
                    grid.Remove(kind);
                    break;
                case 5:
                    // Widths of 1 to 8 cover shrinking and growing. The result is ignored because
                    // a refused change must leave the invariants intact as well.
                    grid.ExtendWidth(Math.Clamp(x + 2, 1, 8));
                    break;
            }

            AssertInvariants(g, grids);
        }
    }

    private static void AssertInvariants(GameplayFixture g, ItemGrid[] grids)
    {
        var counts = new int[7];
        // Shared by all grids, so an item listed on two of them fails just like one listed twice
        // on the same grid.
        var seen = new HashSet<Item>();
        foreach (var grid in grids)
        {
            grid.CheckMapCount();
            var covered = new Item?[grid.width * grid.height];
            foreach (var item in grid.items)
            {
                Assert.True(seen.Add(item), "an item is bound twice");
                Assert.Same(grid, item.root);
                // A turned item swaps its extent: kind 1 is 1 wide and 2 high, and turned it
                // covers 2 columns and 1 row.
                var cols = item.rotate ? item.Height : item.Width;
                var rows = item.rotate ? item.Width : item.Height;
                for (var i = 0; i < cols; i++)
                {
                    for (var j = 0; j < rows; j++)
                    {
                        int cx = item.x + i, cy = item.y + j;
                        Assert.InRange(cx, 0, grid.width - 1);
                        Assert.InRange(cy, 0, grid.height - 1);
                        Assert.Same(item, grid.map[cx + cy * grid.width]);
                        covered[cx + cy * grid.width] = item;
                    }
                }

                if (g.Game.IsCountedGrid(grid))
                {
                    counts[item.id]++;
                }
            }

            // Comparing all cells, free ones too, catches a cell that still points to an item
            // which has moved or gone. The loop above only proves that covered cells are filled.
            for (var c = 0; c < covered.Length; c++)
            {
                Assert.Same(covered[c], grid.map[c]);
            }

            Assert.Equal(grid.items.Sum(i => i.Data.price), grid.price);
        }

        for (var id = 0; id < counts.Length; id++)
        {
            // The count list may end before the highest kind, and a missing entry is read as zero.
            Assert.Equal(counts[id], id < g.Game.ItemCount.Count ? g.Game.ItemCount[id] : 0);
        }
    }
}
