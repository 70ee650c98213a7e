/*
 * Checks that every tick adds one frame and its step to the clock.
 */
namespace Shiftbag.Engine.Tests;

public sealed class LoopSmokeTests : EngineTest
{
    [Fact]
    public void Ticking_counts_frames_and_time()
    {
        Tick(3, 0.5f);
        Assert.Equal(3, Time.FrameCount);
        Assert.Equal(1.5, Time.TimeSinceStart, 6);
    }
}
