using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;

namespace Shiftbag.Content.Layouts;

/// <summary>Parts shared by the reward popups and the sponsor box screens: the titled panel, the round close button, a coin figure.</summary>
internal static class RewardKit
{
    public const float Padding = 32f;
    public const float TitleTop = 40f;

    /// <summary>A centred panel of <paramref name="size"/> with a bold title hung from its top over an edge line.</summary>
    public static SceneObject TitledPanel(SceneObject root, string name, Vector2 size, string title, float y = 0f)
    {
        var panel = root.Child(name)
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), size))
            .SlicedImage("Panel", raycast: true);
        panel.Child("Text_Title", t => t
            .With<UIRect>(r => r.FromTop(0f, TitleTop, new Vector2(size.X - (2f * 112f), 72f)))
            .Text(title, UiKit.TitleSize, Alignment.MiddleCenter, bold: true));
        panel.Child("Line_Title", line => line
            .With<UIRect>(r => r.FromTop(0f, 136f, new Vector2(size.X - (2f * Padding), 2f)))
            .SlicedImage("White", UiKit.Edge));
        return panel;
    }

    /// <summary>A round close button in the panel's top-right corner.</summary>
    public static SceneObject CloseButton(SceneObject panel, string name) =>
        panel.Child(name)
            .With<UIRect>(r => r.Place(Vector2.One, Vector2.One, new Vector2(-24f, -28f), new Vector2(96f, 96f)))
            .SlicedImage("Btn_Normal", raycast: true)
            .With<Button>()
            .Child("Img_Icon", icon => icon.With<UIRect>(r => r.Inset(20f, 26f, 20f, 14f)).KitImage("Icon_Close"));

    /// <summary>A kit button of fixed size placed by anchor, pivot and position.</summary>
    public static SceneObject PlacedButton(SceneObject parent, string name, string sprite, string caption, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.Child(name)
            .With<UIRect>(r => r.Place(anchor, new Vector2(0.5f, anchor.Y), position, size))
            .KitButton(sprite, caption);

    /// <summary>A one-line label of fixed size placed by anchor and pivot.</summary>
    public static SceneObject Line(SceneObject parent, string name, string text, float size, Alignment alignment, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 box, bool bold = false, Color? color = null) =>
        parent.Child(name)
            .With<UIRect>(r => r.Place(anchor, pivot, position, box))
            .Text(text, size, alignment, bold)
            .With<Label>(l =>
            {
                l.Wrap = false;
                l.Color = color ?? UiKit.TextColor;
            });
}
