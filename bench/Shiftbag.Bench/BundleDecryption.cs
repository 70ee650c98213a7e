/*
 * Opens a bundle file through a BundleStream with one fixed key byte and loads a BundleFile from
 * it, at once or asynchronously.
 */
using Shiftbag.Engine;

namespace Shiftbag.Bench;

/// <summary>Reads bundles through a <see cref="BundleStream"/>, as the game does.</summary>
internal sealed class BundleDecryption : IDecryptionServices
{
    private readonly byte _key;

    public BundleDecryption(byte key) => _key = key;

    public BundleFile LoadBundle(DecryptFileInfo fileInfo)
    {
        using var stream = new BundleStream(fileInfo.FileLoadPath, _key);
        return BundleFile.LoadFromStream(stream, fileInfo.FileLoadCrc, 1024);
    }

    public async Task<BundleFile> LoadBundleAsync(DecryptFileInfo fileInfo)
    {
        await using var stream = new BundleStream(fileInfo.FileLoadPath, _key);
        // Awaited here, not returned as a bare task, so the stream stays open until loading has
        // finished.
        return await BundleFile.LoadFromStreamAsync(stream, fileInfo.FileLoadCrc, 1024);
    }
}
