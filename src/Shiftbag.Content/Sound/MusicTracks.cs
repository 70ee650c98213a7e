namespace Shiftbag.Content.Sound;

/// <summary>
/// The two music loops. Every note is written around the loop (a tail that rings past the end
/// continues at the start) and every filter and the reverb run over the loop twice, keeping the second
/// pass, so the track is one unbroken cycle: its last sample leads into its first like any other.
/// </summary>
public static partial class MusicTracks
{
    /// <summary>Renders track <paramref name="name"/>, normalised; fails for an unknown name.</summary>
    public static float[] Render(string name)
    {
        var mix = name switch
        {
            ClipNames.SafeHouse => SafeHouse(),
            ClipNames.Exploration => Exploration(),
            _ => throw new KeyNotFoundException($"No music for the clip '{name}'."),
        };
        Loudness.Normalise(mix, Loudness.MusicTarget);
        return mix;
    }

    // the loop's bars as whole samples, so the loop length does not drift from the beat
    private static float[] LoopBuffer(float bpm, int bars) => new float[(int)Math.Round(bars * 4 * 60.0 / bpm * Synth.Rate)];

    private static void LoopFilter(float[] layer, Filters.Kind kind, float cutoff, float q = 0.707f)
    {
        var twice = new float[layer.Length * 2];
        layer.CopyTo(twice, 0);
        layer.CopyTo(twice, layer.Length);
        Filters.Run(twice, kind, cutoff, q);
        Array.Copy(twice, layer.Length, layer, 0, layer.Length);
    }

    private static void Mix(float[] target, float[] layer, float gain)
    {
        for (var i = 0; i < target.Length; i++)
        {
            target[i] += layer[i] * gain;
        }
    }

    private static void Chords(float[] layer, float bar, (int[] Notes, float Bars)[] chords, Wave wave, float attack, float release, float gain, Noise noise)
    {
        var at = 0f;
        foreach (var (notes, bars) in chords)
        {
            foreach (var n in notes)
            {
                var f = Synth.Midi(n);
                Synth.Note(layer, at, (bars * bar) - 0.05f, f, f, wave, Envelope.Pad(attack, release), gain / notes.Length, noise, vibrato: 4.5f, vibratoDepth: 0.003f, wrap: true, detune: 0.005f);
            }

            at += bars * bar;
        }
    }
}
