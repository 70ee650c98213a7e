using System.Numerics;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>Four corners in canvas units in the order bottom-left, top-left, top-right, bottom-right (a rect's world corners).</summary>
public readonly record struct Quad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight);
