/*
 * Holds callbacks until RunAll releases them, or runs one at once when Add is told the work is
 * done. Either way Run moves the call to the main thread if needed and logs what it throws, so one
 * failing callback does not stop the rest.
 */
namespace Shiftbag.Engine;

/// <summary>Continuations waiting for an operation; run once, on the loop, when it finishes.</summary>
internal struct CompletionList
{
    private List<Action>? _waiting;

    public void Add(Action continuation, bool done)
    {
        if (done)
        {
            Run(continuation);
            return;
        }

        (_waiting ??= new List<Action>(2)).Add(continuation);
    }

    public void RunAll()
    {
        if (_waiting == null)
        {
            return;
        }

        // The list is detached first, so a callback that calls Add starts a new list instead of
        // changing the one being enumerated.
        var waiting = _waiting;
        _waiting = null;
        foreach (var continuation in waiting)
        {
            Run(continuation);
        }
    }

    public void Clear() => _waiting = null;

    private static void Run(Action continuation)
    {
        if (!EngineLoop.IsMainThread)
        {
            EngineLoop.Post(continuation);
            return;
        }

        try
        {
            continuation();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
