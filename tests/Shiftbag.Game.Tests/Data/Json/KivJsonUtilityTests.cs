/*
 * Exercises the mapping between C# objects and JSON text in KivJsonUtility: which members are
 * written and read, how texts and numbers are converted, and which exceptions reach the caller.
 * The usual path is ToJson, then FromJson or Convert, then a comparison of members or of a second
 * written text. The nested types at the end are the samples being mapped; their member names are
 * the JSON keys, and their initial values reveal whether a member was read. The culture test
 * changes the current thread's culture and must restore it.
 */
using System.Globalization;
using KivJson;

namespace Shiftbag.Game.Tests.Data.Json;

public sealed class KivJsonUtilityTests
{
    /// <summary>
    /// A scalar at the top level is written bare, so "text" gets no quotes. A top-level enum is
    /// treated as an object and shows value__, the runtime field that holds its number. Null gives
    /// an empty object, not the word null.
    /// </summary>
    public static TheoryData<object?, string> Texts => new()
    {
        { null, "{}" },
        { 5, "5" },
        { "text", "text" },
        { 2.5, "2.5" },
        { new List<int> { 1, 2 }, "[1,2]" },
        { new JsonObject(), "{}" },
        { DayOfWeek.Monday, "{\"value__\":1}" },
        { new Dictionary<string, object?> { ["n"] = null, ["l"] = new[] { "a" }, ["o"] = new Pair() }, "{\"n\":null,\"l\":[\"a\"],\"o\":{\"x\":0,\"y\":null}}" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ToJson_writes_nothing_primitives_lists_and_objects_by_kind(object? value, string expected)
    {
        Assert.Equal(expected, KivJsonUtility.ToJson(value));
    }

    [Fact]
    public void Public_and_marked_fields_are_written_and_every_field_in_the_text_is_read()
    {
        // The private field b has no marker, so it is missing from the written text.
        Assert.Equal("{\"a\":1,\"c\":3}", KivJsonUtility.ToJson(new Visibility()));

        // Reading does not ask for the marker: b is set to 6 although it would never have been
        // written.
        var read = KivJsonUtility.FromJson<Visibility>("{\"a\":5,\"b\":6,\"c\":7}")!;

        Assert.Equal((5, 6, 7), (read.a, read.B, read.C));
    }

    [Fact]
    public void Base_members_are_included_only_under_the_base_class_marker()
    {
        // With the marker on Derived, the private base field that carries KivSerialize is written
        // too; hidden and prot have no such attribute and stay out.
        Assert.Equal("{\"own\":5,\"pub\":1,\"marked\":2}", KivJsonUtility.ToJson(new Derived()));
        // Without the marker only the public base field is written, although marked still has its
        // attribute.
        Assert.Equal("{\"own\":5,\"pub\":1}", KivJsonUtility.ToJson(new Plain()));

        const string text = "{\"own\":6,\"pub\":7,\"marked\":8,\"hidden\":9,\"prot\":10}";
        Assert.Equal((6, 7, 8, 9, 10), KivJsonUtility.FromJson<Derived>(text)!.All);
        // The private base fields keep their initial 2 and 3, while the protected one is read.
        // This matches reflection, which lists inherited protected fields on a derived type but
        // not the private fields of its base.
        Assert.Equal((6, 7, 2, 3, 10), KivJsonUtility.FromJson<Plain>(text)!.All);
    }

    [Fact]
    public void LiteDictionary_is_written_as_its_two_lists_and_read_back_in_order()
    {
        var pairs = new LiteDictionary<string, int>();
        pairs.Add("x", 1);
        pairs.Add("y", 2);

        var text = KivJsonUtility.ToJson(pairs);
        var read = KivJsonUtility.FromJson<LiteDictionary<string, int>>(text)!;

        // A key and its value are tied only by their position in the two lists, so both must keep
        // their order.
        Assert.Equal("{\"Keys\":[\"x\",\"y\"],\"Values\":[1,2]}", text);
        Assert.Equal(["x", "y"], read.Keys);
        Assert.Equal([1, 2], read.Values);
    }

    [Theory]
    [InlineData("say \"hi\"")]
    [InlineData("C:\\temp\\new")]
    [InlineData("ends with \\")]
    [InlineData("\\\\")]
    [InlineData("\\\"")]
    [InlineData("\\d \\u0041 \\q")]
    [InlineData("line\nbreak\ttab \u0001 中文")]
    [InlineData("")]
    public void Texts_read_back_unchanged(string value)
    {
        // The last character is also stored as a char, which puts a lone backslash, a lone quote
        // and a Chinese character through the char conversion. The empty text has no last
        // character, so 'x' stands in.
        var record = new Scalars { s = value, ch = value.Length > 0 ? value[^1] : 'x' };
        // Using the value as a key as well checks that keys are escaped and decoded like values.
        record.map[value] = value;

        var read = KivJsonUtility.FromJson<Scalars>(KivJsonUtility.ToJson(record))!;

        Assert.Equal(value, read.s);
        Assert.Equal(record.ch, read.ch);
        // Single also proves that decoding did not produce a second key.
        Assert.Equal(value, Assert.Single(read.map).Key);
        Assert.Equal(value, read.map[value]);
    }

    [Fact]
    public void A_quote_is_escaped_by_the_writer_and_decoded_by_the_mapping()
    {
        var text = KivJsonUtility.ToJson(new Scalars { s = "a\"b" });

        Assert.Contains("\"s\":\"a\\\"b\"", text);
        // The node still holds the backslash, because parsing keeps escapes as they stand; only
        // the mapping below decodes them. Code that reads nodes directly therefore sees the
        // escaped form.
        Assert.Equal("a\\\"b", KivJsonUtility.ToObject(text)!.GetObject("s"));
        Assert.Equal("a\"b", KivJsonUtility.FromJson<Scalars>(text)!.s);
    }

    [Fact]
    public void A_record_with_every_kind_of_member_reads_back_equal()
    {
        // The numbers sit at the edges of their types: the lowest long, the largest decimal, and
        // doubles whose written form needs an exponent. The raw node holds escapes that must not
        // be escaped again.
        var record = new Rich
        {
            i = -7,
            l = long.MinValue,
            b = 200,
            flag = true,
            f = 0.1f,
            d = 1e300,
            tiny = 1e-30,
            nan = double.NaN,
            m = 79228162514264337593543950335m,
            day = DayOfWeek.Friday,
            maybe = 4,
            none = null,
            ints = [3, 1, 2],
            names = ["a", null, "c"],
            pairs = new Dictionary<int, Pair> { [1] = new Pair { x = 1, y = "one" }, [2] = new Pair { x = 2 } },
            nested = new Pair { x = 9, y = "nine" },
            items = [new Pair { x = 1 }, new Pair { y = "b" }],
            grid = [[1, 2], [3]],
            Prop = "p",
            node = KivJsonUtility.ToObject("{\"raw\":\"a\\\\b\",\"q\":\"say \\\"x\\\"\",\"n\":[1]}"),
        };

        var text = KivJsonUtility.ToJson(record);
        var read = KivJsonUtility.FromJson<Rich>(text)!;

        Assert.DoesNotContain("ReadOnly", text);
        // Comparing the two written texts covers the whole graph at once, but a member missing
        // from both would go unnoticed, so the assertions below also compare members one by one.
        Assert.Equal(KivJsonUtility.ToJson(record), KivJsonUtility.ToJson(read));
        Assert.Equal((record.i, record.l, record.b, record.flag, record.f, record.d, record.tiny), (read.i, read.l, read.b, read.flag, read.f, read.d, read.tiny));
        Assert.True(double.IsNaN(read.nan));
        Assert.Equal((record.m, record.day, record.maybe, record.none), (read.m, read.day, read.maybe, read.none));
        Assert.Equal(record.ints, read.ints!);
        Assert.Equal(record.names, read.names);
        Assert.Equal("one", read.pairs![1].y);
        Assert.Equal(2, read.pairs[2].x);
        Assert.Equal((9, "nine"), (read.nested!.x, read.nested.y));
        Assert.Equal("b", read.items![1].y);
        Assert.Equal([3], read.grid![1]!);
        Assert.Equal("p", read.Prop);
        // The node is compared by its written text, which shows that its escapes came through
        // unchanged.
        Assert.Equal(record.node!.Serialization(), read.node!.Serialization());
    }

    [Fact]
    public void Numbers_are_written_and_read_alike_under_a_culture_with_another_minus_sign_and_decimal_comma()
    {
        var culture = CultureInfo.CurrentCulture;
        // Swedish formatting uses a decimal comma and may use a minus sign other than the ASCII
        // hyphen, so formatting by the current culture would give numbers that are not valid JSON.
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
        try
        {
            var text = KivJsonUtility.ToJson(new Rich { i = -7, f = -1.5f, d = 2.25, m = -0.5m, ints = [-1] });
            var read = KivJsonUtility.FromJson<Rich>(text)!;

            // The expected prefix follows the order in which Rich declares its fields, so moving
            // the first six breaks this line.
            Assert.StartsWith("{\"i\":-7,\"l\":0,\"b\":0,\"flag\":false,\"f\":-1.5,\"d\":2.25,", text);
            Assert.Equal((-7, -1.5f, 2.25, -0.5m, -1), (read.i, read.f, read.d, read.m, read.ints![0]));
        }
        finally
        {
            // Runs even when an assertion fails, because the thread may go on to run other tests.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Array_scalars_are_converted_to_the_element_type()
    {
        // Elements reach the mapping as text, so the list's element type decides: "12" becomes the
        // int 12, and the bare 5 becomes the string "5".
        var read = KivJsonUtility.FromJson<Rich>("{\"ints\":[\"12\",13,-1],\"names\":[\"x\\ty\",null,5]}")!;

        Assert.Equal([12, 13, -1], read.ints!);
        Assert.Equal(["x\ty", null, "5"], read.names);
    }

    // the platform's error inside the data error, or the parser's own error
    public static TheoryData<string, Type> Faults => new()
    {
        { "{\"i\":null}", typeof(InvalidCastException) },
        { "{\"i\":\"abc\"}", typeof(FormatException) },
        { "{\"b\":300}", typeof(OverflowException) },
        { "{\"names\":[\"\\d\"]}", typeof(ArgumentException) },
        { "{\"ints\":[\"x\"]}", typeof(FormatException) },
        { "{\"day\":\"Someday\"}", typeof(ArgumentException) },
        { "{\"nested\":{\"x\":1}", typeof(ArgumentOutOfRangeException) },
        { "{\"nested\":{\"x\":1}}}\n", typeof(JsonDataException) },
    };

    /// <summary>
    /// Errors come in two forms. A failed conversion is wrapped in a JsonDataException with the
    /// platform's exception inside, while an error from the parser itself arrives unwrapped, such
    /// as the ArgumentOutOfRangeException for a text that lacks its last brace.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void Mapping_and_parsing_errors_reach_the_caller_as_the_library_errors(string text, Type error)
    {
        using var log = new LogCapture();

        var thrown = Record.Exception(() => KivJsonUtility.FromJson<Rich>(text));

        if (error == typeof(ArgumentOutOfRangeException) || error == typeof(JsonDataException))
        {
            Assert.IsType(error, thrown);
        }
        else
        {
            Assert.IsType<JsonDataException>(thrown);
            // Accepts derived exception types too, so the row names only the family of the cause.
            Assert.IsAssignableFrom(error, thrown.InnerException);
        }

        // Only the row with a bad array element contains this name. Its log must give the index of
        // the element, here 0.
        if (text.Contains("ints"))
        {
            Assert.Contains(log.Errors, message => message.Contains("JsonArray[0]"));
        }
    }

    [Fact]
    public void An_empty_object_or_text_maps_to_nothing_and_a_given_object_is_left_alone()
    {
        var target = new Pair { x = 3 };

        Assert.Null(KivJsonUtility.FromJson<Pair>("{}"));
        Assert.Null(KivJsonUtility.FromJson<Pair>(""));
        // With nothing to read, the result is null and not the given target, so a caller must not
        // assign it back without a check.
        Assert.Null(KivJsonUtility.FromJson("{}", target));
        KivJsonUtility.Convert(new JsonObject(), ref target);

        Assert.Equal(3, target.x);
    }

    [Fact]
    public void Filling_a_given_object_keeps_members_absent_from_the_text()
    {
        var target = new Pair { x = 3, y = "kept" };
        var same = target;

        // Sets x to 4 and the next call sets it to 5. Neither text mentions y, so "kept" must
        // survive both.
        KivJsonUtility.Convert(KivJsonUtility.ToObject("{\"x\":4}"), ref target);
        var filled = KivJsonUtility.FromJson("{\"x\":5}", target);

        // A ref parameter could be given a new instance; other holders of the object would then
        // miss the changes, so identity is checked and not only content.
        Assert.Same(same, target);
        Assert.Same(same, filled);
        Assert.Equal((5, "kept"), (target.x, target.y));
        Assert.Equal(7, KivJsonUtility.FromJson_Struct<Point>("{\"x\":7}").x);
        // Convert also takes an object that already has the target type. Only the value is
        // checked, not which instance comes back.
        Assert.Equal(5, KivJsonUtility.Convert<Pair>(target)!.x);
    }

    [Fact]
    public void Node_types_come_back_as_parsed_and_a_top_level_array_is_not_an_object()
    {
        Assert.IsType<JsonArray>(KivJsonUtility.FromJson<IJsonDemoder>("[1]"));
        Assert.Equal("{\"a\":1}", KivJsonUtility.ToObject<JsonObject>("{\"a\":1}")!.Serialization());
        // The element is the string "1", because the parser keeps the raw text of array scalars.
        Assert.Equal(["1"], KivJsonUtility.ToJsonArray("[1]")!.ArrayObject);
        // The array parses well, so the error comes from the cast to an object node and is not a
        // data error.
        Assert.Throws<InvalidCastException>(() => KivJsonUtility.ToObject("[1]"));
        // A value that cannot be such a node gives null here and in the next line, where an object
        // is offered as an array.
        Assert.Null(KivJsonUtility.ToJsonObject((object)5));
        Assert.Null(KivJsonUtility.ToJsonArray((object)new Pair()));
    }

    [Fact]
    public void Records_kept_as_nodes_in_a_group_survive_a_write_and_read_unchanged()
    {
        var group = new LiteDictionary<string, JsonObject>();
        // The index setter adds a missing key, so no Add is needed first. The backslashes and
        // quotes in these records pass through a node, a text and a node again.
        group["first"] = KivJsonUtility.ToJsonObject(new Pair { x = 1, y = "C:\\saves\\" })!;
        group["second"] = KivJsonUtility.ToJsonObject(new Pair { x = 2, y = "say \"hi\"" })!;

        var text = KivJsonUtility.ToJson(group);
        var read = new LiteDictionary<string, JsonObject>();
        KivJsonUtility.Convert(KivJsonUtility.ToObject(text), ref read);
        var first = new Pair();
        KivJsonUtility.Convert(read["first"], ref first);

        // If a pass escaped the nodes once more, the backslashes would multiply and the second
        // text would be longer than the first.
        Assert.Equal(text, KivJsonUtility.ToJson(read));
        Assert.Equal((1, "C:\\saves\\"), (first.x, first.y));
        Assert.Equal("say \"hi\"", KivJsonUtility.Convert<Pair>(read["second"])!.y);
    }

    [Fact]
    public void A_circular_object_graph_is_a_data_error()
    {
        var loop = new Loop();
        // One object pointing at itself is the shortest cycle; the writer must give up with an
        // exception that can be caught and not overflow the stack.
        loop.next = loop;

        Assert.Throws<JsonDataException>(() => KivJsonUtility.ToJson(loop));
    }

    public sealed class Pair
    {
        public int x;
        public string? y;
    }

    public struct Point
    {
        public int x;
    }

    public sealed class Loop
    {
        public Loop? next;
    }

    /// <summary>
    /// The initial values 1, 2 and 3 differ from the 5, 6 and 7 in the text, so a field that was
    /// not read shows up. The getters expose the private fields to the test.
    /// </summary>
    public sealed class Visibility
    {
        public int a = 1;
        private int b = 2;
        [KivSerialize]
        private int c = 3;

        public int B => b;

        public int C => c;
    }

    /// <summary>
    /// Has one field for each kind of access that matters for inheritance: public, protected,
    /// private with the attribute and private without it.
    /// </summary>
    public class Base
    {
        public int pub = 1;
        protected int prot = 4;
        [KivSerialize]
        private int marked = 2;
        private int hidden = 3;

        /// <summary>
        /// The tests compare this tuple by position, in the order own, pub, marked, hidden, prot.
        /// </summary>
        public (int, int, int, int, int) All => (Own, pub, marked, hidden, prot);

        /// <summary>
        /// Lets All reach the field own, which is declared only in the derived classes; each of
        /// them overrides this.
        /// </summary>
        protected virtual int Own => 0;
    }

    [KivSerializeBaseClass]
    public sealed class Derived : Base
    {
        public int own = 5;

        protected override int Own => own;
    }

    public sealed class Plain : Base
    {
        public int own = 5;

        protected override int Own => own;
    }

    public sealed class Scalars
    {
        public string? s;
        public char ch;
        public Dictionary<string, string> map = [];
    }

    /// <summary>
    /// Holds a member of each kind the mapping is tested with. The order of the declarations is the
    /// order in the written text, and the culture test depends on it.
    /// </summary>
    public sealed class Rich
    {
        public int i;
        public long l;
        public byte b;
        public bool flag;
        public float f;
        public double d;
        public double tiny;
        public double nan;
        public decimal m;
        public DayOfWeek day;
        public int? maybe;
        public int? none;
        public int[]? ints;
        public List<string?>? names;
        public Dictionary<int, Pair>? pairs;
        public Pair? nested;
        public List<Pair>? items;
        public List<int[]>? grid;
        public JsonObject? node;

        public string? Prop { get; set; }

        /// <summary>
        /// Has no setter, so it could not be read back; the test checks that it is left out of the
        /// text.
        /// </summary>
        public string ReadOnly => "never written";
    }
}
