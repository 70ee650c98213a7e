namespace Shiftbag.Game.Boot;

/// <summary>The global states of the app; the values are fixed.</summary>
public enum GameGlobalState
{
    GameBegin = 0,
    GameInit = 1,
    GameLogin = 2,
    GameLoading = 3,
    GameHome = 4,
    GameRoom = 5,
    GameExit = 6,
    GameAssetCheck = 7,
    Certification = 8,
}
