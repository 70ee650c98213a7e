namespace Shiftbag.Engine;

/// <summary>The shared random source of the game; tests replace it with a seeded one.</summary>
public static class Rng
{
    private static IRandomSource _source = new SeededRandom();

    /// <summary>The generator in use.</summary>
    public static IRandomSource Source
    {
        get => _source;
        set => _source = value ?? new SeededRandom();
    }

    /// <summary>Uses a generator seeded with <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => _source = new SeededRandom(seed);

    /// <summary>An integer in [min, max); <paramref name="min"/> itself when max is not above min.</summary>
    public static int Range(int min, int max) => max <= min ? min : _source.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)_source.NextDouble();
}
