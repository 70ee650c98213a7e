using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;

namespace Shiftbag.Content.Layouts.Boot;

/// <summary>
/// The parts of the boot panel. It is drawn before any package is ready, so it uses no sprite: plain colour
/// rectangles of the UI kit's palette and the window's font.
/// </summary>
internal static class BootLook
{
    public static readonly Color Ink = Color.FromHex(0x14161CFF);
    public static readonly Color Panel = Color.FromHex(0x232733FF);
    public static readonly Color Surface = Color.FromHex(0x2E3442FF);
    public static readonly Color Edge = Color.FromHex(0x4A5366FF);
    public static readonly Color TextColor = Color.FromHex(0xF2F0E9FF);
    public static readonly Color TextDim = Color.FromHex(0x9AA3B5FF);
    public static readonly Color Primary = Color.FromHex(0x2FB889FF);
    public static readonly Color Accent = Color.FromHex(0xF2B233FF);

    /// <summary>Places the object by anchor (both anchors and the pivot at <paramref name="anchor"/>), offset and size.</summary>
    public static SceneObject Place(this SceneObject item, Vector2 anchor, Vector2 position, Vector2 size) => item.With<UIRect>(r =>
    {
        r.AnchorMin = r.AnchorMax = r.Pivot = anchor;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
    });

    /// <summary>Spans the parent's width at <paramref name="anchorY"/>, <paramref name="height"/> high, less <paramref name="inset"/> each side.</summary>
    public static SceneObject Row(this SceneObject item, float anchorY, float y, float height, float inset = 0f) => item.With<UIRect>(r =>
    {
        r.AnchorMin = new Vector2(0f, anchorY);
        r.AnchorMax = new Vector2(1f, anchorY);
        r.Pivot = new Vector2(0.5f, anchorY);
        r.AnchoredPosition = new Vector2(0f, y);
        r.SizeDelta = new Vector2(-2f * inset, height);
    });

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public static SceneObject Fill(this SceneObject item, float inset = 0f) => item.With<UIRect>(r =>
    {
        r.Stretch();
        r.SizeDelta = new Vector2(-2f * inset, -2f * inset);
    });

    public static SceneObject Colour(this SceneObject item, Color color, bool takesPointer = false) =>
        item.With<Image>(i =>
        {
            i.Color = color;
            i.RaycastTarget = takesPointer;
        });

    public static SceneObject Label(this SceneObject item, string text, float size, Color color, bool bold = false, bool wrap = false) =>
        item.With<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color;
            l.Bold = bold;
            l.Wrap = wrap;
            l.LineSpacing = 1.2f;
            l.Alignment = Alignment.MiddleCenter;
            l.RaycastTarget = false;
        });

    /// <summary>A coloured button with a centred bold label; the button tints its own image.</summary>
    public static SceneObject Button(this SceneObject item, string label, Color color, Color labelColor)
    {
        item.Colour(color, takesPointer: true).With<Button>();
        item.Child("Text").Fill().Label(label, 36f, labelColor, bold: true);
        return item;
    }
}
