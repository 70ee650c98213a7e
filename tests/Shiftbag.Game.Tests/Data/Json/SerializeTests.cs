/*
 * Checks the Serialize helper, which leaves defaults out when writing and is forgiving when
 * reading. A member of the wrong shape is logged and skipped, while a text that is broken as a
 * whole logs a "Fail!" message. FromJsonOverwrite then keeps what was complete before the break,
 * and FromJson returns null. LogCapture counts the messages, so it must be open before the call
 * under test.
 */
using Shiftbag.Game.Data;

namespace Shiftbag.Game.Tests.Data.Json;

public sealed class SerializeTests
{
    [Fact]
    public void Nulls_and_defaults_are_left_out_when_writing()
    {
        Assert.Equal("{}", Serialize.ToJson(new Record()));
        Assert.Equal("{\"a\":1,\"c\":\"x\"}", Serialize.ToJson(new Record { a = 1, c = "x" }));
        // The members come from the runtime type of the value, not from the type argument object.
        Assert.Equal("{\"a\":2}", Serialize.ToJson<object>(new Record { a = 2 }));
    }

    [Fact]
    public void Reading_an_empty_object_or_defaults_changes_nothing()
    {
        var record = new Record { a = 1, b = 2, c = "kept" };

        Serialize.FromJsonOverwrite(record, "{}");
        // Zero and null count as absent on reading too, so a text cannot reset a member to its
        // default.
        Serialize.FromJsonOverwrite(record, "{\"a\":0,\"c\":null}");
        Serialize.FromJsonOverwrite(record, "");

        Assert.Equal((1, 2, "kept"), (record.a, record.b, record.c));
    }

    [Theory]
    [InlineData("\"zz\"")]
    [InlineData("{\"x\":1}")]
    [InlineData("[1,2]")]
    [InlineData("{\"x\":[{},[1]]}")]
    [InlineData("[]")]
    public void A_member_of_the_wrong_shape_is_logged_and_skipped_and_the_others_read(string wrong)
    {
        // Each reading meets three faults: the wrong value for a, the same for inner.a, and an
        // object among the numbers of list.
        var text = "{\"a\":" + wrong + ",\"b\":2,\"c\":\"s\",\"list\":[1,{\"q\":2},3],\"inner\":{\"a\":" + wrong + ",\"b\":5}}";
        using var log = new LogCapture();

        var filled = new Record { a = 9 };
        Serialize.FromJsonOverwrite(filled, text);
        var created = Serialize.FromJson<Record>(text)!;

        foreach (var record in new[] { filled, created })
        {
            Assert.Equal((2, "s", 5), (record.b, record.c, record.inner!.b));
            Assert.Equal([1, 3], record.list!);
        }

        Assert.Equal(9, filled.a);
        // Three member errors for each of the two readings above.
        Assert.Equal(6, log.Errors.Count);
        // "Fail!" marks a text given up as a whole, which must not happen for single members.
        Assert.DoesNotContain(log.Errors, message => message.Contains("Fail!"));
    }

