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
    private const ulong ShadowSalt = 0xA0761D6478BD642FUL;
    private const ulong CheckSalt = 0xE7037ED1A0B428DBUL;

    private static long _maskSequence = Environment.TickCount64 ^ Environment.ProcessId;

    // stored as they are, so a record written in one run reads back valid in the next
    protected long _code;
    protected long _shadow;
    protected long _mask;
    protected long _check;

    protected EData(T value) => Write(value);

    protected EData(EData<T> other) => Write(other.Read());

    /// <summary>Whether the stored value still matches its check code.</summary>
    public bool IsValid => Check(_code ^ _mask, _mask) == _check;

    /// <summary>The value; when it no longer matches its check code, the fallback, which replaces it.</summary>
    public T Read()
    {
        var bits = _code ^ _mask;
        if (Check(bits, _mask) == _check)
        {
            return FromBits(bits);
        }

        var shadow = _shadow ^ ShadowMask(_mask);
        var fallback = Check(shadow, _mask) == _check ? FromBits(shadow) : default;
        Write(fallback);
        return fallback;
    }

    /// <summary>Stores a new value with its check code.</summary>
    public void Write(T value)
    {
        var bits = ToBits(value);
        var mask = NextMask();
        _mask = mask;
        _code = bits ^ mask;
        _shadow = bits ^ ShadowMask(mask);
        _check = Check(bits, mask);
    }

    public override string ToString() => Read().ToString() ?? "";

    protected abstract long ToBits(T value);

    protected abstract T FromBits(long bits);

    private static long ShadowMask(long mask) => (long)Mix((ulong)mask ^ ShadowSalt);

    private static long Check(long bits, long mask) => (long)Mix(Mix((ulong)bits ^ CheckSalt) + (ulong)mask);

    private static long NextMask() => (long)Mix((ulong)Interlocked.Add(ref _maskSequence, unchecked((long)0x9E3779B97F4A7C15UL)));

    // a 64-bit finaliser: every input bit reaches every output bit
    private static ulong Mix(ulong x)
    {
        x ^= x >> 30;
        x *= 0xBF58476D1CE4E5B9UL;
        x ^= x >> 27;
        x *= 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }
}
