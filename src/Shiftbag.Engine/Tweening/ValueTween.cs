namespace Shiftbag.Engine;

/// <summary>A tween of one value, read through a getter when it starts and written through a setter.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float seconds, Func<T, T, float, T> lerp)
        : base(seconds)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _lerp = lerp;
        EndValue = end;
    }

    /// <summary>The value at the start (read when the tween first starts).</summary>
    public T StartValue { get; private set; }

    /// <summary>The value at the end.</summary>
    public T EndValue { get; private set; }

    /// <summary>Changes the end value; the start stays.</summary>
    public void ChangeEndValue(T end) => EndValue = end;

    private protected override void Startup() => StartValue = _getter();

    private protected override void Evaluate(float time, bool forward)
    {
        var t = Duration > 0f ? time / Duration : forward ? 1f : 0f;
        _setter(_lerp(StartValue, EndValue, t));
    }
}
