namespace Shiftbag.Engine;

/// <summary>How an <see cref="AudioClip"/> holds its sound.</summary>
public enum AudioEncoding
{
    /// <summary>Decoded samples in memory (interleaved floats in -1..1).</summary>
    Samples,
    /// <summary>The bytes of a RIFF WAVE file.</summary>
    Wav,
    /// <summary>The bytes of an Ogg Vorbis file.</summary>
    Ogg,
}
