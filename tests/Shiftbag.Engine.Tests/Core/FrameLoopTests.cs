/*
 * Checks the engine's clocks, random numbers, input latching and system order by running frames by
 * hand. Tick(frames, delta), inherited from the base class, runs that many frames of a chosen
 * length, so each case decides how much time passes. Tests set static state such as
 * Time.TimeScale, Clock.Source or Input.Feed first, tick, then read what the frame left in the
 * static classes.
 */
namespace Shiftbag.Engine.Tests.Core;

public sealed class FrameLoopTests : EngineTest
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;

        protected override void FixedUpdate()
        {
            Steps++;
            // Read inside the hook, because DeltaTime is the fixed step while FixedUpdate runs and
            // the frame's scaled length after it.
            SeenDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// The rows imply a step of 0.02 s: 20 frames of 0.05 s make 1 s, hence 50 steps, and so do
    /// 1000 frames of 0.001 s. The last row owes 25 steps but gets 5.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 20, 50)]
    [InlineData(0.001f, 1000, 50)]
    [InlineData(0.02f, 3, 3)]
    [InlineData(0.5f, 1, 5)] // a long frame runs at most five steps and drops the backlog
    public void Fixed_steps_follow_accumulated_time(float delta, int frames, int expectedSteps)
    {
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        Tick(frames, delta);
        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(Time.FixedDeltaTime, counter.SeenDelta);
    }

    [Fact]
    public void A_frame_of_point_oh_five_runs_two_steps_then_carries_the_rest()
    {
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        Tick(1, 0.05f);
        // 0.05 s pays for two steps of 0.02 s and leaves 0.01 s; the second frame then has 0.06 s,
        // enough for three, so the total becomes 5.
        Assert.Equal(2, counter.Steps);
        Tick(1, 0.05f);
        Assert.Equal(5, counter.Steps);
    }

    [Fact]
    public void Time_scale_scales_delta_but_not_unscaled_time()
    {
        Time.TimeScale = 0.5f;
        Tick(4, 0.25f);
        // Four frames of 0.25 s are 1 s unscaled; half speed makes that 0.5 s, or 0.125 s a frame.
        Assert.Equal(0.5, Time.TimeSinceStart, 6);
        Assert.Equal(1.0, Time.UnscaledTimeSinceStart, 6);
        Assert.Equal(0.125f, Time.DeltaTime, 6);
        Assert.Equal(4, Time.FrameCount);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(7, 3)]
    public void Integer_range_at_or_below_min_returns_min(int min, int max)
    {
        Assert.Equal(min, Rng.Range(min, max));
    }

    [Fact]
    public void Integer_range_excludes_max_and_seeding_repeats()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 500; i++)
        {
            seen.Add(Rng.Range(0, 3));
        }

        // 500 draws make a missing value all but impossible, so 0, 1 and 2 must turn up, and a 3
        // would break the equality.
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
        Rng.Seed(9);
        var first = Enumerable.Range(0, 5).Select(_ => Rng.Value).ToArray();
        Rng.Seed(9);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => Rng.Value).ToArray());
        Assert.All(first, v => Assert.InRange(v, 0f, 1f));
    }

    [Fact]
    public void Manual_clock_drives_now()
    {
        var clock = new ManualClock(new DateTime(2026, 3, 1, 23, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(8));
        Clock.Source = clock;
        // 23:30 UTC plus the eight-hour offset is 07:30 the next day.
        Assert.Equal(new DateTime(2026, 3, 2, 7, 30, 0), Clock.Now);
        clock.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(new DateTime(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc), Clock.UtcNow);
    }

    [Fact]
    public void Input_is_latched_per_frame()
    {
        var feed = Input.Feed;
        feed.MovePointer(new System.Numerics.Vector2(10, 20));
        feed.PressPrimary();
        feed.PressKey(Key.A);
        feed.TypeText("你好");
        feed.Scroll(2);
        Tick();
        Assert.True(Input.PrimaryDown);
        Assert.True(Input.PrimaryHeld);
        Assert.True(Input.GetKeyDown(Key.A));
        Assert.True(Input.AnyKeyDown);
        Assert.Equal("你好", Input.TypedText);
        Assert.Equal(2f, Input.WheelDelta);
        Assert.Equal(new System.Numerics.Vector2(10, 20), Input.PointerPosition);

        feed.MovePointer(new System.Numerics.Vector2(15, 20));
        Tick();
        // Edges, typed text and wheel last one frame, while the held state stays until a release.
        // The pointer delta is 15 - 10 = 5 on x.
        Assert.False(Input.PrimaryDown);
        Assert.True(Input.PrimaryHeld);
        Assert.True(Input.GetKey(Key.A));
        Assert.False(Input.GetKeyDown(Key.A));
        Assert.Equal(string.Empty, Input.TypedText);
        Assert.Equal(0f, Input.WheelDelta);
        Assert.Equal(new System.Numerics.Vector2(5, 0), Input.PointerDelta);

        feed.ReleasePrimary();
        feed.ReleaseKey(Key.A);
        Tick();
        Assert.True(Input.PrimaryUp);
        Assert.False(Input.PrimaryHeld);
        Assert.True(Input.GetKeyUp(Key.A));
        Assert.False(Input.GetKey(Key.A));
    }

    private sealed class PhaseProbe(FramePhase phase, List<string> log) : IFrameSystem
    {
        public FramePhase Phase => phase;

        public void Run() => log.Add(phase.ToString());

        public void Reset()
        {
        }
    }

    [Fact]
    public void Systems_run_in_frame_order()
    {
        var log = new List<string>();
        // Registered in reverse, so the log can match the enum order only if the loop orders
        // systems by Phase. ToList keeps the instances, so the ones removed are the ones added.
        var probes = Enum.GetValues<FramePhase>().Reverse().Select(p => new PhaseProbe(p, log)).ToList();
        probes.ForEach(EngineLoop.AddSystem);
        try
        {
            Tick();
        }
        finally
        {
            probes.ForEach(EngineLoop.RemoveSystem);
        }

        Assert.Equal(Enum.GetNames<FramePhase>(), log);
    }
}
