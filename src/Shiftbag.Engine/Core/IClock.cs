namespace Shiftbag.Engine;

/// <summary>A source of wall-clock time.</summary>
public interface IClock
{
    /// <summary>The current time in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The offset of local time from UTC at <paramref name="utc"/>.</summary>
    TimeSpan LocalOffset(DateTime utc);
}
