namespace Shiftbag.Leaderboard.Ranks;

/// <summary>An entry as the index keeps it: its place (which holds the score) and its payload.</summary>
internal readonly record struct StoredEntry(Place Place, string? Data);

/// <summary>The entries of one list in one period: their order, and by entry id where each stands.</summary>
internal sealed class Board(bool ascend)
{
    private readonly OrderTree _order = new();
    private readonly Dictionary<long, StoredEntry> _entries = [];
    private List<RankItem>? _loading;

    public bool Ascend { get; } = ascend;

    public int Count => _entries.Count;

    public bool TryGet(long entryId, out StoredEntry entry) => _entries.TryGetValue(entryId, out entry);

    public void Put(long entryId, StoredEntry entry)
    {
        if (_entries.TryGetValue(entryId, out var old))
        {
            if (old.Place == entry.Place)
            {
                _entries[entryId] = entry;
                return;
            }

            _order.Remove(old.Place);
        }

        _entries[entryId] = entry;
        _order.Add(new RankItem(entry.Place, entryId));
    }

    /// <summary>Adds an entry while loading, to the order only at <see cref="EndLoad"/>.</summary>
    public void Load(long entryId, StoredEntry entry)
    {
        _entries.Add(entryId, entry);
        (_loading ??= []).Add(new RankItem(entry.Place, entryId));
    }

    /// <summary>Adds the loaded entries to the order, in order of place, so the tree fills from its end and comes out packed.</summary>
    public void EndLoad()
    {
        if (_loading is null)
        {
            return;
        }

        _loading.Sort(static (a, b) => a.Place.CompareTo(b.Place));
        foreach (var item in _loading)
        {
            _order.Add(item);
        }

        _loading = null;
    }

    public bool Remove(long entryId)
    {
        if (!_entries.Remove(entryId, out var old))
        {
            return false;
        }

        _order.Remove(old.Place);
        return true;
    }

    /// <summary>How many entries stand before the place, not counting <paramref name="entryId"/> itself.</summary>
    public int RankOf(Place place, long entryId)
    {
        var before = _order.CountBefore(place);
        return _entries.TryGetValue(entryId, out var current) && current.Place < place ? before - 1 : before;
    }

    public void Page(int skip, int take, List<RankItem> into) => _order.CopyTo(skip, take, into);

    public int Score(StoredEntry entry) => entry.Place.ScoreIn(Ascend);
}
