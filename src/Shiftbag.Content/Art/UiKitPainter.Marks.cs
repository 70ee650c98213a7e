/*
 * Paints the small marks of the interface and the map: badges, hazard signs, map cells and boxes,
 * the position marker, arrows and coins. One iterator yields the finished sprites in order, and
 * sprites that differ only in level, colour or size share a helper. The coin motifs are handed to
 * the coin painter as callbacks and draw into the box it gives them. Most raised shapes follow one
 * sequence: a blurred copy shifted down, then the fill, then the outline, all from a single path
 * so that they match.
 */
using SkiaSharp;

namespace Shiftbag.Content.Art;

public static partial class UiKitPainter
{
    /// <summary>
    /// Runs lazily, one sprite per step of the caller's loop, and hands over ownership of each
    /// bitmap. The icon set is used for the two Delete sprites alone; the other marks are plain
    /// geometry.
    /// </summary>
    private static IEnumerable<SpriteImage> Marks(IconSet icons)
    {
        yield return Painter.Make("Red_Dot", 36, 36, c =>
        {
            using var ring = Paints.Fill(Palette.Text);
            c.DrawCircle(18, 18, 16, ring);
            // The dot has radius 13 on a disc of radius 16, which leaves a light rim 3 pixels
            // wide. The gradient runs over the full 36 pixels, so the dot shows its middle part
            // and not the two end colours.
            using var dot = Paints.Vertical(new SKRect(0, 0, 36, 36), Palette.Shade(Palette.Danger, 0.2f), Palette.DangerDark);
            c.DrawCircle(18, 18, 13, dot);
        });
        yield return Painter.Make("Star_Target", 56, 56, c =>
        {
            using var star = Paints.Star(new SKPoint(28, 30), 25, 11);
            using (var shadow = Paints.Shadow(SKColors.Black.WithAlpha(130), 2))
            {
                // The shift is undone before the fill is drawn. Without the Restore the star would
                // move down with its shadow and hide most of it.
                c.Save();
                c.Translate(0, 2);
                c.DrawPath(star, shadow);
                c.Restore();
            }

            using var fill = Paints.Vertical(new SKRect(0, 4, 56, 56), Palette.Shade(Palette.Accent, 0.35f), Palette.AccentDark);
            c.DrawPath(star, fill);
            using var line = Paints.Stroke(Palette.Shade(Palette.AccentDark, -0.3f), 2.5f);
            c.DrawPath(star, line);
        });
        yield return Painter.Make("Check", 64, 64, c =>
        {
            Painter.Badge(c, new SKRect(0, 0, 64, 64), Palette.Primary);
            using var mark = Paints.Stroke(SKColors.White, 7);
            using var path = Paints.Path(b =>
            {
                b.MoveTo(18, 31);
                b.LineTo(28, 41);
                b.LineTo(46, 21);
            });
            c.DrawPath(path, mark);
        });
        yield return Painter.Make("Ad_Tip", 112, 60, c =>
        {
            var rect = new SKRect(4, 4, 108, 54);
            Paints.Block(c, rect, 14, Palette.Accent, 3);
            using var play = Paints.Fill(Palette.Ink);
            using var tri = Paints.Shape(44, 17, 44, 41, 66, 29);
            c.DrawPath(tri, play);
            using var ring = Paints.Stroke(Palette.Ink, 3.5f);
            // The ring is centred at x 52, close to the triangle's centre of mass at about 51, and
            // not on the middle of its width at 55. Its inner edge, at about 16 from the centre,
            // clears the triangle's farthest corner at about 14.
            c.DrawCircle(52, 29, 18, ring);
        });

        for (var level = 1; level <= 3; level++)
        {
            // A for loop has one variable for all its turns, and a lambda captures the variable,
            // not its value. The copy gives each callback its own level, however late it runs.
            var bars = level;
            yield return Painter.Make($"Hazard_{level}", 80, 72, c => Hazard(c, bars));
        }

        yield return Painter.Make("Hazard_Node", 24, 56, c =>
        {
            using var fill = Paints.Fill(Palette.Warning);
            using var tri = Paints.Shape(2, 2, 22, 2, 12, 16);
            c.DrawPath(tri, fill);
            using var line = Paints.Fill(Palette.Warning.WithAlpha(200));
            // The stem starts at y 14, 2 pixels above the triangle's tip at 16, so the two overlap
            // and no gap opens between them.
            c.DrawRect(10, 14, 4, 40, line);
        });

        yield return Painter.Make("Map_Cell", 120, 120, c =>
        {
            var rect = new SKRect(3, 3, 117, 117);
            using var fill = Paints.Vertical(rect, new SKColor(0x2A, 0x31, 0x3F), new SKColor(0x1E, 0x23, 0x2E));
            c.DrawRoundRect(rect, 22, 22, fill);
            using var line = Paints.Stroke(Palette.Edge, 3);
            // The 3-pixel outline is centred on the rectangle's edge and reaches 1.5 pixels
            // outside it, which the inset of 3 leaves room for. The corner arcs end at 3 + 22 =
            // 25, inside the 36-pixel border, so slicing does not stretch them.
            c.DrawRoundRect(rect, 22, 22, line);
        }, SpriteBorder.All(36));
        yield return Painter.Make("Map_Fill", 120, 120, c =>
        {
            // The inset of 8 is larger than that of Map_Cell, whose outline ends at 4.5, so at
            // equal size the fill leaves the outline visible. The arcs end at 8 + 18 = 26, inside
            // the border of 32.
            var rect = new SKRect(8, 8, 112, 112);
            using var fill = Paints.Fill(SKColors.White.WithAlpha(210));
            c.DrawRoundRect(rect, 18, 18, fill);
        }, SpriteBorder.All(32));
        yield return Painter.Make("Map_Road", 120, 120, c =>
        {
            // a crossing of two streets with kerbs and lane dashes, drawn in road cells
            using var asphalt = Paints.Fill(new SKColor(0x4A, 0x50, 0x5C));
            c.DrawRect(36, 0, 48, 120, asphalt);
            c.DrawRect(0, 36, 120, 48, asphalt);
            using var kerb = Paints.Stroke(new SKColor(0x8A, 0x92, 0xA2), 3);
            foreach (var (x, y) in new[] { (36f, 36f), (84f, 36f), (36f, 84f), (84f, 84f) })
            {
                // Each inner corner of the crossing sends one kerb sideways and one up or down to
                // the nearest tile edge. From (84, 36) the lines run to (120, 36) and (84, 0), so
                // no kerb crosses a street.
                var dx = x < 60 ? -36f : 36f;
                var dy = y < 60 ? -36f : 36f;
                c.DrawLine(x, y, x + dx, y, kerb);
                c.DrawLine(x, y, x, y + dy, kerb);
            }

            using var dash = Paints.Fill(Palette.Accent);
            for (var i = 0; i < 120; i += 24)
            {
                // The loop visits 0, 24, 48, 72 and 96; the test drops 48 and 72 to keep the
                // middle of the crossing free. The dashes that remain cover 4 to 16, 28 to 40 and
                // 100 to 112 along both streets.
                if (i is < 30 or > 80)
                {
                    c.DrawRect(58, i + 4, 4, 12, dash);
                    c.DrawRect(i + 4, 58, 12, 4, dash);
                }
            }
        });
        yield return Painter.Make("Map_Vision", 64, 64, c =>
        {
            // an open eye: the area has been seen today
            using var white = Paints.Fill(Palette.Text);
            using var eye = Paints.Path(b =>
            {
                b.MoveTo(6, 32);
                // A quadratic curve comes only halfway to its control point, so the lids reach y
                // 19 and y 45, not 6 and 58. The iris, from 21 to 43, just fits between them.
                b.QuadTo(32, 6, 58, 32);
                b.QuadTo(32, 58, 6, 32);
                b.Close();
            });
            using (var shadow = Paints.Shadow(SKColors.Black.WithAlpha(140), 2))
            {
                c.Save();
                c.Translate(0, 2);
                c.DrawPath(eye, shadow);
                c.Restore();
            }

            c.DrawPath(eye, white);
            using var iris = Paints.Fill(Palette.Info);
            c.DrawCircle(32, 32, 11, iris);
            using var pupil = Paints.Fill(Palette.Ink);
            c.DrawCircle(32, 32, 5, pupil);
        });
        // Both safes share the same grey body; the rectangle and the dial colour tell them apart.
        // This one is 44 by 42 pixels, the next 56 by 54.
        yield return Painter.Make("Map_Box1", 64, 64, c => SafeIcon(c, new SKRect(10, 14, 54, 56), Palette.Info));
        yield return Painter.Make("Map_Box2", 64, 64, c => SafeIcon(c, new SKRect(4, 6, 60, 60), Palette.Accent));
        yield return Painter.Make("Map_Box3", 64, 64, c =>
        {
            Painter.Badge(c, new SKRect(0, 0, 64, 64), Palette.Accent);
            using var play = Paints.Fill(Palette.Ink);
            // The triangle's centre of mass lies at about x 33, near the badge's middle, so it
            // looks centred although its box reaches further to the right.
            using var tri = Paints.Shape(26, 18, 26, 42, 46, 30);
            c.DrawPath(tri, play);
        });
        yield return Painter.Make("Map_Rust", 64, 64, c => Hazard(c, 0));

        yield return Painter.Make("Marker", 132, 132, c =>
        {
            // a map pin with a figure in it, over a soft halo marking the cell
            using (var halo = Paints.Radial(new SKPoint(66, 96), 60, Palette.Accent.WithAlpha(120), Palette.Accent.WithAlpha(0)))
            {
                // The oval spans y 76 to 126, so the pin's tip at 118 lands inside it.
                c.DrawOval(new SKRect(6, 76, 126, 126), halo);
            }

            using var pin = Paints.Path(b =>
            {
                b.MoveTo(66, 118);
                // The outline runs from the tip up the left side, over the top and down the right.
                // Points mirror each other around x 66 (30 with 102, 40 with 92), and the handles
                // are vertical at the sides and horizontal at the top, so the curves join without
                // a kink. Move a point together with its mirror image.
                b.CubicTo(40, 86, 30, 70, 30, 52);
                b.CubicTo(30, 28, 48, 14, 66, 14);
                b.CubicTo(84, 14, 102, 28, 102, 52);
                b.CubicTo(102, 70, 92, 86, 66, 118);
                b.Close();
            });
            using (var shadow = Paints.Shadow(SKColors.Black.WithAlpha(140), 3))
            {
                c.Save();
                c.Translate(0, 4);
                c.DrawPath(pin, shadow);
                c.Restore();
            }

            using (var fill = Paints.Vertical(new SKRect(30, 14, 102, 118), Palette.Shade(Palette.Accent, 0.25f), Palette.AccentDark))
            {
                c.DrawPath(pin, fill);
            }

            using (var edge = Paints.Stroke(Palette.Shade(Palette.AccentDark, -0.3f), 3))
            {
                c.DrawPath(pin, edge);
            }

            using var face = Paints.Fill(Palette.Text);
            c.DrawCircle(66, 50, 25, face);
            using var figure = Paints.Fill(Palette.Ink);
            c.DrawCircle(66, 42, 8, figure);
            // The body starts 2 pixels below the head, which ends at y 50. Its lower corners lie
            // within 24 pixels of the disc's centre, so the figure stays inside the disc of radius
            // 25.
            c.DrawRoundRect(new SKRect(53, 52, 79, 70), 10, 10, figure);
        });
        // Same shape as the selected arrow below, but the fill is partly transparent and lets the
        // shadow show through.
        yield return Arrow("Marker_Arrow", Palette.Text.WithAlpha(200));
        yield return Arrow("Marker_Arrow_Select", Palette.Accent);

        yield return Painter.Make("Delete_Sell", 168, 168, c =>
        {
            Painter.Badge(c, new SKRect(4, 4, 164, 164), Palette.Accent);
            // The picture is centred across the badge at x 84 and stands 4 pixels above its
            // middle, as the wastebasket does below.
            icons.Draw(c, "money-bag", new SKRect(38, 34, 130, 126));
        });
        yield return Painter.Make("Delete_Trash", 168, 168, c =>
        {
            Painter.Badge(c, new SKRect(4, 4, 164, 164), Palette.Danger);
            icons.Draw(c, "wastebasket", new SKRect(40, 36, 128, 124));
        });

        // The last argument is the motif method itself. The four coins differ in that and in the
        // colour.
        yield return Painter.Make("Coin_Skin", 64, 64, c => Painter.Coin(c, new SKRect(0, 0, 64, 64), new SKColor(0xA0, 0x6A, 0xF0), Gem));
        yield return Painter.Make("Coin_Recast", 64, 64, c => Painter.Coin(c, new SKRect(0, 0, 64, 64), new SKColor(0x2F, 0xB8, 0xB0), Recycle));
        yield return Painter.Make("Coin_Director", 64, 64, c => Painter.Coin(c, new SKRect(0, 0, 64, 64), Palette.Accent, Crown));
        yield return Painter.Make("Coin_Money", 64, 64, c => Painter.Coin(c, new SKRect(0, 0, 64, 64), new SKColor(0xE8, 0xC0, 0x4A), Cash));
    }

