using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>
/// The one palette every generated picture is drawn from: night-time city greys with a teal action
/// colour, amber for money and red for danger. STYLE.md lists the same values for layouts.
/// </summary>
public static class Palette
{
    /// <summary>Deepest background: the night sky and empty screen areas.</summary>
    public static readonly SKColor Ink = new(0x14, 0x16, 0x1C);

    /// <summary>Panel body.</summary>
    public static readonly SKColor Panel = new(0x23, 0x27, 0x33);

    /// <summary>Raised surface inside a panel (rows, slots, tabs off).</summary>
    public static readonly SKColor Surface = new(0x2E, 0x34, 0x42);

    /// <summary>Panel and slot edges.</summary>
    public static readonly SKColor Edge = new(0x4A, 0x53, 0x66);

    /// <summary>Main text and light line art.</summary>
    public static readonly SKColor Text = new(0xF2, 0xF0, 0xE9);

    /// <summary>Secondary text, disabled parts.</summary>
    public static readonly SKColor TextDim = new(0x9A, 0xA3, 0xB5);

    /// <summary>Action colour: primary buttons, fills, the chosen tab.</summary>
    public static readonly SKColor Primary = new(0x2F, 0xB8, 0x89);

    /// <summary>Darker action colour for shading.</summary>
    public static readonly SKColor PrimaryDark = new(0x1C, 0x7A, 0x5B);

    /// <summary>Money, coins, stars, highlights.</summary>
    public static readonly SKColor Accent = new(0xF2, 0xB2, 0x33);

    /// <summary>Darker accent for shading.</summary>
    public static readonly SKColor AccentDark = new(0xB0, 0x74, 0x12);

    /// <summary>Danger buttons, hazard, health loss, the red dot.</summary>
    public static readonly SKColor Danger = new(0xE0, 0x48, 0x4F);

    /// <summary>Darker danger colour for shading.</summary>
    public static readonly SKColor DangerDark = new(0x9A, 0x26, 0x2C);

    /// <summary>Calm blue of the base and information.</summary>
    public static readonly SKColor Info = new(0x3A, 0x85, 0xA5);

    /// <summary>Hazard warning orange.</summary>
    public static readonly SKColor Warning = new(0xF2, 0x8C, 0x28);

    /// <summary>Accent colours of the item qualities 1..7 (index 0 is quality 1).</summary>
    public static readonly SKColor[] Quality =
    [
        new(0x7D, 0x7D, 0x7D), new(0x67, 0xD0, 0x93), new(0x50, 0xC8, 0xFD), new(0x80, 0x3A, 0xE2),
        new(0xCB, 0x83, 0x1F), new(0xDD, 0x1D, 0x1D), new(0xDD, 0x1D, 0x1D),
    ];

    /// <summary>Colours of the six fineness levels, worst (0) to best (5).</summary>
    public static readonly SKColor[] Level =
    [
        new(0x8A, 0x8F, 0x99), new(0x67, 0xD0, 0x93), new(0x50, 0xC8, 0xFD), new(0xA0, 0x6A, 0xF0),
        new(0xF2, 0xA2, 0x2E), new(0xFF, 0x4D, 0x5E),
    ];

    /// <summary><paramref name="color"/> mixed towards <paramref name="other"/> by <paramref name="t"/> (0..1).</summary>
    public static SKColor Mix(SKColor color, SKColor other, float t)
    {
        static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + ((b - a) * t)), 0, 255);
        return new SKColor(Lerp(color.Red, other.Red, t), Lerp(color.Green, other.Green, t), Lerp(color.Blue, other.Blue, t), Lerp(color.Alpha, other.Alpha, t));
    }

    /// <summary><paramref name="color"/> lightened (t &gt; 0, towards white) or darkened (t &lt; 0, towards black).</summary>
    public static SKColor Shade(SKColor color, float t) =>
        t >= 0 ? Mix(color, SKColors.White.WithAlpha(color.Alpha), t) : Mix(color, SKColors.Black.WithAlpha(color.Alpha), -t);
}
