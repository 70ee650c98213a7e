using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>Draws from uniform, normal and exponential-like distributions, and two summary statistics.</summary>
public static class NormalDistribution
{
    private const double SqrtTwoPi = 2.5066282746310002;

    // 2π as a single-precision number, kept so the same draws give the same values
    private const double TwoPiSingle = 6.2831854820251465;

    /// <summary>A uniform value on a 0.0001 grid in [min, max).</summary>
    public static double AverageRandom(double min, double max) =>
        Rng.Range((int)(min * 10000), (int)(max * 10000)) / 10000.0;

    /// <summary>The log-normal density at <paramref name="x"/>.</summary>
    public static double Normal(double x, double miu, double sigma)
    {
        var d = Math.Log(x) - miu;
        return 1 / (x * SqrtTwoPi * sigma) * Math.Exp(-(d * d) / (2 * sigma * sigma));
    }

    /// <summary>A normal draw by Box-Muller.</summary>
    public static double Random_Normal(double miu, double sigma)
    {
        var u1 = Rng.Source.NextDouble();
        var u2 = Rng.Source.NextDouble();
        return (Math.Sqrt(-2 * Math.Log(1 - u1)) * Math.Sin((1 - u2) * TwoPiSingle) * sigma) + miu;
    }

    /// <summary>A draw in [min, max) shaped by the log-normal density, by rejection.</summary>
    public static double Random_Normal_Old(double miu, double sigma, double min, double max)
    {
        double x;
        do
        {
            x = AverageRandom(min, max);
        }
        while (Normal(x, miu, sigma) < AverageRandom(0, Normal(miu, miu, sigma)));

        return x;
    }

    public static double RandExp(double const_a)
    {
        if (const_a == 0)
        {
            throw new InvalidOperationException("除数不能为零！不能产生参数为零的指数分布！");
        }

        // no draw in [0, 1) is below a negative parameter: the loop below would never end
        if (!(const_a > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(const_a), const_a, "The parameter of the distribution must be positive.");
        }

        double u;
        do
        {
            u = Rng.Source.NextDouble();
        }
        while (u >= const_a);

        return -(1 / const_a) * Math.Log((1 / const_a) * u);
    }

    /// <summary>The arithmetic mean, rounded to 2 decimals with ties to even.</summary>
    public static double average(IReadOnlyList<double> Valist)
    {
        ArgumentNullException.ThrowIfNull(Valist);
        var sum = 0.0;
        for (var i = 0; i < Valist.Count; i++)
        {
            sum += Valist[i];
        }

        return Math.Round(sum / Valist.Count, 2, MidpointRounding.ToEven);
    }

    /// <summary>The root of the summed squared deviations from the rounded mean (not divided by the count), rounded to 2 decimals.</summary>
    public static double stdev(IReadOnlyList<double> ValList)
    {
        var mean = average(ValList);
        var sum = 0.0;
        for (var i = 0; i < ValList.Count; i++)
        {
            var d = ValList[i] - mean;
            sum += d * d;
        }

        return Math.Round(Math.Sqrt(sum), 2, MidpointRounding.ToEven);
    }
}
