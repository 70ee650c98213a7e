/*
 * Runs the real game on a virtual display and judges it by its screenshots, exit codes and output.
 * DisplayFixture holds the display and the folder that the tests of this class share; its Shoot
 * runs the game once and returns the picture. Expected places come from WidgetGallery's rectangles
 * in canvas units, with y pointing up, and are compared with pixels within a colour tolerance. On
 * a canvas taller than the reference the page is shifted by a lift, which At adds for single
 * points and On for rectangles.
 */
using System.Numerics;
using Shiftbag.Desktop.Gallery;
using Shiftbag.Engine;
using Shiftbag.Engine.RaylibBackend;
using static Shiftbag.Desktop.Tests.Window.Screenshot;

namespace Shiftbag.Desktop.Tests.Window;

public sealed class WindowTests : IClassFixture<WindowTests.DisplayFixture>
{
    /// <summary>
    /// The background expected wherever no widget covers the canvas; _bar is the colour outside the
    /// canvas.
    /// </summary>
    private static readonly Raylib_cs.Color _canvas = new(30, 36, 48, 255);
    private static readonly Raylib_cs.Color _bar = new(0, 0, 0, 255);
    private readonly DisplayFixture _display;

    public WindowTests(DisplayFixture display) => _display = display;

    /// <summary>
    /// xunit builds one instance for the whole class and disposes it after the last test, so the
    /// tests reuse one display.
    /// </summary>
    public sealed class DisplayFixture : IDisposable
    {
        /// <summary>
        /// Lazy, because VirtualDisplay throws where there is neither Xvfb nor a DISPLAY; building
        /// the fixture alone must not fail there.
        /// </summary>
        private readonly Lazy<VirtualDisplay> _display = new(() => new VirtualDisplay());

        public string Folder { get; } = Directory.CreateTempSubdirectory("shiftbag-window-").FullName;

        public string Display => _display.Value.Display;

        /// <summary>
        /// A new dictionary on each read, but with the same data folder, so what one run stores
        /// there is present for the next.
        /// </summary>
        public Dictionary<string, string> Environment => new() { ["DISPLAY"] = _display.Value.Display, ["SHIFTBAG_DATA_DIR"] = Path.Combine(Folder, "data") };

        /// <summary>
        /// The size is passed explicitly because the game can reopen at a size remembered in the
        /// shared data folder. The Guid gives each run its own file, so the File.Exists check
        /// cannot be met by an earlier picture.
        /// </summary>
        public Screenshot Shoot(int width, int height, params string[] extra)
        {
            var file = Path.Combine(Folder, $"shot-{width}x{height}-{Guid.NewGuid():N}.png");
            var args = new List<string> { "--window-size", $"{width}x{height}", "--screenshot", file, "--mute" };
            args.AddRange(extra);
            var result = GameProcess.Run(Environment, [.. args]);
            Assert.True(result.ExitCode == 0 && File.Exists(file), "the program failed: " + result.Output);
            return new Screenshot(file, width, height);
        }

