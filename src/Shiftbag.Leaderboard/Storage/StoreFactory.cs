/*
 * Chooses the store by whether PostgreSQL is configured and settles which file SQLite opens.
 */
namespace Shiftbag.Leaderboard.Storage;

/// <summary>PostgreSQL when a connection string is set, otherwise SQLite.</summary>
internal static class StoreFactory
{
    public static ILeaderboardStore Create(LeaderboardSettings settings) =>
        settings.UsesPostgreSql ? new PostgresStore(settings.PostgreSql) : new SqliteStore(SqlitePath(settings));

    /// <summary>
    /// A null or blank path falls back to a file under the user's local application data folder,
    /// which is created if missing.
    /// </summary>
    public static string SqlitePath(LeaderboardSettings settings) =>
        string.IsNullOrWhiteSpace(settings.SqlitePath)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Shiftbag", "leaderboard.db")
            : settings.SqlitePath;
}
