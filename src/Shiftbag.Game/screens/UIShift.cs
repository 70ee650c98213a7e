using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

/// <summary>
/// Shifts a widget by <see cref="shift"/> while the pointer is over it and glides back when it leaves; each
/// frame covers the fraction <see cref="duration"/> of the way left (per frame, not per second).
/// </summary>
public sealed class UIShift : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public Vector2 shift;
    public float duration = 0.2f;

    private Vector2 _start;
    private Vector2 _end;
    private Vector2 _now;
    private UIRect? _rect;

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData) => _end = _start + shift;

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => _end = _start;

    /// <inheritdoc />
    protected override void Awake()
    {
        _rect = GetComponent<UIRect>();
        _start = _now = _rect?.AnchoredPosition ?? Vector2.Zero;

        // resting where it was made, not drifting to the origin
        _end = _start;
    }

    /// <inheritdoc />
    protected override void OnDisable() => _end = _start;

    /// <inheritdoc />
    protected override void Update()
    {
        if (_rect == null)
        {
            return;
        }

        _now += (_end - _now) * Math.Clamp(duration, 0f, 1f);
        _rect.AnchoredPosition = _now;
    }
}
