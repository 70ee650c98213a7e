/*
 * Checks the graphics data types without drawing anything: colour parsing, image decoding, pixel
 * updates, and sprite lookup. Images are decoded from the short base64 constants and judged by
 * single pixels, with colours compared as packed RRGGBBAA numbers. Textures made by size are used
 * where only the version counter or the coordinate arithmetic matters.
 */
namespace Shiftbag.Engine.Tests.Graphics;

public sealed class GraphicsAssetTests : EngineTest
{
    // a 2 x 2 PNG: red, green / blue, white at half alpha (rows from the top)
    private const string Png2x2 = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAE0lEQVR4nGP4z8DwHwyBNAg0AABJSQl4KKDbdwAAAABJRU5ErkJggg==";

    // an 8 x 8 JPEG filled with red
    private const string Jpeg8x8Red = "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAAIAAgDAREAAhEBAxEB/8QAFAABAAAAAAAAAAAAAAAAAAAACP/EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAVAQEBAAAAAAAAAAAAAAAAAAAICf/EABQRAQAAAAAAAAAAAAAAAAAAAAD/2gAMAwEAAhEDEQA/ABeKa/j/2Q==";

    /// <summary>
    /// Short forms double each digit, so #6661 becomes 66 66 66 11, and a form without alpha gets
    /// FF, so #F00 becomes FF0000FF. Names are accepted with a capital letter as well.
    /// </summary>
    [Theory]
    [InlineData("#6661", 0x66666611u)]
    [InlineData("#F00", 0xFF0000FFu)]
    [InlineData("#15AB6099", 0x15AB6099u)]
    [InlineData("#8b1f1f", 0x8B1F1FFFu)]
    [InlineData("red", 0xFF0000FFu)]
    [InlineData("White", 0xFFFFFFFFu)]
    [InlineData("grey", 0x808080FFu)]
    public void Colours_parse_from_hex_and_names(string text, uint expected)
    {
        Assert.True(Color.TryParse(text, out var color));
        Assert.Equal(expected, color.ToHex());
        Assert.Equal(Color.FromHex(expected), color);
    }

    /// <summary>
    /// Five digits, digits outside hex, a word that merely begins with a colour name, and an empty
    /// text are refused by returning false, with no exception.
    /// </summary>
    [Theory]
    [InlineData("#12345")]
    [InlineData("#GGGGGG")]
    [InlineData("reddish")]
    [InlineData("")]
    public void Malformed_colours_are_refused(string text) => Assert.False(Color.TryParse(text, out _));

    [Fact]
    public void Png_decodes_to_rgba_rows_from_the_top()
    {
        var texture = Texture.Decode(Convert.FromBase64String(Png2x2));

        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(0xFF0000FFu, texture.GetPixel(0, 0).ToHex());
        // The first argument is the column and the second the row counted from the top, so this is
        // the right pixel of the top row.
        Assert.Equal(0x00FF00FFu, texture.GetPixel(1, 0).ToHex());
        Assert.Equal(0x0000FFFFu, texture.GetPixel(0, 1).ToHex());
        // The colour channels stay at FF beside an alpha of 80, so colour is not multiplied by
        // alpha on decoding.
        Assert.Equal(0xFFFFFF80u, texture.GetPixel(1, 1).ToHex());
    }

    [Fact]
    public void Jpeg_decodes_with_its_colours_within_compression_error()
    {
        var texture = Texture.Decode(Convert.FromBase64String(Jpeg8x8Red));

        Assert.Equal((8, 8), (texture.Width, texture.Height));
        var c = texture.GetPixel(4, 4);
        // JPEG is lossy, so the colour is checked by range. It carries no alpha, which is why
        // alpha must be exactly 1.
        Assert.InRange(c.R, 0.9f, 1f);
        Assert.InRange(c.G, 0f, 0.1f);
        Assert.Equal(1f, c.A);
    }

    [Fact]
    public void Bytes_that_are_no_image_fail_with_a_clear_error()
    {
        var e = Assert.Throws<InvalidDataException>(() => Texture.Decode("not an image"u8.ToArray()));
        Assert.Contains("cannot be decoded", e.Message);
    }

    [Fact]
    public void Changed_pixels_are_applied_through_the_version_the_renderer_watches()
    {
        var texture = new Texture(2, 1);
        var before = texture.Version;

        texture.SetPixels(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        // SetPixels alone leaves the version as it was. Only Apply raises it, so several changes
        // can be made before the renderer is told.
        Assert.Equal(before, texture.Version);
        texture.Apply();

        Assert.Equal(before + 1, texture.Version);
        // A pixel takes four bytes, so pixel 1 begins at the fifth byte. A 2 x 1 texture needs
        // exactly 8 bytes, and the array of 3 below is refused.
        Assert.Equal(Color.FromBytes(5, 6, 7, 8), texture.GetPixel(1, 0));
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new byte[3]));
    }

    [Fact]
    public void Atlas_finds_sprites_by_name_and_sprites_know_their_texture_coordinates()
    {
        var texture = new Texture(200, 100);
        var atlas = new SpriteAtlas();
        atlas.Add(new Sprite(texture, new Rect(50, 25, 100, 50), border: new SliceBorder(4, 4, 4, 4)) { Name = "Btn" });

        var sprite = atlas.GetSprite("Btn");

        Assert.NotNull(sprite);
        Assert.Null(atlas.GetSprite("Missing"));
        // The rectangle is divided by the texture size: 50/200, 25/100, 100/200 and 50/100. The
        // border plays no part in it.
        Assert.Equal(new Rect(0.25f, 0.25f, 0.5f, 0.5f), sprite.UvRect);
    }
}
