using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color and Image; inside its namespace these names mean Raylib's
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>
/// GPU copies of CPU textures: uploaded on first use, sent again when their version changes. Small smooth
/// textures are packed onto the shared atlas pages (with their edge pixels repeated around them, so filtering
/// never reaches a neighbour) and batch with text and fills; large ones get a texture of their own, freed when
/// not drawn for a while.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>A texture of its own not drawn for this many frames is freed (and uploaded again if it comes back).</summary>
    public const int EvictAfterFrames = 600;

    /// <summary>Textures up to this size on both sides go onto the shared pages.</summary>
    public const int PackedMaxSize = 256;

    private readonly Dictionary<ITextureSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<ITextureSource> _stale = new();
    private readonly AtlasPages _pages;
    private readonly byte[] _extruded = new byte[(PackedMaxSize + 2) * (PackedMaxSize + 2) * 4];
    private int _frame;

    /// <summary>A cache packing small textures onto <paramref name="pages"/>.</summary>
    public TextureCache(AtlasPages pages) => _pages = pages;

    /// <summary>Uploads done since the cache was made (first uploads and updates).</summary>
    public int Uploads { get; private set; }

    /// <summary>Textures known to the cache.</summary>
    public int Count => _entries.Count;

    /// <summary>Where a source is on the GPU, uploading it when it is new or changed.</summary>
    public TextureRegion Get(ITextureSource source)
    {
        ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, source);
        if (!Unsafe.IsNullRef(ref known) && known.Version == source.Version)
        {
            // the common case: one look-up, updated in place
            known.LastFrame = _frame;
            return known.Region;
        }

        var entry = Unsafe.IsNullRef(ref known) ? Create(source) : Refresh(source, known);
        entry.LastFrame = _frame;
        _entries[source] = entry;
        return entry.Region;
    }

    /// <summary>Ends a frame; now and then frees own textures that were not drawn lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }

        _stale.Clear();
        foreach (var (source, entry) in _entries)
        {
            // packed textures stay: their room on a page is not handed out again
            if (!entry.Packed && _frame - entry.LastFrame > EvictAfterFrames)
            {
                _stale.Add(source);
            }
        }

        foreach (var source in _stale)
        {
            Raylib.UnloadTexture(_entries[source].Region.Texture);
            _entries.Remove(source);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (!entry.Packed)
            {
                Raylib.UnloadTexture(entry.Region.Texture);
            }
        }

        _entries.Clear();
    }

    private Entry Create(ITextureSource source)
    {
        if (source.Pixels.Length < source.Width * source.Height * 4)
        {
            throw new InvalidOperationException("A texture's pixels are fewer than its size says.");
        }

        if (source.Smooth && source.Width <= PackedMaxSize && source.Height <= PackedMaxSize
            && _pages.Place(source.Width + 2, source.Height + 2, out var page, out var x, out var y))
        {
            WriteExtruded(source, page, x, y);
            const float size = AtlasPages.PageSize;
            var uv = new UvRect((x + 1) / size, (y + 1) / size, (x + 1 + source.Width) / size, (y + 1 + source.Height) / size);
            return new Entry(new TextureRegion(_pages.PageTexture(page), uv), source.Version, _frame, true, page, x, y, source.Width, source.Height);
        }

        return new Entry(new TextureRegion(Upload(source), UvRect.Full), source.Version, _frame, false, 0, 0, 0, source.Width, source.Height);
    }

    private Entry Refresh(ITextureSource source, Entry entry)
    {
        if (entry.Width != source.Width || entry.Height != source.Height)
        {
            // resized: a packed one leaves its old room behind
            if (!entry.Packed)
            {
                Raylib.UnloadTexture(entry.Region.Texture);
            }

            return Create(source);
        }

        if (entry.Packed)
        {
            WriteExtruded(source, entry.Page, entry.X, entry.Y);
        }
        else
        {
            fixed (byte* p = source.Pixels)
            {
                Raylib.UpdateTexture(entry.Region.Texture, p);
            }

            Uploads++;
        }

        return entry with { Version = source.Version };
    }

    // the texture with a one-pixel frame of its own edge pixels
    private void WriteExtruded(ITextureSource source, int page, int x, int y)
    {
        var w = source.Width;
        var h = source.Height;
        var pixels = source.Pixels;
        var ew = w + 2;
        for (var ey = 0; ey < h + 2; ey++)
        {
            var sy = Math.Clamp(ey - 1, 0, h - 1);
            for (var ex = 0; ex < ew; ex++)
            {
                var sx = Math.Clamp(ex - 1, 0, w - 1);
                pixels.Slice((sy * w + sx) * 4, 4).CopyTo(_extruded.AsSpan((ey * ew + ex) * 4, 4));
            }
        }

        _pages.Upload(page, x, y, ew, h + 2, _extruded.AsSpan(0, ew * (h + 2) * 4));
        Uploads++;
    }

    private Texture2D Upload(ITextureSource source)
    {
        Texture2D texture;
        fixed (byte* p = source.Pixels)
        {
            var image = new Image { Data = p, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, source.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Uploads++;
        return texture;
    }

    private record struct Entry(TextureRegion Region, int Version, int LastFrame, bool Packed, int Page, int X, int Y, int Width, int Height);
}
