namespace Shiftbag.Engine;

/// <summary>The four 9-slice borders of a sprite, in pixels (plain fields, so side files and templates store them).</summary>
public record struct SliceBorder
{
    /// <summary>Left border.</summary>
    public float Left;

    /// <summary>Bottom border.</summary>
    public float Bottom;

    /// <summary>Right border.</summary>
    public float Right;

    /// <summary>Top border.</summary>
    public float Top;

    /// <summary>Creates borders from left, bottom, right and top.</summary>
    public SliceBorder(float left, float bottom, float right, float top)
    {
        Left = left;
        Bottom = bottom;
        Right = right;
        Top = top;
    }

    /// <summary>True when every border is zero.</summary>
    public readonly bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
