namespace Shiftbag.Leaderboard.Storage;

/// <summary>A list as stored: periods of <see cref="VersionInterval"/> seconds counted from <see cref="PeriodStart"/> (ticks).</summary>
internal sealed record ListRow(long Id, string Name, bool Ascend, int VersionInterval, long PeriodStart, long CreatedAt);

/// <summary>An entry of a ranked page with its owner's name and avatar.</summary>
internal sealed record RankedEntry(long EntryId, int Score, string? Data, string Name, string Avatar);

/// <summary>Entries around one entry: <see cref="Start"/> is the rank of the first.</summary>
internal sealed record Neighbourhood(int Start, IReadOnlyList<RankedEntry> Entries);

/// <summary>A score post: the mode decides how <see cref="Score"/> combines with the stored one.</summary>
internal sealed record ScoreWrite(ListRow List, long Period, long EntryId, long OwnerId, int Score, string? Data, Wire.UpdateScoreMode Mode);

/// <summary>Ranks before and after a post (-1: no entry) and the score the list now holds.</summary>
internal sealed record ScoreChange(int OldRank, int NewRank, int Score);

internal sealed record UserRow(long Id, string Name, string Avatar, long CreatedAt);

internal sealed record LoginRow(long UserId, string? SecretHash);

/// <summary>What the first start creates.</summary>
internal sealed record SeedContent(IReadOnlyList<SeedList> Lists, IReadOnlyDictionary<string, string> Values);

internal sealed record SeedList(string Name, bool Ascend, int VersionInterval);

/// <summary>Take entries of a list's period, after skipping Skip from the top.</summary>
internal sealed record PageRequest(long ListId, long Period, int Skip, int Take);
