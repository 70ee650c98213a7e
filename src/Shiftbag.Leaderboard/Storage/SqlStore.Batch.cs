/*
 * Batched writing: many list and entry changes go into one transaction, under a lock that keeps
 * other processes from writing batches. BeginBatchAsync opens the session, takes the lock, reads
 * two counters and hands them to a Batch, which the caller must dispose. The list methods of the
 * Batch run their statements at once, entry changes wait for CommitAsync, and disposal without a
 * commit rolls everything back. The abstract and virtual methods let a derived store supply its
 * own locking, entry writing and change log.
 */
namespace Shiftbag.Leaderboard.Storage;

internal abstract partial class SqlStore
{
    public async Task<IWriteBatch> BeginBatchAsync(CancellationToken ct)
    {
        var session = await BeginWriteAsync(ct);
        try
        {
            // The lock comes before the counters are read, so no other process's batch can move
            // them between this read and the commit.
            await LockBatchesAsync(session);
            var reached = Convert.ToInt64(await session.ScalarAsync("SELECT value FROM counters WHERE name = 'reached'"));
            var changes = Convert.ToInt64(await session.ScalarAsync("SELECT value FROM counters WHERE name = 'changes'") ?? 0L);
            return new Batch(this, session, reached, changes);
        }
        catch
        {
            // On success the Batch owns the session; after a failure nobody else holds it, so it
            // is rolled back and closed here.
            await session.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// Unless overridden there is no log to read: the run is empty and ends at the position asked
    /// for.
    /// </summary>
    public virtual Task<ChangeRun?> ChangesAfterAsync(long after, CancellationToken ct) =>
        Task.FromResult<ChangeRun?>(new ChangeRun([], after));

    public virtual Task<long> LatestChangeAsync(CancellationToken ct) => Task.FromResult(0L);

    public virtual Task FollowAsync(Action changed, CancellationToken ct) => Task.CompletedTask;

    /// <summary>Takes the right to write batches from every other process until the session ends.</summary>
    protected abstract Task LockBatchesAsync(SqlSession session);

    /// <summary>Stores the entry changes of a batch (at most one per entry), all in the session.</summary>
    protected abstract Task WriteEntriesAsync(SqlSession session, IReadOnlyList<Change> entries);

    /// <summary>Records the batch for other processes; returns the change log position after it.</summary>
    protected virtual Task<long> LogChangesAsync(SqlSession session, IReadOnlyList<Change> changes, long after) => Task.FromResult(after);

    /// <summary>Changes logged after <paramref name="after"/> as the session sees them; null on a gap.</summary>
    protected virtual Task<ChangeRun?> ReadChangesAsync(SqlSession session, long after) => Task.FromResult<ChangeRun?>(new ChangeRun([], after));

    private sealed class Batch(SqlStore store, SqlSession session, long reached, long changes) : IWriteBatch
    {
        public long Reached { get; } = reached;

        /// <summary>
        /// A position at or past the counter read at the start needs no query: with changes at 40,
        /// asking after 40 gives an empty run, while 37 reads the log.
        /// </summary>
        public Task<ChangeRun?> ChangesAfterAsync(long after) => after >= changes
            ? Task.FromResult<ChangeRun?>(new ChangeRun([], after))
            : store.ReadChangesAsync(session, after);

        public async Task<IReadOnlyDictionary<string, long>> TokenOwnersAsync(IReadOnlyCollection<string> tokenHashes)
        {
            var owners = new Dictionary<string, long>(StringComparer.Ordinal);
            // Bounds the parameters of one statement: 1200 hashes make queries of 500, 500 and
            // 200. A hash without a token row is missing from the result.
            foreach (var chunk in tokenHashes.Chunk(500))
            {
                var args = chunk.Select((hash, i) => ($"@h{i}", (object?)hash)).ToArray();
                var rows = await session.RowsAsync(
                    $"SELECT hash, user_id FROM tokens WHERE hash IN ({string.Join(", ", args.Select(a => a.Item1))})",
                    r => (Hash: r.GetString(0), User: Long(r, 1)), args);
                foreach (var (hash, user) in rows)
                {
                    owners[hash] = user;
                }
            }

            return owners;
        }

        /// <summary>
        /// Null means the name is taken: the conflict inserts nothing, so RETURNING yields no row.
        /// The new id is final only once CommitAsync succeeds.
        /// </summary>
        public async Task<long?> InsertListAsync(ListRow list)
        {
            var id = await session.ScalarAsync(
                "INSERT INTO lists (name, ascend, version_interval, period_start, created_at) VALUES (@n, @a, @i, @p, @c) ON CONFLICT (name) DO NOTHING RETURNING id",
                ("@n", list.Name), ("@a", list.Ascend ? 1 : 0), ("@i", list.VersionInterval), ("@p", list.PeriodStart), ("@c", list.CreatedAt));
            return id is null ? null : Convert.ToInt64(id);
        }

        public async Task DeleteListAsync(long listId)
        {
            await session.ExecuteAsync("DELETE FROM lists WHERE id = @l", ("@l", listId));
            await session.ExecuteAsync("DELETE FROM entries WHERE list_id = @l", ("@l", listId));
        }

        public async Task<long> CommitAsync(IReadOnlyList<Change> batch, long reachedNow)
        {
            foreach (var drop in batch.Where(c => c.Kind == ChangeKind.PeriodsDropped))
            {
                // Runs before the entries are written, so it cannot remove one that this batch
                // stores. A drop with period 8 deletes 7 and below and keeps 8.
                await session.ExecuteAsync("DELETE FROM entries WHERE list_id = @l AND period < @p", ("@l", drop.ListId), ("@p", drop.Period));
            }

            var entries = batch.Where(c => c.Kind is ChangeKind.Entry or ChangeKind.EntryDeleted).ToList();
            if (entries.Count > 0)
            {
                await store.WriteEntriesAsync(session, entries);
            }

            if (reachedNow != Reached)
            {
                await session.ExecuteAsync("UPDATE counters SET value = @v WHERE name = 'reached'", ("@v", reachedNow));
            }

            // An empty batch logs nothing and leaves the position as it was. The log is written in
            // the same transaction as the changes, so neither is stored without the other.
            var through = batch.Count == 0 ? changes : await store.LogChangesAsync(session, batch, changes);
            await session.CommitAsync();
            return through;
        }

        public ValueTask DisposeAsync() => session.DisposeAsync();
    }
}
