using System.Diagnostics;
using System.Globalization;
using KivJson;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Shiftbag.Bench.Json;
using StjNode = System.Text.Json.Nodes.JsonNode;

// Parses and writes a small (2 KB), a save-sized (50 KB) and a large (1 MB) document with the in-house library,
// Newtonsoft's JObject and System.Text.Json's JsonNode in the same run, and prints the medians and every ratio.
// JsonNode.Parse builds its nodes only when they are first visited; "STJ tree" also visits every node after
// parsing (and writes such a visited tree), which is the work the other two do in full.
var samples = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 30;
var cases = new[] { ("2 KB", 2 << 10), ("50 KB", 50 << 10), ("1 MB", 1 << 20) }.Select(size => Case.Create(size.Item1, size.Item2)).ToList();

// The libraries come precompiled, the game's code starts in the first tier of the JIT: every step runs
// for a while before anything is timed, so that all of them are timed at their final tier.
foreach (var item in cases)
{
    foreach (var step in item.Steps)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < 300)
        {
            GC.KeepAlive(step());
        }
    }
}

Console.WriteLine(FormattableString.Invariant($"median of {samples} timed samples (each about 1 MB of text); ratio = KivJson / other, below 1: KivJson faster"));
Console.WriteLine(FormattableString.Invariant(
    $"{"document",-8} {"step",-6} {"KivJson",10} {"Newtonsoft",10} {"STJ",10} {"STJ tree",10} {"/Newtonsoft",11} {"/STJ",6} {"/STJ tree",9}"));
foreach (var item in cases)
{
    var times = item.Steps.Select(step => Measure(step, item.Batch)).ToArray();
    Report(item.Name, "parse", times[0], times[1], times[2], times[3]);
    Report(string.Empty, "write", times[4], times[5], times[6], times[7]);
}

return;

double Measure(Func<object?> step, int batch)
{
    var times = new double[samples];
    for (var i = 0; i < samples; i++)
    {
        var watch = Stopwatch.StartNew();
        for (var j = 0; j < batch; j++)
        {
            GC.KeepAlive(step());
        }

        times[i] = watch.Elapsed.TotalMilliseconds / batch;
    }

    Array.Sort(times);
    return times[samples / 2];
}

static void Report(string document, string step, double ours, double newtonsoft, double stj, double stjTree)
{
    Console.WriteLine(FormattableString.Invariant(
        $"{document,-8} {step,-6} {Ms(ours),10} {Ms(newtonsoft),10} {Ms(stj),10} {Ms(stjTree),10} {ours / newtonsoft,11:F2} {ours / stj,6:F2} {ours / stjTree,9:F2}"));
}

static string Ms(double ms) => ms < 1 ? FormattableString.Invariant($"{ms * 1000:F1} us") : FormattableString.Invariant($"{ms:F2} ms");

/// <summary>One document and the eight timed steps over it: parse with each library, then write each tree.</summary>
internal sealed record Case(string Name, int Batch, Func<object?>[] Steps)
{
    public static Case Create(string name, int size)
    {
        var text = SampleDocument.Build(size);
        var kiv = new JsonParser().ParseJson(text)!;
        var newton = JObject.Parse(text);
        var stj = StjNode.Parse(text)!;
        var stjTree = Visit(StjNode.Parse(text));
        Func<object?>[] steps =
        [
            () => new JsonParser().ParseJson(text),
            () => JObject.Parse(text),
            () => StjNode.Parse(text),
            () => Visit(StjNode.Parse(text)),
            kiv.Serialization,
            () => newton.ToString(Formatting.None),
            () => stj.ToJsonString(),
            () => stjTree!.ToJsonString(),
        ];

        // each sample handles about 1 MB of text, so that small documents are timed over many operations
        return new Case(name, Math.Max(1, (1 << 20) / text.Length), steps);
    }

    private static StjNode? Visit(StjNode? node)
    {
        switch (node)
        {
            case System.Text.Json.Nodes.JsonObject members:
                foreach (var member in members)
                {
                    Visit(member.Value);
                }

                break;
            case System.Text.Json.Nodes.JsonArray items:
                foreach (var item in items)
                {
                    Visit(item);
                }

                break;
        }

        return node;
    }
}
