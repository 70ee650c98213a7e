/*
 * Pins down how KpiGen turns a catalogue of item kinds into daily targets, each a pair of kinds
 * with a count for both. Generate fills static tables by tier (0 low, 1 normal, 2 high) and day
 * index, so it has to run before Get or GetOther, and a further call replaces the earlier tables.
 * Most catalogues here are tiny, so that the possible sums can be worked out by hand.
 */
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

public sealed class KpiGenTests : GameTest
{
    [Fact]
    public void A_target_packs_kind_and_count_into_each_field()
    {
        // Both ids come first, then both counts. A field is id × 16 + count: 123 × 16 + 3 = 1971
        // and 45 × 16 + 15 = 735, which makes 15 the largest count that fits.
        var t = new KpiTarget(123, 45, 3, 15);

        Assert.Equal((123 * 16 + 3, 45 * 16 + 15), (t._1, t._2));
        Assert.Equal((123, 3, 45, 15), (t.Id1, t.C1, t.Id2, t.C2));
        Assert.Equal(new KpiTarget(123, 45, 3, 15), t);
        Assert.NotEqual(new KpiTarget(123, 45, 3, 14), t);
    }

    [Fact]
    public void The_goals_are_5000_times_1_25_to_the_day_index()
    {
        // Halves round away from zero: day index 2 gives 7812.5 and expects 7813, where the
        // default rounding to even would give 7812.
        Assert.Equal(Enumerable.Range(0, 30).Select(d => (int)Math.Round(5000 * Math.Pow(1.25, d), MidpointRounding.AwayFromZero)), KpiGen.DesiredGoal);
    }

    [Fact]
    public void Day_one_tiers_take_sums_strictly_inside_their_bands()
    {
        KpiGen.Generate([GameplayFixture.Kind(0, 1000, 3, 1, 1), GameplayFixture.Kind(1, 2000, 3, 1, 1)]);

        // first kind is the later record; sums: 2000·i + 1000·j
        Assert.Contains(new KpiTarget(1, 0, 1, 2), KpiGen.TargetsLow[0]); // 4000
        Assert.Contains(new KpiTarget(1, 0, 1, 3), KpiGen.Targets[0]); // 5000
        Assert.Contains(new KpiTarget(1, 0, 2, 1), KpiGen.Targets[0]); // 5000
        Assert.Contains(new KpiTarget(1, 0, 2, 2), KpiGen.TargetsHigh[0]); // 6000
        Assert.DoesNotContain(new KpiTarget(1, 0, 1, 1), KpiGen.TargetsLow[0]); // 3000 is below 3500
        // With the higher id in front, a pair cannot appear a second time in reverse.
        Assert.All(KpiGen.Targets[0].Concat(KpiGen.TargetsLow[0]).Concat(KpiGen.TargetsHigh[0]), t => Assert.True(t.Id1 > t.Id2));
    }

    [Fact]
    public void Pairs_need_close_qualities_ordinary_kinds_and_counts_within_the_footprint_limits()
    {
        KpiGen.Generate(
        [
            GameplayFixture.Kind(0, 10000, 3, 1, 1),
            GameplayFixture.Kind(1, 10000, 4, 3, 3),
            GameplayFixture.Kind(2, 10000, 5, 1, 1),
            GameplayFixture.Kind(3, 10000, 3, 1, 1, filter: 2),
        ]);
        var all = KpiGen.TargetsLow.Concat(KpiGen.Targets).Concat(KpiGen.TargetsHigh).SelectMany(l => l).ToList();

        Assert.Contains(all, t => (t.Id1, t.Id2) == (1, 0));
        Assert.Contains(all, t => (t.Id1, t.Id2) == (2, 1));
        // Qualities 3 and 5 lie two steps apart, while 3 with 4 and 4 with 5 are neighbours and
        // pair up.
        Assert.DoesNotContain(all, t => (t.Id1, t.Id2) == (2, 0));
        Assert.DoesNotContain(all, t => t.Id1 == 3 || t.Id2 == 3);
        // A 3×3 kind is limited to one piece, a 1×1 kind to four.
        Assert.Equal(new[] { 1 }, all.Where(t => t.Id1 == 1).Select(t => t.C1).Distinct());
        Assert.Equal(new[] { 1, 2, 3, 4 }, all.Where(t => t.Id2 == 0).Select(t => t.C2).Distinct().Order());
    }

