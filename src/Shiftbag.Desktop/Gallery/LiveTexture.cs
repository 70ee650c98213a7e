using Shiftbag.Engine;

namespace Shiftbag.Desktop.Gallery;

/// <summary>Repaints a texture once, a few frames in, so the renderer has to send its new pixels again.</summary>
public sealed class LiveTexture : Behaviour
{
    /// <summary>The texture repainted.</summary>
    public Texture? Texture { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Texture != null && Time.FrameCount == WidgetGallery.LiveChangeFrame)
        {
            GalleryArt.Fill(Texture, WidgetGallery.LiveColor);
        }
    }
}
