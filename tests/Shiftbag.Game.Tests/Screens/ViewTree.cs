using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Screens;

/// <summary>Widgets of a view by name, shown or not (the driver finds only what is active).</summary>
internal static class ViewTree
{
    public static SceneObject Below(UIView view, string name) =>
        view.SceneObject.GetComponentsInChildren<UIRect>(includeInactive: true).Select(r => r.SceneObject).First(o => o.Name == name);

    public static Label Text(UIView view, string name) => Below(view, name).GetComponent<Label>()!;

    public static bool[] Visible(UIView view, params string[] names) => names.Select(n => Below(view, n).ActiveSelf).ToArray();
}
