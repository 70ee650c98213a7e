namespace Shiftbag.Engine;

/// <summary>
/// Base of controls that respond to the pointer: an interactable flag (also switched off by alpha groups
/// above) and a colour tint on a target graphic for the normal, hovered, pressed and disabled states.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [Serialized]
    private bool _interactable = true;

    [Serialized]
    private Graphic? _targetGraphic;

    [Serialized]
    private bool _tintTransition = true;

    [Serialized]
    private Color _normalColor = Color.White;

    [Serialized]
    private Color _highlightedColor = new(0.96f, 0.96f, 0.96f);

    [Serialized]
    private Color _pressedColor = new(0.78f, 0.78f, 0.78f);

    [Serialized]
    private Color _disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _hovered;
    private bool _pressed;

    /// <summary>The control's own interactable flag.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state; null uses the first graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>Whether the state tint is applied at all.</summary>
    public bool TintTransition
    {
        get => _tintTransition;
        set => _tintTransition = value;
    }

    /// <summary>Tint when idle.</summary>
    public Color NormalColor
    {
        get => _normalColor;
        set => _normalColor = value;
    }

    /// <summary>Tint while the pointer is over the control.</summary>
    public Color HighlightedColor
    {
        get => _highlightedColor;
        set => _highlightedColor = value;
    }

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor
    {
        get => _pressedColor;
        set => _pressedColor = value;
    }

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor
    {
        get => _disabledColor;
        set => _disabledColor = value;
    }

    /// <summary>The pointer is over the control.</summary>
    public bool IsHovered => _hovered;

    /// <summary>The control is held down.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Interactable itself and allowed by every alpha group above.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && AlphaGroup.AllowsInteraction(SceneObject);

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyTint();
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyTint();
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pressed = IsInteractable();
        ApplyTint();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    /// <inheritdoc />
    protected override void OnEnable() => ApplyTint();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _hovered = _pressed = false;
        ApplyTint();
    }

    /// <summary>Groups above may change without telling the control, so the tint is checked every frame.</summary>
    protected override void LateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (!_tintTransition || TargetGraphic is not { } graphic)
        {
            return;
        }

        graphic.Tint = !IsInteractable() ? _disabledColor
            : _pressed ? _pressedColor
            : _hovered ? _highlightedColor
            : _normalColor;
    }
}
