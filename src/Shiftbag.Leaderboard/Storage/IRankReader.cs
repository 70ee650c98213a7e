namespace Shiftbag.Leaderboard.Storage;

/// <summary>Reads of ranked entries inside one consistent view.</summary>
internal interface IRankReader
{
    /// <summary>Entry counts of every stored period of the lists, by (list id, period).</summary>
    Task<IReadOnlyDictionary<(long ListId, long Period), int>> CountsAsync(IReadOnlyCollection<long> listIds);

    /// <summary>One page per request, in the order asked, read together.</summary>
    Task<IReadOnlyList<IReadOnlyList<RankedEntry>>> PagesAsync(IReadOnlyList<PageRequest> pages);

    /// <summary>The entry and up to <paramref name="each"/> neighbours on each side; null when it has no entry.</summary>
    Task<Neighbourhood?> AroundAsync(long listId, long period, long entryId, int each);

    Task<IReadOnlyDictionary<long, Wire.ScoreData>> ScoresAsync(long listId, long period, IReadOnlyCollection<long> entryIds);
}
