namespace Shiftbag.Leaderboard;

/// <summary>The service cannot start for a reason the operator can fix; the program says it and exits, without a trace.</summary>
public sealed class ServiceStartException(string message, Exception? inner = null) : Exception(message, inner);
