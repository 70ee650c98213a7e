namespace Shiftbag.Engine;

/// <summary>How a voice sounds: what an <see cref="AudioSource"/> hands its device.</summary>
/// <param name="Volume">Gain 0..1 (already muted to 0 when the source is muted).</param>
/// <param name="Pitch">Playback speed; 1 is normal, time runs that much faster.</param>
/// <param name="Loop">Start again at the beginning when the end is reached.</param>
/// <param name="SpatialBlend">0 flat, 1 fully placed in the world.</param>
public readonly record struct AudioVoiceSettings(float Volume, float Pitch, bool Loop, float SpatialBlend);
