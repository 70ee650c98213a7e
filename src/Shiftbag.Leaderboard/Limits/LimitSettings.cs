namespace Shiftbag.Leaderboard.Limits;

/// <summary>
/// What one address or one account may cost the service (section "Leaderboard:Limits"). Requests past a budget are
/// answered 429 with Retry-After before any work is done for them; requests with the master key are never limited.
/// </summary>
public sealed class LimitSettings
{
    /// <summary>Store and WeChat logins from one address.</summary>
    public RateSetting LoginsPerAddress { get; set; } = new(30, 60);

    /// <summary>Logins to one account (provider and open id), from anywhere: a guessed key costs a hash each.</summary>
    public RateSetting LoginsPerAccount { get; set; } = new(10, 60);

    /// <summary>Users created by first logins from one address.</summary>
    public RateSetting NewUsersPerAddress { get; set; } = new(20, 3600);

    /// <summary>
    /// Refused requests (400, 401, 403, 413) from one address; once spent, every request of that address is answered
    /// 429 until the budget refills.
    /// </summary>
    public RateSetting RefusedPerAddress { get; set; } = new(60, 60);

    /// <summary>
    /// How long a 429 is held before it is sent (at most its Retry-After): a client that floods over a few connections
    /// then gets a few answers a second, each costing the service nearly nothing while it waits.
    /// </summary>
    public int LimitedAnswerDelayMilliseconds { get; set; } = 1000;

    /// <summary>Key hashes (one per store login) computed at once: each holds a core for about 15 ms.</summary>
    public int HashConcurrency { get; set; } = 2;

    /// <summary>Logins that may wait for a hash; past that a login is answered 503 with Retry-After.</summary>
    public int HashQueue { get; set; } = 64;

    /// <summary>
    /// Addresses of reverse proxies whose X-Forwarded-For header names the client. Empty (the default): the header is
    /// ignored, since anyone can send one.
    /// </summary>
    public List<string> TrustedProxies { get; set; } = [];
}
