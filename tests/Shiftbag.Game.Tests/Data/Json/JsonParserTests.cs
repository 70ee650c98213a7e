/*
 * Pins down what the KivJson parser, node writer and tokenizer give for exact texts. Each row of
 * Cases goes through JsonDescribe.Parse, which returns a one-line description of the document, or
 * of its error, and hands out the node; where the row has a third value, that node is written back
 * and compared. The remaining tests build nodes by hand, nest texts around the depth limit, write
 * a circular node, list raw tokens and measure allocation. No test leaves state behind for
 * another.
 */
using KivJson;

namespace Shiftbag.Game.Tests.Data.Json;

public sealed class JsonParserTests
{
    /// <summary>
    /// The rows append the character the message ends with, which is the last one of their text:
    /// "5" expects this constant plus "5", and "{}\n" expects it plus a line feed. The trailing
    /// blanks belong to the message.
    /// </summary>
    private const string EndOfInput = "error: json异常结尾 Invalid JSON input. error end   ";

    // text, the document it parses to (or its error), and the document written back (null: not checked)
    public static TheoryData<string, string, string?> Cases => new()
    {
        // typed values: object entries are typed, array elements keep their raw text
        { "{\"a\":1}", "{a=Int64 1}", "{\"a\":1}" },
        { "[1]", "[String 1]", "[\"1\"]" },
        { "{\"a\":-1,\"b\":9223372036854775808}", "{a=Int64 -1,b=Decimal 9223372036854775808}", null },
        { "{\"a\":1.5}", "{a=Decimal 1.5}", "{\"a\":1.5}" },
        { "{\"a\":12abc}", "{a=Int32 0}", "{\"a\":0}" },
        { "{\"a\":-}", "{a=Int32 0}", null },
        { "{\"a\":\u0663}", "{a=Int32 0}", null },
        { "{\"a\":1 \"b\":2}", "{a=Int32 0}", null },
        { "{1:2}", "error: Invalid JSON input. is not Key NUMBER : 1:2", null },
        { "[1 2,true,null,\"s\",{\"b\":[]}]", "[String 1 2,String true,null,String s,{b=[]}]", "[\"1 2\",\"true\",null,\"s\",{\"b\":[]}]" },

        // keywords: only the first letter is case-insensitive, and what follows is the next token
        { "{\"a\":Null,\"b\":True,\"c\":False,\"d\":null}", "{a=null,b=Boolean True,c=Boolean False,d=null}", "{\"a\":null,\"b\":true,\"c\":false,\"d\":null}" },
        { "{\"a\":NULL}", "error: Invalid JSON input. 'null' is error  7", null },
        { "{\"a\":TRUE}", "error: Invalid JSON input. 'true' is error  7", null },
        { "{\"a\":FALSE}", "error: Invalid JSON input. 'false' is error  7", null },
        { "{\"a\":nul}", "error: Invalid JSON input. 'null' is error  9", null },
        { "{\"a\":nullx}", "error: Invalid JSON input : xIndex: 10", null },
        { "{\"a\":x}", "error: Invalid JSON input : xIndex: 6", null },

        // escapes stay verbatim, so each write and read adds a backslash before a quote
        { "{\"s\":\"x\\\"y\"}", "{s=String x\\\"y}", "{\"s\":\"x\\\\\"y\"}" },
        { "{\"s\":\"x\\\\\"y\"}", "{s=String x\\\\\"y}", "{\"s\":\"x\\\\\\\"y\"}" },
        { "{\"s\":\"a\\\\\"}", EndOfInput + "}", null },
        { "{\"s\":\"tab\there\nline\"}", "{s=String tab\there\nline}", null },

        // the text ends exactly with its last token
        { "{}", "{}", "{}" },
        { "{}\n", EndOfInput + "\n", null },
        { " \t\r\n{\"a\":1}", "{a=Int64 1}", null },
        { "", "null", null },
        { "   ", EndOfInput + " ", null },
        { "5", EndOfInput + "5", null },
        { "\"abc\"", "{}", null },
        { "{\"a\":1}{\"b\":2}", "{a=Int64 1}", null },
        { "{\"a\":", "index error", null },
        { "[", "index error", null },

        // separators, trailing commas and duplicate keys
        { "[1,]", "error: Invalid JSON input. is error Value END_ARR : ", null },
        { "{\"a\":1,}", "error: Invalid JSON input. is not Key END_OBJ : ", null },
        { "{\"a\" 1}", "error: Invalid JSON input. is not COLON NUMBER : 1", null },
        { "{\"a\":]}", "error: Invalid JSON input. is error Value END_ARR : ", null },
        { "{\"a\":1]", "error: Invalid JSON input. error end END_ARR : ", null },
        { "[1}", "error: Invalid JSON input. error end END_OBJ : ", null },
        { "{\"a\":1,\"a\":2}", "{a=Int64 2}", "{\"a\":2}" },

        // serialisation keeps the insertion order and writes no blanks
        { "{ \"k1\" : true , \"k2\" : 5 , \"k3\" : \"a\" , \"k4\" : null }", "{k1=Boolean True,k2=Int64 5,k3=String a,k4=null}", "{\"k1\":true,\"k2\":5,\"k3\":\"a\",\"k4\":null}" },
        { "{\"k1\":true,\"k2\":5,\"k3\":\"a\",\"k4\":null,\"o\":{\"p\":[{},[]]}}", "{k1=Boolean True,k2=Int64 5,k3=String a,k4=null,o={p=[{},[]]}}", "{\"k1\":true,\"k2\":5,\"k3\":\"a\",\"k4\":null,\"o\":{\"p\":[{},[]]}}" },
    };

