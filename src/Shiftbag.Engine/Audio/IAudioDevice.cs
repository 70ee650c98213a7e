namespace Shiftbag.Engine;

/// <summary>
/// Where sound goes. Voices are numbered by the device (never 0). A device keeps the time of its voices
/// itself and advances it once a frame through <see cref="Advance"/>, so every device agrees on
/// <see cref="GetTime"/> and <see cref="IsPlaying"/>, whether it makes a sound or not.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>A name for logs ("silent", "raylib").</summary>
    string Name { get; }

    /// <summary>Gain applied to every voice (the listener's volume).</summary>
    float MasterVolume { get; set; }

    /// <summary>Starts a voice playing <paramref name="clip"/> from <paramref name="startSeconds"/>; returns its number.</summary>
    int Start(AudioClip clip, AudioVoiceSettings settings, float startSeconds);

    /// <summary>Changes volume, pitch, looping or spatial blend of a live voice.</summary>
    void Apply(int voice, AudioVoiceSettings settings);

    /// <summary>Holds a voice where it is.</summary>
    void Pause(int voice);

    /// <summary>Lets a held voice go on.</summary>
    void Resume(int voice);

    /// <summary>Ends a voice; its number is dead afterwards.</summary>
    void Stop(int voice);

    /// <summary>Moves a live voice to a time in its clip.</summary>
    void Seek(int voice, float seconds);

    /// <summary>True while the voice is playing (not held, not ended).</summary>
    bool IsPlaying(int voice);

    /// <summary>The voice's position in its clip in seconds; 0 for an ended voice.</summary>
    float GetTime(int voice);

    /// <summary>Moves every playing voice on by <paramref name="deltaSeconds"/> of real time; the loop calls it once a frame.</summary>
    void Advance(float deltaSeconds);

    /// <summary>Ends every voice.</summary>
    void StopAll();

    /// <summary>Drops whatever the device made for a clip (a clip that plays again is prepared again).</summary>
    void Release(AudioClip clip);
}
