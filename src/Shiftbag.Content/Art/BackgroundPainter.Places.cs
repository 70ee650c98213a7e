/*
 * Draws the part of each background that sets it apart, from fixed coordinates on the 1080 by 1920
 * canvas and back to front, so later shapes cover earlier ones. Draw calls one of the scene
 * methods per picture. The four districts and the road arrive after the sky and two skylines are
 * painted and build on Horizon; the districts then have Street laid over everything from Horizon
 * down. SafeHouse starts on a bare canvas and borrows Sky and Skyline for the view through its
 * window. The Random passed along is one seeded sequence per picture, so an added, removed or
 * reordered draw changes the random details that follow.
 */
using SkiaSharp;

namespace Shiftbag.Content.Art;

public static partial class BackgroundPainter
{
    /// <summary>
    /// Fills a facade with a grid of windows, each lit with the given chance. One random number is
    /// used per window, so changing the size, gap or face also shifts the sequence for later users
    /// of the same Random.
    /// </summary>
    private static void Windows(SKCanvas c, Random random, SKRect face, float w, float h, float gap, SKColor lit, double chance)
    {
        using var dark = Paints.Fill(new SKColor(0x1A, 0x1E, 0x2A));
        using var on = Paints.Fill(lit);
        // Only whole rows that end strictly above the bottom margin are drawn. The school's band
        // runs from 820 to 1120 with 90 high windows and a gap of 40, so it gets one row at 860; a
        // second at 990 would end at 1080, exactly on the limit, and is dropped.
        for (var y = face.Top + gap; y + h < face.Bottom - gap; y += h + gap)
        {
            // The extra pixel lets a column that ends exactly on the right margin still count. The
            // hospital's face from 190 to 890 takes 9 columns, the first at 212 and the last at
            // 804, each 74 after the one before.
            for (var x = face.Left + gap; x + w < face.Right - gap + 1; x += w + gap)
            {
                c.DrawRect(x, y, w, h, random.NextDouble() < chance ? on : dark);
            }
        }
    }

    private static void Hospital(SKCanvas c, Random random)
    {
        var face = new SKRect(170, 560, 910, Horizon);
        using (var wall = Paints.Vertical(face, new SKColor(0xB8, 0xC8, 0xCC), new SKColor(0x6A, 0x7C, 0x84)))
        {
            c.DrawRect(face, wall);
        }

        using (var wing = Paints.Fill(new SKColor(0x7E, 0x90, 0x98)))
        {
            // The wings overlap the main block by 10 pixels on each side (170 to 180 and 900 to
            // 910), so no sky shows through at the joins.
            c.DrawRect(60, 760, 120, Horizon - 760, wing);
            c.DrawRect(900, 760, 120, Horizon - 760, wing);
        }

        Windows(c, random, new SKRect(190, 700, 890, Horizon - 120), 52, 40, 22, new SKColor(0xC8, 0xF0, 0xF0), 0.5);
        using (var band = Paints.Fill(new SKColor(0x2E, 0x8E, 0x86)))
        {
            c.DrawRect(170, 600, 740, 60, band);
        }

        // the red cross sign glowing over the entrance
        using (var glow = Paints.Radial(new SKPoint(540, 470), 170, Palette.Danger.WithAlpha(110), Palette.Danger.WithAlpha(0)))
        {
            c.DrawCircle(540, 470, 170, glow);
        }

        using (var sign = Paints.Fill(SKColors.White))
        {
            // The plate's lower edge at 560 meets the top of the main block, so the sign stands on
            // the roof. It must follow the glow, which would otherwise tint the white.
            c.DrawRoundRect(new SKRect(450, 380, 630, 560), 24, 24, sign);
        }

        using (var cross = Paints.Fill(Palette.Danger))
        {
            // Both bars are centred on (540, 470), the centre of the glow and the plate: 510 + 60
            // / 2 and 400 + 140 / 2 for the upright one. Move the four shapes together.
            c.DrawRect(510, 400, 60, 140, cross);
            c.DrawRect(470, 440, 140, 60, cross);
        }

        using var door = Paints.Fill(new SKColor(0x9E, 0xE6, 0xE6, 0xC0));
        c.DrawRect(440, Horizon - 110, 200, 110, door);
        using var frame = Paints.Stroke(new SKColor(0x2E, 0x8E, 0x86), 6);
        c.DrawRect(440, Horizon - 110, 200, 110, frame);
        c.DrawLine(540, Horizon - 110, 540, Horizon, frame);
    }

