/*
 * Draws fourteen card pictures in code and packs them into one atlas. Write pairs a card kind with
 * a dot count and passes Painter.Make a callback that paints it; Kind derives colour, emblem, size
 * and outline from the kind, and Face paints the front for whole and torn cards alike. No state is
 * kept between cards, so what matters is the paint order on the canvas: halo or shadow first, then
 * the face, then the torn edge and the dots.
 */
using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>
/// Cards of the sponsor ad box. "Card_0".."Card_5" are the six card kinds in the help screen's order
/// (large unlucky card, small unlucky fragment, small lucky fragment, large lucky card, small unlucky
/// card, small lucky card); "AdCard_0".."AdCard_7" are the reward pictures of the eight value levels.
/// Unlucky cards are cool slate with rain, lucky ones gold with a crown or clover.
/// </summary>
public static class CardPainter
{
    private const int Width = 240;
    private const int Height = 320;

    private static readonly SKColor _slate = new(0x6B, 0x84, 0xA8);
    private static readonly SKColor _gold = new(0xE8, 0xA8, 0x2E);

    /// <summary>Writes the card atlas.</summary>
    public static void Write(ContentWriter writer, IconSet icons)
    {
        var sprites = new List<SpriteImage>();
        try
        {
            for (var kind = 0; kind < 6; kind++)
            {
                // A for variable is shared by the lambdas made in its loop, so each lambda
                // captures a copy of its own and keeps its kind even if it runs later. The level
                // loop below gets the same effect by deconstructing into fresh variables.
                var k = kind;
                sprites.Add(Painter.Make($"Card_{kind}", Width, Height, c => Kind(c, icons, k, 0)));
            }

            // reward level → card kind and the tier dots shown on the fragments
            var levels = new (int Kind, int Dots)[] { (0, 0), (1, 1), (1, 2), (1, 3), (1, 4), (2, 1), (2, 2), (3, 0) };
            for (var level = 0; level < levels.Length; level++)
            {
                var (kind, dots) = levels[level];
                sprites.Add(Painter.Make($"AdCard_{level}", Width, Height, c => Kind(c, icons, kind, dots)));
            }

            SpriteWriter.WriteAtlas(writer, ArtLocations.CardAtlas, sprites);
        }
        finally
        {
            // Runs after the atlas is written, and also releases the sprites already made when a
            // later one or the write throws.
            sprites.ForEach(s => s.Dispose());
        }
    }

    private static void Kind(SKCanvas c, IconSet icons, int kind, int dots)
    {
        // Kinds 1 and 2 are torn, 0 and 3 are large, 4 and 5 are small but whole. A new kind must
        // be placed in these three tests and in the emblem switch, whose default gives 2 and 5 the
        // clover.
        var lucky = kind is 2 or 3 or 5;
        var whole = kind is 0 or 3 or 4 or 5;
        var large = kind is 0 or 3;
        var color = lucky ? _gold : _slate;
        var emblem = kind switch
        {
            0 => "cloud-with-lightning-and-rain",
            1 or 4 => "umbrella-with-rain-drops",
            3 => "crown",
            _ => "four-leaf-clover",
        };

        // On the 240 by 320 canvas a large card measures 212 by 296 and a small one 180 by 256.
        var card = large ? new SKRect(14, 10, Width - 14, Height - 14) : new SKRect(30, 34, Width - 30, Height - 30);
        if (large && lucky)
        {
            // The radius is 148.8, more than half the canvas width, so the glow runs off the left
            // and right edges. Painted before the card, it shows only around it.
            using var halo = Paints.Radial(new SKPoint(Width / 2f, Height / 2f), Width * 0.62f, Palette.Accent.WithAlpha(150), Palette.Accent.WithAlpha(0));
            c.DrawCircle(Width / 2f, Height / 2f, Width * 0.62f, halo);
        }

        if (!whole)
        {
            // a fragment: the card clipped along a jagged tear
            using var tear = Paints.Shape(card.Left, card.Top + 20, card.MidX + 10, card.Top, card.Right, card.Top + 40, card.Right - 14, card.MidY, card.Right, card.Bottom - 30, card.MidX - 4, card.Bottom, card.Left + 24, card.Bottom - 14, card.Left + 8, card.MidY + 20);
            // This outer save holds the clip set below; the inner one confines the 6 pixel shift
            // to the shadow.
            c.Save();
            using (var shadow = Paints.Shadow(SKColors.Black.WithAlpha(120), 5))
            {
                c.Save();
                c.Translate(0, 6);
                c.DrawPath(tear, shadow);
                c.Restore();
            }

            // The clip must follow the shadow, which would otherwise be cut off at the tear, and
            // precede the face, which is a full rectangle.
            c.ClipPath(tear, antialias: true);
            Face(c, icons, card, color, emblem, lucky, false);
            c.Restore();
            // Stroked after the clip is gone, since the clip would hide the outer half of the
            // line.
            using var edge = Paints.Stroke(Palette.Shade(color, 0.45f), 3);
            c.DrawPath(tear, edge);
        }
        else
        {
            Face(c, icons, card, color, emblem, lucky, true);
        }

        for (var i = 0; i < dots; i++)
        {
            // Centres the row for any count: 4 dots give offsets of -51, -17, 17 and 51, so x is
            // 69, 103, 137 and 171; a single dot sits at 120.
            var x = (Width / 2f) + ((i - ((dots - 1) / 2f)) * 34);
            using var dot = Paints.Star(new SKPoint(x, Height - 22), 15, 6.5f);
            using var fill = Paints.Fill(Palette.Accent);
            c.DrawPath(dot, fill);
            using var line = Paints.Stroke(Palette.Ink, 2);
            c.DrawPath(dot, line);
        }
    }

