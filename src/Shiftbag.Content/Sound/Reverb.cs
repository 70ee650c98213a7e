namespace Shiftbag.Content.Sound;

/// <summary>
/// A small room: four parallel damped combs and two all-passes (the classic Schroeder form). Run
/// over a loop, it processes the loop twice and keeps the second pass, so the tail that rings past
/// the loop's end is already present at its start.
/// </summary>
public static class Reverb
{
    private static readonly int[] _combs = [1557, 1617, 1491, 1422];
    private static readonly int[] _allPasses = [225, 556];

    /// <summary>Adds reverb to <paramref name="buffer"/>; <paramref name="size"/> 0..1 sets the decay.</summary>
    public static void Run(float[] buffer, float size, float mix, bool loop = false)
    {
        var source = loop ? [.. buffer, .. buffer] : buffer;
        var wet = new float[source.Length];
        var feedback = 0.7f + (size * 0.26f);
        foreach (var length in _combs)
        {
            var line = new float[length];
            float low = 0;
            for (var i = 0; i < source.Length; i++)
            {
                var k = i % length;
                var out1 = line[k];
                low = (out1 * 0.6f) + (low * 0.4f);
                line[k] = source[i] + (low * feedback);
                wet[i] += out1 * 0.25f;
            }
        }

        foreach (var length in _allPasses)
        {
            var line = new float[length];
            for (var i = 0; i < wet.Length; i++)
            {
                var k = i % length;
                var delayed = line[k];
                var input = wet[i];
                line[k] = input + (delayed * 0.5f);
                wet[i] = delayed - (input * 0.5f);
            }
        }

        var offset = loop ? buffer.Length : 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] += wet[offset + i] * mix;
        }
    }
}
