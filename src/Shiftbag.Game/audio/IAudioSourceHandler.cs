using Shiftbag.Engine;

namespace Shiftbag.Game.Audio;

/// <summary>Finds clips by channel and name, counts who plays them, and keeps the channel volumes.</summary>
public interface IAudioSourceHandler
{
    /// <summary>Whether tracks should load through <see cref="GetAudioClipAsync"/>.</summary>
    bool IsAsync();

    Task<AudioClip?> GetAudioClipAsync(AudioType audioType, string audioName);

    /// <summary>The clip, counted as used once more; null when there is none.</summary>
    AudioClip? GetAudioClip(AudioType audioType, string audioName);

    /// <summary>One play of the clip ended; the clip is released when nothing uses it.</summary>
    void OnAudioInvalid(AudioType audioType, string audioName);

    /// <summary>Forgets every clip that nothing uses.</summary>
    void UnLoadAllInvalid();

    /// <summary>The stored volumes of music, background sounds and one-shot sounds.</summary>
    (float Bgm, float Bse, float Se) LoadVolume();

    void SaveVolume(float bgm, float bse, float se);

    void EditorLog();
}
