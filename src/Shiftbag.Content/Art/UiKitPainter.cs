/*
 * Paints the interface sprites in code and hands them to SpriteWriter. Write gathers what the
 * group iterators yield into one list, saves that list as the common atlas, releases it, and only
 * then makes and saves the tiled sprites one at a time. Panel, Button, Bar and Knob hold the
 * shapes that several sprites share, so a change there alters each sprite built from them. Where a
 * sprite has a border, its rounded corners must fit inside that border, or they distort when the
 * sprite is stretched; sizes, radii and borders therefore have to change together.
 */
using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>
/// The UI kit: 9-slice panels and buttons, tabs, toggles, check boxes, slider and progress parts, marks
/// and small icons, all in one atlas; plus the few sprites that layouts tile, written as single files.
/// </summary>
public static partial class UiKitPainter
{
    /// <summary>Radius of panel corners.</summary>
    public const int PanelRadius = 24;

    /// <summary>Radius of button corners.</summary>
    public const int ButtonRadius = 20;

    /// <summary>The pixel size of the result sheet's ring pictures: at least the ring's 352 units.</summary>
    public const int RingPixels = 400;

    /// <summary>Writes the kit's atlas and its tiled sprites.</summary>
    public static void Write(ContentWriter writer, IconSet icons)
    {
        // Filled step by step, so if a later group throws, the finally block still disposes the
        // sprites already added. The atlas has to be written before that block runs, since it
        // needs the live pictures.
        var sprites = new List<SpriteImage>();
        try
        {
            sprites.AddRange(Surfaces());
            sprites.AddRange(Controls());
            sprites.AddRange(Marks(icons));
            sprites.AddRange(Icons(icons));
            SpriteWriter.WriteAtlas(writer, ArtLocations.CommonAtlas, sprites);
        }
        finally
        {
            sprites.ForEach(s => s.Dispose());
        }

        // Tiled is lazy: each sprite is made as the loop reaches it and disposed before the next,
        // so only one is held at a time.
        foreach (var tiled in Tiled())
        {
            using (tiled.Sprite)
            {
                SpriteWriter.WriteSingle(writer, tiled.Location, tiled.Sprite);
            }
        }
    }

    private static IEnumerable<SpriteImage> Surfaces()
    {
        yield return Panel("Panel", Palette.Panel, Palette.Edge);
        yield return Panel("Panel_Light", Palette.Surface, Palette.Shade(Palette.Edge, 0.1f));
        yield return Panel("Panel_Dark", Palette.Ink, Palette.Shade(Palette.Panel, 0.1f));
        yield return Panel("Panel_Accent", Palette.Panel, Palette.Accent);
        yield return Painter.Make("Round_White", 48, 48, c =>
        {
            using var p = Paints.Fill(SKColors.White);
            // A corner of 16 ends inside the border of 20, which leaves a plain white middle of 8
            // to stretch.
            c.DrawRoundRect(new SKRect(0, 0, 48, 48), 16, 16, p);
        }, SpriteBorder.All(20));
        yield return Painter.Make("White", 8, 8, c => c.Clear(SKColors.White));
        yield return Painter.Make("Dot", 32, 32, c =>
        {
            using var p = Paints.Fill(SKColors.White);
            c.DrawCircle(16, 16, 15, p);
        });
        yield return Painter.Make("Item_Bg", 64, 64, c =>
        {
            using var p = Paints.Fill(SKColors.White);
            c.DrawRoundRect(new SKRect(3, 3, 61, 61), 10, 10, p);
            using var edge = Paints.Stroke(SKColors.White.WithAlpha(200), 2);
            c.DrawRoundRect(new SKRect(3, 3, 61, 61), 10, 10, edge);
        }, SpriteBorder.All(16));
        yield return Painter.Make("Item_Outline", 64, 64, c =>
        {
            // A stroke is centred on its path, so 8 wide on a rectangle inset by 5 reaches out to
            // 1 and stays within the picture.
            using var glow = Paints.Stroke(Palette.Accent.WithAlpha(90), 8);
            c.DrawRoundRect(new SKRect(5, 5, 59, 59), 12, 12, glow);
            using var line = Paints.Stroke(Palette.Accent, 4);
            c.DrawRoundRect(new SKRect(5, 5, 59, 59), 12, 12, line);
        }, SpriteBorder.All(20));
        yield return Painter.Make("Find_Frame", 80, 80, c =>
        {
            using var glow = Paints.Shadow(Palette.Accent.WithAlpha(160), 4);
            // The paint is switched to a stroke so the glow follows the outline and leaves the
            // middle of the frame clear.
            glow.Style = SKPaintStyle.Stroke;
            glow.StrokeWidth = 6;
            c.DrawRoundRect(new SKRect(8, 8, 72, 72), 12, 12, glow);
            using var line = Paints.Stroke(Palette.Shade(Palette.Accent, 0.3f), 3);
            c.DrawRoundRect(new SKRect(8, 8, 72, 72), 12, 12, line);
        }, SpriteBorder.All(26));
        yield return Painter.Make("Battery_Frame", 112, 72, c =>
        {
            // the health gauge's case; its cap sits in the right border so it never stretches
            var body = new SKRect(4, 4, 96, 68);
            using var fill = Paints.Fill(Palette.Ink);
            c.DrawRoundRect(body, 14, 14, fill);
            using var line = Paints.Stroke(Palette.Text, 5);
            c.DrawRoundRect(body, 14, 14, line);
            using var cap = Paints.Fill(Palette.Text);
            // The body's outline, 5 wide, reaches x 96 + 2.5 = 98.5, so a cap starting at 98 joins
            // it without a gap.
            c.DrawRoundRect(new SKRect(98, 24, 110, 48), 4, 4, cap);
        }, new SpriteBorder(26, 26, 40, 26));
        yield return Painter.Make("Shade_Bottom", 16, 128, c =>
        {
            // Both ends are black and differ only in alpha, so the fade darkens without a colour
            // tint. Columns are identical, so the width can stretch freely.
            using var p = Paints.Vertical(new SKRect(0, 0, 16, 128), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(200));
            c.DrawRect(0, 0, 16, 128, p);
        });
    }

