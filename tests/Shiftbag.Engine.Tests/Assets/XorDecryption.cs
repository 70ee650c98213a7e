/*
 * Opens bundles with a one-byte key given by the test and counts the openings.
 */
namespace Shiftbag.Engine.Tests.Assets;

/// <summary>Opens bundle files through a <see cref="BundleStream"/>, as the game's decryption service does.</summary>
public sealed class XorDecryption : IDecryptionServices
{
    private readonly byte _key;

    public XorDecryption(byte key) => _key = key;

    /// <summary>
    /// Counted before the file is opened, so failed attempts count too.
    /// </summary>
    public int Opened { get; private set; }

    public BundleFile LoadBundle(DecryptFileInfo fileInfo)
    {
        Opened++;
        using var stream = new BundleStream(fileInfo.FileLoadPath, _key);
        return BundleFile.LoadFromStream(stream, fileInfo.FileLoadCrc, 1024);
    }

    public async Task<BundleFile> LoadBundleAsync(DecryptFileInfo fileInfo)
    {
        Opened++;
        // The load is awaited here because returning its task directly would dispose the stream
        // too early.
        await using var stream = new BundleStream(fileInfo.FileLoadPath, _key);
        return await BundleFile.LoadFromStreamAsync(stream, fileInfo.FileLoadCrc, 1024);
    }
}
