namespace Shiftbag.Engine.RaylibBackend;

/// <summary>A glyph in the atlas: where its bitmap lies and how it sits on the pen, in pixels of its raster, whose em is <paramref name="EmPixels"/> pixels.</summary>
public readonly record struct GlyphEntry(int Page, int X, int Y, int Width, int Height, int Left, int Top, float EmPixels)
{
    /// <summary>True for a glyph with nothing to draw (spaces, unknown characters).</summary>
    public bool IsBlank => Width == 0 || Height == 0;
}
