/*
 * Turns a pointer position or an assigned number into a bounded value and mirrors it in the
 * anchors of two optional rectangles. Presses and drags go through FollowPointer, which finds a
 * fraction along the slider's axis and assigns NormalizedValue; that assignment, like those of
 * Value and the range properties, ends in Set. Set limits and stores the number, refreshes the
 * anchors, then raises the event if asked to. Anchors are only output: the value is never read
 * back from them.
 */
using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle (its anchors span the value) and a
/// handle (anchored at the value); dragging over it sets the value while interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [Serialized]
    private float _minValue;

    [Serialized]
    private float _maxValue = 1f;

    [Serialized]
    private bool _wholeNumbers;

    [Serialized]
    private float _value;

    [Serialized]
    private SliderDirection _direction;

    [Serialized]
    private UIRect? _fillRect;

    [Serialized]
    private UIRect? _handleRect;

    /// <summary>Raised with the new value when it changes.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>The smallest value.</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Re-applying the stored value pulls it into the new range and may raise the event.
            // The old number is not kept: raising the minimum to 7 turns a 5 into 7, and lowering
            // it again leaves 7.
            Set(_value, notify: true);
        }
    }

    /// <summary>The largest value.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, clamped to [min, max] (and rounded with whole numbers).</summary>
    public float Value
    {
        // Clamped on reading as well, since the serialized field can hold a number that has not
        // passed through Set.
        get => Clamp(_value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from minimum (0) to maximum (1).</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they yield 0. A reversed range still works:
        // minimum 10, maximum 0 and value 7.5 give -2.5 / -10 = 0.25.
        get => _maxValue == _minValue ? 0f : Math.Clamp((Value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + (_maxValue - _minValue) * value;
    }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle stretched from the minimum to the value.</summary>
    public UIRect? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle anchored at the value.</summary>
    public UIRect? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // A press alone already moves the value to the pointer, before any drag begins.
        FollowPointer(eventData.Position);
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void FollowPointer(Vector2 point)
    {
        if (!IsInteractable())
        {
            return;
        }

        // Anchors are fractions of the parent's rectangle, so the pointer is measured in that same
        // rectangle; the slider's own one serves when neither part supplies a parent.
        var area = (_fillRect ?? _handleRect)?.ParentRect ?? GetComponent<UIRect>();
        if (area == null || !area.ScreenToLocal(point, out var local))
        {
            return;
        }

        var r = area.Rect;
        // With r.X = -50, width 200 and local.X = 0, left to right gives 0.25 and right to left
        // 0.75.
        var t = _direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.X) / r.Width,
            SliderDirection.RightToLeft => 1f - (local.X - r.X) / r.Width,
            SliderDirection.BottomToTop => (local.Y - r.Y) / r.Height,
            _ => 1f - (local.Y - r.Y) / r.Height,
        };
        // A rectangle of zero width or height makes the division NaN or infinite; the value then
        // stays as it was.
        if (float.IsFinite(t))
        {
            NormalizedValue = Math.Clamp(t, 0f, 1f);
        }
    }

    private float Clamp(float value)
    {
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        // NaN and both infinities become the lower bound. Ordering the bounds first matters
        // because Math.Clamp throws when min exceeds max.
        value = Math.Clamp(float.IsFinite(value) ? value : lo, lo, hi);
        // Midpoints round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        return _wholeNumbers ? MathF.Round(value) : value;
    }

    private void Set(float value, bool notify)
    {
        var clamped = Clamp(value);
        var changed = clamped != _value;
        _value = clamped;
        // Runs even for an unchanged value, because a new range moves its fraction, and before the
        // event, so listeners see current anchors.
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged?.Invoke(clamped);
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        var reverse = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (_fillRect != null)
        {
            // Anchors are copied, changed on one axis and written back, which preserves the other
            // axis. At n = 0.3 the fill spans 0 to 0.3, or 0.7 to 1 when reversed.
            var min = _fillRect.AnchorMin;
            var max = _fillRect.AnchorMax;
            if (reverse)
            {
                SetAxis(ref min, axis, 1f - n);
                SetAxis(ref max, axis, 1f);
            }
            else
            {
                SetAxis(ref min, axis, 0f);
                SetAxis(ref max, axis, n);
            }

            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }

        if (_handleRect != null)
        {
            var min = _handleRect.AnchorMin;
            var max = _handleRect.AnchorMax;
            var at = reverse ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
