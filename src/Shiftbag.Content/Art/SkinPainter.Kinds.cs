/*
 * Supplies the named picture layers of the character skins, as pairs of a sprite name and a
 * delegate that paints it. Layers walks through the kinds in order and yields a body first, then
 * its accessories, with one layer per tier where the look changes. The private methods below paint
 * the parts that are too long for a lambda or are used more than once. The shapes use one fixed
 * coordinate space with x = 150 as the figure's middle line, so layers line up when stacked;
 * moving a part in one layer can break its fit with another.
 */
using SkiaSharp;

namespace Shiftbag.Content.Art;

public static partial class SkinPainter
{
    /// <summary>
    /// An iterator: names and delegates are made as the caller enumerates, and nothing is painted
    /// until a delegate is invoked with a canvas. The icons argument is only captured here and
    /// handed on to the parts that draw sparkles.
    /// </summary>
    private static IEnumerable<(string Name, Action<SKCanvas> Draw)> Layers(IconSet? icons)
    {
        // kind 0: the plain worker and the three bags of the bag sizes
        yield return ("Default_Body", c => Figure(c, new SKColor(0x6B, 0x78, 0x8E), new SKColor(0x3A, 0x42, 0x52)));
        for (var level = 0; level < 3; level++)
        {
            // The delegate may run long after the loop has moved on, so it captures a copy made in
            // this pass. Capturing the counter itself would make delegates collected first and run
            // later see its final value, 3. The tier loops below copy for the same reason.
            var l = level;
            yield return ($"Default_Bag_{level}", c => Bag(c, l));
        }

        // kind 1: director — tie (b), chest medal by fineness (a), headwear by level (s)
        yield return ("Director_Body", c =>
        {
            Figure(c, new SKColor(0x2C, 0x32, 0x44), new SKColor(0x22, 0x26, 0x34));
            // A triangle pointing down, painted over the figure as the open shirt front. The
            // separate tie layer starts at y 224, just inside its top edge at 220, and hangs past
            // its tip at 268.
            using var shirt = Paints.Shape(130, 220, 170, 220, 150, 268);
            using var white = Paints.Fill(Palette.Text);
            c.DrawPath(shirt, white);
        });
        yield return ("Director_B", c =>
        {
            // The six corners run clockwise from the top of the knot: widest at y 236, narrowing
            // to 12 pixels at y 292, then the point at 302. The gradient box has the same top and
            // bottom, so the full color range shows.
            using var tie = Paints.Shape(150, 224, 160, 236, 156, 292, 150, 302, 144, 292, 140, 236);
            using var red = Paints.Vertical(new SKRect(140, 224, 160, 302), Palette.Danger, Palette.DangerDark);
            c.DrawPath(tie, red);
        });
        for (var tier = 0; tier < 3; tier++)
        {
            var t = tier;
            // The radius grows with the tier, 12, 15 and 18, while the center stays put, so the
            // medal spreads evenly around the same spot on the chest.
            yield return ($"Director_A_{tier}", c => Medal(c, new SKPoint(182, 256), 12 + (t * 3), Metal(t), t));
        }

        for (var tier = 0; tier < 3; tier++)
        {
            var t = tier;
            yield return ($"Director_S_{tier}", c =>
            {
                // The first two tiers share the hat shape and differ only in felt and band colors;
                // the last one switches to a crown.
                if (t < 2)
                {
                    TopHat(c, t == 0 ? Palette.Ink : new SKColor(0x3A, 0x1E, 0x52), t == 0 ? Palette.Danger : Palette.Accent);
                }
                else
                {
                    Crown(c, Metal(2));
                    Sparkles(c, icons, 3, 60);
                }
            });
        }

        // kind 2: brain in a vat — the vat is the body; brain (by level), lamp (by fineness), bubbles (b)
        yield return ("Brain_Vat", Vat);
        // The brain has four looks, one more than the lamps, so the two loops have different
        // bounds.
        for (var tier = 0; tier < 4; tier++)
        {
            var t = tier;
            yield return ($"Brain_Brain_{tier}", c => Brain(c, icons, t));
        }

        for (var tier = 0; tier < 3; tier++)
        {
            var t = tier;
            yield return ($"Brain_Lamp_{tier}", c => Lamps(c, t));
        }

        yield return ("Brain_Brain2", c =>
        {
            using var bubble = Paints.Stroke(SKColors.White.WithAlpha(170), 3);
            // All five bubbles lie within the jar that Vat draws (x 76 to 224, y 70 to 324); keep
            // them there if the jar is resized.
            foreach (var (x, y, r) in new[] { (104f, 250f, 8f), (196f, 220f, 6f), (118f, 180f, 5f), (186f, 276f, 9f), (150f, 290f, 5f) })
            {
                c.DrawCircle(x, y, r, bubble);
            }

            // The wire starts inside the jar at y 96 and crosses the lid, which spans y 52 to 80.
            // The tip is painted last so that it hides the wire's upper end.
            using var wire = Paints.Stroke(Palette.Accent, 4);
            c.DrawLine(150, 96, 150, 60, wire);
            using var tip = Paints.Fill(Palette.Accent);
            c.DrawCircle(150, 58, 7, tip);
        });

        // kind 3: pilot — goggles (b), scarf (a), headwear by level (s)
        yield return ("Pilot_Body", c => Figure(c, new SKColor(0x8A, 0x5A, 0x3A), new SKColor(0x4A, 0x52, 0x3E)));
        yield return ("Pilot_B", c =>
        {
            // Painted before the goggles so that the rims cover it. The lens centers lie 26 pixels
            // either side of x 150, and the glass is 5 pixels smaller in radius than the rim,
            // which leaves the ring.
            using var strap = Paints.Fill(new SKColor(0x4A, 0x32, 0x22));
            c.DrawRect(84, 106, 132, 14, strap);
            foreach (var x in new[] { 124f, 176f })
            {
                using var rim = Paints.Fill(new SKColor(0xB0, 0x8A, 0x5A));
                c.DrawCircle(x, 112, 21, rim);
                using var glass = Paints.Vertical(new SKRect(x - 16, 96, x + 16, 128), new SKColor(0x9E, 0xE6, 0xFF), new SKColor(0x3A, 0x85, 0xA5));
                c.DrawCircle(x, 112, 16, glass);
            }
        });
        yield return ("Pilot_A", c =>
        {
            using var scarf = Paints.Fill(Palette.Text);
            c.DrawRoundRect(new SKRect(110, 204, 190, 234), 14, 14, scarf);
            // The tail starts inside the wrapped part and uses the same flat paint, so no seam
            // shows between the two.
            using var tail = Paints.Shape(176, 226, 230, 262, 216, 276, 168, 238);
            c.DrawPath(tail, scarf);
        });
        for (var tier = 0; tier < 3; tier++)
        {
            var t = tier;
            yield return ($"Pilot_S_{tier}", c =>
            {
                // a cap over the goggles (leather, navy, white with gold) and wings on the chest
                var felt = t switch { 0 => new SKColor(0x6A, 0x44, 0x2A), 1 => new SKColor(0x24, 0x34, 0x5E), _ => Palette.Text };
                using (var cap = Paints.Vertical(new SKRect(84, 44, 216, 104), Palette.Shade(felt, 0.15f), Palette.Shade(felt, -0.15f)))
                {
                    // The 180 degree sweep from the left paints the upper half of the oval, closed
                    // along its middle at y 102. The brim, painted next from y 94 to 108, hides
                    // that straight edge.
                    c.DrawArc(new SKRect(84, 44, 216, 160), 180, 180, true, cap);
                }

                using (var brim = Paints.Fill(Palette.Shade(felt, -0.35f)))
                {
                    c.DrawRoundRect(new SKRect(78, 94, 222, 108), 7, 7, brim);
                }

                // The lowest tier has a bare cap. Higher tiers add a band just above the brim and
                // a second pair of wings, in the same metal as the pair on the chest.
                if (t > 0)
                {
                    using var band = Paints.Fill(Metal(t));
                    c.DrawRect(86, 84, 128, 8, band);
                    Wings(c, new SKPoint(150, 66), Metal(t));
                }

                Wings(c, new SKPoint(150, 262), Metal(t));
                if (t == 2)
                {
                    Sparkles(c, icons, 2, 240);
                }
            });
        }

        // kind 4: knight — pauldrons (b), shield (a), crest by level (s)
        yield return ("Knight_Body", c => Figure(c, new SKColor(0x7E, 0x88, 0x98), new SKColor(0x4C, 0x54, 0x62)));
        yield return ("Knight_B", c =>
        {
            foreach (var x in new[] { 92f, 208f })
            {
                // The corner radius of 20 is half the 40 pixel height, so the ends are fully
                // round. A shadow of 0 makes Block skip its drop shadow, which would otherwise be
                // baked into this layer.
                var r = new SKRect(x - 34, 212, x + 34, 252);
                Paints.Block(c, r, 20, new SKColor(0xB8, 0xC0, 0xCC), 0);
            }
        });
        yield return ("Knight_A", c =>
        {
            using var shield = Paints.Path(b =>
            {
                // The outline is symmetric about x 225 and ends on its starting point, so the edge
                // stroke runs all the way round. The bars of the cross are centered on the same x;
                // shift them together with the shield.
                b.MoveTo(196, 250);
                b.LineTo(254, 250);
                b.CubicTo(254, 300, 240, 324, 225, 336);
                b.CubicTo(210, 324, 196, 300, 196, 250);
            });
            using var fill = Paints.Vertical(new SKRect(196, 250, 254, 336), Palette.Info, Palette.Shade(Palette.Info, -0.4f));
            c.DrawPath(shield, fill);
            using var edge = Paints.Stroke(new SKColor(0xD8, 0xDE, 0xE6), 5);
            c.DrawPath(shield, edge);
            using var cross = Paints.Fill(new SKColor(0xD8, 0xDE, 0xE6));
            c.DrawRect(221, 262, 8, 56, cross);
            c.DrawRect(206, 280, 38, 8, cross);
        });
        for (var tier = 0; tier < 3; tier++)
        {
            var t = tier;
            yield return ($"Knight_S_{tier}", c =>
            {
                var plume = t switch { 0 => Palette.Danger, 1 => new SKColor(0x50, 0x7A, 0xF0), _ => Metal(2) };
                // The path is left open at the foot, between (150, 78) and (160, 80); filling
                // closes it. The band spans y 74 to 92 and is painted afterwards to cover that
                // foot.
                using var feather = Paints.Path(b =>
                {
                    b.MoveTo(150, 78);
                    b.CubicTo(120, 20, 196, 0, 230, 30);
                    b.CubicTo(196, 34, 174, 50, 160, 80);
                });
                using var fill = Paints.Vertical(new SKRect(120, 0, 230, 80), Palette.Shade(plume, 0.3f), Palette.Shade(plume, -0.2f));
                c.DrawPath(feather, fill);
                using var band = Paints.Fill(t == 2 ? Metal(2) : new SKColor(0xB8, 0xC0, 0xCC));
                c.DrawRoundRect(new SKRect(98, 74, 202, 92), 8, 8, band);
                if (t == 2)
                {
                    Sparkles(c, icons, 2, 40);
                }
            });
        }

        // kind 5: mask — cloak collar (b), floating charms (a), the mask by level (s, always shown)
        yield return ("Mask_Body", c => Figure(c, new SKColor(0x32, 0x2A, 0x3E), new SKColor(0x22, 0x1E, 0x2A)));
        yield return ("Mask_B", c =>
        {
            // a high red cloak collar standing up behind the head's sides
            using var collar = Paints.Path(b =>
            {
                // The curved edges make the collar low in the middle and high at the sides: at x
                // 150 it reaches from about y 197 to 239.5, while its upper corners stand at y
                // 176.
                b.MoveTo(62, 262);
                b.LineTo(70, 176);
                b.CubicTo(96, 204, 204, 204, 230, 176);
                b.LineTo(238, 262);
                b.CubicTo(200, 232, 100, 232, 62, 262);
                b.Close();
            });
            using var fill = Paints.Vertical(new SKRect(62, 176, 238, 262), new SKColor(0xC8, 0x32, 0x5A), new SKColor(0x6A, 0x14, 0x2E));
            c.DrawPath(collar, fill);
            using var trim = Paints.Stroke(Metal(2), 4);
            c.DrawPath(collar, trim);
        });
        yield return ("Mask_A", c =>
        {
            foreach (var (x, y) in new[] { (44f, 150f), (256f, 180f) })
            {
                // Four sides starting at -90 degrees give a diamond standing on its point, 16
                // pixels from center to corner. The gradient box below matches that extent.
                using var gem = Paints.Polygon(new SKPoint(x, y), 16, 4, -90);
                using var fill = Paints.Vertical(new SKRect(x - 16, y - 16, x + 16, y + 16), new SKColor(0xE0, 0xB0, 0xFF), new SKColor(0x80, 0x3A, 0xE2));
                c.DrawPath(gem, fill);
            }
        });
        for (var tier = 0; tier < 4; tier++)
        {
            var t = tier;
            // Unlike the hats and crests of the other kinds, the mask has four tiers, and Mask
            // tells all of them apart.
            yield return ($"Mask_S_{tier}", c => Mask(c, icons, t));
        }
    }

