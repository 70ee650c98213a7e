/*
 * Checks in which frame a routine started on a Behaviour resumes for each kind of wait, and what
 * ends it early. Every test starts routines on the _host component, moves time with Tick, and
 * compares what the routines wrote to _log or to a counter. The test framework builds a new
 * instance for each test, so the log and the host begin fresh and frame numbers count from 0.
 */
using System.Collections;

namespace Shiftbag.Engine.Tests.Core;

public sealed class RoutineTests : EngineTest
{
    private sealed class Host : Behaviour;

    private readonly List<string> _log = new();
    private readonly Host _host;

    // field initialisers run before the base constructor resets the runtime, so the host is made here
    public RoutineTests() => _host = new SceneObject("host").AddComponent<Host>();

    /// <summary>
    /// Yields the given waits in turn and logs the frame number at the start and after each one.
    /// The body of an iterator does not run until it is first advanced, so a missing start entry
    /// proves that the routine was never run.
    /// </summary>
    private IEnumerator Steps(string name, params object?[] waits)
    {
        _log.Add($"{name}:start@{Time.FrameCount}");
        foreach (var wait in waits)
        {
            yield return wait;
            _log.Add($"{name}:resumed@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Null_waits_one_frame_and_the_first_step_runs_at_once()
    {
        _host.StartRoutine(Steps("a", null, null));
        Assert.Equal(new[] { "a:start@0" }, _log);
        Tick(3);
        Assert.Equal(new[] { "a:start@0", "a:resumed@1", "a:resumed@2" }, _log);
    }

    [Fact]
    public void Seconds_are_scaled_and_realtime_is_not()
    {
        Time.TimeScale = 0.5f;
        _host.StartRoutine(Steps("scaled", new WaitForSeconds(0.5f)));
        _host.StartRoutine(Steps("real", new WaitForSecondsRealtime(0.5f)));
        // Real time reaches 0.5 s after two frames of 0.25 s. At half scale each frame adds only
        // 0.125 s, so the scaled wait needs four.
        Tick(6, 0.25f);
        Assert.Contains("real:resumed@2", _log);
        Assert.Contains("scaled:resumed@4", _log);
    }

    [Fact]
    public void End_of_frame_resumes_after_updates_in_the_same_frame()
    {
        var r = _host.StartRoutine(Steps("e", WaitForEndOfFrame.Instance, WaitForEndOfFrame.Instance));
        Tick();
        Assert.Equal(new[] { "e:start@0", "e:resumed@1" }, _log);
        // The second wait was yielded at the end of frame 1 and did not finish in that same pass,
        // so it takes another full frame.
        Tick();
        Assert.Equal(new[] { "e:start@0", "e:resumed@1", "e:resumed@2" }, _log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Until_while_and_nested_routines()
    {
        var open = false;
        var busy = true;
        IEnumerator Inner()
        {
            _log.Add("inner");
            yield return null;
            _log.Add("inner-done");
        }

        IEnumerator Outer()
        {
            yield return new WaitUntil(() => open);
            _log.Add("opened");
            yield return new WaitWhile(() => busy);
            _log.Add("idle");
            yield return Inner();
            _log.Add("after-inner");
        }

        _host.StartRoutine(Outer());
        Tick(2);
        Assert.Empty(_log);
        open = true;
        Tick(2);
        Assert.Equal(new[] { "opened" }, _log);
        busy = false;
        Tick();
        // One frame covers both the end of the wait and the first step of Inner, since a nested
        // enumerator starts at once. In the next frame Outer likewise goes on as soon as Inner
        // ends.
        Assert.Equal(new[] { "opened", "idle", "inner" }, _log);
        Tick();
        Assert.Equal(new[] { "opened", "idle", "inner", "inner-done", "after-inner" }, _log);
    }

    [Fact]
    public void Waiting_for_another_routine()
    {
        var first = _host.StartRoutine(Steps("first", null, null));
        IEnumerator Second()
        {
            yield return first;
            _log.Add($"second@{Time.FrameCount}");
        }

        _host.StartRoutine(Second());
        Tick(4);
        Assert.Contains("second@2", _log); // in the frame the awaited routine ends
    }

    [Fact]
    public void Routines_stop_when_the_object_is_deactivated_or_destroyed_but_not_when_disabled()
    {
        var counting = 0;
        IEnumerator Count()
        {
            while (true)
            {
                counting++;
                yield return null;
            }
        }

        _host.StartRoutine(Count());
        Tick(2);
        // One step when the routine starts and one in each of the two frames.
        Assert.Equal(3, counting);

        _host.Enabled = false;
        Tick();
        Assert.Equal(4, counting);

        _host.SceneObject.SetActive(false);
        Tick(2);
        Assert.Equal(4, counting);

        // Activating the object again does not revive the old routine. The new one adds its first
        // step, making 5, and the Destroy before the ticks keeps it from adding more.
        _host.SceneObject.SetActive(true);
        var r = _host.StartRoutine(Count());
        EngineObject.Destroy(_host.SceneObject);
        Tick(2);
        Assert.Equal(5, counting);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Stop_routine_and_a_throwing_routine_end_cleanly()
    {
        var r = _host.StartRoutine(Steps("s", null, null));
        _host.StopRoutine(r);
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }

        var errors = new List<string>();
        Log.MessageReceived += m => errors.Add(m.Text);
        // The exception is thrown during a tick. It is logged and ends the routine, and does not
        // come out of Tick into the test.
        var bad = _host.StartRoutine(Throws());
        Tick(2);

        Assert.Equal(new[] { "s:start@0" }, _log);
        Assert.True(bad.IsDone);
        Assert.Contains(errors, e => e.Contains("routine failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        _host.SceneObject.SetActive(false);
        // The array is spelled out because a bare null would be taken as the params array itself
        // and not as one null wait.
        var r = _host.StartRoutine(Steps("x", new object?[] { null }));
        Assert.True(r.IsDone);
        Assert.Empty(_log);
    }
}
