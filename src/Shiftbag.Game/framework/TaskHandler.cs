using System.Collections;
using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>
/// Turns a routine that waits across frames, or an explicit trigger, into an awaitable task. The wait runs
/// as a routine on <see cref="GameUpdateMgr.Instance"/> and finishes at the end of the frame it ends in.
/// </summary>
public sealed class TaskHandler
{
    private IEnumerator? _enumerator;
    private State _state;
    private TaskCompletionSource? _taskCompletionSource;
    private Routine? _curWaitRoutine;
    private Action? _completeTrigger;

    private TaskHandler()
    {
    }

    /// <summary>Where the handler is in its wait.</summary>
    public enum State
    {
        /// <summary>Not waiting.</summary>
        None = 0,

        /// <summary>The wait routine runs.</summary>
        Running = 1,

        /// <summary>Finished; the wait ends at the end of this frame.</summary>
        Done = 2,
    }

    /// <summary>The state is <see cref="State.Done"/>.</summary>
    public bool IsDone => _state == State.Done;

    /// <summary>A callback that marks the task done; reading it starts the wait.</summary>
    public Action ListenerAction
    {
        get
        {
            if (_state is State.None or State.Done)
            {
                StartListening();
            }

            return _completeTrigger ??= CompleteTrigger;
        }
    }

    /// <summary>
    /// A task completed when the handler finishes; reading it starts the wait. It ends cancelled if the
    /// handler is cleared first.
    /// </summary>
    public Task Task
    {
        get
        {
            // continuations go through the loop's queue rather than running inside the wait routine
            _taskCompletionSource ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (_state is State.None or State.Done)
            {
                StartListening();
            }

            return _taskCompletionSource.Task;
        }
    }

    /// <summary>A handler that waits for <paramref name="enumerator"/> to run to its end.</summary>
    public static TaskHandler Create(IEnumerator enumerator)
    {
        var handler = new TaskHandler();
        handler.SetEnumerator(enumerator);
        return handler;
    }

    /// <summary>A handler that waits for <see cref="CompleteTrigger"/>; nothing starts yet.</summary>
    public static TaskHandler Create() => new();

    /// <summary>Waits for <paramref name="enumerator"/> instead, abandoning a wait in progress.</summary>
    public TaskHandler SetEnumerator(IEnumerator enumerator)
    {
        ArgumentNullException.ThrowIfNull(enumerator);
        if (_state == State.Running)
        {
            Clear();
        }

        _enumerator = enumerator;
        if (_state is State.None or State.Done)
        {
            StartListening();
        }

        return this;
    }

    /// <summary>Marks a triggered handler done; on a handler that waits for a routine it is an error and resets it.</summary>
    public void CompleteTrigger()
    {
        if (_enumerator != null)
        {
            Log.Error("TaskHandler CompleteTrigger Error ： 无法在一个TaskHandler下同时使用IEnumerator和Action");
            Clear();
            return;
        }

        _state = State.Done;
    }

    /// <summary>Stops the wait and forgets the routine; a task handed out and not yet completed is cancelled.</summary>
    public void Clear()
    {
        if (_curWaitRoutine != null)
        {
            _curWaitRoutine.Stop();
            _curWaitRoutine = null;
        }

        _state = State.None;
        _enumerator = null;
        var abandoned = _taskCompletionSource;
        _taskCompletionSource = null;

        // an awaiter of a dropped task would otherwise wait for ever
        abandoned?.TrySetCanceled();
    }

    private void StartListening()
    {
        if (_state != State.Running)
        {
            _curWaitRoutine = GameUpdateMgr.Instance.StartRoutine(WaitRoutine());
        }
    }

    private IEnumerator WaitRoutine()
    {
        _state = State.Running;
        if (_enumerator != null)
        {
            yield return _enumerator;
        }
        else
        {
            while (_state == State.Running)
            {
                yield return null;
            }
        }

        yield return WaitForEndOfFrame.Instance;
        var source = _taskCompletionSource;
        _taskCompletionSource = null;
        _state = State.Done;
        Clear();
        source?.TrySetResult();
    }
}
