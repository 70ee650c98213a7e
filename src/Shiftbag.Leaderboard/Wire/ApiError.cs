namespace Shiftbag.Leaderboard.Wire;

/// <summary>The body of every refused request.</summary>
public sealed record ApiError(string Error);
