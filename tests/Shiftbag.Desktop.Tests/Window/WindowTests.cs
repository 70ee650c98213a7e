using Raylib_cs;
using Shiftbag.Engine.RaylibBackend;
using static Shiftbag.Desktop.Tests.Window.Screenshot;

namespace Shiftbag.Desktop.Tests.Window;

public sealed class WindowTests : IClassFixture<WindowTests.DisplayFixture>
{
    private static readonly Color _canvas = new(30, 36, 48, 255);
    private static readonly Color _bar = new(0, 0, 0, 255);
    private readonly DisplayFixture _display;

    public WindowTests(DisplayFixture display) => _display = display;

    public sealed class DisplayFixture : IDisposable
    {
        private readonly Lazy<VirtualDisplay> _display = new(() => new VirtualDisplay());

        public string Folder { get; } = Directory.CreateTempSubdirectory("shiftbag-window-").FullName;

        public Dictionary<string, string> Environment => new() { ["DISPLAY"] = _display.Value.Display, ["SHIFTBAG_DATA_DIR"] = Path.Combine(Folder, "data") };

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
    [InlineData(540, 1200)] // taller: the canvas grows, the picture stays in its middle
    public void The_gallery_draws_every_primitive_where_it_belongs(int width, int height)
    {
        var shot = _display.Shoot(width, height, "--scenario", "gallery");
        Assert.Equal((width, height), (shot.Width, shot.Height));
        var lift = (shot.Viewport.CanvasHeight - CanvasViewport.ReferenceHeight) / 2f;

        // bars only where the canvas does not reach
        if (shot.Viewport.OffsetX > 0)
        {
            Assert.True(Near(shot.Pixel(2, height / 2), _bar, 2), "left bar");
            Assert.True(Near(shot.Pixel(width - 3, height / 2), _bar, 2), "right bar");
        }

        Assert.True(Near(shot.At(4f, 960f + lift), _canvas, 4), "canvas edge");

        Assert.True(Near(shot.At(TestPattern.RedRect.Center.X, TestPattern.RedRect.Center.Y + lift), new Color(255, 0, 0, 255), 4), "red rect");
        Assert.True(Near(shot.At(TestPattern.RedRect.X + 6f, TestPattern.RedRect.Top + lift - 6f), new Color(255, 0, 0, 255), 4), "red rect corner");
        Assert.True(Near(shot.At(TestPattern.RedRect.X - 8f, TestPattern.RedRect.Top + lift + 8f), _canvas, 4), "outside the red rect");

        // a texture whose pixels changed after its first upload shows the new pixels
        Assert.True(Near(shot.At(TestPattern.LiveRect.Center.X, TestPattern.LiveRect.Center.Y + lift), TestPattern.LiveColor, 4), "changed texture uploaded again");

        // the square turned by 30°: its own corner region is empty, a point past its edge along a turned corner is filled
        var sq = TestPattern.RotatedSquare;
        var c = sq.Center;
        Assert.True(Near(shot.At(c.X + 80f, c.Y + 30f + lift), TestPattern.Yellow), "rotated square body");
        Assert.True(Near(shot.At(sq.X + 12f, sq.Top - 12f + lift), _canvas), "unturned corner left empty");
        var turned = new System.Numerics.Vector2(-140f, 140f) * 0.97f;
        var r = MathF.PI / 6f;
        var turnedCorner = new System.Numerics.Vector2(turned.X * MathF.Cos(r) - turned.Y * MathF.Sin(r), turned.X * MathF.Sin(r) + turned.Y * MathF.Cos(r));
        Assert.True(Near(shot.At(c.X + turnedCorner.X, c.Y + turnedCorner.Y + lift), TestPattern.Yellow), "turned corner filled");

        // radial 25 % from the top, clockwise: the top-right quarter only
        var rr = TestPattern.RadialRect;
        Assert.True(Near(shot.At(rr.X + rr.Width * 0.75f, rr.Y + rr.Height * 0.75f + lift), TestPattern.Orange), "radial top-right");
        Assert.False(Near(shot.At(rr.X + rr.Width * 0.25f, rr.Y + rr.Height * 0.75f + lift), TestPattern.Orange), "radial top-left");
        Assert.False(Near(shot.At(rr.X + rr.Width * 0.75f, rr.Y + rr.Height * 0.25f + lift), TestPattern.Orange), "radial bottom-right");

        // 9-slice: corners keep their 64 units, edges stretch, the middle fills
        var p = TestPattern.PanelRect;
        var b = TestPattern.PanelBorder;
        Assert.True(Near(shot.At(p.X + b / 2f, p.Y + b / 2f + lift), TestPattern.Magenta), "bottom-left corner");
        Assert.True(Near(shot.At(p.Right - b / 2f, p.Top - b / 2f + lift), TestPattern.Magenta), "top-right corner");
        Assert.True(Near(shot.At(p.X + b * 1.6f, p.Y + b / 2f + lift), TestPattern.Cyan), "bottom edge just past the corner");
        Assert.True(Near(shot.At(p.X + b / 2f, p.Center.Y + lift), TestPattern.Cyan), "left edge");

        // the Chinese title: text-coloured pixels inside its box, none in the strip above it
        var title = TestPattern.TitleRect with { Y = TestPattern.TitleRect.Y + lift };
        var inside = shot.Count(title, px => Near(px, TestPattern.TitleColor, 40));
        var area = title.Width * title.Height * shot.Viewport.Scale * shot.Viewport.Scale;
        Assert.InRange(inside / area, 0.03f, 0.6f);
        Assert.Equal(0, shot.Count(title with { Y = title.Top + 4f, Height = 30f }, px => Near(px, TestPattern.TitleColor, 40)));
    }

