/*
 * Moves the content in answer to drags and the wheel, and keeps it within the viewport. Limits are
 * measured in the viewport's space by Bounds, while AnchoredPosition is changed in the space of
 * the content's parent, so distances pass through ToContentParent in between. OnBeginDrag records
 * the start that OnDrag measures from, and the velocity and dragging flag are shared with
 * LateUpdate, which glides and clamps each frame.
 */
using System.Numerics;

namespace Shiftbag.Engine;

public sealed partial class ScrollView
{
    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_content == null || ViewRect is not { } view || !view.ScreenToLocal(eventData.PressPosition, out _dragStartPointer))
        {
            return;
        }

        _dragging = true;
        _velocity = Vector2.Zero;
        _dragStartContent = _content.AnchoredPosition;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _content == null || ViewRect is not { } view || !view.ScreenToLocal(eventData.Position, out var pointer))
        {
            return;
        }

        // Measured from the start of the drag, not the last event, so clamping loses nothing: a
        // pointer 50 units past the limit must come back 50 before the content moves again.
        var moved = ToContentParent(view, pointer - _dragStartPointer);
        var position = _dragStartContent + Mask(moved);
        var axes = Mask(Vector2.One);
        // An axis that is switched off keeps its current position instead of returning to the one
        // stored at the drag's start.
        _content.AnchoredPosition = _content.AnchoredPosition * (Vector2.One - axes) + position * axes;
        Clamp();
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        if (_content == null)
        {
            return;
        }

        // wheel up shows what lies above: the content moves down
        var step = eventData.ScrollDelta * _scrollSensitivity;
        // One step up at a sensitivity of 50 changes Y by -50. The wheel moves X only when
        // vertical scrolling is off.
        var delta = _vertical ? new Vector2(0f, -step) : new Vector2(step, 0f);
        _content.AnchoredPosition += delta;
        _velocity = Vector2.Zero;
        Clamp();
    }

    private Vector2 Mask(Vector2 v) => new(_horizontal ? v.X : 0f, _vertical ? v.Y : 0f);

    /// <summary>Brings the content back inside its limits; answers how far it moved (in its parent's units).</summary>
    private Vector2 Clamp()
    {
        if (_movementType != ScrollMovement.Clamped || !Bounds(out var view, out var content))
        {
            return Vector2.Zero;
        }

        var offset = Vector2.Zero;
        if (_vertical)
        {
            if (content.Height <= view.Height)
            {
                offset.Y = view.YMax - content.YMax;
            }
            else if (content.YMax < view.YMax)
            {
                // Y grows upwards. With a view from 0 to 100 and content from -220 to 80, the gap
                // at the top gives an offset of +20.
                offset.Y = view.YMax - content.YMax;
            }
            else if (content.Y > view.Y)
            {
                offset.Y = view.Y - content.Y;
            }
        }

        if (_horizontal)
        {
            if (content.Width <= view.Width)
            {
                offset.X = view.X - content.X;
            }
            else if (content.X > view.X)
            {
                offset.X = view.X - content.X;
            }
            else if (content.XMax < view.XMax)
            {
                offset.X = view.XMax - content.XMax;
            }
        }

        // LateUpdate stops the glide on an axis whose offset is not zero, so rounding noise must
        // not be reported as a move.
        if (MathF.Abs(offset.X) < 1e-3f && MathF.Abs(offset.Y) < 1e-3f)
        {
            return Vector2.Zero;
        }

        return MoveContent(offset);
    }

    /// <summary>
    /// Applies no limits and ignores the axis switches; the normalized position setters rely on it
    /// too.
    /// </summary>
    private Vector2 MoveContent(Vector2 viewOffset)
    {
        if (_content == null || ViewRect is not { } view)
        {
            return Vector2.Zero;
        }

        var moved = ToContentParent(view, viewOffset);
        _content.AnchoredPosition += moved;
        return moved;
    }

    /// <summary>A distance in the viewport's space as a distance in the content's parent's space.</summary>
    private Vector2 ToContentParent(UIRect view, Vector2 viewDistance)
    {
        var world = Vector2.TransformNormal(viewDistance, view.WorldMatrix);
        var parent = _content?.ParentRect;
        // Through world space, 10 units in a viewport scaled by 2 become 20, then 5 in a parent
        // scaled by 4. Without an invertible parent the world distance is used.
        if (parent == null || !Matrix3x2.Invert(parent.WorldMatrix, out var inverse))
        {
            return world;
        }

        return Vector2.TransformNormal(world, inverse);
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's space.</summary>
    private bool Bounds(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        if (_content == null || ViewRect is not { } viewport)
        {
            return false;
        }

        view = viewport.Rect;
        var corners = _content.WorldCorners;
        if (!viewport.ScreenToLocal(corners.BottomLeft, out var a) || !viewport.ScreenToLocal(corners.TopRight, out var b)
            || !viewport.ScreenToLocal(corners.TopLeft, out var c) || !viewport.ScreenToLocal(corners.BottomRight, out var d))
        {
            return false;
        }

        // Content rotated against the viewport can have its extremes at any corner, so all four
        // are needed for the enclosing box.
        content = Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        return true;
    }
}
