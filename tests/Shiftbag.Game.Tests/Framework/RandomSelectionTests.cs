/*
 * Pins which bounds the random helpers ask for and how they turn a draw into a pick, an order or
 * an insert position. Where the exact result matters, a test installs a RandomScript as the shared
 * Rng source; it answers draws in the order queued and fails on unexpected bounds or on a draw too
 * many. Checking Used or Draws afterwards catches draws that were not made. Tests without a script
 * check only what must hold for whatever numbers come.
 */
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class RandomSelectionTests : GameTest
{
    /// <summary>
    /// Weights 3, 0, 5 split the draws 0 to 7: index 0 owns 0 to 2, index 2 owns 3 to 7, and index
    /// 1, having no weight, is never picked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 0, 5 }, 0, 0)]
    [InlineData(new[] { 3, 0, 5 }, 2, 0)]
    [InlineData(new[] { 3, 0, 5 }, 3, 2)]
    [InlineData(new[] { 3, 0, 5 }, 7, 2)]
    [InlineData(new[] { 1, 1 }, 0, 0)]
    [InlineData(new[] { 1, 1 }, 1, 1)]
    [InlineData(new[] { 0, 0, 7 }, 0, 2)]
    [InlineData(new[] { 0, 0, 7 }, 6, 2)]
    public void Weighted_pick_gives_each_draw_to_the_index_that_owns_it(int[] weights, int draw, int expected)
    {
        var script = RandomScript.Install().Int(0, weights.Sum(), draw);

        Assert.Equal(expected, Utils.WeightRandom(weights));
        Assert.True(script.Used);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    public void Weighted_pick_without_weight_is_minus_one_and_draws_nothing(int[] weights)
    {
        // Nothing is queued, so -1 has to be decided from the weights before the source is asked.
        var script = RandomScript.Install();

        Assert.Equal(-1, Utils.WeightRandom(weights));
        Assert.Equal(0, script.Draws);
    }

    [Fact]
    public void Weights_past_the_32_bit_range_are_refused()
    {
        // The total is one more than an int can hold, so it is refused instead of wrapping to a
        // negative bound.
        Assert.Throws<ArgumentException>(() => Utils.WeightRandom([int.MaxValue, 1]));
    }

    [Fact]
    public void Uniform_picks_draw_below_the_count_and_a_single_element_draws_nothing()
    {
        // Only Rand(5) and the pick from three elements have a queued draw. Rand(0) and the
        // one-element list must answer without one, which the count of 2 confirms.
        var script = RandomScript.Install().Int(0, 5, 4).Int(0, 3, 2);

        Assert.Equal(4, Utils.Rand(5));
        Assert.Equal("c", Utils.RandomGet(["a", "b", "c"]));
        Assert.Equal(0, Utils.Rand(0));
        Assert.Equal("only", Utils.RandomGet(["only"]));
        Assert.Equal(2, script.Draws);
        Assert.Throws<ArgumentException>(() => Utils.RandomGet(Array.Empty<string>()));
    }

    [Fact]
    public void Shuffle_swaps_from_the_end_down_with_an_index_at_or_below_it()
    {
        // i = 3 ↔ 0, i = 2 stays, i = 1 ↔ 0, i = 0 stays
        void Script() => RandomScript.Install().Int(0, 4, 0).Int(0, 3, 2).Int(0, 2, 0).Int(0, 1, 0);
        var list = new List<string> { "a", "b", "c", "d" };

        Script();
        var copy = list.RandomListIndex(isNew: true);
        Assert.Equal(["b", "d", "c", "a"], copy);
        Assert.Equal(["a", "b", "c", "d"], list);

        // The first shuffle used up its four draws, so they are queued again. The same draws must
        // give the same order, this time in the list itself.
        Script();
        Assert.Same(list, list.RandomListIndex(isNew: false));
        Assert.Equal(["b", "d", "c", "a"], list);
    }

    [Fact]
    public void Range_takes_distinct_elements_from_a_shuffled_copy()
    {
        var list = new List<int> { 1, 2, 3, 4, 5 };

        var three = list.RandomGetRange(3);
        // Asking for 10 of 5 elements gives all five instead of failing. Their order is random,
        // hence the sort before comparing.
        var all = list.RandomGetRange(10);

        Assert.Equal(3, three.Distinct().Count());
        Assert.Subset(list.ToHashSet(), three.ToHashSet());
        Assert.Equal(list, all.Order());
        Assert.Equal([1, 2, 3, 4, 5], list);
    }

    [Theory]
    [InlineData(0, new[] { 9 })]
    [InlineData(1, new[] { 9, 1 })]
    [InlineData(3, new[] { 1, 9, 2, 3 })]
    public void Insert_goes_below_the_last_index(int size, int[] expected)
    {
        var list = Enumerable.Range(1, size).ToList();
        var script = RandomScript.Install();
        // Lists of zero or one element are inserted into without a draw. For size 3 the draw is in
        // [0, 2) and answers 1, so 9 lands at index 1 and gives 1, 9, 2, 3.
        if (size > 1)
        {
            script.Int(0, size - 1, size - 2);
        }

        Assert.Equal(expected, list.RandomInsert(9));
        Assert.True(script.Used);
    }

    [Fact]
    public void Weighted_list_picks_return_items_or_defaults_when_nothing_can_be_picked()
    {
        var items = new List<string> { "x", "y", "z" };
        // Weights 1, 0, 4 total 5, so draw 0 is "x" and draws 1 to 4 are "z". The bound stays 5
        // for both picks of the pair, as a picked item is not taken out. The last two draws serve
        // weights 1, 0, 2, where 2 belongs to index 2 and 0 to index 0.
        RandomScript.Install().Int(0, 5, 4).Int(0, 5, 0).Int(0, 5, 1).Int(0, 3, 2).Int(0, 3, 0);

        Assert.Equal("z", items.WeightRandomList([1, 0, 4]));
        Assert.Equal(new string?[] { "x", "z" }, items.WeightRandomList([1, 0, 4], 2));
        Assert.Equal([2, 0], new List<int> { 1, 0, 2 }.WeightRandomRangeToIndexAry(2));

        // The script is used up here, so none of these calls may draw. Without weight the single
        // pick is null, the pick of two keeps its length and holds nulls, and the index pick is
        // empty.
        Assert.Null(items.WeightRandomList([0, 0, 0]));
        Assert.Equal(new string?[] { null, null }, items.WeightRandomList([0, 0, 0], 2));
        Assert.Empty(new List<int> { 0, 0 }.WeightRandomRangeToIndexAry(3));
        Assert.Empty(new List<int>().WeightRandomRangeToIndexAry(3));
    }

    [Fact]
    public void Weighted_list_picks_refuse_lists_of_different_lengths()
    {
        var items = new List<string> { "x", "y" };

        Assert.Equal("list and weightList length not equal", Assert.Throws<ArgumentException>(() => items.WeightRandomList([1])).Message);
        Assert.Equal("list and weightList length not equal", Assert.Throws<ArgumentException>(() => items.WeightRandomList([1, 2, 3], 4)).Message);
    }

    /// <summary>
    /// Declared out of numeric order and with two names for 1, so there are three values to draw
    /// from, in the order Low, Middle, High. Enum.GetValues sorts by unsigned value and would put
    /// the negative Low last.
    /// </summary>
    public enum Shuffled
    {
        High = 5,
        Low = -3,
        Middle = 1,
        Alias = 1,
    }

    [Theory]
    [InlineData(0, Shuffled.Low)]
    [InlineData(1, Shuffled.Middle)]
    [InlineData(2, Shuffled.High)]
    public void Enum_members_are_drawn_in_ascending_order_of_value(int draw, Shuffled expected)
    {
        RandomScript.Install().Int(0, 3, draw);
        Assert.Equal(expected, EnumExtend.RandomEnum<Shuffled>());
    }

    [Fact]
    public void Enum_draws_skip_excluded_members_and_refuse_to_exclude_all()
    {
        // The bound stays 3 because excluded members are drawn again, not removed. Draw 1 hits the
        // excluded Middle and is dropped, draw 0 gives Low, and draw 2 gives High at once.
        // Excluding all three must throw before drawing, since nothing is left in the script.
        RandomScript.Install().Int(0, 3, 1).Int(0, 3, 0).Int(0, 3, 2);

        Assert.Equal(Shuffled.Low, Shuffled.High.RandomEnum(Shuffled.Middle));
        Assert.Equal(Shuffled.High, Shuffled.High.RandomEnum([Shuffled.Low, Shuffled.Middle]));
        Assert.Throws<InvalidOperationException>(() => Shuffled.High.RandomEnum([Shuffled.Low, Shuffled.Middle, Shuffled.High]));
    }

    /// <summary>
    /// A negative count gives an empty list, and a count of 10 is cut to the three distinct values.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    [InlineData(10, 3)]
    public void Enum_list_holds_distinct_members_up_to_all_of_them(int count, int expected)
    {
        var list = EnumExtend.RandomEnumList<Shuffled>(count);

        Assert.Equal(expected, list.Count);
        Assert.Equal(expected, list.Distinct().Count());
    }
}
