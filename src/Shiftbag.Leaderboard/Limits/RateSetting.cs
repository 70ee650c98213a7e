namespace Shiftbag.Leaderboard.Limits;

/// <summary>
/// A budget of <see cref="Permits"/> requests that refills evenly over <see cref="Seconds"/> (a token bucket: a full
/// budget may be spent at once, then one permit comes back every Seconds / Permits). Permits 0 turns the limit off.
/// </summary>
public sealed class RateSetting
{
    public RateSetting()
    {
    }

    public RateSetting(int permits, int seconds)
    {
        Permits = permits;
        Seconds = seconds;
    }

    public int Permits { get; set; }

    public int Seconds { get; set; } = 60;

    internal bool IsOn => Permits > 0 && Seconds > 0;

    /// <summary>The time one permit takes to come back.</summary>
    internal TimeSpan Refill => TimeSpan.FromSeconds((double)Seconds / Permits);
}
