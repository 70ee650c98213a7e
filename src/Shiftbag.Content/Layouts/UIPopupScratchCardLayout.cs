/*
 * Builds the scratch card popup by stacking layers, where creation order decides what covers what:
 * the prize first, the cover over it, then the hint with the hand over the whole face. The texts
 * below the card sit at fixed offsets from the panel's top, and the button hangs from its bottom.
 * The component is attached last without references, so the child names have to be kept.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The scratch card: the card's face (720 × 420) in a titled panel; in its window the prize (icon and name)
/// under the silver cover, which is the popup's own texture; below, the first-scratch hint with the moving hand,
/// the closing tip and the clear-all button.
/// </summary>
public sealed class UIPopupScratchCardLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIPopupScratchCard.template";

    /// <summary>The card's window, the scratchable rectangle: one cover texel per unit.</summary>
    public static readonly Vector2 CardSize = new(640f, 332f);

    /// <summary>
    /// The window sits 40 from the left and 48 from the bottom of this face, which leaves 40 at the
    /// right (720 - 40 - 640) and 40 at the top (420 - 48 - 332). Resizing one means rechecking the
    /// other.
    /// </summary>
    private static readonly Vector2 _faceSize = new(720f, 420f);
    private static readonly Vector2 _panelSize = new(960f, 940f);
    private static readonly Color _silver = Color.FromHex(0xB9C0CCFF);

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIPopupScratchCard").With<UIRect>(r => r.Stretch());
        DayScreenKit.Mask(root, 0.8f);
        var panel = RewardKit.TitledPanel(root, "Group_Panel", _panelSize, "刮刮卡");

        var face = panel.Child("Img_Face")
            .With<UIRect>(r => r.FromTop(0f, 184f, _faceSize))
            .SlicedImage("Scratch_Card");
        var card = face.Child("Card")
            .With<UIRect>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(40f, 48f), CardSize));
        card.Child("Img_Prize", i => i
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(200f, 200f)))
            .KitImage("Icon_Gift"));
        // Ends 32 from the window's right edge and so covers 278 to 608, just clear of the icon,
        // which ends at 272.
        RewardKit.Line(card, "Text_Prize", "三等奖", 80f, Alignment.MiddleCenter,
            new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-32f, 0f), new Vector2(330f, 160f), bold: true, color: UiKit.Danger);
        // Created last in the window so that it hides the prize, and a raycast target so that the
        // pointer meets the cover. Only the tint is set here, no texture.
        card.Child("Raw_Fill", f => f
            .With<UIRect>(r => r.Stretch())
            .With<RawImage>(raw =>
            {
                raw.Color = _silver;
                raw.RaycastTarget = true;
            }));

        // Repeats the face's rectangle, so positions inside it are face coordinates; the hand's
        // (200, 140) is (160, 92) in the window.
        var tipLine = panel.Child("TipLine")
            .With<UIRect>(r => r.FromTop(0f, 184f, _faceSize));
        tipLine.Child("Hand", h => h
            .With<UIRect>(r => r.Place(Vector2.Zero, new Vector2(0.2f, 0.9f), new Vector2(200f, 140f), new Vector2(132f, 132f)))
            .KitImage("Guide_Hand"));
        RewardKit.Line(tipLine, "Text_TipLine", "按住并拖动，刮开涂层查看奖品", UiKit.BodySize, Alignment.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(880f, 64f), bold: true);

        // The seventy percent is only wording: nothing in this layout holds the threshold, so a
        // changed rule needs this text changed too.
        RewardKit.Line(panel, "Text_Rule", "刮开七成涂层即可揭晓奖品", UiKit.CaptionSize, Alignment.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -704f), new Vector2(880f, 48f), color: UiKit.TextDim);
        // Takes 620 to 692 from the panel's top, over the hint text's 624 to 688, so the two are
        // legible only one at a time.
        var tip = panel.Child("Tip")
            .With<UIRect>(r => r.FromTop(0f, 620f, new Vector2(880f, 72f)));
        RewardKit.Line(tip, "Text_Tip", "奖品已放入背包，点击任意位置关闭", UiKit.BodySize, Alignment.MiddleCenter,
            new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 72f), bold: true, color: UiKit.Primary);

        RewardKit.PlacedButton(panel, "Btn_Clear", "Btn_Accent", "一键刮开", new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(400f, UiKit.ButtonHeight));
        return root.With<UIPopupScratchCard>();
    }
}
