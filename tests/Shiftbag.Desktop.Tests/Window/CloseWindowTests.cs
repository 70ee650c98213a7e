using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Shiftbag.Desktop.Gallery;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>
/// The real program closed while a run is in play: by a signal or Alt+F4 it leaves through the game's exit and a
/// restart finds the run as left; killed at any moment it finds the last write whole.
/// </summary>
public sealed class CloseWindowTests : IDisposable
{
    // the middles of the home screen's first two targets, in canvas units (the bottom-left is 0,0): slots of 212, 24 apart
    private static readonly Vector2 SecondTarget = new(510f, 1354f);
    private static readonly Vector2 FirstTarget = new(510f, 1354f + 236f);

    // the lobby's start button, which a first start shows
    private static readonly Vector2 LobbyStart = new(540f, 268f);

    private readonly VirtualDisplay _display = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("shiftbag-close-").FullName;

    private string DataDirectory => Path.Combine(_folder, "data");

    private Dictionary<string, string> Environment => new() { ["DISPLAY"] = _display.Display, ["SHIFTBAG_DATA_DIR"] = DataDirectory };

    private string ArchivePath => Path.Combine(DataDirectory, "archive");

    [InputTheory]
    [InlineData("SIGTERM")]
    [InlineData("SIGINT")]
    public void A_signal_leaves_through_the_exit_and_the_next_start_resumes_the_run(string signal) => CloseAndResume(signal);

    [WindowManagerFact]
    public void Alt_F4_leaves_through_the_exit_and_the_next_start_resumes_the_run()
    {
        // Alt+F4 bound to closing the window it is pressed in, as desktop window managers do
        using var manager = new WindowManager(_display.Display, "\"F4\" = m : window|root : f.delete");
        CloseAndResume("Alt+F4");
    }

