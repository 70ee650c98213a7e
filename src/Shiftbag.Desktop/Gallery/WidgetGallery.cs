using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Desktop.Gallery;

/// <summary>
/// A scene with every kind of widget, built in code, shown until the game has screens of its own. It keeps a
/// 1080 × 1920 page in the middle of the canvas; the rectangles below are on that page (y up), and the window
/// tests check pixels at them.
/// </summary>
public static partial class WidgetGallery
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "WidgetGallery";

    /// <summary>The Chinese title.</summary>
    public const string TitleText = "搬砖背包 · 控件一览";

    /// <summary>The title's box.</summary>
    public static readonly Rect TitleRect = new(60f, 1790f, 960f, 100f);

    /// <summary>The title's colour.</summary>
    public static readonly Color TitleColor = Color.White;

    /// <summary>A plain red image.</summary>
    public static readonly Rect RedRect = new(60f, 1550f, 200f, 160f);

    /// <summary>The icon tinted green.</summary>
    public static readonly Rect TintedRect = new(300f, 1550f, 160f, 160f);

    /// <summary>The icon turned by <see cref="IconDegrees"/> about its middle (its rectangle before the turn).</summary>
    public static readonly Rect IconRect = new(520f, 1530f, 200f, 200f);

    /// <summary>The icon's turn, counter-clockwise.</summary>
    public const float IconDegrees = 30f;

    /// <summary>A raw image showing the top half of the sky-over-grass texture through its uv rect.</summary>
    public static readonly Rect RawRect = new(800f, 1600f, 220f, 110f);

    /// <summary>A texture whose pixels turn from black to <see cref="LiveColor"/> at frame <see cref="LiveChangeFrame"/>.</summary>
    public static readonly Rect LiveRect = new(800f, 1545f, 220f, 40f);

    /// <summary>The frame at which the live texture changes.</summary>
    public const int LiveChangeFrame = 3;

    /// <summary>The live texture's colour after the change.</summary>
    public static readonly Color LiveColor = Color.FromBytes(0, 200, 120);

    /// <summary>The 9-slice panel; its borders are <see cref="GalleryArt.PanelBorder"/> units.</summary>
    public static readonly Rect PanelRect = new(60f, 1190f, 460f, 280f);

    /// <summary>The radial 360 fill: a quarter, from the top, clockwise.</summary>
    public static readonly Rect RadialRect = new(580f, 1210f, 240f, 240f);

    /// <summary>Colour of the radial fill.</summary>
    public static readonly Color Orange = Color.FromBytes(255, 128, 0);

    /// <summary>Colour of what a fill leaves uncovered.</summary>
    public static readonly Color Backing = Color.FromBytes(50, 56, 72);

    /// <summary>The input field.</summary>
    public static readonly Rect NameFieldRect = new(60f, 60f, 540f, 100f);

    /// <summary>Space between the input field's edge and its text (and caret).</summary>
    public const float NameTextInset = 24f;

    /// <summary>The scroll view with its recycling list.</summary>
    public static readonly Rect ListRect = new(660f, 40f, 360f, 320f);

    private static readonly Color _text = Color.FromBytes(230, 232, 240);
    private static readonly Color _dim = Color.FromBytes(120, 128, 145);
    private static readonly Color _panel = Color.FromBytes(44, 52, 70);

    /// <summary>Registers the scene's builder.</summary>
    public static void Register() => Scenes.Register(SceneName, Build);

    /// <summary>The name field's middle on the canvas now (for scripts that click it).</summary>
    public static Vector2 NameFieldCenter() =>
        Scenes.FindObject("Name")?.GetComponent<UIRect>()?.WorldBounds.Center ?? Vector2.Zero;

    /// <summary>Builds the gallery into the scene being loaded.</summary>
    public static void Build(Scene scene)
    {
        var page = Page("Gallery");
        var art = new Art();
        Label(page, "Title", TitleRect, TitleText, 64f, Alignment.MiddleCenter, TitleColor);
        BuildImages(page, art);
        BuildFills(page);
        BuildText(page, art);
        BuildLayouts(page, art);
        BuildControls(page, art);
        BuildList(page, art);
    }

    /// <summary>A canvas with a 1080 × 1920 page in its middle.</summary>
    internal static UIRect Page(string name)
    {
        var root = new SceneObject(name);
        root.AddComponent<UIRect>();
        root.AddComponent<Canvas>();
        var page = new SceneObject("Page", root).AddComponent<UIRect>();
        page.AnchorMin = page.AnchorMax = page.Pivot = new Vector2(0.5f, 0.5f);
        page.SizeDelta = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        return page;
    }

    /// <summary>A child at <paramref name="rect"/> of its parent (from the parent's bottom-left), turning about its middle.</summary>
    internal static UIRect Place(UIRect parent, string name, Rect rect)
    {
        var r = new SceneObject(name, parent.SceneObject).AddComponent<UIRect>();
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = rect.Center;
        r.SizeDelta = rect.Size;
        return r;
    }

    /// <summary>A child filling its parent, less <paramref name="inset"/> on every side.</summary>
    internal static UIRect Fill(UIRect parent, string name, float inset = 0f)
    {
        var r = new SceneObject(name, parent.SceneObject).AddComponent<UIRect>();
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return r;
    }

    internal static Image Image(UIRect parent, string name, Rect rect, Color color, Sprite? sprite = null, ImageType type = ImageType.Simple)
    {
        var image = Place(parent, name, rect).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.Type = type;
        image.RaycastTarget = false;
        return image;
    }

    internal static Label Label(UIRect parent, string name, Rect rect, string text, float size, Alignment alignment, Color color)
    {
        var label = Place(parent, name, rect).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The sprites the gallery shares.</summary>
    internal sealed class Art
    {
        public Art()
        {
            const float b = GalleryArt.PanelBorder;
            var panel = GalleryArt.SlicePanel();
            Panel = new Sprite(panel, new Rect(0f, 0f, panel.Width, panel.Height), border: new SliceBorder(b, b, b, b));
            var rounded = GalleryArt.Rounded();
            Rounded = new Sprite(rounded, new Rect(0f, 0f, rounded.Width, rounded.Height), border: new SliceBorder(18f, 18f, 18f, 18f));
        }

        public Sprite Panel { get; }

        public Sprite Rounded { get; }

        public Sprite Icon { get; } = Sprite.Whole(GalleryArt.Icon());

        public Sprite Brick { get; } = Sprite.Whole(GalleryArt.Brick());

        public Sprite Disc { get; } = Sprite.Whole(GalleryArt.Disc());
    }
}