    [Fact]
    public void Every_target_list_of_the_game_catalogue_holds_at_least_two_entries()
    {
        KpiGen.Generate(GameplayFixture.RealCatalogue());

        for (var level = 0; level < 3; level++)
        {
            for (var d = 0; d < KpiGen.Days; d++)
            {
                // Two entries are the least that let GetOther answer something new.
                Assert.True(KpiGen.Table(level)[d].Count >= 2, $"tier {level}, day index {d}: {KpiGen.Table(level)[d].Count}");
            }
        }
    }

    [Fact]
    public void An_empty_day_borrows_the_nearest_day_and_empty_tables_answer_the_empty_target()
    {
        // one target worth 5000: normal on day index 0, easier on day index 1, never harder
        KpiGen.Generate([GameplayFixture.Kind(0, 2500, 3, 3, 3), GameplayFixture.Kind(1, 2500, 3, 3, 3)]);

        // The 3×3 size holds both counts at one, so 2500 + 2500 is the one possible sum. The goal
        // of day index 3 is about 9766, out of its reach, so the entry has to come from an earlier
        // day.
        Assert.Empty(KpiGen.Targets[3]);
        Assert.Equal(new KpiTarget(1, 0, 1, 1), KpiGen.Get(1, 3));
        Assert.Equal(new KpiTarget(1, 0, 1, 1), KpiGen.Get(0, 3));
        // No day of the high tier has an entry, so there is nothing to borrow.
        Assert.Equal(default, KpiGen.Get(2, 3));
        Assert.Equal(new KpiTarget(1, 0, 1, 1), KpiGen.Get(1, 99));
    }

    [Fact]
    public void A_redraw_answers_another_target_when_there_is_one_and_keeps_the_only_one_otherwise()
    {
        KpiGen.Generate([GameplayFixture.Kind(0, 2500, 3, 3, 3), GameplayFixture.Kind(1, 2500, 3, 3, 3), GameplayFixture.Kind(2, 2500, 3, 3, 3)]);
        var only = new KpiTarget(1, 0, 1, 1);

        // One piece each of three kinds gives the pairs (1, 0), (2, 0) and (2, 1). A redraw blind
        // to the current target would repeat it one time in three, which fifty rounds would almost
        // surely reveal.
        Assert.Equal(3, KpiGen.Targets[0].Count);
        for (var i = 0; i < 50; i++)
        {
            Assert.NotEqual(only, KpiGen.GetOther(1, 0, only));
        }

        KpiGen.Generate([GameplayFixture.Kind(0, 2500, 3, 3, 3), GameplayFixture.Kind(1, 2500, 3, 3, 3)]);
        Assert.Equal(only, KpiGen.GetOther(1, 0, only));
        Assert.Equal(only, KpiGen.GetOther(1, 0, default));
    }

    [Fact]
    public void Draws_are_uniform_over_a_day_list()
    {
        KpiGen.Generate([GameplayFixture.Kind(0, 2500, 3, 3, 3), GameplayFixture.Kind(1, 2500, 3, 3, 3), GameplayFixture.Kind(2, 2500, 3, 3, 3)]);
        var seen = new Dictionary<KpiTarget, int>();
        for (var i = 0; i < 3000; i++)
        {
            var t = KpiGen.Get(1, 0);
            seen[t] = seen.GetValueOrDefault(t) + 1;
        }

        Assert.Equal(3, seen.Count);
        // The expected count is 1000 with a standard deviation near 26, so a fair draw hardly ever
        // strays by 150.
        Assert.All(seen.Values, n => Assert.InRange(n, 850, 1150));
    }
}