    private static void Mall(SKCanvas c, Random random)
    {
        var face = new SKRect(40, 640, 1040, Horizon);
        using (var wall = Paints.Vertical(face, new SKColor(0x5A, 0x4A, 0x6E), new SKColor(0x2E, 0x26, 0x3E)))
        {
            c.DrawRect(face, wall);
        }

        using (var glass = Paints.Vertical(new SKRect(120, 700, 960, 940), new SKColor(0x50, 0xC8, 0xFD, 0x90), new SKColor(0x80, 0x3A, 0xE2, 0x60)))
        {
            c.DrawRect(120, 700, 840, 240, glass);
        }

        using (var mullion = Paints.Stroke(new SKColor(0x2E, 0x26, 0x3E), 6))
        {
            // The end value is included so that both outer edges of the glass get a bar: 8 bars
            // enclose 7 panes of 120 pixels.
            for (var x = 120; x <= 960; x += 120)
            {
                c.DrawLine(x, 700, x, 940, mullion);
            }
        }

        // shop fronts with striped awnings
        var colors = new[] { Palette.Danger, Palette.Accent, Palette.Primary, new SKColor(0xA0, 0x6A, 0xF0) };
        // The count must match the entries in colors, which is indexed by i. Shops are 225 wide
        // and start every 245 pixels, so the gaps are 20 and the last shop ends at 1020.
        for (var i = 0; i < 4; i++)
        {
            var x = 60 + (i * 245);
            var shop = new SKRect(x, 1010, x + 225, Horizon);
            using var lit = Paints.Vertical(shop, new SKColor(0xFF, 0xE8, 0xB0, 0xD0), new SKColor(0xFF, 0xB0, 0x60, 0x90));
            c.DrawRect(shop, lit);

            // goods on shelves behind the glass
            using var goods = Paints.Fill(Palette.Shade(colors[i], -0.25f).WithAlpha(200));
            for (var row = 0; row < 2; row++)
            {
                var y = shop.Top + 50 + (row * 60);
                using var board = Paints.Fill(new SKColor(0x6A, 0x4A, 0x3A, 0xC0));
                c.DrawRect(shop.Left + 14, y + 36, shop.Width - 28, 6, board);
                for (var g = 0; g < 5; g++)
                {
                    // Heights cycle through 18, 26 and 34 by position, so neighbours differ
                    // without touching the random sequence. Each item is measured up from y + 36,
                    // the top of the board, and so stands on it whatever its height.
                    var gh = 18 + ((g + row + i) % 3 * 8);
                    c.DrawRoundRect(new SKRect(shop.Left + 22 + (g * 38), y + 36 - gh, shop.Left + 50 + (g * 38), y + 36), 4, 4, goods);
                }
            }
            // Five stripes of 45 add up to the shop width of 225, and the even ones take the
            // shop's colour, so both ends match. The awning spans 980 to 1024 and is drawn last to
            // cover the shop's top edge at 1010.
            for (var s = 0; s < 5; s++)
            {
                using var stripe = Paints.Fill(s % 2 == 0 ? colors[i] : Palette.Text);
                c.DrawRect(x + (s * 45), 980, 45, 44, stripe);
            }
        }

        // a neon sign bar on the roof
        using (var glow = Paints.Shadow(new SKColor(0xFF, 0x5A, 0xC8, 0xC0), 18))
        {
            // The glow uses the same rectangle as the neon outline and goes first, so the bright
            // tube lies over it. Change both rectangles together.
            c.DrawRoundRect(new SKRect(300, 540, 780, 610), 30, 30, glow);
        }

        using (var neon = Paints.Stroke(new SKColor(0xFF, 0x9A, 0xE0), 10))
        {
            c.DrawRoundRect(new SKRect(300, 540, 780, 610), 30, 30, neon);
        }

        using var bag = Paints.Fill(new SKColor(0xFF, 0xD8, 0x8A));
        foreach (var x in new[] { 380f, 540f, 700f })
        {
            c.DrawRoundRect(new SKRect(x - 26, 556, x + 26, 596), 6, 6, bag);
        }
    }

