/*
 * Names effect numbers for the type argument of VibratorImp.Vibrator_Effect, which passes them to
 * the plugin as they are.
 */
namespace Shiftbag.Game.Framework;

/// <summary>The predefined vibration effects of the vibrator plugin.</summary>
public static class VibratorEffectType
{
    public const int PRIMITIVE_CLICK = 1;
    public const int PRIMITIVE_THUD = 2;
    public const int PRIMITIVE_SPIN = 3;
    public const int PRIMITIVE_QUICK_RISE = 4;
    public const int PRIMITIVE_SLOW_RISE = 5;
    public const int PRIMITIVE_QUICK_FALL = 6;
    public const int PRIMITIVE_TICK = 7;
    /// <summary>
    /// Equals the upper clamp bound in Vibrator_Effect, so a new constant of 9 would be sent as 8.
    /// </summary>
    public const int PRIMITIVE_LOW_TICK = 8;
}
