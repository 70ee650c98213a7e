namespace Shiftbag.Game.Framework;

/// <summary>Bounds on pictures fetched from the network (avatars, promotions), so that no address can fill the memory.</summary>
public sealed class ImageSettings
{
    internal ImageSettings(SettingsSection section)
    {
        MaxDownloadBytes = section.Int("MaxDownloadBytes", 1024, 256 << 20);
        MaxPixels = section.Int("MaxPixels", 1, 64 << 20);
    }

    /// <summary>Most bytes of one picture download (or cached picture file); reading stops past it.</summary>
    public int MaxDownloadBytes { get; }

    /// <summary>Most pixels (width × height, four bytes each once decoded) a picture may declare; a larger one is not decoded.</summary>
    public int MaxPixels { get; }
}