    private static void School(SKCanvas c, Random random)
    {
        var face = new SKRect(90, 760, 990, Horizon);
        using (var brick = Paints.Vertical(face, new SKColor(0x9A, 0x4E, 0x3E), new SKColor(0x5A, 0x2E, 0x28)))
        {
            c.DrawRect(face, brick);
        }

        using (var mortar = Paints.Stroke(new SKColor(0x4A, 0x26, 0x20, 0x80), 2))
        {
            // Starts one course below the top edge and draws a line every 24 pixels. The windows
            // and the tower come later and cover the lines that cross them.
            for (var y = face.Top + 24; y < face.Bottom; y += 24)
            {
                c.DrawLine(face.Left, y, face.Right, y, mortar);
            }
        }

        Windows(c, random, new SKRect(110, 820, 970, Horizon - 60), 70, 90, 40, new SKColor(0xFF, 0xE0, 0x9A), 0.45);
        // The tower reaches down to 780, 20 pixels into the main block, which hides the joint with
        // the roof line at 760.
        var tower = new SKRect(420, 480, 660, 780);
        using (var stone = Paints.Vertical(tower, new SKColor(0xB0, 0x5E, 0x4A), new SKColor(0x7A, 0x3C, 0x30)))
        {
            c.DrawRect(tower, stone);
        }

        using (var roof = Paints.Fill(new SKColor(0x3A, 0x2A, 0x3A)))
        {
            // The eaves stick out 20 pixels past the tower on both sides, and the roof's base at
            // 490 overlaps the tower's top by 10 so no gap opens.
            using var peak = Paints.Shape(400, 490, 540, 360, 680, 490);
            c.DrawPath(peak, roof);
        }

        using (var clock = Paints.Fill(new SKColor(0xF4, 0xEC, 0xD6)))
        {
            c.DrawCircle(540, 600, 70, clock);
        }

        using (var hands = Paints.Stroke(Palette.Ink, 8))
        {
            // Both hands start at the centre of the dial. The upright one is 48 long and the other
            // about 39, so they stay inside the radius of 70.
            c.DrawLine(540, 600, 540, 552, hands);
            c.DrawLine(540, 600, 576, 614, hands);
        }

        using var pole = Paints.Stroke(new SKColor(0xC8, 0xD0, 0xDA), 6);
        c.DrawLine(540, 360, 540, 270, pole);
        // The flag starts at 543 because the pole is centred on 540 and 6 wide, which puts its
        // right edge there.
        using var flag = Paints.Shape(543, 272, 620, 292, 543, 314);
        using var red = Paints.Fill(Palette.Danger);
        c.DrawPath(flag, red);
        using var fence = Paints.Stroke(new SKColor(0x1A, 0x1C, 0x22), 8);
        // Posts stand every 40 pixels from edge to edge, 28 in all. Their last 20 pixels run below
        // Horizon, where Street later paints over them, so the fence appears to rise from behind
        // the pavement.
        for (var x = 0; x <= Width; x += 40)
        {
            c.DrawLine(x, Horizon - 80, x, Horizon + 20, fence);
        }

        c.DrawLine(0, Horizon - 60, Width, Horizon - 60, fence);
    }

