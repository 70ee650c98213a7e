using Shiftbag.Leaderboard.Storage;

namespace Shiftbag.Leaderboard.Ranks;

/// <summary>
/// Every list and its entries in memory, exactly as the store holds them: one <see cref="Board"/> per list and
/// period. Requests read it under a shared lock; only the writer changes it, after its batch is on disk, so a read
/// never sees a write that could still be lost. The writer reads it without the lock, as nothing else changes it.
/// </summary>
internal sealed class RankIndex : IDisposable
{
    private readonly ReaderWriterLockSlim _lock = new(LockRecursionPolicy.NoRecursion);
    private Dictionary<long, ListState> _byId = [];
    private Dictionary<string, ListState> _byName = new(StringComparer.Ordinal);

    /// <summary>The last change of the store's change log the index holds (PostgreSQL); 0 with SQLite.</summary>
    public long Applied { get; private set; }

    /// <summary>Runs <paramref name="read"/> over a view no write changes meanwhile; it must not block or wait.</summary>
    public T Read<TState, T>(TState state, Func<RankIndex, TState, T> read)
    {
        _lock.EnterReadLock();
        try
        {
            return read(this, state);
        }
        finally
        {
            _lock.ExitReadLock();
        }
    }

    public ListRow? List(string name) => _byName.GetValueOrDefault(name)?.Row;

    public ListRow? List(long id) => _byId.GetValueOrDefault(id)?.Row;

    public List<ListRow> Lists() => _byId.Values.Select(l => l.Row).OrderBy(l => l.Id).ToList();

    public Board? Board(long listId, long period) =>
        _byId.TryGetValue(listId, out var list) ? list.Periods.GetValueOrDefault(period) : null;

    /// <summary>The periods of the list that hold entries.</summary>
    public IEnumerable<long> PeriodsOf(long listId) =>
        _byId.TryGetValue(listId, out var list) ? list.Periods.Keys : [];

    /// <summary>Entries in all lists and periods.</summary>
    public long EntryCount() => _byId.Values.Sum(l => l.Periods.Values.Sum(b => (long)b.Count));

    /// <summary>Applies stored changes in their order; <paramref name="applied"/> is the change log position they reach.</summary>
    public void Apply(IReadOnlyList<Change> changes, long applied)
    {
        _lock.EnterWriteLock();
        try
        {
            foreach (var change in changes)
            {
                ApplyOne(change);
            }

            Applied = Math.Max(Applied, applied);
        }
        finally
        {
            _lock.ExitWriteLock();
        }
    }

    /// <summary>Takes over everything <paramref name="loaded"/> holds (a fresh load from the store).</summary>
    public void Replace(RankIndex loaded)
    {
        _lock.EnterWriteLock();
        try
        {
            (_byId, _byName, Applied) = (loaded._byId, loaded._byName, loaded.Applied);
        }
        finally
        {
            _lock.ExitWriteLock();
        }
    }

    /// <summary>While loading: the change log position the loaded data stands at.</summary>
    public void LoadedAt(long applied) => Applied = applied;

    /// <summary>While loading: adds a list.</summary>
    public void LoadList(ListRow list) => ApplyOne(Change.ListCreated(list));

    /// <summary>While loading: adds an entry (in any order, each entry once); <see cref="EndLoad"/> orders them.</summary>
    public void LoadEntry(long listId, long period, long entryId, StoredEntry entry)
    {
        if (_byId.TryGetValue(listId, out var list))
        {
            BoardFor(list, period).Load(entryId, entry);
        }
    }

    /// <summary>Ends loading: every board takes its loaded entries into its order.</summary>
    public void EndLoad()
    {
        foreach (var board in _byId.Values.SelectMany(l => l.Periods.Values))
        {
            board.EndLoad();
        }
    }

    public void Dispose() => _lock.Dispose();

    // changes of other processes may name a list this one never saw (created and deleted again meanwhile): those
    // are skipped, since the list's deletion follows
    private void ApplyOne(Change change)
    {
        _byId.TryGetValue(change.ListId, out var list);
        switch (change.Kind)
        {
            case ChangeKind.Entry when list is not null:
                BoardFor(list, change.Period).Put(change.EntryId, new StoredEntry(change.Place, change.Data));
                break;
            case ChangeKind.EntryDeleted when list is not null && list.Periods.TryGetValue(change.Period, out var board):
                board.Remove(change.EntryId);
                if (board.Count == 0)
                {
                    list.Periods.Remove(change.Period);
                }

                break;
            case ChangeKind.PeriodsDropped when list is not null:
                foreach (var period in list.Periods.Keys.Where(p => p < change.Period).ToList())
                {
                    list.Periods.Remove(period);
                }

                break;
            case ChangeKind.ListCreated when change.List is not null:
                var added = new ListState(change.List);
                _byId[change.ListId] = added;
                _byName[change.List.Name] = added;
                break;
            case ChangeKind.ListDeleted when list is not null:
                _byId.Remove(change.ListId);
                if (_byName.GetValueOrDefault(list.Row.Name) == list)
                {
                    _byName.Remove(list.Row.Name);
                }

                break;
        }
    }

    private static Board BoardFor(ListState list, long period)
    {
        if (!list.Periods.TryGetValue(period, out var board))
        {
            board = new Board(list.Row.Ascend);
            list.Periods[period] = board;
        }

        return board;
    }

    private sealed class ListState(ListRow row)
    {
        public ListRow Row { get; } = row;

        public Dictionary<long, Board> Periods { get; } = [];
    }
}
