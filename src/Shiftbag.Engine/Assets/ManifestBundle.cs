namespace Shiftbag.Engine;

/// <summary>One bundle file of a package version as its manifest lists it.</summary>
public sealed class ManifestBundle
{
    /// <summary>Describes a bundle file.</summary>
    public ManifestBundle(string fileName, long fileSize, uint fileCrc, uint contentCrc)
    {
        FileName = fileName;
        FileSize = fileSize;
        FileCrc = fileCrc;
        ContentCrc = contentCrc;
    }

    /// <summary>The file's name (also its name on the server and in the cache).</summary>
    public string FileName { get; }

    /// <summary>The file's size in bytes, as stored (scrambled).</summary>
    public long FileSize { get; }

    /// <summary>CRC32 of the file as stored; downloads and built-in copies are checked against it.</summary>
    public uint FileCrc { get; }

    /// <summary>CRC32 of the unscrambled bundle; checked when the bundle is opened.</summary>
    public uint ContentCrc { get; }

    /// <summary>The text form of <see cref="FileCrc"/>.</summary>
    public string FileCrcText => Crc.ToText(FileCrc);

    /// <inheritdoc />
    public override string ToString() => FileName;
}
