namespace Shiftbag.Leaderboard.Storage;

/// <summary>Reads of ranked entries inside one consistent view.</summary>
internal interface IRankReader
{
    Task<int> CountAsync(long listId, long period);

    Task<IReadOnlyList<RankedEntry>> PageAsync(long listId, long period, int skip, int take);

    /// <summary>The entry and up to <paramref name="each"/> neighbours on each side; null when it has no entry.</summary>
    Task<Neighbourhood?> AroundAsync(long listId, long period, long entryId, int each);

    Task<IReadOnlyDictionary<long, Wire.ScoreData>> ScoresAsync(long listId, long period, IReadOnlyCollection<long> entryIds);
}
