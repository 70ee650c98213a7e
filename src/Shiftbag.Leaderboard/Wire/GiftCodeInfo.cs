namespace Shiftbag.Leaderboard.Wire;

/// <summary>A gift code as the administrator sees it; <see cref="ExpiresAt"/> is null for a code that never expires.</summary>
public sealed record GiftCodeInfo(string Code, IReadOnlyList<GiftItem> Items, int UseLimit, int Used, DateTimeOffset? ExpiresAt, DateTimeOffset CreatedAt);
