using Shiftbag.Leaderboard.Ranks;

namespace Shiftbag.Leaderboard.Writes;

/// <summary>
/// One queued write. The writer plans it into a batch (it may refuse it there, alone, with an ApiException), stores
/// the batch, applies it to the index and only then answers it.
/// </summary>
internal abstract class WriteOp
{
    /// <summary>The token the batch must look up for this write, if any.</summary>
    public virtual string? TokenHash => null;

    public abstract Task PlanAsync(BatchPlan plan);

    /// <summary>Answers the request once the batch is on disk and in the index.</summary>
    public abstract void Complete(RankIndex index);

    public abstract void Fail(Exception error);
}

/// <summary>A write answered with a <typeparamref name="T"/>.</summary>
internal abstract class WriteOp<T> : WriteOp
{
    // the writer must not run the requests' continuations itself
    private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Task<T> Done => _done.Task;

    public override void Fail(Exception error) => _done.TrySetException(error);

    protected void Answer(T result) => _done.TrySetResult(result);
}
