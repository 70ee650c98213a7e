/*
 * Starts the real program as a separate process and judges it from outside, by its exit code, its
 * printed output and the files it leaves. The two display tests work in the fixture's folder, each
 * with a data directory of its own, so neither finds the other's saves or logs. The version test
 * passes no extra environment and asks for no display.
 */
using Shiftbag.Engine;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>What the command line promises a run in the window: the automatic player ends when told, the log has a file.</summary>
public sealed class LaunchWindowTests : IClassFixture<WindowTests.DisplayFixture>
{
    private readonly WindowTests.DisplayFixture _display;

    public LaunchWindowTests(WindowTests.DisplayFixture display) => _display = display;

    [DisplayFact]
    public void The_automatic_player_stops_after_the_frames_asked_for_and_saves_its_screenshot()
    {
        var data = Path.Combine(_display.Folder, "autoplay-data");
        var file = Path.Combine(_display.Folder, "autoplay.png");
        var result = GameProcess.Run(_display.Environment, "--autoplay", "--frames", "240", "--screenshot", file, "--mute", "--data-dir", data);

        // The output is the failure message, so a bad exit code is reported together with what the
        // program printed.
        Assert.True(result.ExitCode == 0, result.Output);
        Assert.True(new FileInfo(file).Length > 0, "no screenshot: " + result.Output);
        Assert.DoesNotContain("[error]", result.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_version_comes_from_the_project_file_and_is_printed_by_its_option()
    {
        // Five steps up from an output folder such as bin/Debug/framework: two reach bin, the
        // third the test project, the fourth tests and the fifth the repository root. A deeper
        // output folder needs more steps.
        var project = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Shiftbag.Desktop", "Shiftbag.Desktop.csproj"));
        var declared = System.Text.RegularExpressions.Regex.Match(project, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.Equal(declared, AppVersion.Number);

        var result = GameProcess.Run(new Dictionary<string, string>(), "--version");
        Assert.True(result.ExitCode == 0, result.Output);
        Assert.StartsWith("Shiftbag " + declared, result.Output, StringComparison.Ordinal);
        // The identifier is read in the test's process, so it matches because the program runs on
        // the same machine and runtime.
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, result.Output, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void The_log_goes_to_a_file_under_the_data_directory_and_the_start_says_where()
    {
        var data = Path.Combine(_display.Folder, "log-data");
        var log = Path.Combine(data, "log", LogFile.FileName);
        // Both runs use one data directory, because only a second start finds an older log to
        // keep.
        for (var run = 0; run < 2; run++)
        {
            var result = GameProcess.Run(_display.Environment, "--scenario", "boot", "--frames", "5", "--mute", "--data-dir", data);
            Assert.True(result.ExitCode == 0, result.Output);
            Assert.Contains("Log file: " + log, result.Output, StringComparison.Ordinal);
        }

        // the second run wrote a file of its own and kept the first run's beside it
        var lines = File.ReadAllLines(log);
        // the first line says what ran: a player's report begins with the version
        Assert.Contains(" Shiftbag " + AppVersion.Number, lines[0], StringComparison.Ordinal);
        Assert.EndsWith("Log file: " + log, lines[1]);
        Assert.Contains(lines, line => line.Contains("home state entered", StringComparison.Ordinal));
        // The kept file still names the current log's path, since the first run wrote that line
        // before its log got the numbered name.
        Assert.Contains("Log file: " + log, File.ReadAllText(Path.Combine(data, "log", LogFile.NameOf(1))), StringComparison.Ordinal);
    }
}
