namespace Shiftbag.Content.Sound;

/// <summary>The recipes' instruments: small sound gestures built from notes, noise and filters.</summary>
public sealed class Voices
{
    private readonly Noise _noise;

    /// <summary>Creates the instruments with noise seeded by <paramref name="seed"/>.</summary>
    public Voices(uint seed) => _noise = new Noise(seed);

    /// <summary>A quick tone that glides from <paramref name="from"/> to <paramref name="to"/> Hz and decays.</summary>
    public void Blip(float[] b, float at, float from, float to, float length, Wave wave = Wave.Sine, float gain = 0.6f, bool wrap = false) =>
        Synth.Note(b, at, length, from, to, wave, new Envelope(0.002f, length * 0.45f, 0, 0.01f), gain, _noise, wrap: wrap);

    /// <summary>A bell: a sine with two inharmonic partials, each dying away at its own speed.</summary>
    public void Chime(float[] b, float at, float note, float gain = 0.5f, float decay = 0.35f, bool wrap = false)
    {
        var f = Synth.Midi(note);
        Synth.Note(b, at, 0, f, f, Wave.Sine, Envelope.Pluck(decay), gain, wrap: wrap);
        Synth.Note(b, at, 0, f * 2.76f, f * 2.76f, Wave.Sine, Envelope.Pluck(decay * 0.45f), gain * 0.35f, wrap: wrap);
        Synth.Note(b, at, 0, f * 5.4f, f * 5.4f, Wave.Sine, Envelope.Pluck(decay * 0.2f), gain * 0.15f, wrap: wrap);
    }

    /// <summary>A plucked note of <paramref name="wave"/>.</summary>
    public void Pluck(float[] b, float at, float note, Wave wave, float decay, float gain = 0.4f, bool wrap = false)
    {
        var f = Synth.Midi(note);
        Synth.Note(b, at, 0, f, f, wave, Envelope.Pluck(decay), gain, _noise, wrap: wrap);
    }

    /// <summary>Notes one after another, <paramref name="step"/> seconds apart.</summary>
    public void Arpeggio(float[] b, float at, float step, Wave wave, float decay, float gain, params float[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            if (wave == Wave.Sine)
            {
                Chime(b, at + (i * step), notes[i], gain, decay);
            }
            else
            {
                Pluck(b, at + (i * step), notes[i], wave, decay, gain);
            }
        }
    }

    /// <summary>A held chord of detuned oscillators with soft edges.</summary>
    public void Chord(float[] b, float at, float length, Wave wave, float gain, float attack, float release, params float[] notes)
    {
        foreach (var n in notes)
        {
            var f = Synth.Midi(n);
            Synth.Note(b, at, length, f, f, wave, Envelope.Pad(attack, release), gain / notes.Length, _noise, vibrato: 5, vibratoDepth: 0.002f, detune: 0.004f);
        }
    }

    /// <summary>Filtered noise shaped by <paramref name="envelope"/>, the filter sweeping from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public void Hiss(float[] b, float at, float length, Filters.Kind kind, float from, float to, Envelope envelope, float gain, float q = 0.9f, bool wrap = false)
    {
        var burst = Synth.Buffer(envelope.Span(length) + 0.01f);
        Synth.Note(burst, 0, length, 1, 1, Wave.Noise, envelope, 1, _noise);
        var span = Math.Max(length, 1e-3f);
        Filters.Run(burst, kind, t => from * MathF.Pow(to / from, Math.Clamp(t / span, 0, 1)), q);
        Synth.Add(b, burst, at, gain, wrap);
    }

    /// <summary>A soft low knock: a falling sine with a short noisy edge.</summary>
    public void Thump(float[] b, float at, float freq, float length, float gain = 0.8f, bool wrap = false)
    {
        Synth.Note(b, at, length * 0.3f, freq * 1.8f, freq, Wave.Sine, Envelope.Pluck(length * 0.35f), gain, wrap: wrap);
        Hiss(b, at, 0.01f, Filters.Kind.LowPass, 1800, 600, Envelope.Pluck(0.012f), gain * 0.5f, wrap: wrap);
    }

    /// <summary>A hard short click, like a latch or a key.</summary>
    public void Click(float[] b, float at, float brightness = 3000, float gain = 0.6f, bool wrap = false)
    {
        Hiss(b, at, 0.004f, Filters.Kind.BandPass, brightness, brightness, Envelope.Pluck(0.006f), gain * 1.6f, 1.5f, wrap);
        Synth.Note(b, at, 0, brightness * 0.7f, brightness * 0.4f, Wave.Sine, Envelope.Pluck(0.008f), gain * 0.5f, wrap: wrap);
    }

    /// <summary>Air moving past: band-passed noise rising or falling in pitch and swelling in the middle.</summary>
    public void Whoosh(float[] b, float at, float length, float from, float to, float gain = 0.7f)
    {
        var env = new Envelope(length * 0.45f, length * 0.3f, 0, length * 0.5f);
        Hiss(b, at, length * 0.5f, Filters.Kind.BandPass, from, to, env, gain, 1.2f);
    }

    /// <summary>A creak: a buzzing tone that wavers in pitch through a resonant band.</summary>
    public void Creak(float[] b, float at, float length, float pitch, float gain = 0.5f)
    {
        var creak = Synth.Buffer(length + 0.05f);
        Synth.Note(creak, 0, length, pitch, pitch * 1.35f, Wave.Saw, new Envelope(0.04f, 0.3f, 0.7f, 0.05f), 1, _noise, vibrato: 11, vibratoDepth: 0.06f);
        Filters.Run(creak, Filters.Kind.BandPass, t => 900 + (500 * MathF.Sin(t * 9)), 3);
        Synth.Add(b, creak, at, gain);
    }
}
