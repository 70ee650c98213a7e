using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;

namespace Shiftbag.Content.Layouts;

/// <summary>Parts the skin screens share: the full-screen base, the figure stand, captions and the price line of a button.</summary>
internal static class SkinLayoutKit
{
    /// <summary>The fineness level colours, worst (0) to best (5).</summary>
    public static readonly Color[] LevelColors =
    [
        Color.FromHex(0x8A8F99FF), Color.FromHex(0x67D093FF), Color.FromHex(0x50C8FDFF),
        Color.FromHex(0xA06AF0FF), Color.FromHex(0xF2A22EFF), Color.FromHex(0xFF4D5EFF),
    ];

    /// <summary>An opaque Ink base over the whole canvas that takes the pointer from the views below.</summary>
    public static SceneObject Base(this SceneObject root) =>
        root.Child("Img_Base", b => b.With<UIRect>(r => r.Stretch()).SlicedImage("White", UiKit.Ink, raycast: true));

    /// <summary>A rectangle the size of a figure whose pivot (the feet) sits at <paramref name="feet"/> from the parent's anchor, scaled.</summary>
    public static SceneObject Stand(this SceneObject parent, string name, Vector2 anchor, Vector2 feet, float scale) =>
        parent.Child(name).With<UIRect>(r =>
        {
            r.Place(anchor, new Vector2(0.5f, 0f), feet, SkinSystemLayout.FigureSize);
            r.LocalScale = new Vector2(scale);
        });

    /// <summary>A label that does not wrap.</summary>
    public static SceneObject Caption(this SceneObject parent, string name, string text, float size, Alignment alignment, Color color, bool bold, Action<UIRect> place) =>
        parent.Child(name, t => t.With(place).Text(text, size, alignment, bold).With<Label>(l =>
        {
            l.Wrap = false;
            l.Color = color;
        }));

    /// <summary>A kit button with a caption over a price line: a coin and an amount.</summary>
    public static SceneObject PriceButton(this SceneObject parent, string name, string sprite, string caption, string coin, string price, Action<UIRect> place)
    {
        var button = parent.Child(name).With(place).SlicedImage(sprite, raycast: true).With<Button>();
        button.Caption("Text", caption, UiKit.BodySize, Alignment.MiddleCenter, UiKit.TextColor, true, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(360f, 52f)));
        button.Child("Price", p => p
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, UiKit.ButtonLip + 10f), new Vector2(240f, 48f)))
            .Child("Img_Coin", c => c.With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f, 44f))).Picture(coin))
            .Caption("Text_Price", price, UiKit.CaptionSize + 4f, Alignment.MiddleLeft, UiKit.Ink, true, r => r.Inset(56f, 0f, 0f, 0f)));
        return button;
    }
}
