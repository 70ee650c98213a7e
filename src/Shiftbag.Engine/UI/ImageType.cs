namespace Shiftbag.Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>9-slice: corners kept, edges and middle stretched.</summary>
    Sliced,
    /// <summary>The sprite repeated at its own size.</summary>
    Tiled,
    /// <summary>Part of the sprite, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
