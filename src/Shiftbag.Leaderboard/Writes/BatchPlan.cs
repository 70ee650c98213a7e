using Shiftbag.Leaderboard.Api;
using Shiftbag.Leaderboard.Ranks;
using Shiftbag.Leaderboard.Storage;

namespace Shiftbag.Leaderboard.Writes;

/// <summary>
/// What a batch has changed so far, laid over the index: each write of the batch sees the ones before it. Nothing
/// here reaches the index until the batch is committed.
/// </summary>
internal sealed class BatchPlan(RankIndex index, IWriteBatch store, IReadOnlyDictionary<string, long> tokenOwners)
{
    private readonly Dictionary<(long List, long Period, long Entry), Change> _entries = [];
    private readonly List<Change> _structure = [];
    private readonly Dictionary<long, ListRow?> _lists = [];
    private readonly Dictionary<long, long> _droppedBefore = [];

    public IWriteBatch Store { get; } = store;

    /// <summary>The last reached number handed out, this batch's included.</summary>
    public long Reached { get; set; } = store.Reached;

    public ListRow? List(long id) => _lists.TryGetValue(id, out var row) ? row : index.List(id);

    public ListRow? List(string name)
    {
        var created = _lists.Values.FirstOrDefault(l => l?.Name == name);
        if (created is not null)
        {
            return created;
        }

        var row = index.List(name);
        return row is not null && !_lists.ContainsKey(row.Id) ? row : null;
    }

    /// <summary>Refuses a write by someone other than the entry's owner, unless it came with the master key.</summary>
    public void Authorise(WriterCheck check, ListRow list, long entryId, long owner)
    {
        if (check.IsMaster)
        {
            return;
        }

        if (check.TokenHash is null || !tokenOwners.TryGetValue(check.TokenHash, out var user))
        {
            throw ApiException.Unauthorized("the Kiv-Token is not valid");
        }

        if (user != owner)
        {
            throw ApiException.Forbidden($"entry {entryId} of \"{list.Name}\" belongs to another user");
        }
    }

    public bool TryGetEntry(long listId, long period, long entryId, out StoredEntry entry)
    {
        entry = default;
        if (_entries.TryGetValue((listId, period, entryId), out var change))
        {
            entry = new StoredEntry(change.Place, change.Data);
            return change.Kind == ChangeKind.Entry;
        }

        // a list created in this batch has nothing in the index, and a deleted one nothing at all
        if (_lists.ContainsKey(listId) || (_droppedBefore.TryGetValue(listId, out var before) && period < before))
        {
            return false;
        }

        return index.Board(listId, period)?.TryGet(entryId, out entry) ?? false;
    }

    /// <summary>The entry's new state: a <see cref="ChangeKind.Entry"/> or <see cref="ChangeKind.EntryDeleted"/> change.</summary>
    public void Put(Change change) => _entries[(change.ListId, change.Period, change.EntryId)] = change;

    /// <summary>Drops the periods of the list before <paramref name="period"/>, if it has any.</summary>
    public void DropPeriodsBefore(long listId, long period)
    {
        if (_droppedBefore.TryGetValue(listId, out var before) && before >= period)
        {
            return;
        }

        var stale = _entries.Keys.Where(k => k.List == listId && k.Period < period).ToList();
        if (stale.Count == 0 && !index.PeriodsOf(listId).Any(p => p < period))
        {
            return;
        }

        stale.ForEach(k => _entries.Remove(k));
        _droppedBefore[listId] = period;
        _structure.Add(Change.PeriodsDropped(listId, period));
    }

    public void ListCreated(ListRow list)
    {
        _lists[list.Id] = list;
        _structure.Add(Change.ListCreated(list));
    }

    public void ListDeleted(long listId)
    {
        foreach (var key in _entries.Keys.Where(k => k.List == listId).ToList())
        {
            _entries.Remove(key);
        }

        _lists[listId] = null;
        _structure.Add(Change.ListDeleted(listId));
    }

    /// <summary>Everything to store and apply: list and period changes in their order, then each entry's final state.</summary>
    public List<Change> Changes() => [.. _structure, .. _entries.Values];
}
