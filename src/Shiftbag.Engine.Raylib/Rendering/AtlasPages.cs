using System.Numerics;
using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color and Image; inside its namespace these names mean Raylib's
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>
/// Shared GPU pages that glyphs, small textures and a white block are packed into, so that text, solid fills
/// and small images draw from one texture and batch into one draw call.
/// </summary>
public sealed unsafe class AtlasPages : IDisposable
{
    /// <summary>Side of a page in pixels.</summary>
    public const int PageSize = 2048;

    private const int WhiteSize = 4;
    private const int Padding = 2;

    private readonly List<(Texture2D Texture, ShelfPacker Packer)> _pages = new();

    /// <summary>Makes the first page with its white block (needs the window).</summary>
    public AtlasPages()
    {
        AddPage();
        Span<byte> white = stackalloc byte[WhiteSize * WhiteSize * 4];
        white.Fill(255);
        Place(WhiteSize, WhiteSize, out _, out var x, out var y);
        Upload(0, x, y, WhiteSize, WhiteSize, white);
        WhiteUv = new Vector2((x + WhiteSize / 2f) / PageSize, (y + WhiteSize / 2f) / PageSize);
    }

    /// <summary>Texture coordinates of a white texel on page 0.</summary>
    public Vector2 WhiteUv { get; }

    /// <summary>Pages in use.</summary>
    public int PageCount => _pages.Count;

    /// <summary>The texture of a page.</summary>
    public Texture2D PageTexture(int page) => _pages[page].Texture;

    /// <summary>Finds room for a rectangle on the newest page, opening a page when it is full; false when it cannot fit a page at all.</summary>
    public bool Place(int width, int height, out int page, out int x, out int y)
    {
        page = _pages.Count - 1;
        if (_pages[page].Packer.TryPack(width, height, out x, out y))
        {
            return true;
        }

        if (width + Padding > PageSize || height + Padding > PageSize)
        {
            return false;
        }

        AddPage();
        page++;
        return _pages[page].Packer.TryPack(width, height, out x, out y);
    }

    /// <summary>Writes RGBA pixels into a placed rectangle.</summary>
    public void Upload(int page, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* p = rgba)
        {
            Raylib.UpdateTextureRec(_pages[page].Texture, new Rectangle(x, y, width, height), p);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var (texture, _) in _pages)
        {
            Raylib.UnloadTexture(texture);
        }

        _pages.Clear();
    }

    private void AddPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _pages.Add((texture, new ShelfPacker(PageSize, Padding)));
    }
}
