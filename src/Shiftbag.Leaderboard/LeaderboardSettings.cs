using Shiftbag.Leaderboard.Limits;

namespace Shiftbag.Leaderboard;

/// <summary>The service's settings, bound from the "Leaderboard" section of appsettings.json and the environment.</summary>
public sealed class LeaderboardSettings
{
    public const string Section = "Leaderboard";

    /// <summary>The apps allowed to call, by the id they send in Kiv-Id.</summary>
    public Dictionary<string, AppSettings> Apps { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Administrative key accepted in place of a signature; empty turns master access off.</summary>
    public string MasterKey { get; set; } = "";

    /// <summary>PostgreSQL connection string; when set it wins over SQLite.</summary>
    public string PostgreSql { get; set; } = "";

    /// <summary>SQLite database file; empty means the user's local data folder.</summary>
    public string SqlitePath { get; set; } = "";

    /// <summary>Lists and values created on the first start; relative paths are read beside the program.</summary>
    public string SeedFile { get; set; } = "seed.json";

    /// <summary>Periods of every list are aligned to this instant (by default Monday midnight, China time).</summary>
    public DateTimeOffset PeriodAnchor { get; set; } = new(2024, 1, 1, 0, 0, 0, TimeSpan.FromHours(8));

    /// <summary>Lists whose entry ids carry the owner's user id in the bits above the lowest eight.</summary>
    public List<string> EntryIdLists { get; set; } = [];

    /// <summary>How far a signed timestamp may be from the server clock.</summary>
    public int SignatureWindowSeconds { get; set; } = 300;

    /// <summary>Largest page a ranked read returns.</summary>
    public int MaxTake { get; set; } = 100;

    /// <summary>Display name of a new user; {0} is the user's id.</summary>
    public string UserNameFormat { get; set; } = "玩家{0}";

    /// <summary>Most recent login tokens kept per user; older ones stop working.</summary>
    public int TokensPerUser { get; set; } = 20;

    /// <summary>Budgets per address and per account, and the bound on key hashing.</summary>
    public LimitSettings Limits { get; set; } = new();

    /// <summary>Who may redeem gift codes, and the freshness of their requests.</summary>
    public GiftCodeSettings GiftCodes { get; set; } = new();

    internal bool UsesPostgreSql => !string.IsNullOrWhiteSpace(PostgreSql);
}