    private static void Factory(SKCanvas c, Random random)
    {
        // smoke first so the chimneys stand in front of it
        using (var smoke = Paints.Shadow(new SKColor(0x8A, 0x8A, 0x90, 0x70), 30))
        {
            foreach (var (x, y, r) in new[] { (250f, 460f, 80f), (300f, 360f, 110f), (380f, 250f, 140f), (760f, 500f, 70f), (800f, 410f, 100f), (860f, 300f, 130f) })
            {
                c.DrawCircle(x, y, r, smoke);
            }
        }

        // One gradient over the full height serves both chimneys, so they have the same shade at
        // the same height although their tops differ. The sheds painted later hide their lower
        // parts.
        using (var brick = Paints.Vertical(new SKRect(0, 500, Width, Horizon), new SKColor(0x5E, 0x52, 0x46), new SKColor(0x30, 0x2A, 0x26)))
        {
            c.DrawRect(220, 520, 70, Horizon - 520, brick);
            c.DrawRect(740, 580, 60, Horizon - 580, brick);
        }

        using (var ring = Paints.Fill(Palette.Danger))
        {
            // Each ring sits 40 pixels below its chimney's top: 520 to 560 and 580 to 620.
            c.DrawRect(220, 560, 70, 16, ring);
            c.DrawRect(740, 620, 60, 16, ring);
        }

        // saw-tooth sheds
        for (var i = 0; i < 4; i++)
        {
            var x = 40 + (i * 250);
            using var shed = Paints.Vertical(new SKRect(x, 860, x + 250, Horizon), new SKColor(0x6A, 0x6E, 0x78), new SKColor(0x3A, 0x3E, 0x48));
            // The outline climbs from the left wall at 960 to a peak at 840, drops straight down
            // at x + 180 and runs level to the next shed. Four sheds of 250 cover 40 to 1040
            // without gaps.
            using var tooth = Paints.Shape(x, 960, x + 180, 840, x + 180, 960, x + 250, 960, x + 250, Horizon, x, Horizon);
            c.DrawPath(tooth, shed);
            using var skylight = Paints.Fill(new SKColor(0xFF, 0xC8, 0x70, 0xB0));
            // The pane fills the notch right of the vertical drop, starting 6 pixels clear of it
            // and ending 2 above the level roof at 960.
            using var pane = Paints.Shape(x + 186, 850, x + 240, 890, x + 240, 958, x + 186, 958);
            c.DrawPath(pane, skylight);
        }

        // The windows form one band across the four sheds, so they can only be drawn once the loop
        // has painted the walls.
        Windows(c, random, new SKRect(40, 990, 1040, Horizon - 40), 90, 50, 30, new SKColor(0xFF, 0xC8, 0x70), 0.35);
        using var pipe = Paints.Stroke(new SKColor(0x8A, 0x6A, 0x3A), 18);
        c.DrawLine(0, 900, 1080, 900, pipe);
        using var hazard = Paints.Fill(Palette.Accent);
        // Slanted stripes 30 wide repeat every 60 pixels, leaving equal gaps. The lower edge is
        // shifted 20 to the left, so the first stripe starts outside the canvas and the pattern
        // runs off the edge.
        for (var x = 0; x < Width; x += 60)
        {
            using var stripe = Paints.Shape(x, Horizon - 30, x + 30, Horizon - 30, x + 10, Horizon, x - 20, Horizon);
            c.DrawPath(stripe, hazard);
        }
    }

