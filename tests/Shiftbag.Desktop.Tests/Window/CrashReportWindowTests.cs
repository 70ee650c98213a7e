using System.Text.RegularExpressions;

namespace Shiftbag.Desktop.Tests.Window;

/// <summary>A crash in the real program: the report is written without a secret in it, and the player is told where.</summary>
public sealed partial class CrashReportWindowTests : IClassFixture<WindowTests.DisplayFixture>
{
    private const string AppKey = "app-key-that-must-stay-out-31";

    private readonly WindowTests.DisplayFixture _display;

    public CrashReportWindowTests(WindowTests.DisplayFixture display) => _display = display;

    [DisplayTheory]
    [InlineData("main", "main")]
    [InlineData("worker", "crash test")]
    public void A_crash_is_reported_in_a_file_and_in_the_window(string where, string thread)
    {
        var data = Path.Combine(_display.Folder, "crash-" + where);
        var shot = Path.Combine(_display.Folder, "crash-" + where + ".png");
        var environment = new Dictionary<string, string>(_display.Environment) { ["SHIFTBAG_LEADERBOARD_APPKEY"] = AppKey };
        var result = GameProcess.Run(environment, "--crash-test", where, "--data-dir", data, "--mute", "--screenshot", shot, "--frames", "600");

        Assert.True(result.ExitCode == CrashWatch.CrashedExitCode, result.Output);
        var reports = Directory.GetFiles(Path.Combine(data, "log"), "crash-*.txt");
        var report = Assert.Single(reports);
        Assert.Matches(@"crash-\d{8}-\d{6}-\d{3}\.txt$", report);
        Assert.Contains("The crash report is " + report, result.Output, StringComparison.Ordinal);

        var text = File.ReadAllText(report);
        Assert.StartsWith("Shiftbag crash report", text, StringComparison.Ordinal);
        Assert.Contains("Version: Shiftbag " + AppVersion.Number, text, StringComparison.Ordinal);
        Assert.Contains("Thread: " + thread, text, StringComparison.Ordinal);
        Assert.Contains("CrashTestException: A test crash asked for by --crash-test", text, StringComparison.Ordinal);
        Assert.Contains("Log file: ", text, StringComparison.Ordinal);

        // the exception named the archive key, the app key and a session token: none of them may be in the file
        Assert.DoesNotContain(AppKey, text, StringComparison.Ordinal);
        Assert.DoesNotContain(Shiftbag.Game.Framework.GameSettings.Current.Archive.KeyText, text, StringComparison.Ordinal);
        Assert.DoesNotMatch(Token(), text);

        // the window's last picture is the notice: light text on the dark plain screen, in its top rows
        var image = new Screenshot(shot, 540, 960);
        var light = 0;
        for (var y = 30; y < 280; y++)
        {
            for (var x = 20; x < 520; x++)
            {
                light += image.Pixel(x, y) is { R: > 200, G: > 200, B: > 200 } ? 1 : 0;
            }
        }

        Assert.True(light > 500, "the notice drew no text: " + result.Output);
        Assert.Equal((30, 36, 48), image.Pixel(270, 900));
    }

    [GeneratedRegex("token=[0-9a-f]{32}")]
    private static partial Regex Token();
}
