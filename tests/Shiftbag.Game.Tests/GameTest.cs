using Shiftbag.Engine;

namespace Shiftbag.Game.Tests;

/// <summary>Base of game tests that drive the loop: a fresh runtime and a private data directory for each test.</summary>
public abstract class GameTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected GameTest()
    {
        DataRoot = Path.Combine(Path.GetTempPath(), "shiftbag-tests", Guid.NewGuid().ToString("N"));
        EngineLoop.Reset();
        Paths.Reset();
        Paths.UseRoot(DataRoot);
        Rng.Seed(1234);
    }

    protected string DataRoot { get; }

    protected static void Tick(int frames = 1, float delta = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            EngineLoop.Tick(delta);
        }
    }

    public virtual void Dispose()
    {
        EngineLoop.Reset();
        Paths.Reset();
        try
        {
            Directory.Delete(DataRoot, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }

        GC.SuppressFinalize(this);
    }
}
