/*
 * Builds the inputs that JsonCorpusTests turns into recorded lines: Texts gives JSON texts for the
 * parser and Values gives objects for the writer. Texts wraps the fixed tables first, then draws
 * documents through GenerateDocument, which recurses between AppendValue, AppendObject and
 * AppendArray, and hands finished documents to Mutate. One seeded Random is passed down through
 * these helpers, so the number and order of draws decide the output. Adding, dropping or
 * reordering a draw or a table entry changes later texts and puts them out of step with the
 * recorded file.
 */
using System.Globalization;
using System.Text;

namespace Shiftbag.Game.Tests.Data.Json;

/// <summary>
/// A broad, deterministic corpus of texts for the parser: hand-written cases, documents made by a seeded
/// generator, their truncations and mutations, and number texts of every shape.
/// </summary>
internal static class JsonCorpus
{
    /// <summary>
    /// Each document yields itself, a truncation and a mutation, and one in ten also a copy with a
    /// trailing blank, so 1000 documents give 3100 texts.
    /// </summary>
    private const int GeneratedDocuments = 1000;

    private static readonly string[] _keys = ["a", "id", "name", "k1", "Keys", "Values", "_saveKey", "中文", "we\\\"ird", "", "a b", "\\u0041", "x\\\\"];

    private static readonly string[] _stringPieces =
    [
        "plain", "x", " ", "背包", "外包员工", "\\\"", "\\\\", "\\n", "\\t", "\\u0041", "\\u12", "\\q", "\\\\\\\"", "\t", "\n", "\r",
        "\u0001", "\ud83d\ude00", "\ud800", "\udc00", "say \\\"hi\\\"", "C:\\\\saves", "{", "}", "[", "]", ",", ":", "null", "'", "/",
    ];

    /// <summary>
    /// Covers both sides of the long and decimal limits, for example 9223372036854775807 and the
    /// same plus one, along with exponents, leading zeros, trailing blanks, non-ASCII digits and
    /// texts that are no JSON number at all.
    /// </summary>
    private static readonly string[] _numbers =
    [
        "0", "-0", "1", "-1", "42", "007", "-00", "123456789", "9223372036854775807", "9223372036854775808", "-9223372036854775808",
        "-9223372036854775809", "18446744073709551616", "1.5", "-1.5", "0.1", "1.50", "-0.0", "0.000", "1.", "1.2.3", "1e5", "1E+5",
        "1e-5", "1.5e-3", "-2.5e3", "1e29", "1e-30", "1e400", "79228162514264337593543950335", "79228162514264337593543950336",
        "-79228162514264337593543950335", "0.0000000000000000000000000001", "0.00000000000000000000000000001",
        "3.14159265358979323846264338327950288", "123456789012345678901234567890", "12abc", "-", "--1", "-a", "1 2", " 7", "7 ",
        "7\t", "7\n", "7\r", "7\v", "7\f", "1_000", "0x1F", "1e", "1e+", "-.5", "1.5f", "1d", "Infinity", "-Infinity", "\u0663",
        "\u0661\u0662", "1\u0663", "\uff11", "1\u00a0", "1 ", "1e5 ", "1.0e0", "+1",
    ];

    /// <summary>
    /// The order matters: AppendValue reaches the well-formed null, true and false at indexes 0, 5
    /// and 10, so each group must keep five entries with the proper spelling first.
    /// </summary>
    private static readonly string[] _keywords = ["null", "Null", "NULL", "nul", "nULL", "true", "True", "TRUE", "tru", "tRUE", "false", "False", "FALSE", "fals", "fALSE", "truex", "nullnull", "falsetrue"];

    /// <summary>
    /// The first six entries consist of JSON whitespace alone and the last four do not; Blank
    /// relies on that split, so a new entry must go on the right side of it.
    /// </summary>
    private static readonly string[] _blanks = [" ", "\t", "\n", "\r", "\r\n", "  ", "\v", "\f", "\u00a0", "\u3000"];

