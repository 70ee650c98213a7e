namespace Shiftbag.Content.Sound;

/// <summary>A small seeded noise source (xorshift), the same sequence on every machine and run.</summary>
public sealed class Noise
{
    private uint _state;

    /// <summary>Starts the sequence from <paramref name="seed"/>.</summary>
    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A seed taken from <paramref name="text"/> (FNV-1a over its UTF-16 units, stable across processes).</summary>
    public static uint SeedOf(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash;
    }

    /// <summary>The next value in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    /// <summary>The next value in [-1, 1).</summary>
    public float Signed() => (Next() * 2) - 1;
}