    /// <summary>
    /// Draws the warning triangle, with 1 to 3 bars for a level or an exclamation mark for 0. All
    /// coordinates are fixed numbers, so the sign does not scale with anything passed in.
    /// </summary>
    private static void Hazard(SKCanvas c, int bars)
    {
        using var shape = Paints.Shape(40, 4, 76, 66, 4, 66);
        using (var shadow = Paints.Shadow(SKColors.Black.WithAlpha(120), 2))
        {
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(shape, shadow);
            c.Restore();
        }

        // 0 shares the colour of level 1, and anything that is not 0, 1 or 2 takes the danger
        // colour.
        var color = bars switch { 0 or 1 => Palette.Accent, 2 => Palette.Warning, _ => Palette.Danger };
        using var fill = Paints.Vertical(new SKRect(0, 0, 80, 70), Palette.Shade(color, 0.2f), Palette.Shade(color, -0.15f));
        c.DrawPath(shape, fill);
        using var line = Paints.Stroke(Palette.Shade(color, -0.45f), 3);
        c.DrawPath(shape, line);
        using var ink = Paints.Fill(Palette.Ink);
        if (bars == 0)
        {
            c.DrawRoundRect(new SKRect(36, 24, 44, 50), 3, 3, ink);
            c.DrawCircle(40, 58, 4.5f, ink);
            return;
        }

        // one to three rising bars, like signal strength, tell the level without words
        for (var i = 0; i < bars; i++)
        {
            var h = 12 + (i * 8);
            // Each bar has a slot of 14 pixels, and bars * 7 is half the row, which keeps the row
            // around x 40. With three bars they cover x 20 to 30, 34 to 44 and 48 to 58, at
            // heights 12, 20 and 28, all standing on y 60.
            var x = 40 - (bars * 7) + (i * 14) + 1;
            c.DrawRoundRect(new SKRect(x, 60 - h, x + 10, 60), 2, 2, ink);
        }
    }

