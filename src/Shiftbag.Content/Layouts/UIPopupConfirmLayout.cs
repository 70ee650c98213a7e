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


    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIPopupConfirm").With<UIRect>(r => r.Stretch());
        var panel = DialogKit.Panel(root, PanelSize);
        var title = DialogKit.Title(panel, string.Empty);
        var desc = panel.Child("Text_Desc")
            .With<UIRect>(r => r.Inset(48f, 184f, 48f, 160f))
            .Text(string.Empty, UiKit.BodySize, Alignment.MiddleCenter);
        var cancel = DialogKit.Button(panel, "Btn_Cancel", "Btn_Normal", "取消", -1f);
        var submit = DialogKit.Button(panel, "Btn_Submit", "Btn_Primary", "确定", 1f);

        return root.With<UIPopupConfirm>(p =>
        {
            p.titleText = title.Get<Label>();
            p.descText = desc.Get<Label>();
            p.cancel = cancel.Get<Button>();
            p.submit = submit.Get<Button>();
        });
    }
}
