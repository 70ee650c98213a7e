namespace Shiftbag.Engine;

/// <summary>The four 9-slice borders of a sprite, in pixels.</summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    /// <summary>True when every border is zero.</summary>
    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
