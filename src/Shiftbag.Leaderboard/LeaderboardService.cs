using Shiftbag.Leaderboard.Api;
using Shiftbag.Leaderboard.Limits;
using Shiftbag.Leaderboard.Ranks;
using Shiftbag.Leaderboard.Security;
using Shiftbag.Leaderboard.Storage;
using Shiftbag.Leaderboard.Writes;

namespace Shiftbag.Leaderboard;

/// <summary>What every route shares: the store, the index and its writer, the settings, the limits and the clock.</summary>
internal sealed class LeaderboardService(
    ILeaderboardStore store, RankIndex index, ScoreWriter writer, LeaderboardSettings settings, TimeProvider time, IWeiXinExchange? weiXin)
    : IDisposable
{
    private readonly HashSet<string> _entryIdLists = new(settings.EntryIdLists, StringComparer.Ordinal);
    private readonly ReadBarrier? _barrier = store.IsShared ? new ReadBarrier(store, writer) : null;

    public ILeaderboardStore Store { get; } = store;

    public RankIndex Index { get; } = index;

    public ScoreWriter Writer { get; } = writer;

    public UserDirectory Users { get; } = new(store);

    public LeaderboardSettings Settings { get; } = settings;

    public IWeiXinExchange? WeiXin { get; } = weiXin;

    public Throttles Throttles { get; } = new(settings.Limits);

    public long NowTicks => time.GetUtcNow().UtcTicks;

    public long NowUnixMilliseconds => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The user an entry belongs to: in entry-id lists the id carries the user above its lowest 8 bits.</summary>
    public long OwnerOf(string listName, long entryId) => _entryIdLists.Contains(listName) ? entryId >> 8 : entryId;

    public static string ValidList(string name) =>
        Names.IsValidList(name) ? name : throw ApiException.BadRequest(RequestBody.InvalidName(name));

    public static string ValidValueName(string name) =>
        Names.IsValid(name) ? name : throw ApiException.BadRequest(RequestBody.InvalidName(name));

    /// <summary>
    /// Waits until the index holds every write committed before this call, by this process or (with a shared store)
    /// any other; reads start with it so that every process answers alike.
    /// </summary>
    public Task FreshAsync(CancellationToken ct) => _barrier?.WaitAsync(ct) ?? Task.CompletedTask;

    /// <summary>The list of that name as the index holds it; call <see cref="FreshAsync"/> first.</summary>
    public ListRow List(string name) =>
        Index.Read(ValidList(name), static (index, n) => index.List(n)) ?? throw ApiException.NotFound($"there is no list \"{name}\"");

    /// <summary>
    /// The list, for a write: a list the index holds is taken as it is (the write's batch checks it again); only a
    /// name the index does not know waits for the index to be fresh.
    /// </summary>
    public async Task<ListRow> ListForWriteAsync(string name, CancellationToken ct)
    {
        if (Index.Read(ValidList(name), static (index, n) => index.List(n)) is { } known)
        {
            return known;
        }

        await FreshAsync(ct);
        return List(name);
    }

    public void Dispose() => Throttles.Dispose();
}
