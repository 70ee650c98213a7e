using System.Numerics;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>An axis-aligned rectangle in canvas units: <see cref="X"/>, <see cref="Y"/> its bottom-left corner (y up).</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    /// <summary>Right edge.</summary>
    public float Right => X + Width;

    /// <summary>Top edge.</summary>
    public float Top => Y + Height;

    /// <summary>Middle point.</summary>
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>True when it covers no area.</summary>
    public bool IsEmpty => !(Width > 0f) || !(Height > 0f);

    /// <summary>The overlap of two rectangles (empty when they do not meet).</summary>
    public CanvasRect Intersect(CanvasRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var r = Math.Min(Right, other.Right);
        var t = Math.Min(Top, other.Top);
        return new CanvasRect(x, y, Math.Max(0f, r - x), Math.Max(0f, t - y));
    }

    /// <summary>The corners bottom-left, top-left, top-right, bottom-right.</summary>
    public Quad ToQuad() => new(new Vector2(X, Y), new Vector2(X, Top), new Vector2(Right, Top), new Vector2(Right, Y));
}
