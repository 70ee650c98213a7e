/*
 * Tests how ItemSystem fills boxes: the weighted draws of ordinary boxes, the first-find bonus,
 * the fully packed box, the lottery box and unknown kinds. GenGridData takes a kind and a size and
 * returns packed entries, which the tests open with GridData.UnZip and look up in the catalogue.
 * Statistical tests use many random boxes, while the bonus and fallback tests set Rng.Source to a
 * scripted generator. The archive's FirstGuaranteed flag is shared state that changes what a box
 * holds, so tests set it wherever the bonus would interfere.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

public sealed class BoxGenerationTests : GameTest
{
    /// <summary>
    /// Large enough for the rarest weight to be tested. At level 0 and size 0, quality 7 has a
    /// share of 2 / 4452, about 101 of some 225,000 items, so its lower bound stays well above
    /// zero.
    /// </summary>
    private const int Boxes = 100_000;

    /// <summary>
    /// The index is the drawn count and the box holds one more. Size 0 thus gives two items three
    /// times in four and three items otherwise; size 1 gives three to five.
    /// </summary>
    private static readonly int[][] CountWeights = [[0, 3, 1], [0, 0, 4, 2, 1]];
    private static readonly int[][] SizeWeights = [[36, 18, 12, 9, 0, 0], [36, 18, 12, 9, 6, 4]];
    /// <summary>
    /// One row for each level, with quality 1 at index 0. Higher levels do not raise the rare
    /// weights; they drop the lowest qualities, which enlarges every remaining share.
    /// </summary>
    private static readonly int[][] LevelWeights =
    [
        [1200, 1200, 1200, 600, 200, 50, 2],
        [0, 1200, 1200, 600, 200, 50, 2],
        [0, 0, 1200, 600, 200, 50, 2],
    ];

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    public void Box_contents_follow_the_weight_tables(int level, int size)
    {
        var g = GameplayFixture.Start(GameplayFixture.RealCatalogueText);
        // Bit 0 marks the first-find bonus as spent. Otherwise the bonus could turn an item into
        // quality 6 and the draws would not come from the tables alone.
        GameArchive.Ins.FirstGuaranteed = 1;
        var counts = new long[CountWeights[size].Length + 1];
        var classes = new long[6];
        var qualities = new long[7];
        long items = 0;
        for (var i = 0; i < Boxes; i++)
        {
            var box = g.System.GenGridData(level, size);
            counts[box.data.Count]++;
            foreach (var entry in box.data)
            {
                var d = GridData.UnZip(entry);
                // Ordinary boxes do not lay out their items: each entry carries (15, 15), unturned
                // and not hidden, whereas kinds 3 and 4 give cells from 0 to 5.
                Assert.Equal((15, 15, false, false), (d.x, d.y, d.rot, d.hide));
                var record = g.System.Get(d.id)!;
                Assert.Equal(0, record.filter);
                classes[ItemSystem.SizeClass(record.CellCount)]++;
                qualities[record.quality - 1]++;
                items++;
            }
        }

        // a box holds one item more than the drawn count
        AssertMatches(counts.AsSpan(1).ToArray(), CountWeights[size], Boxes);
        Assert.Equal(0, counts[0]);
        AssertMatches(classes, SizeWeights[size], items);
        AssertMatches(qualities, LevelWeights[level], items);
    }

    [Fact]
    public void The_first_find_bonus_turns_one_item_into_quality_6_once_per_archive()
    {
        var g = GameplayFixture.Start(GameplayFixture.RealCatalogueText);

        // lowest draws: two items, size class 0, quality 1; a chance of 0 wins the bonus for the first
        Rng.Source = new ScriptedRandom(highest: false, value: 0.0);
        var first = g.System.GenGridData(0, 0);
        // The script would win the bonus again here, so only the archive's flag keeps both items
        // at quality 1.
        var second = g.System.GenGridData(0, 0);

        Assert.Equal(new[] { 6, 1 }, first.data.Select(e => g.System.Get(GridData.UnZip(e).id)!.quality));
        Assert.Equal(new[] { 1, 1 }, second.data.Select(e => g.System.Get(GridData.UnZip(e).id)!.quality));
        Assert.Equal(1, GameArchive.Ins.FirstGuaranteed & 1);

        GameArchive.Ins.Save();
        EngineLoopRestart();
        Assert.Equal(1, GameArchive.Ins.FirstGuaranteed & 1);
    }

    [Fact]
    public void The_bonus_falls_back_to_smaller_sizes_of_quality_6()
    {
        // quality 6 holds only a single cell and a 1×2; the highest draws ask for size class 3 and quality 7
        var g = GameplayFixture.Start(
        [
            GameplayFixture.Kind(0, 10, 7, 1, 1),
            GameplayFixture.Kind(1, 10, 6, 1, 1),
            GameplayFixture.Kind(2, 10, 6, 1, 2),
        ]);
        Rng.Source = new ScriptedRandom(highest: true, value: 0.0);

        // The bonus replaces quality 7 by quality 6, but no kind of that quality has size class 3.
        // The search goes down to the largest size that has one, the 1 × 2 with id 2, and not
        // straight to the single cell.
        var box = g.System.GenGridData(0, 0);

        Assert.Equal(2, GridData.UnZip(box.data[0]).id);
    }

    [Fact]
    public void An_empty_pick_list_leaves_the_item_out_instead_of_taking_another_quality()
    {
        var g = GameplayFixture.Start([GameplayFixture.Kind(0, 10, 1, 2, 2)]);
        GameArchive.Ins.FirstGuaranteed = 1;
        // The lowest draws ask for a single cell of quality 1, and the only kind is a 2 × 2, so
        // every pick list is empty and the box ends up with no items.
        Rng.Source = new ScriptedRandom(highest: false, value: 0.5);

        Assert.Empty(g.System.GenGridData(0, 0).data);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_sponsor_ad_box_is_always_packed_full(int size)
    {
        var g = GameplayFixture.Start(GameplayFixture.RealCatalogueText);
        for (var run = 0; run < 500; run++)
        {
            var box = g.System.GenGridData(3, size);
            var cells = new int[36];
            var qualities = new List<int>();
            foreach (var entry in box.data)
            {
                var d = GridData.UnZip(entry);
                var record = g.System.Get(d.id)!;
                Assert.False(d.rot || d.hide);
                qualities.Add(record.quality);
                for (var i = 0; i < record.width; i++)
                {
                    for (var j = 0; j < record.height; j++)
                    {
                        Assert.InRange(d.x + i, 0, 5);
                        Assert.InRange(d.y + j, 0, 5);
                        // Cells are numbered row by row, six to a row, so (5, 5) is 35. A count of
                        // exactly 1 everywhere proves both that nothing overlaps and that no gap
                        // is left.
                        cells[d.x + i + (d.y + j) * 6]++;
                    }
                }
            }

            Assert.All(cells, c => Assert.Equal(1, c));
            Assert.All(qualities, q => Assert.InRange(q, 3, 7));
            Assert.Contains(6, qualities);
            Assert.Contains(3, qualities);
        }

        var grid = g.Grid(6, 6);
        g.System.GenGridData(3, size).Load(grid);
        Assert.DoesNotContain('.', GameplayFixture.Picture(grid));
    }

    [Fact]
    public void The_lottery_box_holds_ten_scratch_cards_and_doubles_move_to_the_first_free_cell()
    {
        var g = GameplayFixture.Start(GameplayFixture.RealCatalogueText);
        var box = g.System.GenGridData(4, 1);

        Assert.Equal(10, box.data.Count);
        Assert.All(box.data.Select(GridData.UnZip), d =>
        {
            Assert.Equal(45, d.id);
            Assert.InRange(d.x, 0, 5);
            Assert.InRange(d.y, 0, 5);
            Assert.False(d.rot || d.hide);
        });

        var grid = g.Grid(6, 6);
        var doubles = new GridData();
        doubles.Add(new GridItemData(45, 3, 2, false, false));
        doubles.Add(new GridItemData(45, 3, 2, false, false));
        doubles.Load(grid);
        // The second card finds (3, 2) taken and goes to the first free cell, which is the top
        // left one: row 5 is the top of a grid six rows high.
        Assert.Equal(new[] { (3, 2), (0, 5) }, grid.items.Select(i => (i.x, i.y)));
    }

    [Fact]
    public void A_catalogue_that_cannot_close_the_gaps_of_a_full_box_stops_after_a_bound()
    {
        // Only 2 × 2 kinds exist, and a 5 × 5 grid has room for at most four of them, leaving nine
        // cells that nothing can close. The generator has to give up and log instead of searching
        // forever.
        var g = GameplayFixture.Start([GameplayFixture.Kind(0, 10, 3, 2, 2), GameplayFixture.Kind(1, 10, 6, 2, 2)]);
        using var logs = new LogRecorder();

        var box = g.System.GenGridDataFull(5);

        Assert.InRange(box.data.Count, 1, 4);
        Assert.Contains(logs.Lines, l => l.Contains("cannot fill the grid", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_box_kind_gives_empty_contents()
    {
        var g = GameplayFixture.Start(GameplayFixture.RealCatalogueText);

        // Kinds beyond 4 and sizes beyond 1 yield an empty box, not an exception.
        Assert.Empty(g.System.GenGridData(5, 0).data);
        Assert.Empty(g.System.GenGridData(0, 2).data);
    }

    // the record is read again from its file, as after a restart of the app
    private static void EngineLoopRestart()
    {
        // The folder is remembered before the reset and put back with the key text, so that the
        // next use of GameArchive.Ins reads the same file with the same key.
        var root = Paths.PersistentData;
        EngineLoop.Reset();
        Paths.PersistentData = root;
        FileDataLoader.KeyText = GameplayFixture.KeyText;
    }

    // every observed share lies within six standard deviations of its weight's share; weight 0 is never seen
    private static void AssertMatches(long[] observed, int[] weights, long total)
    {
        var sum = weights.Sum();
        for (var i = 0; i < weights.Length; i++)
        {
            var p = weights[i] / (double)sum;
            if (weights[i] == 0)
            {
                Assert.Equal(0, observed[i]);
                continue;
            }

            var expected = p * total;
            var sigma = Math.Sqrt(total * p * (1 - p));
            Assert.InRange(observed[i], expected - 6 * sigma, expected + 6 * sigma);
        }
    }
}
