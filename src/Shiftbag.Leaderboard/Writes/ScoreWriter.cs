using System.Threading.Channels;
using Shiftbag.Leaderboard.Api;
using Shiftbag.Leaderboard.Ranks;
using Shiftbag.Leaderboard.Storage;

namespace Shiftbag.Leaderboard.Writes;

/// <summary>
/// The one writer of ranked data (group commit). Writes queue here; the writer takes everything queued, up to a
/// batch, plans it over the index, stores it in one transaction with one flush, applies it to the index and only
/// then answers each write, so an answer always means "on disk" and its ranks are those of the order after the
/// batch. A write refused inside the batch fails alone; a batch the store cannot take is written again write by
/// write, so one bad write fails alone there too.
/// </summary>
internal sealed class ScoreWriter : IAsyncDisposable
{
    private const int MaxBatch = 512;

    private readonly Channel<WriteOp> _queue = Channel.CreateUnbounded<WriteOp>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ILeaderboardStore _store;
    private readonly RankIndex _index;
    private readonly ILogger _log;
    private readonly Task _loop;
    private readonly SemaphoreSlim _hold = new(1, 1);
    private int _followQueued;
    private int _queued;
    private long _batches;

    public ScoreWriter(ILeaderboardStore store, RankIndex index, ILogger log)
    {
        _store = store;
        _index = index;
        _log = log;
        _loop = Task.Run(RunAsync);
    }

    /// <summary>Batches stored so far.</summary>
    public long Batches => Interlocked.Read(ref _batches);

    /// <summary>Writes queued and not yet taken into a batch (catching up with the change log is not counted).</summary>
    public int Queued => Volatile.Read(ref _queued);

    public async Task<T> SubmitAsync<T>(WriteOp<T> op)
    {
        Enqueue(op);
        return await op.Done;
    }

    /// <summary>Brings the index at least to position <paramref name="target"/> of the store's change log.</summary>
    public Task CatchUpAsync(long target) => _index.Applied >= target ? Task.CompletedTask : SubmitAsync(new CatchUp());

    /// <summary>The store announced changes of another process: the index follows them soon.</summary>
    public void Changed()
    {
        if (Interlocked.Exchange(ref _followQueued, 1) == 0)
        {
            try
            {
                Enqueue(new CatchUp());
            }
            catch (ApiException)
            {
                // stopping: nothing more to follow
            }
        }
    }

    /// <summary>Keeps the writer from taking the next batch until disposed, so writes pile up (tests use it).</summary>
    public async Task<IDisposable> HoldAsync()
    {
        await _hold.WaitAsync();
        return new Release(_hold);
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _loop;
        _hold.Dispose();
    }

    private async Task RunAsync()
    {
        var batch = new List<WriteOp>();
        while (await _queue.Reader.WaitToReadAsync())
        {
            await _hold.WaitAsync();
            _hold.Release();
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var op))
            {
                if (op is not CatchUp)
                {
                    Interlocked.Decrement(ref _queued);
                }

                batch.Add(op);
            }

            await WriteAsync(batch);
            batch.Clear();
        }
    }

    private void Enqueue(WriteOp op)
    {
        var counted = op is not CatchUp;
        if (counted)
        {
            Interlocked.Increment(ref _queued);
        }

        if (!_queue.Writer.TryWrite(op))
        {
            if (counted)
            {
                Interlocked.Decrement(ref _queued);
            }

            throw new ApiException(StatusCodes.Status503ServiceUnavailable, "the service is stopping");
        }
    }

    private async Task WriteAsync(List<WriteOp> ops)
    {
        if (ops.Exists(op => op is CatchUp))
        {
            // cleared first: an announcement that comes in meanwhile queues the next catch-up
            _followQueued = 0;
        }

        try
        {
            if (ops.TrueForAll(op => op is CatchUp))
            {
                await FollowAsync(await _store.ChangesAfterAsync(_index.Applied, CancellationToken.None));
                ops.ForEach(op => op.Complete(_index));
            }
            else
            {
                await WriteBatchAsync(ops);
            }
        }
        catch (Exception e) when (ops.Count > 1 && ops.Exists(op => op is not CatchUp))
        {
            _log.LogWarning(e, "a batch of {Count} writes failed; writing them one at a time", ops.Count);
            foreach (var op in ops)
            {
                try
                {
                    await WriteBatchAsync([op]);
                }
                catch (Exception single)
                {
                    op.Fail(single);
                }
            }
        }
        catch (Exception e)
        {
            ops.ForEach(op => op.Fail(e));
        }
    }

    private async Task WriteBatchAsync(List<WriteOp> ops)
    {
        await using var batch = await _store.BeginBatchAsync(CancellationToken.None);

        // other processes' batches came first: the index takes them before this one is planned over it
        await FollowAsync(await batch.ChangesAfterAsync(_index.Applied));

        var hashes = ops.Select(op => op.TokenHash).OfType<string>().Distinct(StringComparer.Ordinal).ToList();
        var owners = hashes.Count == 0 ? new Dictionary<string, long>() : await batch.TokenOwnersAsync(hashes);
        var plan = new BatchPlan(_index, batch, owners);
        var refused = new Dictionary<WriteOp, ApiException>();
        foreach (var op in ops)
        {
            try
            {
                await op.PlanAsync(plan);
            }
            catch (ApiException e)
            {
                refused[op] = e;
            }
        }

        var changes = plan.Changes();
        var through = await batch.CommitAsync(changes, plan.Reached);
        _index.Apply(changes, through);
        Interlocked.Increment(ref _batches);
        foreach (var op in ops)
        {
            if (refused.TryGetValue(op, out var refusal))
            {
                op.Fail(refusal);
            }
            else
            {
                op.Complete(_index);
            }
        }
    }

    // no run means the change log no longer reaches back to the index's position
    private async Task FollowAsync(ChangeRun? run)
    {
        if (run is null)
        {
            await ReloadAsync();
        }
        else if (run.Changes.Count > 0)
        {
            _index.Apply(run.Changes, run.Through);
        }
    }

    private async Task ReloadAsync()
    {
        _log.LogWarning("the change log no longer reaches back to position {Applied}; loading every list again", _index.Applied);
        using var fresh = await _store.LoadIndexAsync(CancellationToken.None);
        _index.Replace(fresh);
    }

    private sealed class Release(SemaphoreSlim hold) : IDisposable
    {
        public void Dispose() => hold.Release();
    }
}
