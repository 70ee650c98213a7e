/*
 * Feeds randomly damaged JSON to the three parser entries and checks that a text is either
 * accepted or refused with a JsonDataException or an ArgumentOutOfRangeException. The test picks a
 * document, Mutate damages it, and Run parses it and returns the outcome number that indexes the
 * tally. Any other exception fails the test inside Run, with the text quoted. The Random has a
 * fixed seed, so a failure comes back on the next run.
 */
using System.Text;
using KivJson;

namespace Shiftbag.Game.Tests.Data.Json;

public sealed class JsonParserFuzzTests
{
    private const int Mutations = 120_000;

    private static readonly string[] _documents =
    [
        "{\"a\":1,\"b\":-2.5e3,\"c\":\"text\",\"d\":[1,\"two\",true,null,{\"e\":{}}],\"f\":false,\"g\":null}",
        "[{\"id\":1,\"name\":\"x\\\"y\",\"tags\":[\"a\",\"b\"]},{\"id\":2,\"name\":\"\\\\\",\"tags\":[]},[],[[1],[2,3]]]",
        "{\"Keys\":[\"x\",\"y\"],\"Values\":[{\"hp\":10,\"bagLevel\":2,\"skins\":[3,4]},{\"u\":\"\\u7f51\\n\"}]}",
        " {\"deep\":{\"deeper\":{\"deepest\":[[[[\"end\"]]]]}},\"n\":Null,\"t\":True,\"m\":12abc}",
        "[]",
        "{}",
    ];

    private static readonly string _alphabet = "{}[]\",:\\ \t\r\nntrufalse0123456789-+.eE\u0663\u00e9\u4e2d\ud83d\ude00\0";

    [Fact]
    public void Mutated_documents_fail_only_with_data_or_index_errors()
    {
        var random = new Random(20240611);
        var counts = new int[3];
        for (var i = 0; i < Mutations; i++)
        {
            var text = Mutate(_documents[random.Next(_documents.Length)], random);
            // i % 3 rotates through the parser entries, which gives each of them 40,000 texts.
            counts[Run(text, i % 3)]++;
        }

        // every kind of outcome was reached, so the mutations exercise both the accepting and the failing paths
        Assert.All(counts, count => Assert.True(count > 1000, string.Join("/", counts)));
    }

    // 0: accepted, 1: data error, 2: index error. What an accepted document writes is parsed too: garbage
    // kept as raw array text may not read back, but it must fail the same clean way.
    private static int Run(string text, int entry, bool writeBack = true)
    {
        var parser = new JsonParser();
        try
        {
            IJsonDemoder? node = entry switch
            {
                0 => parser.ParseJson(text),
                1 => parser.ParseJsonObject(text),
                _ => parser.ParseJsonArray(text),
            };
            if (node != null && writeBack)
            {
                // The result is ignored, so a clean refusal of the written text still counts as
                // accepted. Passing false stops the recursion after one round.
                Run(node.Serialization(), 0, writeBack: false);
            }

            return 0;
        }
        catch (JsonDataException)
        {
            return 1;
        }
        catch (ArgumentOutOfRangeException)
        {
            return 2;
        }
        catch (Exception exception) when (exception is not Xunit.Sdk.XunitException)
        {
            Assert.Fail("unexpected " + exception.GetType().Name + " for " + Quote(text) + ": " + exception.Message);
            // Assert.Fail throws, so this is not reached; the compiler needs a value on this path.
            return -1;
        }
    }

    private static string Mutate(string document, Random random)
    {
        var text = new StringBuilder(document);
        var steps = 1 + random.Next(4);
        for (var step = 0; step < steps; step++)
        {
            // at may equal the length, which lets inserts append. The guarded cases below then
            // match nothing and the step changes nothing.
            var at = random.Next(text.Length + 1);
            switch (random.Next(8))
            {
                case 0 or 1:
                    text.Insert(at, _alphabet[random.Next(_alphabet.Length)]);
                    break;
                case 2 when at < text.Length:
                    text.Remove(at, 1);
                    break;
                case 3 when at < text.Length:
                    text[at] = _alphabet[random.Next(_alphabet.Length)];
                    break;
                case 4 when at < text.Length:
                    // With 5 characters left after at, Min(12, 5) + 1 is 6, so the run is 1 to 5
                    // long.
                    var length = random.Next(1, Math.Min(12, text.Length - at) + 1);
                    text.Insert(random.Next(text.Length + 1), text.ToString(at, length));
                    break;
                case 5:
                    text.Length = Math.Min(text.Length, at);
                    break;
                case 6:
                    // Falls back to the first character when at is the end; the refill below
                    // ensures that there is one.
                    text[at < text.Length ? at : 0] = (char)random.Next(char.MaxValue + 1);
                    break;
                case 7 when random.Next(20) == 0:
                    // 500 to 529 unclosed openers, on both sides of 512. The bracket kind is drawn
                    // once and repeated.
                    var depth = 500 + random.Next(30);
                    text.Insert(at, string.Concat(Enumerable.Repeat(random.Next(2) == 0 ? "[" : "{\"k\":", depth)));
                    break;
            }

            // Truncation and removal can empty the text, so it starts again from the whole
            // document.
            if (text.Length == 0)
            {
                text.Append(document);
            }
        }

        return text.ToString();
    }

    private static string Quote(string text) => text.Length > 300 ? text[..300] + "…" : text;
}
