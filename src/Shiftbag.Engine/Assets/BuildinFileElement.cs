namespace Shiftbag.Engine;

/// <summary>One package file shipped inside the app.</summary>
public sealed class BuildinFileElement
{
    /// <summary>The package the file belongs to.</summary>
    public string PackageName = string.Empty;

    /// <summary>The file's name.</summary>
    public string FileName = string.Empty;

    /// <summary>CRC32 of the file as stored, as 8 hex digits.</summary>
    public string FileCRC32 = string.Empty;
}
