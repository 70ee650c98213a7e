namespace Shiftbag.Engine.RaylibBackend;

/// <summary>A plain <see cref="ITextureSource"/> over an RGBA array (generated art, test patterns).</summary>
public sealed class PixelTexture : ITextureSource
{
    private readonly byte[] _pixels;

    /// <summary>A transparent texture of the given size.</summary>
    public PixelTexture(int width, int height, bool smooth = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Smooth = smooth;
        _pixels = new byte[width * height * 4];
    }

    /// <inheritdoc />
    public int Width { get; }

    /// <inheritdoc />
    public int Height { get; }

    /// <inheritdoc />
    public int Version { get; private set; }

    /// <inheritdoc />
    public bool Smooth { get; }

    /// <inheritdoc />
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Sets one pixel (x from the left, y from the top); call <see cref="Apply"/> after a batch of changes.</summary>
    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a)
    {
        var i = (y * Width + x) * 4;
        _pixels[i] = r;
        _pixels[i + 1] = g;
        _pixels[i + 2] = b;
        _pixels[i + 3] = a;
    }

    /// <summary>Marks the pixels changed, so the renderer uploads them again.</summary>
    public void Apply() => Version++;
}
