/*
 * Builds the object tree of the skin manager screen in code and returns its root with the
 * UIViewSkinMgr component on it. Build places the parts from the top down by a chain of constants,
 * in which a band starts where the one above it ends, and leaves the mode panels to SelectPanel,
 * RecastPanel and DeletePanel. Those three share one rectangle, and of them just the Select panel
 * starts switched on, together with its tab's fill. Slot, Tab and Card make the repeated pieces.
 * Later children lie over earlier ones, so the order of the calls matters as much as the
 * coordinates.
 */
using System.Numerics;
using Shiftbag.Content.Art;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The skin manager, top to bottom: the panel of the mode (the worn skin; the two recast slots and the aim; the
/// sale summary and payout), the mode tabs with the sort switch, the scrolling cards of the owned skins and the
/// back button; over everything, the recast's cover that a tap ends.
/// </summary>
public sealed class UIViewSkinMgrLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewSkinMgr.template";

    /// <summary>
    /// Used for the grid's cells, the content's starting height and the card's own rect, which
    /// keeps the three equal. A row takes 3 x 316 for the cards, 2 x 12 for the spacing and 2 x 12
    /// for the padding, 996 in all, which fits the 1016 of Width; a wider card needs this sum done
    /// again.
    /// </summary>
    public static readonly Vector2 CardSize = new(316f, 400f);

    private const float Width = 1016f;
    private const float PanelTop = UiKit.TopBand;
    private const float PanelHeight = 640f;
    /// <summary>
    /// The tabs start 24 below the panel's lower edge, at PanelTop + 664, so a change to
    /// PanelHeight moves the tabs and the list along with it.
    /// </summary>
    private const float TabTop = PanelTop + PanelHeight + 24f;
    /// <summary>
    /// The tab row's height of 104 plus a gap of 24, which gives PanelTop + 792. The 104 is written
    /// out again in Build and in Tab, so a new tab height has to be entered in all of these places.
    /// </summary>
    private const float ListTop = TabTop + 104f + 24f;
    /// <summary>
    /// Measured up from the bottom of the screen: 48 below the back button, 136 for the button and
    /// a gap of 24 make 208, which keeps the list clear of the button and the hint.
    /// </summary>
    private const float ListBottom = 48f + 136f + 24f;

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIViewSkinMgr").With<UIRect>(r => r.Stretch());
        root.Base();
        SelectPanel(root);
        RecastPanel(root);
        DeletePanel(root);

        // The sort button's 200 and a gap of 16 are taken off first, then three gaps of 16, and
        // the rest is split in three: (1016 - 216 - 48) / 3 is about 250.7. The third tab thus
        // ends at 784 and the sort button starts at 816.
        var tabWidth = (Width - 216f - (3f * 16f)) / 3f;
        var tabs = root.Child("Tabs").With<UIRect>(r => r.FromTop(0f, TabTop, new Vector2(Width, 104f)));
        Tab(tabs, "Btn_Select", "SelectFill", "穿戴", 0, tabWidth);
        Tab(tabs, "Btn_Recast", "RecastFill", "重铸", 1, tabWidth);
        Tab(tabs, "Btn_Delete", "DeleteFill", "出售", 2, tabWidth);
        tabs.Child("Btn_Sort", b => b
            .With<UIRect>(r => r.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 104f)))
            .KitButton("Btn_Normal", "排序"));

        // The insets run left, bottom, right, top, so the list takes whatever height remains
        // between the tabs and the bottom row. The mask cuts off cards that have scrolled past its
        // edges.
        var list = root.Child("List")
            .With<UIRect>(r => r.Inset(UiKit.Margin, ListBottom, UiKit.Margin, ListTop))
            .SlicedImage("Panel_Dark", raycast: true)
            .With<RectMask>();
        var content = list.Child("Content")
            .With<UIRect>(r =>
            {
                // Anchored to the list's top edge with the pivot on its own top edge, the content
                // grows downwards as cards are added and its first row stays where it is.
                r.AnchorMin = new Vector2(0f, 1f);
                r.AnchorMax = Vector2.One;
                r.Pivot = new Vector2(0.5f, 1f);
                // The anchors already span the list's width, so an x of 0 means exactly as wide as
                // the list. The height is a starting value of one card; FitContent below leaves
                // the real height to the grid.
                r.SizeDelta = new Vector2(0f, CardSize.Y);
            })
            .With<GridLayout>(g =>
            {
                g.CellSize = CardSize;
                g.Spacing = new Vector2(12f, 16f);
                g.Padding = new Padding(12, 12, 16, 16);
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = 3;
                g.FitContent = true;
            });
        Card(content);

        // over the list's lower edge, a hint that more cards scroll into view
        list.Child("Img_Shade", d => d
            .With<UIRect>(r =>
            {
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = new Vector2(1f, 0f);
                r.Pivot = new Vector2(0.5f, 0f);
                r.SizeDelta = new Vector2(0f, 96f);
            })
            .SlicedImage("Shade_Bottom"));
        list.With<ScrollView>(s =>
        {
            // Scrolling moves Content alone. Img_Shade is its sibling and therefore stays at the
            // list's lower edge.
            s.Content = content.Get<UIRect>();
            s.Horizontal = false;
            s.Vertical = true;
        });

        root.Child("Btn_Back", b => b
            .With<UIRect>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(UiKit.Margin, 48f), new Vector2(176f, 136f)))
            .SlicedImage("Btn_Normal", raycast: true)
            .With<Button>()
            .Child("Icon", i => i.With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, UiKit.ButtonLip / 2f), new Vector2(72f, 72f))).Picture("Icon_Back")));
        // Caption returns the object it was called on and not the new label, which is why the
        // label has to be looked up with At before its wrapping can be set. The text starts 24 to
        // the right of the 176 wide back button and takes the remaining 816 of the width.
        root.Caption("Text_Hint", "点击卡片选择皮肤；重铸消耗两个皮肤，结果不差于二者平均", UiKit.CaptionSize, Alignment.MiddleLeft, UiKit.TextDim, false,
            r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(UiKit.Margin + 176f + 24f, 48f), new Vector2(Width - 200f, 136f)))
            .At("Text_Hint").With<Label>(l => l.Wrap = true);

        // Added after the panels, the list and the bottom row, so it lies over them all, and as a
        // raycast target it keeps taps from reaching them while it is shown.
        var black = root.Child("Black").With<UIRect>(r => r.Stretch()).SlicedImage("White", UiKit.Ink.WithAlpha(0.8f), raycast: true);
        // A button needs a graphic to be hit, so a fully transparent image spans the screen and
        // takes the tap. The tint transition is off because there is nothing visible to tint.
        black.Child("Btn_Black", b => b
            .With<UIRect>(r => r.Stretch())
            .With<Image>(i =>
            {
                i.Color = Color.Clear;
                i.RaycastTarget = true;
            })
            .With<Button>(btn => btn.TintTransition = false)
            .Caption("Text", "点击任意处继续", UiKit.BodySize, Alignment.MiddleCenter, UiKit.TextColor, false,
                r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(800f, 56f))));
        return root.With<UIViewSkinMgr>();
    }

    /// <summary>
    /// The figure and the glow behind it share the centre line x = 300, while the texts form a
    /// column from x = 600 with a width of 380, which ends at 980 inside the 1016 wide panel. The
    /// glow is added first so that the figure stands in front of it.
    /// </summary>
    private static void SelectPanel(SceneObject root)
    {
        var panel = root.Child("Select").With<UIRect>(r => r.FromTop(0f, PanelTop, new Vector2(Width, PanelHeight))).SlicedImage("Panel");
        panel.Child("Img_Glow", g => g
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(300f, 20f), new Vector2(520f, 520f)))
            .Picture("Glow", UiKit.Primary.WithAlpha(0.35f)));
        panel.Stand("SkinRoot", Vector2.Zero, new Vector2(300f, 48f), 1.35f);
        panel.Caption("Text_Worn", "当前穿戴", UiKit.CaptionSize, Alignment.MiddleLeft, UiKit.TextDim, false, r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(600f, -96f), new Vector2(380f, 40f)));
        panel.Caption("Text_Name", "默认", 64f, Alignment.MiddleLeft, UiKit.TextColor, true, r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(600f, -148f), new Vector2(380f, 80f)));
        // The icon is 112 high from 260 down and the fineness beside it 80 high from 276 down, so
        // both are centred at 316. The fineness starts at 728, which is 600 + 112 and a gap of 16;
        // move or resize the two together.
        panel.Child("Img_Icon", i => i.With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(600f, -260f), new Vector2(112f, 112f))).Picture(ArtLocations.LevelAtlas + "#Level_0"));
        panel.Caption("Text_Fineness", "5.0000", 64f, Alignment.MiddleLeft, UiKit.Accent, true, r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(728f, -276f), new Vector2(260f, 80f)));
        panel.Caption("Text_Rule", "精度越低越珍贵：\n0.2 以下为最高品质", UiKit.CaptionSize, Alignment.UpperLeft, UiKit.TextDim, false, r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(600f, -420f), new Vector2(380f, 100f)))
            .At("Text_Rule").With<Label>(l => l.Wrap = true);
    }

    private static void RecastPanel(SceneObject root)
    {
        // Starts hidden because it covers the same rectangle as the Select panel. Across its width
        // lie the left slot from 32 to 332, the plus sign to 388, the right slot to 688 and the
        // aim with its button from 704 to 984.
        var panel = root.Child("Recast").With<UIRect>(r => r.FromTop(0f, PanelTop, new Vector2(Width, PanelHeight))).SlicedImage("Panel").Active(false);
        Slot(panel, "ItemLeft", "Btn_Cancel1", 32f);
        // Place is given the pivot in the middle here, so x is a centre: 32 + 300 + 28 = 360,
        // halfway through the 56 wide gap between the slots.
        panel.Caption("Text_Plus", "+", 72f, Alignment.MiddleCenter, UiKit.TextDim, true, r => r.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(32f + 300f + 28f, 40f), new Vector2(56f, 80f)));
        Slot(panel, "ItemRight", "Btn_Cancel2", 32f + 300f + 56f);
        panel.Caption("Text_RecastTitle", "重铸精度约为", UiKit.CaptionSize, Alignment.MiddleCenter, UiKit.TextDim, false, r => r.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-32f, -96f), new Vector2(280f, 40f)));
        panel.Caption("Text_Recast", "??????", UiKit.TitleSize, Alignment.MiddleCenter, UiKit.Accent, true, r => r.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-32f, -144f), new Vector2(280f, 72f)));
        panel.Caption("Text_RecastRule", "结果不差于平均值\n种类随机取其一", UiKit.CaptionSize - 4f, Alignment.MiddleCenter, UiKit.TextDim, false, r => r.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-32f, -236f), new Vector2(280f, 80f)))
            .At("Text_RecastRule").With<Label>(l => l.Wrap = true);
        panel.PriceButton("Btn_Ok", "Btn_Primary", "重铸", "Coin_Recast", "100", r => r.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-32f, 40f), new Vector2(280f, 136f)));
    }

    /// <summary>
    /// Makes a place for one skin out of three siblings: a frame with the prompt that stays
    /// visible, the filled slot on the same rectangle, and the cancel button. The name is used for
    /// both the slot and its frame ("ItemLeft" and "ItemLeftFrame"), so it must be unique within
    /// the panel.
    /// </summary>
    private static void Slot(SceneObject panel, string name, string cancel, float left)
    {
        panel.Child(name + "Frame", f => f
            .With<UIRect>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(left, 40f), new Vector2(300f, 560f)))
            .SlicedImage("Panel_Dark")
            .Caption("Text_Empty", "选择皮肤", UiKit.CaptionSize, Alignment.MiddleCenter, UiKit.TextDim, false, r => r.Stretch()));
        // Hidden until a skin is put in; once shown it covers the frame and its prompt, because it
        // was added later and has the same size. From the bottom up it holds the fineness from 20
        // to 68, the name from 72 to 120 and the figure's feet at 140.
        var slot = panel.Child(name).With<UIRect>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(left, 40f), new Vector2(300f, 560f))).SlicedImage("Panel_Light").Active(false);
        slot.Stand("SkinRoot", new Vector2(0.5f, 0f), new Vector2(0f, 140f), 0.95f);
        slot.Child("Img_Icon", i => i.With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(12f, -12f), new Vector2(72f, 72f))).Picture(ArtLocations.LevelAtlas + "#Level_0"));
        slot.Caption("Text_Name", string.Empty, UiKit.BodySize, Alignment.MiddleCenter, UiKit.TextColor, true, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 72f), new Vector2(280f, 48f)));
        slot.Caption("Text_Fineness", string.Empty, UiKit.BodySize, Alignment.MiddleCenter, UiKit.Accent, true, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(280f, 48f)));
        // A child of the panel and not of the slot, so it has to be shown and hidden separately.
        // Its centre lies 12 inside the slot's upper right corner, and with a size of 80 it sticks
        // out 28 beyond both edges. The closing Active(false) applies to the whole button, since
        // Child with a callback returns the object it was called on.
        panel.Child(cancel, b => b
            .With<UIRect>(r => r.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(left + 300f - 12f, 40f + 560f - 12f), new Vector2(80f, 80f)))
            .SlicedImage("Btn_Danger", raycast: true)
            .With<Button>()
            .Child("Icon", i => i.With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(48f, 48f))).Picture("Icon_Close"))
            .Active(false));
    }

    private static void DeletePanel(SceneObject root)
    {
        var panel = root.Child("Delete").With<UIRect>(r => r.FromTop(0f, PanelTop, new Vector2(Width, PanelHeight))).SlicedImage("Panel").Active(false);
        panel.Caption("Text_DeleteTitle", "出售精度 2 以上的皮肤换取重铸币", UiKit.BodySize, Alignment.MiddleLeft, UiKit.TextColor, true, r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(32f, -32f), new Vector2(900f, 56f)));
        // Insets of 32 left, 40 bottom, 360 right and 112 top leave 624 by 488. The 360 keeps the
        // payout column free, which takes 296 plus a margin of 32.
        var list = panel.Child("DeleteList")
            .With<UIRect>(r => r.Inset(32f, 40f, 360f, 112f))
            .SlicedImage("Panel_Dark")
            .With<RectMask>();
        var rows = list.Child("Rows")
            .With<UIRect>(r => r.Inset(12f, 12f, 12f, 12f))
            .With<GridLayout>(g =>
            {
                // Inside the 12 wide border 600 by 464 remain. Two columns need 2 x 288 + 12 =
                // 588, and six lines need 6 x 64 + 5 x 12 = 444, so twelve entries fit before the
                // mask cuts.
                g.CellSize = new Vector2(288f, 64f);
                g.Spacing = new Vector2(12f, 12f);
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = 2;
            });
        rows.Child("DeleteItem", row => row
            .With<UIRect>(r => r.SizeDelta = new Vector2(288f, 64f))
            .SlicedImage("Panel_Light")
            .Child("Img_Icon", i => i.With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(48f, 48f))).Picture(ArtLocations.LevelAtlas + "#Level_0"))
            .Caption("Text_Name", string.Empty, UiKit.CaptionSize, Alignment.MiddleLeft, UiKit.TextColor, true, r => r.Inset(64f, 0f, 120f, 0f))
            .Caption("Text_Fineness", string.Empty, UiKit.CaptionSize, Alignment.MiddleRight, UiKit.Accent, false, r => r.Inset(150f, 0f, 12f, 0f)));
        panel.Caption("Text_PriceTitle", "可获得重铸币", UiKit.CaptionSize, Alignment.MiddleCenter, UiKit.TextDim, false, r => r.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-32f, -128f), new Vector2(296f, 40f)));
        // Coin and amount read as one line: the coin is centred 216 below the top, and so is the
        // 80 high amount that starts at 176. Together with the 16 between them they span 64 + 16 +
        // 216 = 296, the width of the title above.
        panel.Child("Img_PriceCoin", c => c.With<UIRect>(r => r.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-296f, -216f), new Vector2(64f, 64f))).Picture("Coin_Recast"));
        panel.Caption("Text_Price", "+0", 64f, Alignment.MiddleLeft, UiKit.Accent, true, r => r.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-32f, -176f), new Vector2(216f, 80f)));
        // The bounds and payouts in these captions are plain text and are not computed here, so
        // they must be kept in step by hand with the rule that sets the price.
        panel.Caption("Text_PriceRule", "精度 3 以上 50 个\n精度 2 到 3 100 个", UiKit.CaptionSize - 4f, Alignment.MiddleCenter, UiKit.TextDim, false, r => r.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-32f, -276f), new Vector2(296f, 80f)))
            .At("Text_PriceRule").With<Label>(l => l.Wrap = true);
        panel.Child("Btn_Ok2", b => b
            .With<UIRect>(r => r.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-32f, 40f), new Vector2(296f, UiKit.ButtonHeight)))
            .SlicedImage("Round_White", raycast: true)
            .With<Button>()
            .Caption("Text", "出售", UiKit.BodySize, Alignment.MiddleCenter, UiKit.Ink, true, r => r.Stretch()));
    }

    /// <summary>
    /// Places a tab by its index, counted from the left: index 2 starts at 2 x (250.7 + 16), about
    /// 533. The lit fill is added before the caption so that the text stays readable on it, and it
    /// starts on for index 0, which matches the one panel that starts visible.
    /// </summary>
    private static void Tab(SceneObject tabs, string name, string fill, string caption, int index, float width) =>
        tabs.Child(name, t => t
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(index * (width + 16f), 0f), new Vector2(width, 104f)))
            .SlicedImage("Tab_Off", raycast: true)
            .With<Button>(b => b.TintTransition = false)
            .Child(fill, f => f.With<UIRect>(r => r.Stretch()).SlicedImage("Tab_On").Active(index == 0))
            .Caption("Text", caption, UiKit.BodySize, Alignment.MiddleCenter, UiKit.TextColor, true, r => r.Inset(8f, 8f, 8f, 0f)));

    // one owned skin's card; the list copies it
    private static void Card(SceneObject content)
    {
        // The card's root carries a transparent image as the tap area for its button, and the
        // visible background is a child. From the bottom up the fineness takes 12 to 52, the name
        // 52 to 92, and the figure stands at 100.
        var card = content.Child("Item")
            .With<UIRect>(r => r.SizeDelta = CardSize)
            .With<Image>(i =>
            {
                i.Color = Color.Clear;
                i.RaycastTarget = true;
            })
            .With<Button>(b => b.TintTransition = false);
        card.Child("Img_Fill", f => f.With<UIRect>(r => r.Stretch()).SlicedImage("Panel_Light"));
        card.Stand("SkinRoot", new Vector2(0.5f, 0f), new Vector2(0f, 100f), 0.68f);
        card.Child("Img_Icon", i => i.With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(72f, 72f))).Picture(ArtLocations.LevelAtlas + "#Level_0"));
        card.Caption("Text_Name", string.Empty, UiKit.CaptionSize, Alignment.MiddleCenter, UiKit.TextColor, true, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(296f, 40f)));
        card.Caption("Text_Fineness", string.Empty, UiKit.CaptionSize, Alignment.MiddleCenter, UiKit.Accent, false, r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(296f, 40f)));
        // Negative insets push the outline 4 beyond the card on all sides. Two neighbouring
        // outlines still leave 4 of the 12 spacing free. The centre is not filled, so the card
        // shows through, and the outline is no raycast target, so taps still reach the card's
        // button.
        card.Child("Select", s => s
            .With<UIRect>(r => r.Inset(-4f, -4f, -4f, -4f))
            .With<Image>(i =>
            {
                i.Sprite = UiKit.Sprite("Item_Outline");
                i.Type = ImageType.Sliced;
                i.FillCenter = false;
                i.Color = UiKit.Primary;
                i.RaycastTarget = false;
            })
            .Active(false));
    }
}
