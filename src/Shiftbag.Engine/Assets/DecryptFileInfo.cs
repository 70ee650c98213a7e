namespace Shiftbag.Engine;

/// <summary>A bundle file about to be opened: its name, where it lies on disk and the CRC32 of its unscrambled bytes.</summary>
public sealed class DecryptFileInfo
{
    /// <summary>Describes one bundle file.</summary>
    public DecryptFileInfo(string bundleName, string fileLoadPath, uint fileLoadCrc)
    {
        BundleName = bundleName;
        FileLoadPath = fileLoadPath;
        FileLoadCrc = fileLoadCrc;
    }

    /// <summary>The bundle's file name in the manifest.</summary>
    public string BundleName { get; }

    /// <summary>The full path of the file to read.</summary>
    public string FileLoadPath { get; }

    /// <summary>CRC32 the unscrambled content must have (0: not checked).</summary>
    public uint FileLoadCrc { get; }
}
