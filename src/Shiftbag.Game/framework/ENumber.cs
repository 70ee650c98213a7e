namespace Shiftbag.Game.Framework;

/// <summary>A protected int.</summary>
public class ENumber : EData<int>
{
    public ENumber()
        : base(0)
    {
    }

    public ENumber(int value)
        : base(value)
    {
    }

    public ENumber(ENumber other)
        : base(other)
    {
    }

    /// <summary>Adds <paramref name="value"/>; a result below 0 is stored as 0.</summary>
    public void Add(int value) => Write(Math.Max(Read() + value, 0));

    protected override long ToBits(int value) => value;

    protected override int FromBits(long bits) => (int)bits;
}
