using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Shiftbag.Desktop.Gallery;
using Shiftbag.Engine.RaylibBackend;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>The window between starts and in the background: its place kept, a minimised game standing still.</summary>
public sealed partial class WindowLifeTests : IDisposable
{
    private readonly VirtualDisplay _display = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("shiftbag-life-").FullName;

    private Dictionary<string, string> Environment => new() { ["DISPLAY"] = _display.Display, ["SHIFTBAG_DATA_DIR"] = Path.Combine(_folder, "data") };

    private string PrefsFile => Path.Combine(_folder, "data", "prefs.json");

    [WindowManagerFact]
    public void A_minimised_window_stands_the_game_still_until_it_is_restored()
    {
        using var manager = new WindowManager(_display.Display);
        using var game = new RunningGame(Environment, "--scenario", GalleryScenarios.Gallery, "--mute");
        game.WaitForLine("the mouse and keyboard take over");
        var x = XInput.For(_display.Display, game);

        var from = game.LineCount;
        x.Minimise();
        var away = Moment(game.WaitForLine("Window away", from));

        // a running game would pass a few dozen frames meanwhile
        Thread.Sleep(1000);
        Assert.DoesNotContain("Window back", game.Output, StringComparison.Ordinal);
        x.Restore();
        var back = Moment(game.WaitForLine("Window back", from));
        Assert.Equal(away, back);

        // and it runs again: a screenshot needs a frame drawn after the restore
        var shot = RealInputTests.Shoot(game, x);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.DoesNotContain("[error]", game.Output, StringComparison.Ordinal);
    }

    [InputFact]
    public void The_window_starts_as_it_was_left_and_the_command_line_wins()
    {
        // first start: centred on the 1200 x 2000 screen; moved and resized, then the program dies
        using (var first = new RunningGame(Environment, "--mute"))
        {
            first.WaitForLine("Window 540x960 at 330,520");
            XInput.For(_display.Display, first).Resize(600, 1000).MoveWindow(100, 50);
            WaitForPrefs(p => p[WindowMemory.WidthKey] == 600 && p[WindowMemory.XKey] == 100);
            first.Kill();
        }

        // what settled before the crash is what the next start opens with
        using (var second = new RunningGame(Environment, "--mute"))
        {
            second.WaitForLine("Window 600x1000 at 100,50 (as it was left)");
            Assert.Equal((100, 50, 600, 1000), XInput.For(_display.Display, second).Geometry());
        }

        // a remembered place no monitor shows any more falls back to the middle; a size asked for wins
        var prefs = JObject.Parse(File.ReadAllText(PrefsFile));
        prefs["ints"]![WindowMemory.XKey] = 5000;
        File.WriteAllText(PrefsFile, prefs.ToString());
        using (var third = new RunningGame(Environment, "--mute", "--window-size", "700x1100", "--frames", "30"))
        {
            third.WaitForLine("Window 700x1100 at 250,450 (as it was left)");
            Assert.Equal(0, third.WaitForExit());
        }

        // full screen asked for is kept, with the window it returns to; a clean exit stores it at once
        using (var fourth = new RunningGame(Environment, "--mute", "--fullscreen", "--frames", "30"))
        {
            fourth.WaitForLine("Window 700x1100 at 250,450, full screen");
            Assert.Equal(0, fourth.WaitForExit());
        }

        using (var fifth = new RunningGame(Environment, "--mute"))
        {
            fifth.WaitForLine("Window 700x1100 at 250,450, full screen (as it was left)");
            var (_, _, w, h) = XInput.For(_display.Display, fifth).Geometry();
            Assert.Equal((1200, 2000), (w, h));
        }
    }

    [WindowManagerTheory]
    [InlineData(false)]
    [InlineData(true)] // a window manager's frame around it, and its own say in where it goes
    public void A_larger_window_asked_at_the_old_place_opens_inside_the_screen_and_the_log_says_where(bool windowManager)
    {
        using var manager = windowManager ? new WindowManager(_display.Display) : null;

        // left at 330,520 at 540 x 960 on the 1200 x 2000 screen, then asked for at 1080 x 1920: its bottom would be at 2440
        using (var first = new RunningGame(Environment, "--mute"))
        {
            first.WaitForLine("Window 540x960 at ");
            XInput.For(_display.Display, first).MoveWindow(330, 520);
            WaitForPrefs(p => p[WindowMemory.XKey] == 330 && p[WindowMemory.YKey] == 520);
            first.Kill();
        }

        using var second = new RunningGame(Environment, "--mute", "--window-size", "1080x1920");
        var line = second.WaitForLine("Window 1080x1920 at ");
        var (x, y, w, h) = XInput.For(_display.Display, second).Geometry();
        Assert.Equal((1080, 1920), (w, h));
        Assert.True(x >= 0 && y >= WindowFit.TitleRoom && x + w <= 1200 && y + h <= 2000, $"the window stands at {x},{y}, not inside the screen");
        Assert.Contains(FormattableString.Invariant($"Window 1080x1920 at {x},{y} (as it was left), on the 1200x2000 monitor at 0,0, fitted from 1080x1920 at 330,520"), line, StringComparison.Ordinal);
        if (!windowManager)
        {
            Assert.Equal((120, 80), (x, y));
        }
    }

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static (int Frame, string Time) Moment(string line)
    {
        var m = MomentPattern().Match(line);
        Assert.True(m.Success, line);
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), m.Groups[2].Value);
    }

    private void WaitForPrefs(Func<Dictionary<string, int>, bool> settled)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                if (File.Exists(PrefsFile) && JObject.Parse(File.ReadAllText(PrefsFile))["ints"] is JObject ints)
                {
                    var values = ints.Properties().ToDictionary(p => p.Name, p => (int)p.Value);
                    if (values.ContainsKey(WindowMemory.WidthKey) && values.ContainsKey(WindowMemory.XKey) && settled(values))
                    {
                        return;
                    }
                }
            }
            catch (IOException)
            {
            }

            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "the placement was never stored: " + (File.Exists(PrefsFile) ? File.ReadAllText(PrefsFile) : "no preferences file"));
            Thread.Sleep(100);
        }
    }

    [GeneratedRegex(@"frame (\d+), ([0-9.]+) s of game time")]
    private static partial Regex MomentPattern();
}
