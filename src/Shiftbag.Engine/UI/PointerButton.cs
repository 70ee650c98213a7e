namespace Shiftbag.Engine;

/// <summary>Which pointer button an event is about.</summary>
public enum PointerButton
{
    /// <summary>The primary button (left mouse button, a touch).</summary>
    Primary,

    /// <summary>The secondary button (right mouse button); only <see cref="ISecondaryClickHandler"/> hears it.</summary>
    Secondary,
}
