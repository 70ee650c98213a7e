namespace Shiftbag.Game.Boot;

/// <summary>Which stage of the asset update pipeline an error comes from; a retry re-enters that stage.</summary>
public enum ErrorCode
{
    InitError = 0,
    VersionError = 1,
    DownloadError = 2,
}
