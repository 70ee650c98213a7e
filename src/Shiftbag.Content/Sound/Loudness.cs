namespace Shiftbag.Content.Sound;

/// <summary>
/// Levels every clip alike: a gated RMS (the loudest half of 50 ms windows, so silence and tails do not
/// count) is brought to a target, and the peak is never let above <see cref="PeakCeiling"/>.
/// </summary>
public static class Loudness
{
    /// <summary>Highest sample level after normalising (about −1 dBFS).</summary>
    public const float PeakCeiling = 0.891f;

    /// <summary>Target gated RMS of effects (about −16 dBFS).</summary>
    public const float EffectTarget = 0.158f;

    /// <summary>Target gated RMS of music (about −20 dBFS), quieter so effects sit above it.</summary>
    public const float MusicTarget = 0.1f;

    /// <summary>The gated RMS of <paramref name="samples"/>.</summary>
    public static float GatedRms(float[] samples)
    {
        var window = Synth.Rate / 20;
        var levels = new List<double>();
        for (var start = 0; start < samples.Length; start += window)
        {
            var end = Math.Min(samples.Length, start + window);
            double sum = 0;
            for (var i = start; i < end; i++)
            {
                sum += samples[i] * samples[i];
            }

            levels.Add(sum / Math.Max(1, end - start));
        }

        levels.Sort();
        var loud = levels.Skip(levels.Count / 2).ToList();
        return loud.Count == 0 ? 0 : (float)Math.Sqrt(loud.Average());
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    /// <summary>Scales <paramref name="samples"/> to <paramref name="target"/> gated RMS, limited by the peak ceiling.</summary>
    public static void Normalise(float[] samples, float target)
    {
        var rms = GatedRms(samples);
        var peak = Peak(samples);
        if (rms <= 0 || peak <= 0)
        {
            throw new InvalidOperationException("A silent clip cannot be normalised.");
        }

        var gain = Math.Min(target / rms, PeakCeiling / peak);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }
}
