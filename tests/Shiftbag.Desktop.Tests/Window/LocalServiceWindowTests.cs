/*
 * Runs the program as real processes and tells from their printed lines which one serves the
 * leaderboard. One test ends the first of two copies with a signal and expects the second to
 * listen at the same address; the other names a service through the environment and expects the
 * program to start none. The second copy may start only after the first has printed its address,
 * or either could become the one that serves.
 */
using System.Diagnostics;
using System.Globalization;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>
/// The real program with the shipped settings, which name no leaderboard service: it runs its own, which two copies
/// on one data directory share, and a service named in the settings is used instead.
/// </summary>
public sealed class LocalServiceWindowTests : IClassFixture<WindowTests.DisplayFixture>
{
    /// <summary>
    /// Address cuts right behind this text, so its last space belongs to it, and the wording must
    /// stay the same as the program's.
    /// </summary>
    private const string Listening = "Leaderboard service listening at ";

    private readonly WindowTests.DisplayFixture _display;

    public LocalServiceWindowTests(WindowTests.DisplayFixture display) => _display = display;

    [DisplayFact]
    public void Two_copies_share_one_service_which_the_second_takes_over_at_its_address_when_the_first_ends()
    {
        // The fixture's variables are copied, so the added directory stays out of its shared
        // dictionary.
        var environment = new Dictionary<string, string>(_display.Environment) { ["SHIFTBAG_DATA_DIR"] = Path.Combine(_display.Folder, "two-copies") };
        using var first = new RunningGame(environment, "--mute");
        var url = Address(first.WaitForLine(Listening));
        first.WaitForLine("home state entered");

        using var second = new RunningGame(environment, "--mute");
        Assert.EndsWith("uses the one another copy runs at " + url, second.WaitForLine("No leaderboard service in the settings"), StringComparison.Ordinal);
        second.WaitForLine("home state entered");

        // the first leaves through the game's exit, which stops its service after the save
        Signal(first);
        // Zero shows that the program handled the signal and left by itself: ended by SIGTERM
        // directly, it would report 143, which is 128 + 15.
        Assert.Equal(0, first.WaitForExit());
        Assert.Contains("Leaderboard service stopped", first.Output, StringComparison.Ordinal);

        // The search covers all of the second copy's output, and its first listening line comes
        // only with the takeover.
        Assert.Equal(url, Address(second.WaitForLine(Listening)));
        // Nothing waits here, so this text must be printed no later than the listening line.
        Assert.Contains("this one runs it now", second.Output, StringComparison.Ordinal);
        Signal(second);
        Assert.Equal(0, second.WaitForExit());
        Assert.DoesNotContain("[error]", first.Output + second.Output, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_service_named_in_the_settings_is_used_and_none_is_started()
    {
        var data = Path.Combine(_display.Folder, "named-service");
        var environment = new Dictionary<string, string>(_display.Environment)
        {
            ["SHIFTBAG_DATA_DIR"] = data,
            ["SHIFTBAG_LEADERBOARD_BASEURL"] = "http://127.0.0.1:9/",
        };

        var result = GameProcess.Run(environment, "--scenario", "boot", "--frames", "5", "--mute");

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.DoesNotContain("No leaderboard service in the settings", result.Output, StringComparison.Ordinal);
        Assert.DoesNotContain(Listening, result.Output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(data, "service")));
    }

    /// <summary>
    /// Keeps what stands between the prefix and the next comma: "... listening at A, B" gives "A".
    /// The line must contain the prefix, which WaitForLine has made sure of.
    /// </summary>
    private static string Address(string line) => line[(line.IndexOf(Listening, StringComparison.Ordinal) + Listening.Length)..].Split(',')[0];

    private static void Signal(RunningGame game)
    {
        // TERM lets the game save and stop its service, which Process.Kill would not. The wait
        // below is for the kill command only; callers wait for the game themselves.
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", game.Id.ToString(CultureInfo.InvariantCulture) }, UseShellExecute = false })!;
        kill.WaitForExit();
    }
}
