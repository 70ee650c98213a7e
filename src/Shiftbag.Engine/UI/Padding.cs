namespace Shiftbag.Engine;

/// <summary>Space kept free inside a rectangle's edges, in canvas units.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom);