    /// <summary>
    /// Everything is measured from the rectangle, so one method serves both sizes. The insets take
    /// 10 pixels from the width and 12 from the height, and the rectangle has to be larger than
    /// that.
    /// </summary>
    private static void SafeIcon(SKCanvas c, SKRect rect, SKColor color)
    {
        Paints.Block(c, rect, 8, new SKColor(0x6B, 0x74, 0x84), 3);
        var door = new SKRect(rect.Left + 5, rect.Top + 5, rect.Right - 5, rect.Bottom - 7);
        using var face = Paints.Stroke(Palette.Shade(new SKColor(0x6B, 0x74, 0x84), -0.4f), 2);
        c.DrawRoundRect(door, 5, 5, face);
        using var dial = Paints.Fill(color);
        // The radius follows the door's width: a 44-pixel safe has a 34-pixel door and a dial of
        // radius 6.8, a 56-pixel one gets 9.2. The hub is drawn afterwards so that it stays on
        // top.
        c.DrawCircle(door.MidX, door.MidY, door.Width * 0.2f, dial);
        using var hub = Paints.Fill(Palette.Ink);
        c.DrawCircle(door.MidX, door.MidY, door.Width * 0.07f, hub);
    }

    /// <summary>
    /// The outline spans x 8 to 64 and y 10 to 62, both centred on 36, the middle of the canvas. A
    /// quarter turn about that point therefore does not shift the arrow.
    /// </summary>
    private static SpriteImage Arrow(string name, SKColor color) => Painter.Make(name, 72, 72, c =>
    {
        // points left at no rotation: the map turns it by 90 degrees per step direction
        using var shape = Paints.Shape(8, 36, 38, 10, 38, 26, 64, 26, 64, 46, 38, 46, 38, 62);
        using (var shadow = Paints.Shadow(SKColors.Black.WithAlpha(140), 2.5f))
        {
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(shape, shadow);
            c.Restore();
        }

        using var fill = Paints.Fill(color);
        c.DrawPath(shape, fill);
        using var line = Paints.Stroke(Palette.Shade(color, -0.5f), 2.5f);
        c.DrawPath(shape, line);
    });

