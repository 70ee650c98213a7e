using KivJson;

namespace Shiftbag.Game.Framework;

/// <summary>
/// A number kept masked beside a check code, so that a value changed behind the holder's back (a memory
/// editor, an edited record) is noticed. A shadow copy under a second mask is the fallback: a tampered
/// holder reads, and from then on holds, its last value written, or the default when the shadow was
/// changed as well.
/// </summary>
/// <typeparam name="T">int, 64-bit int or float.</typeparam>
public abstract class EData<T>
    where T : struct
{
    // stored as they are, so a record written in one run reads back valid in the next
    [KivSerialize]
    protected long _code;

    [KivSerialize]
    protected long _shadow;

    [KivSerialize]
    protected long _mask;

    [KivSerialize]
    protected long _check;

    protected EData(T value) => Write(value);

    protected EData(EData<T> other) => Write(other.Read());

    /// <summary>Whether the stored value still matches its check code.</summary>
    public bool IsValid => EDataCode.Check(EDataCode.Value(_code, _mask), _mask) == _check;

    /// <summary>The value; when it no longer matches its check code, the fallback, which replaces it.</summary>
    public T Read()
    {
        var bits = EDataCode.Value(_code, _mask);
        if (EDataCode.Check(bits, _mask) == _check)
        {
            return FromBits(bits);
        }

        var shadow = EDataCode.Shadow(_shadow, _mask);
        var fallback = EDataCode.Check(shadow, _mask) == _check ? FromBits(shadow) : default;
        Write(fallback);
        return fallback;
    }

    /// <summary>Stores a new value with its check code.</summary>
    public void Write(T value)
    {
        var bits = ToBits(value);
        var mask = EDataCode.NextMask();
        _mask = mask;
        _code = EDataCode.Value(bits, mask);
        _shadow = EDataCode.Shadow(bits, mask);
        _check = EDataCode.Check(bits, mask);
    }

    public override string ToString() => Read().ToString() ?? "";

    protected abstract long ToBits(T value);

    protected abstract T FromBits(long bits);
}
