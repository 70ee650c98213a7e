namespace Shiftbag.Leaderboard.Wire;

/// <summary>How a posted score combines with the stored one (sent as its number).</summary>
public enum UpdateScoreMode
{
    Last = 0,

    // the game's client spells it this way
    Bast = 1,

    Sum = 2,
}
