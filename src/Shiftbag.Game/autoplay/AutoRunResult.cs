namespace Shiftbag.Game.Autoplay;

/// <summary>
/// How one run of the automatic player ended, as its result sheet showed it: the day reached, why the run
/// ended, the money, the run's play time; and how it was played: frames and decisions, the items dragged into
/// the bag (turned on the way with R), the bags the hazard took, and the value the trips carried home.
/// </summary>
public sealed record AutoRunResult(int Day, string Reason, int Money, float PlaySeconds, int Frames, int Decisions, int Drops, int TurnedDrops, int BagsLost, long Loot = 0)
{
    /// <summary>Health ran out at the end of a day.</summary>
    public const string HealthOut = "health ran out";

    /// <summary>The last day was played to its end.</summary>
    public const string LastDayOver = "day 30 over";
}
