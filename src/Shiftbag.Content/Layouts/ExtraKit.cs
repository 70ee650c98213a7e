using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;

namespace Shiftbag.Content.Layouts;

/// <summary>Parts shared by the lobby's extra screens (the collection book, the exhibit) and the run's settings popup.</summary>
internal static class ExtraKit
{
    public const float Margin = 32f;
    public const float Width = Canvas.ReferenceWidth - (2f * Margin);
    public const float HeaderTop = UiKit.TopBand + 16f;
    public const float HeaderHeight = 112f;

    /// <summary>A full screen's backdrop that keeps the pointer from the screens below (the status bar, a layer down, is covered too).</summary>
    public static void Backdrop(SceneObject root) =>
        root.Child("Img_Backdrop", b => b.With<UIRect>(r => r.Stretch()).SlicedImage("White", UiKit.Ink, raycast: true));

    /// <summary>The header row under the top strip: the back button at the left and the title centred.</summary>
    public static void Header(SceneObject root, string title)
    {
        root.Child("Text_Title", t => t
            .With<UIRect>(r => r.FromTop(0f, HeaderTop, new Vector2(Width - 400f, HeaderHeight)))
            .Text(title, UiKit.ScreenTitleSize, Alignment.MiddleCenter, bold: true));
        root.Child("Btn_Back", b => b
            .With<UIRect>(r => DayScreenKit.FromTopLeft(r, Margin, HeaderTop, 176f, HeaderHeight))
            .KitButton("Btn_Normal", "返回"));
    }

    /// <summary>A caption in the dim text colour.</summary>
    public static SceneObject Caption(this SceneObject item, string text, float size, Alignment alignment) =>
        item.Text(text, size, alignment).With<Label>(l => l.Color = UiKit.TextDim);
}
