namespace Shiftbag.Game.Gameplay;

/// <summary>A delivery target: a count of one item kind plus a count of a second kind, each packed as id × 16 + count.</summary>
public struct KpiTarget : IEquatable<KpiTarget>
{
    public int _1;
    public int _2;

    public KpiTarget(int id1, int id2, int c1, int c2)
    {
        _1 = (id1 << 4) | (c1 & 15);
        _2 = (id2 << 4) | (c2 & 15);
    }

    public readonly int Id1 => _1 >> 4;

    public readonly int C1 => _1 & 15;

    public readonly int Id2 => _2 >> 4;

    public readonly int C2 => _2 & 15;

    public static bool operator ==(KpiTarget a, KpiTarget b) => a.Equals(b);

    public static bool operator !=(KpiTarget a, KpiTarget b) => !a.Equals(b);

    public readonly bool Equals(KpiTarget other) => _1 == other._1 && _2 == other._2;

    public override readonly bool Equals(object? obj) => obj is KpiTarget other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_1, _2);

    public override readonly string ToString() => $"{Id1}×{C1} + {Id2}×{C2}";
}
