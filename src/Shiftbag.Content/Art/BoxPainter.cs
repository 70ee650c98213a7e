/*
 * Draws ten box sprites, two sizes for each of five levels, and packs them into one atlas. Write
 * runs through the levels and sizes and lets Draw paint each sprite: a floor shadow first, then
 * the method for that level, fitted to a rectangle derived from the canvas size. Those methods
 * work from back to front and mix shares of the rectangle, which scale with the box, with fixed
 * pixel sizes, which do not. Check both sizes after changing either kind of number.
 */
using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>
/// The ten box pictures, named "Box_{size + 2 × level}": travel bag and suitcase, computer case and
/// flight case, small and large safe, the sponsor ad box and the lottery box (each small and large).
/// Large boxes are drawn bigger, since the area screen shows them at their native size.
/// </summary>
public static class BoxPainter
{
    /// <summary>
    /// Base colours of the bag, suitcase, flight case and safe. Seams, ribs and similar details are
    /// shaded from them, so one change recolours the body and its details together.
    /// </summary>
    private static readonly SKColor _fabric = new(0x3E, 0x6E, 0x9E);
    private static readonly SKColor _shell = new(0x2E, 0x8E, 0x86);
    private static readonly SKColor _steel = new(0x79, 0x84, 0x96);
    private static readonly SKColor _safe = new(0x4C, 0x56, 0x66);

    /// <summary>Writes the box atlas.</summary>
    public static void Write(ContentWriter writer, IconSet icons)
    {
        var sprites = new List<SpriteImage>();
        try
        {
            for (var level = 0; level < 5; level++)
            {
                for (var size = 0; size < 2; size++)
                {
                    // Small boxes get 260 by 230 pixels and large ones 340 by 300; the same
                    // drawing code serves both through w and h.
                    var (w, h) = size == 0 ? (260, 230) : (340, 300);
                    // A for loop reuses its variables across rounds, so the lambda captures copies
                    // that keep the values of this round.
                    var (l, s) = (level, size);
                    sprites.Add(Painter.Make($"Box_{size + (2 * level)}", w, h, c => Draw(c, icons, l, s, w, h), default, 0.5f, 0f));
                }
            }

            // The atlas is written once, after the last sprite is ready. Sprites are added in the
            // order of their numbers, so level 2 with size 1 comes as Box_5.
            SpriteWriter.WriteAtlas(writer, ArtLocations.BoxAtlas, sprites);
        }
        finally
        {
            // Releases the sprites made so far even if a later drawing or the write fails.
            sprites.ForEach(s => s.Dispose());
        }
    }

    private static void Draw(SKCanvas c, IconSet icons, int level, int size, int w, int h)
    {
        // a soft floor shadow grounds every box
        using (var floor = Paints.Shadow(SKColors.Black.WithAlpha(120), 8))
        {
            // The oval is centred on h - 20, the line where the boxes end, so half of the shadow
            // shows in front of the box.
            c.DrawOval(new SKRect(w * 0.1f, h - 34, w * 0.9f, h - 6), floor);
        }

        // The shared body leaves 10 percent free at each side and 20 percent on top for handles
        // and decorations. On the small canvas it spans 26 to 234 across and 46 to 210 down.
        var body = new SKRect(w * 0.1f, h * 0.2f, w * 0.9f, h - 20);
        switch (level)
        {
            // The guarded case has to come before the plain case of the same level, which then
            // catches the large size.
            case 0 when size == 0: TravelBag(c, body); break;
            case 0: Suitcase(c, body); break;
            // The computer case needs an upright shape, so it gets its own rectangle of about 135
            // by 192 pixels instead of the wide body.
            case 1 when size == 0: ComputerCase(c, new SKRect(w * 0.24f, h * 0.08f, w * 0.76f, h - 20)); break;
            case 1: FlightCase(c, body); break;
            case 2: Safe(c, size == 0 ? new SKRect(w * 0.16f, h * 0.14f, w * 0.84f, h - 20) : new SKRect(w * 0.14f, h * 0.04f, w * 0.86f, h - 20), size); break;
            case 3: AdBox(c, icons, body, w); break;
            default: LotteryBox(c, icons, body); break;
        }
    }

