/*
 * Kills a writer process again and again at random points and checks that the records on disk are
 * still whole. Each lane works in its own directory: it starts the writer with a fresh count,
 * kills it, and compares the stored counts with the last one printed. What it finds becomes the
 * basis for the next round. Two records are checked each time, one for each file handler the
 * writer uses.
 */
using System.Globalization;
using Shiftbag.Game.Data.Save;

namespace Shiftbag.Game.Tests.Data.Save;

public sealed class SaveCrashTests : GameTest
{
    private const int Lanes = 5;
    private const int KillsPerLane = 12;

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_the_old_or_the_new_record()
    {
        // The fixed seed repeats the chosen kill points from run to run, though the timing of the
        // processes still varies.
        var seeds = new Random(20240601);
        var lanes = Enumerable.Range(0, Lanes)
            .Select(i => (Root: Path.Combine(DataRoot, "lane" + i), Seed: seeds.Next()))
            .ToArray();

        // separate directories and processes, so the lanes may run side by side
        var failures = lanes.AsParallel().WithDegreeOfParallelism(Lanes).SelectMany(l => RunLane(l.Root, l.Seed)).ToList();

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static IEnumerable<string> RunLane(string root, int seed)
    {
        var random = new Random(seed);
        var failures = new List<string>();
        var previous = new Dictionary<string, long?>();
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            // Max over no entries, or over nulls alone, gives null, so the first start is 1. Later
            // starts lie one above the highest stored count, which tells new writes from old ones.
            var start = (previous.Values.Max() ?? 0) + 1;
            // Gives the last printed count, or null if there was none. With start 8 and a printed
            // 10, the files may hold 10 or 11; with null, the earlier count or 8.
            var printed = RunAndKill(root, start, random.Next(1, 25), random.Next(0, 4000));
            foreach (var (what, count) in Stored(root))
            {
                // a save finished and reported, or the one under way; before the first report, the record as it was
                var allowed = printed is { } done ? new long?[] { done, done + 1 } : new[] { previous.GetValueOrDefault(what), start };
                if (!allowed.Contains(count))
                {
                    failures.Add($"{root} kill {kill}: {what} holds {count?.ToString(CultureInfo.InvariantCulture) ?? "nothing readable"}, expected {string.Join(" or ", allowed)}");
                }

                // The count found is kept even after a failure, so one bad round does not make the
                // following ones fail too.
                previous[what] = count;
            }
        }

        return failures;
    }

    private static long? RunAndKill(string root, long start, int afterSaves, int spin) =>
        KilledWriter.RunAndKill(SaveCrashWriter.Command, root, start, afterSaves, spin);

    private static IEnumerable<(string What, long? Count)> Stored(string root)
    {
        // fresh controllers, so nothing is answered from a cache of this process
        var plain = new SaveControl<SaveData>();
        plain.BaseConfig.RootPath = root + "/system";
        yield return ("the game record", plain.Load<SaveCrashWriter.CrashRecord>(SaveData.Game, SaveCrashWriter.Table)?.Count);

        var quick = new SaveControl<SaveData>();
        quick.BaseConfig = SaveConfig.CreateConfig(root + "/save", true)
            .SetSerializer(new SaveSerializerJsonEncrypt())
            .SetDataHandler(new SaveHandlerQuickFileStream());
        // The key is the bare type name, as the writer sets no user id.
        yield return ("the keyed record", quick.Load<SaveCrashWriter.CrashRecord>(SaveData.PersistentData, typeof(SaveCrashWriter.CrashRecord).FullName!)?.Count);
    }
}
