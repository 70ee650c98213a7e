using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>Opens bundle files stored unscrambled behind a fixed-length prefix, checking each file's CRC.</summary>
public sealed class FileOffsetDecryption : IDecryptionServices
{
    /// <summary>The length of the prefix the content build put before each bundle; set from the settings at start-up.</summary>
    public static long Offset { get; set; }

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => Offset = 0;

    public BundleFile LoadBundle(DecryptFileInfo fileInfo)
    {
        ArgumentNullException.ThrowIfNull(fileInfo);
        return BundleFile.LoadFromFile(fileInfo.FileLoadPath, fileInfo.FileLoadCrc, Offset);
    }

    public Task<BundleFile> LoadBundleAsync(DecryptFileInfo fileInfo)
    {
        ArgumentNullException.ThrowIfNull(fileInfo);
        return BundleFile.LoadFromFileAsync(fileInfo.FileLoadPath, fileInfo.FileLoadCrc, Offset);
    }
}