    [DisplayFact]
    public void Typed_chinese_text_reaches_the_screen()
    {
        var plain = _display.Shoot(540, 960, "--scenario", "gallery");
        var typed = _display.Shoot(540, 960, "--scenario", "gallery-input");

        // the input line, right of its "输入：" label
        var line = new CanvasRect(220f, 250f, 700f, 80f);
        bool Light((byte R, byte G, byte B) px) => px.R > 150 && px.G > 150 && px.B > 150;
        Assert.Equal(0, plain.Count(line, Light));
        Assert.True(typed.Count(line, Light) > 200);
    }

    [DisplayFact]
    public void Without_its_own_font_the_game_draws_with_a_system_font_and_says_which()
    {
        // a copy of the program without its Fonts folder
        var copy = Path.Combine(_display.Folder, "no-fonts");
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(AppContext.BaseDirectory, file);
            if (relative.StartsWith("Fonts", StringComparison.Ordinal))
            {
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(copy, relative))!);
            File.Copy(file, Path.Combine(copy, relative), overwrite: true);
        }

        var shotFile = Path.Combine(_display.Folder, "no-fonts.png");
        var result = GameProcess.Run(_display.Environment, Path.Combine(copy, "Shiftbag.dll"), "--screenshot", shotFile, "--mute");
        Assert.True(result.ExitCode == 0, result.Output);
        var system = Shiftbag.Engine.RaylibBackend.FontLocator.FindSystemFont();
        if (system == null)
        {
            Assert.Contains("No font with Chinese characters found", result.Output);
            return;
        }

        Assert.Contains("using the system font " + system, result.Output);
        var shot = new Screenshot(shotFile, 540, 960);
        Assert.True(shot.Count(TestPattern.TitleRect, px => Near(px, TestPattern.TitleColor, 40)) > 500);
    }

    [DisplayFact]
    public void Options_and_scenarios_that_do_not_exist_are_refused()
    {
        var unknown = GameProcess.Run(_display.Environment, "--scenario", "no-such-thing", "--mute");
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("no scenario named no-such-thing", unknown.Output);

        var names = GameProcess.Run(_display.Environment, "--list-scenarios");
        Assert.Equal(0, names.ExitCode);
        Assert.Contains("gallery-audio", names.Output);
    }
}
