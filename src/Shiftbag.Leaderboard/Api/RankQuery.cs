using Shiftbag.Leaderboard.Scoring;
using Shiftbag.Leaderboard.Storage;
using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Api;

/// <summary>
/// Which page of which period a ranked read wants. history reads the period before the current one; last reads it
/// only while the current period has no entries yet; history wins when both are set.
/// </summary>
internal sealed record RankQuery(int Skip, int Take, bool Last, bool History, IReadOnlyList<ListRow> Keys)
{
    public const int DefaultTake = 20;

    public static async Task<RankQuery> ReadAsync(HttpRequest request, LeaderboardService service, bool paged, CancellationToken ct)
    {
        var max = service.Settings.MaxTake;
        var skip = paged ? QueryValues.Int(request, "skip", 0, int.MaxValue) ?? 0 : 0;
        var take = Math.Min(QueryValues.Int(request, "take", 0, int.MaxValue) ?? (paged ? DefaultTake : 0), max);
        var keys = new List<ListRow>();
        foreach (var key in request.Query["keys"])
        {
            if (!string.IsNullOrEmpty(key) && keys.TrueForAll(k => k.Name != key))
            {
                keys.Add(await service.ListAsync(key, ct));
            }
        }

        return new RankQuery(skip, take, paged && QueryValues.Bool(request, "last"), QueryValues.Bool(request, "history"), keys);
    }

    /// <summary>A page of each list, Skip entries from the top.</summary>
    public async Task<List<RankResult>> PagesAsync(IRankReader reader, IReadOnlyList<ListRow> lists, long nowTicks)
    {
        var counts = await reader.CountsAsync(lists.Concat(Keys).Select(l => l.Id).Distinct().ToList());
        var periods = lists.Select(l => Period(counts, l, nowTicks)).ToList();
        var pages = await reader.PagesAsync(lists.Select((l, i) => new PageRequest(l.Id, periods[i], Skip, Take)).ToList());
        var results = new List<RankResult>(lists.Count);
        for (var i = 0; i < lists.Count; i++)
        {
            results.Add(await ResultAsync(reader, counts, lists[i], periods[i], Skip, pages[i], nowTicks));
        }

        return results;
    }

    /// <summary>The entry and up to Take neighbours each side; null when it has none.</summary>
    public async Task<RankResult?> AroundAsync(IRankReader reader, ListRow list, long entryId, long nowTicks)
    {
        var counts = await reader.CountsAsync(Keys.Append(list).Select(l => l.Id).Distinct().ToList());
        var period = Period(counts, list, nowTicks);
        var around = await reader.AroundAsync(list.Id, period, entryId, Take);
        return around is null ? null : await ResultAsync(reader, counts, list, period, around.Start, around.Entries, nowTicks);
    }

    private long Period(IReadOnlyDictionary<(long, long), int> counts, ListRow list, long nowTicks)
    {
        var current = Periods.Current(list, nowTicks);
        if (History)
        {
            return current - 1;
        }

        return Last && counts.GetValueOrDefault((list.Id, current)) == 0 ? current - 1 : current;
    }

    private async Task<RankResult> ResultAsync(
        IRankReader reader, IReadOnlyDictionary<(long, long), int> counts, ListRow list, long period, int start, IReadOnlyList<RankedEntry> entries, long nowTicks)
    {
        var result = new RankResult
        {
            Start = start,
            Count = counts.GetValueOrDefault((list.Id, period)),
            Data = entries.Select(e => new Ranking
            {
                User = new KivUser { Id = e.EntryId, Name = e.Name, Avatar = e.Avatar },
                Score = e.Score,
                Data = e.Data,
            }).ToList(),
        };
        if (Keys.Count == 0)
        {
            return result;
        }

        var ids = entries.Select(e => e.EntryId).ToList();
        result.Extend = new Dictionary<string, List<ScoreData?>>(StringComparer.Ordinal);
        foreach (var key in Keys)
        {
            var scores = await reader.ScoresAsync(key.Id, Period(counts, key, nowTicks), ids);
            result.Extend[key.Name] = ids.Select(id => scores.GetValueOrDefault(id)).ToList();
        }

        return result;
    }
}
