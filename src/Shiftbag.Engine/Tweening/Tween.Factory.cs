using System.Numerics;

namespace Shiftbag.Engine;

public abstract partial class Tween
{
    /// <summary>Tweens a float from its current value (read when the tween starts) to <paramref name="end"/>.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float seconds) =>
        Tweens.Add(new ValueTween<float>(getter, setter, end, seconds, static (a, b, t) => a + (b - a) * t));

    /// <summary>Tweens a 2D vector to <paramref name="end"/>.</summary>
    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float seconds) =>
        Tweens.Add(new ValueTween<Vector2>(getter, setter, end, seconds, static (a, b, t) => a + (b - a) * t));

    /// <summary>Tweens a 3D vector to <paramref name="end"/>.</summary>
    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float seconds) =>
        Tweens.Add(new ValueTween<Vector3>(getter, setter, end, seconds, static (a, b, t) => a + (b - a) * t));

    /// <summary>Tweens a colour to <paramref name="end"/>.</summary>
    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float seconds) =>
        Tweens.Add(new ValueTween<Color>(getter, setter, end, seconds, static (a, b, t) => Color.LerpUnclamped(a, b, t)));

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static ValueTween<float> Value(float from, float to, float seconds, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return To(() => from, onValue, to, seconds);
    }

    /// <summary>An empty sequence, playing.</summary>
    public static Sequence Sequence() => Tweens.Add(new Sequence());
}
