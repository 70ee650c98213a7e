/*
 * Checks the geometry and repeatability of drawn pictures. Most tests read the atlas indexes,
 * pages and backgrounds that the injected BuiltContent locates: Sprites parses an index, whose
 * rects are x, y, width and height in page pixels, and PngSize takes a picture's size from its
 * header without decoding it. The repeatability test instead draws a small set twice through Draw,
 * each time into a new folder, and compares the bytes.
 */
using Newtonsoft.Json.Linq;
using Shiftbag.Content.Art;

namespace Shiftbag.Content.Tests.Art;

[Collection(BuiltContentCollection.Name)]
public sealed class ArtOutputTests(BuiltContent content)
{
    public static TheoryData<string> Atlases() =>
        [ArtLocations.ItemAtlas, ArtLocations.CommonAtlas, ArtLocations.BoxAtlas, ArtLocations.CardAtlas, ArtLocations.SkinAtlas, ArtLocations.LevelAtlas];

    [Fact]
    public void Item_atlas_has_one_sprite_per_id_at_its_footprint_size()
    {
        var entries = ItemIconEntry.LoadBuiltIn();
        var sprites = Sprites(ArtLocations.ItemAtlas).ToDictionary(s => (string)s["name"]!);

        // Equal counts together with the lookup of each id below make the match one to one;
        // ToDictionary has already thrown if a name occurs twice.
        Assert.Equal(entries.Count, sprites.Count);
        foreach (var e in entries)
        {
            var rect = sprites[e.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]["rect"]!.Select(v => (int)v).ToArray();
            // A cell of the footprint is 145 pixels wide and high, so an item of 2 by 3 cells must
            // be 290 by 435.
            Assert.Equal((e.Width * 145, e.Height * 145), (rect[2], rect[3]));
        }
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Atlas_sprites_lie_apart_inside_their_pages_with_borders_inside_the_sprite(string atlas)
    {
        var folder = Path.GetDirectoryName(content.FileOf(atlas))!;
        // The index names its pages relative to its own folder.
        var pages = JObject.Parse(File.ReadAllText(content.FileOf(atlas)))["pages"]!.Select(p => PngSize(Path.Combine(folder, (string)p!))).ToArray();
        var placed = new List<(int Page, int X, int Y, int W, int H)>();
        foreach (var s in Sprites(atlas))
        {
            var r = s["rect"]!.Select(v => (int)v).ToArray();
            var b = s["border"]!.Select(v => (int)v).ToArray();
            var page = (int)s["page"]!;
            Assert.True(r[0] >= 0 && r[1] >= 0 && r[0] + r[2] <= pages[page].Width && r[1] + r[3] <= pages[page].Height, $"{s["name"]} leaves its page");
            // Border entries 0 and 2 take up width, 1 and 3 height. The strict comparison leaves
            // at least one pixel between opposite borders.
            Assert.True(b[0] + b[2] < r[2] && b[1] + b[3] < r[3], $"{s["name"]} has borders wider than itself");
            foreach (var o in placed.Where(o => o.Page == page))
            {
                // Two sprites are apart when a gap of at least the padding separates them along
                // one axis; the other axis may then overlap. Comparing with the sprites placed so
                // far covers each pair on a page once.
                var apart = r[0] >= o.X + o.W + AtlasPacker.Padding || o.X >= r[0] + r[2] + AtlasPacker.Padding
                    || r[1] >= o.Y + o.H + AtlasPacker.Padding || o.Y >= r[1] + r[3] + AtlasPacker.Padding;
                Assert.True(apart, $"{s["name"]} overlaps a neighbour");
            }

            placed.Add((page, r[0], r[1], r[2], r[3]));
        }
    }

    [Fact]
    public void Backgrounds_cover_the_canvas_and_skin_layers_stand_on_their_feet()
    {
        foreach (var (type, _) in BackgroundPainter.Types)
        {
            Assert.Equal((1080, 1920), PngSize(content.FileOf(ArtLocations.Background(type))));
        }

        // A pivot of 0.5 and 0 is the middle of the bottom edge, so layers of different heights
        // share one ground line.
        Assert.All(Sprites(ArtLocations.SkinAtlas), s => Assert.Equal([0.5f, 0f], s["pivot"]!.Select(v => (float)v)));
    }

    [Fact]
    public void Drawing_the_same_pictures_twice_gives_the_same_bytes()
    {
        var entries = ItemIconEntry.LoadBuiltIn().Where(e => e.Id is 6 or 19 or 44 or 53).ToList();
        var first = Draw(entries);
        var second = Draw(entries);

        // Compared first, so that a file missing from one run fails here and not as a failed
        // lookup in the loop.
        Assert.Equal(first.Keys.Order(), second.Keys.Order());
        foreach (var (file, bytes) in first)
        {
            Assert.True(bytes.AsSpan().SequenceEqual(second[file]), $"{file} differs between runs");
        }
    }

    [Fact]
    public void A_missing_icon_set_names_the_fetch_script()
    {
        var error = Assert.Throws<FileNotFoundException>(() => IconSet.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"))));

        Assert.Contains("tools/fetch-icons", error.Message, StringComparison.Ordinal);
    }

    private Dictionary<string, byte[]> Draw(IReadOnlyList<ItemIconEntry> entries)
    {
        // Each call gets its own folder, so the second run cannot overwrite or pick up files of
        // the first.
        var root = Path.Combine(content.Root, "twice", Guid.NewGuid().ToString("N"));
        var writer = new ContentWriter(root);
        using var icons = IconSet.Load(content.CacheDir);
        var painter = new ItemIconPainter(icons);
        // The list makes the painting happen once, here; a lazy sequence would paint again when
        // enumerated for disposal and leave the written sprites undisposed.
        var sprites = entries.Select(painter.Paint).ToList();
        SpriteWriter.WriteAtlas(writer, ArtLocations.ItemAtlas, sprites);
        sprites.ForEach(s => s.Dispose());
        BoxPainter.Write(writer, icons);
        LevelIconPainter.Write(writer, icons);
        return writer.Written.ToDictionary(l => l, l => File.ReadAllBytes(writer.PathOf(l)));
    }

    private IEnumerable<JToken> Sprites(string atlas) => JObject.Parse(File.ReadAllText(content.FileOf(atlas)))["sprites"]!;

    private static (int Width, int Height) PngSize(string path)
    {
        var header = new byte[24];
        using (var file = File.OpenRead(path))
        {
            file.ReadExactly(header);
        }

        // A PNG starts with an 8-byte signature, followed by the length and type of the IHDR chunk
        // at 4 bytes each. Width therefore stands at offset 16 and height at 20, both big-endian,
        // and 24 bytes are enough to read.
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }
}
