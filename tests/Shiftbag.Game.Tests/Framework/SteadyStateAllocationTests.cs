/*
 * Checks that frames allocate no managed memory on the test's thread while 1000 behaviours and 100
 * timers run. Setup and 60 warm-up frames come before the first reading of the allocation counter,
 * which keeps one-off costs out of the 600 measured frames.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class SteadyStateAllocationTests : GameTest
{
    private sealed class Idle : Behaviour
    {
        public int Frames { get; private set; }

        protected override void Update() => Frames++;
    }

    [Fact]
    public void Steady_state_frames_allocate_nothing()
    {
        var idle = new List<Idle>(1000);
        for (var i = 0; i < 1000; i++)
        {
            idle.Add(new SceneObject("Idle" + i).AddComponent<Idle>());
        }

        var mgr = GameUpdateMgr.Instance;
        var progressReports = 0;
        var completions = 0;
        Action<float> onUpdate = _ => progressReports++;
        Action onComplete = () => completions++;
        var timers = new List<TimeHandler>(100);
        for (var i = 0; i < 100; i++)
        {
            // The long durations keep the timers running throughout, so progress callbacks are
            // measured but completion is not.
            timers.Add(mgr.CreateTimer(3600f + i, onComplete, onUpdate));
        }

        Tick(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The checks come after the second reading because they may allocate. The 660 frames
        // counted below prove that the measured work really ran.
        Assert.Equal(0, allocated);
        Assert.All(idle, b => Assert.Equal(660, b.Frames));
        Assert.All(timers, t => Assert.True(t.IsPlaying));
        Assert.Equal(100 * 660, progressReports);
        Assert.Equal(0, completions);
    }
}
