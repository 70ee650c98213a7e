/*
 * Holds drawing steps for sprite painters: Make wraps a drawing callback in a Sketch and returns
 * the finished sprite, while Badge and Coin paint layered discs onto a canvas the caller supplies.
 * Both discs derive their radius from the shorter side of the box, so a box that isn't square gets
 * a centered circle rather than an ellipse.
 */
using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>Small shared steps of the painters.</summary>
public static class Painter
{
    /// <summary>A <paramref name="width"/> × <paramref name="height"/> sprite drawn by <paramref name="draw"/>.</summary>
    public static SpriteImage Make(string name, int width, int height, Action<SKCanvas> draw, SpriteBorder border = default, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        // ToSprite takes the bitmap out of the sketch, so this disposal frees only the canvas; if
        // draw throws, it frees the bitmap as well. The caller must dispose the returned sprite.
        using var sketch = new Sketch(width, height);
        draw(sketch.Canvas);
        return sketch.ToSprite(name, border, pivotX, pivotY);
    }

    /// <summary>A round badge of <paramref name="color"/> filling <paramref name="box"/>, with a rim and a soft shadow.</summary>
    public static void Badge(SKCanvas canvas, SKRect box, SKColor color)
    {
        // The margin and the raised center make room for the shadow: a 100 pixel box gives radius
        // 46, and the shadow circle ends 2 pixels above the bottom before blurring.
        var r = (Math.Min(box.Width, box.Height) / 2) - 4;
        var c = new SKPoint(box.MidX, box.MidY - 2);
        using (var shadow = Paints.Shadow(SKColors.Black.WithAlpha(110), 3))
        {
            canvas.DrawCircle(c.X, c.Y + 4, r, shadow);
        }

        using (var rim = Paints.Fill(Palette.Shade(color, -0.35f)))
        {
            canvas.DrawCircle(c, r, rim);
        }

        var inner = new SKRect(c.X - r + 4, c.Y - r + 4, c.X + r - 4, c.Y + r - 4);
        using (var body = Paints.Vertical(inner, Palette.Shade(color, 0.2f), Palette.Shade(color, -0.12f)))
        {
            canvas.DrawOval(inner, body);
        }

        // The gradient spans the whole inner disc but the oval stops at its middle, so the shine
        // fades only to about half its starting alpha.
        using var shine = Paints.Vertical(inner, SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0));
        canvas.DrawOval(new SKRect(inner.Left + (r * 0.2f), inner.Top + 2, inner.Right - (r * 0.2f), inner.MidY), shine);
    }

    /// <summary>A coin: a rimmed disc of <paramref name="color"/> with <paramref name="emblem"/> drawn in its middle (given the emblem's box).</summary>
    public static void Coin(SKCanvas canvas, SKRect box, SKColor color, Action<SKCanvas, SKRect> emblem)
    {
        // The 3 pixels taken off here are the edge's downward shift, so the edge ends exactly at
        // the bottom of a square box.
        var r = (Math.Min(box.Width, box.Height) / 2) - 3;
        var c = new SKPoint(box.MidX, box.MidY);
        using (var edge = Paints.Fill(Palette.Shade(color, -0.45f)))
        {
            canvas.DrawCircle(c.X, c.Y + 3, r, edge);
        }

        using (var rim = Paints.Vertical(box, Palette.Shade(color, 0.3f), Palette.Shade(color, -0.2f)))
        {
            canvas.DrawCircle(c, r, rim);
        }

        var face = r * 0.78f;
        // Runs dark to light, the reverse of the rim, which makes the face look sunken.
        using (var inner = Paints.Vertical(box, Palette.Shade(color, -0.12f), Palette.Shade(color, 0.15f)))
        {
            canvas.DrawCircle(c, face, inner);
        }

        // The half side of 0.62 puts the corners at about 0.88 of the face radius, so the emblem
        // box fits inside the face. The shine follows on the same canvas, so the callback must
        // restore any transform or clip it sets.
        emblem(canvas, new SKRect(c.X - (face * 0.62f), c.Y - (face * 0.62f), c.X + (face * 0.62f), c.Y + (face * 0.62f)));
        using var shine = Paints.Stroke(SKColors.White.WithAlpha(120), Math.Max(2, r * 0.08f));
        canvas.DrawArc(new SKRect(c.X - (r * 0.88f), c.Y - (r * 0.88f), c.X + (r * 0.88f), c.Y + (r * 0.88f)), 200, 70, false, shine);
    }
}
