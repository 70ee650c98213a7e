namespace Shiftbag.Engine;

/// <summary>Which time a tween follows (both are multiplied by <see cref="Tweens.TimeScale"/>).</summary>
public enum TweenUpdateMode
{
    /// <summary>Scaled frame time: pauses with <see cref="Time.TimeScale"/> 0.</summary>
    Scaled,
    /// <summary>Unscaled frame time.</summary>
    Unscaled,
}
