/*
 * Keeps awaits parked until the loop can continue them, in one list shared by the methods below.
 * Add stamps a continuation with its earliest frame and time, Resume runs the entries that IsReady
 * accepts and closes the gaps they leave, and Reset drops whatever is waiting. Add touches the
 * list on the main thread alone, so the list has no lock.
 */
namespace Shiftbag.Engine;

/// <summary>Continuations of frame tasks waiting for their frame, time or condition.</summary>
internal static class FrameTaskQueue
{
    private static readonly List<Entry> _waiting = new(128);

    public static int Count => _waiting.Count;

    public static void Add(Action continuation, double seconds, bool realtime, Func<bool>? condition)
    {
        if (!EngineLoop.IsMainThread)
        {
            // an await that finished on another thread joins the loop first
            EngineLoop.Post(() => Add(continuation, seconds, realtime, condition));
            return;
        }

        var now = realtime ? Time.UnscaledTimeSinceStart : Time.TimeSinceStart;
        // An await made in frame 10 with 0 seconds is due in frame 11 at the earliest, never in
        // the frame that made it.
        _waiting.Add(new Entry(continuation, Time.FrameCount + 1, now + seconds, realtime, condition));
    }

    public static void Resume()
    {
        var frame = Time.FrameCount;
        // Fixed before anything runs, so waits added by continuations are not visited in this
        // pass.
        var count = _waiting.Count;
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var entry = _waiting[read];
            if (IsReady(entry, frame, out var failed))
            {
                Run(entry.Continuation);
            }
            else if (!failed)
            {
                // Kept entries slide down in order: of A, B, C with B ready, C moves to slot 1 and
                // the tail is cut.
                _waiting[write++] = entry;
            }
        }

        // continuations may have added waits of their own; they were appended after the visited ones
        for (var read = count; read < _waiting.Count; read++)
        {
            _waiting[write++] = _waiting[read];
        }

        _waiting.RemoveRange(write, _waiting.Count - write);
    }

    private static bool IsReady(in Entry entry, int frame, out bool failed)
    {
        failed = false;
        if (frame < entry.Frame)
        {
            return false;
        }

        var now = entry.Realtime ? Time.UnscaledTimeSinceStart : Time.TimeSinceStart;
        if (now < entry.At)
        {
            return false;
        }

        if (entry.Condition == null)
        {
            return true;
        }

        try
        {
            return entry.Condition();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            // Tells Resume to drop the entry: its continuation is not run and the condition is not
            // asked again.
            failed = true;
            return false;
        }
    }

    private static void Run(Action continuation)
    {
        // An exception escaping here would end Resume before its compaction, leaving continuations
        // that already ran in the list to run again.
        try
        {
            continuation();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public static void Reset() => _waiting.Clear();

    private readonly record struct Entry(Action Continuation, int Frame, double At, bool Realtime, Func<bool>? Condition);
}
