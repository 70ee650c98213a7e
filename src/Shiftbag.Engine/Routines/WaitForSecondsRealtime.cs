namespace Shiftbag.Engine;

/// <summary>Yielded by a routine to wait for seconds that the time scale does not change.</summary>
/// <param name="seconds">How long to wait.</param>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>How long to wait.</summary>
    public float Seconds { get; } = seconds;
}
