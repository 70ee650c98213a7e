using System.Numerics;
using Shiftbag.Engine.RaylibBackend;

namespace Shiftbag.Desktop.Tests.Backend;

public sealed class GeometryTests
{
    public static TheoryData<float, float, bool, Vector2[]> Fills => new()
    {
        { 0.25f, 0f, true, [new(0.5f, 1f), new(1f, 1f), new(1f, 0.5f)] },
        { 0.25f, 0f, false, [new(0.5f, 1f), new(0f, 1f), new(0f, 0.5f)] },
        { 0.5f, 180f, true, [new(0.5f, 0f), new(0f, 0f), new(0f, 1f), new(0.5f, 1f)] },
        { 0.125f, 45f, true, [new(1f, 1f), new(1f, 0.5f)] }, // starting on a corner does not repeat it
        { 1f, 0f, true, [new(0.5f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f), new(0f, 1f), new(0.5f, 1f)] },
        { 0f, 0f, true, [] },
        { float.NaN, 0f, true, [] },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Radial_outlines_sweep_from_the_start_across_the_corners(float amount, float start, bool clockwise, Vector2[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Outline(amount, start, clockwise, points);
        Assert.Equal(expected.Length, n);
        for (var i = 0; i < n; i++)
        {
            Assert.Equal(expected[i].X, points[i].X, 4);
            Assert.Equal(expected[i].Y, points[i].Y, 4);
        }
    }

    [Theory]
    [InlineData(0f, 100f, 10f, 20f, new[] { 0f, 10f, 80f, 100f })]
    [InlineData(0f, 15f, 10f, 20f, new[] { 0f, 5f, 5f, 15f })] // too small: borders shrink in proportion
    [InlineData(50f, 50f, 10f, 10f, new[] { 50f, 50f, 50f, 50f })]
    public void Nine_slice_lines_keep_borders_and_shrink_them_when_they_do_not_fit(float start, float end, float b0, float b1, float[] expected)
    {
        Span<float> lines = stackalloc float[4];
        NineSlice.Lines(start, end, b0, b1, lines);
        Assert.Equal(expected, lines.ToArray());
    }

    [Fact]
    public void Clips_nest_by_intersection_and_the_base_survives_extra_pops()
    {
        var stack = new ScissorStack();
        stack.Reset(new CanvasRect(0, 0, 1080, 1920));
        Assert.Equal(new CanvasRect(100, 100, 200, 200), stack.Push(new CanvasRect(100, 100, 200, 200)));
        Assert.Equal(new CanvasRect(250, 150, 50, 50), stack.Push(new CanvasRect(250, 150, 500, 50)));
        Assert.True(stack.Push(new CanvasRect(900, 900, 10, 10)).IsEmpty); // outside: nothing shows
        stack.Pop();
        stack.Pop();
        stack.Pop();
        stack.Pop();
        Assert.Equal(new CanvasRect(0, 0, 1080, 1920), stack.Current);
        Assert.Equal(0, stack.Depth);
    }

    [Fact]
    public void Quads_rotate_about_their_pivot_and_split_by_fractions()
    {
        var q = new CanvasRect(0, 0, 100, 50).ToQuad();
        var turned = q.Rotate(90f, new Vector2(50f, 25f));
        Assert.Equal(75f, turned.BottomLeft.X, 3);
        Assert.Equal(-25f, turned.BottomLeft.Y, 3);
        var part = q.Sub(0.5f, 0f, 1f, 0.5f);
        Assert.Equal(new CanvasRect(50, 0, 50, 25).ToQuad(), part);

        // uv v grows downwards, canvas t upwards: the bottom half of a sprite is the larger v
        var uv = new UvRect(0f, 0f, 1f, 1f).Sub(0f, 0f, 1f, 0.5f);
        Assert.Equal(new UvRect(0f, 0.5f, 1f, 1f), uv);
    }

    [Fact]
    public void Shelves_pack_glyphs_with_a_gap_and_report_a_full_page()
    {
        var packer = new ShelfPacker(64, 2);
        Assert.True(packer.TryPack(20, 20, out var x1, out var y1));
        Assert.True(packer.TryPack(20, 20, out var x2, out var y2));
        Assert.Equal((2, 2), (x1, y1));
        Assert.Equal((24, 2), (x2, y2)); // same shelf, 2 px apart
        Assert.True(packer.TryPack(10, 10, out _, out var y3));
        Assert.Equal(24, y3); // much lower: a new shelf instead of wasting the tall one
        Assert.False(packer.TryPack(70, 5, out _, out _));
        Assert.True(packer.TryPack(20, 20, out _, out _));
        Assert.False(packer.TryPack(30, 30, out _, out _));
    }
}
