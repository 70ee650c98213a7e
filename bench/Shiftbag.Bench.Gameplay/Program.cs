/*
 * Builds an ItemSystem from the catalogue beside the program, then prints median times for
 * KpiGen.Generate and for batches of 10,000 GenGridData calls, one batch for each level and size
 * pair. Both go through Measure, which uses the run count from the command line. Engine state,
 * path root, key text and catalogue are set up before the first measurement, and the temporary
 * root is removed at the end.
 */
using System.Diagnostics;
using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

// Times the target tables built from the game catalogue and the generation of box contents.
var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
var root = Path.Combine(Path.GetTempPath(), "shiftbag-bench", Guid.NewGuid().ToString("N"));
EngineLoop.Reset();
Paths.UseRoot(root);
FileDataLoader.KeyText = "bench key text!";
var catalogue = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Catalogue", "items.json"));
var system = new SceneObject("ItemSystem").AddComponent<ItemSystem>();
system.Init(new ItemContent(catalogue, atlas: null));
GameArchive.Ins.FirstGuaranteed = 1;

var generate = Measure(() => KpiGen.Generate(system.Items));
var entries = KpiGen.TargetsLow.Sum(l => l.Count) + KpiGen.Targets.Sum(l => l.Count) + KpiGen.TargetsHigh.Sum(l => l.Count);
Console.WriteLine(FormattableString.Invariant($"catalogue: {system.ItemAmount} records; target tables: {entries:N0} entries; median of {runs} runs after warm-up"));
Console.WriteLine(FormattableString.Invariant($"KpiGen.Generate              {generate,9:F3} ms"));

(int Level, int Size)[] kinds = [(0, 0), (0, 1), (1, 0), (1, 1), (2, 0), (2, 1), (3, 0), (4, 0)];
foreach (var (level, size) in kinds)
{
    var boxes = Measure(() =>
    {
        for (var i = 0; i < 10_000; i++)
        {
            system.GenGridData(level, size);
        }
    });
    Console.WriteLine(FormattableString.Invariant($"10,000 × GenGridData({level}, {size}) {boxes,9:F3} ms"));
}

EngineLoop.Reset();
// Directory.Delete throws on a missing folder, and nothing here creates the root itself.
if (Directory.Exists(root))
{
    Directory.Delete(root, recursive: true);
}
return;

double Measure(Action action)
{
    // Untimed calls keep first-call costs such as JIT compilation out of the samples.
    for (var i = 0; i < 3; i++)
    {
        action();
    }

    var times = new double[runs];
    for (var i = 0; i < runs; i++)
    {
        var watch = Stopwatch.StartNew();
        action();
        times[i] = watch.Elapsed.TotalMilliseconds;
    }

    Array.Sort(times);
    // With 20 runs this is index 10, the eleventh smallest time; the two middle values are not
    // averaged.
    return times[runs / 2];
}
