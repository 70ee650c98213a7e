/*
 * Carries a part number, a duration and an offset as plain mutable fields; AccountGameData keeps a
 * list of them.
 */
namespace Shiftbag.Game.Gameplay;

public class AwardOfflineDuration
{
    public int GamePart;
    public double Duration;
    public float ExtOffset;

    public AwardOfflineDuration()
    {
    }

    /// <summary>
    /// Chains to the full constructor, so ExtOffset is 0.
    /// </summary>
    public AwardOfflineDuration(int gamePart, double duration)
        : this(gamePart, duration, 0f)
    {
    }

    public AwardOfflineDuration(int gamePart, double duration, float extOffset)
    {
        GamePart = gamePart;
        Duration = duration;
        ExtOffset = extOffset;
    }
}
