using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// What the pointer is doing, handed to handlers. One instance is reused for every event; read it during
/// the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pointer movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The button the event is about.</summary>
    public PointerButton Button { get; internal set; }

    /// <summary>The frontmost element under the pointer this frame (invalid when none).</summary>
    public RaycastHit PointerCurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over (the frontmost hit), or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the press, or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that is being dragged, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>A drag is under way.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The press can still end in a click (it has not turned into someone else's drag).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Wheel movement of a scroll event; positive scrolls up.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>
    /// During an end of drag: the drag was broken off because its object left the event tree (switched off,
    /// destroyed, moved out of every canvas), not ended by the button; nothing was dropped.
    /// </summary>
    public bool IsCancelled { get; internal set; }

    /// <summary>During an end of drag: the object whose drop handler was told of the drop, or null.</summary>
    public SceneObject? DropTarget { get; internal set; }

    internal void Reset()
    {
        Position = Delta = PressPosition = Vector2.Zero;
        PointerCurrentRaycast = default;
        PointerEnter = PointerPress = PointerDrag = null;
        IsDragging = EligibleForClick = IsCancelled = false;
        ScrollDelta = 0f;
        DropTarget = null;
    }
}
