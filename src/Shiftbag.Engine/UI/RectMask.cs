namespace Shiftbag.Engine;

/// <summary>Clips everything below its object to its rectangle (its axis-aligned bounds when rotated).</summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The clip rectangle in canvas units.</summary>
    public Rect ClipRect => GetComponent<UIRect>()?.WorldBounds ?? default;
}
