using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// Pointer ray casts and dispatch. Once a frame, after input is latched, the element under the pointer is
/// found and enter / exit, down, up, click, drag and scroll events go to the nearest handler at or above
/// it. A click needs the press and the release on the same handler; a press that turns into a drag of
/// another handler (a scroll view under a button) is released and does not click. A drag released over a
/// drop handler tells it what was dropped; a drag whose object leaves the event tree (switched off,
/// destroyed, moved out of every canvas — a view released to its pool) is ended at once as cancelled.
/// The secondary button only clicks (<see cref="ISecondaryClickHandler"/>).
/// </summary>
public static class UIEvents
{
    private static readonly List<RaycastHit> _hits = new(32);
    private static readonly PointerEventData _data = new();
    private static List<SceneObject> _hovered = new(16);
    private static List<SceneObject> _nextHovered = new(16);
    private static SceneObject? _hoverTarget;
    private static SceneObject? _secondaryPress;
    private static bool _pressed;

    private static readonly Action<IPointerEnterHandler, PointerEventData> _enter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> _exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IPointerDownHandler, PointerEventData> _down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> _up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> _click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> _potentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> _beginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> _drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> _endDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IDropHandler, PointerEventData> _drop = static (h, d) => h.OnDrop(d);
    private static readonly Action<ISecondaryClickHandler, PointerEventData> _secondaryClick = static (h, d) => h.OnSecondaryClick(d);
    private static readonly Action<IScrollHandler, PointerEventData> _scroll = static (h, d) => h.OnScroll(d);

    /// <summary>Distance in canvas units a press must move before it becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>Pointer dispatch runs only while this is true (ray casts work regardless).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Everything under the pointer this frame, front to back.</summary>
    public static IReadOnlyList<RaycastHit> CurrentHits => _hits;

    /// <summary>The frontmost object under the pointer this frame, or null.</summary>
    public static SceneObject? HoveredObject => _hoverTarget;

    /// <summary>The handler that holds the current press, or null.</summary>
    public static SceneObject? PressedObject => _data.PointerPress;

    /// <summary>The handler being dragged, or null.</summary>
    public static SceneObject? DraggedObject => _data.IsDragging ? _data.PointerDrag : null;

    /// <summary>The frontmost object hit by the latest press (null when it hit nothing).</summary>
    public static SceneObject? LastPressTarget { get; private set; }

    /// <summary>True when some element is under the pointer.</summary>
    public static bool IsPointerOverUI => _hits.Count > 0;

    /// <summary>
    /// Fills <paramref name="hits"/> with the ray-cast targets under a point in canvas units, front to back,
    /// skipping inactive objects, disabled graphics, graphics with ray casts off, groups that do not block
    /// ray casts, and whatever a mask clips away at the point.
    /// </summary>
    public static void RaycastAll(Vector2 point, List<RaycastHit> hits)
    {
        ArgumentNullException.ThrowIfNull(hits);
        UIDraw.Raycast(point, hits);
    }

    internal static void Process()
    {
        if (!Enabled)
        {
            return;
        }

        DropDeparted();
        var position = Input.PointerPosition;
        UIDraw.Raycast(position, _hits);
        var current = _hits.Count > 0 ? _hits[0] : default;
        var target = current.IsValid ? current.Object : null;
        _data.Position = position;
        _data.Delta = Input.PointerDelta;
        _data.PointerCurrentRaycast = current;
        _data.PointerEnter = target;
        _data.Button = PointerButton.Primary;

        UpdateHover(target);
        if (Input.PrimaryDown)
        {
            Press(target);
        }

        if (_pressed)
        {
            Move();
        }

        if (Input.PrimaryUp && _pressed)
        {
            Release(target);
        }

        if (Input.SecondaryDown)
        {
            _secondaryPress = FindHandler<ISecondaryClickHandler>(target);
        }

        if (Input.SecondaryUp)
        {
            SecondaryRelease(target);
        }

        var wheel = Input.WheelDelta;
        if (wheel != 0f)
        {
            _data.ScrollDelta = wheel;
            Execute(FindHandler<IScrollHandler>(target), _scroll);
            _data.ScrollDelta = 0f;
        }
    }

    private static void SecondaryRelease(SceneObject? target)
    {
        var press = _secondaryPress;
        _secondaryPress = null;
        if (press != null && ReferenceEquals(press, FindHandler<ISecondaryClickHandler>(target)))
        {
            _data.Button = PointerButton.Secondary;
            Execute(press, _secondaryClick);
            _data.Button = PointerButton.Primary;
        }
    }

    /// <summary>
    /// Lets go of a press or drag whose object left the event tree. Runs when dispatch begins and again at the
    /// end of the frame, before destroyed objects are removed, so a handler hears of it before its OnDestroy.
    /// </summary>
    internal static void DropDeparted()
    {
        if (_secondaryPress != null && !IsInEventTree(_secondaryPress))
        {
            _secondaryPress = null;
        }

        if (!_pressed)
        {
            return;
        }

        var drag = _data.PointerDrag;
        if (drag != null && !IsInEventTree(drag))
        {
            if (_data.IsDragging)
            {
                CancelDrag(drag);
                return;
            }

            // a press that can no longer become this drag
            _data.PointerDrag = null;
        }

        var press = _data.PointerPress;
        if (press != null && !IsInEventTree(press))
        {
            Execute(press, _up);
            _data.PointerPress = null;
            _data.EligibleForClick = false;
        }
    }

