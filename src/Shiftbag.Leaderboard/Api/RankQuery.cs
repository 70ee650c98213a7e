using Shiftbag.Game.Online;
using Shiftbag.Leaderboard.Ranks;
using Shiftbag.Leaderboard.Storage;

namespace Shiftbag.Leaderboard.Api;

/// <summary>
/// Which page of which period a ranked read wants. history reads the period before the current one; last reads it
/// only while the current period has no entries yet; history wins when both are set. The pages are built inside one
/// read of the index; the owners' names are filled in after it.
/// </summary>
internal sealed record RankQuery(int Skip, int Take, bool Last, bool History, IReadOnlyList<ListRow> Keys)
{
    public const int DefaultTake = 20;

    /// <summary>Reads the query; call <see cref="LeaderboardService.FreshAsync"/> first, as it looks up the keys lists.</summary>
    public static RankQuery Read(HttpRequest request, LeaderboardService service, bool paged)
    {
        var max = service.Settings.MaxTake;
        var skip = paged ? QueryValues.Int(request, "skip", 0, int.MaxValue) ?? 0 : 0;
        var take = Math.Min(QueryValues.Int(request, "take", 0, int.MaxValue) ?? (paged ? DefaultTake : 0), max);
        var keys = new List<ListRow>();
        foreach (var key in request.Query["keys"])
        {
            if (!string.IsNullOrEmpty(key) && keys.TrueForAll(k => k.Name != key))
            {
                keys.Add(service.List(key));
            }
        }

        return new RankQuery(skip, take, paged && QueryValues.Bool(request, "last"), QueryValues.Bool(request, "history"), keys);
    }

    /// <summary>A page of each list, Skip entries from the top.</summary>
    public async Task<List<RankResult>> PagesAsync(LeaderboardService service, IReadOnlyList<ListRow> lists, CancellationToken ct)
    {
        var read = new ReadState(this, service, service.NowTicks);
        var results = service.Index.Read((read, lists), static (index, s) => s.lists.Select(list =>
        {
            var period = s.read.Query.Period(index, list, s.read.Now);
            var items = new List<RankItem>();
            index.Board(list.Id, period)?.Page(s.read.Query.Skip, s.read.Query.Take, items);
            return s.read.Result(index, list, period, s.read.Query.Skip, items);
        }).ToList());
        await service.Users.FillAsync(read.Owners, ct);
        return results;
    }

    /// <summary>The entry and up to Take neighbours each side; null when it has none.</summary>
    public async Task<RankResult?> AroundAsync(LeaderboardService service, ListRow list, long entryId, CancellationToken ct)
    {
        var read = new ReadState(this, service, service.NowTicks);
        var result = service.Index.Read((read, list, entryId), static (index, s) =>
        {
            var period = s.read.Query.Period(index, s.list, s.read.Now);
            var board = index.Board(s.list.Id, period);
            if (board is null || !board.TryGet(s.entryId, out var entry))
            {
                return null;
            }

            var rank = board.RankOf(entry.Place, s.entryId);
            var start = Math.Max(0, rank - s.read.Query.Take);
            var items = new List<RankItem>();
            board.Page(start, rank - start + 1 + s.read.Query.Take, items);
            return s.read.Result(index, s.list, period, start, items);
        });
        if (result is not null)
        {
            await service.Users.FillAsync(read.Owners, ct);
        }

        return result;
    }

    /// <summary>The period a list is read in.</summary>
    public long Period(RankIndex index, ListRow list, long nowTicks)
    {
        var current = Periods.Current(list, nowTicks);
        if (History)
        {
            return current - 1;
        }

        return Last && (index.Board(list.Id, current)?.Count ?? 0) == 0 ? current - 1 : current;
    }

    /// <summary>The state of one read: the entries whose owners' names are still to be filled in.</summary>
    private sealed class ReadState(RankQuery query, LeaderboardService service, long now)
    {
        public RankQuery Query { get; } = query;

        public long Now { get; } = now;

        public List<(Ranking Entry, long Owner)> Owners { get; } = [];

        public RankResult Result(RankIndex index, ListRow list, long period, int start, List<RankItem> items)
        {
            var board = index.Board(list.Id, period);
            var result = new RankResult { Start = start, Count = board?.Count ?? 0, Data = new List<Ranking>(items.Count) };
            foreach (var item in items)
            {
                board!.TryGet(item.EntryId, out var entry);
                var ranking = new Ranking { User = new KivUser { Id = (int)item.EntryId }, Score = board.Score(entry), Data = entry.Data };
                result.Data.Add(ranking);
                Owners.Add((ranking, service.OwnerOf(list.Name, item.EntryId)));
            }

            if (Query.Keys.Count == 0)
            {
                return result;
            }

            result.Extend = new Dictionary<string, List<ScoreData>>(StringComparer.Ordinal);
            foreach (var key in Query.Keys)
            {
                var keyBoard = index.Board(key.Id, Query.Period(index, key, Now));

                // null where the keys list has no entry for the id, which is how the client reads it
                result.Extend[key.Name] = items.Select(item => keyBoard is not null && keyBoard.TryGet(item.EntryId, out var other)
                    ? new ScoreData { Score = keyBoard.Score(other), Data = other.Data }
                    : null!).ToList();
            }

            return result;
        }
    }
}
