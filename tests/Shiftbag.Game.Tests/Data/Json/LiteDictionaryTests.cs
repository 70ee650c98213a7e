/*
 * Checks LiteDictionary as a map that keeps insertion order in two parallel lists, Keys and
 * Values. One test follows lookup, replacement and removal on a single instance, so each step
 * builds on the one before; the other covers copies and duplicate keys.
 */
using KivJson;

namespace Shiftbag.Game.Tests.Data.Json;

public sealed class LiteDictionaryTests
{
    [Fact]
    public void Pairs_are_looked_up_replaced_and_removed_in_insertion_order()
    {
        var pairs = new LiteDictionary<string, int>(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 });

        // Replaces the value in its place, whereas the new key "c" in the next line goes to the
        // end.
        pairs["b"] = 20;
        pairs["c"] = 3;
        var error = Assert.Throws<ArgumentException>(() => pairs.Add("a", 9));

        Assert.Equal("key重复添加", error.Message);
        Assert.Equal(["a", "b", "c"], pairs.Keys);
        Assert.Equal([1, 20, 3], pairs.Values);
        Assert.Equal((1, -1), (pairs.ContainsKeyNum("b"), pairs.ContainsKeyNum("z")));
        Assert.Throws<KeyNotFoundException>(() => pairs["z"]);
        // The indexer throws for an unknown key, while TryGetValue and GetValue give the default,
        // 0.
        Assert.Equal((false, 0), (pairs.TryGetValue("z", out var missing), missing));
        Assert.Equal((20, 0), (pairs.GetValue("b"), pairs.GetValue("z")));
        Assert.True(pairs.Remove("a"));
        Assert.False(pairs.Remove("a"));
        // With "a" gone, position 0 is "b", so only "c" is left.
        pairs.RemoveAt(0);
        Assert.Equal(["c"], pairs.Keys);
    }

    [Fact]
    public void Copies_are_independent_and_duplicates_appended_unchecked_resolve_to_the_first()
    {
        var pairs = new LiteDictionary<int, string>();
        pairs.UnSafeAdd(1, "first");
        pairs.UnSafeAdd(1, "second");

        var clone = pairs.Clone();
        var copy = new LiteDictionary<int, string>(pairs);
        clone.Clear();
        // The setter changes the first pair with key 1 and leaves the second.
        copy[1] = "changed";

        Assert.Equal(2, pairs.Count);
        Assert.Equal("first", pairs[1]);
        Assert.Equal("first", Assert.Single(pairs.ToDictionary()).Value);
        Assert.Equal(0, clone.Count);
        Assert.Equal(["changed", "second"], copy.Values);

        // Replaces the whole content; both pairs with key 1 are gone afterwards.
        pairs.FormDictionary(new Dictionary<int, string> { [7] = "seven" });
        Assert.Equal([7], pairs.Keys);
        Assert.Equal(["seven"], pairs.Values);
    }
}
