using System.Numerics;
using Shiftbag.Content.Art;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The login screen: the safe house dimmed under the whole canvas (it takes the pointer from everything below),
/// the game's name and line in the upper third, the login button in the lower third and the version at the bottom.
/// </summary>
public sealed class UIViewLoginLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewLogin.template";

    public static readonly Vector2 ButtonSize = new(560f, 136f);

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIViewLogin").With<UIRect>(r => r.Stretch());
        root.Child("Img_Bg", bg => bg
            .With<UIRect>(r => r.Stretch())
            .With<Image>(i =>
            {
                i.Sprite = UiKit.SpriteAt(ArtLocations.Backgrounds + "BG_Home.png");
                i.RaycastTarget = false;
            }));
        root.Child("Img_Shade", shade => shade.With<UIRect>(r => r.Stretch()).SlicedImage("White", UiKit.Ink.WithAlpha(0.78f), raycast: true));
        root.Child("Text_Name", t => t
            .With<UIRect>(r => r.FromTop(0f, 520f, new Vector2(960f, 160f)))
            .Text("Shiftbag", 120f, Alignment.MiddleCenter, bold: true)
            .With<Label>(l => l.Color = UiKit.Accent));
        root.Child("Img_Line", line => line
            .With<UIRect>(r => r.FromTop(0f, 704f, new Vector2(480f, 4f)))
            .SlicedImage("White", UiKit.Edge));
        root.Child("Btn_Login", b => b
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 560f), ButtonSize))
            .KitButton("Btn_Primary", "登录"));
        root.Child("Text_Version", t => t
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(960f, 48f)))
            .Text(string.Empty, UiKit.CaptionSize, Alignment.MiddleCenter)
            .With<Label>(l => l.Color = UiKit.TextDim));
        return root.With<UIViewLogin>();
    }
}