    /// <summary>
    /// Paints its own ground down to the bottom of the canvas, because Draw skips Street for this
    /// type. Its shapes grow with a factor t that runs from 0 at the horizon towards 1 at the
    /// bottom.
    /// </summary>
    private static void Road(SKCanvas c, Random random)
    {
        _ = random;
        using (var ground = Paints.Vertical(new SKRect(0, Horizon, Width, Height), new SKColor(0x2A, 0x2E, 0x38), new SKColor(0x14, 0x16, 0x1C)))
        {
            c.DrawRect(0, Horizon, Width, Height - Horizon, ground);
        }

        // the road runs to a vanishing point on the horizon
        using (var asphalt = Paints.Vertical(new SKRect(0, Horizon, Width, Height), new SKColor(0x30, 0x33, 0x3C), new SKColor(0x1C, 0x1E, 0x24)))
        {
            // The road is 80 wide at the horizon and 1520 at the bottom, centred on 540 and
            // running past both sides of the canvas. The edge lines below repeat these four
            // corners and must move with them.
            using var road = Paints.Shape(500, Horizon, 580, Horizon, 1300, Height, -220, Height);
            c.DrawPath(road, asphalt);
        }

        using var line = Paints.Fill(Palette.Accent.WithAlpha(180));
        for (var i = 0; i < 9; i++)
        {
            // The power bunches the dashes near the horizon and stretches them towards the viewer.
            // With 740 pixels of ground, the first dash runs from 1180 to about 1185 and the last
            // from about 1786 to 1852. The half step in t1 ends each dash midway to the next one.
            var t0 = MathF.Pow(i / 9f, 1.7f);
            var t1 = MathF.Pow((i + 0.5f) / 9f, 1.7f);
            var y0 = Horizon + (t0 * (Height - Horizon));
            var y1 = Horizon + (t1 * (Height - Horizon));
            // These are half widths, applied on both sides of 540, so a dash is 6 wide at the
            // horizon and widens downwards.
            var w0 = 3 + (t0 * 30);
            var w1 = 3 + (t1 * 30);
            using var dash = Paints.Shape(540 - w0, y0, 540 + w0, y0, 540 + w1, y1, 540 - w1, y1);
            c.DrawPath(dash, line);
        }

        using var edge = Paints.Stroke(Palette.Text.WithAlpha(120), 6);
        c.DrawLine(500, Horizon, -220, Height, edge);
        c.DrawLine(580, Horizon, 1300, Height, edge);
        foreach (var side in new[] { -1f, 1f })
        {
            // Starts at 1 because t would be 0 at the horizon itself. At i = 4, t is about 0.72
            // and the poles land near x = -21 and 1101, outside the canvas, so that pair
            // contributes only its glow.
            for (var i = 1; i < 5; i++)
            {
                var t = MathF.Pow(i / 5f, 1.5f);
                var x = 540 + (side * (60 + (t * 700)));
                var foot = Horizon + (t * (Height - Horizon) * 0.7f);
                using var pole = Paints.Fill(new SKColor(0x14, 0x16, 0x1C));
                var h = 120 + (t * 520);
                c.DrawRect(x - (2 + (t * 6)), foot - h, 4 + (t * 12), h, pole);
                using var light = Paints.Radial(new SKPoint(x, foot - h), 40 + (t * 200), new SKColor(0xFF, 0xD8, 0x8A, 0x70), new SKColor(0xFF, 0xD8, 0x8A, 0x00));
                c.DrawCircle(x, foot - h, 40 + (t * 200), light);
            }
        }

        using var barrier = Paints.Fill(Palette.Warning);
        using var white = Paints.Fill(Palette.Text);
        var bar = new SKRect(700, 1500, 980, 1550);
        c.DrawRect(bar, barrier);
        // The bar's 280 pixels hold five steps of 56, each half stripe and half bar colour.
        for (var x = bar.Left; x < bar.Right; x += 56)
        {
            using var stripe = Paints.Shape(x, bar.Top, x + 28, bar.Top, x + 8, bar.Bottom, x - 20, bar.Bottom);
            c.DrawPath(stripe, white);
        }
    }

