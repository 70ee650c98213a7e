using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;

namespace Shiftbag.Content.Layouts;

/// <summary>The parts of the UI kit (STYLE.md) that the shared widgets are built from: palette, type sizes, sprites.</summary>
internal static class UiKit
{
    public const string CommonAtlas = "Assets/GameRes/UI/Common.spriteatlas";

    public const float TitleSize = 48f;
    public const float BodySize = 36f;
    public const float LineSpacing = 1.2f;
    public const float ButtonHeight = 112f;

    // the button sprites carry a 12-unit lip under the face; labels centre on the face
    public const float ButtonLip = 12f;

    public static Color Ink => Color.FromHex(0x14161CFF);

    public static Color TextColor => Color.FromHex(0xF2F0E9FF);

    public static Color Edge => Color.FromHex(0x4A5366FF);

    public const string TiledFolder = "Assets/GameRes/UI/Tiled/";

    public const float Margin = 32f;
    public const float CaptionSize = 28f;
    public const float ScreenTitleSize = 64f;

    // the day-loop screens keep clear of the top strip and of the bottom status bar that stay over them
    public const float TopBand = 136f;
    public const float BottomBand = 300f;

    public static Color Panel => Color.FromHex(0x232733FF);

    public static Color Surface => Color.FromHex(0x2E3442FF);

    public static Color TextDim => Color.FromHex(0x9AA3B5FF);

    public static Color Primary => Color.FromHex(0x2FB889FF);

    public static Color Accent => Color.FromHex(0xF2B233FF);

    public static Color Danger => Color.FromHex(0xE0484FFF);

    public static Color Info => Color.FromHex(0x3A85A5FF);

    public static Color Warning => Color.FromHex(0xF28C28FF);

    /// <summary>A stand-in for a sprite of the kit, written by its location; the package's sprite replaces it when the template loads.</summary>
    public static Sprite Sprite(string name) =>
        new(new Texture(1, 1), new Rect(0, 0, 1, 1)) { Name = name, Location = CommonAtlas + "#" + name };

    /// <summary>A stand-in for any sprite, written by its location ("atlas#name" or a single picture).</summary>
    public static Sprite SpriteAt(string location)
    {
        var hash = location.LastIndexOf('#');
        var name = hash >= 0 ? location[(hash + 1)..] : Path.GetFileNameWithoutExtension(location);
        return new Sprite(new Texture(1, 1), new Rect(0, 0, 1, 1)) { Name = name, Location = location };
    }

    /// <summary>A rectangle of a fixed size held at an anchor point of the parent, placed by its pivot.</summary>
    public static void Place(this UIRect r, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        r.AnchorMin = r.AnchorMax = anchor;
        r.Pivot = pivot;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
    }

    /// <summary>A rectangle of a fixed size whose top edge hangs <paramref name="top"/> below the parent's top, centred at <paramref name="x"/> from the middle.</summary>
    public static void FromTop(this UIRect r, float x, float top, Vector2 size) =>
        r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -top), size);

    /// <summary>A simple (not sliced) image of the kit that does not take the pointer.</summary>
    public static SceneObject Picture(this SceneObject item, string sprite, Color? color = null) =>
        item.With<Image>(i =>
        {
            i.Sprite = sprite.Contains('#', StringComparison.Ordinal) || sprite.Contains('/', StringComparison.Ordinal) ? SpriteAt(sprite) : Sprite(sprite);
            i.Type = ImageType.Simple;
            i.PreserveAspect = true;
            i.Color = color ?? Color.White;
            i.RaycastTarget = false;
        });

    /// <summary>Anchors stretched over the parent, kept <paramref name="left"/>, <paramref name="bottom"/>, <paramref name="right"/>, <paramref name="top"/> inside it.</summary>
    public static void Inset(this UIRect r, float left, float bottom, float right, float top)
    {
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = new Vector2(-(left + right), -(bottom + top));
        r.AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>A sliced image of the kit that does not take the pointer.</summary>
    public static SceneObject SlicedImage(this SceneObject item, string sprite, Color? color = null, bool raycast = false) =>
        item.With<Image>(i =>
        {
            i.Sprite = Sprite(sprite);
            i.Type = ImageType.Sliced;
            i.Color = color ?? Color.White;
            i.RaycastTarget = raycast;
        });

    /// <summary>A label in the game's font (the window's default face) that does not take the pointer.</summary>
    public static SceneObject Text(this SceneObject item, string text, float size, Alignment alignment, bool bold = false) =>
        item.With<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Alignment = alignment;
            l.Bold = bold;
            l.Color = TextColor;
            l.LineSpacing = LineSpacing;
            l.Wrap = true;
            l.RaycastTarget = false;
        });

    /// <summary>A kit button of the given sprite with a centred bold label named "Text".</summary>
    public static SceneObject KitButton(this SceneObject item, string sprite, string caption) =>
        item.SlicedImage(sprite, raycast: true)
            .With<Button>()
            .Child("Text", t => t.With<UIRect>(r => r.Inset(16f, ButtonLip, 16f, 0f)).Text(caption, BodySize, Alignment.MiddleCenter, bold: true));
}
