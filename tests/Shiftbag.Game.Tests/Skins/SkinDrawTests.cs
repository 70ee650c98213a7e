using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Tests.Skins;

public sealed class SkinDrawTests : GameTest
{
    private const int Draws = 1_000_000;

    [Theory]
    [InlineData(5f, 0)]
    [InlineData(3f, 0)]
    [InlineData(2.9999f, 1)]
    [InlineData(2f, 1)]
    [InlineData(1.9999f, 2)]
    [InlineData(1f, 2)]
    [InlineData(0.9999f, 3)]
    [InlineData(0.5f, 3)]
    [InlineData(0.4999f, 4)]
    [InlineData(0.2f, 4)]
    [InlineData(0.19f, 5)]
    [InlineData(0f, 5)]
    public void Fineness_maps_to_its_quality_level(float fineness, int level) =>
        Assert.Equal(level, SkinSystem.Fineness2Level(fineness));

    [Fact]
    public void The_75th_pull_without_a_top_result_is_top_and_leaves_the_rare_counter_alone()
    {
        var archive = new GameArchive { SkinGuaranteed2 = 74, SkinGuaranteed1 = 5 };

        Assert.Equal(2, SkinSystem.DrawCardLevel(archive));
        Assert.Equal((0, 5), (archive.SkinGuaranteed2, archive.SkinGuaranteed1));
    }

    [Fact]
    public void The_tenth_pull_without_a_rare_result_is_at_least_rare()
    {
        for (var seed = 0; seed < 50; seed++)
        {
            Rng.Seed(seed);
            var archive = new GameArchive { SkinGuaranteed1 = 9, SkinGuaranteed2 = 3 };
            var level = SkinSystem.DrawCardLevel(archive);
            Assert.True(level >= 1, "seed " + seed);
            Assert.Equal(level == 2 ? 9 : 0, archive.SkinGuaranteed1);
        }
    }

    // Tolerance: every count lies within 5 standard deviations (sqrt(n p (1 - p))) of its expectation; with
    // 27 ranges and a fixed seed a fault of a tenth of a range's weight shows for every range of 1 % or more.
    [Fact]
    public void A_million_fineness_rolls_follow_the_weights_and_stay_inside_their_ranges()
    {
        Rng.Seed(20240601);
        var bounds = SkinSystem.FinenessBound;
        var counts = new int[SkinSystem.FinenessWeight.Length];
        for (var n = 0; n < Draws; n++)
        {
            var f = SkinSystem.Fineness();
            Assert.InRange(f, 0f, 5f);

            // a value on a shared bound counts for the range above it; such values are too rare to move a count
            counts[Array.FindIndex(bounds, 1, b => f >= b) - 1]++;
        }

        for (var i = 0; i < counts.Length; i++)
        {
            var p = SkinSystem.FinenessWeight[i] / 1_000_000.0;
            AssertNear(counts[i], Draws, p, "range " + i);
        }
    }

    // The expected rates follow from the stated chances alone: the top chance a pull after k pulls without a top,
    // the rare chance a non-top pull after k without a rare; the rate of a renewal is 1 / E[pulls to it].
    [Fact]
    public void A_million_pulls_give_top_and_rare_results_at_the_rates_the_pity_rules_make()
    {
        Rng.Seed(77);
        var archive = new GameArchive();
        var levels = new int[3];
        var longest = 0;
        var sinceTop = 0;
        for (var n = 0; n < Draws; n++)
        {
            var level = SkinSystem.DrawCardLevel(archive);
            levels[level]++;
            sinceTop = level == 2 ? 0 : sinceTop + 1;
            longest = Math.Max(longest, sinceTop);
        }

        var topRate = 1.0 / ExpectedPulls(k => k == 74 ? 1.0 : Math.Max(k - 59, 0) * 0.06 + 0.006);
        var rareRate = 1.0 / ExpectedPulls(k => k == 9 ? 1.0 : k == 8 ? 0.561 : 0.051);
        AssertNear(levels[2], Draws, topRate, "top results");
        AssertNear(levels[1], Draws - levels[2], rareRate, "rare results among the others");
        Assert.True(longest <= 74, "a run of " + longest + " pulls without a top result");

        Rng.Seed(5);
        var prizes = new Dictionary<int, int> { [1] = 0, [4] = 0, [30] = 0 };
        for (var n = 0; n < Draws; n++)
        {
            prizes[SkinSystem.DrawCardLevel3()]++;
        }

        AssertNear(prizes[1], Draws, 0.75, "prize 1");
        AssertNear(prizes[4], Draws, 0.20, "prize 4");
        AssertNear(prizes[30], Draws, 0.05, "prize 30");
    }

    // E[pulls until the event], where chance(k) is its chance on the pull after k pulls without it
    private static double ExpectedPulls(Func<int, double> chance)
    {
        double expected = 0, survive = 1;
        for (var k = 0; survive > 1e-15; k++)
        {
            var p = Math.Min(chance(k), 1.0);
            expected += (k + 1) * survive * p;
            survive *= 1 - p;
        }

        return expected;
    }

    private static void AssertNear(int count, int trials, double p, string what)
    {
        var mean = trials * p;
        var sigma = Math.Sqrt(trials * p * (1 - p));
        Assert.True(Math.Abs(count - mean) <= 5 * sigma + 1, $"{what}: {count} against {mean:F0} ± {5 * sigma:F0}");
    }
}