        public void Dispose()
        {
            // Asking for Value here without this check would start a server just to dispose it.
            if (_display.IsValueCreated)
            {
                _display.Value.Dispose();
            }

            Directory.Delete(Folder, recursive: true);
        }
    }

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 960)] // wider than 9:16: bars left and right
    [InlineData(540, 1200)] // taller: the canvas grows, the page stays in its middle
    public void The_gallery_draws_every_widget_where_it_belongs(int width, int height)
    {
        var shot = _display.Shoot(width, height, "--scenario", "gallery");
        Assert.Equal((width, height), (shot.Width, shot.Height));
        // Half of the extra canvas height, which keeps the page in the middle: a canvas of 2400
        // units against a reference of 1920 would give 240. It is 0 when the canvas has the
        // reference height.
        var lift = (shot.Viewport.CanvasHeight - CanvasViewport.ReferenceHeight) / 2f;
        (byte R, byte G, byte B) At(float x, float y) => shot.At(x, y + lift);

        // bars only where the canvas does not reach
        if (shot.Viewport.OffsetX > 0)
        {
            // At 720x960 a 9:16 canvas is 540 pixels wide, which leaves bars of 90 on each side:
            // columns 2 and 717 lie in the bars and column 92 just inside the canvas.
            Assert.True(Near(shot.Pixel(2, height / 2), _bar, 2), "left bar");
            Assert.True(Near(shot.Pixel(width - 3, height / 2), _bar, 2), "right bar");
            Assert.True(Near(shot.Pixel((int)shot.Viewport.OffsetX + 2, height / 2), _canvas, 4), "canvas just inside the bar");
        }

        Assert.True(Near(At(4f, 960f), _canvas, 4), "canvas edge");

        var red = WidgetGallery.RedRect;
        Assert.True(Near(At(red.Center.X, red.Center.Y), Shiftbag.Engine.Color.Red, 4), "red image");
        // YMax is the top edge, so this is the top-left corner. A point 6 units inside and one 8
        // units outside together pin down where the image ends.
        Assert.True(Near(At(red.X + 6f, red.YMax - 6f), Shiftbag.Engine.Color.Red, 4), "red image's corner");
        Assert.True(Near(At(red.X - 8f, red.YMax + 8f), _canvas, 4), "outside the red image");

        // the icon's yellow times the green tint
        var tinted = WidgetGallery.TintedRect;
        Assert.True(Near(At(tinted.X + 16f, tinted.Y + 16f), new Raylib_cs.Color(90, 220, 0, 255), 12), "tinted icon");

        // the icon turned by 30° about its middle: its own corner is left empty, a turned corner is filled
        var icon = WidgetGallery.IconRect;
        var c = icon.Center;
        var turn = WidgetGallery.IconDegrees * MathF.PI / 180f;
        // Turns counter-clockwise for positive angles, as y points up. At 30° the top-left corner
        // (-1, 1), in half widths, goes to about (-1.37, 0.37); a clockwise turn would put it at
        // (-0.37, 1.37), so the corner check also catches a wrong direction.
        Vector2 Turned(Vector2 v) => new(v.X * MathF.Cos(turn) - v.Y * MathF.Sin(turn), v.X * MathF.Sin(turn) + v.Y * MathF.Cos(turn));
        var half = icon.Width / 2f;
        var body = c + Turned(new Vector2(half * 0.6f, -half * 0.2f));
        // The factor 0.93 pulls the point a little inside the turned corner, off its blended edge.
        var corner = c + Turned(new Vector2(-half, half) * 0.93f);
        Assert.True(Near(At(body.X, body.Y), GalleryArt.IconYellow), "turned icon's body");
        Assert.True(Near(At(corner.X, corner.Y), GalleryArt.IconYellow), "turned corner filled");
        Assert.True(Near(At(icon.X + 10f, icon.YMax - 10f), _canvas), "unturned corner left empty");

        // the uv rect shows the texture's top half, the right way up
        var raw = WidgetGallery.RawRect;
        // Sampled near the bottom edge, which holds the rows just above the texture's middle when
        // the top half is shown upright; the whole texture would have its last rows there.
        Assert.True(Near(At(raw.Center.X, raw.Y + 6f), GalleryArt.Sky, 8), "raw image's uv rect");

        // a texture whose pixels changed after its first upload shows the new pixels
        var live = WidgetGallery.LiveRect;
        Assert.True(Near(At(live.Center.X, live.Center.Y), WidgetGallery.LiveColor, 4), "changed texture uploaded again");

        // radial 25 % from the top, clockwise: the top-right quarter only
        var rr = WidgetGallery.RadialRect;
        Assert.True(Near(At(rr.X + rr.Width * 0.75f, rr.Y + rr.Height * 0.75f), WidgetGallery.Orange), "radial top-right");
        // This point and the next lie on either side of the vertical line where the fill starts,
        // so a fill running counter-clockwise would swap their colours.
        Assert.True(Near(At(rr.X + rr.Width * 0.55f, rr.Y + rr.Height * 0.95f), WidgetGallery.Orange), "radial just right of its start");
        Assert.True(Near(At(rr.X + rr.Width * 0.45f, rr.Y + rr.Height * 0.95f), WidgetGallery.Backing), "radial just left of its start");
        Assert.True(Near(At(rr.X + rr.Width * 0.75f, rr.Y + rr.Height * 0.25f), WidgetGallery.Backing), "radial bottom-right");

        // 9-slice: corners keep their 40 units, edges stretch, the middle fills
        var p = WidgetGallery.PanelRect;
        const float b = GalleryArt.PanelBorder;
        Assert.True(Near(At(p.X + b / 2f, p.Y + b / 2f), GalleryArt.Magenta), "bottom-left corner");
        Assert.True(Near(At(p.XMax - b / 2f, p.YMax - b / 2f), GalleryArt.Magenta), "top-right corner");
        // With a border of 40 this is 64 units from the left, 24 past the corner; a corner that
        // had been stretched along with the panel could reach it.
        Assert.True(Near(At(p.X + b * 1.6f, p.Y + b / 2f), GalleryArt.Cyan), "bottom edge just past the corner");
        Assert.True(Near(At(p.X + b / 2f, p.Center.Y), GalleryArt.Cyan), "left edge");

        // the panel's text runs past its clip: the mask keeps it off the bottom edge (whose ends blend into the
        // corners over half a stretched texel, so they are left out)
        var bottomEdge = new CanvasRect(p.X + b + 10f, p.Y + 3f + lift, p.Width - 2f * b - 20f, b - 6f);
        // Counts the pixels that are not cyan, so a single pixel of spilled text fails the test.
        // The rectangle already contains the lift, since Count does not add it as At does.
        Assert.Equal(0, shot.Count(bottomEdge, px => !Near(px, GalleryArt.Cyan, 8)));

        // the Chinese title: text-coloured pixels inside its box, none in the strip above it
        var title = On(WidgetGallery.TitleRect, lift);
        var inside = shot.Count(title, px => Near(px, WidgetGallery.TitleColor, 40));
        // Scale squared turns canvas units into pixels, so the share of text pixels can be held to
        // the same limits at every window size. The lower limit catches missing text, the upper
        // one a filled box.
        var area = title.Width * title.Height * shot.Viewport.Scale * shot.Viewport.Scale;
        Assert.InRange(inside / area, 0.03f, 0.6f);
        Assert.Equal(0, shot.Count(title with { Y = title.Top + 4f, Height = 30f }, px => Near(px, WidgetGallery.TitleColor, 40)));
    }

    [DisplayFact]
    public void Typed_chinese_text_reaches_the_screen()
    {
        var plain = _display.Shoot(540, 960, "--scenario", "gallery");
        var typed = _display.Shoot(540, 960, "--scenario", "gallery-input");

        // the placeholder is dim; what was typed is white
        var field = On(WidgetGallery.NameFieldRect, 0f);
        // The run without typing is the control: it proves that the field has no light pixels of
        // its own, so those in the other run come from the text.
        Assert.Equal(0, plain.Count(field, Light));
        Assert.True(typed.Count(field, Light) > 200);
    }

    [DisplayFact]
    public void A_focused_field_shows_its_caret_at_the_start_of_its_text()
    {
        var shot = _display.Shoot(540, 960, "--scenario", "gallery-focus");

        // a field-high bar where the text starts, and nothing else light in the field
        var field = On(WidgetGallery.NameFieldRect, 0f);
        var caretX = field.X + WidgetGallery.NameTextInset;
        var caret = new CanvasRect(caretX - 6f, field.Y, 12f, field.Height);
        var bar = shot.Count(caret, Light);
        // The limits are pixel counts: from a bar one pixel wide over 40 % of the field's height
        // to one four pixels wide over all of it. A field 100 units high at scale 0.5 allows 20 to
        // 200.
        Assert.InRange(bar, (int)(field.Height * 0.4f * shot.Viewport.Scale), (int)(field.Height * 4f * shot.Viewport.Scale));
        // Equal counts mean that no light pixel lies outside the caret's strip.
        Assert.Equal(bar, shot.Count(field, Light));
    }

    [DisplayFact]
    public void Without_its_own_font_the_game_draws_with_a_system_font_and_says_which()
    {
        // a copy of the program without its package, which holds the font
        var copy = Path.Combine(_display.Folder, "no-fonts");
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(AppContext.BaseDirectory, file);
            // Relative paths use the platform's separator, so the prefix is built with
            // Path.Combine to match.
            if (relative.StartsWith(Path.Combine("Resources", PackageFiles.BuiltinPackagesFolder), StringComparison.Ordinal))
            {
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(copy, relative))!);
            File.Copy(file, Path.Combine(copy, relative), overwrite: true);
        }

        var shotFile = Path.Combine(_display.Folder, "no-fonts.png");
        var result = GameProcess.Run(_display.Environment, Path.Combine(copy, "Shiftbag.dll"), "--scenario", "gallery", "--screenshot", shotFile, "--mute");
        Assert.True(result.ExitCode == 0, result.Output);
        // Looked up in the test process too, to know which font the game should name. Where the
        // machine has none, the game must still exit with 0 and say so, and there is no title text
        // to count.
        var system = Shiftbag.Engine.RaylibBackend.FontLocator.FindSystemFont();
        if (system == null)
        {
            Assert.Contains("No font with Chinese characters found", result.Output);
            return;
        }

        Assert.Contains("using the system font " + system, result.Output);
        var shot = new Screenshot(shotFile, 540, 960);
        Assert.True(shot.Count(On(WidgetGallery.TitleRect, 0f), px => Near(px, WidgetGallery.TitleColor, 40)) > 500);
    }

    [DisplayFact]
    public void Options_and_scenarios_that_do_not_exist_are_refused()
    {
        // An unknown scenario must end the program with exit code 2 and repeat the name in its
        // message.
        var unknown = GameProcess.Run(_display.Environment, "--scenario", "no-such-thing", "--mute");
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("no scenario named no-such-thing", unknown.Output);

        var names = GameProcess.Run(_display.Environment, "--list-scenarios");
        Assert.Equal(0, names.ExitCode);
        Assert.Contains("gallery-audio", names.Output);
    }

    /// <summary>
    /// Gives Count a rectangle at its lifted place. Points passed to At must not be lifted this way
    /// first, or the shift is added twice.
    /// </summary>
    private static CanvasRect On(Rect rect, float lift) => new(rect.X, rect.Y + lift, rect.Width, rect.Height);
}
