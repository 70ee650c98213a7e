namespace Shiftbag.Engine;

/// <summary>Space kept free inside a rectangle's edges, in canvas units (plain fields, so templates store it).</summary>
public record struct Padding
{
    /// <summary>Space inside the left edge.</summary>
    public float Left;

    /// <summary>Space inside the right edge.</summary>
    public float Right;

    /// <summary>Space inside the top edge.</summary>
    public float Top;

    /// <summary>Space inside the bottom edge.</summary>
    public float Bottom;

    /// <summary>Creates a padding from its four sides.</summary>
    public Padding(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }
}
