namespace Shiftbag.Leaderboard.Writes;

/// <summary>Who asks for a score write: the master key, or the hash of a user's Kiv-Token, checked inside the batch.</summary>
internal sealed record WriterCheck(bool IsMaster, string? TokenHash);
