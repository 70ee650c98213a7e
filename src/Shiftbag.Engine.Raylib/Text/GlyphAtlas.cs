using System.Text;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// Glyph bitmaps on GPU pages, rasterised the first time a character is drawn at a size. Sizes snap to a few
/// raster sizes (steps of √2 in em pixels), and a glyph is drawn from the nearest raster at or above the size it
/// needs, so it is never magnified and shrunk by at most √2, which bilinear filtering keeps sharp.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>The raster sizes, as em heights in pixels.</summary>
    public static readonly int[] RasterSizes = [12, 16, 23, 32, 45, 64, 90, 128, 181, 256];

    private readonly AtlasPages _pages;
    private readonly Dictionary<(int Face, int Codepoint, int Size), GlyphEntry> _glyphs = new();
    private readonly List<int> _missing = new(64);
    private readonly GlyphSink _store;
    private int _storeFace;
    private int _storeSize;
    private float _storeEm;
    private byte[] _staging = new byte[256 * 256 * 4];

    /// <summary>An atlas over faces (index 0 the regular one, then bold) placing glyphs on shared pages.</summary>
    public GlyphAtlas(IReadOnlyList<FontFace> faces, AtlasPages pages)
    {
        if (faces.Count == 0)
        {
            throw new ArgumentException("An atlas needs at least one font.", nameof(faces));
        }

        Faces = faces;
        _pages = pages;
        _store = Store;
    }

    /// <summary>The faces glyphs come from.</summary>
    public IReadOnlyList<FontFace> Faces { get; }

    /// <summary>Glyphs rasterised so far.</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>The pages glyphs are placed on.</summary>
    public AtlasPages Pages => _pages;

    /// <summary>The raster size used for text whose em is <paramref name="emPixels"/> on screen.</summary>
    public static int RasterSizeFor(float emPixels)
    {
        foreach (var size in RasterSizes)
        {
            if (size >= emPixels)
            {
                return size;
            }
        }

        return RasterSizes[^1];
    }

    /// <summary>Makes sure every character of <paramref name="text"/> is in the atlas at a raster size, in one rasteriser call.</summary>
    public void Prepare(int face, ReadOnlySpan<char> text, int rasterSize)
    {
        _missing.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (!_glyphs.ContainsKey((face, cp, rasterSize)) && !_missing.Contains(cp))
            {
                _missing.Add(cp);
            }
        }

        if (_missing.Count == 0)
        {
            return;
        }

        var font = Faces[face];
        for (var i = _missing.Count - 1; i >= 0; i--)
        {
            // spaces and characters the font lacks take room but draw nothing
            var cp = _missing[i];
            if (Rune.IsWhiteSpace(new Rune(cp)) || !font.Metrics.HasGlyph(cp))
            {
                _glyphs[(face, cp, rasterSize)] = new GlyphEntry(0, 0, 0, 0, 0, 0, 0, rasterSize);
                _missing.RemoveAt(i);
            }
        }

        var rasterHeight = font.RasterHeightFor(rasterSize);
        _storeFace = face;
        _storeSize = rasterSize;
        _storeEm = rasterHeight * font.Metrics.UnitsPerEm / (float)(font.Metrics.Ascent - font.Metrics.Descent);
        font.Rasterise(rasterHeight, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_missing), _store);
    }

    /// <summary>The atlas entry of a character prepared before.</summary>
    public GlyphEntry Get(int face, int codepoint, int rasterSize) =>
        _glyphs.TryGetValue((face, codepoint, rasterSize), out var entry) ? entry : default;

    private void Store(int codepoint, ReadOnlySpan<byte> coverage, int width, int height, int left, int top)
    {
        var key = (_storeFace, codepoint, _storeSize);
        if (coverage.IsEmpty)
        {
            _glyphs[key] = new GlyphEntry(0, 0, 0, 0, 0, 0, 0, _storeSize);
            return;
        }

        if (!_pages.Place(width, height, out var pageIndex, out var x, out var y))
        {
            _glyphs[key] = new GlyphEntry(0, 0, 0, 0, 0, 0, 0, _storeSize);
            return;
        }

        // white with the coverage as alpha, so the vertex colour tints it
        var bytes = width * height * 4;
        if (_staging.Length < bytes)
        {
            _staging = new byte[bytes];
        }

        for (var i = 0; i < width * height; i++)
        {
            _staging[i * 4] = 255;
            _staging[i * 4 + 1] = 255;
            _staging[i * 4 + 2] = 255;
            _staging[i * 4 + 3] = coverage[i];
        }

        _pages.Upload(pageIndex, x, y, width, height, _staging);
        _glyphs[key] = new GlyphEntry(pageIndex, x, y, width, height, left, top, _storeEm);
    }
}
