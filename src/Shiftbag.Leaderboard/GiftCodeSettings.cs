namespace Shiftbag.Leaderboard;

/// <summary>The gift-code route (section "Leaderboard:GiftCodes"): which game clients may redeem, and how fresh a request must be.</summary>
public sealed class GiftCodeSettings
{
    /// <summary>The client ids the game sends (its store platform client id); a request from any other is refused.</summary>
    public List<string> ClientIds { get; set; } = [];

    /// <summary>How far a request's timestamp (Unix seconds) may be from the server clock; nonces are kept this long.</summary>
    public int WindowSeconds { get; set; } = 300;
}