    private static SpriteImage Panel(string name, SKColor body, SKColor edge) => Painter.Make(name, 96, 96, c =>
    {
        // Corners end at 2 + 24 = 26, inside the border of 32. With this inset, a PanelRadius
        // above 30 would push them into the stretched part.
        var rect = new SKRect(2, 2, 94, 94);
        using (var fill = Paints.Vertical(rect, Palette.Shade(body, 0.05f), Palette.Shade(body, -0.06f)))
        {
            c.DrawRoundRect(rect, PanelRadius, PanelRadius, fill);
        }

        using (var top = Paints.Stroke(SKColors.White.WithAlpha(22), 2))
        {
            // Inset by 3 more with a radius 3 smaller, so this highlight shares its corner centres
            // with the outer edge and runs parallel to it.
            c.DrawRoundRect(new SKRect(5, 5, 91, 91), PanelRadius - 3, PanelRadius - 3, top);
        }

        using var line = Paints.Stroke(edge, 2);
        c.DrawRoundRect(rect, PanelRadius, PanelRadius, line);
    }, SpriteBorder.All(32));

    private static SpriteImage Button(string name, SKColor color) => Painter.Make(name, 112, 104, c =>
    {
        // the darker lip under the face makes the button read as pressable
        var face = new SKRect(4, 4, 108, 92);
        using (var shadow = Paints.Shadow(SKColors.Black.WithAlpha(90), 3))
        {
            // Drawn first and lowest: shadow, then lip, then face, each covering most of the one
            // before. The lip ends at 99 and the face at 92, so 7 of the lip shows below.
            c.DrawRoundRect(new SKRect(4, 12, 108, 101), ButtonRadius, ButtonRadius, shadow);
        }

        using (var lip = Paints.Fill(Palette.Shade(color, -0.42f)))
        {
            c.DrawRoundRect(new SKRect(4, 10, 108, 99), ButtonRadius, ButtonRadius, lip);
        }

        Paints.Block(c, face, ButtonRadius, color, 0, Palette.Shade(color, -0.3f));
    }, new SpriteBorder(32, 36, 32, 32));

