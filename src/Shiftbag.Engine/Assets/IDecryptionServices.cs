namespace Shiftbag.Engine;

/// <summary>Opens the scrambled bundle files of a package (for example through a <see cref="BundleStream"/>).</summary>
public interface IDecryptionServices
{
    /// <summary>Reads and unscrambles a bundle file now.</summary>
    BundleFile LoadBundle(DecryptFileInfo fileInfo);

    /// <summary>Reads and unscrambles a bundle file off the loop; the manager polls the task once a frame.</summary>
    Task<BundleFile> LoadBundleAsync(DecryptFileInfo fileInfo);
}
