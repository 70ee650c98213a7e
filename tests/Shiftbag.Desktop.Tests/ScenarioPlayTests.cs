using Shiftbag.Desktop.Gallery;
using Shiftbag.Engine;
using Shiftbag.Engine.Testing;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Framework;

namespace Shiftbag.Desktop.Tests;

/// <summary>Every scenario the desktop registers, played headless through the screen driver: no window, no error.</summary>
public sealed class ScenarioPlayTests : IDisposable
{
    private readonly string _dataRoot = Directory.CreateTempSubdirectory("shiftbag-scenarios-").FullName;

    public static TheoryData<string> RegisteredScenarios()
    {
        GalleryScenarios.Register();
        BootScenarios.Register();
        var names = new TheoryData<string>();
        foreach (var name in Scenarios.Names)
        {
            names.Add(name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(RegisteredScenarios))]
    public void Registered_scenario_plays_headless_without_an_error(string name)
    {
        // the start the desktop program makes before it plays a scenario, without the window: the gallery for
        // its own scripts, the game's start-up road (on the program's built-in package) for the others
        GalleryScenarios.Register();
        BootScenarios.Register();
        EngineLoop.Reset();
        Paths.Reset();
        Paths.UseRoot(_dataRoot);
        WidgetGallery.Register();
        BenchScreen.Register();
        if (GalleryScenarios.Owns(name))
        {
            Scenes.Load(WidgetGallery.SceneName);
        }
        else
        {
            Paths.BuiltinAssets = Path.Combine(AppContext.BaseDirectory, "Resources");
            GameSetup.StartGame(GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName)));
        }

        var screen = new ScreenDriver();

        screen.Play(name);

        Assert.True(screen.FramesTicked > 0);
        Assert.Empty(screen.Errors);
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        Paths.Reset();
        FileStreamDecryption.Key = 0;
        Directory.Delete(_dataRoot, recursive: true);
    }
}
