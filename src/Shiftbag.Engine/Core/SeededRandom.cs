namespace Shiftbag.Engine;

/// <summary>A random source over <see cref="System.Random"/>, seeded or not.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    /// <summary>Creates a source with an unpredictable seed.</summary>
    public SeededRandom() => _random = new Random();

    /// <summary>Creates a source that repeats for the same seed.</summary>
    public SeededRandom(int seed) => _random = new Random(seed);

    /// <inheritdoc />
    public int Next(int min, int max) => _random.Next(min, max);

    /// <inheritdoc />
    public double NextDouble() => _random.NextDouble();
}
