namespace Shiftbag.Game.Audio;

/// <summary>The music pieces the sound code asset names.</summary>
public enum BgmAudio
{
    None = 0,
    LobbyBgm = 1,
    FightingBgm = 2,
    NormalBgm = 3,
}
