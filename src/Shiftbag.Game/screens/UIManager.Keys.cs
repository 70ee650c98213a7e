using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

public sealed partial class UIManager
{
    /// <summary>What a popup does with the desktop's keys; a popup without it is closed by Esc and ignores Enter.</summary>
    public interface IPopupKeys
    {
        /// <summary>Esc: close, or answer "cancel".</summary>
        void OnEscape();

        /// <summary>Enter: confirm; false when the popup has nothing to confirm (the key then goes on to the views).</summary>
        bool OnEnter();
    }

    /// <summary>The shown popup drawn on top of the others, or null.</summary>
    public UIPopupBase? TopPopup
    {
        get
        {
            var layer = Root.GetChild((int)UIView.UILayer.Popup).Children;
            for (var i = layer.Count - 1; i >= 0; i--)
            {
                if (layer[i].ActiveSelf && layer[i].GetComponent<UIPopupBase>() is { } popup && _show.Contains(popup))
                {
                    return popup;
                }
            }

            return null;
        }
    }

    /// <summary>A popup took this frame's Esc or Enter; views leave the keys alone.</summary>
    public bool KeysTaken { get; private set; }

    /// <summary>
    /// No key and no pointer reaches any view (while a run is ending): the keys count as taken and the
    /// pointer's dispatch stands still.
    /// </summary>
    public bool InputBlocked
    {
        get => _inputBlocked;
        set
        {
            _inputBlocked = value;
            UIEvents.Enabled = !value;
        }
    }

    // Esc closes the topmost popup (or answers its "cancel"), Enter confirms it; one popup a key press
    private void UpdateKeys()
    {
        KeysTaken = _inputBlocked;
        if (_inputBlocked)
        {
            return;
        }

        var escape = Input.GetKeyDown(Key.Escape);
        var enter = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter);
        if ((!escape && !enter) || TopPopup is not { } popup)
        {
            return;
        }

        if (escape)
        {
            KeysTaken = true;
            if (popup is IPopupKeys keys)
            {
                keys.OnEscape();
            }
            else
            {
                popup.Close();
            }

            return;
        }

        KeysTaken = popup is IPopupKeys handler && handler.OnEnter();
    }
}
