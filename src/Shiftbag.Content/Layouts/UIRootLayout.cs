using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The UI of the main scene: the view manager's canvas with the empty "Root" its layer containers are copied
/// from, then the side notice and the tooltip, which as later siblings draw above every layer.
/// </summary>
public sealed class UIRootLayout : TemplateLayout
{
    public const string TemplateLocation = "Assets/GameRes/Widget/UIRoot.template";

    public override string Location => TemplateLocation;

    public override SceneObject Build() => Create();

    /// <summary>The tree, for a scene to hold as one of its roots.</summary>
    public static SceneObject Create()
    {
        var root = Root("UIManager").With<UIRect>(r => r.Stretch()).With<Canvas>();
        root.Child(UIManager.RootName, r => r.With<UIRect>(rect => rect.Stretch()));
        SideTipLayout.Create().SetParent(root, keepWorldPosition: false);
        UITextTipLayout.Create().SetParent(root, keepWorldPosition: false);
        return root.With<UIManager>();
    }
}