    private static void Face(SKCanvas c, IconSet icons, SKRect card, SKColor color, string emblem, bool lucky, bool shadow)
    {
        Paints.Block(c, card, 18, color, shadow ? 6 : 0, Palette.Shade(color, -0.45f));
        var inner = new SKRect(card.Left + 12, card.Top + 12, card.Right - 12, card.Bottom - 12);
        using (var panel = Paints.Vertical(inner, Palette.Shade(color, -0.35f), Palette.Shade(color, -0.55f)))
        {
            c.DrawRoundRect(inner, 12, 12, panel);
        }

        using (var frame = Paints.Stroke(Palette.Shade(color, 0.35f), 3))
        {
            c.DrawRoundRect(inner, 12, 12, frame);
        }

        if (lucky)
        {
            using var ray = Paints.Fill(SKColors.White.WithAlpha(28));
            for (var i = 0; i < 12; i++)
            {
                // Saving per ray keeps the rotations from adding up, so ray i stands at exactly i
                // * 30 degrees.
                c.Save();
                // Set before the move and rotation so that the clip stays aligned with the panel.
                c.ClipRoundRect(new SKRoundRect(inner, 12), antialias: true);
                c.Translate(inner.MidX, inner.MidY);
                c.RotateDegrees(i * 30);
                // The wedge is as long as the panel is high, which reaches past the corners from
                // the centre at any angle; the clip trims the excess.
                using var wedge = Paints.Shape(0, 0, -14, -inner.Height, 14, -inner.Height);
                c.DrawPath(wedge, ray);
                c.Restore();
            }
        }

        // a pale disc behind the emblem keeps it readable on the dark face
        using (var disc = Paints.Radial(new SKPoint(inner.MidX, inner.MidY - 6), inner.Width * 0.46f, Palette.Shade(color, 0.55f).WithAlpha(200), Palette.Shade(color, 0.2f).WithAlpha(0)))
        {
            c.DrawCircle(inner.MidX, inner.MidY - 6, inner.Width * 0.46f, disc);
        }

        // The shorter side sets the emblem square: a small card's 156 by 232 panel gives about 112
        // pixels.
        var size = Math.Min(inner.Width, inner.Height) * 0.72f;
        using var lift = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 4, 3, 3, SKColors.Black.WithAlpha(120)) };
        // The icon is painted into a layer and the filter applied on Restore, so the whole
        // silhouette casts one shadow instead of each of its shapes casting its own.
        c.SaveLayer(lift);
        icons.Draw(c, emblem, new SKRect(inner.MidX - (size / 2), inner.MidY - (size / 2) - 6, inner.MidX + (size / 2), inner.MidY + (size / 2) - 6));
        c.Restore();
    }
}
