using System.Numerics;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>Four corners in canvas units in the order bottom-left, top-left, top-right, bottom-right (a rect's world corners).</summary>
public readonly record struct Quad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    /// <summary>The point at fractions (u, v) across the quad, (0, 0) bottom-left and (1, 1) top-right.</summary>
    public Vector2 Lerp(float u, float v)
    {
        var bottom = Vector2.Lerp(BottomLeft, BottomRight, u);
        var top = Vector2.Lerp(TopLeft, TopRight, u);
        return Vector2.Lerp(bottom, top, v);
    }

    /// <summary>The part of the quad between fractions (u0, v0) and (u1, v1).</summary>
    public Quad Sub(float u0, float v0, float u1, float v1) => new(Lerp(u0, v0), Lerp(u0, v1), Lerp(u1, v1), Lerp(u1, v0));

    /// <summary>The quad turned by <paramref name="degrees"/> (counter-clockwise) about <paramref name="pivot"/>.</summary>
    public Quad Rotate(float degrees, Vector2 pivot)
    {
        var r = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot);
        return new(Vector2.Transform(BottomLeft, r), Vector2.Transform(TopLeft, r), Vector2.Transform(TopRight, r), Vector2.Transform(BottomRight, r));
    }
}