    /// <summary>
    /// A kite with its side corners at 38 percent of the height. The cut line repeats the same
    /// factor to end exactly on those corners, so change them together.
    /// </summary>
    private static void Gem(SKCanvas c, SKRect box)
    {
        using var gem = Paints.Shape(box.MidX, box.Top, box.Right, box.Top + (box.Height * 0.38f), box.MidX, box.Bottom, box.Left, box.Top + (box.Height * 0.38f));
        using var fill = Paints.Vertical(box, SKColors.White, new SKColor(0xE0, 0xCC, 0xFF));
        c.DrawPath(gem, fill);
        using var cut = Paints.Stroke(new SKColor(0x7A, 0x4A, 0xC8), 1.5f);
        c.DrawLine(box.Left, box.Top + (box.Height * 0.38f), box.Right, box.Top + (box.Height * 0.38f), cut);
    }

    /// <summary>
    /// Two arcs of 120 degrees, each with an arrowhead at its end, chase each other around the box.
    /// Skia counts angles clockwise from the right, so the arcs end at 200 + 120 = 320 and 20 + 120
    /// = 140, the two angles the loop below uses. The flat caps stop the strokes right there, at
    /// the base of the heads.
    /// </summary>
    private static void Recycle(SKCanvas c, SKRect box)
    {
        using var arc = Paints.Stroke(SKColors.White, box.Width * 0.16f);
        arc.StrokeCap = SKStrokeCap.Butt;
        var r = new SKRect(box.Left + 3, box.Top + 3, box.Right - 3, box.Bottom - 3);
        c.DrawArc(r, 200, 120, false, arc);
        c.DrawArc(r, 20, 120, false, arc);
        using var head = Paints.Fill(SKColors.White);
        foreach (var angle in new[] { 320f, 140f })
        {
            var a = angle * MathF.PI / 180;
            // The point on the ring at the arc's end; half the width and half the height are used
            // separately, so it also lies on an oval.
            var p = new SKPoint(r.MidX + (r.Width / 2 * MathF.Cos(a)), r.MidY + (r.Height / 2 * MathF.Sin(a)));
            // t points along the ring in the direction the arc is drawn, n straight outwards. Both
            // have length 1, so the factors below are plain distances.
            var t = new SKPoint(-MathF.Sin(a), MathF.Cos(a));
            var n = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            var s = box.Width * 0.2f;
            // The tip lies s ahead of the arc's end and the base reaches 0.8 s to either side.
            // With s at 20 percent of the box, the base is 32 percent wide, twice the stroke.
            using var tri = Paints.Poly(
                new SKPoint(p.X + (t.X * s), p.Y + (t.Y * s)),
                new SKPoint(p.X + (n.X * s * 0.8f), p.Y + (n.Y * s * 0.8f)),
                new SKPoint(p.X - (n.X * s * 0.8f), p.Y - (n.Y * s * 0.8f)));
            c.DrawPath(tri, head);
        }
    }

