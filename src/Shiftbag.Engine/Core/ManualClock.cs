namespace Shiftbag.Engine;

/// <summary>A clock that stands still until it is moved; for tests and replays.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Creates a clock at <paramref name="utcNow"/> with a fixed local offset.</summary>
    public ManualClock(DateTime utcNow, TimeSpan localOffset = default)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        Offset = localOffset;
    }

    /// <inheritdoc />
    public DateTime UtcNow { get; set; }

    /// <summary>The fixed offset of local time from UTC.</summary>
    public TimeSpan Offset { get; set; }

    /// <inheritdoc />
    public TimeSpan LocalOffset(DateTime utc) => Offset;

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan by) => UtcNow += by;
}
