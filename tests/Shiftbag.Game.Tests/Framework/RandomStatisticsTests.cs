/*
 * Checks the NormalDistribution helpers: rounded mean and spread, a uniform value on a grid, a
 * density, and normal and exponential draws. Exact cases feed chosen numbers through RandomScript,
 * while the tests over many draws assert only ranges.
 */
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class RandomStatisticsTests : GameTest
{
    /// <summary>
    /// The spread divides by n - 1 and measures from the rounded mean. For 1 and 3 it is the root
    /// of 2 / 1, or 1.41. For two values of 0.125 the mean rounds to 0.12, each is 0.005 off, and
    /// the root of 0.00005 rounds to 0.01.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.0, 3.0 }, 2.0, 1.41)]
    [InlineData(new[] { 0.125, 0.125 }, 0.12, 0.01)]
    [InlineData(new[] { 2.0 }, 2.0, 0.0)]
    public void Mean_and_spread_round_to_two_decimals_half_to_even(double[] values, double mean, double spread)
    {
        Assert.Equal(mean, NormalDistribution.average(values));
        Assert.Equal(spread, NormalDistribution.stdev(values));
    }

    [Fact]
    public void Uniform_value_sits_on_a_ten_thousandth_grid()
    {
        // The bounds are scaled by 10000 into an integer draw, and 17501 is divided back to
        // 1.7501.
        RandomScript.Install().Int(15000, 25000, 17501);
        Assert.Equal(1.7501, NormalDistribution.AverageRandom(1.5, 2.5));
    }

    [Fact]
    public void Density_is_the_log_normal_one()
    {
        // The logarithm of 1 is 0, which is the peak of the bell curve. The second argument is e
        // to the sixth, 60 spreads of 0.1 away, where the density vanishes.
        Assert.Equal(1 / Math.Sqrt(2 * Math.PI), NormalDistribution.Normal(1, 0, 1), 12);
        Assert.Equal(0.0, NormalDistribution.Normal(Math.E * Math.E * Math.E * Math.E * Math.E * Math.E, 0, 0.1), 12);
    }

    [Fact]
    public void Normal_draws_have_the_asked_mean_and_spread()
    {
        // With 20000 draws the standard error of the mean is about 0.014, so a margin of 0.1 is
        // very unlikely to fail by chance.
        var draws = Enumerable.Range(0, 20000).Select(_ => NormalDistribution.Random_Normal(10, 2)).ToArray();
        var mean = draws.Average();
        var spread = Math.Sqrt(draws.Select(d => (d - mean) * (d - mean)).Average());

        Assert.InRange(mean, 9.9, 10.1);
        Assert.InRange(spread, 1.9, 2.1);
    }

    [Fact]
    public void Normal_draw_at_zero_stays_finite()
    {
        RandomScript.Install().Double(0).Double(0.3);
        Assert.Equal(10, NormalDistribution.Random_Normal(10, 2));
    }

    [Fact]
    public void Rejection_draws_stay_inside_the_range()
    {
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(NormalDistribution.Random_Normal_Old(1, 0.5, 0.5, 4), 0.5, 4 - 0.0001);
        }
    }

    [Fact]
    public void Exponential_draw_rejects_values_at_or_above_the_parameter()
    {
        // 0.7 and 0.5 are not below the parameter 0.5 and are drawn again. 0.25 is accepted and,
        // being half the parameter, gives -(1 / 0.5) * ln(0.5).
        var script = RandomScript.Install().Double(0.7).Double(0.5).Double(0.25);

        Assert.Equal(-2 * Math.Log(0.5), NormalDistribution.RandExp(0.5), 12);
        Assert.True(script.Used);
    }

    [Fact]
    public void Exponential_draw_refuses_a_zero_or_negative_parameter()
    {
        Assert.Equal("除数不能为零！不能产生参数为零的指数分布！", Assert.Throws<InvalidOperationException>(() => NormalDistribution.RandExp(0)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => NormalDistribution.RandExp(-1));
    }
}
