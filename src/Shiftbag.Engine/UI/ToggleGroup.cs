namespace Shiftbag.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching all off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    [Serialized]
    private bool _allowSwitchOff;

    private readonly List<Toggle> _toggles = new(8);

    /// <summary>Whether the toggle that is on may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff
    {
        get => _allowSwitchOff;
        set => _allowSwitchOff = value;
    }

    /// <summary>The enabled toggles of the group.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (var i = 0; i < _toggles.Count; i++)
            {
                if (_toggles[i].IsOn)
                {
                    return _toggles[i];
                }
            }

            return null;
        }
    }

    /// <summary>True when some toggle of the group is on.</summary>
    public bool AnyTogglesOn() => ActiveToggle != null;

    /// <summary>Switches every toggle off (even when switching off is not allowed).</summary>
    public void SetAllTogglesOff()
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            _toggles[i].SetIsOn(false, notify: true, force: true);
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }

        // a second toggle that arrives switched on loses to the one already on
        if (toggle.IsOn)
        {
            for (var i = 0; i < _toggles.Count; i++)
            {
                if (_toggles[i] != toggle && _toggles[i].IsOn)
                {
                    toggle.SetIsOn(false, notify: false, force: true);
                    return;
                }
            }
        }
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnedOn(Toggle toggle)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != toggle)
            {
                _toggles[i].SetIsOn(false, notify: true, force: true);
            }
        }
    }

    internal bool MaySwitchOff(Toggle toggle)
    {
        if (_allowSwitchOff)
        {
            return true;
        }

        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != toggle && _toggles[i].IsOn)
            {
                return true;
            }
        }

        return false;
    }
}
