namespace Shiftbag.Engine;

/// <summary>A generator of random numbers.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>), with max above min.</summary>
    int Next(int min, int max);

    /// <summary>A number in [0, 1).</summary>
    double NextDouble();
}
