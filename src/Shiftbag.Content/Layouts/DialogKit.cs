using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The parts of the centred dialogs (the confirm popup, the gift-code popup): the dimming mask that takes the pointer
/// from the views below, the panel, its title with the line under it, and the pair of buttons along its foot.
/// </summary>
internal static class DialogKit
{
    private const float Padding = 32f;
    private const float ButtonWidth = 360f;
    private const float ButtonGap = 24f;

    /// <summary>The mask over the whole canvas and the centred panel of <paramref name="size"/> under <paramref name="root"/>; answers the panel.</summary>
    public static SceneObject Panel(SceneObject root, Vector2 size)
    {
        root.Child("Img_Mask", mask => mask.With<UIRect>(r => r.Stretch()).SlicedImage("White", UiKit.Ink.WithAlpha(0.72f), raycast: true));
        return root.Child("Group_Panel")
            .With<UIRect>(r => r.SizeDelta = size)
            .SlicedImage("Panel", raycast: true);
    }

    /// <summary>The panel's title and the line under it; answers the title.</summary>
    public static SceneObject Title(SceneObject panel, string text)
    {
        var title = panel.Child("Text_Title")
            .With<UIRect>(r =>
            {
                r.AnchorMin = new Vector2(0f, 1f);
                r.AnchorMax = Vector2.One;
                r.Pivot = new Vector2(0.5f, 1f);
                r.AnchoredPosition = new Vector2(0f, -40f);
                r.SizeDelta = new Vector2(-2f * Padding, 72f);
            })
            .Text(text, UiKit.TitleSize, Alignment.MiddleCenter, bold: true);
        panel.Child("Img_Line", line => line
            .With<UIRect>(r =>
            {
                r.AnchorMin = new Vector2(0f, 1f);
                r.AnchorMax = Vector2.One;
                r.AnchoredPosition = new Vector2(0f, -136f);
                r.SizeDelta = new Vector2(-2f * Padding, 2f);
            })
            .SlicedImage("White", UiKit.Edge));
        return title;
    }

    /// <summary>One of the two buttons along the panel's foot: <paramref name="side"/> -1 left of the middle, 1 right of it.</summary>
    public static SceneObject Button(SceneObject panel, string name, string sprite, string caption, float side) =>
        panel.Child(name)
            .With<UIRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0f);
                r.Pivot = new Vector2(0.5f, 0f);
                r.AnchoredPosition = new Vector2(side * (ButtonWidth + ButtonGap) / 2f, 40f);
                r.SizeDelta = new Vector2(ButtonWidth, UiKit.ButtonHeight);
            })
            .KitButton(sprite, caption);
}
