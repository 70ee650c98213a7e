/*
 * Packs generated images, an atlas, a sound and a font into one package, opens it offline and
 * checks what each loader makes of them. Png, with Chunk, and Wav build small valid files in
 * memory, so pixel colours and lengths are known exactly. The package has to be written to
 * BuiltinPackageDir before InitOffline, which reads it from there. Each asset is then loaded by
 * its location, and the same location can be asked for as different types.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Shiftbag.Engine.Tests.Assets;

public sealed class MediaLoaderTests : AssetTest
{
    [Fact]
    public void Images_atlases_sounds_and_fonts_load_from_a_package()
    {
        var writer = new PackageWriter(Package, "3") { ScrambleKey = Key };
        writer.Add("Assets/GameRes/UI/panel.png", Png(8, 6, (x, y) => (255, 0, 0, 255)));
        // The side file is named after the image plus ".sprite.json" and carries its border and
        // pivot. The pivot [0,0] differs from the centre pivot used without a side file, so
        // ignoring the file would fail the test.
        writer.Add("Assets/GameRes/UI/panel.png.sprite.json", Encoding.UTF8.GetBytes("{\"border\":[2,1,2,3],\"pivot\":[0,0]}"));
        // With no side file, the sprite is expected to get a centre pivot and an empty border.
        writer.Add("Assets/GameRes/UI/plain.png", Png(4, 4, (x, y) => (0, 0, 255, 128)));
        // a 10 × 8 page: "top" fills rows 0-3 from the top (blue), "low" rows 4-7 (green)
        writer.Add("Assets/GameRes/Atlas/items_0.png", Png(10, 8, (x, y) => y < 4 ? (0, 0, 255, 255) : (0, 255, 0, 255)));
        writer.Add("Assets/GameRes/Atlas/items.spriteatlas", Encoding.UTF8.GetBytes(
            "{\"pages\":[\"items_0.png\"],\"sprites\":[" +
            "{\"name\":\"top\",\"page\":0,\"rect\":[0,0,10,4],\"pivot\":[0.5,0.5],\"border\":[0,0,0,0]}," +
            "{\"name\":\"low\",\"page\":0,\"rect\":[0,4,10,4],\"pivot\":[0,1],\"border\":[1,1,1,1]}]}"));
        writer.Add("Assets/GameRes/Audio/tick.wav", Wav(0.1f));
        writer.Add("Assets/GameRes/Fonts/Main.ttf", new byte[] { 0, 1, 0, 0 });
        writer.Write(BuiltinPackageDir);
        var package = InitOffline();

        var texture = package.LoadAssetSync<Texture>("Assets/GameRes/UI/panel.png").GetAssetObject<Texture>()!;
        Assert.Equal((8, 6), (texture.Width, texture.Height));
        Assert.Equal(Color.Red, texture.GetPixel(3, 3));
        var sprite = package.LoadAssetSync<Sprite>("Assets/GameRes/UI/panel.png").GetAssetObject<Sprite>()!;
        // The texture and the sprite of one location share a single Texture object.
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new SliceBorder(2, 1, 2, 3), sprite.Border);
        Assert.Equal(System.Numerics.Vector2.Zero, sprite.Pivot);
        var plain = package.LoadAssetSync<Sprite>("Assets/GameRes/UI/plain.png").GetAssetObject<Sprite>()!;
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), plain.Pivot);
        Assert.True(plain.Border.IsEmpty);

        var atlas = package.LoadAssetSync<SpriteAtlas>("Assets/GameRes/Atlas/items.spriteatlas").GetAssetObject<SpriteAtlas>()!;
        var top = atlas.GetSprite("top")!;
        // The part after "#" picks one sprite out of the atlas by its name.
        var low = package.LoadAssetSync<Sprite>("Assets/GameRes/Atlas/items.spriteatlas#low").GetAssetObject<Sprite>()!;
        // Atlas files count y from the top of the page, Sprite.Rect from the bottom: on a page 8
        // high, "top" gets 8 - 0 - 4 = 4 and "low" gets 8 - 4 - 4 = 0.
        Assert.Equal(new Rect(0, 4, 10, 4), top.Rect);
        Assert.Equal(new Rect(0, 0, 10, 4), low.Rect);
        Assert.Equal(new SliceBorder(1, 1, 1, 1), low.Border);
        Assert.Same(top.Texture, low.Texture);
        // GetPixel counts rows from the top, unlike Rect, so (0, 0) lies in the blue half.
        Assert.Equal(Color.Blue, top.Texture.GetPixel(0, 0));

        var clip = package.LoadAssetSync<AudioClip>("Assets/GameRes/Audio/tick.wav").GetAssetObject<AudioClip>()!;
        Assert.Equal("tick", clip.Name);
        Assert.Equal(0.1f, clip.Length, 3);
        var font = package.LoadAssetSync<FontRef>("Assets/GameRes/Fonts/Main.ttf").GetAssetObject<FontRef>()!;
        Assert.Equal(4, font.Data.Length);
    }

    /// <summary>
    /// Encodes 8-bit RGBA; pixel is asked row by row with y = 0 as the top row.
    /// </summary>
    private static byte[] Png(int width, int height, Func<int, int, (int R, int G, int B, int A)> pixel)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // Each PNG row starts with a filter type byte; 0 means the row is stored unfiltered.
            raw.WriteByte(0);
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                raw.Write([(byte)r, (byte)g, (byte)b, (byte)a]);
            }
        }

        var compressed = new MemoryStream();
        // The stream must be closed before the bytes are taken, because closing writes the last
        // block and the checksum.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Writing left the position at the end; without the rewind CopyTo would copy nothing.
            raw.Position = 0;
            raw.CopyTo(z);
        }

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Width, height, bit depth 8 and colour type 6 (RGBA); the last three bytes stay 0 for
        // standard compression, standard filtering and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data together.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var head = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        png.Write(head);
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(head, System.IO.Hashing.Crc32.HashToUInt32(body));
        png.Write(head);
    }

    /// <summary>
    /// Writes silent 16-bit mono PCM; 0.1 seconds gives 2205 frames, or 4410 bytes of data.
    /// </summary>
    private static byte[] Wav(float seconds)
    {
        const int Rate = 22050;
        var frames = (int)(Rate * seconds);
        var data = new byte[frames * 2];
        var wav = new MemoryStream();
        var w = new BinaryWriter(wav);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size counts what follows this field: 4 bytes for "WAVE", 24 for the format
        // chunk and 8 for the data chunk header, plus the samples.
        w.Write(36 + data.Length);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        return wav.ToArray();
    }
}