    private static readonly string[] _handWritten =
    [
        "", " ", "   ", "\n", "{}", "[]", "{}\n", "[]\n", " {}", "\t\r\n[]", "{} ", "{}{}", "{}[]", "[]{}", "{", "}", "[", "]", "{]", "[}",
        "{\"a\":1}", "[1]", "{\"a\":-1,\"b\":9223372036854775808}", "{\"a\":1.5}", "{\"a\":12abc}", "{\"a\":-}", "{\"a\":\u0663}",
        "{\"a\":1 \"b\":2}", "{1:2}", "[1 2,true,null,\"s\",{\"b\":[]}]", "{\"a\":Null,\"b\":True,\"c\":False,\"d\":null}",
        "{\"a\":NULL}", "{\"a\":TRUE}", "{\"a\":FALSE}", "{\"a\":nul}", "{\"a\":nullx}", "{\"a\":x}", "{\"s\":\"x\\\"y\"}",
        "{\"s\":\"x\\\\\"y\"}", "{\"s\":\"a\\\\\"}", "{\"s\":\"tab\there\nline\"}", "5", "-5", "\"abc\"", "\"abc", "true", "null",
        "false", "x", "{\"a\":1}{\"b\":2}", "{\"a\":", "{\"a\"", "{\"a", "{\"", "[1,", "[1", "[\"", "[[", "[{", "{\"a\":[", "{\"a\":{",
        "[1,]", "{\"a\":1,}", "{\"a\" 1}", "{\"a\":]}", "{\"a\":1]", "[1}", "{\"a\":1,\"a\":2}", "[,1]", "[1,,2]", "{,}", "{:}",
        "{\"a\"::1}", "{\"a\":1,,\"b\":2}", "{\"a\":1 , \"b\" : 2 }", "{ \"k1\" : true , \"k2\" : 5 , \"k3\" : \"a\" , \"k4\" : null }",
        "{\"k1\":true,\"k2\":5,\"k3\":\"a\",\"k4\":null,\"o\":{\"p\":[{},[]]}}", "[null,Null,true,True,false,False]",
        "[\"\\u12\",\"\\q\",\"\\\\\"]", "{\"\\\"\":1}", "{\"a\\\\\":1}", "{\"\":\"\"}", "[\"\"]", "{\"a\":\"\"}", "[{}]", "[[]]", "[[],[[]]]",
        "{\"a\":[1,[2,[3,{\"b\":[4]}]]]}", "{\"a\":true}x", "[1]x", "[1] ", "[1]\n", "{\"a\":1}\r\n", "{\"a\":\"\ud800\"}",
        "{\"a\":\"\0\"}", "\0", "{\"a\":1\0}", "\ufeff{}", "{'a':1}", "{a:1}", "[.5]", "[+1]", "[1e5]", "[-]", "[--]", "[1 ]", "[ 1]",
        "{\"a\":1 }", "{\"a\": 1}", "{\"a\":\t1\t}", "{\"a\":1\n}", "{\"a\":tRUE}", "{\"a\":fALSE}", "{\"a\":nULL}", "{\"a\":truefalse}",
        "[true false]", "[truex]", "[nulll]", "{\"a\":\"b\"\"c\":1}", "{\"a\":\"b\",\"c\"}", "[\"a\":1]", "{\"a\":{\"b\":{\"c\":{}}}}",
        "{\"a\":[{\"b\":1},{\"b\":2},{\"b\":", "[{\"a\":1},{\"a\":2},{\"a\":", "{\"version\":3,\"records\":[{\"id\":0,\"name\":\"box_0\"}]}",
    ];

    /// <summary>The hand-written texts, the first of <see cref="Texts"/>.</summary>
    public static IReadOnlyList<string> HandWritten => _handWritten;

