namespace Shiftbag.Engine;

/// <summary>A component that places rectangles in the layout pass (after LateUpdate, before drawing).</summary>
internal interface ILayoutController
{
    /// <summary>Places what this component controls.</summary>
    void ApplyLayout();
}
