using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The shared confirmation popup: a dimming mask over the whole canvas that takes the pointer from the views
/// below, and a centred panel with the title, the text and the cancel and submit buttons side by side.
/// </summary>
public sealed class UIPopupConfirmLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIPopupConfirm.template";

    public static readonly Vector2 PanelSize = new(880f, 640f);

    private const float Padding = 32f;
    private const float ButtonWidth = 360f;
    private const float ButtonGap = 24f;

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIPopupConfirm").With<UIRect>(r => r.Stretch());
        root.Child("Img_Mask", mask => mask.With<UIRect>(r => r.Stretch()).SlicedImage("White", UiKit.Ink.WithAlpha(0.72f), raycast: true));
        var panel = root.Child("Group_Panel")
            .With<UIRect>(r => r.SizeDelta = PanelSize)
            .SlicedImage("Panel", raycast: true);
        var title = panel.Child("Text_Title")
            .With<UIRect>(r =>
            {
                r.AnchorMin = new Vector2(0f, 1f);
                r.AnchorMax = Vector2.One;
                r.Pivot = new Vector2(0.5f, 1f);
                r.AnchoredPosition = new Vector2(0f, -40f);
                r.SizeDelta = new Vector2(-2f * Padding, 72f);
            })
            .Text(string.Empty, UiKit.TitleSize, Alignment.MiddleCenter, bold: true);
        panel.Child("Img_Line", line => line
            .With<UIRect>(r =>
            {
                r.AnchorMin = new Vector2(0f, 1f);
                r.AnchorMax = Vector2.One;
                r.AnchoredPosition = new Vector2(0f, -136f);
                r.SizeDelta = new Vector2(-2f * Padding, 2f);
            })
            .SlicedImage("White", UiKit.Edge));
        var desc = panel.Child("Text_Desc")
            .With<UIRect>(r => r.Inset(48f, 184f, 48f, 160f))
            .Text(string.Empty, UiKit.BodySize, Alignment.MiddleCenter);
        var cancel = Button(panel, "Btn_Cancel", "Btn_Normal", "取消", -1f);
        var submit = Button(panel, "Btn_Submit", "Btn_Primary", "确定", 1f);

        return root.With<UIPopupConfirm>(p =>
        {
            p.titleText = title.Get<Label>();
            p.descText = desc.Get<Label>();
            p.cancel = cancel.Get<Button>();
            p.submit = submit.Get<Button>();
        });
    }

    private static SceneObject Button(SceneObject panel, string name, string sprite, string caption, float side) =>
        panel.Child(name)
            .With<UIRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0f);
                r.Pivot = new Vector2(0.5f, 0f);
                r.AnchoredPosition = new Vector2(side * (ButtonWidth + ButtonGap) / 2f, 40f);
                r.SizeDelta = new Vector2(ButtonWidth, UiKit.ButtonHeight);
            })
            .KitButton(sprite, caption);
}
