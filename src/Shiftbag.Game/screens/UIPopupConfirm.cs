using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

/// <summary>The shared confirmation popup: a title, a text, and a submit and a cancel button, each with an optional action.</summary>
public sealed class UIPopupConfirm : UIPopupBase
{
    private static UIPopupConfirm? _ins;

    public Button? cancel;
    public Button? submit;
    public Label? titleText;
    public Label? descText;

    private Action? _submitAction;
    private Action? _cancelAction;

    // a reset of the runtime stands for a process restart
    static UIPopupConfirm() => EngineLoop.Resetting += () => _ins = null;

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

        // TODO #12: play SeAudio.UIPopUp01 here once the audio system is merged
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

    private void OnCancel()
    {
        // taken first: the action may open the popup again with new actions
        var action = _cancelAction;
        Close();
        action?.Invoke();

        // TODO #12: play SeAudio.UIButtonCancel01 here once the audio system is merged
    }

    private void OnSubmit()
    {
        var action = _submitAction;
        Close();
        action?.Invoke();

        // TODO #12: play SeAudio.UIButtonPopUpConfirm01 here once the audio system is merged
    }
}
