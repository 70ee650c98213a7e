/*
 * Paints the interface's pictograms, result ring, light effects and scratch card as separate named
 * sprites. One iterator yields them in a fixed order: first the table of emoji pictures, all on
 * 96-pixel canvases with the same drop shadow, then shapes built from strokes, fills and
 * gradients. A sprite is painted only when the caller asks for the next one, and enumerating a
 * second time paints everything again. Later drawing covers earlier drawing, so the order of calls
 * inside a callback is part of the picture.
 */
using SkiaSharp;

namespace Shiftbag.Content.Art;

public static partial class UiKitPainter
{
    // Small pictograms drawn from the emoji set, so they match the item icons.
    private static readonly (string Name, string Icon)[] _emojiIcons =
    [
        ("Icon_Health", "red-heart"), ("Icon_Stamina", "high-voltage"), ("Icon_Money", "coin"),
        ("Icon_Settings", "gear"), ("Icon_Home", "house"), ("Icon_Map", "world-map"), ("Icon_Gift", "wrapped-gift"),
        ("Icon_Trophy", "trophy"), ("Icon_Calendar", "tear-off-calendar"), ("Icon_Book", "open-book"),
        ("Icon_Exhibit", "classical-building"), ("Icon_Store", "shopping-bags"), ("Icon_Skin", "t-shirt"),
        ("Icon_Ticket", "ticket"), ("Icon_Clock", "stopwatch"), ("Icon_Lock", "locked"), ("Icon_Group", "speech-balloon"),
        ("Icon_Search", "magnifying-glass-tilted-left"), ("Guide_Hand", "backhand-index-pointing-up"),
    ];

