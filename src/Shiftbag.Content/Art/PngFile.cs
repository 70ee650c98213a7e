using SkiaSharp;

namespace Shiftbag.Content.Art;

/// <summary>PNG encoding at fixed settings, so that the same pixels always give the same bytes.</summary>
public static class PngFile
{
    private static readonly SKPngEncoderOptions _options = new(SKPngEncoderFilterFlags.AllFilters, 6);

    /// <summary>The PNG bytes of <paramref name="bitmap"/>.</summary>
    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(_options) ?? throw new InvalidOperationException("PNG encoding failed.");
        return data.ToArray();
    }
}
