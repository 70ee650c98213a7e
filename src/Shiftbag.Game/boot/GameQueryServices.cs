using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>Tells the package manager which package files were shipped inside the app (the built-in file manifest).</summary>
public sealed class GameQueryServices : IBuildinQueryServices
{
    /// <summary>When on, a shipped file counts only if its CRC text matches too.</summary>
    public static bool CompareFileCRC { get; set; }

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => CompareFileCRC = false;

    public bool Query(string packageName, string fileName, string fileCrc) =>
        StreamingAssetsHelper.FileExists(packageName, fileName, CompareFileCRC ? fileCrc : null);
}
