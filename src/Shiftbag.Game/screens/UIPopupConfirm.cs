using Shiftbag.Engine;
using Shiftbag.Game.Audio;

namespace Shiftbag.Game.Screens;

/// <summary>The shared confirmation popup: a title, a text, and a submit and a cancel button, each with an optional action.</summary>
public sealed class UIPopupConfirm : UIPopupBase, UIManager.IPopupKeys
{
    private static UIPopupConfirm? _ins;

    public Button? cancel;
    public Button? submit;
    public Label? titleText;
    public Label? descText;

    private Action? _submitAction;
    private Action? _cancelAction;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _ins = null;

    /// <summary>Shows the shared popup; does nothing but log when the view is not there.</summary>
    public static void Set(string title, string text, Action? submitAction = null, Action? cancelAction = null)
    {
        if (!EngineObject.IsAlive(_ins))
        {
            _ins = UIManager.Ins?.Get<UIPopupConfirm>();
        }

        if (_ins == null)
        {
            Log.Warning("UIPopupConfirm: the popup is not loaded; not shown: " + title + " " + text);
            return;
        }

        _ins.Use(title, text, submitAction, cancelAction);
    }

    /// <summary>Stores both actions, writes the texts and opens the popup.</summary>
    public void Use(string title, string text, Action? submitAction = null, Action? cancelAction = null)
    {
        _submitAction = submitAction;
        _cancelAction = cancelAction;
        if (titleText != null)
        {
            titleText.Text = title;
        }

        if (descText != null)
        {
            descText.Text = text;
        }

        Open();
        AudioSystem.Ins?.Shot(SeAudio.UIPopUp01);
    }

    /// <inheritdoc />
    public override void OnInit()
    {
        if (cancel != null)
        {
            cancel.OnClick += OnCancel;
        }

        if (submit != null)
        {
            submit.OnClick += OnSubmit;
        }
    }

    /// <summary>Esc answers "cancel".</summary>
    void UIManager.IPopupKeys.OnEscape() => OnCancel();

    /// <summary>Enter confirms.</summary>
    bool UIManager.IPopupKeys.OnEnter()
    {
        OnSubmit();
        return true;
    }

    private void OnCancel()
    {
        // taken first: the action may open the popup again with new actions
        var action = _cancelAction;
        Close();
        action?.Invoke();
        AudioSystem.Ins?.Shot(SeAudio.UIButtonCancel01);
    }

    private void OnSubmit()
    {
        var action = _submitAction;
        Close();
        action?.Invoke();
        AudioSystem.Ins?.Shot(SeAudio.UIButtonPopUpConfirm01);
    }
}
