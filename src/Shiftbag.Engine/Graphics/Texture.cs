using StbImageSharp;

namespace Shiftbag.Engine;

/// <summary>
/// An image held on the CPU as RGBA bytes, four per pixel, rows from the top down (as image files store
/// them). A renderer uploads it and uploads again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture : Asset, ISubAssetContainer
{
    private byte[] _pixels;

    /// <summary>Creates a transparent texture of the given size.</summary>
    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width} x {height}.");
        }

        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    private readonly List<Asset> _sprites = new(1);

    /// <summary>The sprites cut from this texture when it was loaded from an image file.</summary>
    public IReadOnlyList<Asset> SubAssets => _sprites;

    /// <summary>Registers a sprite cut from this texture, so that loading the image file as a sprite finds it.</summary>
    public void AddSprite(Sprite sprite) => _sprites.Add(sprite);

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels: RGBA bytes, rows from the top down. Call <see cref="Apply"/> after changing them.</summary>
    public byte[] Pixels => _pixels;

    /// <summary>Counts <see cref="Apply"/> calls (starts at 1); a renderer re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Smooth (true) or nearest-pixel (false) sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Decodes PNG or JPEG bytes into a texture.</summary>
    /// <exception cref="InvalidDataException">The bytes are not an image this decoder reads.</exception>
    public static Texture Decode(byte[] encodedPngOrJpeg)
    {
        ArgumentNullException.ThrowIfNull(encodedPngOrJpeg);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(encodedPngOrJpeg, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"The image cannot be decoded: {e.Message}", e);
        }

        if (image == null || image.Width <= 0 || image.Height <= 0 || image.Data == null)
        {
            throw new InvalidDataException("The image cannot be decoded.");
        }

        var texture = new Texture(image.Width, image.Height);
        texture._pixels = image.Data;
        return texture;
    }

    /// <summary>Replaces all pixels (RGBA bytes, rows from the top down, exactly Width × Height × 4 of them).</summary>
    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != _pixels.Length)
        {
            throw new ArgumentException($"Expected {_pixels.Length} bytes for {Width} x {Height} pixels, got {rgba.Length}.", nameof(rgba));
        }

        rgba.CopyTo(_pixels);
    }

    /// <summary>Sets one pixel; x from the left, y from the top.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        var hex = color.ToHex();
        _pixels[i] = (byte)(hex >> 24);
        _pixels[i + 1] = (byte)(hex >> 16);
        _pixels[i + 2] = (byte)(hex >> 8);
        _pixels[i + 3] = (byte)hex;
    }

    /// <summary>Reads one pixel; x from the left, y from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Marks the pixels as changed so that the renderer uploads them again.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside {Width} x {Height}.");
        }

        return (y * Width + x) * 4;
    }
}
