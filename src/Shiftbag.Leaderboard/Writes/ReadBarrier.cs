using Shiftbag.Leaderboard.Storage;

namespace Shiftbag.Leaderboard.Writes;

/// <summary>
/// Makes reads of a shared store see every write committed before they began, by any process: a read waits for a
/// check of the change log's newest position that started after it arrived, and for the index to reach that
/// position. One check serves every read that arrived while the one before it ran, so the store sees a small query
/// per round trip, however many reads there are.
/// </summary>
internal sealed class ReadBarrier(ILeaderboardStore store, ScoreWriter writer)
{
    private readonly Lock _gate = new();
    private TaskCompletionSource? _next;
    private bool _running;

    public Task WaitAsync(CancellationToken ct)
    {
        Task waiting;
        lock (_gate)
        {
            _next ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            waiting = _next.Task;
            if (!_running)
            {
                _running = true;
                _ = Task.Run(RunAsync, CancellationToken.None);
            }
        }

        return waiting.WaitAsync(ct);
    }

    private async Task RunAsync()
    {
        while (true)
        {
            TaskCompletionSource round;
            lock (_gate)
            {
                if (_next is null)
                {
                    _running = false;
                    return;
                }

                (round, _next) = (_next, null);
            }

            try
            {
                await writer.CatchUpAsync(await store.LatestChangeAsync(CancellationToken.None));
                round.SetResult();
            }
            catch (Exception e)
            {
                round.SetException(e);
            }
        }
    }
}
