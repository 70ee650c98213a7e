namespace Shiftbag.Engine;

/// <summary>A sound: decoded samples, or the bytes of a WAVE or Ogg Vorbis file with the facts read from its header.</summary>
public sealed partial class AudioClip : Asset
{
    /// <summary>Clips longer than this many seconds are streamed by a device rather than held as one sound.</summary>
    public const float StreamAboveSeconds = 8f;

    private AudioClip(string name, AudioEncoding encoding, int channels, int frequency, long sampleFrames, float[]? samples, byte[]? encodedData)
    {
        Name = name;
        Encoding = encoding;
        Channels = channels;
        Frequency = frequency;
        SampleFrames = sampleFrames;
        Samples = samples;
        EncodedData = encodedData;
    }

    /// <summary>How the clip holds its sound.</summary>
    public AudioEncoding Encoding { get; }

    /// <summary>Channels (1 mono, 2 stereo).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one sample of every channel) in the clip.</summary>
    public long SampleFrames { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Frequency > 0 ? (float)((double)SampleFrames / Frequency) : 0f;

    /// <summary>Interleaved samples for <see cref="AudioEncoding.Samples"/>, otherwise null.</summary>
    public float[]? Samples { get; }

    /// <summary>The file's bytes for <see cref="AudioEncoding.Wav"/> and <see cref="AudioEncoding.Ogg"/>, otherwise null.</summary>
    public byte[]? EncodedData { get; }

    /// <summary>True when a device should stream the clip (long music) instead of loading it whole.</summary>
    public bool PrefersStreaming => Length > StreamAboveSeconds;

    /// <summary>Makes a clip from interleaved samples in -1..1.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1 || frequency < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel and a positive frequency.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        }

        return new AudioClip(name, AudioEncoding.Samples, channels, frequency, samples.Length / channels, samples, null);
    }

    /// <summary>
    /// Makes a clip from the bytes of a ".wav" or ".ogg" file, reading channels, frequency and length from its
    /// headers; throws <see cref="InvalidDataException"/> when the bytes are not such a file.
    /// </summary>
    public static AudioClip FromFile(string name, byte[] data, string extension)
    {
        ArgumentNullException.ThrowIfNull(data);
        var ext = extension.TrimStart('.').ToLowerInvariant();
        return ext switch
        {
            "wav" or "wave" => FromWav(name, data),
            "ogg" => FromOgg(name, data),
            _ => throw new InvalidDataException("Unsupported audio file type: " + extension),
        };
    }
}
