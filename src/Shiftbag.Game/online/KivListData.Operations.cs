namespace Shiftbag.Game.Online;

// the record alone is shared with the service, so the calls that need the client live apart from it
public partial class KivListData
{
    public static Task<List<KivListData>?> GetAllList() => KivListCore.Http.Get<List<KivListData>>("List");

    public static Task<KivListData?> CreateList(string name, bool ascend, int versionInterval) =>
        KivListCore.Http.Post<KivListData>("List", new KivListData { Name = name, Ascend = ascend, VersionInterval = versionInterval });

    public static Task<KivListData?> GetList(string name) =>
        KivListCore.Http.Get<KivListData>("List/" + KivListCore.PathSegment(name));

    public static Task<string?> DeleteList(string name) =>
        KivListCore.Http.Delete("List/" + KivListCore.PathSegment(name));
}
