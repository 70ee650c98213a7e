namespace Shiftbag.Leaderboard.Storage;

/// <summary>A list as stored: periods of <see cref="VersionInterval"/> seconds counted from <see cref="PeriodStart"/> (ticks).</summary>
internal sealed record ListRow(long Id, string Name, bool Ascend, int VersionInterval, long PeriodStart, long CreatedAt);

/// <summary>A score post: the mode decides how <see cref="Score"/> combines with the stored one.</summary>
internal sealed record ScoreWrite(ListRow List, long Period, long EntryId, long OwnerId, int Score, string? Data, Game.Online.UpdateScoreMode Mode);

internal sealed record UserRow(long Id, string Name, string Avatar, long CreatedAt);

internal sealed record LoginRow(long UserId, string? SecretHash);

/// <summary>What the first start creates.</summary>
internal sealed record SeedContent(IReadOnlyList<SeedList> Lists, IReadOnlyDictionary<string, string> Values, IReadOnlyList<SeedGiftCode> GiftCodes);

/// <summary>A gift code of the seed; no expiry means it never expires.</summary>
internal sealed record SeedGiftCode(string Code, List<Wire.GiftItem> Items, int UseLimit, DateTimeOffset? ExpiresAt);

internal sealed record SeedList(string Name, bool Ascend, int VersionInterval);

/// <summary>A gift code: what it grants, how many redemptions it allows and has had, and when it stops (ticks).</summary>
internal sealed record GiftCodeRow(string Code, IReadOnlyList<Wire.GiftItem> Items, int UseLimit, int Used, long ExpiresAt, long CreatedAt);

/// <summary>How a redemption ended, and what it granted.</summary>
internal sealed record GiftRedemption(GiftOutcome Outcome, IReadOnlyList<Wire.GiftItem> Items);

internal enum GiftOutcome
{
    Redeemed,
    Unknown,
    Expired,
    UsedUp,
    AlreadyRedeemed,
}
