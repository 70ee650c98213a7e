namespace Shiftbag.Game.Boot;

/// <summary>The stages of the asset update pipeline, in the order a clean run enters them.</summary>
public enum AssetUpdateState
{
    None = 0,
    Init = 1,
    CheckUpdate = 2,
    DownloadFiles = 3,
    CacheClear = 4,
    Done = 5,
}
