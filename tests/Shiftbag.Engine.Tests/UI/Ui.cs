using System.Numerics;

namespace Shiftbag.Engine.Tests.UI;

/// <summary>Small builders for UI trees in tests.</summary>
internal static class Ui
{
    public static Canvas Canvas(string name = "Canvas")
    {
        var o = new SceneObject(name);
        o.AddComponent<UIRect>();
        return o.AddComponent<Canvas>();
    }

    /// <summary>An object with a rectangle of <paramref name="size"/> whose lower-left corner sits at <paramref name="at"/> in its parent (bottom-left anchored).</summary>
    public static UIRect Rect(Component parent, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent.SceneObject);
        var r = o.AddComponent<UIRect>();
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.Pivot = Vector2.Zero;
        r.AnchoredPosition = at;
        r.SizeDelta = size;
        return r;
    }

    public static T Widget<T>(Component parent, string name, Vector2 at, Vector2 size)
        where T : Component, new() => Rect(parent, name, at, size).SceneObject.AddComponent<T>();

    public static void MoveTo(Vector2 point) => Input.Feed.MovePointer(point);

    /// <summary>Presses at one point and releases at another, a frame each.</summary>
    public static void Click(Vector2 press, Vector2? release = null)
    {
        Input.Feed.MovePointer(press);
        Input.Feed.PressPrimary();
        EngineLoop.Tick(1f / 60f);
        Input.Feed.MovePointer(release ?? press);
        Input.Feed.ReleasePrimary();
        EngineLoop.Tick(1f / 60f);
    }

    public static Vector2 CenterOf(UIRect rect) => rect.WorldBounds.Center;
}
