namespace Shiftbag.Engine;

/// <summary>One element under a point: the graphic that was hit and its object.</summary>
public readonly record struct RaycastHit(Graphic Graphic)
{
    /// <summary>The object that carries the graphic.</summary>
    public SceneObject Object => Graphic.SceneObject;

    /// <summary>True when the hit names an element.</summary>
    public bool IsValid => Graphic != null;
}
