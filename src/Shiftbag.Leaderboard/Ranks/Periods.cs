using Shiftbag.Leaderboard.Storage;
using Shiftbag.Game.Online;

namespace Shiftbag.Leaderboard.Ranks;

/// <summary>
/// A list with an interval of n seconds lives in periods of n seconds counted from its first period's start; its
/// version is the number of the current period. The turn needs no write: entries carry their period number, so a
/// new period simply starts empty and the one before it becomes the history.
/// </summary>
internal static class Periods
{
    /// <summary>Longest interval a list may have: ten years.</summary>
    public const int MaxInterval = 10 * 365 * 24 * 3600;

    public static long Current(ListRow list, long nowTicks) =>
        list.VersionInterval <= 0 ? 0 : FloorDiv(nowTicks - list.PeriodStart, Length(list.VersionInterval));

    public static long NextReset(ListRow list, long period) =>
        list.VersionInterval <= 0 ? DateTime.MaxValue.Ticks : list.PeriodStart + ((period + 1) * Length(list.VersionInterval));

    /// <summary>Start of the period containing now, periods being aligned to the anchor.</summary>
    public static long FirstStart(DateTimeOffset anchor, int interval, long nowTicks)
    {
        if (interval <= 0)
        {
            return nowTicks;
        }

        var length = Length(interval);
        return anchor.UtcTicks + (FloorDiv(nowTicks - anchor.UtcTicks, length) * length);
    }

    public static KivListData Describe(ListRow list, long nowTicks)
    {
        var period = Current(list, nowTicks);
        return new KivListData
        {
            Name = list.Name,
            Ascend = list.Ascend,
            VersionInterval = list.VersionInterval,
            Version = (int)period,
            NextResetAt = new DateTime(NextReset(list, period), DateTimeKind.Utc),
            CreateAt = new DateTime(list.CreatedAt, DateTimeKind.Utc),
        };
    }

    private static long Length(int interval) => interval * TimeSpan.TicksPerSecond;

    private static long FloorDiv(long value, long by)
    {
        var quotient = value / by;
        return value % by != 0 && value < 0 ? quotient - 1 : quotient;
    }
}