    /// <summary>
    /// Draws the bag for one size: level 0 is a small pouch at the hip, 1 a shoulder bag and any
    /// other value the backpack. Size, corner radius and shadow all grow with the level.
    /// </summary>
    private static void Bag(SKCanvas c, int level)
    {
        var color = level switch { 0 => new SKColor(0x8A, 0x6A, 0x4A), 1 => Palette.Info, _ => Palette.Warning };
        // Created before the switch because each case uses it. The straps are drawn before the
        // block, so in the first two cases the bag covers the strap's lower end.
        using var strap = Paints.Stroke(Palette.Shade(color, -0.45f), 9);
        switch (level)
        {
            case 0:
                c.DrawLine(100, 300, 200, 300, strap);
                Paints.Block(c, new SKRect(170, 282, 222, 322), 12, color, 2);
                break;
            case 1:
                c.DrawLine(112, 222, 196, 300, strap);
                Paints.Block(c, new SKRect(186, 262, 254, 338), 16, color, 3);
                break;
            default:
                // Two upright straps, mirrored about x 150, replace the single strap. The pack
                // itself sits to the right of them, starting at x 196.
                c.DrawLine(112, 222, 112, 318, strap);
                c.DrawLine(188, 222, 188, 318, strap);
                Paints.Block(c, new SKRect(196, 150, 276, 330), 22, color, 4);
                // Painted after the pack, whose top is at y 150, so the roll ending at y 160
                // overlaps it by 10 pixels and looks strapped on.
                using (var roll = Paints.Fill(new SKColor(0x4A, 0x7A, 0x4A)))
                {
                    c.DrawRoundRect(new SKRect(190, 128, 282, 160), 16, 16, roll);
                }

                break;
        }
    }

