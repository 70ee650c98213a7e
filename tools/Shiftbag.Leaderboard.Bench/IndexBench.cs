/*
 * Times the in-memory rank index without the service around it. One benchmark loads the index from
 * a prepared store and reports time and memory per entry. The other fills a board with random
 * scores at two sizes and prints how the cost of a page, a move and a rank count grows between
 * them. Memory is the difference between two forced garbage collections.
 */
using System.Diagnostics;
using Shiftbag.Leaderboard.Ranks;
using Shiftbag.Leaderboard.Storage;

namespace Shiftbag.Leaderboard.Bench;

/// <summary>The in-memory index on its own: how long a start takes to load it, what it holds per entry, how its costs grow.</summary>
internal static class IndexBench
{
    public static async Task StartupAsync(string kind, string target)
    {
        var settings = kind == "postgres" ? new LeaderboardSettings { PostgreSql = target } : new LeaderboardSettings { SqlitePath = target };
        await using var store = StoreFactory.Create(settings);
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var watch = Stopwatch.StartNew();
        using var index = await store.LoadIndexAsync(default);
        // Read before the next forced collection, whose time would otherwise count as loading.
        var seconds = watch.Elapsed.TotalSeconds;
        var bytes = GC.GetTotalMemory(forceFullCollection: true) - before;
        var entries = index.EntryCount();
        Console.WriteLine($"startup {kind}: {entries} entries loaded in {seconds:F2} s, {bytes / (double)entries:F0} bytes per entry (payload included)");
    }

    /// <summary>
    /// The sizes differ tenfold, so a ratio near 1 means a cost that hardly depends on size, and
    /// one near 10 a cost that grows in step with it.
    /// </summary>
    public static void Scale()
    {
        var small = Measure(100_000);
        var large = Measure(1_000_000);
        Console.WriteLine($"index page of 8 at the top: {small.Page:F0} ns with 100,000 entries, {large.Page:F0} ns with 1,000,000 ({large.Page / small.Page:F2}x)");
        Console.WriteLine($"index post, moving the entry: {small.Move:F0} ns with 100,000 entries, {large.Move:F0} ns with 1,000,000 ({large.Move / small.Move:F2}x)");
        Console.WriteLine($"index post, its two ranks: {small.Rank:F0} ns with 100,000 entries, {large.Rank:F0} ns with 1,000,000 ({large.Rank / small.Rank:F2}x)");
        Console.WriteLine($"index memory without payloads: {small.Bytes:F0} bytes per entry with 100,000, {large.Bytes:F0} with 1,000,000");
    }

    private static (double Page, double Move, double Rank, double Bytes) Measure(int entries)
    {
        var random = new Random(7);
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var board = new Board(ascend: false);
        long reached = 0;
        for (var id = 1; id <= entries; id++)
        {
            // The payload is null, so the bytes measured belong to the index alone.
            board.Put(id, new StoredEntry(Place.Of(false, random.Next(1_000_000), ++reached), null));
        }

        var bytes = (GC.GetTotalMemory(forceFullCollection: true) - before) / (double)entries;
        GC.KeepAlive(board);

        // One list is cleared and reused, so the timed loop does not pay for a new one per page.
        var items = new List<RankItem>(8);
        var watch = Stopwatch.StartNew();
        const int Pages = 2_000_000;
        for (var i = 0; i < Pages; i++)
        {
            items.Clear();
            board.Page(0, 8, items);
        }

        var page = watch.Elapsed.TotalNanoseconds / Pages;

        // posts of random users: each entry moves to a new place, then both its ranks are counted
        const int Posts = 1_000_000;
        // Scores and ids are drawn before the clock starts, so random numbers do not count towards
        // the move time.
        var moves = new (long Id, Place Old, Place New)[Posts];
        for (var i = 0; i < Posts; i++)
        {
            moves[i] = (random.Next(1, entries + 1), default, Place.Of(false, random.Next(1_000_000), ++reached));
        }

        watch.Restart();
        for (var i = 0; i < Posts; i++)
        {
            // The old place has to be read before Put replaces it, as the rank pass needs it. This
            // lookup is part of the move time.
            board.TryGet(moves[i].Id, out var old);
            moves[i].Old = old.Place;
            board.Put(moves[i].Id, new StoredEntry(moves[i].New, null));
        }

        var move = watch.Elapsed.TotalNanoseconds / Posts;
        watch.Restart();
        var sink = 0;
        // Runs after all moves, so the ranks are counted on a board that no longer changes; the
        // figure covers both calls, new place and old.
        for (var i = 0; i < Posts; i++)
        {
            sink += board.RankOf(moves[i].New, moves[i].Id) + board.RankOf(moves[i].Old, moves[i].Id);
        }

        // Using the sum keeps the JIT from dropping the rank calls as dead code.
        GC.KeepAlive(sink);
        return (page, move, watch.Elapsed.TotalNanoseconds / Posts, bytes);
    }
}
