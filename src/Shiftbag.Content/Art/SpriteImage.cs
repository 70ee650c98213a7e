using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>
/// One generated sprite before it is written: its name, its pixels (one pixel per canvas unit), its
/// 9-slice border in pixels (left, bottom, right, top) and its pivot (0..1, y up from the bottom).
/// </summary>
public sealed class SpriteImage : IDisposable
{
    /// <summary>Wraps <paramref name="bitmap"/>; the sprite owns it from now on.</summary>
    public SpriteImage(string name, SKBitmap bitmap, SpriteBorder border = default, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        Name = name;
        Bitmap = bitmap;
        Border = border;
        PivotX = pivotX;
        PivotY = pivotY;
    }

    /// <summary>Name inside its atlas, or the file name without extension of a single sprite.</summary>
    public string Name { get; }

    /// <summary>The pixels, premultiplied RGBA.</summary>
    public SKBitmap Bitmap { get; }

    /// <summary>9-slice border in pixels; all zero for a plain sprite.</summary>
    public SpriteBorder Border { get; }

    /// <summary>Pivot x, 0 = left edge.</summary>
    public float PivotX { get; }

    /// <summary>Pivot y, 0 = bottom edge.</summary>
    public float PivotY { get; }

    /// <summary>Width in pixels.</summary>
    public int Width => Bitmap.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Bitmap.Height;

    /// <summary>True when the sprite carries anything beyond the defaults (no border, centre pivot).</summary>
    public bool HasSideData => !Border.IsEmpty || PivotX != 0.5f || PivotY != 0.5f;

    /// <inheritdoc />
    public void Dispose() => Bitmap.Dispose();
}