    /// <summary>
    /// Errors come back from the helper as text, so rows that parse and rows that fail share one
    /// assertion. A row that fails must carry null as its third value, because there is no document
    /// to write.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Text_parses_to_its_document_or_fails_with_its_message(string text, string expected, string? written)
    {
        Assert.Equal(expected, JsonDescribe.Parse(text, out var node));
        if (written != null)
        {
            // The written text need not equal the input: [1] comes back as ["1"] because array
            // elements keep their raw text, and 12abc comes back as 0.
            Assert.Equal(written, node!.Serialization());
        }
    }

    /// <summary>
    /// Entries that arrive through Put, the indexer and Add end up in one sequence, and a removed
    /// key leaves no gap in it.
    /// </summary>
    [Fact]
    public void Values_put_by_callers_are_written_by_kind_in_insertion_order()
    {
        var node = new JsonObject();
        node.Put("k1", true);
        node.Put("k2", 5);
        node.Put("k3", "a");
        node.Put("k4", null);
        node.Put("gone", 1);
        node.Remove("gone");
        // An object[] stored as an entry is not turned into a JsonArray, so it is written as the
        // quoted name of its type. The same values are added to a real array further down.
        node["k5"] = new object[] { (byte)7, (short)-3, 4u, ulong.MaxValue, -2.50m, 1.5f, 0.1, 'c', DayOfWeek.Monday, "q\"t" };
        node.Add("we\"ird", new JsonArray { 1L, new JsonObject() });

        Assert.Equal(
            "{\"k1\":true,\"k2\":5,\"k3\":\"a\",\"k4\":null,\"k5\":\"System.Object[]\",\"we\"ird\":[1,{}]}",
            node.Serialization());

        var array = new JsonArray();
        // The cast works only because the indexer gives back the object[] that was put in, not a
        // converted node.
        foreach (var value in (object[])node["k5"]!)
        {
            array.Add(value);
        }

        // Inside a JsonArray each value is written by its own kind: numbers stand bare, -2.50
        // keeps its trailing zero, the char and the enum become quoted texts, and the quote in the
        // last text gets a backslash.
        Assert.Equal("[7,-3,4,18446744073709551615,-2.50,1.5,0.1,\"c\",\"Monday\",\"q\\\"t\"]", array.Serialization());
    }

    /// <summary>
    /// 512 and 513 fix the limit from both sides for objects and for arrays. The depth of 100,000
    /// is there because .NET cannot catch a stack overflow: a parser that recursed without a limit
    /// would end the whole test run instead of failing one case.
    /// </summary>
    [Theory]
    [InlineData(512, false, true)]
    [InlineData(513, true, true)]
    [InlineData(100_000, true, true)]
    [InlineData(512, false, false)]
    [InlineData(513, true, false)]
    [InlineData(100_000, true, false)]
    public void Nesting_past_512_levels_is_a_data_error(int depth, bool fails, bool objects)
    {
        // Depth 2 gives {"a":{"a":0}} or [[]], so depth counts containers and the innermost 0 adds
        // no level.
        var text = objects
            ? string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "0" + new string('}', depth)
            : new string('[', depth) + new string(']', depth);

        var outcome = JsonDescribe.Parse(text, out var node);

        if (fails)
        {
            Assert.StartsWith("error: Invalid JSON input. nested deeper than 512 levels", outcome);
        }
        else
        {
            // The text has no blanks and no scalars inside arrays, so writing it must give back
            // the same characters.
            Assert.Equal(text, node!.Serialization());
        }
    }

    /// <summary>
    /// The node contains itself, so a writer that only followed its entries would never finish.
    /// </summary>
    [Fact]
    public void Writing_a_circular_document_is_a_data_error()
    {
        var node = new JsonObject();
        node.Put("self", node);

        Assert.Throws<JsonDataException>(node.Serialization);
    }

    [Fact]
    public void The_tokenizer_lists_every_token_with_its_raw_text()
    {
        // The raw text of a number runs up to the next separator, so "1 " keeps its blank. True
        // comes out as lower-case true, and the escaped quote keeps its backslash.
        var tokens = new JsonTokenizer(" {\"a\" : [1 ,True,\"x\\\"y\"],\"b\":Null,\"c\":-2.5e3}").JsonTokens;

        Assert.Equal(
            "START_OBJ : |STRING : a|COLON : |START_ARR : |NUMBER : 1 |COMMA : |BOOL : true|COMMA : |STRING : x\\\"y|END_ARR : |COMMA : |"
                + "STRING : b|COLON : |NULL : |COMMA : |STRING : c|COLON : |NUMBER : -2.5e3|END_OBJ : ",
            string.Join("|", tokens));
        // The last token closes the object, so the second from the end is the number; -2.5e3 is
        // read with its exponent as the decimal -2500.
        Assert.Equal(-2500m, tokens[^2].GetTokenObject());
        // Counting from 0, the seventh token is the True in the array: brace, a, colon, bracket,
        // 1, comma, True.
        Assert.Equal(true, tokens[6].GetTokenObject());
    }

    [Fact]
    public void Garbage_fails_at_its_first_unit_without_reserving_room_by_its_length()
    {
        // Twenty million chars take 40 MB, so a single copy or buffer sized by the text would go
        // far past the limit of 1,000,000 bytes asserted below.
        var garbage = new string('x', 20_000_000);
        var parser = new JsonParser();
        // A first parse lets one-time costs such as static initialisation fall before the
        // measurement.
        parser.ParseJson("{}");

        // The counter covers this thread alone, so tests running in parallel do not add to it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<JsonDataException>(() => parser.ParseJson(garbage));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("Invalid JSON input : xIndex: 1", error.Message);
        Assert.True(allocated < 1_000_000, allocated + " bytes allocated");
    }
}
