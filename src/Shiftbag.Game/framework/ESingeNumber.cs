namespace Shiftbag.Game.Framework;

/// <summary>A protected float.</summary>
public class ESingeNumber : EData<float>
{
    public ESingeNumber()
        : base(0f)
    {
    }

    public ESingeNumber(float value)
        : base(value)
    {
    }

    public ESingeNumber(ESingeNumber other)
        : base(other)
    {
    }

    /// <summary>Adds <paramref name="value"/>; a result below 0 is stored as 0.</summary>
    public void Add(float value) => Write(MathF.Max(Read() + value, 0f));

    protected override long ToBits(float value) => BitConverter.SingleToInt32Bits(value);

    protected override float FromBits(long bits) => BitConverter.Int32BitsToSingle((int)bits);
}
