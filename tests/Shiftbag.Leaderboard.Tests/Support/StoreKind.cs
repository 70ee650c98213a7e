/*
 * Selects the database engine that TestDatabase creates and StoredEntries reads.
 */
namespace Shiftbag.Leaderboard.Tests.Support;

public enum StoreKind
{
    Sqlite,
    Postgres,
}
