/*
 * Builds the slow music loop: pad, bass, bells, rain and ticks are each shaped in a loop-long
 * buffer, then summed into one mix before the reverb. A beat lasts exactly one second, so beat
 * numbers are also seconds. Render normalises the result, so the gains matter only relative to
 * each other.
 */
namespace Shiftbag.Content.Sound;

public static partial class MusicTracks
{
    // calm and dark: A minor at 60 beats a minute, eight bars of four beats (32 s)
    private static float[] SafeHouse()
    {
        const float bpm = 60;
        const float beat = 60 / bpm;
        const float bar = beat * 4;
        var noise = new Noise(Noise.SeedOf(ClipNames.SafeHouse));
        var mix = LoopBuffer(bpm, 8);

        int[][] chords = [[57, 60, 64], [53, 57, 60, 64], [48, 52, 55, 60], [55, 59, 62], [57, 60, 64], [50, 53, 57], [53, 57, 60], [52, 56, 59]];
        var pad = new float[mix.Length];
        // Each chord is held 3.95 s and released over 1.6 s, so it fades beneath the next one's
        // 1.4 s attack; the last fades into the loop's start.
        Chords(pad, bar, chords.Select(c => (c, 1f)).ToArray(), Wave.Saw, 1.4f, 1.6f, 0.5f, noise);
        LoopFilter(pad, Filters.Kind.LowPass, 900);
        Mix(mix, pad, 0.9f);

        var bass = new float[mix.Length];
        for (var i = 0; i < chords.Length; i++)
        {
            var root = Synth.Midi(chords[i][0] - 12);
            foreach (var b in new[] { 0f, 2.5f })
            {
                // A note sounds 1.7 s, so the one on beat 2.5 runs 0.2 s into the next bar, or
                // wraps to the start from the last bar.
                Synth.Note(bass, (i * bar) + (b * beat), 1.2f, root, root, Wave.Triangle, new Envelope(0.02f, 0.8f, 0.3f, 0.5f), 0.6f, wrap: true);
            }
        }

        LoopFilter(bass, Filters.Kind.LowPass, 400);
        Mix(mix, bass, 0.8f);

        // a sparse music-box line, two or three notes a bar
        (float Beat, int Note)[] melody =
        [
            (0, 76), (1.5f, 72), (3, 69), (4, 77), (5.5f, 76), (7, 72), (8, 79), (9.5f, 76), (11, 74),
            (12, 74), (13.5f, 71), (16, 76), (17.5f, 72), (19, 69), (20, 74), (21.5f, 77), (24, 81),
            (25.5f, 77), (27, 72), (28, 71), (29.5f, 68), (31, 64),
        ];
        var bells = new float[mix.Length];
        var voices = new Voices(Noise.SeedOf(ClipNames.SafeHouse + "bells"));
        foreach (var (at, note) in melody)
        {
            voices.Chime(bells, at * beat, note, 0.35f, 0.9f, wrap: true);
        }

        Mix(mix, bells, 0.7f);

        // a faint rain bed keeps the room alive
        var rain = new float[mix.Length];
        for (var i = 0; i < rain.Length; i++)
        {
            rain[i] = noise.Signed();
        }

        // The two passes together leave a band of roughly 600 to 2500 Hz.
        LoopFilter(rain, Filters.Kind.LowPass, 2500);
        LoopFilter(rain, Filters.Kind.HighPass, 600);
        Mix(mix, rain, 0.05f);

        var ticks = new float[mix.Length];
        for (var i = 0; i < 32; i++)
        {
            // The half-beat offset puts a tick between beats, the last at 31.5 s.
            voices.Hiss(ticks, (i + 0.5f) * beat, 0.01f, Filters.Kind.HighPass, 7000, 7000, Envelope.Pluck(0.02f), 0.15f, wrap: true);
        }

        Mix(mix, ticks, 0.5f);
        Reverb.Run(mix, 0.85f, 0.35f, loop: true);
        return mix;
    }
}
