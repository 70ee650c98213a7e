namespace Shiftbag.Game.Online;

/// <summary>How the service combines a posted score with the stored one; sent as its number.</summary>
public enum UpdateScoreMode
{
    Last = 0,
    Bast = 1,
    Sum = 2,
}
