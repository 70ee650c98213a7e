namespace Shiftbag.Leaderboard.Storage;

/// <summary>Everything the service keeps. Implementations are safe to share between requests and processes.</summary>
internal interface ILeaderboardStore : IAsyncDisposable
{
    /// <summary>Creates or migrates the schema and, on the very first start, applies the seed.</summary>
    Task InitialiseAsync(SeedContent seed, Func<SeedList, ListRow> define, long nowTicks, CancellationToken ct);

    Task<IReadOnlyList<ListRow>> GetListsAsync(CancellationToken ct);

    Task<ListRow?> GetListAsync(string name, CancellationToken ct);

    /// <summary>Null when a list of that name exists already.</summary>
    Task<ListRow?> CreateListAsync(ListRow definition, CancellationToken ct);

    Task<bool> DeleteListAsync(string name, CancellationToken ct);

    /// <summary>Runs several reads over one consistent view of the data.</summary>
    Task<T> ReadAsync<T>(Func<IRankReader, Task<T>> read, CancellationToken ct);

    Task<ScoreChange> UpdateScoreAsync(ScoreWrite write, CancellationToken ct);

    Task<bool> DeleteScoreAsync(ListRow list, long period, long entryId, CancellationToken ct);

    Task<LoginRow?> FindLoginAsync(string provider, string subject, CancellationToken ct);

    /// <summary>Creates a user bound to the login; null when that login was created meanwhile.</summary>
    Task<UserRow?> CreateUserAsync(string provider, string subject, string? secretHash, string nameFormat, long nowTicks, CancellationToken ct);

    Task<UserRow?> GetUserAsync(long id, CancellationToken ct);

    /// <summary>Stores a token hash and forgets all but the user's newest <paramref name="keep"/>.</summary>
    Task AddTokenAsync(long userId, string tokenHash, long nowTicks, int keep, CancellationToken ct);

    Task<long?> FindTokenOwnerAsync(string tokenHash, CancellationToken ct);

    /// <summary>The named values, only those changed after <paramref name="changedAfterTicks"/> when given.</summary>
    Task<IReadOnlyDictionary<string, string>> GetValuesAsync(IReadOnlyCollection<string> names, long? changedAfterTicks, CancellationToken ct);

    Task SetValueAsync(string name, string value, long nowTicks, CancellationToken ct);

    Task<bool> DeleteValueAsync(string name, CancellationToken ct);
}
