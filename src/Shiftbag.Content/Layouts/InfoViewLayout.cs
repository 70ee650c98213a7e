/*
 * Builds the template of the bottom status bar as a tree of named objects, with a root stretched
 * over its parent and a bar of fixed height whose width follows it. Build fills the rows through
 * the Label and Icon helpers, which place by left edge and row centre from the bar's bottom-left
 * corner, and puts InfoView on the root last. The texts and fills are starting figures that agree
 * with each other, such as 50 of 100 beside a half-full slider.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The bottom bar: the avatar at the left over all three rows; the day, the job title and the money on the top
/// row; health with its slider and stamina with its pips below, and the recharge button at the right.
/// </summary>
public sealed class InfoViewLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/InfoView.template";

    /// <summary>
    /// Rows are measured from the bottom, so a change here moves the bar's top edge and the
    /// avatar's centre (280 / 2 = 140) but leaves the rows where they are.
    /// </summary>
    public const float BarHeight = 280f;

    /// <summary>One stamina pip; the bar is its width times the stamina.</summary>
    public static readonly Vector2 PipSize = new(44f, 44f);

    private const float Left = 232f;
    /// <summary>
    /// Row centres, 80 apart: a 72-tall label on this row spans 180 to 252, 8 clear of the middle
    /// row's labels, which end at 172.
    /// </summary>
    private const float RowTop = 216f;
    private const float RowMiddle = 136f;
    private const float RowBottom = 56f;
    private const float IconSize = 56f;

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("InfoView").With<UIRect>(r => r.Stretch());
        var bar = root.Child("Bar")
            .With<UIRect>(r =>
            {
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = new Vector2(1f, 0f);
                r.Pivot = new Vector2(0.5f, 0f);
                r.SizeDelta = new Vector2(0f, BarHeight);
            })
            .SlicedImage("Panel", raycast: true);

        // Raw_Avatar starts inactive and comes after Icon, so the icon shows until the picture is
        // switched on over it; the picture ignores the pointer so that presses still reach the
        // button.
        bar.Child("Btn_Avatar", avatar => avatar
            .With<UIRect>(r => r.Place(Vector2.Zero, new Vector2(0f, 0.5f), new Vector2(UiKit.Margin, BarHeight / 2f), new Vector2(176f, 176f)))
            .SlicedImage("Panel_Light", raycast: true)
            .With<Button>()
            .Child("Icon", icon => icon.With<UIRect>(r => r.SizeDelta = new Vector2(96f, 96f)).KitImage("Icon_Skin"))
            .Child("Raw_Avatar", raw => raw
                .With<UIRect>(r => r.Inset(8f, 8f, 8f, 8f))
                .With<RawImage>(i => i.RaycastTarget = false)
                .Active(false)));

        Label(bar, "Text_Day", "1天", Left, RowTop, 176f, UiKit.TitleSize, Alignment.MiddleLeft, bold: true);
        // Label hands back the bar, not the new label, so At has to find the label again by the
        // same name before its colour can be set.
        Label(bar, "Text_Name", "外包员工", Left + 176f, RowTop, 216f, UiKit.BodySize, Alignment.MiddleLeft)
            .At("Text_Name").With<Label>(l => l.Color = UiKit.Accent);
        Icon(bar, "Img_Money", "Coin_Money", 648f, RowTop, 64f);
        // Starts 8 past the coin's right edge (648 + 64 = 712) and ends at x = 1048.
        Label(bar, "Text_Coin", "0", 720f, RowTop, 1048f - 720f, UiKit.TitleSize, Alignment.MiddleRight, bold: true)
            .At("Text_Coin").With<Label>(l => l.Color = UiKit.Accent);

        Icon(bar, "Img_Health", "Icon_Health", Left, RowMiddle, IconSize);
        bar.Child("Slider_HP", slider =>
        {
            slider.With<UIRect>(r => r.Place(Vector2.Zero, new Vector2(0f, 0.5f), new Vector2(Left + 72f, RowMiddle), new Vector2(400f, 32f)))
                .SlicedImage("Progress_Back");
            slider.Child("Fill Area", area => area
                .With<UIRect>(r => r.Stretch())
                .Child("Fill", fill => fill.With<UIRect>(r => r.Stretch()).SlicedImage("Progress_Fill_Danger")));
            // Comes after the fill is built, because At finds it by its path; renaming either
            // child breaks the lookup.
            slider.With<Slider>(s =>
            {
                s.MinValue = 0f;
                s.MaxValue = 1f;
                s.Interactable = false;
                s.FillRect = slider.At("Fill Area/Fill").Get<UIRect>();
                s.Value = 0.5f;
            });
        });
        Label(bar, "Text_HP", "50<size=80%>/100", Left + 488f, RowMiddle, 152f, UiKit.BodySize, Alignment.MiddleLeft, bold: true);

        Icon(bar, "Img_Stamina", "Icon_Stamina", Left, RowBottom, IconSize);
        // Tiled, so the width sets how many pips show: 3 × 44 = 132 matches the 3 in Text_MP.
        bar.Child("Img_MP", pips => pips
            .With<UIRect>(r => r.Place(Vector2.Zero, new Vector2(0f, 0.5f), new Vector2(Left + 72f, RowBottom), PipSize * new Vector2(3f, 1f)))
            .With<Image>(i =>
            {
                i.Sprite = BagLayoutKit.FileSprite(UiKit.TiledFolder + "StaminaPip.png");
                i.Type = ImageType.Tiled;
                i.RaycastTarget = false;
            }));
        // Leaves room for ten pips, 304 + 440 + 16 = 760, so a full bar does not run under the
        // text.
        Label(bar, "Text_MP", "3<size=80%>/10", Left + 72f + (10f * PipSize.X) + 16f, RowBottom, 112f, UiKit.BodySize, Alignment.MiddleLeft, bold: true);

        bar.Child("Btn_Recharge", button => button
            .With<UIRect>(r => r.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-UiKit.Margin, 16f), new Vector2(168f, UiKit.ButtonHeight)))
            .KitButton("Btn_Accent", "充能")
            .At("Text").With<Label>(l => l.Color = UiKit.Ink));

        return root.With<InfoView>();
    }

    private static SceneObject Label(SceneObject bar, string name, string text, float x, float y, float width, float size, Alignment alignment, bool bold = false) =>
        bar.Child(name, label => label
            .With<UIRect>(r => r.Place(Vector2.Zero, new Vector2(0f, 0.5f), new Vector2(x, y), new Vector2(width, 72f)))
            .Text(text, size, alignment, bold)
            .With<Label>(l => l.Wrap = false));

    private static void Icon(SceneObject bar, string name, string sprite, float x, float y, float size) =>
        bar.Child(name, icon => icon
            .With<UIRect>(r => r.Place(Vector2.Zero, new Vector2(0f, 0.5f), new Vector2(x, y), new Vector2(size, size)))
            .KitImage(sprite));
}
