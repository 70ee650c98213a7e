/*
 * Cuts location strings by plain text search, without checking that the asset exists.
 */
namespace Shiftbag.Engine;

/// <summary>Splits "location#part" references into the asset location and the part's name.</summary>
internal static class AssetLocation
{
    public static string MainPart(string location)
    {
        var hash = location.IndexOf('#');
        return hash < 0 ? location : location[..hash];
    }

    public static string? SubPart(string location)
    {
        var hash = location.IndexOf('#');
        return hash < 0 ? null : location[(hash + 1)..];
    }

    /// <summary>
    /// "UI/Icons/Ok.png" gives "Ok". Only the last extension goes, and a name whose sole dot comes
    /// first, like ".json", stays whole.
    /// </summary>
    public static string NameOf(string location)
    {
        var slash = location.LastIndexOf('/');
        var file = slash < 0 ? location : location[(slash + 1)..];
        var dot = file.LastIndexOf('.');
        return dot <= 0 ? file : file[..dot];
    }
}
