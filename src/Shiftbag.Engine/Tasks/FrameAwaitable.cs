using System.Runtime.CompilerServices;

namespace Shiftbag.Engine;

/// <summary>An await on the loop: the next frame, a delay, or a condition. The continuation runs on the loop.</summary>
public readonly struct FrameAwaitable : ICriticalNotifyCompletion
{
    private readonly double _seconds;
    private readonly Func<bool>? _condition;
    private readonly bool _realtime;

    internal FrameAwaitable(double seconds, Func<bool>? condition, bool realtime)
    {
        _seconds = seconds;
        _condition = condition;
        _realtime = realtime;
    }

    /// <summary>Returns this awaitable; lets <c>await</c> use it.</summary>
    public FrameAwaitable GetAwaiter() => this;

    /// <summary>True when a condition already holds; frames and delays always wait at least one frame.</summary>
    public bool IsCompleted => _condition != null && _condition();

    /// <summary>Ends the await.</summary>
    public void GetResult()
    {
    }

    /// <inheritdoc />
    public void OnCompleted(Action continuation) => FrameTaskQueue.Add(continuation, _seconds, _realtime, _condition);

    /// <inheritdoc />
    public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
}
