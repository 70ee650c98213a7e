/*
 * Loads item-plan.json from the source tree once, into a list that the tests share and only read.
 * One test compares it row by row with the icon mapping, one checks fixed ids and value ranges,
 * and the last searches pairs of items for price sums near the goal of each of 30 days. That
 * search relies on two tables indexed by an item's area in cells.
 */
using Newtonsoft.Json.Linq;
using Shiftbag.Content.Art;

namespace Shiftbag.Content.Tests.Art;

// The proposed catalogue must keep to the rules the game's generators rely on, and the icon mapping
// must draw every one of its items at the same footprint.
public sealed class ItemPlanTests
{
    /// <summary>
    /// Maps width times height to a size class: areas 1, 2, 3, 4, 6 and 9 give 0 to 5. The zeros at
    /// 0, 5, 7 and 8 are fillers, as sides of 1 to 3 cannot make those areas.
    /// </summary>
    private static readonly int[] _sizeClass = [0, 0, 1, 2, 3, 0, 4, 0, 0, 5];
    /// <summary>
    /// The most copies of one item that a target may ask for, by area: four of a single cell, two
    /// of area 6, one of area 9.
    /// </summary>
    private static readonly int[] _largestCount = [0, 4, 3, 3, 2, 1, 2, 1, 1, 1];

    private static readonly List<JObject> _plan = JArray.Parse(File.ReadAllText(Path.Combine(BuiltContent.FindRepoRoot(), "src", "Shiftbag.Content", "Art", "item-plan.json"))).Cast<JObject>().ToList();

    [Fact]
    public void The_plan_and_the_icon_mapping_agree_on_ids_and_footprints()
    {
        var icons = ItemIconEntry.LoadBuiltIn();

        Assert.Equal(icons.Select(i => (i.Id, i.Width, i.Height)), _plan.Select(p => ((int)p["id"]!, (int)p["width"]!, (int)p["height"]!)));
    }

    [Fact]
    public void The_plan_keeps_the_special_items_where_the_game_expects_them()
    {
        // Ids equal positions, which is what lets the lines below use an id as an index into the
        // list.
        Assert.All(_plan, (p, i) => Assert.Equal(i, (int)p["id"]!));
        Assert.All(_plan, p => Assert.InRange((int)p["quality"]!, 1, 7));
        Assert.All(_plan.Where(p => (int)p["filter"]! == 0), p => Assert.Contains((int)p["width"]! * (int)p["height"]!, new[] { 1, 2, 3, 4, 6, 9 }));
        Assert.Equal([1, 2, 3], new[] { 26, 33, 44 }.Select(id => (int)_plan[id]["width"]!));
        Assert.All(Enumerable.Range(45, 5), id => Assert.Equal(1, (int)_plan[id]["filter"]!));
        Assert.Contains(_plan, p => (int)p["filter"]! == 0 && (int)p["width"]! * (int)p["height"]! == 1 && (int)p["quality"]! >= 3);
    }

    [Fact]
    public void Every_quality_and_size_class_can_be_drawn_and_every_day_has_targets_in_each_tier()
    {
        var open = _plan.Where(p => (int)p["filter"]! == 0).ToList();
        for (var quality = 1; quality <= 7; quality++)
        {
            for (var size = 0; size < 6; size++)
            {
                Assert.Contains(open, p => (int)p["quality"]! == quality && _sizeClass[(int)p["width"]! * (int)p["height"]!] == size);
            }
        }

        // The first index is the tier, the second the day; a cell counts the combinations of items
        // and amounts that fall into it.
        var counts = new int[3, 30];
        for (var a = 0; a < _plan.Count; a++)
        {
            // Staying below a takes each pair once and never pairs an item with itself.
            for (var b = 0; b < a; b++)
            {
                var (p, q) = (_plan[a], _plan[b]);
                // Both items must have filter 0, and their qualities may differ by one step at
                // most.
                if ((int)p["filter"]! > 0 || (int)q["filter"]! > 0 || Math.Abs((int)p["quality"]! - (int)q["quality"]!) >= 2)
                {
                    continue;
                }

                for (var i = 1; i <= _largestCount[(int)p["width"]! * (int)p["height"]!]; i++)
                {
                    for (var j = 1; j <= _largestCount[(int)q["width"]! * (int)q["height"]!]; j++)
                    {
                        var sum = (float)((i * (int)p["price"]!) + (j * (int)q["price"]!));
                        for (var d = 0; d < 30; d++)
                        {
                            // The goal grows by a quarter a day: 5000, 6250, then 7812.5, which
                            // rounds to the even 7812.
                            var goal = MathF.Round(5000 * MathF.Pow(1.25f, d));
                            // For a goal of 5000 the three tiers span about 3500 to 4500, 4500 to
                            // 5500 and 5500 to 6500. Two copies at 1000 plus one at 2000 sum to
                            // 4000 and count in the first.
                            counts[0, d] += 0.7f * goal < sum && sum < 0.9f * goal ? 1 : 0;
                            counts[1, d] += 0.9f * goal < sum && sum < 1.1f * goal ? 1 : 0;
                            counts[2, d] += 1.1f * goal < sum && sum < 1.3f * goal ? 1 : 0;
                        }
                    }
                }
            }
        }

        for (var tier = 0; tier < 3; tier++)
        {
            for (var d = 0; d < 30; d++)
            {
                Assert.True(counts[tier, d] >= 2, $"day {d + 1} has {counts[tier, d]} targets in tier {tier}");
            }
        }
    }
}
