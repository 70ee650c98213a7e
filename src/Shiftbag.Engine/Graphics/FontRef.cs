namespace Shiftbag.Engine;

/// <summary>
/// A font for labels: its name and location and the font file's bytes (TTF/OTF). The window backend
/// rasterises it; labels without a font use the backend's default font.
/// </summary>
public sealed class FontRef : Asset
{
    /// <summary>Creates a font reference from the font file's bytes.</summary>
    public FontRef(string name, byte[] data, string? location = null)
    {
        Name = name;
        Data = data ?? throw new ArgumentNullException(nameof(data));
        Location = location;
    }

    /// <summary>The font file's bytes.</summary>
    public byte[] Data { get; }
}
