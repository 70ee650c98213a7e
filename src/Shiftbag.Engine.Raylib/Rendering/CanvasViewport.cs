using System.Numerics;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// Where the canvas lies in the window. The canvas is always 1080 units wide. A window taller than 9:16
/// shows a taller canvas (it grows vertically, no bars); a wider one shows the canvas at the window's height
/// with bars left and right, as many whole pixels wide as 9:16 allows, so the engine's canvas (which follows the
/// width and height in pixels it is given) has exactly the same size.
/// </summary>
public readonly record struct CanvasViewport(int WindowWidth, int WindowHeight, float CanvasWidth, float CanvasHeight, float Scale, float OffsetX, float OffsetY)
{
    /// <summary>Reference width of the canvas in units.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Reference height of the canvas in units.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>The viewport of a window of that many pixels.</summary>
    public static CanvasViewport For(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        if (w * ReferenceHeight <= h * ReferenceWidth)
        {
            var scale = w / ReferenceWidth;
            return new CanvasViewport(w, h, ReferenceWidth, h / scale, scale, 0f, 0f);
        }

        var pixelWidth = Math.Max(1, (int)MathF.Round(h * ReferenceWidth / ReferenceHeight));
        var s = pixelWidth / ReferenceWidth;
        return new CanvasViewport(w, h, ReferenceWidth, h / s, s, MathF.Floor((w - pixelWidth) / 2f), 0f);
    }

    /// <summary>Width in whole pixels of the part of the window the canvas covers.</summary>
    public int CanvasPixelWidth => (int)MathF.Round(PixelWidth);

    /// <summary>Canvas width on screen in pixels.</summary>
    public float PixelWidth => CanvasWidth * Scale;

    /// <summary>Canvas height on screen in pixels.</summary>
    public float PixelHeight => CanvasHeight * Scale;

    /// <summary>A canvas point (y up) as a window pixel position (y down).</summary>
    public Vector2 ToPixels(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY + (CanvasHeight - canvas.Y) * Scale);

    /// <summary>A window pixel position (y down) as a canvas point (y up).</summary>
    public Vector2 ToCanvas(Vector2 pixel) => new((pixel.X - OffsetX) / Scale, CanvasHeight - (pixel.Y - OffsetY) / Scale);
}
