namespace Shiftbag.Engine;

/// <summary>Objects and components waiting for the end of the frame to be removed.</summary>
internal static class Destruction
{
    private static readonly List<EngineObject> _pending = new(64);
    private static readonly List<EngineObject> _processing = new(64);

    public static void Enqueue(EngineObject obj) => _pending.Add(obj);

    /// <summary>Removes what was destroyed; destruction caused by OnDestroy is handled in the same call.</summary>
    public static void Flush()
    {
        while (_pending.Count > 0)
        {
            _processing.AddRange(_pending);
            _pending.Clear();
            for (var i = 0; i < _processing.Count; i++)
            {
                switch (_processing[i])
                {
                    case SceneObject o:
                        o.DestroyNow();
                        break;
                    case Component c:
                        c.SceneObject.RemoveComponentNow(c);
                        break;
                }
            }

            _processing.Clear();
        }
    }

    public static void Clear()
    {
        _pending.Clear();
        _processing.Clear();
    }
}
