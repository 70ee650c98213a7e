using System.Numerics;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// The outline of a radial 360 fill: a pie swept from a start direction, clipped to the rectangle. Points are
/// fractions of the rect ((0, 0) bottom-left, (1, 1) top-right); with the centre they form a triangle fan.
/// Angles are worked out on the square and stretched, so a fill of 25 % always covers a quarter of the rect.
/// </summary>
public static class RadialFill
{
    /// <summary>Most points an outline can have (start, four corners, end).</summary>
    public const int MaxPoints = 6;

    /// <summary>
    /// Writes the outline for <paramref name="amount"/> (0..1) swept from <paramref name="startDegrees"/>
    /// (0 up, 90 right, clockwise) and returns how many points it has (0 for an empty fill).
    /// </summary>
    public static int Outline(float amount, float startDegrees, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(float.IsFinite(amount) ? amount : 0f, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        var sweep = amount * 360f;
        var count = 0;
        points[count++] = OnSquare(startDegrees);

        // the square's corners lie at 45, 135, 225 and 315 degrees
        var sign = clockwise ? 1f : -1f;
        for (var step = 0; step < 4; step++)
        {
            var corner = NextCorner(startDegrees, sign, step);
            var travelled = Distance(startDegrees, corner, sign);
            if (travelled < sweep)
            {
                points[count++] = OnSquare(corner);
            }
        }

        points[count++] = OnSquare(startDegrees + sign * sweep);
        return count;
    }

    private static float NextCorner(float start, float sign, int step)
    {
        // first corner strictly ahead of the start in the sweep direction, then every 90 degrees
        var k = sign > 0 ? MathF.Floor((start - 45f) / 90f) + 1 : MathF.Ceiling((start - 45f) / 90f) - 1;
        return 45f + (k + sign * step) * 90f;
    }

    private static float Distance(float from, float to, float sign) => (to - from) * sign;

    private static Vector2 OnSquare(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        var t = 1f / Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
        var p = d * t; // on the square from -1 to 1
        return new Vector2(Math.Clamp((p.X + 1f) / 2f, 0f, 1f), Math.Clamp((p.Y + 1f) / 2f, 0f, 1f));
    }
}
