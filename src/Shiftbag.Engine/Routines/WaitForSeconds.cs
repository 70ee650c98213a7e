namespace Shiftbag.Engine;

/// <summary>Yielded by a routine to wait for scaled seconds.</summary>
/// <param name="seconds">How long to wait.</param>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>How long to wait.</summary>
    public float Seconds { get; } = seconds;
}