    private static void TravelBag(SKCanvas c, SKRect r)
    {
        // The bag takes the lower three quarters of the rectangle and leaves the rest to the
        // strap.
        var bag = new SKRect(r.Left, r.Top + (r.Height * 0.25f), r.Right, r.Bottom);
        using (var strap = Paints.Stroke(Palette.Shade(_fabric, -0.45f), 12))
        {
            // The sweep of 180 degrees from the left draws the upper half of the oval. On the
            // small canvas its ends lie at about y = 86 and the bag begins at 87, so the strap
            // meets the top edge, and the bag is painted over whatever reaches lower.
            c.DrawArc(new SKRect(bag.MidX - (bag.Width * 0.28f), r.Top - 10, bag.MidX + (bag.Width * 0.28f), bag.Top + (bag.Height * 0.4f)), 180, 180, false, strap);
        }

        Paints.Block(c, bag, bag.Height * 0.38f, _fabric, 0);
        using var zip = Paints.Stroke(Palette.Shade(_fabric, -0.4f), 4);
        c.DrawLine(bag.Left + 26, bag.Top + 22, bag.Right - 26, bag.Top + 22, zip);
        using var pocket = Paints.Fill(Palette.Shade(_fabric, -0.15f));
        c.DrawRoundRect(new SKRect(bag.MidX - (bag.Width * 0.25f), bag.MidY - 4, bag.MidX + (bag.Width * 0.25f), bag.Bottom - 14), 14, 14, pocket);
        using var tag = Paints.Fill(Palette.Accent);
        c.DrawRoundRect(new SKRect(bag.Right - 44, bag.Top + 30, bag.Right - 18, bag.Top + 62), 5, 5, tag);
    }

    private static void Suitcase(SKCanvas c, SKRect r)
    {
        // The shell is inset to make room for the handle above and the wheels below. Both are
        // drawn first so that the shell hides their inner parts.
        var shell = new SKRect(r.Left + 10, r.Top + 16, r.Right - 10, r.Bottom - 12);
        using (var handle = Paints.Stroke(Palette.Ink, 12))
        {
            c.DrawRoundRect(new SKRect(shell.MidX - 40, r.Top - 16, shell.MidX + 40, shell.Top + 14), 14, 14, handle);
        }

        using (var wheel = Paints.Fill(Palette.Ink))
        {
            c.DrawCircle(shell.Left + 30, shell.Bottom + 4, 11, wheel);
            c.DrawCircle(shell.Right - 30, shell.Bottom + 4, 11, wheel);
        }

        Paints.Block(c, shell, 26, _shell, 0);
        using var rib = Paints.Fill(Palette.Shade(_shell, -0.22f));
        for (var i = 1; i <= 3; i++)
        {
            // Ribs stand at one, two and three quarters of the width. The large shell is 252 wide,
            // which puts them 63, 126 and 189 pixels from its left side.
            var x = shell.Left + (shell.Width * i / 4);
            c.DrawRoundRect(new SKRect(x - 6, shell.Top + 18, x + 6, shell.Bottom - 18), 6, 6, rib);
        }

        using var sticker = Paints.Fill(Palette.Accent);
        // Drawn after the ribs because it overlaps the first one and should lie on top.
        c.DrawRoundRect(new SKRect(shell.Left + 22, shell.Top + 28, shell.Left + 66, shell.Top + 58), 6, 6, sticker);
    }

    private static void ComputerCase(SKCanvas c, SKRect r)
    {
        Paints.Block(c, r, 12, new SKColor(0x39, 0x3F, 0x4C), 0);
        // The frame of the case is the 12 pixel margin left around this panel, and the bays, vents
        // and button are placed relative to the panel.
        var front = new SKRect(r.Left + 12, r.Top + 12, r.Right - 12, r.Bottom - 12);
        using var panel = Paints.Fill(new SKColor(0x25, 0x29, 0x33));
        c.DrawRoundRect(front, 8, 8, panel);
        using var bay = Paints.Fill(new SKColor(0x4A, 0x52, 0x62));
        c.DrawRoundRect(new SKRect(front.Left + 10, front.Top + 14, front.Right - 10, front.Top + 34), 4, 4, bay);
        c.DrawRoundRect(new SKRect(front.Left + 10, front.Top + 42, front.Right - 10, front.Top + 62), 4, 4, bay);
        using var vent = Paints.Stroke(new SKColor(0x3A, 0x40, 0x4E), 4);
        // Vents fill whatever height is left under the two bays and stop 40 pixels above the
        // panel's bottom to keep the power button free. At the size Draw passes, that makes 4
        // lines, from about 114 to 156.
        for (var y = front.Top + 84; y < front.Bottom - 40; y += 14)
        {
            c.DrawLine(front.Left + 16, y, front.Right - 16, y, vent);
        }

        using var power = Paints.Fill(Palette.Primary);
        c.DrawCircle(front.MidX, front.Bottom - 20, 9, power);
        using var glow = Paints.Shadow(Palette.Primary.WithAlpha(160), 6);
        // The glow is slightly larger than the button and painted over it, so it tints the button
        // as well as its surroundings.
        c.DrawCircle(front.MidX, front.Bottom - 20, 10, glow);
    }

