using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// GPU copies of CPU textures: uploaded on first use, sent again when their version changes, and freed when
/// they were not drawn for a while.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>A texture not drawn for this many frames is freed (and uploaded again if it comes back).</summary>
    public const int EvictAfterFrames = 600;

    private readonly Dictionary<ITextureSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<ITextureSource> _stale = new();
    private int _frame;

    /// <summary>Uploads done since the cache was made (first uploads and updates).</summary>
    public int Uploads { get; private set; }

    /// <summary>Textures held on the GPU.</summary>
    public int Count => _entries.Count;

    /// <summary>The GPU texture of a source, uploading it when it is new or changed.</summary>
    public Texture2D Get(ITextureSource source)
    {
        if (_entries.TryGetValue(source, out var entry))
        {
            if (entry.Version != source.Version)
            {
                entry = Refresh(source, entry);
            }

            entry.LastFrame = _frame;
            _entries[source] = entry;
            return entry.Texture;
        }

        entry = new Entry(Upload(source), source.Version, _frame);
        _entries[source] = entry;
        return entry.Texture;
    }

    /// <summary>Ends a frame; now and then frees textures that were not drawn lately.</summary>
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
            if (_frame - entry.LastFrame > EvictAfterFrames)
            {
                _stale.Add(source);
            }
        }

        foreach (var source in _stale)
        {
            Raylib.UnloadTexture(_entries[source].Texture);
            _entries.Remove(source);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _entries.Clear();
    }

    private Entry Refresh(ITextureSource source, Entry entry)
    {
        if (entry.Texture.Width == source.Width && entry.Texture.Height == source.Height)
        {
            fixed (byte* p = source.Pixels)
            {
                Raylib.UpdateTexture(entry.Texture, p);
            }

            Uploads++;
            return entry with { Version = source.Version };
        }

        Raylib.UnloadTexture(entry.Texture);
        return new Entry(Upload(source), source.Version, _frame);
    }

    private Texture2D Upload(ITextureSource source)
    {
        var pixels = source.Pixels;
        if (pixels.Length < source.Width * source.Height * 4)
        {
            throw new InvalidOperationException("A texture's pixels are fewer than its size says.");
        }

        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, source.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Uploads++;
        return texture;
    }

    private record struct Entry(Texture2D Texture, int Version, int LastFrame);
}
