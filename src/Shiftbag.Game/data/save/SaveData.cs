namespace Shiftbag.Game.Data.Save;

/// <summary>The kinds of saved records; the member names are part of every file name.</summary>
public enum SaveData
{
    Game = 0,
    System = 1,
    GM = 2,
    Temp1 = 3,
    Temp2 = 4,
    Scene = 5,
    Data = 6,
    PersistentData = 7,
    Cache = 8,
}