    private static IEnumerable<SpriteImage> Controls()
    {
        yield return Button("Btn_Normal", new SKColor(0x5A, 0x64, 0x7A));
        yield return Button("Btn_Primary", Palette.Primary);
        yield return Button("Btn_Danger", Palette.Danger);
        yield return Button("Btn_Accent", Palette.Accent);
        yield return Button("Btn_Disabled", new SKColor(0x44, 0x48, 0x52));

        foreach (var (name, on) in new[] { ("Tab_On", true), ("Tab_Off", false) })
        {
            yield return Painter.Make(name, 112, 88, c =>
            {
                var color = on ? Palette.Primary : Palette.Surface;
                // The rectangle runs to 110 on a picture only 88 high, so the lower corners and
                // bottom line are cut off and the tab ends flat.
                var rect = new SKRect(2, 4, 110, 110);
                using var fill = Paints.Vertical(rect, Palette.Shade(color, 0.1f), Palette.Shade(color, -0.1f));
                c.DrawRoundRect(rect, 20, 20, fill);
                using var line = Paints.Stroke(on ? Palette.Shade(color, 0.3f) : Palette.Edge, 2);
                c.DrawRoundRect(rect, 20, 20, line);
            }, new SpriteBorder(28, 8, 28, 28));
        }

        foreach (var (name, color) in new[] { ("Toggle_Off", Palette.Surface), ("Toggle_On", Palette.Primary) })
        {
            yield return Painter.Make(name, 128, 68, c =>
            {
                // The track is 62 high, so a radius of 31 makes half-circle ends. They finish at 3
                // + 31 = 34, exactly the side border, and only the part between them stretches.
                var rect = new SKRect(3, 3, 125, 65);
                // Darker at the top and lighter below, the reverse of the tabs and bars, which
                // makes the track look sunken.
                using var fill = Paints.Vertical(rect, Palette.Shade(color, -0.15f), Palette.Shade(color, 0.05f));
                c.DrawRoundRect(rect, 31, 31, fill);
                using var line = Paints.Stroke(Palette.Shade(color, -0.3f), 2);
                c.DrawRoundRect(rect, 31, 31, line);
            }, new SpriteBorder(34, 0, 34, 0));
        }

        yield return Knob("Toggle_Knob", 60, Palette.Text);
        yield return Painter.Make("CheckBox", 64, 64, c =>
        {
            var rect = new SKRect(4, 4, 60, 60);
            using var fill = Paints.Fill(Palette.Ink);
            c.DrawRoundRect(rect, 12, 12, fill);
            using var line = Paints.Stroke(Palette.Edge, 3);
            c.DrawRoundRect(rect, 12, 12, line);
        });
        yield return Painter.Make("CheckBox_Mark", 64, 64, c =>
        {
            // Drawn on the same 64 square as the box, so the tick lands inside it when the two are
            // laid over each other. With the stroke's 4.5 on each side it spans about x 11 to 55.
            using var mark = Paints.Stroke(Palette.Primary, 9);
            using var path = Paints.Path(b =>
            {
                b.MoveTo(16, 33);
                b.LineTo(28, 45);
                b.LineTo(50, 19);
            });
            c.DrawPath(path, mark);
        });

        yield return Bar("Slider_Track", 24, Palette.Ink, Palette.Edge);
        yield return Bar("Slider_Fill", 24, Palette.Primary, Palette.Shade(Palette.Primary, -0.3f));
        yield return Knob("Slider_Handle", 56, Palette.Text);
        yield return Bar("Progress_Back", 32, Palette.Ink, Palette.Edge);
        yield return Bar("Progress_Fill", 32, Palette.Primary, Palette.Shade(Palette.Primary, -0.3f));
        yield return Bar("Progress_Fill_Accent", 32, Palette.Accent, Palette.AccentDark);
        yield return Bar("Progress_Fill_Danger", 32, Palette.Danger, Palette.DangerDark);
        yield return Bar("Progress_Fill_White", 32, SKColors.White, new SKColor(0xC8, 0xC8, 0xC8));
    }

    /// <summary>
    /// The side borders must cover the round ends: for height 24, r is 11, the end finishes at 1 +
    /// 11 = 12, and the border is 24 / 2 = 12. Keep heights even, because the integer division
    /// would make the border half a pixel short for an odd one.
    /// </summary>
    private static SpriteImage Bar(string name, int height, SKColor color, SKColor edge) => Painter.Make(name, height * 3, height, c =>
    {
        var rect = new SKRect(1, 1, (height * 3) - 1, height - 1);
        var r = (height / 2f) - 1;
        using var fill = Paints.Vertical(rect, Palette.Shade(color, 0.15f), Palette.Shade(color, -0.15f));
        c.DrawRoundRect(rect, r, r, fill);
        using var line = Paints.Stroke(edge, 2);
        c.DrawRoundRect(rect, r, r, line);
    }, new SpriteBorder(height / 2, 0, height / 2, 0));

    private static SpriteImage Knob(string name, int size, SKColor color) => Painter.Make(name, size, size, c =>
    {
        // The 5 left around the circle gives the shadow room, since it sits 2 lower and has only 3
        // below it. A size of 60 gives a radius of 25.
        var r = (size / 2f) - 5;
        using (var shadow = Paints.Shadow(SKColors.Black.WithAlpha(120), 2.5f))
        {
            c.DrawCircle(size / 2f, (size / 2f) + 2, r, shadow);
        }

        using var fill = Paints.Vertical(new SKRect(0, 0, size, size), color, Palette.Shade(color, -0.2f));
        c.DrawCircle(size / 2f, size / 2f, r, fill);
        using var line = Paints.Stroke(Palette.Shade(color, -0.4f), 2);
        c.DrawCircle(size / 2f, size / 2f, r, line);
    });
}
