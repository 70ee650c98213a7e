using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Audio;

/// <summary>The scene's way to play the game's effects by clip name (<see cref="SeAudio"/>).</summary>
public sealed class AudioSystem : MonoSingleton<AudioSystem>
{
    /// <summary>Plays <paramref name="clipName"/> once on the sound channel at full volume; null when nothing plays.</summary>
    public AudioTrack? Shot(string? clipName) => AudioManager.Instance.PlaySound(clipName, 1f, 0f, false);
}
