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

    /// <summary>A masked scroll view at <paramref name="at"/> with a top-anchored content rect of <paramref name="contentHeight"/>.</summary>
    public static (ScrollView Scroll, UIRect Content) ScrollView(Component parent, Vector2 at, Vector2 viewSize, float contentHeight = 0)
    {
        var view = Widget<Image>(parent, "Scroll", at, viewSize);
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = new SceneObject("Content", view.SceneObject).AddComponent<UIRect>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, contentHeight);
        scroll.Content = content;
        return (scroll, content);
    }

    /// <summary>A recycling list on <paramref name="scroll"/> whose 100-unit rows hold an image and a label <paramref name="labelWidth"/> wide.</summary>
    public static RecyclingList RecyclingList(ScrollView scroll, UIRect content, float labelWidth)
    {
        var row = new SceneObject("Row", content.SceneObject).AddComponent<UIRect>();
        row.AnchorMin = new Vector2(0, 1);
        row.AnchorMax = new Vector2(1, 1);
        row.SceneObject.AddComponent<Image>();
        Widget<Label>(row, "Text", Vector2.Zero, new Vector2(labelWidth, 100));
        row.SceneObject.SetActive(false);
        var list = scroll.SceneObject.AddComponent<RecyclingList>();
        list.RowTemplate = row;
        list.RowHeight = 100;
        return list;
    }
}