    /// <summary>Every text of the corpus, in a fixed order.</summary>
    public static List<string> Texts()
    {
        // Copies the table, so the additions below do not reach the array behind HandWritten.
        var texts = new List<string>(_handWritten);
        foreach (var number in _numbers)
        {
            texts.Add("{\"n\":" + number + "}");
            texts.Add("[" + number + "]");
            // Without the closing brace the number runs up to the end of the text.
            texts.Add("{\"n\":" + number);
        }

        foreach (var keyword in _keywords)
        {
            texts.Add("{\"k\":" + keyword + "}");
            texts.Add("[" + keyword + "]");
        }

        // Nesting just below, at and just above 512 levels. At depth 2 the three shapes would be
        // [[]], {"a":{"a":0}} and [[1]].
        foreach (var depth in new[] { 511, 512, 513 })
        {
            texts.Add(new string('[', depth) + new string(']', depth));
            texts.Add(string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "0" + new string('}', depth));
            texts.Add(new string('[', depth) + "1" + new string(']', depth));
        }

        // every prefix of a few documents: each way of stopping short
        foreach (var whole in new[] { "{\"a\":[1,\"x\\\"y\",{\"b\":true}],\"c\":null}", "[{\"a\":1},{\"a\":-2.5e3}]", "{\"n\":Null,\"t\":True,\"f\":false}" })
        {
            for (var length = 1; length < whole.Length; length++)
            {
                texts.Add(whole[..length]);
            }
        }

        // The fixed seed makes the generated part repeat from run to run.
        var random = new Random(1515);
        for (var i = 0; i < GeneratedDocuments; i++)
        {
            var document = GenerateDocument(random);
            texts.Add(document);
            // A document has at least its two brackets, so the cut is strictly shorter than the
            // whole and can be empty.
            texts.Add(document[..random.Next(document.Length)]);
            texts.Add(Mutate(document, random));
            if (i % 10 == 0)
            {
                texts.Add(document + _blanks[random.Next(_blanks.Length)]);
            }
        }

        return texts;
    }

