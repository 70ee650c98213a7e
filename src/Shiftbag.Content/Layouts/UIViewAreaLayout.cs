/*
 * Builds the area screen's tree and puts the UIViewArea component on its root once the children
 * exist, because the component is given the "Boxes" rect found by name. Build adds the blocks from
 * back to front: the hazard strip, the box grid, the egg buttons, the back button and last the
 * tip, whose mask therefore draws over the others. The strip, the eggs and the tip start hidden,
 * and the grid holds one slot built by Slot.
 */
using System.Numerics;
using Shiftbag.Content.Art;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The area screen: the hazard strip ("Panel") at the top, up to six box slots in two columns under
/// "Boxes" (its first child is the slot template), the two easter-egg buttons at the right edge, the back
/// button above the status bar, and the hazard tip, a card over a dimming mask that the screen lifts onto
/// the popup layer.
/// </summary>
public sealed class UIViewAreaLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewArea.template";

    /// <summary>
    /// Used for the grid's cells, for the slot template and for the width of "Boxes", so the three
    /// stay in step.
    /// </summary>
    public static readonly Vector2 SlotSize = new(488f, 372f);

    private const float SlotGap = 16f;
    /// <summary>
    /// The hazard strip is 120 high from TopBand; the boxes start 16 units below it.
    /// </summary>
    private const float BoxesTop = UiKit.TopBand + 136f;

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIViewArea").With<UIRect>(r => r.Stretch());
        Hazard(root);

        // Two columns give 2 × 488 + 16 = 992 units, and the three rows below give 3 × 372 + 2 ×
        // 16 = 1148, which is room for six slots.
        var width = 2 * SlotSize.X + SlotGap;
        root.Child("Boxes", b => b
            .With<UIRect>(r => r.FromTop(0f, BoxesTop, new Vector2(width, 3 * SlotSize.Y + 2 * SlotGap)))
            .With<GridLayout>(l =>
            {
                l.CellSize = SlotSize;
                l.Spacing = new Vector2(SlotGap, SlotGap);
                l.StartCorner = GridCorner.UpperLeft;
                l.Constraint = GridConstraint.FixedColumnCount;
                l.ConstraintCount = 2;
            })
            .Child("Slot", Slot));

        // The second button is 176 lower: the 152 of the first one plus a gap of 24. Both come
        // after "Boxes" and so draw above the slots where they overlap.
        Egg(root, 1, 0f);
        Egg(root, 2, 176f);

        // KitButton creates the "Text" child that At looks up here, so the larger font can only be
        // set after it.
        root.Child("Btn_Back", b => b
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, UiKit.BottomBand + 32f), new Vector2(520f, 136f)))
            .KitButton("Btn_Normal", "返回地图")
            .At("Text").With<Label>(l => l.FontSize = UiKit.TitleSize));

        Tip(root);

        return root.With<UIViewArea>(v =>
        {
            // Looked up by name, so renaming the object above means changing this string as well.
            v.boxRoot = root.At("Boxes").Get<UIRect>();
            // Added in index order, which makes sprites[i] the atlas entry "Box_i" for 0 to 9.
            for (var i = 0; i < 10; i++)
            {
                v.sprites.Add(UiKit.SpriteAt(ArtLocations.BoxAtlas + "#Box_" + i));
            }
        });
    }

    /// <summary>
    /// G1, G2 and G3 share one rectangle and all start hidden, so showing two at once would draw
    /// one over the other. The title starts at 128, which is 24 + 80 for the picture and 24 of
    /// space. The last Active(false) applies to the whole strip.
    /// </summary>
    private static void Hazard(SceneObject root) =>
        root.Child("Panel", p => p
            .With<UIRect>(r => r.FromTop(0f, UiKit.TopBand, new Vector2(1016f, 120f)))
            .SlicedImage("Panel_Accent")
            .Child("G1", g => g.With<UIRect>(r => Left(r, 24f, new Vector2(80f, 72f))).Picture("Hazard_1").Active(false))
            .Child("G2", g => g.With<UIRect>(r => Left(r, 24f, new Vector2(80f, 72f))).Picture("Hazard_2").Active(false))
            .Child("G3", g => g.With<UIRect>(r => Left(r, 24f, new Vector2(80f, 72f))).Picture("Hazard_3").Active(false))
            .Child("Text_Title", t => t
                .With<UIRect>(r => Left(r, 128f, new Vector2(520f, 64f)))
                .Text("危险区域 · 搜索有时限", UiKit.BodySize, Alignment.MiddleLeft, bold: true))
            .Child("Text_Level", t => t
                .With<UIRect>(r => r.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-32f, 0f), new Vector2(200f, 72f)))
                .Text("1级", UiKit.TitleSize, Alignment.MiddleRight, bold: true)
                .With<Label>(l => l.Color = UiKit.Warning))
            .Active(false));

    /// <summary>
    /// Anchor and pivot both lie at the middle of the left edge, so x is the distance between the
    /// parent's left edge and the element's, and the element is centred vertically.
    /// </summary>
    private static void Left(UIRect r, float x, Vector2 size) => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x, 0f), size);

    /// <summary>
    /// Builds the slot template. The Button is on the slot itself and the box picture takes no
    /// raycasts, so a press on the picture reaches the slot.
    /// </summary>
    private static void Slot(SceneObject slot)
    {
        slot.With<UIRect>(r => r.SizeDelta = SlotSize)
            .SlicedImage("Panel_Light", raycast: true)
            .With<Button>();
        // 72 + 300 = 372, so the picture reaches the slot's upper edge; the name below it covers
        // 12 to 68.
        slot.Child("Img_Box", b => b
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 72f), new Vector2(340f, 300f)))
            .With<Image>(i =>
            {
                i.Sprite = UiKit.SpriteAt(ArtLocations.BoxAtlas + "#Box_0");
                i.RaycastTarget = false;
            }));
        slot.Child("Text_Name", t => t
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(SlotSize.X - 32f, 56f)))
            .Text(string.Empty, UiKit.BodySize, Alignment.MiddleCenter, bold: true));
        // The ad sign hangs in the upper left corner and the check mark in the upper right, so
        // both can show together. The y offsets are negative because they count down from the top
        // edge.
        slot.Child("AdTip", a => a
            .With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(112f, 60f)))
            .Picture("Ad_Tip")
            .Active(false));
        slot.Child("Check", c => c
            .With<UIRect>(r => r.Place(Vector2.One, Vector2.One, new Vector2(-16f, -16f), new Vector2(64f, 64f)))
            .Picture("Check")
            .Active(false));
    }

    /// <summary>
    /// Builds egg button n, moved down by below units from the first one's place. The raw image
    /// takes no raycasts, which leaves the press to the button around it, and the button starts
    /// hidden.
    /// </summary>
    private static void Egg(SceneObject root, int n, float below) =>
        root.Child("Btn_Egg" + n, b => b
            .With<UIRect>(r => r.Place(Vector2.One, Vector2.One, new Vector2(-24f, -(UiKit.TopBand + 152f + below)), new Vector2(152f, 152f)))
            .SlicedImage("Panel_Accent", raycast: true)
            .With<Button>()
            .Child("Raw_Egg" + n, raw => raw
                .With<UIRect>(r => r.Inset(16f, 16f, 16f, 16f))
                .With<RawImage>(i => i.RaycastTarget = false))
            .Active(false));

    /// <summary>
    /// The full-screen mask takes raycasts, so while the tip is shown presses do not reach the
    /// screen under it. The card has fixed offsets: the title ends at 144 + 64 = 208 and the text
    /// starts at 224, leaving it 600 - 224 - 176 = 200 units of height above the button. The
    /// figures in the text are plain characters and do not follow the game's rules.
    /// </summary>
    private static void Tip(SceneObject root) =>
        root.Child("Tip", t => t
            .With<UIRect>(r => r.Stretch())
            .SlicedImage("White", UiKit.Ink.WithAlpha(0.72f), raycast: true)
            .Child("Group_Card", c => c
                .With<UIRect>(r => r.SizeDelta = new Vector2(880f, 600f))
                .SlicedImage("Panel_Accent", raycast: true)
                .Child("Img_Icon", i => i.With<UIRect>(r => r.FromTop(0f, 40f, new Vector2(96f, 96f))).Picture("Hazard_3"))
                .Child("Text_Title", l => l
                    .With<UIRect>(r => r.FromTop(0f, 144f, new Vector2(800f, 64f)))
                    .Text("危险区域", UiKit.TitleSize, Alignment.MiddleCenter, bold: true))
                .Child("Text_Desc", l => l
                    .With<UIRect>(r => r.Inset(48f, 176f, 48f, 224f))
                    .Text("在这里搜索时危险会累积：到达时间节点会扣除1点体力，60秒时强制撤离；体力耗尽时背包里的物品会全部丢失。", UiKit.BodySize, Alignment.MiddleCenter))
                .Child("Btn_TipOk", b => b
                    .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(360f, UiKit.ButtonHeight)))
                    .KitButton("Btn_Primary", "知道了")))
            .Active(false));
}