    private static void SafeHouse(SKCanvas c, Random random)
    {
        // a room at night: warm lamp, a window on the city, shelves and stacked crates
        using (var wall = Paints.Vertical(new SKRect(0, 0, Width, 1400), new SKColor(0x2A, 0x24, 0x22), new SKColor(0x3E, 0x32, 0x2A)))
        {
            c.DrawRect(0, 0, Width, 1400, wall);
        }

        using (var plank = Paints.Stroke(new SKColor(0x22, 0x1C, 0x1A), 3))
        {
            for (var x = 0; x < Width; x += 90)
            {
                c.DrawLine(x, 0, x, 1400, plank);
            }
        }

        var window = new SKRect(110, 300, 530, 760);
        // The clip keeps the borrowed full-width scenery inside the window, and Restore must
        // follow before anything else is drawn or the rest of the room would be cut off too. Type
        // 5 selects the road's sky tint. The moon at x = 820 lies outside the window and does not
        // show.
        c.Save();
        c.ClipRect(window);
        Sky(c, random, 5);
        // The baseline is 40 pixels below the sill, so the feet of the buildings stay out of
        // sight.
        Skyline(c, random, window.Bottom + 40, 0.6f, 6);
        c.Restore();
        // The frame comes after Restore because its stroke of 18 straddles the window's edge, and
        // the clip would remove the outer half.
        using (var frame = Paints.Stroke(new SKColor(0x5A, 0x44, 0x34), 18))
        {
            c.DrawRect(window, frame);
            c.DrawLine(window.MidX, window.Top, window.MidX, window.Bottom, frame);
            c.DrawLine(window.Left, window.MidY, window.Right, window.MidY, frame);
        }

        using (var floor = Paints.Vertical(new SKRect(0, 1400, Width, Height), new SKColor(0x4A, 0x38, 0x2C), new SKColor(0x22, 0x1A, 0x16)))
        {
            c.DrawRect(0, 1400, Width, Height - 1400, floor);
        }

        using (var boards = Paints.Stroke(new SKColor(0x2A, 0x20, 0x1A), 3))
        {
            // Gaps widen towards the viewer: 63.2 after the first line at 1440, then about 68.3
            // after the next at 1503.2.
            for (var y = 1440f; y < Height; y += 60 + ((y - 1400) * 0.08f))
            {
                c.DrawLine(0, y, Width, y, boards);
            }
        }

        using (var shelf = Paints.Fill(new SKColor(0x5A, 0x44, 0x34)))
        {
            c.DrawRect(720, 420, 300, 20, shelf);
            c.DrawRect(720, 620, 300, 20, shelf);
        }

        var stock = new[] { new SKColor(0x3A, 0x85, 0xA5), Palette.Accent, Palette.Danger, Palette.Primary, new SKColor(0xA0, 0x6A, 0xF0) };
        for (var i = 0; i < 6; i++)
        {
            using var jar = Paints.Fill(stock[i % stock.Length].WithAlpha(200));
            // Jars differ in height but end at 420, the top of the upper shelf. The remainder on
            // stock lets the sixth jar reuse the first colour.
            c.DrawRoundRect(new SKRect(734 + (i * 46), 352 + (i % 2 * 14), 770 + (i * 46), 420), 6, 6, jar);
            using var book = Paints.Fill(stock[(i + 2) % stock.Length].WithAlpha(180));
            // The offset and the extra height cancel out, so books of 80, 92 or 104 pixels all end
            // at 620, the lower shelf's top.
            c.DrawRect(736 + (i * 46), 540 - (i % 3 * 12), 34, 80 + (i % 3 * 12), book);
        }

        // Order matters where crates overlap. The tall one is furthest back, the second covers its
        // left side, and the third rests on the second, its bottom and the other's top both being
        // 1240.
        foreach (var crate in new[] { new SKRect(840, 1120, 1040, 1440), new SKRect(640, 1240, 880, 1440), new SKRect(680, 1040, 860, 1240) })
        {
            Paints.Block(c, crate, 6, new SKColor(0x8A, 0x64, 0x40), 6);
            using var slat = Paints.Stroke(new SKColor(0x5A, 0x40, 0x2A), 6);
            c.DrawLine(crate.Left + 10, crate.Top + 10, crate.Right - 10, crate.Bottom - 10, slat);
        }

        // the hanging lamp's warm pool of light
        using (var cord = Paints.Stroke(new SKColor(0x14, 0x12, 0x10), 4))
        {
            c.DrawLine(620, 0, 620, 880, cord);
        }

        // The light goes over the finished room so that it tints the shelves and crates. The shade
        // and bulb follow, which keeps their own colours unaffected.
        using (var pool = Paints.Radial(new SKPoint(620, 980), 620, new SKColor(0xFF, 0xC8, 0x80, 0x70), new SKColor(0xFF, 0xC8, 0x80, 0x00)))
        {
            c.DrawCircle(620, 980, 620, pool);
        }

        using (var shade = Paints.Fill(new SKColor(0x2E, 0x4A, 0x3E)))
        {
            using var cone = Paints.Shape(560, 930, 680, 930, 650, 880, 590, 880);
            c.DrawPath(cone, shade);
        }

        using var bulb = Paints.Fill(new SKColor(0xFF, 0xE8, 0xB0));
        // The bulb reaches 950, 20 pixels below the rim of the shade at 930, so it is visible
        // under it.
        c.DrawCircle(620, 936, 14, bulb);
    }
}