    private static void FlightCase(SKCanvas c, SKRect r)
    {
        Paints.Block(c, r, 10, _steel, 0);
        using var seam = Paints.Stroke(Palette.Shade(_steel, -0.35f), 4);
        // The lid seam lies 32 percent down from the top. The latches repeat that share to stay
        // centred on it, so change both.
        c.DrawLine(r.Left + 6, r.Top + (r.Height * 0.32f), r.Right - 6, r.Top + (r.Height * 0.32f), seam);
        using var corner = Paints.Fill(new SKColor(0xC9, 0xCF, 0xD8));
        using var rivet = Paints.Fill(Palette.Shade(_steel, -0.4f));
        // The pairs are upper left corners of the plates, so those on the right and at the bottom
        // subtract the plate size of 36.
        foreach (var (x, y) in new[] { (r.Left, r.Top), (r.Right - 36, r.Top), (r.Left, r.Bottom - 36), (r.Right - 36, r.Bottom - 36) })
        {
            c.DrawRoundRect(new SKRect(x, y, x + 36, y + 36), 8, 8, corner);
            c.DrawCircle(x + 18, y + 18, 4, rivet);
        }

        using var latch = Paints.Fill(Palette.Ink);
        foreach (var x in new[] { r.Left + (r.Width * 0.3f), r.Right - (r.Width * 0.3f) })
        {
            c.DrawRoundRect(new SKRect(x - 16, r.Top + (r.Height * 0.32f) - 12, x + 16, r.Top + (r.Height * 0.32f) + 12), 4, 4, latch);
        }

        using var stripe = Paints.Fill(Palette.Warning);
        // Starts and ends 44 pixels in from the sides, and its lower edge lies 44 above the
        // bottom, which keeps it clear of the corner plates.
        c.DrawRect(r.Left + 44, r.Bottom - 58, r.Width - 88, 14, stripe);
    }

    private static void Safe(SKCanvas c, SKRect r, int size)
    {
        Paints.Block(c, r, 14, _safe, 0);
        // The bottom margin is 22 instead of 16, which leaves a heavier base below the door.
        var door = new SKRect(r.Left + 16, r.Top + 16, r.Right - 16, r.Bottom - 22);
        using (var frame = Paints.Vertical(door, Palette.Shade(_safe, -0.2f), Palette.Shade(_safe, 0.1f)))
        {
            c.DrawRoundRect(door, 10, 10, frame);
        }

        using (var edge = Paints.Stroke(Palette.Shade(_safe, -0.5f), 3))
        {
            c.DrawRoundRect(door, 10, 10, edge);
        }

        // The shorter side sets the radius so that the dial fits either door shape. The large safe
        // uses a smaller share but still gets the bigger dial: about 43 pixels against 34 on the
        // small one.
        var dialR = Math.Min(door.Width, door.Height) * (size == 0 ? 0.24f : 0.2f);
        // Shifted left by 8 percent of the door's width to leave space for the handle near the
        // right edge.
        var center = new SKPoint(door.MidX - (door.Width * 0.08f), door.MidY);
        using (var dial = Paints.Radial(center, dialR, new SKColor(0xE6, 0xE9, 0xEE), new SKColor(0x8C, 0x94, 0xA2)))
        {
            c.DrawCircle(center, dialR, dial);
        }

        using var tick = Paints.Stroke(Palette.Ink, 3);
        for (var i = 0; i < 12; i++)
        {
            // Twelve marks, 30 degrees apart. They run from 72 to 90 percent of the radius, inside
            // the dial's rim and well away from the knob, which ends at 30 percent.
            var a = i * MathF.PI / 6;
            c.DrawLine(center.X + (MathF.Cos(a) * dialR * 0.72f), center.Y + (MathF.Sin(a) * dialR * 0.72f), center.X + (MathF.Cos(a) * dialR * 0.9f), center.Y + (MathF.Sin(a) * dialR * 0.9f), tick);
        }

        using var knob = Paints.Fill(Palette.Ink);
        c.DrawCircle(center, dialR * 0.3f, knob);
        using var handle = Paints.Stroke(new SKColor(0xC9, 0xCF, 0xD8), 10);
        c.DrawLine(door.Right - 26, door.MidY - (door.Height * 0.18f), door.Right - 26, door.MidY + (door.Height * 0.18f), handle);
        using var foot = Paints.Fill(Palette.Ink);
        // The feet start 6 pixels above the bottom edge and extend 4 below it, so the safe appears
        // to stand on them.
        c.DrawRect(r.Left + 18, r.Bottom - 6, 30, 10, foot);
        c.DrawRect(r.Right - 48, r.Bottom - 6, 30, 10, foot);
        // Only the large safe carries the name plate, in the space between the door's top and the
        // dial.
        if (size == 1)
        {
            using var plate = Paints.Fill(Palette.Accent);
            c.DrawRoundRect(new SKRect(door.MidX - 40, door.Top + 12, door.MidX + 40, door.Top + 28), 4, 4, plate);
        }
    }

