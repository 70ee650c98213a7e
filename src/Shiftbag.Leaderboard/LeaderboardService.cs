using Shiftbag.Leaderboard.Api;
using Shiftbag.Leaderboard.Security;
using Shiftbag.Leaderboard.Storage;

namespace Shiftbag.Leaderboard;

/// <summary>What every route shares: the store, the settings and the clock.</summary>
internal sealed class LeaderboardService(ILeaderboardStore store, LeaderboardSettings settings, TimeProvider time, IWeiXinExchange? weiXin)
{
    private readonly HashSet<string> _entryIdLists = new(settings.EntryIdLists, StringComparer.Ordinal);

    public ILeaderboardStore Store { get; } = store;

    public LeaderboardSettings Settings { get; } = settings;

    public IWeiXinExchange? WeiXin { get; } = weiXin;

    public long NowTicks => time.GetUtcNow().UtcTicks;

    public long NowUnixMilliseconds => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The user an entry belongs to: in entry-id lists the id carries the user above its lowest 8 bits.</summary>
    public long OwnerOf(string listName, long entryId) => _entryIdLists.Contains(listName) ? entryId >> 8 : entryId;

    public static string ValidList(string name) =>
        Names.IsValidList(name) ? name : throw ApiException.BadRequest(RequestBody.InvalidName(name));

    public static string ValidValueName(string name) =>
        Names.IsValid(name) ? name : throw ApiException.BadRequest(RequestBody.InvalidName(name));

    public async Task<ListRow> ListAsync(string name, CancellationToken ct) =>
        await Store.GetListAsync(ValidList(name), ct) ?? throw ApiException.NotFound($"there is no list \"{name}\"");
}
