namespace Shiftbag.Engine;

/// <summary>Something that finishes on the loop: routines yield it, frame tasks await it.</summary>
public interface IAwaitableOperation : IWait
{
    /// <summary>True once it has finished (succeeded or failed).</summary>
    bool IsDone { get; }

    /// <summary>Runs <paramref name="continuation"/> on the loop when it finishes (at once when it has).</summary>
    void OnCompleted(Action continuation);
}