    [Fact]
    public void A_list_is_filled_from_an_array_of_records_with_initial_values_kept_for_absent_and_default_members()
    {
        var list = new List<Item>();
        using var log = new LogCapture();

        // In the second record id has the wrong shape and stays 0 with one log entry, and width 0
        // counts as a default, so the initial 1 remains.
        Serialize.FromJsonOverwrite(list, "[{\"id\":1},{\"id\":{},\"width\":0,\"name\":\"two\"},{\"id\":3,\"width\":2}]");

        Assert.Equal([(1, 1, null), (0, 1, "two"), (3, 2, null)], list.Select(item => (item.id, item.width, item.name)));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Text_that_is_not_one_json_value_is_logged_as_a_whole_failure()
    {
        var record = new Record { a = 1 };
        using var log = new LogCapture();

        // The order of these three calls fixes which log entry the assertions below expect at each
        // index.
        Serialize.FromJsonOverwrite(record, "zz");
        var created = Serialize.FromJson<Record>("{\"a\":5} trailing");
        var cut = Serialize.FromJson<Record>("{\"a\":5,");

        Assert.Equal(1, record.a);
        Assert.Null(created);
        Assert.Null(cut);
        Assert.StartsWith("FromJsonOverwrite Fail! (Record): zz\n", log.Errors[0]);
        Assert.StartsWith("FromJson Fail! (Record): {\"a\":5} trailing\n", log.Errors[1]);
        Assert.StartsWith("FromJson Fail! (Record): {\"a\":5,\n", log.Errors[2]);
    }

    // text, the members filled (a, b, inner.b, list) and the errors logged beside the whole failure
    [Theory]
    [InlineData("{\"a\":5,", "5 0 - -", 0)]
    [InlineData("{\"a\":5,\"b\":", "5 0 - -", 0)]
    [InlineData("{\"a\":5,\"inner\":{\"b\":3,\"a\":", "5 0 - -", 0)]
    [InlineData("{\"a\":5,\"inner\":{\"b\":3},\"list\":[1,2", "5 0 3 -", 0)]
    [InlineData("{\"a\":{\"x\":[1]},\"b\":2,\"inner\":{\"b\":", "9 2 - -", 1)]
    [InlineData("{\"a\":5,\"b\":6} trailing", "5 6 - -", 0)]
    [InlineData("{\"a\":5,\"b\":6}{\"b\":7}", "5 6 - -", 0)]
    [InlineData("{\"a\":5,\"list\":[4]} // a comment is not more text", "5 0 - 4", -1)]
    public void A_text_that_fails_part_way_fills_the_members_complete_before_the_failure(string text, string filled, int memberErrors)
    {
        var record = new Record { a = 9 };
        using var log = new LogCapture();

        Serialize.FromJsonOverwrite(record, text);

        // Builds "a b inner.b list", with a dash for a missing inner record or list. A list cut
        // off inside its brackets counts as missing, even if some of its numbers were read.
        Assert.Equal(filled, record.a + " " + record.b + " " + (record.inner?.b.ToString() ?? "-") + " " + (record.list == null ? "-" : string.Join(",", record.list)));
        if (memberErrors < 0)
        {
            // A negative count marks a row that must succeed; there a comment follows the value
            // and no error may be logged.
            Assert.Empty(log.Errors);
        }
        else
        {
            // The whole failure adds one message after the member errors, so it is the last.
            Assert.Equal(memberErrors + 1, log.Errors.Count);
            Assert.StartsWith("FromJsonOverwrite Fail! (Record): " + text + "\n", log.Errors[^1]);
        }
    }

    [Fact]
    public void A_catalogue_cut_short_keeps_the_records_read_before_the_cut()
    {
        var list = new List<Item>();
        using var log = new LogCapture();

        Serialize.FromJsonOverwrite(list, "[{\"id\":1},{\"id\":2},{\"id\":");

        // The third record was cut before its id had a value, so it is dropped and not added half
        // filled.
        Assert.Equal([1, 2], list.Select(item => item.id));
        Assert.StartsWith("FromJsonOverwrite Fail! (List`1): ", Assert.Single(log.Errors));
    }

    [Fact]
    public void Names_match_without_regard_to_case_and_texts_stay_as_written()
    {
        // The date must stay the exact text; a reader that recognises dates could hand it back in
        // another format.
        var record = Serialize.FromJson<Record>("{\"A\":3,\"C\":\"2024-01-02T03:04:05Z\",\"LIST\":[4]}")!;

        Assert.Equal((3, "2024-01-02T03:04:05Z"), (record.a, record.c));
        Assert.Equal([4], record.list!);
        Assert.Null(Serialize.FromJson<Record>(" "));
    }

    /// <summary>
    /// Contains itself as inner, so the same faults can be placed at two depths.
    /// </summary>
    public sealed class Record
    {
        public int a;
        public int b;
        public string? c;
        public List<int>? list;
        public Record? inner;
    }

    public sealed class Item
    {
        public int id;
        /// <summary>
        /// Starts at 1, not 0, so that a skipped or default width can be told from one that was
        /// overwritten.
        /// </summary>
        public int width = 1;
        public string? name;
    }
}
