/*
 * Builds the livelier music loop as samples that Render then normalises, so the gains here set
 * only the balance between layers. Pad, bass, arpeggio, drums and lead each get a buffer as long
 * as the loop, and all are summed into one mix. Notes wrap and filters run looped, so tails carry
 * across the loop point; the reverb comes last, over the whole mix.
 */
namespace Shiftbag.Content.Sound;

public static partial class MusicTracks
{
    // light and moving: D major at 112 beats a minute, sixteen bars of four beats (about 34 s)
    private static float[] Exploration()
    {
        const float bpm = 112;
        const float beat = 60 / bpm;
        const float bar = beat * 4;
        var noise = new Noise(Noise.SeedOf(ClipNames.Exploration));
        var voices = new Voices(Noise.SeedOf(ClipNames.Exploration + "drums"));
        var mix = LoopBuffer(bpm, 16);

        int[][] half = [[62, 66, 69], [57, 61, 64], [59, 62, 66], [55, 59, 62], [62, 66, 69], [57, 61, 64], [55, 59, 62], [57, 61, 64]];
        // One chord per bar, so the doubled list must match the 16 bars of the buffer; extra
        // chords would wrap onto the first bars.
        var chords = half.Concat(half).ToArray();

        var pad = new float[mix.Length];
        Chords(pad, bar, chords.Select(c => (c, 1f)).ToArray(), Wave.Triangle, 0.3f, 0.4f, 0.45f, noise);
        Mix(mix, pad, 0.6f);

        var bass = new float[mix.Length];
        var arp = new float[mix.Length];
        for (var b = 0; b < chords.Length; b++)
        {
            var chord = chords[b];
            for (var e = 0; e < 8; e++)
            {
                // Two octaves below the chord's first note, with the last eighth a fifth higher:
                // 62 gives 38, then 45.
                var note = chord[0] - 24 + (e == 7 ? 7 : 0);
                Synth.Note(bass, (b * bar) + (e * beat / 2), 0.12f, Synth.Midi(note), Synth.Midi(note), Wave.Saw, new Envelope(0.005f, 0.12f, 0.2f, 0.05f), 0.5f, wrap: true);
            }

            for (var s = 0; s < 16; s++)
            {
                // Counting in threes against groups of four shifts the pattern from beat to beat:
                // 62, 66, 69 starts 74, 78, 81, 78, then 78, 81, 74, 78.
                var step = s % 4 == 3 ? chord[1] + 12 : chord[s % 3] + 12;
                var f = Synth.Midi(step);
                // A pluck ignores the zero length and rings for 0.002 + 7 × 0.07, about 0.49 s,
                // over the next steps.
                Synth.Note(arp, (b * bar) + (s * beat / 4), 0, f, f, Wave.Square, Envelope.Pluck(0.07f), 0.18f, wrap: true);
            }
        }

        LoopFilter(bass, Filters.Kind.LowPass, 700);
        LoopFilter(arp, Filters.Kind.LowPass, 3200);
        Mix(mix, bass, 0.75f);
        Mix(mix, arp, 0.5f);

        var drums = new float[mix.Length];
        for (var q = 0; q < 64; q++)
        {
            var at = q * beat;
            if (q % 2 == 0)
            {
                voices.Thump(drums, at, 55, 0.25f, 0.9f, wrap: true);
            }
            else
            {
                voices.Hiss(drums, at, 0.05f, Filters.Kind.BandPass, 1800, 1200, Envelope.Pluck(0.07f), 0.7f, 0.8f, wrap: true);
                Synth.Note(drums, at, 0.02f, 220, 160, Wave.Sine, Envelope.Pluck(0.05f), 0.25f, wrap: true);
            }

            voices.Hiss(drums, at + (beat / 2), 0.01f, Filters.Kind.HighPass, 8000, 8000, Envelope.Pluck(0.025f), 0.25f, wrap: true);
        }

        Mix(mix, drums, 0.55f);

        // the lead enters in the second half and resolves by the loop point
        (float Beat, float Length, int Note)[] lead =
        [
            (0, 1, 74), (1, 0.5f, 76), (1.5f, 1.5f, 78), (3, 1, 81), (4, 2, 76), (6, 1, 73), (7, 1, 76),
            (8, 1.5f, 78), (9.5f, 0.5f, 76), (10, 2, 74), (12, 1, 71), (13, 1, 74), (14, 2, 79),
            (16, 1, 78), (17, 1, 76), (18, 2, 74), (20, 1, 73), (21, 1, 76), (22, 2, 81),
            (24, 1, 79), (25, 1, 78), (26, 2, 76), (28, 2, 73), (30, 2, 74),
        ];
        var melody = new float[mix.Length];
        foreach (var (at, length, note) in lead)
        {
            var f = Synth.Midi(note);
            // Beats count from bar nine, hence the 32. Stopping 0.04 s early with a 0.12 s release
            // overlaps the next note by 0.08 s; the last note wraps to the loop's start.
            Synth.Note(melody, (32 + at) * beat, (length * beat) - 0.04f, f, f, Wave.Square, new Envelope(0.01f, 0.2f, 0.6f, 0.12f), 0.22f, vibrato: 5.5f, vibratoDepth: 0.006f, wrap: true);
        }

        LoopFilter(melody, Filters.Kind.LowPass, 2600);
        Mix(mix, melody, 0.8f);
        Reverb.Run(mix, 0.6f, 0.22f, loop: true);
        return mix;
    }
}
