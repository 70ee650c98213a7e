/*
 * Builds the settings popup from top to bottom: Volume makes each slider row, and Button places
 * the four paired buttons in two columns. Offsets are measured from the panel's top-left corner
 * except for the restart button, which hangs from the bottom, so taller rows or buttons eat into
 * the gap between them. The component is attached last and is given no references, so the child
 * names passed to the helpers are how the parts are told apart.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;
using static Shiftbag.Content.Layouts.DayScreenKit;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The settings popup: the dimming mask, which closes the popup when tapped ("Btn_Black"), and a centred panel
/// with the title and its close mark, the music and sound sliders with their values, and the buttons (daily
/// rewards, gift codes, player group, lobby, and the restart apart at the bottom).
/// </summary>
public sealed class UIPopupSettingLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIPopupSetting.template";

    public static readonly Vector2 PanelSize = new(880f, 920f);

    private const float Padding = 40f;
    private const float RowHeight = 112f;
    private const float SliderWidth = 480f;
    private const float ButtonGap = 24f;

    public override string Location => TemplateLocation;

    private static float Inner => PanelSize.X - (2f * Padding);

    public override SceneObject Build()
    {
        var root = Root("UIPopupSetting").With<UIRect>(r => r.Stretch());
        // Lies under the panel as its sibling, not its parent. The tint transition is off so that
        // a press does not change the dimming of the whole screen.
        root.Child("Btn_Black", m => m
            .With<UIRect>(r => r.Stretch())
            .SlicedImage("White", UiKit.Ink.WithAlpha(0.72f), raycast: true)
            .With<Button>(b => b.TintTransition = false));
        // Takes the pointer itself, so a tap on an empty part of the panel does not reach
        // Btn_Black behind it and close the popup.
        var panel = root.Child("Group_Panel")
            .With<UIRect>(r => r.SizeDelta = PanelSize)
            .SlicedImage("Panel", raycast: true);
        panel.Child("Text_Title", t => t
            .With<UIRect>(r => FromTopLeft(r, Padding, 40f, Inner, 72f))
            .Text("设置", UiKit.TitleSize, Alignment.MiddleCenter, bold: true));
        // The clear image draws nothing but gives the button a 104 unit square to hit, larger than
        // the 72 unit mark inside. It comes after the title, whose box reaches under it.
        panel.Child("Btn_Close", b => b
            .With<UIRect>(r => FromTopRight(r, 24f, 24f, 104f, 104f))
            .With<Image>(i =>
            {
                i.Color = Color.Clear;
                i.RaycastTarget = true;
            })
            .With<Button>()
            .Child("Img_Close", c => c.With<UIRect>(r => r.Inset(16f, 16f, 16f, 16f)).Picture("Icon_Close")));
        panel.Child("Img_Line", l => l
            .With<UIRect>(r => FromTopLeft(r, Padding, 136f, Inner, 2f))
            .SlicedImage("White", UiKit.Edge));

        Volume(panel, "音乐", "Slider1", "Text_s1", 168f);
        // One row height and a gap of 16 further down: the rows cover 168 to 280 and 296 to 408.
        Volume(panel, "音效", "Slider2", "Text_s2", 168f + RowHeight + 16f);

        // (800 - 24) / 2 = 388, so the second column starts at 40 + 388 + 24 = 452 and ends at
        // 840, the panel's right padding.
        var half = (Inner - ButtonGap) / 2f;
        // 168 + 2 × 128 + 40 = 464, which is 56 below the second slider row.
        var rowA = 168f + (2f * (RowHeight + 16f)) + 40f;
        var rowB = rowA + UiKit.ButtonHeight + ButtonGap;
        Button(panel, "Btn_EveryDay", "Btn_Normal", "每日奖励", Padding, rowA, half);
        Button(panel, "Btn_Gift", "Btn_Normal", "礼包码", Padding + half + ButtonGap, rowA, half);
        Button(panel, "Btn_QQ", "Btn_Normal", "玩家群", Padding, rowB, half);
        Button(panel, "Btn_Main", "Btn_Primary", "返回大厅", Padding + half + ButtonGap, rowB, half);
        // With a button height of h, the row above ends at 488 + 2h and this one starts at 872 -
        // h, leaving 384 - 3h between them; h has to stay below 128 to keep them apart.
        panel.Child("Btn_Restart", b => b
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(Inner, UiKit.ButtonHeight)))
            .KitButton("Btn_Danger", "重新开始"));
        return root.With<UIPopupSetting>();
    }

    /// <summary>
    /// Across the 800 unit row the caption takes 32 to 144, the slider 152 to 632 and the value 656
    /// to 768. The row is named after the slider with "Row" added, so the two names stay distinct.
    /// </summary>
    private static void Volume(SceneObject panel, string caption, string slider, string value, float top)
    {
        var row = panel.Child(slider + "Row")
            .With<UIRect>(r => FromTopLeft(r, Padding, top, Inner, RowHeight))
            .SlicedImage("Panel_Light");
        row.Child("Text_Caption", t => t
            .With<UIRect>(r => FromTopLeft(r, 32f, 0f, 112f, RowHeight))
            .Text(caption, UiKit.BodySize, Alignment.MiddleLeft, bold: true));
        // The clear image makes the full 64 unit height respond to the pointer, though the track
        // drawn in it is only 24 high.
        var bar = row.Child(slider)
            .With<UIRect>(r => FromTopLeft(r, 152f, 24f, SliderWidth, 64f))
            .With<Image>(i =>
            {
                i.Color = Color.Clear;
                i.RaycastTarget = true;
            });
        bar.Child("Track", t => t
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SliderWidth, 24f)))
            .SlicedImage("Slider_Track"));
        var fill = bar.Child("Fill")
            .With<UIRect>(r =>
            {
                // The width comes from the anchors alone, since the width delta is zero: 0 to 0.5
                // is half the track, in step with the starting value of 50 and the handle's
                // anchor.
                r.AnchorMin = new Vector2(0f, 0.5f);
                r.AnchorMax = new Vector2(0.5f, 0.5f);
                r.Pivot = new Vector2(0f, 0.5f);
                r.SizeDelta = new Vector2(0f, 24f);
            })
            .SlicedImage("Slider_Fill");
        var handle = bar.Child("Handle")
            .With<UIRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
                r.SizeDelta = new Vector2(56f, 56f);
            })
            .Picture("Slider_Handle");
        // Set up after the fill and handle exist, with the value last so that the range and both
        // rectangles are in place when it is assigned.
        bar.With<Slider>(s =>
        {
            s.MinValue = 0f;
            s.MaxValue = 100f;
            s.WholeNumbers = false;
            s.TintTransition = false;
            s.FillRect = fill.Get<UIRect>();
            s.HandleRect = handle.Get<UIRect>();
            s.Value = 50f;
        });
        // The "50" is written separately from the slider's starting value, so change the two
        // together.
        row.Child(value, t => t
            .With<UIRect>(r => FromTopRight(r, 32f, 0f, 112f, RowHeight))
            .Text("50", UiKit.TitleSize, Alignment.MiddleRight, bold: true)
            .With<Label>(l =>
            {
                l.Wrap = false;
                l.Color = UiKit.Accent;
            }));
    }

    private static void Button(SceneObject panel, string name, string sprite, string caption, float x, float top, float width) =>
        panel.Child(name, b => b
            .With<UIRect>(r => FromTopLeft(r, x, top, width, UiKit.ButtonHeight))
            .KitButton(sprite, caption));
}
