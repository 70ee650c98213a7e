using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// The rectangle of a UI object: anchors and pivot in fractions of the parent's rectangle, the pivot's
/// offset from its anchor point, the size beyond what the anchors span, scale and rotation (degrees,
/// counter-clockwise). Without a parent rectangle the parent is the whole canvas. Geometry is
/// computed when asked for and cached until a value here or above changes.
/// </summary>
public sealed partial class UIRect : Component
{
    private static int _stampCounter;

    // bumped by every rectangle made, so a parent's rectangle looked up before is looked up again
    private static int _created;

    [Serialized]
    private Vector2 _anchorMin = new(0.5f, 0.5f);

    [Serialized]
    private Vector2 _anchorMax = new(0.5f, 0.5f);

    [Serialized]
    private Vector2 _pivot = new(0.5f, 0.5f);

    [Serialized]
    private Vector2 _anchoredPosition;

    [Serialized]
    private Vector2 _sizeDelta = new(100f, 100f);

    [Serialized]
    private Vector2 _localScale = Vector2.One;

    [Serialized]
    private float _localRotation;

    // the cache, and the inputs it was computed from (fields may be written without the setters)
    private int _stamp;
    private int _seenParentStamp = -1;
    private UIRect? _seenParent;
    private Vector2 _seenAnchorMin, _seenAnchorMax, _seenPivot, _seenPosition, _seenSizeDelta, _seenScale;
    private float _seenRotation;
    private Rect _rect;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private Matrix3x2 _inverse = Matrix3x2.Identity;
    private bool _invertible = true;

    // the parent object's rectangle as last looked up, valid while the parent and the count of rectangles stay
    private SceneObject? _lookedUpParent;
    private UIRect? _lookedUpRect;
    private int _lookedUpCreated = -1;

    /// <summary>Makes a rectangle; only <see cref="SceneObject.AddComponent{T}"/> should call this.</summary>
    public UIRect() => _created++;

    /// <summary>Lower-left anchor in fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    /// <summary>Upper-right anchor in fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    /// <summary>The point the rectangle is placed, scaled and rotated by, in fractions of its own size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>The pivot's offset from the anchor point (the anchors' span interpolated at the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = value;
    }

    /// <summary>The size beyond the anchors' span; the whole size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>Scale about the pivot.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Rotation about the pivot in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    /// <summary>The parent object's rectangle, or null when the parent is the canvas itself.</summary>
    public UIRect? ParentRect
    {
        get
        {
            var parent = SceneObject.Parent;
            if (!ReferenceEquals(parent, _lookedUpParent) || _lookedUpCreated != _created || _lookedUpRect is { IsDestroyed: true })
            {
                _lookedUpParent = parent;
                _lookedUpCreated = _created;
                _lookedUpRect = parent?.GetComponent<UIRect>();
            }

            return _lookedUpRect;
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            Validate();
            return _rect;
        }
    }

    /// <summary>The rectangle's size.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>From this rectangle's space to canvas units.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Validate();
            return _world;
        }
    }

    /// <summary>The pivot in canvas units.</summary>
    public Vector2 WorldPosition => WorldMatrix.Translation;

    /// <summary>The four corners in canvas units.</summary>
    public Quad WorldCorners
    {
        get
        {
            Validate();
            return CornersOf(_rect, _world);
        }
    }

    /// <summary>The axis-aligned bounds of the corners in canvas units.</summary>
    public Rect WorldBounds => WorldCorners.Bounds;

    /// <summary>Changes whenever the geometry changes; a cheap way to notice that the rectangle moved.</summary>
    public int LayoutStamp
    {
        get
        {
            Validate();
            return _stamp;
        }
    }

    /// <summary>The rectangle, the matrix to canvas units and the stamp of both, validated once.</summary>
    internal void GetGeometry(out Rect rect, out Matrix3x2 world, out int stamp)
    {
        Validate();
        rect = _rect;
        world = _world;
        stamp = _stamp;
    }

    /// <summary>Converts a point in canvas units into this rectangle's space (pivot at the origin).</summary>
    /// <returns>False when the rectangle is scaled to nothing and no point maps onto it.</returns>
    public bool ScreenToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        Validate();
        if (!_invertible)
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(canvasPoint, _inverse);
        return true;
    }

    /// <summary>Converts a point of this rectangle's space into canvas units.</summary>
    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>True when a point in canvas units lies on the rectangle.</summary>
    public bool Contains(Vector2 canvasPoint) => ScreenToLocal(canvasPoint, out var local) && _rect.Contains(local);

    /// <summary>Anchors stretched over the whole parent, no offset, no extra size.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
    }

    /// <summary>Sets the size delta so that the rectangle gets this size under its current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentSize();
        _sizeDelta = size - parent * (_anchorMax - _anchorMin);
    }

    /// <summary>Sets the width under the current anchors.</summary>
    public void SetWidth(float width) => SetSize(new Vector2(width, Size.Y));

    /// <summary>Sets the height under the current anchors.</summary>
    public void SetHeight(float height) => SetSize(new Vector2(Size.X, height));

    internal static int NextStamp() => ++_stampCounter;

    internal static Quad CornersOf(Rect r, in Matrix3x2 m) => new(
        Vector2.Transform(new Vector2(r.X, r.Y), m),
        Vector2.Transform(new Vector2(r.X, r.YMax), m),
        Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
        Vector2.Transform(new Vector2(r.XMax, r.Y), m));

    private Vector2 ParentSize()
    {
        var parent = ParentRect;
        return parent != null ? parent.Size : Canvas.Size;
    }

    private void Validate()
    {
        var parent = ParentRect;
        int parentStamp;
        if (parent != null)
        {
            parent.Validate();
            parentStamp = parent._stamp;
        }
        else
        {
            parentStamp = Canvas.ScreenStamp;
        }

        if (_stamp != 0 && parentStamp == _seenParentStamp && ReferenceEquals(parent, _seenParent) && InputsUnchanged())
        {
            return;
        }

        Rect parentRect;
        Matrix3x2 parentWorld;
        if (parent != null)
        {
            parentRect = parent._rect;
            parentWorld = parent._world;
        }
        else
        {
            parentRect = new Rect(0f, 0f, Canvas.Size.X, Canvas.Size.Y);
            parentWorld = Matrix3x2.Identity;
        }

        var span = _anchorMax - _anchorMin;
        var size = parentRect.Size * span + _sizeDelta;
        var anchorPoint = parentRect.Min + parentRect.Size * (_anchorMin + span * _pivot);
        var position = anchorPoint + _anchoredPosition;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var local = Matrix3x2.CreateScale(_localScale)
            * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(position);
        _world = local * parentWorld;
        _invertible = Matrix3x2.Invert(_world, out _inverse);

        _seenParent = parent;
        _seenParentStamp = parentStamp;
        _seenAnchorMin = _anchorMin;
        _seenAnchorMax = _anchorMax;
        _seenPivot = _pivot;
        _seenPosition = _anchoredPosition;
        _seenSizeDelta = _sizeDelta;
        _seenScale = _localScale;
        _seenRotation = _localRotation;
        _stamp = NextStamp();
    }

    private bool InputsUnchanged() =>
        _seenAnchorMin == _anchorMin && _seenAnchorMax == _anchorMax && _seenPivot == _pivot
        && _seenPosition == _anchoredPosition && _seenSizeDelta == _sizeDelta && _seenScale == _localScale
        && _seenRotation == _localRotation;
}
