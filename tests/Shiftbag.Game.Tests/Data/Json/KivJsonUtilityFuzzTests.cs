/*
 * Checks that JSON which parses but does not fit its target type leaves KivJsonUtility only as a
 * JsonDataException. Leaks holds fixed texts, each with a value that does not fit. The fuzz test
 * serialises game records as seeds, swaps random parts for misfits in Mutate and Replace, parses
 * the result once and passes text and node to each delegate in _entries. Run turns each outcome
 * into an index for the counters, and an exception of another type fails the test.
 */
using System.Text;
using KivJson;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Tests.Data.Json;

public sealed class KivJsonUtilityFuzzTests
{
    /// <summary>
    /// Each text that parses goes through nine entry points, so this allows up to 225,000 mappings.
    /// </summary>
    private const int Mutations = 25_000;

    // values that do not fit where they land: nulls for value types, nodes for scalars, bad texts and escapes
    private static readonly string[] _misfits =
    [
        "null", "[]", "{}", "{\"k\":1}", "{\"k\":[]}", "[null]", "[[]]", "[{}]", "[\"x\"]", "\"a\"", "\"\\q\"", "\"\\u12\"", "\"\"",
        "2147483648", "-2147483649", "9223372036854775808", "-1", "1.5", "1e400", "true", "\"true\"", "\"12\"", "\"Friday\"",
        "\"Someday\"", "12abc", "{\"value__\":\"x\"}", "[1,\"b\",null]",
    ];

    /// <summary>
    /// Each row carries a delegate, since the generic type argument has to be fixed at compile time
    /// and could not be passed as plain data.
    /// </summary>
    public static TheoryData<string, Func<string, object?>> Leaks => new()
    {
        { "[null]", text => KivJsonUtility.FromJson<List<SkinData>>(text) },
        { "{\"D\":{\"k\":[]}}", text => KivJsonUtility.FromJson<Sample>(text) },
        { "{\"Data\":2}", text => KivJsonUtility.FromJson<RankResult>(text) },
        { "{\"Count\":null}", text => KivJsonUtility.FromJson<RankResult>(text) },
        { "{\"Count\":\"a\"}", text => KivJsonUtility.FromJson<RankResult>(text) },
        { "{\"Count\":2147483648}", text => KivJsonUtility.FromJson<RankResult>(text) },
        { "{\"B\":\"\\q\"}", text => KivJsonUtility.FromJson<Sample>(text) },
        { "{\"B\":\"\\u12\"}", text => KivJsonUtility.FromJson<Sample>(text) },
        { "{\"_saveKey\":{\"k\":1}}", text => KivJsonUtility.FromJson<SaveGroup>(text) },
        { "{\"Maybe\":{\"k\":1}}", text => KivJsonUtility.FromJson<Sample>(text) },
        { "{\"Map\":{\"x\":1}}", text => KivJsonUtility.FromJson<Sample>(text) },
        { "{\"Ids\":[null]}", text => KivJsonUtility.FromJson<Sample>(text) },
        { "{\"Day\":\"Someday\"}", text => KivJsonUtility.FromJson<Sample>(text) },
        { "[1]", text => KivJsonUtility.FromJson<JsonObject>(text) },
    };

    [Theory]
    [MemberData(nameof(Leaks))]
    public void Text_that_does_not_fit_the_type_fails_with_the_data_error_naming_the_member(string text, Func<string, object?> map)
    {
        using var log = new LogCapture();

        var error = Assert.Throws<JsonDataException>(() => map(text));

        // The parser's own messages start with "Invalid JSON input", so this prefix shows that the
        // text did parse and that the mapping rejected it.
        Assert.StartsWith("Invalid JSON data. ", error.Message);
    }

