using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>A visible UI element: a colour, whether it takes pointer hits, and what it adds to the draw list.</summary>
public abstract class Graphic : Behaviour
{
    [Serialized]
    private Color _color = Color.White;

    [Serialized]
    private bool _raycastTarget = true;

    private UIRect? _rect;

    /// <summary>The element's colour (multiplies the sprite or texture).</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether the element takes pointer hits.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>
    /// A multiplier on top of <see cref="Color"/> set at run time by controls (button states, a toggle's
    /// mark); never stored.
    /// </summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The element's rectangle (null until the object has one).</summary>
    public UIRect? UIRect
    {
        get
        {
            if (_rect == null || _rect.IsDestroyed)
            {
                _rect = GetComponent<UIRect>();
            }

            return _rect;
        }
    }

    /// <summary>True when a point in canvas units lies on the element.</summary>
    public virtual bool HitTest(Vector2 canvasPoint) => UIRect is { } rect && rect.Contains(canvasPoint);

    /// <summary>Adds the element's drawing to <paramref name="list"/> with the group alpha in force.</summary>
    internal abstract void Populate(DrawList list, float groupAlpha);

    /// <summary>The colour to draw with: colour, tint and the alpha of the groups above.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = _color * Tint;
        c.A *= groupAlpha;
        return c;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (GetComponent<UIRect>() == null)
        {
            SceneObject.AddComponent<UIRect>();
        }
    }
}
