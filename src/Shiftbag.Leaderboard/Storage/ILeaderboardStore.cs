using Shiftbag.Leaderboard.Ranks;

namespace Shiftbag.Leaderboard.Storage;

/// <summary>
/// Everything the service keeps. Ranked data is read once into a <see cref="RankIndex"/> and written in batches;
/// users, logins and values are read and written directly. Implementations are safe to share between requests.
/// </summary>
internal interface ILeaderboardStore : IAsyncDisposable
{
    /// <summary>Whether other service processes may write the same data; the index then follows the change log.</summary>
    bool IsShared { get; }

    /// <summary>Creates or migrates the schema and, on the very first start, applies the seed.</summary>
    Task InitialiseAsync(SeedContent seed, Func<SeedList, ListRow> define, long nowTicks, CancellationToken ct);

    /// <summary>Every list and entry, read in one consistent view.</summary>
    Task<RankIndex> LoadIndexAsync(CancellationToken ct);

    /// <summary>Opens the transaction of one batch of writes; the batches of every process are taken one at a time.</summary>
    Task<IWriteBatch> BeginBatchAsync(CancellationToken ct);

    /// <summary>Changes other processes committed after position <paramref name="after"/> of the change log.</summary>
    Task<ChangeRun?> ChangesAfterAsync(long after, CancellationToken ct);

    /// <summary>The change log position of the newest committed change (0 where there is no log).</summary>
    Task<long> LatestChangeAsync(CancellationToken ct);

    /// <summary>Calls <paramref name="changed"/> whenever another process may have committed changes, until cancelled.</summary>
    Task FollowAsync(Action changed, CancellationToken ct);

    Task<IReadOnlyList<UserRow>> GetUsersAsync(IReadOnlyCollection<long> ids, CancellationToken ct);

    Task<LoginRow?> FindLoginAsync(string provider, string subject, CancellationToken ct);

    /// <summary>Creates a user bound to the login; null when that login was created meanwhile.</summary>
    Task<UserRow?> CreateUserAsync(string provider, string subject, string? secretHash, string nameFormat, long nowTicks, CancellationToken ct);

    Task<UserRow?> GetUserAsync(long id, CancellationToken ct);

    /// <summary>Stores a token hash and forgets all but the user's newest <paramref name="keep"/>.</summary>
    Task AddTokenAsync(long userId, string tokenHash, long nowTicks, int keep, CancellationToken ct);

    /// <summary>The named values, only those changed after <paramref name="changedAfterTicks"/> when given.</summary>
    Task<IReadOnlyDictionary<string, string>> GetValuesAsync(IReadOnlyCollection<string> names, long? changedAfterTicks, CancellationToken ct);

    Task SetValueAsync(string name, string value, long nowTicks, CancellationToken ct);

    Task<bool> DeleteValueAsync(string name, CancellationToken ct);

    /// <summary>
    /// Records a gift request's nonce; false when the same client sent it with the same timestamp before. Nonces of
    /// timestamps before <paramref name="forgetBefore"/> (Unix seconds) are forgotten: the time window refuses those.
    /// </summary>
    Task<bool> NoteNonceAsync(string clientId, long timestamp, string nonce, long forgetBefore, CancellationToken ct);

    /// <summary>Redeems the code for the character, at most once per character and within the code's use limit.</summary>
    Task<GiftRedemption> RedeemGiftAsync(string code, string characterId, long nowTicks, CancellationToken ct);

    /// <summary>False when a code of that text exists.</summary>
    Task<bool> CreateGiftCodeAsync(GiftCodeRow code, CancellationToken ct);

    /// <summary>The code of that text, or every code when null.</summary>
    Task<IReadOnlyList<GiftCodeRow>> GetGiftCodesAsync(string? code, CancellationToken ct);

    /// <summary>Deletes the code and its redemptions; false when there is none.</summary>
    Task<bool> DeleteGiftCodeAsync(string code, CancellationToken ct);
}

/// <summary>Changes read from the change log, in order, and the position they bring a reader to.</summary>
internal sealed record ChangeRun(IReadOnlyList<Change> Changes, long Through);

/// <summary>One open write transaction for a batch of score and list writes; disposing it uncommitted rolls it back.</summary>
internal interface IWriteBatch : IAsyncDisposable
{
    /// <summary>The last reached number handed out before this batch.</summary>
    long Reached { get; }

    /// <summary>Changes other processes committed after <paramref name="after"/>; null when the log no longer reaches back.</summary>
    Task<ChangeRun?> ChangesAfterAsync(long after);

    /// <summary>The users the token hashes belong to; hashes of no valid token are left out.</summary>
    Task<IReadOnlyDictionary<string, long>> TokenOwnersAsync(IReadOnlyCollection<string> tokenHashes);

    /// <summary>The new list's id, or null when a list of that name exists.</summary>
    Task<long?> InsertListAsync(ListRow list);

    Task DeleteListAsync(long listId);

    /// <summary>Stores the changes (list ones are stored already) and the reached counter, then commits with one flush.</summary>
    /// <returns>The change log position after this batch.</returns>
    Task<long> CommitAsync(IReadOnlyList<Change> changes, long reached);
}
