/*
 * Builds the quads of a partly filled image, cutting positions and texture coordinates together so
 * that the sprite is uncovered rather than squeezed. AddFilled handles the straight methods with
 * one cut rectangle and passes the others to AddRadial, which walks the turn quadrant by quadrant
 * and has AddQuadrant add a quad for each one reached. Points stay in the widget's own space until
 * the draw list applies the matrix, and the quads go into the mesh that Populate has opened.
 */
using System.Numerics;

namespace Shiftbag.Engine;

public sealed partial class Image
{
    private void AddFilled(DrawList list, in Matrix3x2 m, Rect r, Rect uv)
    {
        var amount = Math.Clamp(_fillAmount, 0f, 1f);
        if (amount <= 0f)
        {
            // Adding no quads leaves the open mesh empty, and EndMesh then takes its command back.
            return;
        }

        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var w = r.Width * amount;
                    // Only origin 1 selects the far edge; other values count as 0. For a width of
                    // 200 and an amount of 0.25 the strip covers 0 to 50, or 150 to 200 from the
                    // right.
                    var fromRight = _fillOrigin == 1;
                    var part = new Rect(fromRight ? r.XMax - w : r.X, r.Y, w, r.Height);
                    list.AddRect(m, part, UvOf(part, r, uv));
                    break;
                }

            case FillMethod.Vertical:
                {
                    var h = r.Height * amount;
                    var fromTop = _fillOrigin == 1;
                    var part = new Rect(r.X, fromTop ? r.YMax - h : r.Y, r.Width, h);
                    list.AddRect(m, part, UvOf(part, r, uv));
                    break;
                }

            default:
                AddRadial(list, m, r, uv, amount);
                break;
        }
    }

    private void AddRadial(DrawList list, in Matrix3x2 m, Rect r, Rect uv, float amount)
    {
        // The remainder keeps its sign in C#, so 4 is added and the remainder taken again: -1
        // becomes 3 and 5 becomes 1.
        var origin = ((_fillOrigin % 4) + 4) % 4;
        int quadrants;
        Vector2 center, extent, start;
        switch (_fillMethod)
        {
            case FillMethod.Radial90:
                quadrants = 1;
                center = origin switch
                {
                    0 => new Vector2(r.X, r.Y),
                    1 => new Vector2(r.X, r.YMax),
                    2 => new Vector2(r.XMax, r.YMax),
                    _ => new Vector2(r.XMax, r.Y),
                };
                extent = r.Size;
                // The start edge is the one from which a clockwise quarter turn sweeps into the
                // rectangle: from the bottom-left corner, up towards right.
                start = origin switch { 0 => Up, 1 => Right, 2 => Down, _ => Left };
                break;
            case FillMethod.Radial180:
                quadrants = 2;
                center = origin switch
                {
                    0 => new Vector2(r.Center.X, r.Y),
                    1 => new Vector2(r.X, r.Center.Y),
                    2 => new Vector2(r.Center.X, r.YMax),
                    _ => new Vector2(r.XMax, r.Center.Y),
                };
                // The extent is one quadrant's size: a 200 by 100 rectangle turning about its
                // bottom edge has two quadrants of 100 by 100.
                extent = origin is 0 or 2 ? new Vector2(r.Width * 0.5f, r.Height) : new Vector2(r.Width, r.Height * 0.5f);
                start = origin switch { 0 => Left, 1 => Up, 2 => Right, _ => Down };
                break;
            default:
                quadrants = 4;
                center = r.Center;
                extent = r.Size * 0.5f;
                start = origin switch { 0 => Down, 1 => Right, 2 => Up, _ => Left };
                break;
        }

        // counter-clockwise fills start where the clockwise sweep would end and turn the other way
        if (!_fillClockwise)
        {
            // For Radial90 at origin 0 this moves the start from up to right, and the sweep
            // returns to up. Four turns bring Radial360 back to the same start.
            for (var i = 0; i < quadrants; i++)
            {
                start = TurnClockwise(start);
            }
        }

        var direction = start;
        for (var i = 0; i < quadrants; i++)
        {
            var next = _fillClockwise ? TurnClockwise(direction) : TurnCounterClockwise(direction);
            // Shares the amount out over the quadrants: 0.6 of four is 2.4, giving portions 1, 1,
            // 0.4 and 0.
            var portion = Math.Clamp(amount * quadrants - i, 0f, 1f);
            if (portion > 0f)
            {
                AddQuadrant(list, m, r, uv, center, center + direction * extent, center + next * extent, portion);
            }

            direction = next;
        }
    }

    /// <summary>
    /// Fills a quadrant spanned from centre c by the start edge towards a and the sweep edge towards d,
    /// turning from a to d by <paramref name="portion"/> of a quarter turn.
    /// </summary>
    private static void AddQuadrant(DrawList list, in Matrix3x2 m, Rect r, Rect uv, Vector2 c, Vector2 a, Vector2 d, float portion)
    {
        // The corner opposite the centre, which completes the quadrant's rectangle.
        var b = a + d - c;
        Vector2 p2, p3;
        if (portion >= 1f)
        {
            p2 = b;
            p3 = d;
        }
        else
        {
            var angle = portion * (MathF.PI / 2f);
            if (angle <= MathF.PI / 4f)
            {
                // Up to 45 degrees the sweep line meets the side from a to b. A portion of 1/3 is
                // 30 degrees, so the cut lies tan 30 = 0.577 along it. The shape is a triangle,
                // and repeating the point fills the quad's fourth vertex.
                p2 = a + (b - a) * MathF.Tan(angle);
                p3 = p2;
            }
            else
            {
                p2 = b;
                // Past 45 degrees the line meets the side from d to b, so the angle is measured
                // back from d: 60 degrees puts the cut 0.577 of the way from d to b. At 45 degrees
                // both formulas give b.
                p3 = d + (b - d) * MathF.Tan(MathF.PI / 2f - angle);
            }
        }

        // Clockwise sweeps list their corners clockwise; AddQuad reorders such quads to keep the
        // list's winding.
        list.AddQuad(m, c, a, p2, p3, UvAt(c, r, uv), UvAt(a, r, uv), UvAt(p2, r, uv), UvAt(p3, r, uv));
    }

    private static Vector2 Up => new(0f, 1f);

    private static Vector2 Down => new(0f, -1f);

    private static Vector2 Left => new(-1f, 0f);

    private static Vector2 Right => new(1f, 0f);

    private static Vector2 TurnClockwise(Vector2 v) => new(v.Y, -v.X);

    private static Vector2 TurnCounterClockwise(Vector2 v) => new(-v.Y, v.X);

    /// <summary>
    /// Maps linearly from r to uv and divides by r's size, which Populate has checked to be above
    /// zero.
    /// </summary>
    private static Vector2 UvAt(Vector2 p, Rect r, Rect uv) =>
        new(uv.X + (p.X - r.X) / r.Width * uv.Width, uv.Y + (p.Y - r.Y) / r.Height * uv.Height);

    private static Rect UvOf(Rect part, Rect r, Rect uv)
    {
        var min = UvAt(part.Min, r, uv);
        var max = UvAt(part.Max, r, uv);
        return Rect.FromMinMax(min, max);
    }
}
