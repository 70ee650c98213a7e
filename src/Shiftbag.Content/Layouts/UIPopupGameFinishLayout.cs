using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The end-of-run banner: a band across the middle of the canvas, green for a success and red for a failure,
/// and over it the rising headline with the job title reached. It never takes the pointer, so the result
/// sheet opening under it is usable at once.
/// </summary>
public sealed class UIPopupGameFinishLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIPopupGameFinish.template";

    public const string SuccessText = "成功存活";
    public const string FailureText = "生存失败";

    public static readonly Vector2 BandSize = new(1080f, 440f);

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIPopupGameFinish")
            .With<UIRect>(r => r.Stretch())
            .With<AlphaGroup>(g =>
            {
                g.Interactable = false;
                g.BlocksRaycasts = false;
            });
        Band(root, "OkBgPopup", UiKit.Primary);
        Band(root, "FailBgPopup", UiKit.Danger);
        var move = root.Child("Move").With<UIRect>(r => r.SizeDelta = BandSize);
        Headline(move, "OkPopup", SuccessText);
        Headline(move, "FailPopup", FailureText);
        move.Child("Text_JobName", label => label
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(960f, 80f)))
            .Text(string.Empty, UiKit.TitleSize, Alignment.MiddleCenter, bold: true)
            .With<Label>(l => l.Color = UiKit.Ink));
        return root.With<UIPopupGameFinish>();
    }

    private static void Band(SceneObject root, string name, Color color) =>
        root.Child(name, band => band
            .With<UIRect>(r => r.SizeDelta = BandSize)
            .SlicedImage("White", color.WithAlpha(0.92f))
            .Child("Img_Edge", edge => edge
                .With<UIRect>(r => r.Inset(0f, 12f, 0f, 12f))
                .SlicedImage("White", UiKit.Ink.WithAlpha(0.18f))));

    private static void Headline(SceneObject move, string name, string text) =>
        move.Child(name, label => label
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(960f, 120f)))
            .Text(text, 96f, Alignment.MiddleCenter, bold: true)
            .With<Label>(l => l.Color = UiKit.TextColor));
}
