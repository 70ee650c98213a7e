namespace Shiftbag.Engine;

/// <summary>An on/off control; a click flips it; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Serialized]
    private bool _isOn;

    [Serialized]
    private ToggleGroup? _group;

    [Serialized]
    private Graphic? _graphic;

    private ToggleGroup? _registeredGroup;

    /// <summary>Raised with the new state when it changes.</summary>
    public event Action<bool>? OnValueChanged;

    /// <summary>On or off; setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => SetIsOn(value, notify: true, force: false);
    }

    /// <summary>The group this toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group = value;
            if (IsActiveAndEnabled)
            {
                Register();
            }
        }
    }

    /// <summary>The mark shown while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ApplyMark();
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => SetIsOn(value, notify: false, force: false);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !_isOn;
        }
    }

    internal void SetIsOn(bool value, bool notify, bool force)
    {
        if (value == _isOn)
        {
            return;
        }

        var group = IsActiveAndEnabled ? _group : null;
        if (!value && !force && group != null && !group.MaySwitchOff(this))
        {
            return;
        }

        _isOn = value;
        ApplyMark();
        if (value && group != null)
        {
            group.TurnedOn(this);
        }

        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        Register();
        ApplyMark();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        _registeredGroup?.Unregister(this);
        _registeredGroup = null;
    }

    private void Register()
    {
        if (_registeredGroup == _group)
        {
            return;
        }

        _registeredGroup?.Unregister(this);
        _registeredGroup = _group;
        _group?.Register(this);
    }

    private void ApplyMark()
    {
        if (_graphic != null)
        {
            var tint = _graphic.Tint;
            tint.A = _isOn ? 1f : 0f;
            _graphic.Tint = tint;
        }
    }
}
