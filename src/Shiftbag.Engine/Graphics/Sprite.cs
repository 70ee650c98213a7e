using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// A part of a texture drawn as an image: its rectangle in pixels (origin at the texture's lower-left corner,
/// y up), its pivot, and 9-slice borders in pixels.
/// </summary>
public sealed class Sprite : Asset
{
    /// <summary>Creates a sprite over <paramref name="rect"/> of <paramref name="texture"/>.</summary>
    public Sprite(Texture texture, Rect rect, Vector2? pivot = null, SliceBorder border = default)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Rect = rect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
    }

    /// <summary>A sprite over a whole texture.</summary>
    public static Sprite Whole(Texture texture, string? name = null) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height)) { Name = name ?? texture.Name };

    /// <summary>The texture the sprite lies on.</summary>
    public Texture Texture { get; }

    /// <summary>The sprite's rectangle in pixels, origin at the texture's lower-left corner.</summary>
    public Rect Rect { get; set; }

    /// <summary>The pivot in fractions of the rectangle (0.5, 0.5 is the middle).</summary>
    public Vector2 Pivot { get; set; }

    /// <summary>9-slice borders in pixels: left, bottom, right, top.</summary>
    public SliceBorder Border { get; set; }

    /// <summary>Pixels per canvas unit; the engine draws one pixel per unit.</summary>
    public float PixelsPerUnit => 1f;

    /// <summary>The rectangle in texture coordinates (0 to 1, v up).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}
