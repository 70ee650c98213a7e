using System.Numerics;
using System.Runtime.InteropServices;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color; inside this namespace the name means Raylib's
using Color = Raylib_cs.Color;

/// <summary>One vertex in the layout of Raylib's batch: position in window pixels (with a depth), texture coordinates, colour bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct QuadVertex(Vector2 position, Vector2 uv, uint color)
{
    // the default shader's clip space is near 0, far 1 in front of the camera; depth testing is off in 2D
    private const float Depth = -0.5f;

    public float X = position.X;
    public float Y = position.Y;
    public float Z = Depth;
    public float U = uv.X;
    public float V = uv.Y;

    /// <summary>Red, green, blue and alpha bytes in memory order.</summary>
    public uint Color = color;

    public static uint Pack(Color color) => (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);
}
