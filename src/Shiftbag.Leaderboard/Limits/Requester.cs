namespace Shiftbag.Leaderboard.Limits;

/// <summary>Whose budgets a request spends: the client's address, or none for the master key.</summary>
internal sealed record Requester(string? Address);
