using System.Globalization;
using KivJson;

namespace Shiftbag.Game.Framework;

/// <summary>A protected counter that refills once a day; it keeps the date of its last refill.</summary>
public class PeriodicityNumber : ENumber
{
    // the short date of the device's culture, as the counter has always been stored
    [KivSerialize]
    private string _lastTimeStr = "";

    public PeriodicityNumber()
    {
    }

    public PeriodicityNumber(int value)
        : base(value)
    {
    }

    public PeriodicityNumber(PeriodicityNumber other)
        : base(other) => _lastTimeStr = other._lastTimeStr;

    /// <summary>The date of the last refill, or today when there was none.</summary>
    public DateTime LastTime => TryLastTime(out var last) ? last : Shiftbag.Engine.Clock.Now.Date;

    /// <summary>Whether the last refill was on the day of <paramref name="now"/>.</summary>
    public bool IsToday(DateTime now) => TryLastTime(out var last) && last.Year == now.Year && last.Month == now.Month && last.Day == now.Day;

    /// <summary>Refills to <paramref name="periodicityValue"/> unless the last refill is less than a day old.</summary>
    public bool CheckTime(DateTime now, int periodicityValue)
    {
        if (TryLastTime(out var last) && now - last < TimeSpan.FromDays(1))
        {
            return false;
        }

        _lastTimeStr = ShortDate(now);
        Write(periodicityValue);
        return true;
    }

    /// <summary>The whole days since the last mark (0 under a day, or when unmarked); at least a day moves the mark to <paramref name="now"/>.</summary>
    public int CheckTime(DateTime now)
    {
        if (!TryLastTime(out var last))
        {
            _lastTimeStr = ShortDate(now);
            return 0;
        }

        var elapsed = now - last;
        if (elapsed < TimeSpan.FromDays(1))
        {
            return 0;
        }

        _lastTimeStr = ShortDate(now);
        return (int)elapsed.TotalDays;
    }

    private static string ShortDate(DateTime time) => time.ToString("d", CultureInfo.CurrentCulture);

    // a date written under another culture that does not read back counts as no date: the day may refill
    private bool TryLastTime(out DateTime last)
    {
        last = default;
        return !string.IsNullOrEmpty(_lastTimeStr)
            && DateTime.TryParse(_lastTimeStr, CultureInfo.CurrentCulture, DateTimeStyles.None, out last);
    }
}
