namespace Shiftbag.Engine;

/// <summary>Yielded by a routine to wait while a condition holds.</summary>
/// <param name="condition">Checked once a frame.</param>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    /// <inheritdoc />
    public bool KeepWaiting => condition();
}
