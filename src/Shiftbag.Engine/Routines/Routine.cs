/*
 * Steps an enumerator from one yield to the next and records what the last yield asked for, so
 * that a scheduler can ask later whether to go on. Advance runs the top of a stack of enumerators,
 * Yield turns the yielded object into a wait kind plus the field that kind needs, and IsReady
 * tests that record. A nested enumerator runs to its end on the stack before its parent continues.
 * Advance checks no wait itself, so after the first step IsReady must have returned true before it
 * is called.
 */
using System.Collections;

namespace Shiftbag.Engine;

/// <summary>A running routine: an enumerator stepped by the loop between its yields.</summary>
public sealed class Routine
{
    private readonly List<IEnumerator> _stack = new(2);
    private RoutineWait _wait;
    private int _resumeFrame;
    private double _resumeAt;
    private IWait? _condition;
    private Routine? _awaited;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Add(body);
    }

    /// <summary>
    /// Born finished with an empty stack, so a caller whose start was refused still gets a handle
    /// it can stop or yield.
    /// </summary>
    internal Routine(Behaviour owner)
    {
        Owner = owner;
        IsDone = true;
    }

    /// <summary>The behaviour the routine runs on.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Stops the routine; it is never resumed again.</summary>
    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _condition = null;
        _awaited = null;
    }

    internal bool WaitsForEndOfFrame => _wait == RoutineWait.EndOfFrame;

    internal bool IsReady(int frame)
    {
        // The frame gate comes before the wait: a zero-second wait yielded in frame 10 has
        // _resumeFrame 11, so it cannot resume twice in one frame.
        if (frame < _resumeFrame)
        {
            return false;
        }

        return _wait switch
        {
            RoutineWait.Seconds => Time.TimeSinceStart >= _resumeAt,
            RoutineWait.Realtime => Time.UnscaledTimeSinceStart >= _resumeAt,
            RoutineWait.Condition => !KeepWaiting(_condition!),
            RoutineWait.Routine => _awaited!.IsDone,
            _ => true,
        };
    }

    /// <summary>
    /// A condition that throws ends the routine; returning true then makes IsReady false, so the
    /// stopped routine is not advanced.
    /// </summary>
    private bool KeepWaiting(IWait condition)
    {
        try
        {
            return condition.KeepWaiting;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Stop();
            return true;
        }
    }

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Advance()
    {
        while (!IsDone)
        {
            var top = _stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                Stop();
                return;
            }

            // The body may have stopped its own routine during MoveNext, which empties the stack;
            // removing the top below would then throw.
            if (IsDone)
            {
                return;
            }

            if (!moved)
            {
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0)
                {
                    Stop();
                    return;
                }

                // The parent of a finished nested enumerator goes on in the same frame.
                continue;
            }

            if (Yield(top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; false when it should go on at once.</summary>
    private bool Yield(object? yielded)
    {
        var next = Time.FrameCount + 1;
        _condition = null;
        _awaited = null;
        // Order matters: an object that is both an IEnumerator and an IWait is run as a nested
        // body, not polled.
        switch (yielded)
        {
            case IEnumerator nested:
                _stack.Add(nested);
                return false;
            case Routine other:
                if (other.IsDone)
                {
                    return false;
                }

                _wait = RoutineWait.Routine;
                _awaited = other;
                _resumeFrame = next;
                return true;
            case WaitForSeconds seconds:
                _wait = RoutineWait.Seconds;
                _resumeAt = Time.TimeSinceStart + seconds.Seconds;
                _resumeFrame = next;
                return true;
            case WaitForSecondsRealtime realtime:
                _wait = RoutineWait.Realtime;
                _resumeAt = Time.UnscaledTimeSinceStart + realtime.Seconds;
                _resumeFrame = next;
                return true;
            case WaitForEndOfFrame:
                _wait = RoutineWait.EndOfFrame;
                // Yielded in frame 10 before the end-of-frame pass, this resumes in frame 10;
                // yielded inside that pass, it waits for frame 11.
                _resumeFrame = RoutineScheduler.InEndOfFrame ? next : Time.FrameCount;
                return true;
            case IWait condition:
                _wait = RoutineWait.Condition;
                _condition = condition;
                _resumeFrame = next;
                return true;
            default:
                // null and anything unknown wait one frame
                _wait = RoutineWait.Frame;
                _resumeFrame = next;
                return true;
        }
    }

    private enum RoutineWait
    {
        Frame,
        Seconds,
        Realtime,
        EndOfFrame,
        Condition,
        Routine,
    }
}
