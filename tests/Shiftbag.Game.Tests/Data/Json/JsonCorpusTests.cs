using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using KivJson;

namespace Shiftbag.Game.Tests.Data.Json;

/// <summary>
/// Pins what the library makes of a broad corpus, to the character: the document read (with the type of
/// every scalar) and the text written back, or the exact error. The expected file was recorded from the
/// library before its reader and writer were reworked for speed; set SHIFTBAG_JSON_CORPUS=record to record
/// it again after a deliberate change of behaviour.
/// </summary>
public sealed class JsonCorpusTests
{
    private const string ExpectedFile = "JsonCorpus.expected.txt";

    [Fact]
    public void Every_text_of_the_corpus_reads_and_writes_as_recorded()
    {
        var actual = Outcomes();
        var path = Path.Combine(SourceFolder(), ExpectedFile);
        if (Environment.GetEnvironmentVariable("SHIFTBAG_JSON_CORPUS") == "record")
        {
            File.WriteAllText(path, string.Join("\n", actual) + "\n", new UTF8Encoding(false));
            return;
        }

        var expected = File.ReadAllText(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var differences = new List<string>();
        for (var i = 0; i < Math.Max(expected.Length, actual.Count) && differences.Count < 15; i++)
        {
            var want = i < expected.Length ? expected[i] : "(none)";
            var got = i < actual.Count ? actual[i] : "(none)";
            if (want != got)
            {
                differences.Add("line " + (i + 1) + "\n  expected " + want + "\n  actual   " + got);
            }
        }

        Assert.True(differences.Count == 0, string.Join("\n", differences));
        Assert.Equal(expected.Length, actual.Count);
    }

    private static List<string> Outcomes()
    {
        var lines = new List<string>();
        var texts = JsonCorpus.Texts();
        var handWritten = new HashSet<string>(JsonCorpus.HandWritten);
        foreach (var text in texts)
        {
            var line = Escape(text) + "\t" + Escape(Outcome(() => new JsonParser().ParseJson(text)));
            if (handWritten.Contains(text))
            {
                // the kind-specific entries differ only in how they start; pinned for the hand-written texts
                line += "\tobject: " + Escape(Outcome(() => new JsonParser().ParseJsonObject(text)))
                    + "\tarray: " + Escape(Outcome(() => new JsonParser().ParseJsonArray(text)));
            }

            lines.Add(line);
        }

        foreach (var value in JsonCorpus.Values())
        {
            var node = new JsonObject();
            node.Put("v", value);
            var array = new JsonArray { value };
            var described = value == null ? "null" : value.GetType().Name + " " + Convert.ToString(value, CultureInfo.InvariantCulture);
            lines.Add("value " + Escape(described) + "\t" + Escape(Written(node)) + "\t" + Escape(Written(array)));
        }

        return lines;
    }

    private static string Outcome(Func<IJsonDemoder?> parse)
    {
        IJsonDemoder? node;
        try
        {
            node = parse();
        }
        catch (JsonDataException exception)
        {
            return "error: " + exception.Message;
        }
        catch (ArgumentOutOfRangeException)
        {
            return "index error";
        }
        catch (Exception exception) when (exception is not Xunit.Sdk.XunitException)
        {
            return "unexpected " + exception.GetType().Name + ": " + exception.Message;
        }

        return JsonDescribe.Of(node) + " => " + (node == null ? "-" : Written(node));
    }

    private static string Written(IJsonDemoder node)
    {
        try
        {
            return node.Serialization();
        }
        catch (JsonDataException exception)
        {
            return "error: " + exception.Message;
        }
    }

    // One line a case: the file stays ASCII and every unit of the text is visible.
    private static string Escape(string text)
    {
        var result = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (c == '\\')
            {
                result.Append("\\\\");
            }
            else if (c is >= ' ' and < '\u007f')
            {
                result.Append(c);
            }
            else
            {
                result.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
        }

        return result.ToString();
    }

    private static string SourceFolder([CallerFilePath] string file = "") => Path.GetDirectoryName(file)!;
}
