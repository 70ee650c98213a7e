namespace Shiftbag.Engine.RaylibBackend;

/// <summary>A region of a texture in fractions of its size, (0, 0) the top-left texel corner and v growing downwards.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    /// <summary>The whole texture.</summary>
    public static readonly UvRect Full = new(0f, 0f, 1f, 1f);

    /// <summary>The region of a pixel rectangle (top-left origin) of a texture.</summary>
    public static UvRect FromPixels(float x, float y, float width, float height, int textureWidth, int textureHeight) =>
        new(x / textureWidth, y / textureHeight, (x + width) / textureWidth, (y + height) / textureHeight);

    /// <summary>The part between fractions (s0, t0) and (s1, t1), where t grows upwards like canvas y.</summary>
    public UvRect Sub(float s0, float t0, float s1, float t1) =>
        new(U0 + (U1 - U0) * s0, V1 + (V0 - V1) * t1, U0 + (U1 - U0) * s1, V1 + (V0 - V1) * t0);
}
