/*
 * Renders the six backgrounds in memory in parallel, then hands them to SpriteWriter one after
 * another. The index into Types is also the type number that Draw and Sky switch on, so reordering
 * that table without them would put the wrong picture under a name. Draw layers each picture from
 * back to front: sky, far and near skyline, the scene method, the street, then the darkening by
 * Vignette. Parallel runs share no canvas or Random, only constants and static colours.
 */
using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>
/// The six full-screen backgrounds, one per background type: the safe house (base), the four
/// districts (hospital, mall, school, factory) and the road. All are a dusk city kept dark and calm in
/// the middle, where the screens sit; the skyline and the district's landmark give each its identity.
/// </summary>
public static partial class BackgroundPainter
{
    /// <summary>Width of a background in pixels (the canvas reference width).</summary>
    public const int Width = 1080;

    /// <summary>Height of a background in pixels (the canvas reference height).</summary>
    public const int Height = 1920;

    /// <summary>Background type members in enumeration order, and what each shows.</summary>
    public static readonly (string Type, string Shows)[] Types =
    [
        ("Home", "the safe house"), ("Bg1", "the hospital"), ("Bg2", "the mall"),
        ("Bg3", "the school"), ("Bg4", "the factory"), ("Road", "the road"),
    ];

    /// <summary>
    /// The y position where buildings meet the ground. Ground fills the 740 pixels below it, and
    /// both the scenery and the landmarks are placed relative to it, while many upper details use
    /// fixed numbers that would not follow a change.
    /// </summary>
    private const float Horizon = 1180;

    /// <summary>Writes the six backgrounds.</summary>
    public static void Write(ContentWriter writer, IconSet icons)
    {
        var sprites = new SpriteImage[Types.Length];
        // Each run writes only its own slot, so no lock is needed and the order of finishing does
        // not matter. The writer is used only in the sequential loop that follows.
        Parallel.For(0, Types.Length, i => sprites[i] = Painter.Make($"BG_{Types[i].Type}", Width, Height, c => Draw(c, i)));
        try
        {
            for (var i = 0; i < Types.Length; i++)
            {
                SpriteWriter.WriteSingle(writer, ArtLocations.Background(Types[i].Type), sprites[i]);
            }
        }
        finally
        {
            // The pictures are released only after the last write, or as soon as one write throws.
            foreach (var s in sprites)
            {
                s.Dispose();
            }
        }
    }

    private static void Draw(SKCanvas c, int type)
    {
        // A fixed seed per type repeats the same picture on each run, and a separate instance is
        // needed because Random is not safe to share between threads.
        var random = new Random(1000 + type);
        if (type == 0)
        {
            SafeHouse(c, random);
        }
        else
        {
            Sky(c, random, type);
            // The far row stands 40 pixels higher and is drawn first, so the near row overlaps it.
            Skyline(c, random, Horizon - 40, 0.55f, 14);
            Skyline(c, random, Horizon, 0.8f, 9);
            switch (type)
            {
                case 1: Hospital(c, random); break;
                case 2: Mall(c, random); break;
                case 3: School(c, random); break;
                case 4: Factory(c, random); break;
                default: Road(c, random); break;
            }

            // Type 5 has already painted its own road, which the opaque Street would cover.
            if (type != 5)
            {
                Street(c);
            }
        }

        Vignette(c);
    }

    private static void Sky(SKCanvas c, Random random, int type)
    {
        var tint = type switch
        {
            1 => new SKColor(0x2A, 0x4A, 0x5E),
            2 => new SKColor(0x4A, 0x2E, 0x5A),
            3 => new SKColor(0x5A, 0x3E, 0x3A),
            4 => new SKColor(0x4E, 0x40, 0x2E),
            _ => new SKColor(0x34, 0x3A, 0x5E),
        };
        using (var sky = Paints.Vertical(new SKRect(0, 0, Width, Horizon), [new SKColor(0x0C, 0x0E, 0x18), new SKColor(0x16, 0x1A, 0x2C), tint], [0, 0.55f, 1]))
        {
            // Runs 10 pixels past the horizon so that rounding cannot leave an uncovered seam
            // there.
            c.DrawRect(0, 0, Width, Horizon + 10, sky);
        }

        using var star = Paints.Fill(SKColors.White);
        for (var i = 0; i < 90; i++)
        {
            // One paint is recoloured for each star to avoid creating 90. Alpha falls between 40
            // and 169, and the stars stay in the upper 60 percent of the sky, above y = 708.
            star.Color = SKColors.White.WithAlpha((byte)random.Next(40, 170));
            c.DrawCircle(random.Next(Width), random.Next((int)(Horizon * 0.6f)), (float)(0.8 + (random.NextDouble() * 1.6)), star);
        }

        using (var moonGlow = Paints.Radial(new SKPoint(820, 260), 180, new SKColor(0xFF, 0xF2, 0xD0, 0x50), new SKColor(0xFF, 0xF2, 0xD0, 0x00)))
        {
            c.DrawCircle(820, 260, 180, moonGlow);
        }

        // a crescent cut as a shape, so the glow behind shows through the dark part
        using var moon = Paints.Fill(new SKColor(0xF4, 0xEC, 0xD6));
        using var disc = Paints.Path(b => b.AddCircle(820, 260, 54, SKPathDirection.Clockwise));
        using var bite = Paints.Path(b => b.AddCircle(846, 242, 48, SKPathDirection.Clockwise));
        using var crescent = disc.Op(bite, SKPathOp.Difference);
        // Op returns null when the shapes cannot be combined; the full disc is drawn in that case.
        c.DrawPath(crescent ?? disc, moon);
    }

