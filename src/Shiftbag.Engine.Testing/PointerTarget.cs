using System.Globalization;
using System.Numerics;

namespace Shiftbag.Engine.Testing;

/// <summary>
/// Where a gesture points: a widget found by name or path when the step runs, a scene object or component, or
/// a canvas point. A widget is aimed at its centre unless <see cref="At"/> picks another point inside it; a
/// widget target is looked up again every frame, so a gesture follows a widget that moves.
/// </summary>
public readonly struct PointerTarget
{
    private readonly string? _path;
    private readonly SceneObject? _object;
    private readonly Vector2 _point;
    private readonly Vector2 _inside;
    private readonly Vector2 _offset;

    private PointerTarget(string? path, SceneObject? obj, Vector2 point, Vector2 inside, Vector2 offset)
    {
        _path = path;
        _object = obj;
        _point = point;
        _inside = inside;
        _offset = offset;
    }

    /// <summary>True when the target is a fixed canvas point rather than a widget.</summary>
    public bool IsPoint => _path == null && _object == null;

    /// <summary>A widget by name or path (see <see cref="ScreenDriver.Find(string)"/>).</summary>
    public static implicit operator PointerTarget(string nameOrPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameOrPath);
        return new PointerTarget(nameOrPath, null, default, Centre, default);
    }

    /// <summary>A scene object with a <see cref="UIRect"/>.</summary>
    public static implicit operator PointerTarget(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return new PointerTarget(null, obj, default, Centre, default);
    }

    /// <summary>The object a component is on (a <see cref="UIRect"/>, a <see cref="Button"/>, …).</summary>
    public static implicit operator PointerTarget(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return new PointerTarget(null, component.SceneObject, default, Centre, default);
    }

    /// <summary>A point in canvas units (y up, origin bottom-left).</summary>
    public static implicit operator PointerTarget(Vector2 canvasPoint) => new(null, null, canvasPoint, Centre, default);

    private static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>A widget by name or path.</summary>
    public static PointerTarget Widget(string nameOrPath) => nameOrPath;

    /// <summary>A canvas point.</summary>
    public static PointerTarget Point(float x, float y) => new Vector2(x, y);

    /// <summary>The point inside the widget at these fractions of its rectangle: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public PointerTarget At(float x, float y) => new(_path, _object, _point, new Vector2(x, y), _offset);

    /// <summary>The target moved by <paramref name="canvasUnits"/>.</summary>
    public PointerTarget Offset(Vector2 canvasUnits) => new(_path, _object, _point, _inside, _offset + canvasUnits);

    /// <summary>Where the target lies on the canvas now; fails when its widget is missing, ambiguous or has no rectangle.</summary>
    public Vector2 Resolve()
    {
        if (IsPoint)
        {
            return _point + _offset;
        }

        var obj = _object ?? WidgetFinder.Find(_path!);
        if (_object != null && (obj.IsDestroyed || !obj.ActiveInHierarchy))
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
        var what = IsPoint
            ? string.Create(CultureInfo.InvariantCulture, $"({_point.X:0.#}, {_point.Y:0.#})")
            : "'" + (_path ?? _object!.Name) + "'";
        if (!IsPoint && _inside != Centre)
        {
            what += string.Create(CultureInfo.InvariantCulture, $" at ({_inside.X:0.##}, {_inside.Y:0.##})");
        }

        return _offset == default ? what : what + string.Create(CultureInfo.InvariantCulture, $" + ({_offset.X:0.#}, {_offset.Y:0.#})");
    }
}
