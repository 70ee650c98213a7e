using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The desktop's keys, one rule for every view: Esc goes back (closes the item popup first, then answers the
/// topmost popup's "cancel", else leaves the top panel) and Enter takes the default action of the topmost popup,
/// or of the top panel when no popup is shown.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>The button a view without <see cref="IPopupKeys"/> goes back with on Esc (the first of these names it has).</summary>
    public static readonly string[] BackButtons = ["Btn_Back", "Btn_Cancel"];

    /// <summary>The button a popup without <see cref="IPopupKeys"/> confirms with on Enter.</summary>
    public const string DefaultButton = "Btn_Submit";

    // each view's back and default buttons, found on its first key press
    private readonly Dictionary<UIView, (Button? Back, Button? Default)> _keyButtons = new();

    /// <summary>
    /// What a view does with the desktop's keys, where the plain rule does not fit. Without it, Esc presses the
    /// view's back button (<see cref="BackButtons"/>) or, lacking one, closes a popup (a panel stays); Enter
    /// presses a popup's <see cref="DefaultButton"/> and does nothing on a panel.
    /// </summary>
    public interface IPopupKeys
    {
        /// <summary>Esc: go back, close, or answer "cancel".</summary>
        void OnEscape();

        /// <summary>Enter: the default action; false when there is none (the key then goes on to the views).</summary>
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

    /// <summary>The view the keys go to: the topmost popup, else the top panel (null on the empty base view).</summary>
    public UIView? KeysView => TopPopup ?? (_stack.Count > 1 ? NowView : null);

    /// <summary>A view took this frame's Esc or Enter; views leave the keys alone.</summary>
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

    private void UpdateKeys()
    {
        KeysTaken = _inputBlocked;
        if (_inputBlocked)
        {
            return;
        }

        var escape = Input.GetKeyDown(Key.Escape);
        var enter = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter);
        if (!escape && !enter)
        {
            return;
        }

        // the item popup hangs beside the item over every view, so it is the first thing Esc closes
        if (escape && BagPopup.Ins is { Enable: true } itemPopup)
        {
            itemPopup.Close();
            KeysTaken = true;
            return;
        }

        if (KeysView is not { } view)
        {
            return;
        }

        KeysTaken = escape ? Escape(view) : Enter(view);
    }

    private bool Escape(UIView view)
    {
        if (view is IPopupKeys keys)
        {
            keys.OnEscape();
            return true;
        }

        if (KeyButtons(view).Back is { } back)
        {
            back.Press();
            return true;
        }

        if (view.IsPanel)
        {
            return false;
        }

        view.Close();
        return true;
    }

    private bool Enter(UIView view)
    {
        if (view is IPopupKeys keys)
        {
            return keys.OnEnter();
        }

        if (!view.IsPanel && KeyButtons(view).Default is { } submit)
        {
            submit.Press();
            return true;
        }

        return false;
    }

    // a button counts only while the player could press it: shown and interactable
    private (Button? Back, Button? Default) KeyButtons(UIView view)
    {
        if (!_keyButtons.TryGetValue(view, out var buttons))
        {
            Button? back = null;
            foreach (var name in BackButtons)
            {
                back ??= view.SceneObject.FindDeep(name)?.GetComponent<Button>();
            }

            buttons = (back, view.SceneObject.FindDeep(DefaultButton)?.GetComponent<Button>());
            _keyButtons[view] = buttons;
        }

        return (Usable(buttons.Back), Usable(buttons.Default));
    }

    private static Button? Usable(Button? button) => button is { SceneObject.ActiveInHierarchy: true } && button.IsInteractable() ? button : null;
}
