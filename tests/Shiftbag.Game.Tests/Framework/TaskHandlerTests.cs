/*
 * Drives the handler that turns a coroutine or a trigger into an awaitable task, checking on which
 * frame that task completes. The loop is advanced by hand with Tick, and the routines log their
 * steps in _calls, so a test can compare the exact steps run so far. The handler's done flag is
 * only up for the rest of the finishing frame, so it is read either before or after a tick on
 * purpose.
 */
using System.Collections;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class TaskHandlerTests : GameTest
{
    private readonly List<string> _calls = new();

    private IEnumerator Frames(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            _calls.Add($"{name}{i}");
            yield return null;
        }
    }

    /// <summary>
    /// Samples Check during the late update, which shows the task's state inside a frame instead of
    /// after it. Check must be set before the first tick, since LateUpdate calls it
    /// unconditionally.
    /// </summary>
    private sealed class LateProbe : Behaviour
    {
        public Func<bool>? Check { get; set; }

        public List<bool> Seen { get; } = new();

        protected override void LateUpdate() => Seen.Add(Check!());
    }

    [Fact]
    public void A_routine_task_completes_at_the_end_of_the_frame_its_routine_ends()
    {
        var handler = TaskHandler.Create(Frames("r", 2));
        var task = handler.Task;
        var probe = new SceneObject("Probe").AddComponent<LateProbe>();
        probe.Check = () => task.IsCompleted;
        // Creating the handler already runs the routine to its first yield, so r0 is logged before
        // any tick.
        Assert.Equal(["r0"], _calls);

        Tick();
        Assert.Equal(["r0", "r1"], _calls);
        Assert.False(task.IsCompleted);

        Tick();
        // The routine ends during the second tick, yet the late update of that tick still sees an
        // open task; completion comes after it.
        Assert.Equal([false, false], probe.Seen);
        Assert.True(task.IsCompleted);
        Assert.False(handler.IsDone);
    }

    [Fact]
    public void A_triggered_task_is_done_for_the_rest_of_the_frame_then_completes()
    {
        var handler = TaskHandler.Create();
        var task = handler.Task;
        Tick(3);
        Assert.False(task.IsCompleted);

        handler.ListenerAction();
        Assert.True(handler.IsDone);
        Assert.False(task.IsCompleted);

        Tick();
        Assert.True(task.IsCompleted);
        Assert.False(handler.IsDone);
    }

    [Fact]
    public void Triggering_a_routine_task_is_an_error_that_resets_the_handler()
    {
        using var log = new LogRecorder();
        var handler = GameUpdateMgr.Instance.CreateTask(Frames("r", 5));
        var task = handler.Task;

        handler.CompleteTrigger();
        Tick(6);

        Assert.Equal(["TaskHandler CompleteTrigger Error ： 无法在一个TaskHandler下同时使用IEnumerator和Action"], log.Errors);
        Assert.Equal(["r0"], _calls);
        Assert.True(task.IsCanceled);
        Assert.False(handler.IsDone);
    }

    [Fact]
    public void A_new_routine_replaces_the_one_being_waited_for()
    {
        var handler = TaskHandler.Create(Frames("old", 5));
        Tick();

        handler.SetEnumerator(Frames("new", 2));
        // The task is read after the replacement, so it belongs to the new routine. new0 runs
        // inside SetEnumerator, the first tick runs new1, and the second ends the routine.
        var task = handler.Task;
        Tick(2);

        Assert.Equal(["old0", "old1", "new0", "new1"], _calls);
        Assert.True(task.IsCompleted);
    }

    [Fact]
    public void A_handler_can_wait_again_after_it_finished()
    {
        var handler = GameUpdateMgr.Instance.CreateTask();
        var trigger = handler.ListenerAction;
        trigger();
        Tick();

        // Reading Task after a finished wait starts a fresh one, and the delegate fetched before
        // the first wait still completes it.
        var second = handler.Task;
        Tick(2);
        Assert.False(second.IsCompleted);

        trigger();
        Tick();
        Assert.True(second.IsCompleted);
    }
}
