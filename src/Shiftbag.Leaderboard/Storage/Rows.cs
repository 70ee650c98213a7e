namespace Shiftbag.Leaderboard.Storage;

/// <summary>A list as stored: periods of <see cref="VersionInterval"/> seconds counted from <see cref="PeriodStart"/> (ticks).</summary>
internal sealed record ListRow(long Id, string Name, bool Ascend, int VersionInterval, long PeriodStart, long CreatedAt);

/// <summary>A score post: the mode decides how <see cref="Score"/> combines with the stored one.</summary>
internal sealed record ScoreWrite(ListRow List, long Period, long EntryId, long OwnerId, int Score, string? Data, Game.Online.UpdateScoreMode Mode);

internal sealed record UserRow(long Id, string Name, string Avatar, long CreatedAt);

internal sealed record LoginRow(long UserId, string? SecretHash);

/// <summary>What the first start creates.</summary>
internal sealed record SeedContent(IReadOnlyList<SeedList> Lists, IReadOnlyDictionary<string, string> Values);

internal sealed record SeedList(string Name, bool Ascend, int VersionInterval);
