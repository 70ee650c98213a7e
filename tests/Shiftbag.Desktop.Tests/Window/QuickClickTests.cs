/*
 * Sends X clicks to the widget gallery and judges from screenshots whether each one counted. Start
 * returns a game once it reports that it takes real input; XInput then focuses the window, which
 * also lets the F12 key behind RealInputTests.Shoot reach it. The toggle test takes a picture
 * after each click, while the burst test compares the final pictures of three separate games.
 */
using System.Numerics;
using Shiftbag.Desktop.Gallery;
using Shiftbag.Engine.RaylibBackend;
using Xunit.Abstractions;
using static Shiftbag.Desktop.Tests.Window.Screenshot;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>
/// Clicks whose press and release reach the window between two frames (xdotool's back-to-back press and release,
/// a touchpad's tap): every one lands, and a burst of them counts each.
/// </summary>
public sealed class QuickClickTests : IClassFixture<WindowTests.DisplayFixture>
{
    private static readonly Engine.Color _check = Engine.Color.FromBytes(90, 220, 120);
    private static readonly Vector2 _toggle = new(385f, 315f);
    /// <summary>
    /// The middle of the caption's rectangle: 70 + 230 / 2 = 185 and 280 + 70 / 2 = 315, in canvas
    /// points with y upwards.
    /// </summary>
    private static readonly Vector2 _button = new(185f, 315f);
    private static readonly CanvasRect _caption = new(70f, 280f, 230f, 70f);
    private readonly WindowTests.DisplayFixture _display;
    private readonly ITestOutputHelper _output;

    public QuickClickTests(WindowTests.DisplayFixture display, ITestOutputHelper output)
    {
        _display = display;
        _output = output;
    }

    [WindowManagerTheory]
    [InlineData(false)]
    [InlineData(true)] // the window inside a window manager's frame
    public void Each_quick_click_turns_the_toggle_and_none_outside_the_window_does(bool windowManager)
    {
        const int clicks = 12;
        // Declared before the game, so the manager is there when the window opens and is disposed
        // after the game has ended. A null is simply not disposed.
        using var manager = windowManager ? new WindowManager(_display.Display) : null;
        using var game = Start("quick-toggle-" + windowManager);
        var x = XInput.For(_display.Display, game).Focus().MoveTo(_toggle).Pause();
        var on = IsOn(RealInputTests.Shoot(game, x));
        Assert.True(on, "the toggle starts on");
        var landed = 0;
        for (var i = 0; i < clicks; i++)
        {
            x.QuickClicks(1).Pause();
            var now = IsOn(RealInputTests.Shoot(game, x));
            // Compares with the shot before, so a lost click costs one count and does not upset
            // the next ones. The last state alone would prove little: twelve turns end where they
            // began, just as none do.
            landed += now != on ? 1 : 0;
            on = now;
        }

        _output.WriteLine($"{landed} of {clicks} quick clicks turned the toggle");
        Assert.Equal(clicks, landed);

        // clicks on the screen beside the window are not the game's, nor a press outside let go inside
        var (left, top, _, _) = x.Geometry();
        // Half of the window's left and top is a screen point above and to the left of it: a
        // window at 200, 100 gives 100, 50. This needs a window that is not at the screen's edge.
        x.MoveToScreen(left / 2, top / 2).QuickClicks(3).Press().MoveTo(_toggle).Release().Pause();
        Assert.Equal(on, IsOn(RealInputTests.Shoot(game, x)));
        Assert.Contains("Mouse buttons come from the X input extension", game.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", game.Output, StringComparison.Ordinal);
    }

    [InputFact]
    public void Five_clicks_in_one_burst_count_as_five_slow_ones()
    {
        // Each call runs a new game on a data directory of its own, so the count starts afresh,
        // and the game ends once its picture is read.
        Screenshot Clicked(string name, Action<XInput> click)
        {
            using var game = Start(name);
            var x = XInput.For(_display.Display, game).Focus().MoveTo(_button).Pause();
            click(x);
            x.Pause().Pause();
            return RealInputTests.Shoot(game, x);
        }

        var burst = Clicked("quick-burst", x => x.QuickClicks(5));
        var slow = Clicked("quick-slow", x =>
        {
            for (var i = 0; i < 5; i++)
            {
                x.Press().Release();
            }
        });
        // The pointer rests on the button in this run too, so only the clicks can make its picture
        // differ.
        var none = Clicked("quick-none", _ => { });

        // the caption counts the clicks: "点了 5 次" after both, which differs from the start's "开始"
        Assert.True(slow.Count(_caption, Light) > 100 && Differing(slow, none, _caption) > 40, "the slow clicks changed the caption");
        // Not one sampled point may differ. This means something only because the assertion before
        // it showed that clicks do change the caption.
        Assert.Equal(0, Differing(burst, slow, _caption));
    }

    private RunningGame Start(string name)
    {
        var env = new Dictionary<string, string>(_display.Environment) { ["SHIFTBAG_DATA_DIR"] = Path.Combine(_display.Folder, name) };
        var game = new RunningGame(env, "--scenario", GalleryScenarios.Gallery, "--window-size", "540x960", "--mute");
        // No X event may be sent before this line, as the game has not yet said that it listens to
        // the real mouse and keyboard.
        game.WaitForLine("the mouse and keyboard take over");
        return game;
    }

    private static bool IsOn(Screenshot shot) => Near(shot.At(_toggle.X, _toggle.Y), _check, 40);
}