    // the begin of the drag was heard, so its end is too, even by handlers the departure switched off
    private static void CancelDrag(SceneObject drag)
    {
        var press = _data.PointerPress;
        if (press != null && !ReferenceEquals(press, drag))
        {
            Execute(press, _up);
        }

        _data.IsCancelled = true;
        var components = drag.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IEndDragHandler handler)
            {
                Call(handler, _endDrag);
            }
        }

        _data.IsCancelled = false;
        EndPress();
    }

    /// <summary>True while the object can take pointer events: alive, active, under an enabled canvas.</summary>
    private static bool IsInEventTree(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return false;
        }

        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private static void UpdateHover(SceneObject? target)
    {
        if (ReferenceEquals(target, _hoverTarget))
        {
            return;
        }

        _hoverTarget = target;
        _nextHovered.Clear();
        for (var o = target; o != null; o = o.Parent)
        {
            _nextHovered.Add(o);
        }

        for (var i = 0; i < _hovered.Count; i++)
        {
            if (!_nextHovered.Contains(_hovered[i]))
            {
                Execute(_hovered[i], _exit);
            }
        }

        for (var i = _nextHovered.Count - 1; i >= 0; i--)
        {
            if (!_hovered.Contains(_nextHovered[i]))
            {
                Execute(_nextHovered[i], _enter);
            }
        }

        (_hovered, _nextHovered) = (_nextHovered, _hovered);
        _nextHovered.Clear();
    }

    private static void Press(SceneObject? target)
    {
        if (_pressed)
        {
            // a press we never saw end (the release was lost): finish it without a click
            _data.EligibleForClick = false;
            Release(null);
        }

        _pressed = true;
        LastPressTarget = target;
        _data.PressPosition = _data.Position;
        _data.EligibleForClick = true;
        _data.IsDragging = false;
        var down = FindHandler<IPointerDownHandler>(target);
        Execute(down, _down);
        _data.PointerPress = down ?? FindHandler<IPointerClickHandler>(target);
        _data.PointerDrag = FindHandler<IDragHandler>(target);
        Execute(_data.PointerDrag, _potentialDrag);
    }

    private static void Move()
    {
        var drag = _data.PointerDrag;
        if (drag == null)
        {
            return;
        }

        if (!_data.IsDragging && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold)
        {
            _data.IsDragging = true;
            Execute(drag, _beginDrag);
            var press = _data.PointerPress;
            if (press != null && !ReferenceEquals(press, drag))
            {
                Execute(press, _up);
                _data.EligibleForClick = false;
                _data.PointerPress = null;
            }
        }

        if (_data.IsDragging && _data.Delta != Vector2.Zero)
        {
            Execute(drag, _drag);
        }
    }

    private static void Release(SceneObject? target)
    {
        var press = _data.PointerPress;
        Execute(press, _up);
        if (press != null && _data.EligibleForClick && ReferenceEquals(press, FindHandler<IPointerClickHandler>(target)))
        {
            Execute(press, _click);
        }

        if (_data.IsDragging)
        {
            var drag = _data.PointerDrag;
            var dropTarget = FindDropTarget(drag);
            Execute(dropTarget, _drop);
            _data.DropTarget = dropTarget;
            Execute(drag, _endDrag);
            _data.DropTarget = null;
        }

        EndPress();
    }

    private static void EndPress()
    {
        _pressed = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.IsDragging = false;
        _data.EligibleForClick = false;
    }

    // the dragged object often follows the pointer, so its own tree is looked through to what lies under it
    private static SceneObject? FindDropTarget(SceneObject? drag)
    {
        for (var i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i].Object;
            if (drag != null && IsWithin(hit, drag))
            {
                continue;
            }

            return FindHandler<IDropHandler>(hit);
        }

        return null;
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (ReferenceEquals(o, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with a live handler of type <typeparamref name="T"/>.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && IsLive(components[i]))
                {
                    return o;
                }
            }
        }

        return null;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && c is not Behaviour { IsActiveAndEnabled: false };

    private static void Execute<T>(SceneObject? obj, Action<T, PointerEventData> call)
        where T : class
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && IsLive(components[i]))
            {
                Call(handler, call);
            }
        }
    }

    // a throwing handler must not stop the frame; the log carries the exception for tests to fail with
    private static void Call<T>(T handler, Action<T, PointerEventData> call)
    {
        try
        {
            call(handler, _data);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    internal static void ResetState()
    {
        _hits.Clear();
        _hovered.Clear();
        _nextHovered.Clear();
        _hoverTarget = null;
        _secondaryPress = null;
        _pressed = false;
        LastPressTarget = null;
        _data.Reset();
        DragThreshold = 10f;
        Enabled = true;
    }
}
