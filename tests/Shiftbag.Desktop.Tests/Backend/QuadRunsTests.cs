/*
 * Checks how quads are regrouped by texture to save draw calls without changing the picture. A
 * test adds quads through Single or Mesh, which also note each box in a shared list, then calls
 * Arrange for the number of groups and WriteOrder for the drawing order. A quad may move ahead of
 * others only if it overlaps none of them, and AssertOrderKept checks this for each pair.
 */
using System.Numerics;
using Shiftbag.Engine.RaylibBackend;

namespace Shiftbag.Desktop.Tests.Backend;

public sealed class QuadRunsTests
{
    private const uint Page = 1;
    private const uint Atlas = 2;
    private const float Cell = 70f;

    [Fact]
    public void A_full_box_and_bag_with_an_item_held_take_one_call_a_texture_layer()
    {
        var runs = new QuadRuns();
        var quads = 0;
        // The background covers the whole area, so everything after it overlaps it and it has to
        // stay first.
        Single(runs, Page, ref quads, 0, 0, 540, 960);

        // a 6 x 6 box and a 4 x 5 bag: each item its frame from the page, its icon from the atlas, its price text from the page
        foreach (var (left, top, columns, rows) in new[] { (10f, 70f, 6, 6), (125f, 585f, 4, 5) })
        {
            for (var i = 0; i < columns * rows; i++)
            {
                // The remainder gives the column and the quotient the row: in the box, i = 7 is
                // column 1, row 1, so x = 10 + 70 = 80 and y = 70 + 70 = 140.
                var x = left + (i % columns * Cell);
                var y = top + (i / columns * Cell);
                Mesh(runs, Page, ref quads, x, y, x + Cell, y + Cell);
                Mesh(runs, Atlas, ref quads, x + 4, y + 4, x + Cell - 4, y + Cell - 4);
                Mesh(runs, Page, ref quads, x + 10, y + 50, x + 60, y + 66);
            }
        }

        // the held item over the box, drawn last
        Mesh(runs, Page, ref quads, 100, 200, 170, 340);
        Mesh(runs, Atlas, ref quads, 104, 204, 166, 336);

        // the held frame goes on top of the texts, the held icon on top of it
        Assert.Equal(4, runs.Arrange());
        Assert.Equal([Page, Atlas, Page, Atlas], Enumerable.Range(0, 4).Select(runs.GroupTexture));
        // The background and the frames of all 36 + 20 items share the first group, since
        // neighbouring frames only touch. The price texts use the same texture but overlap their
        // icons, so they have to wait for the third group.
        Assert.Equal(1 + 56, runs.GroupQuads(0));
        AssertOrderKept(runs, quads);
    }

    [Fact]
    public void Overlapping_quads_of_two_textures_keep_their_order_and_touching_ones_do_not_count()
    {
        var runs = new QuadRuns();
        var quads = 0;
        Mesh(runs, Page, ref quads, 0, 0, 10, 10);
        Mesh(runs, Atlas, ref quads, 5, 5, 15, 15);
        Mesh(runs, Page, ref quads, 12, 12, 20, 20);

        // touches the first quad's edge only: it may join the first group
        Mesh(runs, Page, ref quads, 10, 0, 20, 5);
        // Quad 3 overlaps neither of the quads it passes, so it joins quad 0. Quad 2 overlaps the
        // atlas quad and must stay behind it, which makes three groups.
        Assert.Equal(3, runs.Arrange());
        var order = new int[quads];
        runs.WriteOrder(order);
        Assert.Equal([0, 3, 1, 2], order);
    }

    [Fact]
    public void A_corner_that_is_no_number_is_passed_by_nothing()
    {
        var runs = new QuadRuns();
        runs.AddQuad(Page, 0, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
        // Comparisons with NaN are false, so a plain overlap test would find this quad clear of
        // everything and let the last quad move past it into the first group. Three groups show
        // that it blocks instead.
        runs.AddQuad(Atlas, 1, new Vector2(float.NaN, 500), new Vector2(500, 501), new Vector2(501, 501), new Vector2(501, 500));
        runs.AddQuad(Page, 2, new Vector2(900, 900), new Vector2(900, 901), new Vector2(901, 901), new Vector2(901, 900));

        Assert.Equal(3, runs.Arrange());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_runs_are_drawn_with_every_overlapping_pair_in_its_order(int seed)
    {
        // A fixed seed gives the same quads on each run, so a failure can be repeated.
        var random = new Random(seed);
        var runs = new QuadRuns();
        var quads = 0;
        for (var i = 0; i < 300; i++)
        {
            var x = random.Next(0, 500);
            var y = random.Next(0, 900);
            var texture = (uint)random.Next(1, 4);
            if (random.Next(3) == 0)
            {
                Single(runs, texture, ref quads, x, y, x + random.Next(1, 60), y + random.Next(1, 60));
            }
            else
            {
                Mesh(runs, texture, ref quads, x, y, x + random.Next(1, 120), y + random.Next(1, 120));
            }
        }

        // Regrouping may join runs but must not split them, so the count of runs is the upper
        // limit.
        Assert.InRange(runs.Arrange(), 1, runs.RunCount);
        AssertOrderKept(runs, quads);
    }

    /// <summary>
    /// Box i belongs to quad i. The list is shared by the tests and emptied only when quad 0 is
    /// tracked, so each test has to number its quads from 0.
    /// </summary>
    private static readonly List<QuadBox> _boxes = [];

    private static void Single(QuadRuns runs, uint texture, ref int quads, float x0, float y0, float x1, float y1)
    {
        // Track has to see the number before it is raised; otherwise it would never get 0 and old
        // boxes would stay in the list.
        Track(quads, x0, y0, x1, y1);
        runs.AddQuad(texture, quads++, new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0));
    }

    private static void Mesh(QuadRuns runs, uint texture, ref int quads, float x0, float y0, float x1, float y1)
    {
        Track(quads, x0, y0, x1, y1);
        runs.AddRun(texture, quads++, 1, new QuadBox(x0, y0, x1, y1));
    }

    private static void Track(int quad, float x0, float y0, float x1, float y1)
    {
        if (quad == 0)
        {
            _boxes.Clear();
        }

        _boxes.Add(new QuadBox(x0, y0, x1, y1));
    }

    // every quad drawn once, and any two that share pixels in the order they were added
    private static void AssertOrderKept(QuadRuns runs, int quads)
    {
        var order = new int[quads];
        runs.WriteOrder(order);
        // Sorted, the order must be exactly 0 to quads - 1, which shows that no quad is lost or
        // drawn twice.
        Assert.Equal(Enumerable.Range(0, quads), order.Order());
        var position = new int[quads];
        for (var i = 0; i < quads; i++)
        {
            // This turns the order round, from place to quad into quad to place: order 0, 3, 1, 2
            // gives positions 0, 2, 3, 1.
            position[order[i]] = i;
        }

        for (var a = 0; a < quads; a++)
        {
            for (var b = a + 1; b < quads; b++)
            {
                // Since a is below b, a was added first and has to be drawn first, but only where
                // the two overlap.
                if (_boxes[a].Overlaps(_boxes[b]))
                {
                    Assert.True(position[a] < position[b], $"quads {a} and {b} overlap and were drawn out of order");
                }
            }
        }
    }
}
