using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The tooltip: a light panel hanging from its top-left corner (the corner it is opened at) with body text 24 inside
/// it. Its size here is the widest it gets; opened, it shrinks or grows to the lines of its text.
/// </summary>
public sealed class UITextTipLayout : TemplateLayout
{
    public const string TemplateLocation = "Assets/GameRes/Widget/UITextTip.template";

    /// <summary>The template's size: the widest the tip gets, three lines high.</summary>
    public static readonly Vector2 Size = new(640f, 184f);

    public override string Location => TemplateLocation;

    public override SceneObject Build() => Create();

    /// <summary>The tip's tree, for a scene to hold.</summary>
    public static SceneObject Create()
    {
        var root = Root("UITextTip")
            .With<UIRect>(r =>
            {
                r.Pivot = new Vector2(0f, 1f);
                r.SizeDelta = Size;
            })
            .SlicedImage("Panel_Light");
        root.Child("Text_Tip", text => text
            .With<UIRect>(r => r.Inset(24f, 24f, 24f, 24f))
            .Text(string.Empty, UiKit.BodySize, Alignment.MiddleLeft));
        return root.With<UITextTip>();
    }
}
