namespace Shiftbag.Content.Sound;

/// <summary>Where the sound stage writes clips: one WAV per clip name, in the folder of its channel.</summary>
public static class SoundLocations
{
    /// <summary>Root folder of all audio.</summary>
    public const string Root = "Assets/GameRes/Audio/";

    /// <summary>Folder of one-shot sounds (the sound channel).</summary>
    public const string Effects = Root + "SE/";

    /// <summary>Folder of music (the music channel).</summary>
    public const string Music = Root + "BGM/";

    /// <summary>Location of the sound effect <paramref name="clip"/>.</summary>
    public static string Effect(string clip) => $"{Effects}{clip}.wav";

    /// <summary>Location of the music track <paramref name="clip"/>.</summary>
    public static string Track(string clip) => $"{Music}{clip}.wav";
}
