/*
 * Turns the command line into a LaunchOptions object, or into one error message. Parse walks the
 * arguments once, and its local Value takes the argument after an option. The helpers report a bad
 * value by throwing FormatException, which Parse catches and turns into a null result with the
 * message in error. Checks that involve a whole set of options run after the loop, so the order of
 * the arguments does not matter to them. The setters are private, so callers only read the result.
 */
using System.Globalization;

namespace Shiftbag.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Written by hand, so a new option or a changed default must be edited here as well as in
    /// Parse. The sizes 540x960 and 360x640 and the 5 frames are repeated from the code.
    /// </summary>
    public const string Usage = """
        Usage: Shiftbag [options]
          --data-dir DIR        keep records, preferences and the log files (DIR/log/) in DIR
          --window-size WxH     window size in pixels (default: as the window was left, first 540x960; at least 360x640)
          --fullscreen          start in full screen (F11 or Alt+Enter switches; default: as the window was left)
          --screenshot FILE     save the window to FILE (PNG) after the frames and the scenario, then exit
          --frames N            draw N frames, then exit (with --screenshot: default 5)
          --scenario NAME       play a registered scenario of inputs and frames first (runs at a fixed 60 steps a second);
                                the gallery's scenarios (gallery, gallery-focus, ...) open the widget gallery instead of the game
          --list-scenarios      print the registered scenario names and exit
          --autoplay            the automatic player plays run after run in the window (at a fixed 60 steps a second);
                                with --frames N it stops after N frames (and --screenshot saves the last)
          --dev-assets DIR      read content from the content builder's output folder (editor simulation)
          --bench-screen        show the benchmark screen (300 widgets, 2,000 characters of text) instead of the game
          --frame-report        print CPU time a frame, draw calls and time to the first frame at exit
          --mute                open no audio output
          --version             print the version and exit
          --help                show this text
        The log is written to the console and to DIR/log/shiftbag.log (the last 5 runs kept).
        """;

    /// <summary>The usage text and where this run's log file would go.</summary>
    public static string HelpText(string logFolder) => Usage + Environment.NewLine + "Log file: " + Path.Combine(logFolder, Engine.LogFile.FileName);

    public string? DataDirectory { get; private set; }
    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;
    /// <summary>
    /// Tells a size that was asked for from the default: "--window-size 540x960" and no option at
    /// all give the same width and height.
    /// </summary>
    public bool WindowSizeGiven { get; private set; }
    public bool Fullscreen { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>
    /// Zero means not given, as ParseCount refuses it.
    /// </summary>
    public int Frames { get; private set; }
    public string? Scenario { get; private set; }
    public bool ListScenarios { get; private set; }
    public bool Autoplay { get; private set; }
    public string? DevAssets { get; private set; }
    public bool BenchScreen { get; private set; }
    public bool FrameReport { get; private set; }
    public bool Mute { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }

    /// <summary>Where a test exception is raised to show the crash report (not in the help): <c>main</c> or <c>worker</c>.</summary>
    public string? CrashTest { get; private set; }

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Returns the next argument and moves i onto it, so the loop does not read the value
            // as an option. For "--frames 5", i goes from the option to "5" and the loop steps
            // past both. A next argument that starts with two dashes counts as a missing value, so
            // "--data-dir --mute" is an error; one with a single dash is taken.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException(arg + " needs a value");
                }

                return args[++i];
            }

            try
            {
                // Matching is exact and case-sensitive. When an option is repeated, the later
                // value replaces the earlier one.
                switch (arg)
                {
                    case "--data-dir": o.DataDirectory = Value(); break;
                    // The flag is set after ParseSize has returned, so it goes only with a size
                    // that was accepted.
                    case "--window-size": (o.WindowWidth, o.WindowHeight) = ParseSize(Value()); o.WindowSizeGiven = true; break;
                    case "--fullscreen": o.Fullscreen = true; break;
                    case "--screenshot": o.ScreenshotPath = Value(); break;
                    case "--frames": o.Frames = ParseCount(Value()); break;
                    case "--scenario": o.Scenario = Value(); break;
                    case "--list-scenarios": o.ListScenarios = true; break;
                    case "--autoplay": o.Autoplay = true; break;
                    case "--dev-assets": o.DevAssets = Value(); break;
                    case "--bench-screen": o.BenchScreen = true; break;
                    case "--frame-report": o.FrameReport = true; break;
                    case "--mute": o.Mute = true; break;
                    // Only sets the flag; reading goes on, so an unknown option later in the line
                    // still ends in an error.
                    case "--help" or "-h": o.Help = true; break;
                    case "--version": o.Version = true; break;
                    case "--crash-test": o.CrashTest = CrashTestWhere(Value()); break;
                    default: throw new FormatException("unknown option " + arg);
                }
            }
            catch (FormatException e)
            {
                // The first mistake ends the parsing, and the half-filled object is dropped.
                // Exceptions of other types pass through.
                error = e.Message;
                return null;
            }
        }

        // A relative folder is looked up from the current directory.
        if (o.DevAssets != null && !Directory.Exists(o.DevAssets))
        {
            error = "--dev-assets: no such folder " + o.DevAssets;
            return null;
        }

        if (o.Autoplay && o.Scenario != null)
        {
            error = "--autoplay and --scenario both play the input; give one of them";
            return null;
        }

        // Waits until all arguments are read, so "--frames 20" counts whether it stands before or
        // after --screenshot.
        if (o.ScreenshotPath != null && o.Frames == 0)
        {
            o.Frames = 5;
        }

        return o;
    }

    /// <summary>
    /// Splits at x or X and wants exactly two plain numbers: "540x960" gives (540, 960), while
    /// "540x" and "1x2x3" fail. NumberStyles.None lets no sign, space or separator through.
    /// </summary>
    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            throw new FormatException("--window-size wants WIDTHxHEIGHT, such as 540x960, not " + text);
        }

        // Both ends are allowed: 360 to 16384 wide and 640 to 16384 high.
        if (w < 360 || h < 640 || w > 16384 || h > 16384)
        {
            throw new FormatException("--window-size must be at least 360x640 (got " + text + ")");
        }

        return (w, h);
    }

    /// <summary>
    /// Lets through only these two words, in lower case, so readers of CrashTest need to tell apart
    /// just main, worker and null.
    /// </summary>
    private static string CrashTestWhere(string text) =>
        text is "main" or "worker" ? text : throw new FormatException("--crash-test wants main or worker, not " + text);

    /// <summary>
    /// Refuses "0", "-5", "+5" and numbers too big for an int, all with the same message. Refusing
    /// 0 keeps it free to mean that no count was given.
    /// </summary>
    private static int ParseCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException("--frames wants a positive whole number, not " + text);
}
