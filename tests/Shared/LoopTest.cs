using Shiftbag.Engine;
using Xunit;

namespace Shiftbag.Tests;

/// <summary>Base of tests that drive the loop: a fresh runtime, a private data directory and a seeded random source for each test.</summary>
public abstract class LoopTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    private ScreenDriver? _screen;

    protected LoopTest()
    {
        DataRoot = Path.Combine(Path.GetTempPath(), "shiftbag-tests", Guid.NewGuid().ToString("N"));
        EngineLoop.Reset();
        Paths.Reset();
        Paths.UseRoot(DataRoot);
        Rng.Seed(1234);
    }

    protected string DataRoot { get; }

    /// <summary>A headless screen driver stepping <see cref="Frame"/> a frame; after each frame the thread rests a moment so loopback and file I/O can finish.</summary>
    protected ScreenDriver Screen => _screen ??= new ScreenDriver(Frame) { BetweenFrames = static () => Thread.Sleep(1) };

    protected static void Tick(int frames = 1, float delta = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            EngineLoop.Tick(delta);
        }
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; between frames the thread yields so loopback and file I/O can finish.</summary>
    protected static void TickUntil(Func<bool> condition, int maxFrames = 20000, float delta = Frame)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < maxFrames, "the condition did not hold within " + maxFrames + " frames");
            Tick(1, delta);
            if (!condition())
            {
                Thread.Sleep(1);
            }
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
