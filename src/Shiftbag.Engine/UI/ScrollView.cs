using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and by the mouse wheel, with inertia after a
/// drag and clamping at the edges. Put a <see cref="RectMask"/> on the viewport to clip the content.
/// </summary>
public sealed partial class ScrollView : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [Serialized]
    private UIRect? _content;

    [Serialized]
    private UIRect? _viewport;

    [Serialized]
    private bool _horizontal;

    [Serialized]
    private bool _vertical = true;

    [Serialized]
    private ScrollMovement _movementType = ScrollMovement.Clamped;

    [Serialized]
    private bool _inertia = true;

    [Serialized]
    private float _decelerationRate = 0.135f;

    [Serialized]
    private float _scrollSensitivity = 50f;

    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    private Vector2 _previousPosition;

    /// <summary>The rectangle that moves.</summary>
    public UIRect? Content
    {
        get => _content;
        set => _content = value;
    }

    /// <summary>The visible window; null uses the scroll view's own rectangle.</summary>
    public UIRect? Viewport
    {
        get => _viewport;
        set => _viewport = value;
    }

    /// <summary>The rectangle the content is seen through.</summary>
    public UIRect? ViewRect => _viewport ?? GetComponent<UIRect>();

    /// <summary>The content moves sideways.</summary>
    public bool Horizontal
    {
        get => _horizontal;
        set => _horizontal = value;
    }

    /// <summary>The content moves up and down.</summary>
    public bool Vertical
    {
        get => _vertical;
        set => _vertical = value;
    }

    /// <summary>How far the content may move.</summary>
    public ScrollMovement MovementType
    {
        get => _movementType;
        set => _movementType = value;
    }

    /// <summary>The content keeps moving after a drag and slows down.</summary>
    public bool Inertia
    {
        get => _inertia;
        set => _inertia = value;
    }

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Units moved per wheel step.</summary>
    public float ScrollSensitivity
    {
        get => _scrollSensitivity;
        set => _scrollSensitivity = value;
    }

    /// <summary>The gliding speed in units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>A drag is moving the content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>0 with the content's bottom in view, 1 with its top in view.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content) || content.Height <= view.Height)
            {
                return 1f;
            }

            return (view.Y - content.Y) / (content.Height - view.Height);
        }

        set
        {
            if (!Bounds(out var view, out var content))
            {
                return;
            }

            var target = view.Y - Math.Clamp(value, 0f, 1f) * MathF.Max(0f, content.Height - view.Height);
            MoveContent(new Vector2(0f, target - content.Y));
        }
    }

    /// <summary>0 with the content's left edge in view, 1 with its right edge in view.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content) || content.Width <= view.Width)
            {
                return 0f;
            }

            return (view.X - content.X) / (content.Width - view.Width);
        }

        set
        {
            if (!Bounds(out var view, out var content))
            {
                return;
            }

            var target = view.X - Math.Clamp(value, 0f, 1f) * MathF.Max(0f, content.Width - view.Width);
            MoveContent(new Vector2(target - content.X, 0f));
        }
    }

    /// <summary>Stops gliding.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_content == null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        if (!_dragging && _inertia && _velocity != Vector2.Zero && dt > 0f)
        {
            _velocity *= MathF.Pow(_decelerationRate, dt);
            if (MathF.Abs(_velocity.X) < 1f)
            {
                _velocity.X = 0f;
            }

            if (MathF.Abs(_velocity.Y) < 1f)
            {
                _velocity.Y = 0f;
            }

            _content.AnchoredPosition += Mask(_velocity) * dt;
        }

        var offset = Clamp();
        if (offset.X != 0f)
        {
            _velocity.X = 0f;
        }

        if (offset.Y != 0f)
        {
            _velocity.Y = 0f;
        }

        var position = _content.AnchoredPosition;
        if (_dragging && _inertia && dt > 0f)
        {
            var speed = (position - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, speed, MathF.Min(1f, dt * 10f));
        }

        _previousPosition = position;
    }
}
