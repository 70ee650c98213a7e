using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color and Image; inside its namespace these names mean Raylib's
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>One face of a font family ready for the rasteriser: its bytes in native memory, glyph bitmaps made on request.</summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly byte* _data;
    private readonly int _length;

    /// <summary>Copies a face for the rasteriser.</summary>
    public FontFace(FontFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        File = file;
        Metrics = file.Metrics;

        // the rasteriser reads straight from this memory on every call
        _length = file.Data.Length;
        _data = (byte*)NativeMemory.Alloc((nuint)_length);
        file.Data.CopyTo(new Span<byte>(_data, _length));
    }

    /// <summary>The face this was made from.</summary>
    public FontFile File { get; }

    /// <summary>Where the font came from, for logs.</summary>
    public string Name => File.Name;

    /// <summary>The font's layout metrics.</summary>
    public FontMetrics Metrics { get; }

    /// <summary>The pixel height the rasteriser is asked for to get an em of <paramref name="emPixels"/>.</summary>
    public int RasterHeightFor(int emPixels) => Math.Max(1, (int)MathF.Round(emPixels * (Metrics.Ascent - Metrics.Descent) / (float)Metrics.UnitsPerEm));

    /// <summary>
    /// Rasterises characters at a pixel height; calls <paramref name="take"/> for each with its coverage
    /// (one byte a pixel, rows top first) and its box relative to the pen on the baseline (y down).
    /// </summary>
    public void Rasterise(int rasterHeight, ReadOnlySpan<int> codepoints, GlyphSink take)
    {
        if (codepoints.IsEmpty)
        {
            return;
        }

        GlyphInfo* glyphs;
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(_data, _length, rasterHeight, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return;
        }

        try
        {
            // the rasteriser adds the truncated ascent to every top offset; take it off again
            var scale = rasterHeight / (float)(Metrics.Ascent - Metrics.Descent);
            var ascentPixels = (int)(Metrics.Ascent * scale);
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var image = g.Image;
                var pixels = image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedGrayscale
                    ? ReadOnlySpan<byte>.Empty
                    : new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
                take(codepoints[i], pixels, pixels.IsEmpty ? 0 : image.Width, pixels.IsEmpty ? 0 : image.Height, g.OffsetX, g.OffsetY - ascentPixels);
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        NativeMemory.Free(_data);
        GC.SuppressFinalize(this);
    }
}

/// <summary>Receives one rasterised glyph: coverage bytes, size, and the box's offset from the pen (y down).</summary>
public delegate void GlyphSink(int codepoint, ReadOnlySpan<byte> coverage, int width, int height, int left, int top);