    /// <summary>
    /// Paints a medal whose disc is centered on the given point with radius r; the ribbon rises 16
    /// pixels above the disc. The ribbon runs down to the center and must come first, so that the
    /// disc hides its lower end.
    /// </summary>
    private static void Medal(SKCanvas c, SKPoint at, float r, SKColor metal, int tier)
    {
        using var ribbon = Paints.Shape(at.X - 8, at.Y - r - 16, at.X + 8, at.Y - r - 16, at.X + 5, at.Y, at.X - 5, at.Y);
        using var red = Paints.Fill(tier == 2 ? Palette.Danger : Palette.Info);
        c.DrawPath(ribbon, red);
        using var disc = Paints.Vertical(new SKRect(at.X - r, at.Y - r, at.X + r, at.Y + r), Palette.Shade(metal, 0.35f), Palette.Shade(metal, -0.3f));
        c.DrawCircle(at, r, disc);
        // Both star radii scale with the disc, so the star keeps its proportions: a disc of 18
        // gets an outer radius of 10.8 and an inner one of 4.68.
        using var star = Paints.Star(at, r * 0.6f, r * 0.26f);
        using var face = Paints.Fill(Palette.Shade(metal, 0.5f));
        c.DrawPath(star, face);
    }

    private static void TopHat(SKCanvas c, SKColor felt, SKColor band)
    {
        // One gradient serves both the tall part and the brim, so they shade as one piece where
        // they overlap between y 82 and 92. Only the top is lightened, so dark felt still shows
        // some form.
        using var fill = Paints.Vertical(new SKRect(100, 0, 200, 96), Palette.Shade(felt, 0.2f), felt);
        c.DrawRoundRect(new SKRect(110, 10, 190, 92), 10, 10, fill);
        c.DrawRoundRect(new SKRect(84, 82, 216, 100), 9, 9, fill);
        using var ribbon = Paints.Fill(band);
        c.DrawRect(110, 64, 80, 14, ribbon);
    }