    /// <summary>Values callers put into nodes, to pin how each kind is written.</summary>
    public static List<object?> Values()
    {
        // Each number is boxed in its own type, since the writer sees the runtime type. The end of
        // the list holds kinds without a JSON form of their own, such as an enum, a plain object
        // and an int array.
        var values = new List<object?>
        {
            null, true, false, 0, -1, int.MinValue, long.MaxValue, long.MinValue, (byte)255, (sbyte)-128, (short)-3, (ushort)65535,
            4u, ulong.MaxValue, 0m, -0.0m, 1.50m, -2.50m, decimal.MaxValue, decimal.MinValue, 0.0000000000000000000000000001m,
            0.0, -0.0, 0.1, 1.5, 1e300, -1e-300, 1e-30, double.MaxValue, double.MinValue, double.Epsilon, double.NaN,
            double.PositiveInfinity, double.NegativeInfinity, 1e15, 1e16, 123456789012345678.0, 0f, -0f, 0.1f, 1.5f, 3.4e38f, float.Epsilon,
            float.NaN, float.PositiveInfinity, 1e-10f, 16777217f, 'c', '"', '\\', DayOfWeek.Monday, "", "q\"t", "\\", "a\\\"b", "中文\n\t",
            "\ud800", new object(), new[] { 1, 2 },
        };

        // A separate generator, so changes to the draws in Texts leave these values alone.
        var random = new Random(2727);
        for (var i = 0; i < 200; i++)
        {
            // The power of ten runs from -8 to 23 and the rounding from 0 to 11 decimals, which
            // gives both tiny and very large doubles.
            values.Add(Math.Round((random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-8, 24)), random.Next(0, 12)));
            values.Add((float)((random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-8, 12))));
            // Three random words form the 96-bit mantissa. The scale stays within 0 to 28, as the
            // decimal constructor throws on anything larger.
            values.Add(new decimal(random.Next(), random.Next(), random.Next(), random.Next(2) == 0, (byte)random.Next(29)));
            values.Add(random.NextInt64(long.MinValue, long.MaxValue));
        }

        return values;
    }

    /// <summary>
    /// The root is an object or an array, never a bare scalar; those come from the hand-written
    /// table.
    /// </summary>
    private static string GenerateDocument(Random random)
    {
        var text = new StringBuilder();
        if (random.Next(2) == 0)
        {
            AppendObject(text, random, 0);
        }
        else
        {
            AppendArray(text, random, 0);
        }

        return text.ToString();
    }

    private static void AppendValue(StringBuilder text, Random random, int depth)
    {
        // From depth 3 on, the draw is limited to cases 0 to 3, the scalars, which ends the
        // recursion. With the root at depth 0, containers nest at most four deep.
        switch (random.Next(depth >= 3 ? 4 : 6))
        {
            case 0:
                AppendString(text, random);
                break;
            case 1:
                // One number in three comes from the table and may be malformed; the others are
                // plain integers from -1000 to 99999.
                text.Append(random.Next(3) == 0 ? _numbers[random.Next(_numbers.Length)] : random.Next(-1000, 100000).ToString(CultureInfo.InvariantCulture));
                break;
            case 2:
                // Three times in four this takes index 0, 5 or 10, a correctly spelled keyword;
                // otherwise any entry, misspelled ones included.
                text.Append(random.Next(4) == 0 ? _keywords[random.Next(_keywords.Length)] : _keywords[random.Next(3) * 5]);
                break;
            case 3:
                // Formats a value between -500 and 500 with zero to three decimals; the invariant
                // culture keeps the point from turning into a comma on some machines.
                text.Append((random.NextDouble() * 1000 - 500).ToString("F" + random.Next(4), CultureInfo.InvariantCulture));
                break;
            case 4:
                AppendObject(text, random, depth + 1);
                break;
            default:
                AppendArray(text, random, depth + 1);
                break;
        }
    }

    /// <summary>
    /// The frame of braces, colons and commas is well formed, so faults come from the keys, values
    /// and blanks put into it. Zero members give {}, and a name can occur twice in one object.
    /// </summary>
    private static void AppendObject(StringBuilder text, Random random, int depth)
    {
        text.Append('{');
        var count = random.Next(5);
        for (var i = 0; i < count; i++)
        {
            Blank(text, random);
            text.Append('"').Append(random.Next(3) == 0 ? _keys[random.Next(_keys.Length)] : "m" + random.Next(20)).Append('"');
            Blank(text, random);
            text.Append(':');
            Blank(text, random);
            AppendValue(text, random, depth);
            Blank(text, random);
            // A comma follows each element but the last, so no trailing comma is produced here.
            if (i < count - 1)
            {
                text.Append(',');
            }
        }

        text.Append('}');
    }

    private static void AppendArray(StringBuilder text, Random random, int depth)
    {
        text.Append('[');
        var count = random.Next(5);
        for (var i = 0; i < count; i++)
        {
            Blank(text, random);
            AppendValue(text, random, depth);
            Blank(text, random);
            if (i < count - 1)
            {
                text.Append(',');
            }
        }

        text.Append(']');
    }

    private static void AppendString(StringBuilder text, Random random)
    {
        text.Append('"');
        var pieces = random.Next(4);
        for (var i = 0; i < pieces; i++)
        {
            text.Append(_stringPieces[random.Next(_stringPieces.Length)]);
        }

        text.Append('"');
    }

    private static void Blank(StringBuilder text, Random random)
    {
        // mostly the four whitespace units; now and then a blank the grammar does not skip
        if (random.Next(6) == 0)
        {
            // The inner draw comes first: once in 25 the whole table is open, otherwise the first
            // six entries.
            text.Append(_blanks[random.Next(random.Next(25) == 0 ? _blanks.Length : 6)]);
        }
    }

    /// <summary>
    /// Applies one to three random edits: insert a character, remove one, overwrite one, or copy a
    /// short run elsewhere.
    /// </summary>
    private static string Mutate(string document, Random random)
    {
        const string alphabet = "{}[]\",:\\ \t\nntrufalsNTF0123456789-.eE\u0663\u4e2d\0";
        var text = new StringBuilder(document);
        var steps = 1 + random.Next(3);
        // Removals can use up a short text: {} is empty after two. The length test then ends the
        // loop before an edit needs a character that is not there.
        for (var step = 0; step < steps && text.Length > 0; step++)
        {
            var at = random.Next(text.Length);
            switch (random.Next(4))
            {
                case 0:
                    text.Insert(at, alphabet[random.Next(alphabet.Length)]);
                    break;
                case 1:
                    text.Remove(at, 1);
                    break;
                case 2:
                    text[at] = alphabet[random.Next(alphabet.Length)];
                    break;
                default:
                    // The upper bound of Next is exclusive, hence the + 1. With 10 characters and
                    // at = 7, Min(8, 3) + 1 is 4, so 1 to 3 characters are copied and never past
                    // the end.
                    var length = random.Next(1, Math.Min(8, text.Length - at) + 1);
                    text.Insert(random.Next(text.Length + 1), text.ToString(at, length));
                    break;
            }
        }

        return text.ToString();
    }
}
