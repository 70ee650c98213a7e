using System.Buffers.Binary;
using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>
/// The program's own icon: the game's bag (the backpack item's picture) on a rounded tile of the boot panel's
/// colours, as PNGs of the usual sizes (the window's icon and Linux's icon theme), a Windows .ico and a macOS .icns.
/// Every file holds PNG images only, which all three platforms read.
/// </summary>
public static class AppIconPainter
{
    /// <summary>The resource folder the icons go to, beside the program.</summary>
    public const string Folder = "Icon/";

    /// <summary>The icon set's picture of the bag.</summary>
    public const string BagIcon = "backpack";

    /// <summary>The PNG sizes written, in pixels.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    // the .icns element types of PNG images by size
    private static readonly (int Size, string Type)[] _icnsTypes = [(16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09")];

    /// <summary>Every icon file by its resource name (<c>Icon/shiftbag-64.png</c>, <c>Icon/Shiftbag.ico</c>, …).</summary>
    public static IReadOnlyList<(string Name, byte[] Bytes)> Paint(IconSet icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        var pngs = Sizes.ToDictionary(size => size, size => Png(icons, size));
        var files = Sizes.Select(size => (Folder + "shiftbag-" + size + ".png", pngs[size])).ToList();
        files.Add((Folder + "Shiftbag.ico", Ico([.. new[] { 16, 32, 48, 256 }.Select(s => (s, pngs[s]))])));
        files.Add((Folder + "Shiftbag.icns", Icns([.. _icnsTypes.Select(t => (t.Type, pngs[t.Size]))])));
        return files;
    }

    private static byte[] Png(IconSet icons, int size)
    {
        using var sketch = new Sketch(size, size);
        var c = sketch.Canvas;
        var tile = new SKRect(0, 0, size, size);
        tile.Inflate(-size / 32f, -size / 32f);
        var corner = size * 0.2f;
        using (var fill = new SKPaint { Color = Palette.Panel, IsAntialias = true })
        {
            c.DrawRoundRect(tile, corner, corner, fill);
        }

        using (var edge = new SKPaint { Color = Palette.Primary, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, size / 24f) })
        {
            var inner = tile;
            inner.Inflate(-edge.StrokeWidth / 2f, -edge.StrokeWidth / 2f);
            c.DrawRoundRect(inner, corner, corner, edge);
        }

        var bag = tile;
        bag.Inflate(-size * 0.14f, -size * 0.14f);
        icons.Draw(c, BagIcon, bag);
        c.Flush();
        using var sprite = sketch.ToSprite("icon");
        return PngFile.Encode(sprite.Bitmap);
    }

    // ICONDIR, one ICONDIRENTRY an image, then the PNG bytes
    private static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        var offset = 6 + (16 * images.Count);
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }

        foreach (var (_, png) in images)
        {
            w.Write(png);
        }

        w.Flush();
        return stream.ToArray();
    }

    // "icns", the whole length, then for each image its four-letter type, its length with the header, the PNG (all big-endian)
    private static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        var length = 8 + images.Sum(i => 8 + i.Png.Length);
        var bytes = new byte[length];
        "icns"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), length);
        var at = 8;
        foreach (var (type, png) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(bytes, at);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }

        return bytes;
    }
}
