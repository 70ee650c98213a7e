using System.Diagnostics;
using System.Globalization;
using KivJson;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Shiftbag.Bench.Json;

// Parse and write a 1 MB document with the in-house library and with Newtonsoft's JObject in the same run.
var text = SampleDocument.Build(1 << 20);
var iterations = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 30;
var kiv = (JsonObject)new JsonParser().ParseJson(text)!;
var newton = JObject.Parse(text);

var kivParse = Measure(() => new JsonParser().ParseJson(text));
var newtonParse = Measure(() => JObject.Parse(text));
var kivWrite = Measure(() => kiv.Serialization());
var newtonWrite = Measure(() => newton.ToString(Formatting.None));

Console.WriteLine(FormattableString.Invariant($"document: {text.Length:N0} UTF-16 units, median of {iterations} runs after warm-up"));
Report("parse", kivParse, newtonParse);
Report("serialise", kivWrite, newtonWrite);
return;

double Measure(Func<object?> action)
{
    for (var i = 0; i < 5; i++)
    {
        GC.KeepAlive(action());
    }

    var times = new double[iterations];
    for (var i = 0; i < iterations; i++)
    {
        var watch = Stopwatch.StartNew();
        GC.KeepAlive(action());
        times[i] = watch.Elapsed.TotalMilliseconds;
    }

    Array.Sort(times);
    return times[iterations / 2];
}

void Report(string what, double ours, double theirs)
{
    Console.WriteLine(FormattableString.Invariant(
        $"{what,-10} KivJson {ours,8:F2} ms   Newtonsoft {theirs,8:F2} ms   ratio {ours / theirs:F2}"));
}
