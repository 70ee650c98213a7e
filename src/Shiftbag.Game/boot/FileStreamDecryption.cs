using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>Opens scrambled bundle files through a <see cref="BundleStream"/>, 1 KB a read, checking each file's CRC.</summary>
public sealed class FileStreamDecryption : IDecryptionServices
{
    public const int ManagedReadBufferSize = 1024;

    /// <summary>The one-byte key the content build scrambled the bundles with; set from the settings at start-up.</summary>
    public static byte Key { get; set; }

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => Key = 0;

    public BundleFile LoadBundle(DecryptFileInfo fileInfo)
    {
        ArgumentNullException.ThrowIfNull(fileInfo);
        using var stream = new BundleStream(fileInfo.FileLoadPath, Key);
        return BundleFile.LoadFromStream(stream, fileInfo.FileLoadCrc, ManagedReadBufferSize);
    }

    public async Task<BundleFile> LoadBundleAsync(DecryptFileInfo fileInfo)
    {
        ArgumentNullException.ThrowIfNull(fileInfo);
        await using var stream = new BundleStream(fileInfo.FileLoadPath, Key);
        return await BundleFile.LoadFromStreamAsync(stream, fileInfo.FileLoadCrc, ManagedReadBufferSize).ConfigureAwait(false);
    }
}
