using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>A corner of a drawn quad: position in canvas units (y up) and texture coordinate (v up).</summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv);
