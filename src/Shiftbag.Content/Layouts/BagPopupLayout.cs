/*
 * Builds the item popup's object tree and returns it with its BagPopup component already pointing
 * at the parts to fill. Create makes the two background panels first, then the header, the
 * footprint marks and the description over them, and assigns the references last, when the objects
 * exist. The item's texts start empty or as a zero and its icon has no picture yet. Padding and
 * IconBox feed several positions, so changing either shifts many parts at once.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The item popup, 480 wide, hanging from its top-left corner: the icon on its quality's accent, name, type,
/// price and footprint, the description, and under it (the taller panel) the use and sell buttons.
/// </summary>
public static class BagPopupLayout
{
    // narrow enough that an item of the bag or a box is never covered where the pointer taps it (the box's fourth
    // column leaves 484 units on its right)
    public const float Width = 480f;
    /// <summary>
    /// Height of the panel without buttons and of the root itself; the description's height is
    /// worked out from it too.
    /// </summary>
    public const float PlainHeight = 360f;
    /// <summary>
    /// 136 more than PlainHeight. The buttons stand 32 above the bottom of this strip, so they stay
    /// inside it only while they are at most 104 high.
    /// </summary>
    public const float ButtonsHeight = 496f;

    private const float Padding = 32f;
    private const float IconBox = 128f;
    /// <summary>
    /// 128 + 2 × 32 = 192: the icon with padding above and below. The line and the parts under it
    /// are placed from this height.
    /// </summary>
    private const float HeaderHeight = IconBox + (2f * Padding);
    private const float CellMark = 20f;
    private const float CellGap = 4f;
    private const float ButtonWidth = 176f;

    /// <summary>The popup's tree, for the controller's layout to hold.</summary>
    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate("BagPopup").With<UIRect>(r => r.TopLeft(0f, 0f, Width, PlainHeight));

        // the first button is the use button, the second the sell button
        var bg1 = root.Child("Bg1").With<UIRect>(r => r.TopBand(ButtonsHeight)).SlicedImage("Panel", raycast: true);
        // The buttons hang from Bg1 and not from the root, so they belong to the taller panel
        // alone.
        Button(bg1, "Btn_Use", "Btn_Accent", "使用", -1f);
        Button(bg1, "Btn_Sell", "Btn_Danger", "出售", 1f);
        var bg2 = root.Child("Bg2").With<UIRect>(r => r.TopBand(PlainHeight)).SlicedImage("Panel", raycast: true);

        var light = root.Child("Img_Light")
            .With<UIRect>(r => r.TopLeft(Padding, Padding, IconBox, IconBox))
            .SlicedImage("Round_White");
        // 8 units in from the accent on each side: a square of 112 centred on the one of 128,
        // added after it so that it lies on top.
        var icon = root.Child("Img_Item")
            .With<UIRect>(r => r.TopLeft(Padding + 8f, Padding + 8f, IconBox - 16f, IconBox - 16f))
            .With<Image>(i =>
            {
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
        // 1.5 × 32 + 128 = 176, half a padding clear of the icon, which leaves 480 − 176 − 32 =
        // 272 for the text.
        var textLeft = (1.5f * Padding) + IconBox;
        var textWidth = Width - textLeft - Padding;
        var name = root.Child("Text_Name")
            .With<UIRect>(r => r.TopLeft(textLeft, Padding, textWidth, 48f))
            .Text(string.Empty, UiKit.BodySize, Alignment.MiddleLeft, bold: true)
            .With<Label>(l => l.Wrap = false);
        var type = root.Child("Text_Type")
            .With<UIRect>(r => r.TopLeft(textLeft, Padding + 48f, textWidth, 40f))
            .Text(string.Empty, UiKit.CaptionSize, Alignment.MiddleLeft)
            .With<Label>(l => l.Color = UiKit.TextDim);
        // The coin is 40 high from 92 down and the price 48 high from 88 down, so both centre on
        // the same line.
        root.Child("Img_Coin", c => c.With<UIRect>(r => r.TopLeft(textLeft, Padding + 92f, 40f, 40f)).KitImage("Coin_Money"));
        var price = root.Child("Text_Price")
            .With<UIRect>(r => r.TopLeft(textLeft + 48f, Padding + 88f, textWidth - 48f, 48f))
            .Text("0", UiKit.BodySize, Alignment.MiddleLeft, bold: true)
            .With<Label>(l =>
            {
                l.Color = UiKit.Accent;
                l.Wrap = false;
            });
        root.Child("Img_Line", line => line
            .With<UIRect>(r => r.TopLeft(Padding, HeaderHeight - 8f, Width - (2f * Padding), 2f))
            .SlicedImage("White", UiKit.Edge));
        // 3 × 20 + 2 × 4 = 68: room for three marks each way.
        var cellsSide = (3f * CellMark) + (2f * CellGap);
        var cells = root.Child("Cells")
            .With<UIRect>(r => r.TopRight(Padding, HeaderHeight + 8f, cellsSide, cellsSide))
            .With<GridLayout>(g =>
            {
                g.CellSize = new Vector2(CellMark, CellMark);
                g.Spacing = new Vector2(CellGap, CellGap);
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = 1;
                // Marks start at the upper right, so a footprint narrower than three columns still
                // sits against the popup's right padding.
                g.StartCorner = GridCorner.UpperRight;
                g.ChildAlignment = Alignment.UpperRight;
            });
        cells.Child("Cell", c => c.With<UIRect>().SlicedImage("Round_White", UiKit.Edge));
        // The width, 480 − 3 × 32 − 68 = 316, ends one padding short of the marks; the height, 360
        // − 192 − 8 − 32 = 128, ends one padding above the plain panel's bottom.
        var desc = root.Child("Text_Desc")
            .With<UIRect>(r => r.TopLeft(Padding, HeaderHeight + 8f, Width - (3f * Padding) - cellsSide, PlainHeight - HeaderHeight - 8f - Padding))
            .Text(string.Empty, UiKit.CaptionSize, Alignment.UpperLeft);

        return root.With<BagPopup>(p =>
        {
            p.bg1 = bg1.Get<UIRect>();
            p.bg2 = bg2.Get<UIRect>();
            p.itemName = name.Get<Label>();
            p.itemType = type.Get<Label>();
            p.itemDesc = desc.Get<Label>();
            p.itemPiece = price.Get<Label>();
            p.itemImage = icon.Get<Image>();
            p.itemBgLight = light.Get<Image>();
            p.cellRoot = cells.Get<GridLayout>();
        });
    }

    private static void Button(SceneObject panel, string name, string sprite, string caption, float side) =>
        panel.Child(name, b => b
            .With<UIRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0f);
                r.Pivot = new Vector2(0.5f, 0f);
                // A side of −1 or 1 moves the button's centre by (176 + 24) / 2 = 100 from the
                // middle, which leaves a gap of 24 between the two.
                r.AnchoredPosition = new Vector2(side * (ButtonWidth + 24f) / 2f, Padding);
                r.SizeDelta = new Vector2(ButtonWidth, UiKit.ButtonHeight);
            })
            .KitButton(sprite, caption));
}
