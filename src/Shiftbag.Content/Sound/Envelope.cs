namespace Shiftbag.Content.Sound;

/// <summary>
/// A loudness shape over a note: linear attack, exponential fall to the sustain level, and a release
/// after the note's length. A sustain of 0 makes a plucked note that simply dies away, whatever its length.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive note: instant attack, decaying with time constant <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0, 0.01f);

    /// <summary>A held note with soft edges.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0.2f, 0.85f, release);

    /// <summary>The level at <paramref name="t"/> seconds into a note held for <paramref name="length"/> seconds.</summary>
    public float At(float t, float length)
    {
        if (t < 0)
        {
            return 0;
        }

        var held = t < Attack ? t / Attack : Sustain + ((1 - Sustain) * MathF.Exp(-(t - Attack) / Math.Max(Decay, 1e-4f)));
        if (Sustain <= 0)
        {
            // fade the last tenth of the tail so the decay ends at exactly zero
            var span = Span(length);
            return t >= span ? 0 : held * Math.Min(1, (span - t) / (span * 0.1f));
        }

        if (t <= length)
        {
            return held;
        }

        var atEnd = length < Attack ? length / Attack : Sustain + ((1 - Sustain) * MathF.Exp(-(length - Attack) / Math.Max(Decay, 1e-4f)));
        var r = (t - length) / Math.Max(Release, 1e-4f);
        return r >= 1 ? 0 : atEnd * (1 - r) * (1 - r);
    }

    /// <summary>How long a note of <paramref name="length"/> seconds sounds in all, tail included.</summary>
    public float Span(float length) => Sustain > 0 ? length + Release : Attack + (Decay * 7);
}
