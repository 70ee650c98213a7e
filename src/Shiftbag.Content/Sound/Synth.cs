namespace Shiftbag.Content.Sound;

/// <summary>
/// The synthesiser: buffers of float samples at <see cref="Rate"/>, notes from oscillators and
/// envelopes with pitch glides and vibrato, and the mixing steps the recipes use.
/// </summary>
public static class Synth
{
    /// <summary>Samples per second of every clip.</summary>
    public const int Rate = 44100;

    /// <summary>A silent buffer of <paramref name="seconds"/>.</summary>
    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>
    /// Adds a note to <paramref name="buffer"/>: starting at <paramref name="start"/> seconds, held for
    /// <paramref name="length"/>, gliding from <paramref name="from"/> to <paramref name="to"/> Hz. With
    /// <paramref name="wrap"/>, samples past the end continue at the start (for seamless loops).
    /// </summary>
    public static void Note(float[] buffer, float start, float length, float from, float to, Wave wave, Envelope envelope, float gain,
        Noise? noise = null, float vibrato = 0, float vibratoDepth = 0, bool wrap = false, float detune = 0)
    {
        var span = envelope.Span(length);
        var count = (int)(span * Rate);
        var first = (int)MathF.Round(start * Rate);
        double phase = 0, phase2 = 0.25;
        for (var n = 0; n < count; n++)
        {
            var index = first + n;
            if (wrap)
            {
                index %= buffer.Length;
            }
            else if (index >= buffer.Length)
            {
                break;
            }

            var t = n / (float)Rate;
            var glide = length > 0 ? Math.Clamp(t / Math.Max(length, 1e-3f), 0, 1) : 1;
            var f = from * MathF.Pow(to / from, glide);
            if (vibrato > 0)
            {
                f *= 1 + (vibratoDepth * MathF.Sin(2 * MathF.PI * vibrato * t) * Math.Min(1, t * 4));
            }

            var dt = f / Rate;
            var s = Sample(wave, phase, dt, noise);
            if (detune != 0)
            {
                s = (s + Sample(wave, phase2, dt * (1 + detune), noise)) * 0.6f;
                phase2 = (phase2 + (dt * (1 + detune))) % 1;
            }

            phase = (phase + dt) % 1;
            buffer[index] += s * envelope.At(t, length) * gain;
        }
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> at <paramref name="start"/> seconds.</summary>
    public static void Add(float[] target, float[] source, float start, float gain = 1, bool wrap = false)
    {
        var first = (int)MathF.Round(start * Rate);
        for (var n = 0; n < source.Length; n++)
        {
            var index = first + n;
            if (wrap)
            {
                index %= target.Length;
            }
            else if (index >= target.Length)
            {
                break;
            }

            target[index] += source[n] * gain;
        }
    }

    /// <summary>Feedback echo: each repeat <paramref name="delay"/> seconds later at <paramref name="feedback"/> of the last.</summary>
    public static void Echo(float[] buffer, float delay, float feedback, float mix)
    {
        var d = (int)(delay * Rate);
        var line = new float[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            var back = i >= d ? line[i - d] : 0;
            line[i] = buffer[i] + (back * feedback);
            buffer[i] += back * mix;
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence so no clip ends on a click.</summary>
    public static void FadeOut(float[] buffer, float seconds)
    {
        var n = Math.Min(buffer.Length, (int)(seconds * Rate));
        for (var i = 0; i < n; i++)
        {
            buffer[buffer.Length - 1 - i] *= i / (float)n;
        }
    }

    private static float Sample(Wave wave, double phase, double dt, Noise? noise)
    {
        var p = (float)phase;
        return wave switch
        {
            Wave.Sine => MathF.Sin(2 * MathF.PI * p),
            Wave.Triangle => 1 - (4 * MathF.Abs(p - 0.5f)),
            Wave.Saw => (2 * p) - 1 - Blep(phase, dt),
            Wave.Square => (p < 0.5f ? 1 : -1) + Blep(phase, dt) - Blep((phase + 0.5) % 1, dt),
            _ => noise?.Signed() ?? 0,
        };
    }

    // polynomial correction around each jump of the waveform, which keeps bright waves free of aliasing
    private static float Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return (float)((t + t) - (t * t) - 1);
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (float)((t * t) + t + t + 1);
        }

        return 0;
    }
}
