namespace Shiftbag.Leaderboard;

/// <summary>Turns a WeChat login code into the player's open id; without one, WeChat logins are refused.</summary>
public interface IWeiXinExchange
{
    /// <summary>The open id the code stands for, or null when WeChat refuses the code.</summary>
    Task<string?> ExchangeAsync(string code, CancellationToken ct);
}
