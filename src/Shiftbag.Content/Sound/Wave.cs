namespace Shiftbag.Content.Sound;

/// <summary>Oscillator shapes.</summary>
public enum Wave
{
    /// <summary>Pure tone.</summary>
    Sine,

    /// <summary>Soft, flute-like.</summary>
    Triangle,

    /// <summary>Hollow, chip-like (band-limited).</summary>
    Square,

    /// <summary>Bright, brassy (band-limited).</summary>
    Saw,

    /// <summary>White noise.</summary>
    Noise,
}
