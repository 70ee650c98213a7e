namespace Shiftbag.Game.Framework;

/// <summary>The masks and check codes of the protected numbers, shared by all their value types.</summary>
internal static class EDataCode
{
    private const ulong ValueSalt = 0x3C6EF372FE94F82BUL;
    private const ulong ShadowSalt = 0xA0761D6478BD642FUL;
    private const ulong CheckSalt = 0xE7037ED1A0B428DBUL;

    private static long _sequence = Environment.TickCount64 ^ ((long)Environment.ProcessId << 32);

    /// <summary>A fresh mask for every write, so equal values are held differently.</summary>
    public static long NextMask() => (long)Mix((ulong)Interlocked.Add(ref _sequence, unchecked((long)0x9E3779B97F4A7C15UL)));

    /// <summary>The value's bits under the mask; applied again, it gives the bits back.</summary>
    public static long Value(long bits, long mask) => bits ^ (long)Mix((ulong)mask ^ ValueSalt);

    /// <summary>The bits of the shadow copy under the mask; applied again, it gives the bits back.</summary>
    public static long Shadow(long bits, long mask) => bits ^ (long)Mix((ulong)mask ^ ShadowSalt);

    public static long Check(long bits, long mask) => (long)Mix(Mix((ulong)bits ^ CheckSalt) + (ulong)mask);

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
