/*
 * Pins how JsonObject, JsonArray and JsonToken behave when used directly: typed reads, edits,
 * ordering and the exceptions for wrong use. The object tests go through both the class itself and
 * its IDictionary side, which work on the same entries. The steps within a test build on one
 * another, so moving an edit changes what later asserts expect.
 */
using System.Collections;
using KivJson;

namespace Shiftbag.Game.Tests.Data.Json;

public sealed class JsonNodeTests
{
    [Fact]
    public void Object_entries_are_read_raw_converted_or_as_nodes()
    {
        var node = new JsonParser().ParseJsonObject("{\"n\":7,\"t\":\"12\",\"r\":2.5,\"z\":null,\"o\":{\"x\":1},\"a\":[]}");

        Assert.Equal(7L, node.GetObject("n"));
        // The parser stores 7 as a long; the typed read converts it, and does the same for the
        // text "12" below.
        Assert.Equal(7, node.GetObject<int>("n"));
        Assert.Equal(12, node.GetObject<int>("t"));
        Assert.Equal(2.5f, node.GetObject<float>("r"));
        // The safe read gives the default for a null or missing entry, where the plain typed read
        // throws on null.
        Assert.Equal(0, node.GetObject_Safe<int>("z"));
        Assert.Equal(0, node.GetObject_Safe<int>("missing"));
        Assert.Throws<InvalidCastException>(() => node.GetObject<int>("z"));
        Assert.Throws<KeyNotFoundException>(() => node.GetObject("missing"));
        Assert.Throws<KeyNotFoundException>(() => node.GetJsonObject("missing"));
        Assert.Equal((true, true, false), (node.IsNull("z"), node.IsNull("missing"), node.IsNull("n")));
        Assert.Equal((true, false, true), (node.IsJsonObject("o"), node.IsJsonObject("a"), node.IsJsonArray("a")));
        Assert.Equal(1, node.ToObject<KivJsonUtilityTests.Pair>("o")!.x);
        Assert.Throws<InvalidCastException>(() => node.GetJsonArray("o"));
    }

    [Fact]
    public void Object_edits_keep_order_and_object_keys_stand_for_their_text()
    {
        // Values come first and keys second, so this starts as 10 = 1 and k = b.
        var node = new JsonObject(new object[] { 1, "b" }, new object[] { 10, "k" });
        IDictionary dictionary = node;

        dictionary[10] = 2;
        dictionary.Add(3, null);
        node.Put("k", "c");

        // Add refuses a key that exists, while Put above replaced its value and kept its place.
        Assert.Throws<ArgumentException>(() => node.Add("k", 0));
        Assert.True(dictionary.Contains(3));
        Assert.Equal("{\"10\":2,\"k\":\"c\",\"3\":null}", node.Serialization());
        dictionary.Remove(10);
        Assert.True(node.Delete("k"));
        Assert.Equal(["3"], node.Keys);
        // The node still holds the entry 3, whose value is null, and the slots must all be null
        // afterwards.
        var copy = new object[4];
        node.CopyTo(copy, 0);
        Assert.All(copy, Assert.Null);
    }

    [Fact]
    public void Array_operations_and_uncast_reads()
    {
        var array = new JsonArray();

        // Add returns the new count, not the index of the element.
        Assert.Equal(1, array.Add("x"));
        Assert.Equal(2, array.Add(null));
        array.Insert(0, 5);

        Assert.Equal(5, array.Get<int>(0));
        Assert.Null(array.Get<string>(2));
        // A null element or an index past the end reads as the default, but the stored int is not
        // converted to long.
        Assert.Equal(0, array.Get<int>(2));
        Assert.Null(array.Get<string>(99));
        Assert.Throws<InvalidCastException>(() => array.Get<long>(0));
        Assert.Equal((1, true), (array.IndexOf("x"), array.Contains(null)));
        Assert.Equal("[5,\"x\",null]", array.Serialization());
        array.Remove("x");
        array.RemoveAt(0);
        Assert.Equal("[null]", array.Serialization());
    }

    [Fact]
    public void A_token_type_beyond_the_known_ones_is_an_argument_error()
    {
        Assert.Equal("END_ARR : ", new JsonToken(TokenType.END_ARR).ToString());
        Assert.Equal(12L, new JsonToken(TokenType.NUMBER, " 12 ").GetTokenObject());
        Assert.Equal("s", new JsonToken(TokenType.STRING, "s").GetTokenObject());
        Assert.Throws<ArgumentOutOfRangeException>(() => new JsonToken((TokenType)11).GetTokenObject());
    }
}
