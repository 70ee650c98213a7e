using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>Reads an <see cref="Alignment"/> as fractions.</summary>
public static class AlignmentExtensions
{
    /// <summary>Horizontal fraction (0 left, 0.5 centre, 1 right) and vertical fraction (0 bottom, 0.5 middle, 1 top).</summary>
    public static Vector2 Fraction(this Alignment alignment)
    {
        var i = (int)alignment;
        return new Vector2((i % 3) * 0.5f, 1f - (i / 3) * 0.5f);
    }
}
