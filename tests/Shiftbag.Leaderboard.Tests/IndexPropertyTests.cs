/*
 * Checks the ranking order at two levels, with fixed random seeds so that a failing run can be
 * repeated. The first test drives an OrderTree and a plain sorted list through the same adds and
 * removals and compares counts, ranks and pages. The second sends random requests to a running
 * service and takes the expected answers from the stored rows. PeriodsAsync turns those rows into
 * a current and a history list, and AssertReadsMatchAsync holds the service's reads against them
 * after each step and once more after a restart.
 */
using Shiftbag.Game.Online;
using Shiftbag.Leaderboard.Ranks;
using Shiftbag.Leaderboard.Tests.Support;

namespace Shiftbag.Leaderboard.Tests;

/// <summary>
/// The in-memory order against the database it mirrors: random sequences of posts (all modes, few distinct scores,
/// so ties are common), deletes, bursts of concurrent posts and period turns; after each step every read the game
/// makes must show exactly what the database holds, in the database's order.
/// </summary>
public sealed class IndexPropertyTests
{
    private static readonly string[] _lists = ["hourly", "rising", "keyed"];

    [Fact]
    public void The_counted_tree_ranks_and_pages_like_a_sorted_list()
    {
        var random = new Random(11);
        var tree = new OrderTree();
        var model = new List<RankItem>();
        // Numbers the added items, so no two places are equal even when their first values tie.
        // The model's insertion below depends on that.
        var reached = 0L;
        for (var step = 0; step < 60_000; step++)
        {
            // grow to a few thousand items, then shrink back to nothing, so that splits and merges both happen
            var growing = step % 30_000 < 20_000;
            // While growing, 3 steps in 10 remove and 7 add, a gain of about 0.4 items a step, or
            // some 8,000 over 20,000 steps. While shrinking, 8 in 10 remove, a loss of about 0.6 a
            // step. An empty model has no victim to pick, so it adds whatever the roll would be.
            if (model.Count > 0 && (random.Next(10) < (growing ? 3 : 8)))
            {
                var victim = model[random.Next(model.Count)];
                Assert.True(tree.Remove(victim.Place));
                model.Remove(victim);
                // Removing a place that is no longer there must answer false; the count comparison
                // below would show it if the tree had dropped something else.
                Assert.False(tree.Remove(victim.Place));
            }
            else
            {
                // in order now and then, as a load from the database adds them
                var item = new RankItem(new Place(random.Next(3) == 0 ? long.MaxValue / 2 + step : random.Next(-50, 50), ++reached), step);
                tree.Add(item);
                // BinarySearch answers the complement of the insertion index when nothing equal is
                // found: for index 3 it returns -4, and ~(-4) is 3. A duplicate place would give
                // an index of zero or more, whose complement is negative, and Insert would throw.
                var at = model.BinarySearch(item, Comparer<RankItem>.Create((a, b) => a.Place.CompareTo(b.Place)));
                model.Insert(~at, item);
            }

            // The checks walk the model from end to end, so they run once in 97 steps, 619 times
            // in all, instead of after each write.
            if (step % 97 == 0)
            {
                Assert.Equal(model.Count, tree.Count);
                // The first value runs from -60 to 59 while the small stored ones stay within -50
                // to 49, so probes also fall below them and in gaps where no item stands.
                var probe = new Place(random.Next(-60, 60), random.Next((int)reached + 1));
                Assert.Equal(model.Count(i => i.Place < probe), tree.CountBefore(probe));
                // The skip can reach one past the count and the take can be 0; both must give an
                // empty page, as Skip and Take do on the model.
                var (skip, take) = (random.Next(model.Count + 2), random.Next(300));
                var page = new List<RankItem>();
                tree.CopyTo(skip, take, page);
                Assert.Equal(model.Skip(skip).Take(take), page);
            }
        }

        var all = new List<RankItem>();
        // A take far beyond the count has to stop at the end of the tree. This compares the
        // complete order, where the pages above hold at most 299 items.
        tree.CopyTo(0, int.MaxValue, all);
        Assert.Equal(model, all);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Every_read_shows_what_the_store_holds_after_random_writes(StoreKind store)
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 3, 4, 10, 0, 0, TimeSpan.Zero));
        await using var service = await LeaderboardFixture.StartAsync(store, clock);
        var master = service.Master();
        await master.CreateAsync("hourly", interval: 3600);
        await master.CreateAsync("rising", ascend: true);
        await master.CreateAsync("keyed", interval: 3600);
        var random = new Random(store == StoreKind.Sqlite ? 5 : 6);
        var log = new List<string>();

        for (var step = 0; step < 250; step++)
        {
            var list = _lists[random.Next(_lists.Length)];
            // Out of 100 rolls, 55 post once, 10 post a burst, 15 delete and 5 move the clock. The
            // remaining 15 write nothing, so the reads are also repeated on unchanged data.
            var roll = random.Next(100);
            if (roll < 55)
            {
                var (id, score, data, mode) = Post(random);
                log.Add($"post {list} {id} {score} {data} {mode}");
                // Read before the post because the old rank cannot be recovered afterwards. The
                // clock moves only in its own branch, so no period turns between the two reads.
                var before = await CurrentAsync(service, master, list);
                var result = await master.ScoreAsync(list, id, score, data, mode);
                var after = await CurrentAsync(service, master, list);
                var newRank = after.FindIndex(e => e.Id == id);
                var oldRank = before.FindIndex(e => e.Id == id);
                // FindIndex gives -1 for a user without an entry, which is also what the service
                // must report as the old rank of a first post. The new rank has to exist, or
                // indexing with it throws and fails the test.
                Assert.True((oldRank, newRank, after[newRank].Score) == (result.OldRank, result.NewRank, result.Score),
                    $"{string.Join("; ", log)}: answered {result.OldRank} -> {result.NewRank} ({result.Score}), the store has {oldRank} -> {newRank}");
            }
            else if (roll < 65)
            {
                // posts at once, so they go into batches together
                var burst = Enumerable.Range(0, random.Next(2, 24)).Select(_ => (List: _lists[random.Next(_lists.Length)], Post: Post(random))).ToList();
                log.Add($"burst of {burst.Count}");
                await Task.WhenAll(burst.Select(b => master.ScoreAsync(b.List, b.Post.Id, b.Post.Score, b.Post.Data, b.Post.Mode)));
            }
            else if (roll < 80)
            {
                // Drawn from the same 25 ids that Post uses, so deletes meet both present and
                // absent users.
                var id = random.Next(1, 26);
                log.Add($"delete {list} {id}");
                var held = (await CurrentAsync(service, master, list)).Exists(e => e.Id == id);
                Assert.Equal(held ? 200 : 404, (await master.DeleteAsync($"List/{list}/User/{id}")).Code);
            }
            else if (roll < 85)
            {
                // An advance can cross no reset, one or two: 69 minutes from 10:55 pass both 11:00
                // and 12:00, which leaves the history empty as well.
                var minutes = random.Next(20, 70);
                log.Add($"{minutes} minutes on");
                clock.Advance(TimeSpan.FromMinutes(minutes));
            }

            await AssertReadsMatchAsync(service, master, random, string.Join("; ", log.TakeLast(12)));
        }

        // a fresh start loads the same order from the store
        await service.RestartAsync();
        await AssertReadsMatchAsync(service, service.Master(), random, "after a restart");
    }

    /// <summary>Pages, the last/history choice, neighbours, Extend and single scores of every list, against the store.</summary>
    internal static async Task AssertReadsMatchAsync(LeaderboardFixture service, WireClient client, Random random, string context)
    {
        // The Extend scores of each list come from this one, so its periods are read once, before
        // the loop.
        var keyed = await PeriodsAsync(service, client, "keyed");
        foreach (var list in _lists)
        {
            var periods = await PeriodsAsync(service, client, list);
            foreach (var history in new[] { false, true })
            {
                var stored = history ? periods.History : periods.Current;
                var keys = history ? keyed.History : keyed.Current;
                var page = await client.RankAsync(list, take: 100, history: history, keys: ["keyed"]);
                var what = $"{context} | {list}{(history ? " history" : "")}";
                Assert.True(stored.Count == page.Count, $"{what}: count {page.Count}, the store has {stored.Count}");
                Assert.Equal(stored.Select(e => (e.Id, e.Score, e.Data)), page.Data.Select(r => ((long)r.User!.Id, r.Score, r.Data)));
                // Find on a list of tuples returns a default with Id 0 when nobody matches, and
                // real ids start at 1. The pattern turns that default into null, so a user without
                // a keyed score must show null at the same position rather than 0. History pages
                // are matched with the history of the keyed list.
                Assert.Equal(stored.Select(e => keys.Find(k => k.Id == e.Id) is { Id: > 0 } k ? k.Score : (int?)null),
                    page.Extend!["keyed"].Select(s => s?.Score));

                var (skip, take) = (random.Next(stored.Count + 2), random.Next(1, 8));
                Assert.Equal(stored.Skip(skip).Take(take).Select(e => e.Id), (await client.RankAsync(list, skip: skip, take: take, history: history)).Ids());

                if (stored.Count > 0)
                {
                    var rank = random.Next(stored.Count);
                    var each = random.Next(4);
                    var near = (await client.GetAsync($"List/{list}/Rank/{stored[rank].Id}", ("take", each), ("history", history))).Expect<RankResult>();
                    // The window is cut off at the top only. With rank 1 and 3 neighbours a side,
                    // start is 0 and 1 - 0 + 1 + 3 = 5 entries are expected, ranks 0 to 4; past
                    // the end, Take simply returns fewer.
                    var start = Math.Max(0, rank - each);
                    Assert.True(start == near.Start, $"{what}: {stored[rank].Id} at {rank}, nearby starts at {near.Start}");
                    Assert.Equal(stored.Skip(start).Take(rank - start + 1 + each).Select(e => e.Id), near.Ids());
                }
            }

            var last = await client.RankAsync(list, take: 100, last: true);
            Assert.Equal((periods.Current.Count > 0 ? periods.Current : periods.History).Select(e => e.Id), last.Ids());
            var probe = random.Next(1, 26);
            var score = await client.GetAsync($"List/{list}/User/{probe}");
            var held = periods.Current.Find(e => e.Id == probe);
            // Id 0 again means that Find met no entry, in which case the service has to answer
            // 404.
            Assert.True(held.Id == 0 ? score.Code == 404 : score.Expect<ScoreData>().Score == held.Score, $"{context} | {list}: score of {probe}");
        }
    }

    /// <summary>
    /// With 25 users and only the seven scores from -3 to 3, repeat posts and ties are frequent.
    /// Negative scores let sums fall as well as rise, and null data and null mode are part of the
    /// mix.
    /// </summary>
    private static (long Id, int Score, string? Data, UpdateScoreMode? Mode) Post(Random random) => (
        random.Next(1, 26),
        random.Next(-3, 4),
        random.Next(3) == 0 ? null : "d" + random.Next(100),
        random.Next(4) switch { 0 => null, 1 => UpdateScoreMode.Last, 2 => UpdateScoreMode.Bast, _ => UpdateScoreMode.Sum });

    private static async Task<List<(long Id, int Score, string? Data)>> CurrentAsync(LeaderboardFixture service, WireClient client, string list) =>
        (await PeriodsAsync(service, client, list)).Current;

    private static async Task<(List<(long Id, int Score, string? Data)> Current, List<(long Id, int Score, string? Data)> History)> PeriodsAsync(
        LeaderboardFixture service, WireClient client, string list)
    {
        var version = (await client.GetAsync($"List/{list}")).Expect<KivListData>().Version;
        var stored = await StoredEntries.ReadAsync(service.Database, list);
        // The service names the current version and the store supplies the rows for it; history is
        // always exactly one version back. A version without rows becomes an empty list, as does
        // the lookup of -1 while a list is still at version 0.
        return (stored.GetValueOrDefault(version) ?? [], stored.GetValueOrDefault(version - 1) ?? []);
    }
}
