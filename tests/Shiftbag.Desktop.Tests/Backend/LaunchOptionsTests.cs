/*
 * Checks how the command line becomes launch options. Parse returns the options with a null error,
 * or null with a message that says what was wrong, and the tests cover both outcomes along with
 * the help text.
 */
namespace Shiftbag.Desktop.Tests.Backend;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Options_are_read_with_their_values()
    {
        // The folder has to exist, because --dev-assets refuses a path that does not.
        var dir = Directory.CreateTempSubdirectory("shiftbag-dev-").FullName;
        var o = LaunchOptions.Parse(["--window-size", "1080x1920", "--fullscreen", "--screenshot", "a.png", "--scenario", "gallery", "--data-dir", "d", "--dev-assets", dir], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal((1080, 1920, true, "a.png", "gallery", "d", dir), (o.WindowWidth, o.WindowHeight, o.Fullscreen, o.ScreenshotPath, o.Scenario, o.DataDirectory, o.DevAssets));
        Assert.Equal(5, o.Frames); // a screenshot without --frames waits a few frames
        Assert.True(o.WindowSizeGiven);
        // An empty command line is valid, and the flag tells a default size from one the user
        // asked for.
        Assert.False(LaunchOptions.Parse([], out _)!.WindowSizeGiven); // the remembered window, then the default
        Directory.Delete(dir);
    }

    [Theory]
    [InlineData("unknown option --bogus", "--bogus")]
    [InlineData("--window-size needs a value", "--window-size")]
    [InlineData("WIDTHxHEIGHT", "--window-size", "540-960")]
    [InlineData("at least 360x640", "--window-size", "300x600")]
    [InlineData("positive whole number", "--frames", "0")]
    [InlineData("positive whole number", "--frames", "-3")]
    [InlineData("no such folder", "--dev-assets", "/nonexistent/shiftbag")]
    [InlineData("--screenshot needs a value", "--screenshot", "--frames", "3")]
    public void Mistakes_are_refused_with_what_was_wrong(string message, params string[] args)
    {
        // The expected text is only a fragment of the message. In the last case --frames follows
        // --screenshot directly: it must not be swallowed as the file name, so the missing value
        // is reported.
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void The_help_says_where_the_log_file_goes()
    {
        var help = LaunchOptions.HelpText(Path.Combine("data", "log"));
        Assert.StartsWith(LaunchOptions.Usage, help, StringComparison.Ordinal);
        // The log path comes from the folder passed in and has to be the last thing in the text,
        // with nothing after it.
        Assert.EndsWith("Log file: " + Path.Combine("data", "log", "shiftbag.log"), help, StringComparison.Ordinal);
        Assert.Contains("with --frames N it stops after N frames", LaunchOptions.Usage, StringComparison.Ordinal);
    }
}
