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
    private readonly FontFamily _family;
    private readonly Dictionary<(int Face, int Codepoint, int Size), GlyphEntry> _glyphs = new();
    private readonly List<int> _missing = new(64);
    private readonly List<int> _batch = new(64);
    private readonly GlyphSink _store;
    private int _storeFace;
    private int _storeSize;
    private float _storeEm;
    private byte[] _staging = new byte[256 * 256 * 4];

    /// <summary>An atlas over the faces of <paramref name="family"/> (given in its order), placing glyphs on shared pages.</summary>
    public GlyphAtlas(FontFamily family, IReadOnlyList<FontFace> faces, AtlasPages pages)
    {
        if (faces.Count == 0 || faces.Count != family.Faces.Count)
        {
            throw new ArgumentException("An atlas needs a face for each face of its family.", nameof(faces));
        }

        _family = family;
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

    /// <summary>
    /// Makes sure every character of <paramref name="text"/> is in the atlas at a raster size, one rasteriser
    /// call a face. A character the face lacks comes from the first fallback face that has it.
    /// </summary>
    public void Prepare(int face, ReadOnlySpan<char> text, int rasterSize)
    {
        _missing.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            var from = Resolve(face, cp);
            var packed = from << 24 | cp; // codepoints need 21 bits, faces are few
            if (!_glyphs.ContainsKey((from, cp, rasterSize)) && !_missing.Contains(packed))
            {
                _missing.Add(packed);
            }
        }

        while (_missing.Count > 0)
        {
            var current = _missing[^1] >> 24;
            _batch.Clear();
            for (var i = _missing.Count - 1; i >= 0; i--)
            {
                if (_missing[i] >> 24 == current)
                {
                    _batch.Add(_missing[i] & 0xFFFFFF);
                    _missing.RemoveAt(i);
                }
            }

            Rasterise(current, rasterSize);
        }
    }

    /// <summary>The atlas entry of a character prepared before.</summary>
    public GlyphEntry Get(int face, int codepoint, int rasterSize) =>
        _glyphs.TryGetValue((Resolve(face, codepoint), codepoint, rasterSize), out var entry) ? entry : default;

    /// <summary>The face a character is drawn from: <paramref name="face"/> when it has the character, else the first fallback that does.</summary>
    public int Resolve(int face, int codepoint) => _family.Resolve(face, codepoint);

    private void Rasterise(int face, int rasterSize)
    {
        var font = Faces[face];
        for (var i = _batch.Count - 1; i >= 0; i--)
        {
            // spaces and characters no face has take room but draw nothing
            var cp = _batch[i];
            if (Rune.IsWhiteSpace(new Rune(cp)) || !font.Metrics.HasGlyph(cp))
            {
                _glyphs[(face, cp, rasterSize)] = new GlyphEntry(0, 0, 0, 0, 0, 0, 0, rasterSize);
                _batch.RemoveAt(i);
            }
        }

        var rasterHeight = font.RasterHeightFor(rasterSize);
        _storeFace = face;
        _storeSize = rasterSize;
        _storeEm = rasterHeight * font.Metrics.UnitsPerEm / (float)(font.Metrics.Ascent - font.Metrics.Descent);
        font.Rasterise(rasterHeight, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_batch), _store);
    }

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
