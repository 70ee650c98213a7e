using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>
/// Skin layers: every sprite is the full figure frame (<see cref="Width"/> × <see cref="Height"/>,
/// pivot at the feet), so a skin template stacks its images at one rectangle and swaps sprites. Names
/// are "{Kind}_{Layer}" or "{Kind}_{Layer}_{index}" for the sprite lists a fineness chooses from.
/// </summary>
public static partial class SkinPainter
{
    /// <summary>Width of every skin layer in pixels.</summary>
    public const int Width = 300;

    /// <summary>Height of every skin layer in pixels.</summary>
    public const int Height = 400;

    private static readonly SKColor _skin = new(0xF6, 0xD0, 0xB1);
    private static readonly SKColor _hair = new(0x3A, 0x2A, 0x24);

    /// <summary>Writes the skin atlas.</summary>
    public static void Write(ContentWriter writer, IconSet icons)
    {
        var sprites = new List<SpriteImage>();
        try
        {
            foreach (var (name, draw) in Layers(icons))
            {
                sprites.Add(Painter.Make(name, Width, Height, draw, default, 0.5f, 0f));
            }

            SpriteWriter.WriteAtlas(writer, ArtLocations.SkinAtlas, sprites);
        }
        finally
        {
            sprites.ForEach(s => s.Dispose());
        }
    }

    /// <summary>The names of every layer, in atlas order.</summary>
    public static IReadOnlyList<string> LayerNames { get; } = Layers(null).Select(l => l.Name).ToList();

    // The figure: a big-headed worker standing on the frame's bottom edge.
    private static void Figure(SKCanvas c, SKColor outfit, SKColor trousers, bool hair = true)
    {
        using (var floor = Paints.Shadow(SKColors.Black.WithAlpha(110), 7))
        {
            c.DrawOval(new SKRect(80, 378, 220, 398), floor);
        }

        using (var legs = Paints.Fill(trousers))
        {
            c.DrawRoundRect(new SKRect(112, 318, 146, 386), 12, 12, legs);
            c.DrawRoundRect(new SKRect(154, 318, 188, 386), 12, 12, legs);
        }

        using (var shoe = Paints.Fill(new SKColor(0x22, 0x24, 0x2A)))
        {
            c.DrawRoundRect(new SKRect(104, 372, 148, 392), 9, 9, shoe);
            c.DrawRoundRect(new SKRect(152, 372, 196, 392), 9, 9, shoe);
        }

        using (var arms = Paints.Fill(Palette.Shade(outfit, -0.12f)))
        {
            c.DrawRoundRect(new SKRect(74, 230, 106, 318), 15, 15, arms);
            c.DrawRoundRect(new SKRect(194, 230, 226, 318), 15, 15, arms);
        }

        using (var hands = Paints.Fill(_skin))
        {
            c.DrawCircle(90, 318, 14, hands);
            c.DrawCircle(210, 318, 14, hands);
        }

        var torso = new SKRect(94, 218, 206, 334);
        Paints.Block(c, torso, 30, outfit, 0);
        Head(c, hair);
    }

    private static void Head(SKCanvas c, bool hair)
    {
        using (var neck = Paints.Fill(Palette.Shade(_skin, -0.1f)))
        {
            c.DrawRect(136, 196, 28, 30, neck);
        }

        var face = new SKRect(82, 66, 218, 210);
        using (var skin = Paints.Vertical(face, _skin, Palette.Shade(_skin, -0.08f)))
        {
            c.DrawOval(face, skin);
        }

        if (hair)
        {
            using var hairPaint = Paints.Fill(_hair);
            using var top = Paints.Path(b =>
            {
                b.MoveTo(80, 140);
                b.CubicTo(72, 60, 228, 50, 220, 140);
                b.CubicTo(200, 104, 160, 96, 128, 108);
                b.CubicTo(108, 114, 90, 126, 80, 140);
            });
            c.DrawPath(top, hairPaint);
        }

        using (var eye = Paints.Fill(new SKColor(0x2A, 0x22, 0x20)))
        {
            c.DrawOval(new SKRect(116, 140, 132, 162), eye);
            c.DrawOval(new SKRect(168, 140, 184, 162), eye);
        }

        using (var glint = Paints.Fill(SKColors.White))
        {
            c.DrawCircle(127, 146, 3.5f, glint);
            c.DrawCircle(179, 146, 3.5f, glint);
        }

        using (var blush = Paints.Fill(new SKColor(0xF2, 0x8C, 0x8C, 0x80)))
        {
            c.DrawOval(new SKRect(100, 166, 120, 178), blush);
            c.DrawOval(new SKRect(180, 166, 200, 178), blush);
        }

        using var mouth = Paints.Stroke(new SKColor(0x8A, 0x4A, 0x3A), 4);
        c.DrawArc(new SKRect(140, 170, 160, 186), 20, 140, false, mouth);
    }

    // A metal tint for decoration tiers: bronze, silver, gold (and a jewel tier above gold).
    private static SKColor Metal(int tier) => tier switch
    {
        0 => new SKColor(0xC0, 0x7A, 0x46),
        1 => new SKColor(0xC8, 0xD0, 0xDA),
        2 => new SKColor(0xF2, 0xC2, 0x3A),
        _ => new SKColor(0xFF, 0x7A, 0xC8),
    };

    private static void Sparkles(SKCanvas c, IconSet? icons, int count, float top)
    {
        if (icons == null)
        {
            return;
        }

        var spots = new (float X, float Y, float S)[] { (54, top, 34), (238, top + 30, 28), (64, top + 120, 24), (236, top + 150, 30) };
        for (var i = 0; i < Math.Min(count, spots.Length); i++)
        {
            var (x, y, s) = spots[i];
            icons.Draw(c, "sparkles", new SKRect(x - s, y - s, x + s, y + s));
        }
    }
}
