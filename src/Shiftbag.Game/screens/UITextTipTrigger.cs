using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

/// <summary>Opens the tooltip with <see cref="text"/> at its own widget when the widget is clicked.</summary>
public sealed class UITextTipTrigger : Behaviour
{
    public string text = string.Empty;

    /// <inheritdoc />
    protected override void Start()
    {
        var button = GetComponent<Button>() ?? SceneObject.AddComponent<Button>();
        button.OnClick += OnClick;
    }

    private void OnClick()
    {
        if (UITextTip.Ins is { } tip && GetComponent<UIRect>() is { } rect)
        {
            tip.Open(rect, text);
        }
    }
}
