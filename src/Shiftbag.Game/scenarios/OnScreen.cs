using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Scenarios;

/// <summary>
/// What the game's scenarios and its tests ask of the screens, written once: the views by type, whether one is
/// shown, the topmost, the side tip's text, and pointer targets for the widgets of a view.
/// </summary>
public static class OnScreen
{
    /// <summary>The confirm popup's submit button.</summary>
    public const string ConfirmSubmitButton = "UIPopupConfirm/Group_Panel/Btn_Submit";

    /// <summary>The confirm popup's cancel button.</summary>
    public const string ConfirmCancelButton = "UIPopupConfirm/Group_Panel/Btn_Cancel";

    /// <summary>The view manager of the loaded scenes.</summary>
    public static UIManager Manager => UIManager.Ins ?? throw new InvalidOperationException("There is no UIManager in the loaded scenes.");

    /// <summary>The view on top of the stack, or null when the stack is empty.</summary>
    public static UIView? Topmost => Manager.Stack.Count > 0 ? Manager.Stack[^1] : null;

    /// <summary>The side tip's text.</summary>
    public static string? TipText => SideTip.Ins?.TextLabel?.Text;

    /// <summary>The registered view of type <typeparamref name="T"/>.</summary>
    public static T View<T>()
        where T : UIView => Manager.Get<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not registered");

    /// <summary>True when the view is active and on the stack or among the views shown beside it.</summary>
    public static bool Shown(UIView view) => view.SceneObject.ActiveInHierarchy && Manager.IsShown(view);

    /// <summary>True when the view of type <typeparamref name="T"/> exists and is shown.</summary>
    public static bool Shown<T>()
        where T : UIView => Manager.Get<T>() is { } view && Shown(view);

    /// <summary>
    /// Marks the first-run guide as read and closes it, for a scenario or a test of something else: on a first
    /// start the login hands over with the guide, whose dimming takes every press beside its note.
    /// </summary>
    public static void PutGuideAside()
    {
        var archive = Gameplay.GameArchive.Ins;
        if (archive.GuideStep < UIGuide.StepCount)
        {
            archive.GuideStep = UIGuide.StepCount;
            archive.Save();
        }

        if (Manager.Get<UIGuide>() is { } guide && Manager.IsShown(guide))
        {
            guide.Close();
        }
    }

    /// <summary>The widget with this name or path below the view <typeparamref name="T"/>, looked up when the gesture runs.</summary>
    public static PointerTarget Widget<T>(string nameOrPath)
        where T : UIView => PointerTarget.Within(static () => UIManager.Ins?.Get<T>()?.SceneObject, nameOrPath, typeof(T).Name);
}
