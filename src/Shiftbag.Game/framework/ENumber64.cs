namespace Shiftbag.Game.Framework;

/// <summary>A protected 64-bit int.</summary>
public class ENumber64 : EData<long>
{
    public ENumber64()
        : base(0L)
    {
    }

    public ENumber64(long value)
        : base(value)
    {
    }

    public ENumber64(ENumber64 other)
        : base(other)
    {
    }

    /// <summary>Adds <paramref name="value"/>; a result below 0 is stored as 0.</summary>
    public void Add(long value) => Write(Math.Max(Read() + value, 0L));

    protected override long ToBits(long value) => value;

    protected override long FromBits(long bits) => bits;
}
