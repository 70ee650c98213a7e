namespace Shiftbag.Engine.Tests.Text;

public sealed class ShelfPackerTests
{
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