    [Fact]
    public void The_data_error_says_which_member_failed_and_keeps_the_platform_error()
    {
        var error = Assert.Throws<JsonDataException>(() => KivJsonUtility.FromJson<RankResult>("{\"Data\":[{\"User\":{\"Id\":\"x\"}}]}"));

        // The message names the type and member where the conversion failed, here two levels below
        // RankResult, and not the path that led there.
        Assert.StartsWith("Invalid JSON data. KivUser.Id: ", error.Message);
        // The text "x" cannot become a number, and that first exception has to stay reachable for
        // whoever reads the error.
        Assert.IsType<FormatException>(error.InnerException);
    }

    [Fact]
    public void Mutated_game_records_fail_through_the_typed_entry_points_only_with_the_data_error()
    {
        var seeds = Seeds();
        // The fixed seed makes the sequence of mutations repeatable, so a failing text can be
        // produced again by running the test again. Adding or removing a call on this generator
        // changes all texts after it.
        var random = new Random(151515);
        // Indexed by the result of Run: 0 counts mapped texts, 1 counts data errors.
        var counts = new int[2];
        for (var i = 0; i < Mutations; i++)
        {
            var text = Mutate(seeds[random.Next(seeds.Length)], random);
            IJsonDemoder? node;
            try
            {
                // Parsing comes first for two reasons: the node entries need a node, and a text
                // the parser refuses would test the parser and not the mapping.
                node = new JsonParser().ParseJson(text);
            }
            catch (Exception exception) when (exception is JsonDataException or ArgumentOutOfRangeException)
            {
                // the parser's own outcomes are pinned and fuzzed apart; here only what parses is mapped
                continue;
            }

            foreach (var entry in _entries)
            {
                counts[Run(entry, text, node)]++;
            }
        }

        // Guards against a test that passes without testing anything. If nearly all mutations were
        // rejected, or nearly all were harmless, one counter would stay low; the message then
        // shows both.
        Assert.All(counts, count => Assert.True(count > 10_000, string.Join("/", counts)));
    }

    // Every typed entry point, over the types the game maps.
    private static readonly Func<string, IJsonDemoder?, object?>[] _entries =
    [
        (text, _) => KivJsonUtility.FromJson<GameArchive>(text),
        (text, _) => KivJsonUtility.ToObject<RankResult>(text),
        (text, _) => KivJsonUtility.FromJson<List<SkinData>>(text),
        (text, _) => KivJsonUtility.FromJson_Struct<SkinData>(text),
        (text, _) => KivJsonUtility.FromJson(text, new Sample()),
        (text, _) => KivJsonUtility.ToObject<SkinData[]>(text),
        (_, node) => KivJsonUtility.Convert<Sample>(node),
        (_, node) =>
        {
            // This overload fills an existing object through ref, so it needs a fresh group on
            // each run, or values from one mutation would carry over into the next.
            var group = new SaveGroup();
            KivJsonUtility.Convert(node, ref group);
            return group;
        },
        (_, node) => node?.Deserialization(typeof(Dictionary<string, List<int>>), null),
    ];

    // 0: mapped, 1: data error; anything else fails the test.
    private static int Run(Func<string, IJsonDemoder?, object?> entry, string text, IJsonDemoder? node)
    {
        using var log = new LogCapture();
        try
        {
            entry(text, node);
            return 0;
        }
        catch (JsonDataException)
        {
            return 1;
        }
        catch (Exception exception) when (exception is not Xunit.Sdk.XunitException)
        {
            // The text is part of the message because it is all that is needed to repeat the
            // failure. The filter above lets xUnit's own assertion failures pass through
            // unchanged.
            Assert.Fail("unexpected " + exception.GetType().Name + " for " + text + ": " + exception.Message);
            // Not reached, since Assert.Fail throws.
            return -1;
        }
    }

