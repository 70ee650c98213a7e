using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>Paints, shaders and paths shared by the painters.</summary>
public static class Paints
{
    /// <summary>An anti-aliased fill of <paramref name="color"/>.</summary>
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>An anti-aliased stroke of <paramref name="color"/>, <paramref name="width"/> pixels wide, round joins.</summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>A fill running from <paramref name="top"/> at the top of <paramref name="rect"/> to <paramref name="bottom"/> at its bottom.</summary>
    public static SKPaint Vertical(SKRect rect, SKColor top, SKColor bottom)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A fill along stops from the top to the bottom of <paramref name="rect"/>.</summary>
    public static SKPaint Vertical(SKRect rect, SKColor[] colors, float[] stops)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom), colors, stops, SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A radial fill from <paramref name="inner"/> at <paramref name="center"/> to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static SKPaint Radial(SKPoint center, float radius, SKColor inner, SKColor outer)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(center, radius, [inner, outer], SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A soft shadow fill: <paramref name="color"/> blurred by <paramref name="sigma"/>.</summary>
    public static SKPaint Shadow(SKColor color, float sigma)
    {
        var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }

    /// <summary>A star with <paramref name="points"/> points, one pointing up.</summary>
    public static SKPath Star(SKPoint center, float outer, float inner, int points = 5)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (MathF.PI * i / points) - (MathF.PI / 2);
            corners[i] = new SKPoint(center.X + (r * MathF.Cos(a)), center.Y + (r * MathF.Sin(a)));
        }

        return Poly(corners);
    }

    /// <summary>A regular polygon with <paramref name="sides"/> sides, turned by <paramref name="degrees"/>.</summary>
    public static SKPath Polygon(SKPoint center, float radius, int sides, float degrees = -90)
    {
        var corners = new SKPoint[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (degrees * MathF.PI / 180) + (2 * MathF.PI * i / sides);
            corners[i] = new SKPoint(center.X + (radius * MathF.Cos(a)), center.Y + (radius * MathF.Sin(a)));
        }

        return Poly(corners);
    }

    /// <summary>A closed path through <paramref name="points"/> (x, y pairs).</summary>
    public static SKPath Shape(params float[] points)
    {
        var corners = new SKPoint[points.Length / 2];
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = new SKPoint(points[2 * i], points[(2 * i) + 1]);
        }

        return Poly(corners);
    }

    /// <summary>A closed polygon through <paramref name="corners"/>.</summary>
    public static SKPath Poly(params SKPoint[] corners)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(corners, true);
        return builder.Detach();
    }

    /// <summary>A path made by <paramref name="draw"/> on a fresh path builder.</summary>
    public static SKPath Path(Action<SKPathBuilder> draw)
    {
        using var builder = new SKPathBuilder();
        draw(builder);
        return builder.Detach();
    }

    /// <summary>
    /// A raised rounded block: soft drop shadow, a body shaded from light to dark, a thin top highlight
    /// and an edge line — the shape of buttons, panels and boxes.
    /// </summary>
    public static void Block(SKCanvas canvas, SKRect rect, float radius, SKColor color, float shadow = 6, SKColor? edge = null)
    {
        if (shadow > 0)
        {
            using var s = Shadow(SKColors.Black.WithAlpha(110), shadow * 0.6f);
            canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top + (shadow * 0.7f), rect.Right, rect.Bottom + (shadow * 0.7f)), radius, radius, s);
        }

        using (var body = Vertical(rect, Palette.Shade(color, 0.12f), Palette.Shade(color, -0.18f)))
        {
            canvas.DrawRoundRect(rect, radius, radius, body);
        }

        var inner = new SKRect(rect.Left + 3, rect.Top + 3, rect.Right - 3, rect.Top + Math.Max(radius, rect.Height * 0.45f));
        using (var shine = Vertical(inner, SKColors.White.WithAlpha(46), SKColors.White.WithAlpha(0)))
        {
            canvas.DrawRoundRect(inner, radius - 3, radius - 3, shine);
        }

        using var line = Stroke(edge ?? Palette.Shade(color, -0.35f), 2);
        var edgeRect = new SKRect(rect.Left + 1, rect.Top + 1, rect.Right - 1, rect.Bottom - 1);
        canvas.DrawRoundRect(edgeRect, radius - 1, radius - 1, line);
    }
}