    /// <summary>
    /// The caller receives each sprite together with its bitmap and has to dispose it; nothing here
    /// keeps a reference. The icon set must stay usable for as long as the sequence is being
    /// enumerated.
    /// </summary>
    private static IEnumerable<SpriteImage> Icons(IconSet icons)
    {
        foreach (var (name, icon) in _emojiIcons)
        {
            yield return Painter.Make(name, 96, 96, c =>
            {
                using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 3, 2.5f, 2.5f, SKColors.Black.WithAlpha(110)) };
                // The picture is collected in a layer and the shadow filter runs on the whole
                // layer at the matching Restore, so the shadow follows the picture's outline
                // rather than its rectangle.
                c.SaveLayer(shadow);
                // The picture is 84 pixels square, with 4 pixels free above and 8 below, because
                // the shadow falls 3 pixels down and blurs outwards.
                icons.Draw(c, icon, new SKRect(6, 4, 90, 88));
                c.Restore();
            });
        }

        yield return Painter.Make("Find_Magnifier", 112, 112, c =>
        {
            using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 4, 3, 3, SKColors.Black.WithAlpha(130)) };
            c.SaveLayer(shadow);
            icons.Draw(c, "magnifying-glass-tilted-left", new SKRect(6, 4, 106, 104));
            c.Restore();
        });
        yield return Painter.Make("Icon_Back", 80, 80, c =>
        {
            using var line = Paints.Stroke(Palette.Text, 10);
            using var path = Paints.Path(b =>
            {
                b.MoveTo(46, 16);
                b.LineTo(22, 40);
                b.LineTo(46, 64);
            });
            c.DrawPath(path, line);
        });
        yield return Painter.Make("Icon_Close", 80, 80, c =>
        {
            using var line = Paints.Stroke(Palette.Text, 10);
            c.DrawLine(20, 20, 60, 60, line);
            c.DrawLine(60, 20, 20, 60, line);
        });
        yield return Painter.Make("Icon_Rule", 80, 80, c =>
        {
            Painter.Badge(c, new SKRect(0, 0, 80, 80), Palette.Info);
            using var line = Paints.Stroke(SKColors.White, 8);
            using var hook = Paints.Path(b =>
            {
                b.MoveTo(28, 30);
                // The first curve arches over the top to (53, 30), the second swings back to the
                // centre line and stops at y 50. The dot below covers 56 to 66, which leaves the
                // gap that makes this read as a question mark.
                b.CubicTo(28, 14, 54, 14, 53, 30);
                b.CubicTo(52, 40, 40, 40, 40, 50);
            });
            c.DrawPath(hook, line);
            using var dot = Paints.Fill(SKColors.White);
            c.DrawCircle(40, 61, 5, dot);
        });
        // the result sheet's ring stands 352 units across: drawn at 400 pixels so that a 1080-wide window shows it
        // sharp (it is scaled down, never up)
        yield return Painter.Make("Ring_Back", RingPixels, RingPixels, c =>
        {
            // From here on the drawing uses a 200-unit square whatever the pixel size is; at 400
            // pixels one unit is two pixels. Ring_Fill uses the same scale and centre, so the two
            // rings line up.
            c.Scale(RingPixels / 200f);
            using var ring = Paints.Stroke(Palette.Surface, 22);
            c.DrawCircle(100, 100, 84, ring);
            // The 22-unit stroke around radius 84 covers 73 to 95, so these two thin circles sit
            // exactly on its rims. Changing the radius or the stroke width means moving them too.
            using var edge = Paints.Stroke(Palette.Edge, 2);
            c.DrawCircle(100, 100, 95, edge);
            c.DrawCircle(100, 100, 73, edge);
        });
        yield return Painter.Make("Ring_Fill", RingPixels, RingPixels, c =>
        {
            c.Scale(RingPixels / 200f);
            // At 18 units wide the band covers 75 to 93 and leaves 2 units of the back ring
            // showing on either side.
            using var ring = Paints.Stroke(Palette.Primary, 18);
            ring.StrokeCap = SKStrokeCap.Butt;
            c.DrawCircle(100, 100, 84, ring);
        });

        // a large white disc for the ring's fill and hole, where the small "Dot" would be scaled up tenfold
        yield return Painter.Make("Disc", RingPixels, RingPixels, c =>
        {
            using var p = Paints.Fill(SKColors.White);
            // One pixel less than the half width leaves room for the smoothed edge inside the
            // canvas.
            c.DrawCircle(RingPixels / 2f, RingPixels / 2f, (RingPixels / 2f) - 1f, p);
        });
        yield return Painter.Make("Guide_Ripple", 128, 128, c =>
        {
            using var ring = Paints.Stroke(SKColors.White.WithAlpha(220), 6);
            c.DrawCircle(64, 64, 58, ring);
            using var fill = Paints.Radial(new SKPoint(64, 64), 58, SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(90));
            // The 6-pixel ring starts at radius 55, so a fill of radius 56 overlaps it by one
            // pixel and no gap shows between them.
            c.DrawCircle(64, 64, 56, fill);
        });
        yield return Painter.Make("Glow", 256, 256, c =>
        {
            using var glow = Paints.Radial(new SKPoint(128, 128), 128, SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0));
            c.DrawCircle(128, 128, 128, glow);
        });
        yield return Painter.Make("Light_Rays", 512, 512, c =>
        {
            // soft rays behind a revealed skin; the popup grows this in width
            using var ray = Paints.Fill(SKColors.White.WithAlpha(150));
            for (var i = 0; i < 16; i++)
            {
                c.Save();
                // Save and Restore around each wedge make every turn start from the untouched
                // canvas; otherwise the moves and angles would add up.
                c.Translate(256, 256);
                c.RotateDegrees(i * 22.5f);
                // A wedge 72 wide at distance 256 opens about 16 degrees, and 16 of them stand
                // 22.5 degrees apart, so gaps of about 6.5 degrees remain.
                using var wedge = Paints.Shape(0, 0, -36, -256, 36, -256);
                c.DrawPath(wedge, ray);
                c.Restore();
            }

            // DstIn keeps what is already drawn and multiplies it by this gradient's alpha, so it
            // has to come last. Clamping holds alpha 0 beyond radius 256, which also clears the
            // corners.
            using var fade = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = SKShader.CreateRadialGradient(new SKPoint(256, 256), 256, [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp) };
            c.DrawRect(0, 0, 512, 512, fade);
        });
        yield return Painter.Make("Scratch_Card", 720, 420, c =>
        {
            var rect = new SKRect(8, 8, 712, 404);
            Paints.Block(c, rect, 28, new SKColor(0xE8, 0x4A, 0x5F), 6);
            var inner = new SKRect(40, 40, 680, 372);
            using var window = Paints.Fill(new SKColor(0xFF, 0xF4, 0xE0));
            c.DrawRoundRect(inner, 18, 18, window);
            using var dots = Paints.Fill(Palette.Accent);
            // Seventeen dots per row, from x 40 to 680, run in the coloured strips above and below
            // the window.
            for (var x = 40; x <= 680; x += 40)
            {
                c.DrawCircle(x, 24, 5, dots);
                c.DrawCircle(x, 390, 5, dots);
            }

            using var stars = Paints.Fill(Palette.Accent.WithAlpha(90));
            foreach (var (x, y, r) in new[] { (90f, 90f, 26f), (630f, 320f, 30f), (610f, 96f, 18f), (110f, 320f, 16f) })
            {
                using var star = Paints.Star(new SKPoint(x, y), r, r * 0.45f);
                c.DrawPath(star, stars);
            }
        }, SpriteBorder.All(64));
    }
}
