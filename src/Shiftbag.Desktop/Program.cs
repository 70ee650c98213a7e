using System.Diagnostics;
using Shiftbag.Desktop;
using Shiftbag.Desktop.Gallery;
using Shiftbag.Engine;
using Shiftbag.Engine.RaylibBackend;
using Shiftbag.Game.Autoplay;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Scenarios;

var options = LaunchOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine("Shiftbag: " + error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

Log.Writer = Console.Out;
GalleryScenarios.Register();
GameScenarios.Register();
if (options.ListScenarios)
{
    foreach (var name in Scenarios.Names)
    {
        Console.WriteLine(name);
    }

    return 0;
}

if (options.DataDirectory != null)
{
    Paths.PersistentData = options.DataDirectory;
}

// the gallery and the benchmark screen are built in code; everything else is the game's own start-up road
var playsGame = !options.BenchScreen && !GalleryScenarios.Owns(options.Scenario);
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

// every screen, the gallery's too, draws with the packaged font from the first frame on
BootHooks.UsePackagedFonts(settings);

if (options.DevAssets != null)
{
    Log.Info("Content read from " + Path.GetFullPath(options.DevAssets) + " (editor simulation)");
}

var hostOptions = new HostOptions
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
};

if (options.Scenario != null)
{
    if (!Scenarios.TryCreate(options.Scenario, out var scenario))
    {
        Console.Error.WriteLine("Shiftbag: no scenario named " + options.Scenario + "; --list-scenarios shows them");
        return 2;
    }

    hostOptions.Script = scenario.Start();
}

if (options.Autoplay)
{
    // the automatic player owns the input as a script does, and plays run after run through the screens
    hostOptions.Script = new AutoPlayer(new ScreenDriver(), runs: 0).Script().Start();
}

// screenshots and scripts must come out the same on every machine, so they step time by a fixed 1/60 s
if (options.ScreenshotPath != null || options.Scenario != null || options.Autoplay)
{
    hostOptions.FixedDelta = 1f / 60f;
}

EngineLoop.Reset();
WidgetGallery.Register();
BenchScreen.Register();
using var host = new RaylibHost(hostOptions) { Renderer = new WidgetRenderer() };
try
{
    host.Open(() =>
    {
        if (!playsGame)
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
            }
        };
        GameSetup.StartGame(settings);
    });
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine("Shiftbag: " + e.Message + " Without a display, run it under xvfb-run.");
    return 1;
}

return host.Run();
