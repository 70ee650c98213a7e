namespace Shiftbag.Engine;

/// <summary>Tells whether a package file was shipped inside the app, so it need not be downloaded.</summary>
public interface IBuildinQueryServices
{
    /// <summary>True when <paramref name="fileName"/> of <paramref name="packageName"/> is built in; <paramref name="fileCrc"/> is its CRC32 text (8 hex digits) for services that compare it.</summary>
    bool Query(string packageName, string fileName, string fileCrc);
}
