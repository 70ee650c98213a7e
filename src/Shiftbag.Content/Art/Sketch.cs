using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>A transparent drawing surface of a fixed pixel size that becomes a sprite when done.</summary>
public sealed class Sketch : IDisposable
{
    private SKBitmap? _bitmap;

    /// <summary>Creates a transparent <paramref name="width"/> × <paramref name="height"/> surface.</summary>
    public Sketch(int width, int height)
    {
        _bitmap = NewBitmap(width, height);
        Canvas = new SKCanvas(_bitmap);
        Canvas.Clear(SKColors.Transparent);
    }

    /// <summary>The canvas to draw on (pixels, y down).</summary>
    public SKCanvas Canvas { get; }

    /// <summary>Width in pixels.</summary>
    public int Width => _bitmap!.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => _bitmap!.Height;

    /// <summary>The whole surface as a rectangle.</summary>
    public SKRect Bounds => new(0, 0, Width, Height);

    /// <summary>An empty premultiplied RGBA bitmap, the pixel format of every generated picture.</summary>
    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>Ends drawing and hands the pixels to a new sprite.</summary>
    public SpriteImage ToSprite(string name, SpriteBorder border = default, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        Canvas.Flush();
        var bitmap = _bitmap ?? throw new InvalidOperationException("The sketch was already turned into a sprite.");
        _bitmap = null;
        return new SpriteImage(name, bitmap, border, pivotX, pivotY);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Canvas.Dispose();
        _bitmap?.Dispose();
    }
}
