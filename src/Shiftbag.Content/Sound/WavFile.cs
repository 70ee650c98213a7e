namespace Shiftbag.Content.Sound;

/// <summary>Writes mono 16-bit PCM WAV bytes.</summary>
public static class WavFile
{
    /// <summary>The WAV bytes of <paramref name="samples"/> (clamped to -1..1) at <paramref name="rate"/> samples per second.</summary>
    public static byte[] Encode(float[] samples, int rate = Synth.Rate)
    {
        using var stream = new MemoryStream(44 + (samples.Length * 2));
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + (samples.Length * 2));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples)
        {
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }

        w.Flush();
        return stream.ToArray();
    }

    /// <summary>Reads the samples of a mono 16-bit PCM WAV written by <see cref="Encode"/>.</summary>
    public static float[] Decode(byte[] bytes)
    {
        var count = BitConverter.ToInt32(bytes, 40) / 2;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = BitConverter.ToInt16(bytes, 44 + (2 * i)) / (float)short.MaxValue;
        }

        return samples;
    }
}
