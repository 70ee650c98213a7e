using System.Runtime.CompilerServices;

namespace Shiftbag.Engine;

/// <summary>Lets a frame task <c>await</c> a <see cref="WebRequest"/>; the continuation runs on the loop.</summary>
public readonly struct WebRequestAwaiter : ICriticalNotifyCompletion
{
    private readonly WebRequest _request;

    internal WebRequestAwaiter(WebRequest request) => _request = request;

    /// <summary>True once the request finished (as seen by the loop).</summary>
    public bool IsCompleted => _request.IsDone;

    /// <summary>The finished request.</summary>
    public WebRequest GetResult() => _request;

    /// <inheritdoc />
    public void OnCompleted(Action continuation) => _request.AddContinuation(continuation);

    /// <inheritdoc />
    public void UnsafeOnCompleted(Action continuation) => _request.AddContinuation(continuation);
}
