/*
 * Builds the home screen's object tree as a template and attaches the UIViewHome view to its root.
 * Build stacks the upper parts downward, each row's top worked out from the one before, and places
 * the lower parts upward from the bottom band, so the space between them takes up differences in
 * screen height. Slot makes one target and calls Kind for each of its two item boxes. Parts for
 * later states, such as the finish text and the check marks, are built here but start inactive.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The home screen: the day's three targets stacked in "Panel" (replaced by "FinishText" after a hand-in),
/// the refresh, top-up and hand-in buttons under them, the storage and card-box buttons, and at the bottom,
/// above the status bar, the end-of-day and departure buttons.
/// </summary>
public sealed class UIViewHomeLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewHome.template";

    public const float SlotWidth = 1016f;
    public const float SlotHeight = 212f;
    public const float SlotGap = 24f;

    /// <summary>Width of a target's body when not selected; the selected one grows by 45.</summary>
    public const float BodyWidth = 960f;

    private const float Margin = 32f;
    /// <summary>
    /// Leaves 16 between the 72-high header line, which starts at the top band, and the first
    /// target.
    /// </summary>
    private const float PanelTop = UiKit.TopBand + 88f;
    private const float ItemBox = 164f;

    // the reward of each target tier (the hand-in rules of the day loop)
    private static readonly string[] _tiers = ["简单", "普通", "困难"];
    /// <summary>
    /// Read by slot number side by side with _tiers, so both lists need an entry for each of the
    /// three slots. This is only the wording shown; changing it does not change what a hand-in
    /// gives.
    /// </summary>
    private static readonly string[] _rewards = ["健康+1", "健康+5", "健康+5 体力+1"];

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIViewHome").With<UIRect>(r => r.Stretch());
        root.Child("Text_Header", t => t
            .With<UIRect>(r => r.FromTop(0f, UiKit.TopBand, new Vector2(SlotWidth, 72f)))
            .Text("今日目标", UiKit.TitleSize, Alignment.MiddleLeft, bold: true));

        // Three slots of 212 and two gaps of 24 make 684, which "FinishText" reuses so that it
        // covers the same area as the panel.
        var panelHeight = 3 * SlotHeight + 2 * SlotGap;
        var panel = root.Child("Panel").With<UIRect>(r => r.FromTop(0f, PanelTop, new Vector2(SlotWidth, panelHeight)));
        for (var i = 0; i < 3; i++)
        {
            Slot(panel, i);
        }

        // Takes exactly the panel's place and starts hidden; the two are meant to be shown in
        // turn, not together.
        root.Child("FinishText", t => t
            .With<UIRect>(r => r.FromTop(0f, PanelTop, new Vector2(SlotWidth, panelHeight)))
            .SlicedImage("Panel_Accent")
            .Child("Text", l => l
                .With<UIRect>(r => r.Inset(48f, 48f, 48f, 48f))
                .Text("今日目标已上缴\n<size=80%><color=#9AA3B5>可继续出发搜索，或下班结束今天", UiKit.TitleSize, Alignment.MiddleCenter, bold: true))
            .Active(false));

        var rowA = PanelTop + panelHeight + 32f;
        // Two gaps of 24 leave 968 for three buttons, about 322.7 each. With centres at −346.7, 0
        // and 346.7, the outer edges fall at −508 and 508, flush with the slots.
        var third = (SlotWidth - 2 * 24f) / 3f;
        Button(root, "Btn_Refresh", "Btn_Normal", "刷新目标", -(third + 24f), rowA, third);
        Button(root, "Btn_MakeUp", "Btn_Accent", "一键补齐", 0f, rowA, third);
        Button(root, "Btn_Submit", "Btn_Primary", "上缴目标", third + 24f, rowA, third);

        var rowB = rowA + UiKit.ButtonHeight + 24f;
        // Gives 496 a button. Centres 260 either side of the middle leave the same gap of 24 and
        // the same outer edges as the row above.
        var half = (SlotWidth - 24f) / 2f;
        Button(root, "Btn_Hub", "Btn_Normal", "基地仓库", -(half + 24f) / 2f, rowB, half);
        Button(root, "Btn_CardBox", "Btn_Normal", "卡牌箱", (half + 24f) / 2f, rowB, half);

        // the thumb's row: end the day at the left, set out at the right
        var bottom = UiKit.BottomBand + 32f;
        var next = 400f;
        // The departure button gets what is left: 1016 − 400 − 24 = 592.
        var start = SlotWidth - next - 24f;
        // Positions are centres measured from the middle of the screen. Here −508 + 200 = −308,
        // and for the departure button 508 − 296 = 212, which leaves 24 between the two.
        var nextX = -SlotWidth / 2f + next / 2f;
        var startX = SlotWidth / 2f - start / 2f;
        BottomButton(root, "Btn_NextNo", "Btn_Danger", "下班", nextX, bottom, next);
        // Lies exactly over "Btn_NextNo" with the same caption and another colour. It starts
        // hidden, so only one of the pair is seen at first.
        BottomButton(root, "Btn_NextOk", "Btn_Primary", "下班", nextX, bottom, next).At("Btn_NextOk").Active(false);
        // BottomButton answers the root, so the button is looked up by name before the badge can
        // be hung on it.
        var startButton = BottomButton(root, "Btn_Start", "Btn_Primary", "出发", startX, bottom, start).At("Btn_Start");
        startButton.Child("StartBan", ban => ban
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(240f, 48f)))
            .SlicedImage("Panel_Dark")
            .Child("Text", l => l.With<UIRect>(r => r.Stretch()).Text("租金已付", UiKit.BodySize, Alignment.MiddleCenter))
            .Active(false));

        // the bag the day sets out with and its rent, over the thumb's row; a tap opens the hub, where it is changed
        root.Child("BagSize", b => b
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, bottom + 136f + 12f), new Vector2(SlotWidth, 64f)))
            .SlicedImage("Panel_Dark", raycast: true)
            .With<Button>(btn => btn.TintTransition = false)
            .Child("Text_BagSize", t => t
                .With<UIRect>(r => r.Stretch())
                .Text(string.Empty, UiKit.BodySize, Alignment.MiddleCenter)
                .With<Label>(l => l.Wrap = false)));

        // No field of the view is set here, so check the view's code before renaming an object in
        // this tree.
        return root.With<UIViewHome>();
    }

    /// <summary>
    /// Builds target 0, 1 or 2. The outer object keeps the full width and takes the tap, while the
    /// visible body is narrower and fixed at its left edge, so that it can widen to the right on
    /// selection: 960 + 45 = 1005 still fits in 1016.
    /// </summary>
    private static void Slot(SceneObject panel, int index)
    {
        var slot = panel.Child("Target" + index)
            .With<UIRect>(r => r.FromTop(0f, index * (SlotHeight + SlotGap), new Vector2(SlotWidth, SlotHeight)))
            .With<Image>(i =>
            {
                // Invisible, but a button needs a graphic that takes raycasts, and this one makes
                // the whole slot tappable, including the strip beside the body.
                i.Color = Color.Clear;
                i.RaycastTarget = true;
            })
            .With<Button>(b => b.TintTransition = false);
        var body = slot.Child("Body")
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(BodyWidth, SlotHeight)))
            .SlicedImage("Panel_Light");
        body.Child("Group_Select", g => g
            .With<UIRect>(r => r.Inset(-6f, -6f, -6f, -6f))
            .With<AlphaGroup>(a =>
            {
                // The frame covers the whole body, so it must let taps through to the slot's
                // button.
                a.Interactable = false;
                a.BlocksRaycasts = false;
            })
            .SlicedImage("Item_Outline"));
        Kind(body, 1, 24f);
        // Skips the first box and its count: 24 + 164 + 180 + 24 = 392, where 180 is the count's
        // 164 plus the 16 before it.
        Kind(body, 2, 24f + ItemBox + 180f + 24f);
        // The tier, reward and state marks hang from the body's right edge and so move with it
        // when it widens; the item boxes hang from the left and stay put.
        body.Child("Text_Tier", t => t
            .With<UIRect>(r => r.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(250f, 48f)))
            .Text(_tiers[index], UiKit.BodySize, Alignment.MiddleRight, bold: true));
        body.Child("Text_Reward", t => t
            .With<UIRect>(r => r.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(250f, 48f)))
            .Text(_rewards[index], UiKit.BodySize, Alignment.MiddleRight)
            .With<Label>(l => l.Color = UiKit.Accent));
        // Sits left of "Completed", whose 132 width and 24 margin reach 156 from the edge; 162
        // leaves a gap of 6.
        body.Child("Check", c => c
            .With<UIRect>(r => r.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-162f, 20f), new Vector2(56f, 56f)))
            .Picture("Check")
            .Active(false));
        body.Child("Completed", c => c
            .With<UIRect>(r => r.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 20f), new Vector2(132f, 56f)))
            .Text("可上缴", UiKit.BodySize, Alignment.MiddleRight, bold: true)
            .With<Label>(l => l.Color = UiKit.Primary)
            .Active(false));

        // over the contents, under the selection frame: the dimming of a slot that is not chosen
        body.Child("Img_Black", b => b
            .With<UIRect>(r => r.Stretch())
            .SlicedImage("Round_White", Color.Clear));
        // Siblings are drawn in order and the frame was made first, so without this the contents
        // and the dimming would cover it.
        body.At("Group_Select").SetAsLastSibling();
    }

    /// <summary>
    /// One required item: its box, the icon, a check mark centred near the box's top-right corner,
    /// and the count beside it. The number n only goes into the object names; left sets the place.
    /// </summary>
    private static void Kind(SceneObject body, int n, float left)
    {
        body.Child("Img_Item" + n, box => box
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(ItemBox, ItemBox)))
            .SlicedImage("Item_Bg")
            .Child("Img_Icon" + n, icon => icon
                .With<UIRect>(r => r.Inset(10f, 10f, 10f, 10f))
                .Picture("White"))
            .Child("Img_Ok" + n, ok => ok
                .With<UIRect>(r => r.Place(Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-8f, -8f), new Vector2(56f, 56f)))
                .Picture("Check")
                .Active(false)));
        body.Child("Text_C" + n, t => t
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(left + ItemBox + 16f, 0f), new Vector2(164f, 64f)))
            .Text("0/0", UiKit.TitleSize, Alignment.MiddleLeft, bold: true));
    }

    /// <summary>
    /// Here x is the offset of the button's centre from the middle of the screen, and top is
    /// measured down from the upper edge.
    /// </summary>
    private static void Button(SceneObject root, string name, string sprite, string caption, float x, float top, float width) =>
        root.Child(name, b => b
            .With<UIRect>(r => r.FromTop(x, top, new Vector2(width, UiKit.ButtonHeight)))
            .KitButton(sprite, caption));

    /// <summary>
    /// Answers the root, not the button. The caption is enlarged after KitButton, because that call
    /// creates the "Text" child being looked up.
    /// </summary>
    private static SceneObject BottomButton(SceneObject root, string name, string sprite, string caption, float x, float bottom, float width) =>
        root.Child(name, b => b
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, bottom), new Vector2(width, 136f)))
            .KitButton(sprite, caption)
            .At("Text").With<Label>(l => l.FontSize = UiKit.TitleSize));
}
