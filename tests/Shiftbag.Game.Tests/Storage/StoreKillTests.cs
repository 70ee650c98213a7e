/*
 * Kills a writing child process again and again, and checks that each store then holds a whole old
 * or new value. The test runs several lanes in parallel; each RunLane starts the child through
 * KilledWriter, then reads the files itself with Stored and LocalIds. Counts carry the proof: the
 * writer gives its stores the same growing number, so a value outside the finished round and the
 * next one means a lost or broken save. Lanes share no directory, and their failures are gathered
 * as text and asserted once at the end.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Tests.Gameplay;

namespace Shiftbag.Game.Tests.Storage;

public sealed class StoreKillTests : GameTest
{
    /// <summary>
    /// 4 lanes × 14 kills make 56, above the minimum of 50 that the test asserts; lowering either
    /// number can break that.
    /// </summary>
    private const int Lanes = 4;
    private const int KillsPerLane = 14;

    [Fact]
    public void A_writer_of_every_store_killed_at_random_moments_leaves_each_store_old_or_new_and_the_id_unchanged()
    {
        FileDataLoader.KeyText = GameplayFixture.KeyText;
        // The fixed seed repeats the rounds and spins chosen, though the moment a kill lands still
        // depends on the machine. Lane seeds are drawn into an array before the parallel part, so
        // Random is not shared between threads.
        var seeds = new Random(20240917);
        var lanes = Enumerable.Range(0, Lanes)
            .Select(i => (Root: Path.Combine(DataRoot, "lane" + i), Seed: seeds.Next()))
            .ToArray();

        // separate directories and processes, so the lanes may run side by side; every kill lands in the
        // loop that saves all stores, so each store is killed Lanes × KillsPerLane times
        var failures = lanes.AsParallel().WithDegreeOfParallelism(Lanes).SelectMany(l => RunLane(l.Root, l.Seed)).ToList();

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(Lanes * KillsPerLane >= 50);
    }

    private static List<string> RunLane(string root, int seed)
    {
        var random = new Random(seed);
        var failures = new List<string>();

        // a first run that completes one round gives every store its first content and the player an id
        RunAndKill(root, 1, 1, 0);
        // The id from the first run is the reference for the whole lane. If it is null, each later
        // kill is reported as a failure.
        var id = LocalIds(root).Prefs;
        var previous = Stored(root).ToDictionary(s => s.What, s => s.Count);
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            // Starts above the highest count on disk, so a new value cannot be mistaken for an old
            // one. If a kill left one store at 9 and the others at 8, the next run starts at 10;
            // an unreadable store counts as 0.
            var start = previous.Values.Max(v => v ?? 0) + 1;
            var printed = RunAndKill(root, start, random.Next(1, 6), random.Next(0, 400_000));
            foreach (var (what, count) in Stored(root))
            {
                // a round finished and reported, or the one under way; before the first report, the store as it was
                var allowed = printed is { } done ? new long?[] { done, done + 1 } : new[] { previous[what], start };
                // If the child last reported 12, a store may hold 12 or, when the kill fell in the
                // next round, 13. A null count, meaning nothing readable, passes only if the store
                // was already unreadable and no round was reported.
                if (!allowed.Contains(count))
                {
                    failures.Add($"{root} kill {kill}: {what} holds {count?.ToString(CultureInfo.InvariantCulture) ?? "nothing readable"}, expected {string.Join(" or ", allowed)}");
                }

                // Taken from disk even after a failure, so one bad value is not reported again by
                // the next kill.
                previous[what] = count;
            }

            var ids = LocalIds(root);
            if (id == null || ids.Prefs != id || ids.File != id)
            {
                failures.Add($"{root} kill {kill}: the local user id changed ({ids.Prefs} in the preferences, {ids.File} beside the records, {id} at first)");
            }
        }

        // A set-aside file means that some start found a store damaged, even if a backup then hid
        // it from the count checks. The pattern also matches numbered names such as ".bad.1".
        var aside = Directory.GetFiles(root, "*.bad*", SearchOption.AllDirectories);
        if (aside.Length > 0)
        {
            failures.Add($"{root}: files were set aside: {string.Join(", ", aside)}");
        }

        return failures;
    }

    private static long? RunAndKill(string root, long start, int afterRounds, int spin) =>
        KilledWriter.RunAndKill(StoreKillWriter.Command, root, start, afterRounds, spin);

    private static string Data(string root) => Path.Combine(root, "data");

    private static JObject? PrefsFile(string root)
    {
        var path = Path.Combine(Data(root), Shiftbag.Engine.Prefs.FileName);
        return File.Exists(path) ? JObject.Parse(File.ReadAllText(path)) : null;
    }

    /// <summary>
    /// Reads both copies of the id, from the preferences and from the file beside the records; a
    /// missing one gives null.
    /// </summary>
    private static (string? Prefs, string? File) LocalIds(string root)
    {
        var idFile = Path.Combine(Data(root), "system", Account.LocalUserIdFile);
        return ((string?)PrefsFile(root)?["strings"]?[Account.LocalUserIdKey], File.Exists(idFile) ? File.ReadAllText(idFile) : null);
    }

    // read without the game's singletons, which belong to the test process, not to the lane
    private static IEnumerable<(string What, long? Count)> Stored(string root)
    {
        var data = Data(root);
        var id = LocalIds(root).Prefs ?? "";
        yield return ("the preferences", (long?)PrefsFile(root)?["ints"]?[StoreKillWriter.CountKey]);
        yield return ("the archive", FileDataLoader.Load<GameArchive>(Path.Combine(data, "user"))?.SkinCoin);
        yield return ("another record", FileDataLoader.Load<StoreKillWriter.Board>(Path.Combine(data, "leaderboard"))?.Count);

        // The two controls must match how the game writes: account records under "system" with the
        // default configuration, keyed and group records under "save" with the encrypting
        // serializer.
        var plain = new SaveControl<SaveData>();
        plain.BaseConfig.RootPath = data + "/system";
        yield return ("the account game record", plain.Load<AccountGameData>(SaveData.Game, id)?.HangLevel);
        yield return ("the account system record", plain.Load<AccountSystemData>(SaveData.System, id)?.CreateTime);

        var quick = new SaveControl<SaveData>();
        quick.BaseConfig = SaveConfig.CreateConfig(data + "/save", true)
            .SetSerializer(new SaveSerializerJsonEncrypt())
            .SetDataHandler(new SaveHandlerQuickFileStream());
        yield return ("the keyed record", quick.Load<StoreKillWriter.Profile>(SaveData.PersistentData, typeof(StoreKillWriter.Profile).FullName!)?.count);
        // Starts at -1, which no round writes, so a load that leaves the field untouched shows up
        // as a wrong count.
        var options = new StoreKillWriter.Options { count = -1 };
        var group = quick.Load<SaveGroup>(SaveData.PersistentData, StoreKillWriter.GroupKey);
        yield return ("the save group", group != null && group.LoadData(typeof(StoreKillWriter.Options).FullName!, options) ? options.count : null);
    }
}
