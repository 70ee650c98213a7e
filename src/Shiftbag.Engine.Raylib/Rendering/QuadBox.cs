using System.Numerics;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>The window pixels quads can touch: the box around their corners.</summary>
internal readonly record struct QuadBox(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>Around nothing: any corner included makes the box.</summary>
    public static readonly QuadBox Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>Around everything: what a corner that is not a number stands for, so no test can pass it by.</summary>
    public static readonly QuadBox All = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    /// <summary>True when both boxes have pixels in common; boxes that only touch share none (a pixel on a shared edge belongs to one side alone).</summary>
    public bool Overlaps(in QuadBox other) => MinX < other.MaxX && other.MinX < MaxX && MinY < other.MaxY && other.MinY < MaxY;

    public QuadBox Union(in QuadBox other) => new(Math.Min(MinX, other.MinX), Math.Min(MinY, other.MinY), Math.Max(MaxX, other.MaxX), Math.Max(MaxY, other.MaxY));

    public QuadBox Include(Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y)
        ? new QuadBox(Math.Min(MinX, p.X), Math.Min(MinY, p.Y), Math.Max(MaxX, p.X), Math.Max(MaxY, p.Y))
        : All;
}
