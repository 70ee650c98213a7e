/*
 * Builds the template tree for the offer of an extra box in return for a video. Build lays the
 * closing mask under a fixed-size panel, fills the panel from the top with picture and text, and
 * has the Button helper place the two choices at the bottom. The confirm button is then reworked
 * to make room for an ad icon. The view component comes last, when the children exist.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The card box offer: a dimming mask that closes it ("Btn_Black"), a panel with the lottery box, what it is,
/// and the cancel and video buttons side by side.
/// </summary>
public sealed class UIPopupCardBoxLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIPopupCardBox.template";

    private static readonly Vector2 _panelSize = new(880f, 860f);
    private const float ButtonWidth = 360f;
    private const float ButtonGap = 24f;

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIPopupCardBox").With<UIRect>(r => r.Stretch());
        root.Child("Btn_Black", mask => mask
            .With<UIRect>(r => r.Stretch())
            .SlicedImage("White", UiKit.Ink.WithAlpha(0.72f), raycast: true)
            .With<Button>(b => b.TintTransition = false));
        var panel = RewardKit.TitledPanel(root, "Group_Panel", _panelSize, "卡牌宝箱");
        panel.Child("Img_Glow", g => g
            .With<UIRect>(r => r.FromTop(0f, 150f, new Vector2(420f, 420f)))
            .KitImage("Glow", UiKit.Accent.WithAlpha(0.5f)));
        panel.Child("Img_Box", b => b
            .With<UIRect>(r => r.FromTop(0f, 200f, new Vector2(340f, 300f)))
            .With<Image>(i =>
            {
                i.Sprite = UiKit.SpriteAt("Assets/GameRes/Box/Boxes.spriteatlas#Box_8");
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            }));
        // Takes its width from the panel, 880 - 96 = 784, which leaves 48 on either side.
        panel.Child("Text_Desc", t => t
            .With<UIRect>(r => r.FromTop(0f, 536f, new Vector2(_panelSize.X - 96f, 120f)))
            .Text("观看一段视频，在基地获得一个额外的彩票箱\n每局限一次，箱中物品立即可见", UiKit.BodySize, Alignment.MiddleCenter));
        Button(panel, "Btn_Back", "Btn_Normal", "取消", -1f);
        var ok = Button(panel, "Btn_Ok", "Btn_Primary", "看视频领取", 1f);
        // The helper returns a button whose caption child is called Text. Its left inset is
        // widened to 72 here so that the caption is centred in the space beside the icon, which
        // covers 24 to 80 from the left edge.
        ok.At("Text").With<UIRect>(r => r.Inset(72f, UiKit.ButtonLip, 16f, 0f));
        ok.Child("Img_Ad", i => i
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 6f), new Vector2(56f, 56f)))
            .KitImage("Ad_Tip"));
        return root.With<UIPopupCardBox>();
    }

    /// <summary>
    /// Places one button of the bottom row; side is -1 for the left place and 1 for the right.
    /// </summary>
    private static SceneObject Button(SceneObject panel, string name, string sprite, string caption, float side) =>
        panel.Child(name)
            .With<UIRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0f);
                r.Pivot = new Vector2(0.5f, 0f);
                // Half of width plus gap is (360 + 24) / 2 = 192, so the centres lie at -192 and
                // 192 and the inner edges at -12 and 12, exactly ButtonGap apart.
                r.AnchoredPosition = new Vector2(side * (ButtonWidth + ButtonGap) / 2f, 40f);
                r.SizeDelta = new Vector2(ButtonWidth, UiKit.ButtonHeight);
            })
            .KitButton(sprite, caption);
}
