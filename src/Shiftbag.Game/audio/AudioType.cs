namespace Shiftbag.Game.Audio;

/// <summary>The three channels audio plays on.</summary>
public enum AudioType
{
    BGM = 0,
    BSE = 1,
    SOUND = 2,
}
