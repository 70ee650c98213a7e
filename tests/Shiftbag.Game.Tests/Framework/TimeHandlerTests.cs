/*
 * Checks the timers of the update manager, which are counted either in frames or in scaled
 * seconds. On each pass a running timer first reports its progress so far, then advances, then
 * completes if it has reached its length; this is why reports start at 0 and stay below 1. Both
 * callbacks write to _calls, so one list shows their order as well as their number. TimerCount is
 * read after further ticks to show that ended timers have left the manager.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class TimeHandlerTests : GameTest
{
    private readonly List<string> _calls = new();
    private readonly GameUpdateMgr _mgr;

    public TimeHandlerTests() => _mgr = GameUpdateMgr.Instance;

    private void Complete() => _calls.Add("done");

    /// <summary>
    /// Rounds to three decimals, so 0.25 is logged as "0.25" and zero as "0", without float noise
    /// in the comparisons.
    /// </summary>
    private void Progress(float p) => _calls.Add($"{p:0.###}");

    [Theory]
    [InlineData("seconds", 0f)]
    [InlineData("seconds", -1f)]
    [InlineData("seconds", float.NaN)]
    [InlineData("owner", 0f)]
    [InlineData("frames", 0f)]
    [InlineData("frames", -3f)]
    public void A_timer_without_length_completes_at_once_and_never_reports_progress(string kind, float length)
    {
        // The frame case casts to int, so 0 and -3 reach the frame timer as whole counts; NaN is
        // only tried on the seconds timer.
        var timer = kind switch
        {
            "seconds" => _mgr.CreateTimer(length, Complete, Progress),
            "owner" => _mgr.CreateTimer(new SceneObject("Owner"), length, Complete, Progress),
            _ => _mgr.CreateFrameTimer((int)length, Complete, Progress),
        };

        // Checked before any tick: the completion callback has run inside the create call.
        Assert.Equal(["done"], _calls);
        Assert.False(timer.IsPlaying);

        Tick(3);
        Assert.Equal(["done"], _calls);
        Assert.Equal(0, _mgr.TimerCount);
    }

    [Fact]
    public void A_one_frame_timer_reports_zero_then_completes_on_the_next_pass()
    {
        var timer = _mgr.CreateOneFrameTimer(Complete, Progress);
        Assert.Empty(_calls);

        Tick();
        Assert.Equal(["0", "done"], _calls);
        Assert.False(timer.IsPlaying);
        Assert.True(timer.IsDone);

        Tick();
        Assert.Equal(["0", "done"], _calls);
        Assert.Equal(0, _mgr.TimerCount);
    }

    [Fact]
    public void A_frame_timer_reports_each_step_below_one_and_completes_on_its_last_tick()
    {
        var timer = _mgr.CreateFrameTimer(4, Complete, Progress);

        Tick(3);
        Assert.Equal(["0", "0.25", "0.5"], _calls);
        // Three passes have advanced the timer to 3 of 4, or 0.75, but the last value reported is
        // 0.5, because the report precedes the advance.
        Assert.Equal(3, timer.CurFrameIndex);
        Assert.Equal(0.75f, timer.CurProgress);

        Tick();
        Assert.Equal(["0", "0.25", "0.5", "0.75", "done"], _calls);
    }

    /// <summary>
    /// Passes are the length divided by delta times scale, rounded up. With 0.3 the sums are 0.3,
    /// 0.6, 0.9 and 1.2, so the fourth pass completes; at half scale, 0.25 counts as 0.125 and 1
    /// second takes eight.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 1f, 4)]
    [InlineData(1f, 0.3f, 1f, 4)]
    [InlineData(1f, 0.25f, 0.5f, 8)]
    [InlineData(0.5f, 1f, 1f, 1)]
    public void A_seconds_timer_completes_on_the_pass_where_scaled_frame_time_reaches_its_length(
        float delay, float delta, float timeScale, int passes)
    {
        Time.TimeScale = timeScale;
        var reports = new List<float>();
        var completed = 0;
        _mgr.CreateTimer(delay, () => completed++, reports.Add);

        // Stops one pass short of completion; in the last row that means no pass at all.
        Tick(passes - 1, delta);
        Assert.Equal(0, completed);

        Tick(1, delta);
        Assert.Equal(1, completed);
        Assert.Equal(passes, reports.Count);
        // Even the row that overshoots its length reports only the time before the advance, so 1
        // is not reported.
        Assert.All(reports, p => Assert.InRange(p, 0f, 0.9999f));

        Tick(2, delta);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_paused_timer_keeps_its_elapsed_time_and_resumes_from_it()
    {
        var timer = _mgr.CreateFrameTimer(3, Complete);
        Tick();

        timer.Pause(true);
        Tick(5);
        Assert.Equal(1f, timer.CurDelayTime);
        // Pausing does not end the timer: it still counts as playing while its elapsed time stands
        // at 1, and two more passes take it to 3.
        Assert.True(timer.IsPlaying);

        timer.Pause(false);
        Tick(2);
        Assert.Equal(["done"], _calls);
    }

    [Fact]
    public void A_killed_timer_never_completes_and_killing_a_finished_one_changes_nothing()
    {
        var killed = _mgr.CreateFrameTimer(3, Complete, Progress);
        var finished = _mgr.CreateOneFrameTimer(() => _calls.Add("finished"));
        Tick();

        killed.Kill();
        Tick(5);
        finished.Kill();

        // The finishing timer was created second but logs first, so within this pass the newer
        // timer is ticked before the older one.
        Assert.Equal(["finished", "0"], _calls);
        Assert.False(killed.IsPlaying);
        Assert.True(finished.IsDone);
        Assert.Equal(0, _mgr.TimerCount);
    }

    [Fact]
    public void A_timer_whose_owner_is_gone_stops_without_completing()
    {
        var owner = new SceneObject("Owner");
        // Two frames long, so with its owner alive it would complete within the ticks that follow
        // the destruction.
        var timer = _mgr.CreateTimer(owner, 2 * Frame, Complete, Progress);
        Tick();

        EngineObject.Destroy(owner);
        Tick(3);

        // Only completion is ruled out here, since the tick before the owner went has already
        // logged progress.
        Assert.DoesNotContain("done", _calls);
        Assert.False(timer.IsPlaying);
        Assert.Equal(0, _mgr.TimerCount);
    }

    /// <summary>
    /// The jump lands on a whole frame, cut down and held between 0 and the length, and then one
    /// tick follows. For 0.55 of 10 frames that is frame 5: it reports 0.5 and advances to 6. For
    /// 0.95 it is frame 9, and the tick completes it at 10. At 1 or above the timer completes
    /// without a report.
    /// </summary>
    [Theory]
    [InlineData(10, 0.55f, "0.5", 6f, false)]
    [InlineData(10, 0.95f, "0.9", 10f, true)]
    [InlineData(10, -1f, "0", 1f, false)]
    [InlineData(10, 1f, null, 10f, true)]
    [InlineData(10, 3f, null, 10f, true)]
    public void ChangeProgress_jumps_and_ticks_once_at_once(int frames, float progress, string? reported, float elapsed, bool completed)
    {
        var timer = _mgr.CreateFrameTimer(frames, Complete, Progress);

        timer.ChangeProgress(progress);

        Assert.Equal(reported == null ? Array.Empty<string>() : [reported], _calls.Where(c => c != "done"));
        Assert.Equal(elapsed, timer.CurDelayTime);
        Assert.Equal(completed, _calls.Contains("done"));
    }

    [Fact]
    public void ChangeProgress_of_a_seconds_timer_advances_by_the_frame_time()
    {
        // Run before the timer exists, only to make 0.25 the current frame time. The jump then
        // goes to 1 second of 2, reports 0.5, and its tick adds 0.25 to give 1.25.
        Tick(1, 0.25f);
        var timer = _mgr.CreateTimer(2f, Complete, Progress);

        timer.ChangeProgress(0.5f);

        Assert.Equal(["0.5"], _calls);
        Assert.Equal(1.25f, timer.CurDelayTime);
    }

    [Fact]
    public void ChangeProgress_of_a_stopped_timer_does_nothing()
    {
        var timer = _mgr.CreateFrameTimer(4, Complete, Progress);
        timer.Kill();

        timer.ChangeProgress(0.5f);

        Assert.Empty(_calls);
        Assert.Equal(0f, timer.CurDelayTime);
    }

    [Fact]
    public void A_timer_created_by_a_callback_first_ticks_in_the_next_pass()
    {
        _mgr.CreateOneFrameTimer(() =>
        {
            _calls.Add("outer");
            _mgr.CreateOneFrameTimer(() => _calls.Add("inner"), p => _calls.Add("inner " + p));
        });

        Tick();
        Assert.Equal(["outer"], _calls);

        Tick();
        Assert.Equal(["outer", "inner 0", "inner"], _calls);
    }

    [Fact]
    public void A_failing_timer_callback_is_logged_and_the_other_timers_go_on()
    {
        using var log = new LogRecorder();
        _mgr.CreateFrameTimer(3, Complete);
        // Created last, so it throws before the older timer gets its turn in the first pass. That
        // timer needs all three passes to finish, so it would miss "done" if the exception cut the
        // pass short.
        _mgr.CreateOneFrameTimer(() => throw new InvalidOperationException("broken"));

        Tick(3);

        Assert.Equal(["done"], _calls);
        Assert.Contains(log.Errors, e => e.Contains("broken", StringComparison.Ordinal));
    }
}