    private static void AdBox(SKCanvas c, IconSet icons, SKRect r, int w)
    {
        // The halo goes behind the box and reaches three quarters of its width from the centre, so
        // it remains visible around the edges.
        using (var halo = Paints.Radial(new SKPoint(r.MidX, r.MidY), r.Width * 0.75f, Palette.Accent.WithAlpha(130), Palette.Accent.WithAlpha(0)))
        {
            c.DrawCircle(r.MidX, r.MidY, r.Width * 0.75f, halo);
        }

        Paints.Block(c, r, 16, new SKColor(0xD8, 0x9A, 0x2A), 0);
        using var band = Paints.Fill(new SKColor(0xB0, 0x3A, 0x48));
        // The two ribbons cross at the middle and stop 2 pixels short of the edges. The screen is
        // drawn later and covers the crossing.
        c.DrawRect(r.MidX - 16, r.Top + 2, 32, r.Height - 4, band);
        c.DrawRect(r.Left + 2, r.MidY - 14, r.Width - 4, 28, band);
        var screen = new SKRect(r.MidX - (r.Width * 0.2f), r.MidY - (r.Height * 0.26f), r.MidX + (r.Width * 0.2f), r.MidY + (r.Height * 0.26f));
        Painter.Badge(c, screen, Palette.Ink);
        using var play = Paints.Fill(Palette.Accent);
        var s = screen.Width * 0.22f;
        // The triangle extends 0.7 s to the left and s to the right of the centre, since a
        // triangle centred by its box would look shifted left. It is raised by 2 pixels.
        using var tri = Paints.Shape(screen.MidX - (s * 0.7f), screen.MidY - s - 2, screen.MidX - (s * 0.7f), screen.MidY + s - 2, screen.MidX + s, screen.MidY - 2);
        c.DrawPath(tri, play);
        // Measured with the canvas width rather than the box. The box ends at 0.9 w, so the
        // sparkles overhang its corner and end at 0.94 w, still inside the canvas.
        icons.Draw(c, "sparkles", new SKRect(r.Right - (w * 0.22f), r.Top - (w * 0.12f), r.Right + (w * 0.04f), r.Top + (w * 0.14f)));
    }

    private static void LotteryBox(SKCanvas c, IconSet icons, SKRect r)
    {
        Paints.Block(c, r, 18, new SKColor(0xD8, 0x3A, 0x4A), 0);
        using var slot = Paints.Fill(Palette.Ink);
        c.DrawRoundRect(new SKRect(r.MidX - (r.Width * 0.3f), r.Top + 20, r.MidX + (r.Width * 0.3f), r.Top + 36), 8, 8, slot);
        // The ticket is drawn after the slot and its area ends 4 pixels below the slot's top edge,
        // so it looks as if it were being pushed in.
        icons.Draw(c, "admission-tickets", new SKRect(r.MidX - (r.Width * 0.22f), r.Top - (r.Height * 0.32f), r.MidX + (r.Width * 0.22f), r.Top + 24), -8);
        using var ring = Paints.Fill(new SKColor(0xFF, 0xE6, 0xA8));
        // Moved 16 pixels below the middle to balance the slot at the top. Ring and star share
        // this centre, and the star's outer radius of 22 percent stays within the ring's 28.
        var center = new SKPoint(r.MidX, r.MidY + 16);
        c.DrawCircle(center, r.Height * 0.28f, ring);
        using var star = Paints.Star(center, r.Height * 0.22f, r.Height * 0.1f);
        using var fill = Paints.Fill(Palette.Accent);
        c.DrawPath(star, fill);
        using var edge = Paints.Stroke(Palette.AccentDark, 3);
        // The outline follows the fill on the same path, since the fill would otherwise cover its
        // inner half.
        c.DrawPath(star, edge);
    }
}
