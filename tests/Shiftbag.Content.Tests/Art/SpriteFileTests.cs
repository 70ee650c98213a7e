/*
 * Tests the sprite writer, the atlas packer and the icon mapping parser on small inputs made in
 * place. Files are written below the base class's ContentRoot and read back as JSON or pixels, so
 * the checks cover what is on disk. Painted sprites are disposed by the test that made them, after
 * they have been written.
 */
using Newtonsoft.Json.Linq;
using Shiftbag.Content.Art;

namespace Shiftbag.Content.Tests.Art;

public sealed class SpriteFileTests : ContentTest
{
    [Fact]
    public void A_single_sprite_gets_a_side_file_only_when_it_is_sliced_or_off_centre()
    {
        var writer = new ContentWriter(ContentRoot);
        using (var plain = Painter.Make("Plain", 8, 8, _ => { }))
        {
            SpriteWriter.WriteSingle(writer, "Assets/GameRes/UI/Plain.png", plain);
        }

        // Four different border widths reveal any swap in their order, and the pivot at the bottom
        // edge differs from the centre.
        using (var sliced = Painter.Make("Sliced", 40, 30, _ => { }, new SpriteBorder(4, 5, 6, 7), 0.5f, 0f))
        {
            SpriteWriter.WriteSingle(writer, "Assets/GameRes/UI/Sliced.png", sliced);
        }

        Assert.False(File.Exists(writer.PathOf("Assets/GameRes/UI/Plain.png.sprite.json")));
        var side = JObject.Parse(File.ReadAllText(writer.PathOf("Assets/GameRes/UI/Sliced.png.sprite.json")));
        Assert.Equal([4, 5, 6, 7], side["border"]!.Select(v => (int)v));
        Assert.Equal([0.5f, 0f], side["pivot"]!.Select(v => (float)v));
    }

    [Fact]
    public void Atlas_rects_count_rows_from_the_top_of_the_page()
    {
        var writer = new ContentWriter(ContentRoot);
        var sprites = new[]
        {
            Painter.Make("Tall", 10, 40, c => c.Clear(SkiaSharp.SKColors.Red)),
            Painter.Make("Short", 10, 10, c => c.Clear(SkiaSharp.SKColors.Blue)),
        };
        SpriteWriter.WriteAtlas(writer, "Assets/GameRes/UI/Test.spriteatlas", sprites);
        Array.ForEach(sprites, s => s.Dispose());

        var atlas = JObject.Parse(File.ReadAllText(writer.PathOf("Assets/GameRes/UI/Test.spriteatlas")));
        var rect = atlas["sprites"]!.Single(s => (string)s["name"]! == "Short")["rect"]!.Select(v => (int)v).ToArray();
        using var page = SkiaSharp.SKBitmap.Decode(writer.PathOf("Assets/GameRes/UI/Test_0.png"));
        // Samples the middle of the 10 by 10 sprite. The neighbour is 40 high, so the page is
        // taller than the blue square, and a rect counted from the bottom would point at other
        // rows.
        Assert.Equal(SkiaSharp.SKColors.Blue, page.GetPixel(rect[0] + 5, rect[1] + 5));
        // One pixel left of the rect is still blue: the sprite's edge colour is carried on into
        // the padding around it.
        Assert.Equal(SkiaSharp.SKColors.Blue, page.GetPixel(rect[0] - 1, rect[1]));
    }

    [Fact]
    public void Bad_atlas_input_is_refused()
    {
        var writer = new ContentWriter(ContentRoot);
        var twins = new[] { Painter.Make("Same", 4, 4, _ => { }), Painter.Make("Same", 4, 4, _ => { }) };

        Assert.Throws<ArgumentException>(() => SpriteWriter.WriteAtlas(writer, "Assets/GameRes/UI/Twins.spriteatlas", twins));
        Assert.Throws<ArgumentException>(() => SpriteWriter.WriteAtlas(writer, "Assets/GameRes/UI/Twins.png", twins));
        // A side exactly as long as the largest page is already refused, so a sprite has to be
        // smaller than the page.
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([(AtlasPacker.MaxPageSize, 8)]));
        Array.ForEach(twins, s => s.Dispose());
    }

    [Fact]
    public void Packing_more_than_a_page_holds_spills_onto_further_pages()
    {
        var sizes = Enumerable.Repeat((1000, 1000), 5).ToList();

        var (places, pages) = AtlasPacker.Pack(sizes);

        // Four of the squares share page 0 and the fifth opens page 1.
        Assert.Equal(2, pages.Length);
        Assert.Equal(1, places.Count(p => p.Page == 1));
        Assert.All(pages, p => Assert.True(p.Width <= AtlasPacker.MaxPageSize && p.Height <= AtlasPacker.MaxPageSize));
        // A place includes its page, so two equal places would mean two sprites drawn over each
        // other.
        Assert.Equal(places.Length, places.Distinct().Count());
    }

    /// <summary>
    /// Each row breaks one rule: id 1 at position 0, a width of 4 cells, and an icon name that is
    /// only a space. The message is checked too, so a row refused for another reason fails.
    /// </summary>
    [Theory]
    [InlineData("""[{"id": 1, "icon": "coin"}]""", "ids must equal their positions")]
    [InlineData("""[{"id": 0, "icon": "coin", "width": 4}]""", "sides are 1 to 3 cells")]
    [InlineData("""[{"id": 0, "icon": " "}]""", "names no icon")]
    public void A_bad_icon_mapping_row_is_refused_with_its_reason(string json, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => ItemIconEntry.Parse(json));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
