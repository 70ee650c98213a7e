namespace Shiftbag.Engine;

/// <summary>The wall clock the game reads; replaceable so that tests fix the date.</summary>
public static class Clock
{
    private static IClock _source = SystemClock.Instance;

    /// <summary>The clock in use.</summary>
    public static IClock Source
    {
        get => _source;
        set => _source = value ?? SystemClock.Instance;
    }

    /// <summary>Current UTC time.</summary>
    public static DateTime UtcNow => _source.UtcNow;

    /// <summary>Current local time.</summary>
    public static DateTime Now
    {
        get
        {
            var utc = _source.UtcNow;
            return DateTime.SpecifyKind(utc + _source.LocalOffset(utc), DateTimeKind.Local);
        }
    }

    /// <summary>Returns to the machine's clock.</summary>
    public static void Reset() => _source = SystemClock.Instance;
}
