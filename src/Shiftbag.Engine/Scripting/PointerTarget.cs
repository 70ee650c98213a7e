using System.Globalization;
using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// Where a gesture points: a widget found by name or path when the step runs, a scene object or component, a
/// canvas point, or one of these worked out when the step runs (<see cref="Of(Func{SceneObject?}, string)"/>,
/// <see cref="Of(Func{Vector2}, string)"/>, <see cref="Within"/>). A widget is aimed at its centre unless
/// <see cref="At"/> picks another point inside it; a widget target is looked up again every frame, so a gesture
/// follows a widget that moves.
/// </summary>
public readonly struct PointerTarget
{
    private readonly string? _path;
    private readonly SceneObject? _object;
    private readonly Func<SceneObject?>? _find;
    private readonly Func<Vector2>? _at;
    private readonly string? _what;
    private readonly Vector2 _point;
    private readonly Vector2 _inside;
    private readonly Vector2 _offset;

    private PointerTarget(string? path, SceneObject? obj, Func<SceneObject?>? find, Func<Vector2>? at, string? what, Vector2 point, Vector2 inside, Vector2 offset)
    {
        _path = path;
        _object = obj;
        _find = find;
        _at = at;
        _what = what;
        _point = point;
        _inside = inside;
        _offset = offset;
    }

    /// <summary>True when the target is a canvas point (fixed or worked out) rather than a widget.</summary>
    public bool IsPoint => _path == null && _object == null && _find == null;

    private static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>A widget by name or path (see <see cref="WidgetFinder.Find(string)"/>).</summary>
    public static implicit operator PointerTarget(string nameOrPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameOrPath);
        return new PointerTarget(nameOrPath, null, null, null, null, default, Centre, default);
    }

    /// <summary>A scene object with a <see cref="UIRect"/>.</summary>
    public static implicit operator PointerTarget(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return new PointerTarget(null, obj, null, null, null, default, Centre, default);
    }

    /// <summary>The object a component is on (a <see cref="UIRect"/>, a <see cref="Button"/>, …).</summary>
    public static implicit operator PointerTarget(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return new PointerTarget(null, component.SceneObject, null, null, null, default, Centre, default);
    }

    /// <summary>A point in canvas units (y up, origin bottom-left).</summary>
    public static implicit operator PointerTarget(Vector2 canvasPoint) => new(null, null, null, null, null, canvasPoint, Centre, default);

    /// <summary>A widget by name or path.</summary>
    public static PointerTarget Widget(string nameOrPath) => nameOrPath;

    /// <summary>A canvas point.</summary>
    public static PointerTarget Point(float x, float y) => new Vector2(x, y);

    /// <summary>The object <paramref name="find"/> gives when the gesture runs (asked again every frame); null fails the step naming <paramref name="what"/>.</summary>
    public static PointerTarget Of(Func<SceneObject?> find, string what)
    {
        ArgumentNullException.ThrowIfNull(find);
        ArgumentException.ThrowIfNullOrWhiteSpace(what);
        return new PointerTarget(null, null, find, null, what, default, Centre, default);
    }

    /// <summary>The canvas point <paramref name="at"/> gives when the gesture runs (asked again every frame).</summary>
    public static PointerTarget Of(Func<Vector2> at, string what)
    {
        ArgumentNullException.ThrowIfNull(at);
        ArgumentException.ThrowIfNullOrWhiteSpace(what);
        return new PointerTarget(null, null, null, at, what, default, Centre, default);
    }

    /// <summary>The widget with this name or path below the object <paramref name="root"/> gives when the gesture runs (a screen that is built later).</summary>
    public static PointerTarget Within(Func<SceneObject?> root, string nameOrPath, string what)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentException.ThrowIfNullOrEmpty(nameOrPath);
        return Of(() => root() is { } r ? WidgetFinder.Find(r, nameOrPath) : null, what + "/" + nameOrPath);
    }

    /// <summary>The point inside the widget at these fractions of its rectangle: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public PointerTarget At(float x, float y) => new(_path, _object, _find, _at, _what, _point, new Vector2(x, y), _offset);

    /// <summary>The target moved by <paramref name="canvasUnits"/>.</summary>
    public PointerTarget Offset(Vector2 canvasUnits) => new(_path, _object, _find, _at, _what, _point, _inside, _offset + canvasUnits);

    /// <summary>Where the target lies on the canvas now; fails when its widget is missing, ambiguous, hidden or has no rectangle.</summary>
    public Vector2 Resolve()
    {
        if (IsPoint)
        {
            return (_at != null ? _at() : _point) + _offset;
        }

        var obj = _object ?? (_find != null
            ? _find() ?? throw new ScreenTestException(_what + " is not there to point at")
            : WidgetFinder.Find(_path!));
        if (_path == null && (obj.IsDestroyed || !obj.ActiveInHierarchy))
        {
            throw new ScreenTestException("'" + obj.PathFromRoot + "' is " + (obj.IsDestroyed ? "destroyed" : "not active") + "; it cannot be pointed at");
        }

        var rect = obj.GetComponent<UIRect>()
            ?? throw new ScreenTestException("'" + obj.PathFromRoot + "' has no UIRect to point at");
        var local = rect.Rect;
        return rect.LocalToWorld(new Vector2(local.X + local.Width * _inside.X, local.Y + local.Height * _inside.Y)) + _offset;
    }

    /// <summary>How steps name the target.</summary>
    public override string ToString()
    {
        var what = _what != null
            ? _what
            : IsPoint
                ? string.Create(CultureInfo.InvariantCulture, $"({_point.X:0.#}, {_point.Y:0.#})")
                : "'" + (_path ?? _object!.Name) + "'";
        if (!IsPoint && _inside != Centre)
        {
            what += string.Create(CultureInfo.InvariantCulture, $" at ({_inside.X:0.##}, {_inside.Y:0.##})");
        }

        return _offset == default ? what : what + string.Create(CultureInfo.InvariantCulture, $" + ({_offset.X:0.#}, {_offset.Y:0.#})");
    }
}
