using System.Numerics;
using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color and Image; inside its namespace these names mean Raylib's
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

public sealed partial class CanvasPainter
{
    /// <summary>
    /// Draws a texture region as a 9-slice over a quad: <paramref name="borderPixels"/> (left, bottom, right, top,
    /// in texture pixels) keep their size at <paramref name="pixelsPerUnit"/> texture pixels per canvas unit.
    /// </summary>
    public void DrawSliced(ITextureSource texture, Quad quad, UvRect uv, Vector4 borderPixels, Color tint, float pixelsPerUnit = 1f, bool fillCenter = true)
    {
        var region = _textures.Get(texture);
        var gpu = region.Texture;
        var width = Vector2.Distance(quad.TopLeft, quad.TopRight);
        var height = Vector2.Distance(quad.BottomLeft, quad.TopLeft);
        if (width <= 0f || height <= 0f)
        {
            return;
        }

        var spriteWidth = Math.Abs(uv.U1 - uv.U0) * texture.Width;
        var spriteHeight = Math.Abs(uv.V1 - uv.V0) * texture.Height;
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        NineSlice.Lines(0f, width, borderPixels.X / pixelsPerUnit, borderPixels.Z / pixelsPerUnit, xs);
        NineSlice.Lines(0f, height, borderPixels.Y / pixelsPerUnit, borderPixels.W / pixelsPerUnit, ys);
        Span<float> us = [0f, borderPixels.X / spriteWidth, 1f - borderPixels.Z / spriteWidth, 1f];
        Span<float> vs = [0f, borderPixels.Y / spriteHeight, 1f - borderPixels.W / spriteHeight, 1f];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if ((i == 1 && j == 1 && !fillCenter) || xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j])
                {
                    continue;
                }

                var part = quad.Sub(xs[i] / width, ys[j] / height, xs[i + 1] / width, ys[j + 1] / height);
                DrawTexture(gpu, part, region.Map(uv.Sub(us[i], vs[j], us[i + 1], vs[j + 1])), tint);
            }
        }
    }

    /// <summary>Repeats a texture region over a quad in tiles of <paramref name="tileSize"/> units from its bottom-left; the last row and column are cut.</summary>
    public void DrawTiled(ITextureSource texture, Quad quad, UvRect uv, Vector2 tileSize, Color tint)
    {
        var region = _textures.Get(texture);
        var width = Vector2.Distance(quad.TopLeft, quad.TopRight);
        var height = Vector2.Distance(quad.BottomLeft, quad.TopLeft);
        if (width <= 0f || height <= 0f || tileSize.X <= 0f || tileSize.Y <= 0f)
        {
            return;
        }

        // a runaway tile count (a tiny tile on a big rect) is capped rather than flooding the batch
        var columns = Math.Min(256, (int)MathF.Ceiling(width / tileSize.X));
        var rows = Math.Min(256, (int)MathF.Ceiling(height / tileSize.Y));
        for (var j = 0; j < rows; j++)
        {
            var y0 = j * tileSize.Y;
            var y1 = Math.Min(height, y0 + tileSize.Y);
            for (var i = 0; i < columns; i++)
            {
                var x0 = i * tileSize.X;
                var x1 = Math.Min(width, x0 + tileSize.X);
                var part = quad.Sub(x0 / width, y0 / height, x1 / width, y1 / height);
                DrawTexture(region.Texture, part, region.Map(uv.Sub(0f, 0f, (x1 - x0) / tileSize.X, (y1 - y0) / tileSize.Y)), tint);
            }
        }
    }

    /// <summary>Draws a radial 360 fill of a texture region (or a plain colour when <paramref name="texture"/> is null).</summary>
    public void DrawRadial(ITextureSource? texture, Quad quad, UvRect uv, float amount, Color tint, float startDegrees = 0f, bool clockwise = true)
    {
        Span<Vector2> outline = stackalloc Vector2[RadialFill.MaxPoints];
        var count = RadialFill.Outline(amount, startDegrees, clockwise, outline);
        if (count < 2)
        {
            return;
        }

        var region = texture != null ? _textures.Get(texture) : default;
        var gpu = texture != null ? region.Texture.Id : _whiteTexture;
        uv = texture != null ? region.Map(uv) : uv;
        var centreUv = texture != null ? UvAt(uv, 0.5f, 0.5f) : _whiteUv;
        var centre = quad.Lerp(0.5f, 0.5f);
        for (var i = 0; i + 1 < count; i++)
        {
            var p = outline[i];
            var q = outline[i + 1];
            var uvP = texture != null ? UvAt(uv, p.X, p.Y) : _whiteUv;
            var uvQ = texture != null ? UvAt(uv, q.X, q.Y) : _whiteUv;
            var a = quad.Lerp(p.X, p.Y);
            var b = quad.Lerp(q.X, q.Y);
            Emit(gpu, centre, a, b, b, centreUv, uvP, uvQ, uvQ, tint);
        }
    }

    private static Vector2 UvAt(UvRect uv, float s, float t) => new(uv.U0 + (uv.U1 - uv.U0) * s, uv.V1 + (uv.V0 - uv.V1) * t);
}
