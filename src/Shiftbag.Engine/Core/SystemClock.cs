namespace Shiftbag.Engine;

/// <summary>The machine's clock and time zone.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>The shared instance.</summary>
    public static readonly SystemClock Instance = new();

    /// <inheritdoc />
#pragma warning disable RS0030 // the one reading of the machine's clock; everything else asks Clock
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030

    /// <inheritdoc />
    public TimeSpan LocalOffset(DateTime utc) => TimeZoneInfo.Local.GetUtcOffset(utc);
}
