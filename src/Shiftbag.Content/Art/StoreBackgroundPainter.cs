using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>
/// Backgrounds of the skin store's pool tabs, "StoreBg_{tab}" for tabs 0..3 (skin kinds 2..5: the
/// brain in a vat, the pilot, the knight, the mask): a coloured stage with rays and the kind's motif.
/// </summary>
public static class StoreBackgroundPainter
{
    /// <summary>Width of a store background in pixels.</summary>
    public const int Width = 1080;

    /// <summary>Height of a store background in pixels.</summary>
    public const int Height = 900;

    private static readonly (SKColor Top, SKColor Bottom, string[] Motifs)[] _tabs =
    [
        (new SKColor(0x1E, 0x4A, 0x52), new SKColor(0x0E, 0x1E, 0x26), ["brain", "test-tube", "dna"]),
        (new SKColor(0x3A, 0x6A, 0xA8), new SKColor(0x14, 0x24, 0x3E), ["airplane", "cloud", "parachute"]),
        (new SKColor(0x5A, 0x4A, 0x3A), new SKColor(0x1E, 0x18, 0x14), ["castle", "shield", "crossed-swords"]),
        (new SKColor(0x5A, 0x24, 0x4A), new SKColor(0x1E, 0x0E, 0x1C), ["performing-arts", "mirror-ball", "sparkles"]),
    ];

    /// <summary>The location of tab <paramref name="tab"/>'s background.</summary>
    public static string Location(int tab) => $"{ArtLocations.StoreBackgrounds}StoreBg_{tab}.png";

    /// <summary>Writes the four store backgrounds.</summary>
    public static void Write(ContentWriter writer, IconSet icons)
    {
        for (var tab = 0; tab < _tabs.Length; tab++)
        {
            var t = tab;
            using var sprite = Painter.Make($"StoreBg_{tab}", Width, Height, c => Draw(c, icons, t));
            SpriteWriter.WriteSingle(writer, Location(tab), sprite);
        }
    }

    private static void Draw(SKCanvas c, IconSet icons, int tab)
    {
        var (top, bottom, motifs) = _tabs[tab];
        using (var fill = Paints.Vertical(new SKRect(0, 0, Width, Height), top, bottom))
        {
            c.DrawRect(0, 0, Width, Height, fill);
        }

        using (var ray = Paints.Fill(SKColors.White.WithAlpha(18)))
        {
            for (var i = 0; i < 18; i++)
            {
                c.Save();
                c.Translate(Width / 2f, Height * 0.55f);
                c.RotateDegrees(i * 20);
                using var wedge = Paints.Shape(0, 0, -60, -1300, 60, -1300);
                c.DrawPath(wedge, ray);
                c.Restore();
            }
        }

        using (var spot = Paints.Radial(new SKPoint(Width / 2f, Height * 0.55f), 420, SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)))
        {
            c.DrawCircle(Width / 2f, Height * 0.55f, 420, spot);
        }

        // the motifs drift faintly around the stage
        var spots = new (float X, float Y, float S, float Turn)[] { (150, 170, 190, -12), (930, 220, 170, 10), (170, 700, 150, 8), (920, 690, 180, -8), (540, 120, 120, 0) };
        using var faint = new SKPaint { Color = SKColors.White.WithAlpha(70) };
        c.SaveLayer(faint);
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, y, s, turn) = spots[i];
            icons.Draw(c, motifs[i % motifs.Length], new SKRect(x - (s / 2), y - (s / 2), x + (s / 2), y + (s / 2)), turn);
        }

        c.Restore();
        using var stage = Paints.Vertical(new SKRect(0, Height * 0.78f, Width, Height), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(150));
        c.DrawRect(0, Height * 0.78f, Width, Height * 0.22f, stage);
        using var floor = Paints.Fill(SKColors.White.WithAlpha(30));
        c.DrawOval(new SKRect(240, Height * 0.8f, 840, Height * 0.92f), floor);
    }
}