    private static void Crown(SKCanvas c, SKColor metal)
    {
        // The outline goes up the left side, over three peaks with valleys at y 68, and down the
        // right side. The middle peak, at y 22, is the highest, and the gradient box starts there.
        using var crown = Paints.Shape(96, 96, 96, 40, 124, 68, 150, 22, 176, 68, 204, 40, 204, 96);
        using var fill = Paints.Vertical(new SKRect(96, 22, 204, 96), Palette.Shade(metal, 0.4f), Palette.Shade(metal, -0.25f));
        c.DrawPath(crown, fill);
        using var edge = Paints.Stroke(Palette.Shade(metal, -0.5f), 3);
        c.DrawPath(crown, edge);
        using var jewel = Paints.Fill(Palette.Danger);
        c.DrawCircle(150, 76, 9, jewel);
        using var jewel2 = Paints.Fill(new SKColor(0x50, 0xC8, 0xFD));
        c.DrawCircle(118, 84, 6, jewel2);
        c.DrawCircle(182, 84, 6, jewel2);
    }

    /// <summary>
    /// Draws a pair of wings around a point, reaching 52 pixels to each side.
    /// </summary>
    private static void Wings(SKCanvas c, SKPoint at, SKColor metal)
    {
        using var fill = Paints.Vertical(new SKRect(at.X - 50, at.Y - 14, at.X + 50, at.Y + 14), Palette.Shade(metal, 0.4f), Palette.Shade(metal, -0.3f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The side factor of -1 or 1 mirrors the horizontal offsets, so one set of numbers
            // makes both wings. Their roots meet at the center, where the hub painted last covers
            // the join.
            using var wing = Paints.Shape(at.X, at.Y - 6, at.X + (side * 52), at.Y - 16, at.X + (side * 44), at.Y - 2, at.X + (side * 30), at.Y + 8, at.X, at.Y + 8);
            c.DrawPath(wing, fill);
        }

        using var hub = Paints.Fill(Palette.Shade(metal, -0.2f));
        c.DrawCircle(at, 10, hub);
    }

    /// <summary>
    /// Paints the vat from back to front: floor shadow, base, liquid, glass outline, shine and lid.
    /// The base and the lid overlap the jar, so their order decides which edge shows: the jar
    /// stands in front of the base, and the lid hides the jar's top.
    /// </summary>
    private static void Vat(SKCanvas c)
    {
        using (var floor = Paints.Shadow(SKColors.Black.WithAlpha(110), 7))
        {
            c.DrawOval(new SKRect(60, 376, 240, 398), floor);
        }

        Paints.Block(c, new SKRect(66, 318, 234, 390), 16, new SKColor(0x4C, 0x56, 0x66), 0);
        var jar = new SKRect(76, 70, 224, 324);
        // The fourth byte of each color is alpha, so the liquid is translucent, and denser towards
        // the bottom.
        using (var liquid = Paints.Vertical(jar, new SKColor(0x6A, 0xE0, 0xC8, 0x90), new SKColor(0x2A, 0x8A, 0x9A, 0xC0)))
        {
            c.DrawRoundRect(jar, 40, 40, liquid);
        }

        using (var glass = Paints.Stroke(SKColors.White.WithAlpha(170), 5))
        {
            c.DrawRoundRect(jar, 40, 40, glass);
        }

        using (var shine = Paints.Fill(SKColors.White.WithAlpha(70)))
        {
            c.DrawRoundRect(new SKRect(88, 90, 102, 290), 7, 7, shine);
        }

        Paints.Block(c, new SKRect(84, 52, 216, 80), 10, new SKColor(0x6B, 0x74, 0x84), 0);
    }

    /// <summary>
    /// Paints the brain sized to fit inside the jar that Vat draws. Extras add up with the tier: 1
    /// brings the side sparks, 2 a glow and white sparks, 3 the Metal(2) color and sparkles.
    /// </summary>
    private static void Brain(SKCanvas c, IconSet? icons, int tier)
    {
        var color = tier switch
        {
            0 => new SKColor(0xF2, 0xA0, 0xB4),
            1 => new SKColor(0xF0, 0x80, 0xA8),
            2 => new SKColor(0x7C, 0xC8, 0xFF),
            _ => Metal(2),
        };
        var center = new SKPoint(150, 190);
        if (tier >= 2)
        {
            // Both stops use the same color and only the alpha falls to 0, so the glow fades out
            // without shifting in hue. It is painted first to stay behind the brain.
            using var glow = Paints.Radial(center, 110, color.WithAlpha(170), color.WithAlpha(0));
            c.DrawCircle(center, 110, glow);
        }

        var lobe = new SKRect(92, 136, 208, 236);
        using (var fill = Paints.Vertical(lobe, Palette.Shade(color, 0.25f), Palette.Shade(color, -0.2f)))
        {
            c.DrawOval(lobe, fill);
        }

        using var fold = Paints.Stroke(Palette.Shade(color, -0.35f), 4);
        c.DrawLine(150, 140, 150, 232, fold);
        foreach (var (x, y) in new[] { (116f, 166f), (122f, 204f), (176f, 160f), (182f, 200f) })
        {
            // Starting at 200 degrees and sweeping 140 draws the upper part of each small oval,
            // which reads as a fold arching over.
            c.DrawArc(new SKRect(x - 16, y - 12, x + 16, y + 12), 200, 140, false, fold);
        }

        using var stem = Paints.Fill(Palette.Shade(color, -0.25f));
        c.DrawRoundRect(new SKRect(140, 228, 160, 266), 8, 8, stem);
        if (tier >= 1)
        {
            using var spark = Paints.Stroke(tier >= 2 ? SKColors.White : Palette.Accent, 3);
            c.DrawLine(96, 150, 80, 136, spark);
            c.DrawLine(204, 150, 220, 136, spark);
        }

        if (tier == 3)
        {
            Sparkles(c, icons, 4, 110);
        }
    }

    /// <summary>
    /// Paints three lamps in a row on the vat's base. Each tier must list exactly as many colors as
    /// the loop has passes, since the loop indexes them directly.
    /// </summary>
    private static void Lamps(SKCanvas c, int tier)
    {
        var colors = tier switch
        {
            0 => new[] { Palette.Danger, Palette.DangerDark, Palette.Danger },
            1 => new[] { Palette.Accent, Palette.Primary, Palette.Accent },
            _ => new[] { Palette.Primary, new SKColor(0x50, 0xC8, 0xFD), new SKColor(0xA0, 0x6A, 0xF0) },
        };
        for (var i = 0; i < 3; i++)
        {
            // Gives x 110, 150 and 190, centered on the base; y 354 is the middle of its span from
            // 318 to 390.
            var x = 110 + (i * 40);
            // The blurred disc is 2 pixels larger than the lamp and is painted beneath it. Its
            // blur grows from 6 to 8 to 10 with the tier, so better lamps shine wider.
            using var glow = Paints.Shadow(colors[i].WithAlpha(200), 6 + (tier * 2));
            c.DrawCircle(x, 354, 11, glow);
            using var lamp = Paints.Fill(Palette.Shade(colors[i], 0.3f));
            c.DrawCircle(x, 354, 9, lamp);
        }
    }

    /// <summary>
    /// Paints the face mask. Tiers 0 and 1 share the light color and 2 and 3 the metal one; the
    /// painted lines separate 0 from 1, and the jewel and sparkles separate 2 from 3.
    /// </summary>
    private static void Mask(SKCanvas c, IconSet? icons, int tier)
    {
        var color = tier switch { 0 => Palette.Text, 1 => Palette.Text, 2 => Metal(2), _ => Metal(2) };
        using var mask = Paints.Path(b =>
        {
            // The curves are mirrored about x 150 and end where they began, so the edge stroke
            // forms a full outline.
            b.MoveTo(84, 118);
            b.CubicTo(110, 96, 190, 96, 216, 118);
            b.CubicTo(222, 190, 190, 214, 150, 214);
            b.CubicTo(110, 214, 78, 190, 84, 118);
        });
        using (var fill = Paints.Vertical(new SKRect(84, 96, 216, 214), Palette.Shade(color, 0.2f), Palette.Shade(color, -0.15f)))
        {
            c.DrawPath(mask, fill);
        }

        using (var edge = Paints.Stroke(Palette.Shade(color, -0.45f), 3))
        {
            c.DrawPath(mask, edge);
        }

        using (var eye = Paints.Fill(Palette.Ink))
        {
            c.DrawOval(new SKRect(110, 138, 136, 156), eye);
            c.DrawOval(new SKRect(164, 138, 190, 156), eye);
        }

        if (tier >= 1)
        {
            using var paint = Paints.Stroke(tier == 1 ? Palette.Danger : Palette.Danger, 5);
            // Each half circle is centered on an eye, at (123, 147) and (177, 147), with a radius
            // of 23, so it arches over it like a brow. Move the eyes and these boxes together.
            c.DrawArc(new SKRect(100, 124, 146, 170), 180, 180, false, paint);
            c.DrawArc(new SKRect(154, 124, 200, 170), 180, 180, false, paint);
            c.DrawLine(150, 170, 150, 200, paint);
        }

        if (tier == 3)
        {
            using var gem = Paints.Polygon(new SKPoint(150, 114), 12, 4, -90);
            using var jewel = Paints.Fill(new SKColor(0x50, 0xC8, 0xFD));
            c.DrawPath(gem, jewel);
            Sparkles(c, icons, 4, 70);
        }
    }
}
