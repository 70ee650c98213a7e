/*
 * Builds the object tree of the item list popup in one Build call and returns its root. Build sets
 * fixed bands down the panel, title at the top and buttons at the bottom, calls Row once for the
 * row template and Button twice for the bottom pair. The size constants are shared by these
 * methods, so a changed padding or list edge must be checked against the neighbouring bands. The
 * component goes on last and is handed no references here, so the names and order of the children
 * are what identifies the parts.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;
using static Shiftbag.Content.Layouts.DayScreenKit;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The item list popup: a dimming mask, then a centred panel with the title, a scrolled list of rows (one per
/// kind: the icon on its quality colour, the name, the count and the price; "Root" holds them, its first child
/// the row template), the top-up note, the total and the cancel and submit buttons.
/// </summary>
public sealed class UIPopupItemLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIPopupItem.template";

    public static readonly Vector2 PanelSize = new(920f, 1400f);

    public const float RowHeight = 128f;
    public const float RowGap = 16f;

    private const float Padding = 32f;
    private const float ButtonWidth = 360f;
    /// <summary>
    /// Distances of the list from the panel's top and bottom edges, which leave it 1400 - 160 - 352
    /// = 888 high. Rows repeat every 128 + 16 = 144 units, so six fit whole (848) and 24 units of a
    /// seventh show.
    /// </summary>
    private const float ListTop = 160f;
    private const float ListBottom = 352f;

    public override string Location => TemplateLocation;

    /// <summary>
    /// 920 - 2 × 32 = 856, the same width the list gets from its side insets, so one grid cell
    /// spans the list exactly.
    /// </summary>
    public static float RowWidth => PanelSize.X - (2 * Padding);

    public override SceneObject Build()
    {
        var root = Root("UIPopupItem").With<UIRect>(r => r.Stretch());
        Mask(root, 0.72f);
        var panel = root.Child("Group_Panel")
            .With<UIRect>(r => r.SizeDelta = PanelSize)
            .SlicedImage("Panel", raycast: true);
        panel.Child("Text_Title", t => t
            .With<UIRect>(r => FromTopLeft(r, Padding, 40f, RowWidth, 72f))
            .Text("出售确认", UiKit.TitleSize, Alignment.MiddleCenter, bold: true));
        panel.Child("Img_Line", l => l
            .With<UIRect>(r => FromTopLeft(r, Padding, 136f, RowWidth, 2f))
            .SlicedImage("White", UiKit.Edge));

        var list = panel.Child("List")
            .With<UIRect>(r => r.Inset(Padding, ListBottom, Padding, ListTop))
            .SlicedImage("Panel_Dark", raycast: true)
            .With<RectMask>();
        // Hangs from the list's top edge with its pivot there too, so that when the grid fits the
        // height to its rows the content grows downwards and the first row keeps its place. A zero
        // width delta means as wide as the list.
        var content = list.Child("Root")
            .With<UIRect>(r =>
            {
                r.AnchorMin = new Vector2(0f, 1f);
                r.AnchorMax = Vector2.One;
                r.Pivot = new Vector2(0.5f, 1f);
                r.SizeDelta = new Vector2(0f, RowHeight);
            })
            .With<GridLayout>(g =>
            {
                g.CellSize = new Vector2(RowWidth, RowHeight);
                g.Spacing = new Vector2(0f, RowGap);
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = 1;
                g.FitContent = true;
            });
        // The row template must stay the first child, so add nothing to the content before this
        // call.
        Row(content);

        // over the list's lower edge, a hint that more rows scroll into view
        list.Child("Img_Shade", d => d
            .With<UIRect>(r =>
            {
                // Pinned to the bottom edge of the list rather than of the content, so the shade
                // stays put while the rows scroll; it is created after the content so that it lies
                // over them.
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = new Vector2(1f, 0f);
                r.Pivot = new Vector2(0.5f, 0f);
                r.SizeDelta = new Vector2(0f, 64f);
            })
            .SlicedImage("Shade_Bottom"));
        list.With<ScrollView>(s =>
        {
            s.Content = content.Get<UIRect>();
            s.Horizontal = false;
            s.Vertical = true;
        });

        // Built hidden. It takes the strip from 292 to 348 above the panel's bottom, just under
        // the list's edge at 352, so showing it moves nothing else.
        panel.Child("MakeupTip", t => t
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 292f), new Vector2(RowWidth, 56f)))
            .Text("补齐按物品价值的两倍收费", UiKit.BodySize, Alignment.MiddleCenter)
            .With<Label>(l => l.Color = UiKit.Danger)
            .Active(false));
        // Fills 172 to 284 from the bottom. The buttons start at 40, so a button height above 132
        // would run into it.
        var total = panel.Child("Total").With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 172f), new Vector2(RowWidth, 112f)));
        total.Child("Text_Caption", t => t
            .With<UIRect>(r => FromTopLeft(r, 0f, 0f, 200f, 112f))
            .Text("合计", UiKit.TitleSize, Alignment.MiddleLeft, bold: true));
        total.Child("Img_Coin", c => Picture(c.With<UIRect>(r => FromTopRight(r, 0f, 24f, 64f, 64f)), "Coin_Money"));
        // The right offset of 80 is the coin's 64 plus a gap of 16, so a longer sum grows
        // leftwards, away from the coin.
        total.Child("Text_TotalPrice", t => t
            .With<UIRect>(r => FromTopRight(r, 80f, 0f, 480f, 112f))
            .Text("0", UiKit.TitleSize, Alignment.MiddleRight, bold: true)
            .With<Label>(l =>
            {
                l.Color = UiKit.Accent;
                l.Wrap = false;
            }));

        Button(panel, "Btn_Cancel", "Btn_Normal", "取消", -1f);
        Button(panel, "Btn_Submit", "Btn_Primary", "确定", 1f);
        return root.With<UIPopupItem>();
    }

    /// <summary>
    /// Columns across the 856 units: icon 8 to 120, name 136 to 516, count 524 to 624, price 624 to
    /// 840. Count and price already touch, so widening either needs room taken from the name.
    /// </summary>
    private static void Row(SceneObject content)
    {
        var row = content.Child("Row").With<UIRect>(r => r.SizeDelta = new Vector2(RowWidth, RowHeight)).SlicedImage("Panel_Light");
        row.Child("Img_Bg", b => b
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(112f, 112f)))
            .SlicedImage("Round_White")
            .Child("Img_Item", i => i
                .With<UIRect>(r => r.Inset(8f, 8f, 8f, 8f))
                .With<Image>(img =>
                {
                    img.PreserveAspect = true;
                    img.RaycastTarget = false;
                })));
        row.Child("Text_Name", t => t
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(136f, 0f), new Vector2(380f, RowHeight)))
            .Text("物品", UiKit.BodySize, Alignment.MiddleLeft));
        row.Child("Text_Count", t => t
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(524f, 0f), new Vector2(100f, RowHeight)))
            .Text("x1", UiKit.BodySize, Alignment.MiddleLeft, bold: true)
            .With<Label>(l => l.Wrap = false));
        row.Child("Text_Price", t => t
            .With<UIRect>(r => r.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(216f, RowHeight)))
            .Text("0", UiKit.BodySize, Alignment.MiddleRight, bold: true)
            .With<Label>(l =>
            {
                l.Color = UiKit.Accent;
                l.Wrap = false;
            }));
    }

    /// <summary>
    /// The side is -1 for left and 1 for right. The centre lies (360 + 24) / 2 = 192 from the
    /// middle, so the buttons span 12 to 372 on either side with 24 between them.
    /// </summary>
    private static void Button(SceneObject panel, string name, string sprite, string caption, float side) =>
        panel.Child(name, b => b
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(side * (ButtonWidth + 24f) / 2f, 40f), new Vector2(ButtonWidth, UiKit.ButtonHeight)))
            .KitButton(sprite, caption));
}
