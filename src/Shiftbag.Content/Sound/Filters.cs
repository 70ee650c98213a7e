namespace Shiftbag.Content.Sound;

/// <summary>
/// A biquad filter (the usual cookbook forms) run over a buffer in place; the cut-off may follow a
/// function of time for sweeps.
/// </summary>
public static class Filters
{
    /// <summary>Kinds of response.</summary>
    public enum Kind
    {
        /// <summary>Passes below the cut-off.</summary>
        LowPass,

        /// <summary>Passes above the cut-off.</summary>
        HighPass,

        /// <summary>Passes around the cut-off.</summary>
        BandPass,
    }

    /// <summary>Filters <paramref name="buffer"/> with a cut-off (Hz) given per second of time by <paramref name="cutoff"/>.</summary>
    public static void Run(float[] buffer, Kind kind, Func<float, float> cutoff, float q = 0.707f)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        double b0 = 0, b1 = 0, b2 = 0, a1 = 0, a2 = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            // coefficients follow the sweep every 32 samples, which is smooth enough to hear none of it
            if ((i & 31) == 0)
            {
                var f = Math.Clamp(cutoff(i / (float)Synth.Rate), 20f, (Synth.Rate / 2f) - 200);
                var w = 2 * Math.PI * f / Synth.Rate;
                var alpha = Math.Sin(w) / (2 * q);
                var cos = Math.Cos(w);
                var a0 = 1 + alpha;
                (b0, b1, b2) = kind switch
                {
                    Kind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
                    Kind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
                    _ => (alpha, 0d, -alpha),
                };
                b0 /= a0;
                b1 /= a0;
                b2 /= a0;
                a1 = -2 * cos / a0;
                a2 = (1 - alpha) / a0;
            }

            var x = buffer[i];
            var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            buffer[i] = (float)y;
        }
    }

    /// <summary>Filters with a fixed cut-off.</summary>
    public static void Run(float[] buffer, Kind kind, float cutoff, float q = 0.707f) => Run(buffer, kind, _ => cutoff, q);
}
