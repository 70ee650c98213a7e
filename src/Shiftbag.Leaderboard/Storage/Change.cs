using Shiftbag.Leaderboard.Ranks;

namespace Shiftbag.Leaderboard.Storage;

/// <summary>What a <see cref="Change"/> does; the numbers are kept in the PostgreSQL change log.</summary>
internal enum ChangeKind : short
{
    Entry = 1,
    EntryDeleted = 2,
    PeriodsDropped = 3,
    ListCreated = 4,
    ListDeleted = 5,
}

/// <summary>
/// One change to the ranked data: what a batch of writes stores, what the index then applies in the same order, and
/// (with PostgreSQL) what the other service processes read back from the change log to stay in step.
/// </summary>
internal sealed record Change(
    ChangeKind Kind, long ListId, long Period = 0, long EntryId = 0, long OwnerId = 0, int Score = 0, Place Place = default, string? Data = null,
    ListRow? List = null)
{
    /// <summary>The entry as it now is: a new entry, a new score or a new payload.</summary>
    public static Change Entry(long listId, long period, long entryId, long ownerId, int score, Place place, string? data) =>
        new(ChangeKind.Entry, listId, period, entryId, ownerId, score, place, data);

    public static Change EntryDeleted(long listId, long period, long entryId) => new(ChangeKind.EntryDeleted, listId, period, entryId);

    /// <summary>Every period of the list before <paramref name="period"/> is gone.</summary>
    public static Change PeriodsDropped(long listId, long period) => new(ChangeKind.PeriodsDropped, listId, period);

    public static Change ListCreated(ListRow list) => new(ChangeKind.ListCreated, list.Id, List: list);

    public static Change ListDeleted(long listId) => new(ChangeKind.ListDeleted, listId);
}
