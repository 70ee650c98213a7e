/*
 * Runs the leaderboard service as a real child process and checks what the database holds after a
 * kill, and how two processes behave on one store. A test creates a database, applies it to the
 * default settings, and starts services from those settings, so a restart or a second process
 * meets the same data. Requests go through clients built by Master, which carry the master key and
 * therefore need no user login. SQLite admits one service per file, so the test of two live
 * processes runs on PostgreSQL alone.
 */
using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Shiftbag.Leaderboard.Tests.Support;
using Shiftbag.Game.Online;

namespace Shiftbag.Leaderboard.Tests;

/// <summary>The service as a program: killed in the middle of writes, and two of them sharing one database.</summary>
public sealed class ProcessTests
{
    /// <summary>
    /// Sixteen writers post until the process is killed, then a new process on the same settings
    /// must show each score that got an OK reply. The check runs one way only: a post cut off by
    /// the kill may be stored without having been acknowledged, so the store can hold more than the
    /// dictionary does.
    /// </summary>
    [Theory, OnSqlite, OnPostgres]
    public async Task Every_acknowledged_score_survives_a_kill_in_the_middle_of_writes(StoreKind store)
    {
        await using var database = await TestDatabase.CreateAsync(store);
        var settings = database.Apply(LeaderboardFixture.DefaultSettings());
        var acknowledged = new ConcurrentDictionary<long, int>();
        var service = await ServiceProcess.StartAsync(settings);
        await using (service)
        {
            using var client = Master(service.Url, settings);
            var next = 0L;
            var enough = new TaskCompletionSource();
            var writers = Enumerable.Range(0, 16).Select(_ => Task.Run(async () =>
            {
                while (true)
                {
                    // The shared counter gives each post its own entry id, so no post overwrites
                    // another and score and payload follow from the id: id 3 posts score 21 with
                    // Price 3.
                    var id = Interlocked.Increment(ref next);
                    try
                    {
                        var reply = await client.PostScoreAsync("day20", id, (int)(id * 7), $"{{\"Price\":{id}}}");
                        // A refused reply ends this writer just as a broken connection does. If
                        // the writers all stopped before 400 acknowledgements, the wait below
                        // would end in a timeout.
                        if (!reply.Ok)
                        {
                            return;
                        }
                    }
                    catch (HttpRequestException)
                    {
                        return;
                    }

                    // Recorded only after the OK reply has arrived; doing it before the post would
                    // demand scores the service never promised to keep.
                    acknowledged[id] = (int)(id * 7);
                    if (acknowledged.Count >= 400)
                    {
                        enough.TrySetResult();
                    }
                }
            })).ToList();

            await enough.Task.WaitAsync(TimeSpan.FromMinutes(2));
            // The kill comes before the writers are awaited because they loop until a request
            // fails. Awaiting them first would never finish, and killing after they stopped would
            // miss the middle of a write.
            await service.KillAsync();
            await Task.WhenAll(writers);
        }

        await using (var restarted = await ServiceProcess.StartAsync(settings))
        {
            using var client = Master(restarted.Url, settings);
            var stored = new Dictionary<long, (int, string?)>();
            var order = new List<(long, int, string?)>();
            RankResult page;
            do
            {
                // The number of entries read so far is the next offset, so pages join without
                // gaps: 0, 100, 200 and so on, until an empty page ends the loop.
                page = await client.RankAsync("day20", skip: stored.Count, take: 100);
                foreach (var entry in page.Data)
                {
                    stored[entry.User!.Id] = (entry.Score, entry.Data);
                    order.Add((entry.User.Id, entry.Score, entry.Data));
                }
            }
            while (page.Data.Count > 0);

            // Here page is the last, empty page; its Count is still the size of the whole list, so
            // it must equal the number of distinct ids gathered.
            Assert.Equal(page.Count, stored.Count);
            Assert.All(acknowledged, ack => Assert.Equal((ack.Value, $"{{\"Price\":{ack.Key}}}"), stored[ack.Key]));

            // the index the new process built shows the store's entries in the store's order
            var inStore = await StoredEntries.ReadAsync(database, "day20");
            Assert.Equal(inStore[inStore.Keys.Max()], order);
        }

        // By now both processes are gone, so the file is checked as the kill and the restart left
        // it. SQLite's integrity check gives the single row "ok" when it finds no damage.
        if (store == StoreKind.Sqlite)
        {
            await using var connection = new SqliteConnection($"Data Source={database.SqlitePath}");
            await connection.OpenAsync();
            await using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", await check.ExecuteScalarAsync());
        }
    }