    private static void Crown(SKCanvas c, SKRect box)
    {
        var l = box.Left;
        // Taking 12 percent off the top and using 76 percent of the height leaves an equal 12
        // percent at the bottom.
        var t = box.Top + (box.Height * 0.12f);
        var w = box.Width;
        var h = box.Height * 0.76f;
        // The points run from the left tip through a valley, the middle peak, a second valley and
        // the right tip, then along the narrower base. They mirror each other around half the
        // width.
        using var crown = Paints.Shape(l, t + (h * 0.2f), l + (w * 0.28f), t + (h * 0.55f), l + (w * 0.5f), t, l + (w * 0.72f), t + (h * 0.55f), l + w, t + (h * 0.2f), l + (w * 0.86f), t + h, l + (w * 0.14f), t + h);
        using var fill = Paints.Fill(SKColors.White);
        c.DrawPath(crown, fill);
        using var jewel = Paints.Fill(Palette.Danger);
        // At 72 percent of the height the jewel sits in the solid band, below the valleys at 55
        // percent.
        c.DrawCircle(l + (w * 0.5f), t + (h * 0.72f), w * 0.08f, jewel);
    }

    /// <summary>
    /// Two arms meet a stem at the centre of the box, with one crossbar just below the joint.
    /// Lengths and stroke width are all shares of the box, so the sign keeps its proportions at any
    /// size.
    /// </summary>
    private static void Cash(SKCanvas c, SKRect box)
    {
        using var line = Paints.Stroke(SKColors.White, box.Width * 0.14f);
        var x = box.MidX;
        c.DrawLine(box.Left + (box.Width * 0.18f), box.Top, x, box.MidY, line);
        c.DrawLine(box.Right - (box.Width * 0.18f), box.Top, x, box.MidY, line);
        c.DrawLine(x, box.MidY, x, box.Bottom, line);
        c.DrawLine(box.Left + (box.Width * 0.2f), box.MidY + (box.Height * 0.08f), box.Right - (box.Width * 0.2f), box.MidY + (box.Height * 0.08f), line);
    }
}