    // A row of building silhouettes along the baseline; lighter rows read as further away.
    private static void Skyline(SKCanvas c, Random random, float baseline, float depth, int count)
    {
        var body = Palette.Mix(new SKColor(0x1E, 0x24, 0x36), new SKColor(0x0E, 0x10, 0x18), depth);
        using var fill = Paints.Fill(body);
        using var window = Paints.Fill(new SKColor(0xFF, 0xD8, 0x8A, (byte)(90 + (depth * 80))));
        var x = -40f;
        // Starts and ends 40 pixels outside the canvas so that no bare strip shows at the sides.
        while (x < Width + 40)
        {
            var w = random.Next(70, 170);
            var h = random.Next(160, 420) * (0.6f + depth);
            var top = baseline - h;
            // The body continues 900 pixels below the baseline, so no sky shows beneath the row;
            // the ground is painted over the surplus later.
            c.DrawRect(x, top, w, h + 900, fill);
            for (var wy = top + 20; wy < baseline - 20; wy += 34)
            {
                for (var wx = x + 14; wx < x + w - 20; wx += 26)
                {
                    if (random.NextDouble() < 0.22)
                    {
                        c.DrawRect(wx, wy, 12, 16, window);
                    }
                }
            }

            // The count is not a number of buildings but tightens the spacing: 14 turns a gap of 4
            // to 29 into -3 to 22, so some overlap. It must stay below 148, or the narrowest
            // building (70 + 4) might not move x forward and the loop could stall.
            x += w + random.Next(4, 30) - (count / 2f);
        }
    }

    /// <summary>
    /// Covers everything from Horizon down with opaque ground, so it has to run after the landmark.
    /// The curb hides the seam between pavement and road at Horizon + 70.
    /// </summary>
    private static void Street(SKCanvas c)
    {
        using var walk = Paints.Vertical(new SKRect(0, Horizon, Width, Horizon + 70), new SKColor(0x3A, 0x3E, 0x4A), new SKColor(0x2A, 0x2E, 0x38));
        c.DrawRect(0, Horizon, Width, 70, walk);
        using var road = Paints.Vertical(new SKRect(0, Horizon + 70, Width, Height), new SKColor(0x22, 0x25, 0x2E), new SKColor(0x12, 0x14, 0x1A));
        c.DrawRect(0, Horizon + 70, Width, Height - Horizon - 70, road);
        using var curb = Paints.Fill(new SKColor(0x55, 0x5A, 0x66));
        c.DrawRect(0, Horizon + 66, Width, 8, curb);
        using var dash = Paints.Fill(Palette.Accent.WithAlpha(120));
        for (var x = 20; x < Width; x += 180)
        {
            c.DrawRect(x, Horizon + 300, 100, 12, dash);
        }

        // wet-street reflections of the lit facade above
        using var shine = Paints.Vertical(new SKRect(0, Horizon + 74, Width, Horizon + 420), new SKColor(0xFF, 0xD8, 0x8A, 0x30), new SKColor(0xFF, 0xD8, 0x8A, 0x00));
        for (var x = 60; x < Width; x += 150)
        {
            // Starts under the curb, and 74 + 346 = 420 matches the end of the gradient, so each
            // streak fades out completely.
            c.DrawRect(x, Horizon + 74, 40, 346, shine);
        }

        Lamp(c, 120, Horizon + 60);
        Lamp(c, 960, Horizon + 60);
    }

    /// <summary>
    /// Foot is the y position of the pole's base, and the rest is measured upwards from it. The arm
    /// points left, so the light and bulb are centred 30 pixels left of x.
    /// </summary>
    private static void Lamp(SKCanvas c, float x, float foot)
    {
        using var pole = Paints.Fill(new SKColor(0x14, 0x16, 0x1C));
        c.DrawRect(x - 6, foot - 420, 12, 420, pole);
        c.DrawRoundRect(new SKRect(x - 40, foot - 432, x + 12, foot - 416), 6, 6, pole);
        using var light = Paints.Radial(new SKPoint(x - 30, foot - 410), 240, new SKColor(0xFF, 0xD8, 0x8A, 0x70), new SKColor(0xFF, 0xD8, 0x8A, 0x00));
        c.DrawCircle(x - 30, foot - 410, 240, light);
        using var bulb = Paints.Fill(new SKColor(0xFF, 0xE8, 0xB0));
        c.DrawCircle(x - 30, foot - 414, 9, bulb);
    }

    // Darkens the edges and lays a light veil over the middle band where panels sit.
    private static void Vignette(SKCanvas c)
    {
        // The radius is 1440 and the centre stays clear up to 45 percent of it, or 648 pixels. The
        // side edges at mid-height, 540 away, are therefore untouched, while the corners at about
        // 1101 get an alpha of roughly 92.
        using var edge = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Height * 0.75f, [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(160)], [0.45f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, Width, Height, edge);
        // Fades from alpha 60 at the top to none at y = 384, stays clear down to 1344, then rises
        // to 120 at the bottom.
        using var veil = Paints.Vertical(new SKRect(0, 0, Width, Height), [SKColors.Black.WithAlpha(60), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(120)], [0, 0.2f, 0.7f, 1]);
        c.DrawRect(0, 0, Width, Height, veil);
    }
}
