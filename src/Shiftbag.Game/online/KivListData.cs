namespace Shiftbag.Game.Online;

/// <summary>A ranked list's definition, and the operations that manage lists.</summary>
public class KivListData
{
    public string? Name { get; set; }

    /// <summary>Lower scores rank first when true.</summary>
    public bool Ascend { get; set; }

    public int VersionInterval { get; set; }

    public int Version { get; set; }

    public DateTime NextResetAt { get; set; }

    public DateTime CreateAt { get; set; }

    public static Task<List<KivListData>?> GetAllList() => KivListCore.Http.Get<List<KivListData>>("List");

    public static Task<KivListData?> CreateList(string name, bool ascend, int versionInterval) =>
        KivListCore.Http.Post<KivListData>("List", new KivListData { Name = name, Ascend = ascend, VersionInterval = versionInterval });

    public static Task<KivListData?> GetList(string name) =>
        KivListCore.Http.Get<KivListData>("List/" + KivListCore.PathSegment(name));

    public static Task<string?> DeleteList(string name) =>
        KivListCore.Http.Delete("List/" + KivListCore.PathSegment(name));
}