    /// <summary>
    /// The second process must end by itself with a non-zero code and a readable reason instead of
    /// a stack trace, and the first must go on answering afterwards.
    /// </summary>
    [Fact]
    public async Task A_second_service_on_the_same_SQLite_file_exits_with_the_reason_and_no_trace()
    {
        await using var database = await TestDatabase.CreateAsync(StoreKind.Sqlite);
        var settings = database.Apply(LeaderboardFixture.DefaultSettings());
        await using var first = await ServiceProcess.StartAsync(settings);

        var (code, output) = await ServiceProcess.RunToExitAsync(settings);

        Assert.NotEqual(0, code);
        Assert.Contains("is open in another service process", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
        Assert.True((await Master(first.Url, settings).GetAsync("List/day20")).Ok);
    }

    [PostgresFact]
    public async Task Two_processes_on_one_database_agree_on_every_rank()
    {
        await using var database = await TestDatabase.CreateAsync(StoreKind.Postgres);
        var settings = database.Apply(LeaderboardFixture.DefaultSettings());
        await using var first = await ServiceProcess.StartAsync(settings);
        await using var second = await ServiceProcess.StartAsync(settings);
        using var a = Master(first.Url, settings);
        using var b = Master(second.Url, settings);
        await a.CreateAsync("shared");

        // 40 entries, each summed from 10 posts split across both processes, all at once: no post may be lost
        // and the many equal totals must come out in one order everywhere
        var posts = Enumerable.Range(0, 400).Select(i => (Id: 1L + (i % 40), Client: i % 2 == 0 ? a : b)).ToList();
        // Up to 16 posts are in flight at once, so sums for the same entry can overlap. An update
        // that read an old total and wrote over a newer one would show up below as a score under
        // ten times the points.
        await Parallel.ForEachAsync(posts, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (post, _) =>
            await post.Client.ScoreAsync("shared", post.Id, Points(post.Id), mode: UpdateScoreMode.Sum));

        var fromA = await a.RankAsync("shared", take: 100);
        var fromB = await b.RankAsync("shared", take: 100);
        Assert.Equal(40, fromA.Count);
        Assert.Equal(fromA.Ids(), fromB.Ids());
        Assert.All(fromA.Data, r => Assert.Equal(10 * Points(r.User!.Id), r.Score));
        Assert.Equal(fromA.Data.Select(r => r.Score).OrderDescending(), fromA.Data.Select(r => r.Score));
        // Asks for single entries by id, even ranks from b and odd ranks from a. With take 0 the
        // page holds just the entry itself, so Start is its rank and must match its position in
        // the full list.
        for (var rank = 0; rank < 40; rank++)
        {
            var id = fromA.Data[rank].User!.Id;
            var near = (await (rank % 2 == 0 ? b : a).GetAsync($"List/shared/Rank/{id}", ("take", 0))).Expect<RankResult>();
            Assert.Equal(rank, near.Start);
        }

        // Gives 1 to 7 points, so the 40 ids share seven totals: ids 6, 13, 20, 27 and 34 all
        // reach 70, which makes the order among ties matter.
        static int Points(long id) => (int)(id % 7) + 1;
    }

    private static WireClient Master(string url, LeaderboardSettings settings) =>
        new(url, LeaderboardFixture.AppId, settings.Apps[LeaderboardFixture.AppId].Key, settings.MasterKey,
            () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
}
