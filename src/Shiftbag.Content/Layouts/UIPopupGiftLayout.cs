using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The gift-code popup, built like the confirm popup: the dimming mask, then a centred panel with the title, a
/// line under it, the code field in a dark well, and the cancel and redeem buttons side by side.
/// </summary>
public sealed class UIPopupGiftLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIPopupGift.template";

    public static readonly Vector2 PanelSize = new(880f, 520f);

    /// <summary>The longest code the field takes.</summary>
    public const int CodeLimit = 64;

    private const float FieldHeight = 128f;

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIPopupGift").With<UIRect>(r => r.Stretch());
        var panel = DialogKit.Panel(root, PanelSize);
        DialogKit.Title(panel, "兑换码");

        var field = panel.Child("Input_Code")
            .With<UIRect>(r => r.FromTop(0f, 192f, new Vector2(PanelSize.X - (2f * 48f), FieldHeight)))
            .SlicedImage("Panel_Dark", raycast: true);
        var text = field.Child("Text")
            .With<UIRect>(r => r.Inset(32f, 0f, 32f, 0f))
            .Text(string.Empty, UiKit.BodySize, Alignment.MiddleLeft)
            .With<Label>(l => l.Wrap = false);
        var placeholder = field.Child("Placeholder")
            .With<UIRect>(r => r.Inset(32f, 0f, 32f, 0f))
            .Text(UIPopupGift.EmptyTip, UiKit.BodySize, Alignment.MiddleLeft)
            .With<Label>(l =>
            {
                l.Wrap = false;
                l.Color = UiKit.TextDim;
            });
        field.With<InputField>(f =>
        {
            f.TextComponent = text.Get<Label>();
            f.Placeholder = placeholder.Get<Label>();
            f.CharacterLimit = CodeLimit;
        });

        var cancel = DialogKit.Button(panel, "Btn_Cancel", "Btn_Normal", "取消", -1f);
        var submit = DialogKit.Button(panel, "Btn_Submit", "Btn_Primary", "兑换", 1f);

        return root.With<UIPopupGift>(p =>
        {
            p.input = field.Get<InputField>();
            p.cancel = cancel.Get<Button>();
            p.submit = submit.Get<Button>();
        });
    }
}
