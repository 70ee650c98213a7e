namespace Shiftbag.Engine;

/// <summary>Which pointer button an event is about.</summary>
public enum PointerButton
{
    /// <summary>The primary button (left mouse button, a touch).</summary>
    Primary,
}