    [DisplayFact]
    public void A_program_with_no_game_to_save_closes_on_a_signal_at_once()
    {
        using var gallery = new RunningGame(Environment, "--scenario", GalleryScenarios.Gallery, "--mute");
        gallery.WaitForLine("the mouse and keyboard take over");
        Signal(gallery, "SIGTERM");
        Assert.Equal(0, gallery.WaitForExit());
        Assert.Contains("Signal SIGTERM", gallery.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("退出游戏", gallery.Output, StringComparison.Ordinal);
    }

    [InputFact]
    public void A_program_killed_while_the_player_changes_the_run_resumes_from_its_last_write()
    {
        var moments = new[] { 0, 3, 7 };
        foreach (var clicks in moments)
        {
            using (var game = new RunningGame(Environment, "--mute"))
            {
                game.WaitForLine("home state entered");
                XInput x;
                try
                {
                    x = XInput.For(_display.Display, game).Focus();
                }
                catch (InvalidOperationException) when (game.HasExited)
                {
                    throw new InvalidOperationException("the game ended before its window showed:\n" + game.Output);
                }

                // a first start shows the lobby; a later one resumes the run kept
                if (!File.Exists(ArchivePath) || string.IsNullOrEmpty(FileDataLoader.Load(ArchivePath)))
                {
                    StartRun(game, x);
                }

                WaitForRun(_ => true, "the run's first write");

                // the targets chosen back and forth, each choice a write, and the kill lands among them
                for (var i = 0; i < clicks; i++)
                {
                    x.Click(i % 2 == 0 ? SecondTarget : FirstTarget);
                }

                game.Kill();
            }

            // whole, never a broken file: it reads as a run, and the next start resumes it as read
            var kept = ReadRun();
            var target = (int)kept["selectTarget"]!;
            Assert.InRange(target, 0, 1);
            using (var again = new RunningGame(Environment, "--mute", "--frames", "30"))
            {
                Assert.Equal(0, again.WaitForExit());
                Assert.DoesNotContain("cannot be read", again.Output, StringComparison.Ordinal);
                Assert.DoesNotContain("[error]", again.Output, StringComparison.Ordinal);
            }

            Assert.Equal(target, (int)ReadRun()["selectTarget"]!);
            Assert.Equal(1, (int)ReadRun()["day"]!);
        }
    }

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void CloseAndResume(string how)
    {
        float playedBefore;
        using (var game = new RunningGame(Environment, "--mute"))
        {
            game.WaitForLine("home state entered");
            var x = XInput.For(_display.Display, game).Focus();
            StartRun(game, x);
            game.WaitForLine("EventLog day_1");
            // a press and release that fall into one frame are still lost on a busy machine, so the click is given again
            JObject? run = null;
            for (var attempt = 0; attempt < 5 && run == null; attempt++)
            {
                x.Pause().Click(SecondTarget).Pause();
                run = TryWaitForRun(r => (int)r["selectTarget"]! == 1, TimeSpan.FromSeconds(5));
            }

            Assert.True(run != null, "the chosen target written:\n" + game.Output);
            playedBefore = (float)run!["runTime"]!;

            var from = game.LineCount;
            switch (how)
            {
                case "Alt+F4":
                    x.Key("alt+F4");
                    game.WaitForLine("The window is asked to close", from);
                    break;
                default:
                    Signal(game, how);

                    // a second request while the game is on its way out changes nothing
                    Signal(game, how);
                    game.WaitForLine("Signal " + how, from);
                    break;
            }

            Assert.Equal(0, game.WaitForExit());
            Assert.Contains("退出游戏", game.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("[error]", game.Output, StringComparison.Ordinal);
        }

        // the exit wrote the run as it stood (its play time ran on after the change)
        var closed = ReadRun();
        Assert.Equal((1, 1), ((int)closed["day"]!, (int)closed["selectTarget"]!));
        Assert.True((float)closed["runTime"]! >= playedBefore);

        using (var again = new RunningGame(Environment, "--mute", "--frames", "30"))
        {
            Assert.Equal(0, again.WaitForExit());
            Assert.DoesNotContain("EventLog day_1", again.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("[error]", again.Output, StringComparison.Ordinal);
        }

        Assert.Equal(1, (int)ReadRun()["selectTarget"]!);
    }

    // the lobby's start, clicked again while a busy machine lost the click
    private static void StartRun(RunningGame game, XInput x)
    {
        for (var attempt = 0; attempt < 5 && !game.Output.Contains(UIViewLeaderboard.StartLine, StringComparison.Ordinal); attempt++)
        {
            x.Pause().Click(LobbyStart).Pause();
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < TimeSpan.FromSeconds(3) && !game.Output.Contains(UIViewLeaderboard.StartLine, StringComparison.Ordinal))
            {
                Thread.Sleep(100);
            }
        }

        Assert.True(game.Output.Contains(UIViewLeaderboard.StartLine, StringComparison.Ordinal), "the lobby's start pressed:\n" + game.Output);
    }

    private static void Signal(RunningGame game, string signal)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-" + signal[3..], game.Id.ToString(CultureInfo.InvariantCulture) }, UseShellExecute = false })!;
        kill.WaitForExit();
    }

    private JObject ReadRun()
    {
        var text = FileDataLoader.Load(ArchivePath);
        Assert.False(string.IsNullOrEmpty(text), "the run archive holds a run");
        return JObject.Parse(text!);
    }

    private JObject WaitForRun(Func<JObject, bool> settled, string what) =>
        TryWaitForRun(settled, TimeSpan.FromSeconds(30)) ?? throw new TimeoutException("not seen in the run archive: " + what);

    private JObject? TryWaitForRun(Func<JObject, bool> settled, TimeSpan limit)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < limit)
        {
            if (File.Exists(ArchivePath) && FileDataLoader.Load(ArchivePath) is { Length: > 0 } text && JObject.Parse(text) is { } run && settled(run))
            {
                return run;
            }

            Thread.Sleep(100);
        }

        return null;
    }
}
