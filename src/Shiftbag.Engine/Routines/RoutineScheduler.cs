/*
 * Keeps routines in one list in start order and steps them in two kinds of pass, one for
 * end-of-frame waits and one for the rest. Start runs the first step itself; later steps come from
 * Resume, which asks each routine whether it is ready. Stopping only marks a routine as done, and
 * Compact removes it after a pass, so indexes stay valid while bodies start or stop others.
 */
using System.Collections;

namespace Shiftbag.Engine;

/// <summary>Keeps the running routines and resumes them at their points of the frame.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> _routines = new(256);

    public static bool InEndOfFrame { get; private set; }

    /// <summary>
    /// Finished routines still count until the next Compact or Reset.
    /// </summary>
    public static int Count => _routines.Count;

    public static Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine cannot start on '{owner.Name}': the object is inactive or destroyed.");
            return new Routine(owner);
        }

        var routine = new Routine(owner, body);
        // Listed before its first step, so a StopAll made from within that step finds it.
        _routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public static void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
            {
                _routines[i].Stop();
            }
        }
    }

    /// <summary>Resumes routines waiting for a frame, a time or a condition.</summary>
    public static void ResumeFrame() => Resume(endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public static void ResumeEndOfFrame()
    {
        InEndOfFrame = true;
        try
        {
            Resume(endOfFrame: true);
        }
        finally
        {
            // Left set after an exception, the flag would make Routine.Yield put later
            // end-of-frame waits off by a frame.
            InEndOfFrame = false;
        }
    }

    private static void Resume(bool endOfFrame)
    {
        var frame = Time.FrameCount;

        // routines started during the pass are not visited; they ran their first step already
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone || routine.WaitsForEndOfFrame != endOfFrame)
            {
                continue;
            }

            if (routine.Owner.IsDestroyed)
            {
                routine.Stop();
                continue;
            }

            if (routine.IsReady(frame))
            {
                routine.Advance();
            }
        }

        Compact();
    }

    /// <summary>
    /// Shifts live routines forward in order, then cuts the tail: live, done, live leaves write at
    /// 2 and removes one entry. It reads the full list, so routines started during the pass are
    /// kept.
    /// </summary>
    private static void Compact()
    {
        var write = 0;
        for (var read = 0; read < _routines.Count; read++)
        {
            if (!_routines[read].IsDone)
            {
                _routines[write++] = _routines[read];
            }
        }

        _routines.RemoveRange(write, _routines.Count - write);
    }

    public static void Reset()
    {
        foreach (var routine in _routines)
        {
            routine.Stop();
        }

        _routines.Clear();
        InEndOfFrame = false;
    }
}
