/*
 * Builds the template tree for the popup that reports a finished ad box. Build works from the root
 * outward: the full-canvas mask goes in first and the panel second, so the panel is the later
 * sibling and draws over the mask. Every position inside the panel is a fixed offset within the
 * 800 by 900 panel, so changing that size means checking the offsets too. The view component is
 * attached last and is handed no references here, which makes the child names something to keep
 * stable.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// What a finished sponsor ad box gave: over a dimming mask that is itself the close button, a panel with the
/// card picture, its pieces, its name and the low-box bonus progress.
/// </summary>
public sealed class UIPopupAdBoxFinishLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIPopupAdBoxFinish.template";

    private static readonly Vector2 _panelSize = new(800f, 900f);

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIPopupAdBoxFinish").With<UIRect>(r => r.Stretch());
        root.Child("Btn_Close", mask => mask
            .With<UIRect>(r => r.Stretch())
            .SlicedImage("White", UiKit.Ink.WithAlpha(0.8f), raycast: true)
            .With<Button>(b => b.TintTransition = false));
        var panel = RewardKit.TitledPanel(root, "Group_Panel", _panelSize, "广告箱结算");
        // The panel image lets presses through to Btn_Close underneath, so a press on the panel
        // closes the popup as well, as Text_Close promises.
        panel.Get<Image>().RaycastTarget = false;
        panel.Child("Img_Glow", g => g
            .With<UIRect>(r => r.FromTop(0f, 150f, new Vector2(480f, 480f)))
            .KitImage("Glow", UiKit.Accent.WithAlpha(0.6f)));
        panel.Child("Img_Card", c => c
            .With<UIRect>(r => r.FromTop(0f, 200f, new Vector2(240f, 320f)))
            .With<Image>(i =>
            {
                i.Sprite = UiKit.SpriteAt(UIViewAdBoxHelpLayout.CardAtlas + "#AdCard_0");
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            }));
        // Added after the card so that it draws on top: it spans 80 to 200 right of centre and
        // starts 460 down, overlapping the card's lower right corner, since the card ends at 120
        // and 520.
        var fragment = panel.Child("Fragment")
            .With<UIRect>(r => r.FromTop(140f, 460f, new Vector2(120f, 64f)))
            .SlicedImage("Round_White", UiKit.Accent);
        // The placement given to Line is replaced by the Stretch that follows, so the count fills
        // its badge.
        RewardKit.Line(fragment, "Text_Frag", "x6", UiKit.BodySize, Alignment.MiddleCenter,
            Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(120f, 64f), bold: true, color: UiKit.Ink)
            .With<UIRect>(r => r.Stretch());
        RewardKit.Line(panel, "Text_Name", "小非酋碎片", UiKit.TitleSize, Alignment.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(720f, 72f), bold: true, color: UiKit.Accent);
        var guaranteed = panel.Child("Guaranteed")
            .With<UIRect>(r => r.FromTop(0f, 660f, new Vector2(720f, 64f)))
            .SlicedImage("Panel_Dark");
        RewardKit.Line(guaranteed, "Text_Pity", "低价值保底", UiKit.CaptionSize, Alignment.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(400f, 64f), color: UiKit.TextDim);
        // The colour tag takes effect from the slash on, so the 1 keeps the accent colour and /3
        // is grey.
        RewardKit.Line(guaranteed, "Text_Guaranteed", "1<color=#9E9E9E>/3", UiKit.BodySize, Alignment.MiddleRight,
            new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(200f, 64f), bold: true, color: UiKit.Accent);
        RewardKit.Line(panel, "Text_Close", "点击任意位置关闭", UiKit.CaptionSize, Alignment.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(720f, 48f), color: UiKit.TextDim);
        return root.With<UIPopupAdBoxFinish>();
    }
}
