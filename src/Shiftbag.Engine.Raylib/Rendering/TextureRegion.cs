using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color and Image; inside its namespace these names mean Raylib's
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>Where a texture lies on the GPU: a texture and the part of it that holds the pixels.</summary>
public readonly record struct TextureRegion(Texture2D Texture, UvRect Region)
{
    /// <summary>A region given in the source texture's own coordinates, moved into the GPU texture.</summary>
    public UvRect Map(UvRect uv) => new(
        Region.U0 + (Region.U1 - Region.U0) * uv.U0,
        Region.V0 + (Region.V1 - Region.V0) * uv.V0,
        Region.U0 + (Region.U1 - Region.U0) * uv.U1,
        Region.V0 + (Region.V1 - Region.V0) * uv.V1);
}
