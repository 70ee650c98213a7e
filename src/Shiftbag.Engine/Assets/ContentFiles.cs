namespace Shiftbag.Engine;

/// <summary>Which files of a content folder are assets: everything but ".meta" and ".keep" side files.</summary>
public static class ContentFiles
{
    /// <summary>True unless <paramref name="path"/> contains ".meta" or ".keep" (ignoring case).</summary>
    public static bool IsContent(string path) =>
        !path.Contains(".meta", StringComparison.OrdinalIgnoreCase) && !path.Contains(".keep", StringComparison.OrdinalIgnoreCase);
}
