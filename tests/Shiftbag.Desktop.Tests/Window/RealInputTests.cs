using System.Numerics;
using Shiftbag.Desktop.Gallery;
using Shiftbag.Engine.RaylibBackend;
using Shiftbag.Game.Scenarios;
using static Shiftbag.Desktop.Tests.Window.Screenshot;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>The window's own input path: real X pointer, button, wheel and key events (xdotool) reach the widgets.</summary>
public sealed class RealInputTests : IClassFixture<WindowTests.DisplayFixture>
{
    private static readonly Engine.Color _check = Engine.Color.FromBytes(90, 220, 120);
    private static readonly Engine.Color _track = Engine.Color.FromBytes(44, 52, 70);
    private readonly WindowTests.DisplayFixture _display;

    public RealInputTests(WindowTests.DisplayFixture display) => _display = display;

    [InputTheory]
    [InlineData(540, 960)]
    [InlineData(720, 960)] // bars left and right: every point goes through the letterbox
    public void Clicks_a_drag_the_wheel_and_typing_work_the_gallery_widgets(int width, int height)
    {
        var data = Path.Combine(_display.Folder, $"input-{width}x{height}");
        var env = new Dictionary<string, string>(_display.Environment) { ["SHIFTBAG_DATA_DIR"] = data };
        using var game = new RunningGame(env, "--scenario", GalleryScenarios.Gallery, "--window-size", $"{width}x{height}", "--mute");
        game.WaitForLine("the mouse and keyboard take over");
        var x = XInput.For(_display.Display, game).Focus();
        var before = Shoot(game, x);

        var toggle = new Vector2(385f, 315f);
        var button = new Vector2(185f, 315f);
        var handle = new Vector2(60f + 0.6f * 540f, 210f);
        var list = new Vector2(840f, 200f);
        var field = new Vector2(330f, 110f);
        x.Click(toggle)
            .Click(button)
            .Drag(handle, new Vector2(60f + 0.1f * 540f, 210f))
            .MoveTo(list).Wheel(-3)
            .Click(field).Type("Shiftbag").Key("Return");
        var after = Shoot(game, x);

        Assert.True(Near(before.At(toggle.X, toggle.Y), _check, 12), "the toggle starts on");
        Assert.False(Near(after.At(toggle.X, toggle.Y), _check, 40), "a click turned the toggle off");

        var buttonRect = new CanvasRect(70f, 280f, 230f, 70f);
        Assert.True(Differing(before, after, buttonRect) > 40, "a click changed the button's caption");

        var fillPoint = new Vector2(60f + 0.35f * 540f, 210f);
        Assert.True(Near(before.At(fillPoint.X, fillPoint.Y), WidgetGallery.Orange, 12), "the slider starts past a third");
        Assert.True(Near(after.At(fillPoint.X, fillPoint.Y), _track, 12), "the drag pulled the slider back");

        Assert.True(Differing(before, after, new CanvasRect(670f, 50f, 330f, 300f)) > 500, "the wheel scrolled the list");

        var nameRect = new CanvasRect(WidgetGallery.NameFieldRect.X, WidgetGallery.NameFieldRect.Y, WidgetGallery.NameFieldRect.Width, WidgetGallery.NameFieldRect.Height);
        Assert.Equal(0, before.Count(nameRect, Light));
        Assert.True(after.Count(nameRect, Light) > 100, "typed text shows in the field");
        Assert.DoesNotContain("[error]", game.Output, StringComparison.Ordinal);
    }

    [InputFact]
    public void A_player_picks_a_target_leaves_home_and_sets_out_on_the_map_with_the_keys()
    {
        var data = Path.Combine(_display.Folder, "input-home");
        var env = new Dictionary<string, string>(_display.Environment) { ["SHIFTBAG_DATA_DIR"] = data };
        using var game = new RunningGame(env, "--scenario", BootScenarios.Boot, "--window-size", "540x960", "--mute");
        game.WaitForLine("the mouse and keyboard take over");
        var x = XInput.For(_display.Display, game).Focus();

        // a first start shows the lobby: its start button, centred 268 above the bottom, begins the run
        var from = game.LineCount;
        x.Click(new Vector2(540f, 268f)).Pause().Pause();
        game.WaitForLine(Shiftbag.Game.Screens.UIViewLeaderboard.StartLine, from);
        var home = Shoot(game, x);

        // the home screen's target slots (the first one chosen at the start) and its departure button, on the canvas
        var first = new CanvasRect(60f, 1500f, 900f, 176f);
        var second = new CanvasRect(60f, 1260f, 900f, 176f);
        var start = new Vector2(752f, 404f);
        x.Click(new Vector2(510f, 1354f)).Pause().Pause();

        // the slots change over a short tween: a loaded machine may show its first frames (a frame a shot, at worst)
        var picked = Shoot(game, x);
        for (var shot = 0; shot < 10 && !(Brightness(picked, second) > Brightness(home, second) + 10 && Brightness(picked, first) < Brightness(home, first) - 10); shot++)
        {
            picked = Shoot(game, x.Pause());
        }

        Assert.True(Brightness(picked, second) > Brightness(home, second) + 10, "the second target lit up");
        Assert.True(Brightness(picked, first) < Brightness(home, first) - 10, "the first one dimmed");

        // leaving home shows the map, whose arrow keys pick the cell above the base and whose Enter sets out
        from = game.LineCount;
        x.Click(start).Pause().Pause().Key("Up").Key("Return");
        game.WaitForLine("Map: 4 => 1", from);
        Assert.DoesNotContain("[error]", game.Output, StringComparison.Ordinal);
    }

    /// <summary>Saves the window with F12, a key like any other, and reads the picture it wrote.</summary>
    internal static Screenshot Shoot(RunningGame game, XInput x)
    {
        var from = game.LineCount;
        x.Key("F12");
        var line = game.WaitForLine("Screenshot: ", from);
        var (_, _, w, h) = x.Geometry();
        return new Screenshot(line[(line.IndexOf("Screenshot: ", StringComparison.Ordinal) + 12)..].Trim(), w, h);
    }

    private static double Brightness(Screenshot shot, CanvasRect rect)
    {
        var sum = 0.0;
        var n = 0;
        for (var y = rect.Y; y < rect.Y + rect.Height; y += 4f)
        {
            for (var x = rect.X; x < rect.X + rect.Width; x += 4f)
            {
                var p = shot.At(x, y);
                sum += (p.R + p.G + p.B) / 3.0;
                n++;
            }
        }

        return sum / n;
    }
}
