/*
 * Plays the game headlessly once per seed and prints a table row for each run, then a summary of
 * all that finished. The arguments, the built-in content and the settings are checked first, and a
 * problem there ends the program with exit code 2 before a run starts. Each run gets a data folder
 * of its own under a temporary base folder, deleted as soon as the run ends. Finished runs collect
 * in one result list, from which the histogram and medians are worked out, while failed runs are
 * only counted.
 */
using System.Diagnostics;
using System.Globalization;
using ScreenStepException = Shiftbag.Engine.ScreenStepException;
using Shiftbag.Game.Autoplay;
using Shiftbag.Game.Framework;
using Game = Shiftbag.Game.Gameplay.Game;

// tools/autoplay [RUNS] [SEED] [--content DIR]: seeded headless runs of the automatic player, one line each,
// then the days survived as a histogram, the median run time, the median loot a day and the runs reaching the last day
var positional = new List<string>();
string? content = null;
for (var i = 0; i < args.Length; i++)
{
    // A value has to follow the option; the bound check keeps ++i inside the array, and the
    // increment stops the directory from being read as a positional argument too.
    if (args[i] == "--content" && i + 1 < args.Length)
    {
        content = args[++i];
    }
    else if (args[i] is "--help" or "-h")
    {
        Console.WriteLine("Usage: autoplay [RUNS] [SEED] [--content DIR]   (default 20 runs from seed 1; DIR: the desktop build's Resources)");
        return 0;
    }
    else
    {
        positional.Add(args[i]);
    }
}

if (!TryCount(positional, 0, 20, out var runs) || !TryCount(positional, 1, 1, out var firstSeed) || runs < 1)
{
    Console.Error.WriteLine("autoplay: RUNS and SEED are whole numbers (RUNS at least 1)");
    return 2;
}

content ??= Path.Combine(AppContext.BaseDirectory, "Resources");
if (!File.Exists(Path.Combine(content, "BuildinFileManifest.filemanifest")))
{
    Console.Error.WriteLine("autoplay: no built-in content in " + content + "; build src/Shiftbag.Desktop first or give --content DIR");
    return 2;
}

GameSettings settings;
try
{
    settings = GameSettings.Current;
}
catch (GameSettingsException e)
{
    Console.Error.WriteLine("autoplay: " + e.Message);
    return 2;
}

var results = new List<AutoRunResult>();
var wall = new List<double>();
var failures = 0;
// The random folder name keeps two copies of the tool running at once out of each other's data.
var dataBase = Path.Combine(Path.GetTempPath(), "shiftbag-autoplay", Guid.NewGuid().ToString("N"));
Console.WriteLine(FormattableString.Invariant($"{"run",4} {"seed",6} {"day",4}  {"ended",-16} {"money",14} {"loot a day",12} {"play time",10} {"frames",8} {"wall",7}"));
for (var run = 0; run < runs; run++)
{
    // Seeds count up from the first one: 3 runs from seed 5 play 5, 6 and 7, so a single row can
    // be replayed with RUNS 1 and its seed.
    var seed = firstSeed + run;
    var watch = Stopwatch.StartNew();
    try
    {
        var r = AutoplaySession.Play(seed, settings, content, Path.Combine(dataBase, seed.ToString(CultureInfo.InvariantCulture)), static () => Thread.Sleep(1));
        watch.Stop();
        results.Add(r);
        wall.Add(watch.Elapsed.TotalSeconds);
        Console.WriteLine(FormattableString.Invariant(
            $"{run + 1,4} {seed,6} {r.Day,4}  {r.Reason,-16} {r.Money,14:N0} {LootADay(r),12:N0} {Clock(r.PlaySeconds),10} {r.Frames,8} {watch.Elapsed.TotalSeconds,6:0.0}s"));
    }
    catch (ScreenStepException e)
    {
        // A ScreenStepException costs only this run: it is counted and printed, and the loop goes
        // on to the next seed.
        failures++;
        Console.WriteLine(FormattableString.Invariant($"{run + 1,4} {seed,6} FAILED: {e.Message}"));
    }
    finally
    {
        TryDelete(Path.Combine(dataBase, seed.ToString(CultureInfo.InvariantCulture)));
    }
}

TryDelete(dataBase);
Console.WriteLine();
Console.WriteLine("days survived (" + results.Count + " runs" + (failures > 0 ? ", " + failures + " failed" : string.Empty) + "):");
var byDay = new int[31];
foreach (var r in results)
{
    // The clamp keeps an out-of-range day inside the 31 buckets, so anything past 30 counts as 30.
    byDay[Math.Clamp(r.Day, 0, 30)]++;
}

// At least 1, so that the bar scale has no zero divisor when every run failed.
var widest = Math.Max(1, byDay.Max());
for (var day = 0; day <= 30; day++)
{
    if (byDay[day] > 0)
    {
        // The fullest day gets 50 marks and the others their share, rounded up so that a single
        // run still shows: with a widest of 20, 3 runs give 7.5 and so 8 marks.
        Console.WriteLine(FormattableString.Invariant($"  {day,2} {byDay[day],4} {new string('#', (int)Math.Ceiling(byDay[day] * 50.0 / widest))}"));
    }
}

// Skipped when no run finished, as there is nothing to take a share of.
if (results.Count > 0)
{
    Console.WriteLine(FormattableString.Invariant(
        $"median run time: {Clock(Median(results.Select(r => (double)r.PlaySeconds)))} of play, {Median(wall):0.00} s of wall time a run; median day {Median(results.Select(r => (double)r.Day)):0.#}, median money {Median(results.Select(r => (double)r.Money)):N0}"));
    Console.WriteLine(FormattableString.Invariant(
        $"median loot a day: {Median(results.Select(LootADay)):N0}; runs reaching day {Game.LastDay}: {results.Count(r => r.Day >= Game.LastDay)} of {results.Count} ({100.0 * results.Count(r => r.Day >= Game.LastDay) / results.Count:0.#} %)"));
}

return failures > 0 ? 1 : 0;

// An absent argument yields the fallback and counts as success. NumberStyles.None takes digits
// only, so a sign, a space or a separator makes the parse fail.
static bool TryCount(List<string> args, int index, int fallback, out int value)
{
    value = fallback;
    return index >= args.Count || int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out value);
}

// Sorts a copy and takes the middle value, or the mean of the middle two for an even count: 1, 2,
// 4, 10 gives 3. No values give 0.
static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
}

// the value carried home over the days played (a failed run's last day was played too, though it does not count)
static double LootADay(AutoRunResult r) => (double)r.Loot / Math.Max(1, r.Reason == AutoRunResult.HealthOut ? r.Day + 1 : r.Day);

// Minutes are not split into hours and fractions are cut off: 125.9 becomes 2:05 and 3725 becomes
// 62:05.
static string Clock(double seconds) => FormattableString.Invariant($"{(int)(seconds / 60)}:{(int)(seconds % 60):00}");

// Cleaning up is best effort: an IOException, such as from a file still open, leaves the folder
// behind and does not stop the runs.
static void TryDelete(string path)
{
    try
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
    }
    catch (IOException)
    {
    }
}
