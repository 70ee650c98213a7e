using System.Diagnostics;
using Shiftbag.Desktop.Gallery;
using Shiftbag.Desktop.Service;
using Shiftbag.Engine;
using Shiftbag.Engine.RaylibBackend;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Framework;

namespace Shiftbag.Desktop;

/// <summary>
/// The window run the command line asks for: the log file, the game's settings and fonts, the host's options
/// and its script (a scenario or the automatic player), then the game's start-up road — or the gallery or the
/// benchmark screen, which are built in code.
/// </summary>
public static class DesktopLaunch
{
    /// <summary>Opens the window and runs it to its end; the exit code: 0 done, 1 no display, 2 a bad option or setting, 3 a failed scenario, 4 a crash (reported).</summary>
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        CrashReport.Listen();
        using var logFile = OpenLogFile();
        GameSettings settings;
        try
        {
            settings = GameSettings.Current;
        }
        catch (GameSettingsException e)
        {
            Console.Error.WriteLine("Shiftbag: " + e.Message);
            return 2;
        }

        // a game that names no service runs its own; one that names a service only talks to it
        using var localService = OpensGame(options) && LocalLeaderboard.IsNeeded(settings) ? StartLocalService(ref settings) : null;
        CrashReport.KeepOut([settings.Archive.KeyText, settings.Leaderboard.AppKey, settings.Leaderboard.MasterKey, localService?.MasterKey]);

        // every screen, the gallery's too, draws with the packaged font from the first frame on
        BootHooks.UsePackagedFonts(settings);
        if (options.DevAssets != null)
        {
            Log.Info("Content read from " + Path.GetFullPath(options.DevAssets) + " (editor simulation)");
        }

        var hostOptions = HostOptionsFor(options);
        if (!TryScript(options, hostOptions))
        {
            Console.Error.WriteLine("Shiftbag: no scenario named " + options.Scenario + "; --list-scenarios shows them");
            return 2;
        }

        EngineLoop.Reset();
        WidgetGallery.Register();
        BenchScreen.Register();
        using var host = new RaylibHost(hostOptions) { Renderer = new WidgetRenderer() };
        using var crashes = new CrashWatch(host);
        try
        {
            try
            {
                host.Open(() => Open(options, settings));
            }
            catch (InvalidOperationException e) when (!host.IsOpen)
            {
                Console.Error.WriteLine("Shiftbag: " + e.Message + " Without a display, run it under xvfb-run.");
                return 1;
            }

            var exitCode = host.Run();
            // a crash on another thread ended the loop, which saved on its way out
            return crashes.Report is { } report ? crashes.Tell(report) : exitCode;
        }
        catch (Exception e)
        {
            return crashes.Crashed(e);
        }
    }

    private static bool OpensGame(LaunchOptions options) => !options.BenchScreen && !GalleryScenarios.Owns(options.Scenario);

    // the address is settled at once (the settings then name it); the service comes up on a worker thread
    private static LocalLeaderboard? StartLocalService(ref GameSettings settings)
    {
        try
        {
            var service = LocalLeaderboard.Start(settings, Paths.PersistentData);
            settings = GameSettings.Current = service.Point(Path.Combine(Paths.AppDirectory, GameSettings.FileName), Environment.GetEnvironmentVariable);
            Log.Info("No leaderboard service in the settings: the game " + (service.Owns ? "runs its own at " : "uses the one another copy runs at ") + service.Url);
            return service;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Net.Sockets.SocketException)
        {
            Log.Warning("The game cannot run its leaderboard service (" + e.Message + "); it plays without one");
            return null;
        }
    }

    // a player who reports a problem sends this file; without it the console still has everything
    private static LogFile? OpenLogFile()
    {
        try
        {
            var file = LogFile.Open();
            Log.Info(AppVersion.Line);
            Log.Info("Log file: " + file.Path);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info(AppVersion.Line);
            Log.Warning("No log file in " + LogFile.Folder + ": " + e.Message);
            return null;
        }
    }

    private static HostOptions HostOptionsFor(LaunchOptions options) => new()
    {
        WindowWidth = options.WindowWidth,
        WindowHeight = options.WindowHeight,
        Fullscreen = options.Fullscreen,
        WindowSizeGiven = options.WindowSizeGiven,

        // scripted, pictured and measured runs keep to what their command line says, so they come out the same anywhere
        RememberWindow = options.ScreenshotPath == null && options.Scenario == null && !options.BenchScreen,
        ScreenshotPath = options.ScreenshotPath,
        Frames = options.Frames,
        ReportFrames = options.FrameReport,
        Mute = options.Mute,

        // screenshots and scripts must come out the same on every machine, so they step time by a fixed 1/60 s
        FixedDelta = options.ScreenshotPath != null || options.Scenario != null || options.Autoplay ? 1f / 60f : null,
    };

    // the scenario named on the command line, or the automatic player; false when no scenario has that name
    private static bool TryScript(LaunchOptions options, HostOptions hostOptions)
    {
        if (options.Scenario != null)
        {
            if (!Scenarios.TryCreate(options.Scenario, out var scenario))
            {
                return false;
            }

            hostOptions.Script = scenario.Start();
        }

        if (options.Autoplay)
        {
            hostOptions.Script = AutoplayScript.Create(options.Frames).Start();
        }

        return true;
    }

    private static void Open(LaunchOptions options, GameSettings settings)
    {
        if (!OpensGame(options))
        {
            Scenes.Load(options.BenchScreen ? BenchScreen.SceneName : WidgetGallery.SceneName);
            return;
        }

        BootHooks.DevAssets = options.DevAssets == null ? null : Path.GetFullPath(options.DevAssets);
        // a transition is announced once (the enter notification repeats when a state moves on inside its enter);
        // the state is entered during a frame that the host then draws
        GameStateManager.Instance.OnStateChange += (_, state) =>
        {
            if (state == GameGlobalState.GameHome)
            {
                var started = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                Log.Info(FormattableString.Invariant($"home state entered at {started:0} ms after the process started, frame {Time.FrameCount}"));
                if (options.CrashTest == "worker")
                {
                    new Thread(() => throw TestCrash(settings)) { Name = "crash test", IsBackground = true }.Start();
                }
            }
        };
        GameSetup.StartGame(settings);
        if (options.CrashTest == "main")
        {
            throw TestCrash(settings);
        }
    }

    // the test exception carries the settings' secrets, so a test can see that none of them reaches the report
    private static CrashTestException TestCrash(GameSettings settings) => new(
        "A test crash asked for by --crash-test (archive key " + settings.Archive.KeyText + ", app key " + settings.Leaderboard.AppKey
        + ", session token=" + Guid.NewGuid().ToString("N") + ")");

    private sealed class CrashTestException(string message) : Exception(message);
}
