using System.Runtime.CompilerServices;

namespace Shiftbag.Engine;

/// <summary>Lets frame tasks <c>await</c> an operation or handle; the result is the awaited object itself.</summary>
public readonly struct OperationAwaiter<T> : ICriticalNotifyCompletion
    where T : class, IAwaitableOperation
{
    private readonly T _operation;

    internal OperationAwaiter(T operation) => _operation = operation;

    /// <summary>True when the operation has finished.</summary>
    public bool IsCompleted => _operation.IsDone;

    /// <summary>The finished operation (check its status for the outcome).</summary>
    public T GetResult() => _operation;

    /// <inheritdoc />
    public void OnCompleted(Action continuation) => _operation.OnCompleted(continuation);

    /// <inheritdoc />
    public void UnsafeOnCompleted(Action continuation) => _operation.OnCompleted(continuation);
}
