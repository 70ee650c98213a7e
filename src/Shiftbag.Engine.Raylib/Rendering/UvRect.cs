namespace Shiftbag.Engine.RaylibBackend;

/// <summary>A region of a texture in fractions of its size, (0, 0) the top-left texel corner and v growing downwards.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    /// <summary>The whole texture.</summary>
    public static readonly UvRect Full = new(0f, 0f, 1f, 1f);
}