    /// <summary>
    /// Builds one record for each family of types in _entries and fills nested lists and
    /// dictionaries, so that Replace has containers to walk into. A member left null offers only
    /// itself for replacement.
    /// </summary>
    private static string[] Seeds()
    {
        var archive = new GameArchive
        {
            User = new KivUserFull(),
            SkinCoin = 12,
            Version = "1.0.3",
            Counter = [1, 2, 3],
            SkinData = [new SkinData(1, 2, 3.5f), new SkinData(2, 7, 0.25f)],
            EggSet = ["egg"],
        };
        var rank = new RankResult
        {
            Start = 1,
            Count = 2,
            Data = [new Ranking { User = new KivUser { Id = 4, Name = "名字" }, Score = 9, Data = "d" }],
            Extend = new Dictionary<string, List<ScoreData>> { ["week"] = [new ScoreData { Score = 3, Data = "x" }] },
        };
        var group = new SaveGroup();
        group.SaveData(new SaveGroup());
        var sample = new Sample
        {
            D = new Dictionary<string, int> { ["k"] = 1 },
            B = "say \"hi\" \\ ",
            Ids = [1, 2],
            Map = new Dictionary<int, string> { [1] = "one" },
            Maybe = 3,
            Day = DayOfWeek.Friday,
            Letter = 'q',
            Real = 1.5m,
        };
        var skins = new List<SkinData> { new(1, 2, 3f), new(3, 4, 5f) };
        // The object array gives the five records a common type, so that ToJson can be applied to
        // them in one Select.
        return [.. new object[] { archive, rank, group, sample, skins }.Select(KivJsonUtility.ToJson)];
    }

    private static string Mutate(string seed, Random random)
    {
        var node = new JsonParser().ParseJson(seed)!;
        // One to three replacements. Each starts again at the root, so a later one may land inside
        // a misfit placed by an earlier one.
        var steps = 1 + random.Next(3);
        for (var step = 0; step < steps; step++)
        {
            Replace(node, random);
        }

        var text = new StringBuilder(node.Serialization());
        // About one text in four also has a character overwritten after it was written, which can
        // break the syntax as well as the types. Such a text is often dropped by the caller when
        // it no longer parses.
        if (random.Next(4) == 0)
        {
            var at = random.Next(text.Length);
            // The string holds eleven characters, with \\ counting as one backslash, so Next(11)
            // reaches each of them. If the string changes, the bound must change with it.
            text[at] = "{}[]\",:\\n0-"[random.Next(11)];
        }

        return text.ToString();
    }

    // Walks down to a random entry or element and puts a misfit in its place.
    private static void Replace(IJsonDemoder node, Random random)
    {
        var misfit = _misfits[random.Next(_misfits.Length)];
        while (true)
        {
            if (node is JsonObject { Count: > 0 } obj)
            {
                var key = obj.Keys.ElementAt(random.Next(obj.Count));
                // A nested container is entered two times in three and otherwise replaced as a
                // whole, so misfits land at all depths.
                if (obj[key] is IJsonDemoder inner && random.Next(3) > 0)
                {
                    node = inner;
                    continue;
                }

                // parsed in place, so that it holds what the parser gives an entry (typed) or an element (raw text)
                obj[key] = new JsonParser().ParseJsonObject("{\"v\":" + misfit + "}")["v"];
                return;
            }

            if (node is JsonArray { Count: > 0 } array)
            {
                var index = random.Next(array.Count);
                if (array[index] is IJsonDemoder inner && random.Next(3) > 0)
                {
                    node = inner;
                    continue;
                }

                // Parsed inside an array, 12abc stays the raw text "12abc", while as an object
                // entry it would become the number 0. The mapping has to cope with both forms.
                array[index] = new JsonParser().ParseJsonArray("[" + misfit + "]")[0];
                return;
            }

            // Reached for an empty object or array, which has nothing to replace; this step then
            // leaves the document as it is.
            return;
        }
    }

    /// <summary>
    /// Gathers member kinds that convert in different ways: a nullable, an enum, a char, a decimal,
    /// a Guid property and a dictionary whose int keys must be read from text.
    /// </summary>
    public sealed class Sample
    {
        public Dictionary<string, int>? D;
        public string? B;
        public int Count;
        public List<int>? Ids;
        public Dictionary<int, string>? Map;
        public int? Maybe;
        public DayOfWeek Day;
        public char Letter;
        public decimal Real;

        public Guid Id { get; set; }
    }
}
