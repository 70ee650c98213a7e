/*
 * Builds the object tree of the collection screen from fixed positions, starting texts and
 * components; no live data is read here. Build makes the root and passes it to Card and List,
 * which add the summary and the scrolled grid; Card calls Tab once for each found-state tab, and
 * List calls Row for the single grid item. Positions are summed by hand from the constants, so a
 * new size moves its neighbours only where their sums name the same constant.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;
using static Shiftbag.Content.Layouts.DayScreenKit;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The collection book: the header, a summary card (the completion ring with its percentage, the three found-state
/// tabs and the quality filter between its arrows), and a scrolled grid of five kinds a row ("Item" is the row
/// template; "Border" is the selection frame, moved onto the chosen row).
/// </summary>
public sealed class UIViewStatLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewStat.template";

    /// <summary>
    /// Five cells of 184 and the four gaps of 24 between them need 5 * 184 + 4 * 24 = 1016 units of
    /// list width.
    /// </summary>
    public const int Columns = 5;
    public const float Cell = 184f;
    public const float Gap = 24f;

    private const float CardTop = ExtraKit.HeaderTop + ExtraKit.HeaderHeight + 24f;
    /// <summary>
    /// Fits the ring with an equal margin above and below: 24 + 216 + 24 = 264.
    /// </summary>
    private const float CardHeight = 264f;
    /// <summary>
    /// Used as the list's top inset, so a taller card pushes the list's top down and shortens it,
    /// while its bottom edge stays put.
    /// </summary>
    private const float ListTop = CardTop + CardHeight + 24f;
    private const float Ring = 216f;
    private const float TabWidth = 216f;
    private const float TabHeight = 96f;

    /// <summary>
    /// Captions in toggle order. The loop in Card runs to 3 and the strip's width counts three
    /// tabs, so another caption here needs both of those changed too.
    /// </summary>
    private static readonly string[] _tabs = ["全部", "已发现", "未发现"];

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIViewStat").With<UIRect>(r => r.Stretch());
        ExtraKit.Backdrop(root);
        ExtraKit.Header(root, "图鉴");
        Card(root);
        List(root);

        // Negative insets make the frame 8 units larger than its parent on each side, so around a
        // 184 cell it measures 200. It starts inactive, with no row chosen.
        root.Child("Border", b => b
            .With<UIRect>(r => r.Inset(-8f, -8f, -8f, -8f))
            .SlicedImage("Item_Outline", UiKit.Accent)
            .Active(false));
        // Attached last, when the whole tree under the root already exists.
        return root.With<UIViewStat>();
    }

    private static void Card(SceneObject root)
    {
        var card = root.Child("Card")
            .With<UIRect>(r => r.FromTop(0f, CardTop, new Vector2(ExtraKit.Width, CardHeight)))
            .SlicedImage("Panel");

        var ring = card.Child("Ring").With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(Ring, Ring)));
        ring.Child("Img_RingBack", b => b.With<UIRect>(r => r.Stretch()).Picture("Ring_Back"));
        ring.Child("Img_CircleFill", f => f
            .With<UIRect>(r => r.Stretch())
            .With<Image>(i =>
            {
                i.Sprite = UiKit.Sprite("Ring_Fill");
                i.Type = ImageType.Filled;
                i.FillMethod = FillMethod.Radial360;
                i.FillOrigin = 2;
                i.FillClockwise = true;
                // Starts empty to agree with the "0%" label; the amount matters only because the
                // image type is Filled.
                i.FillAmount = 0f;
                i.Color = UiKit.Primary;
                i.RaycastTarget = false;
            }));
        ring.Child("Text_FinishRate", t => t
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(Ring - 48f, 64f)))
            .Text("0%", UiKit.TitleSize, Alignment.MiddleCenter, bold: true)
            .With<Label>(l => l.Wrap = false));
        ring.Child("Text_RateCaption", t => t
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -34f), new Vector2(Ring - 48f, 36f)))
            .Caption("收集度", UiKit.CaptionSize, Alignment.MiddleCenter));

        // the found-state tabs along the top of the card's right part, the quality filter under them
        var left = 24f + Ring + 32f;
        // The left edge is 24 + 216 + 32 = 272, clear of the ring. The width is 3 * 216 + 32 =
        // 680, the 32 being the two 16-unit gaps between tabs. The ToggleGroup must be on the
        // strip before the loop, because Tab fetches it from there.
        var tabs = card.Child("Tabs")
            .With<UIRect>(r => FromTopLeft(r, left, 28f, (3 * TabWidth) + 32f, TabHeight))
            .With<ToggleGroup>(g => g.AllowSwitchOff = false);
        for (var i = 0; i < 3; i++)
        {
            Tab(tabs, i);
        }

        // 28 + 96 + 24 = 148. The arrows are the tallest parts of this row at 108, so they end at
        // 256, inside the card's 264.
        var filterTop = 28f + TabHeight + 24f;
        card.Child("Text_LevelCaption", t => t
            .With<UIRect>(r => FromTopLeft(r, left, filterTop, 136f, TabHeight))
            .Caption("品质", UiKit.BodySize, Alignment.MiddleLeft));
        var arrowsLeft = left + 136f;
        // The lip makes the button 108 high against the level box's 96. KitButton lifts its label
        // by the same 12, so the arrow and the level text centre on one line.
        card.Child("Btn_Left", b => b
            .With<UIRect>(r => FromTopLeft(r, arrowsLeft, filterTop, 112f, TabHeight + UiKit.ButtonLip))
            .KitButton("Btn_Normal", "<"));
        // The row runs from arrowsLeft = 272 + 136 = 408: left arrow to 520, this box from 536 to
        // 768, right arrow from 784 to 896. The 232 is repeated in the offset of Btn_Right, so
        // change both together.
        card.Child("Level", l => l
            .With<UIRect>(r => FromTopLeft(r, arrowsLeft + 112f + 16f, filterTop, 232f, TabHeight))
            .SlicedImage("Panel_Dark")
            .Child("Text_Level", t => t
                .With<UIRect>(r => r.Stretch())
                .Text("---", UiKit.TitleSize, Alignment.MiddleCenter, bold: true)
                .With<Label>(label =>
                {
                    label.Wrap = false;
                    label.Color = UiKit.Accent;
                })));
        card.Child("Btn_Right", b => b
            .With<UIRect>(r => FromTopLeft(r, arrowsLeft + 112f + 16f + 232f + 16f, filterTop, 112f, TabHeight + UiKit.ButtonLip))
            .KitButton("Btn_Normal", ">"));
    }

    private static void Tab(SceneObject tabs, int index)
    {
        // Names count from 1, index from 0. A step of 216 + 16 = 232 starts the tabs at 0, 232 and
        // 464, and the last one ends at 680, the strip's full width.
        var tab = tabs.Child("Toggle_" + (index + 1))
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(index * (TabWidth + 16f), 0f), new Vector2(TabWidth, TabHeight)))
            .SlicedImage("Tab_Off", raycast: true);
        // Child with a setup action hands back the object it was called on, so At is needed to
        // reach the new image.
        var on = tab.Child("Img_On", o => o.With<UIRect>(r => r.Stretch()).SlicedImage("Tab_On")).At("Img_On");
        tab.Child("Text", t => t.With<UIRect>(r => r.Stretch()).Text(_tabs[index], UiKit.BodySize, Alignment.MiddleCenter, bold: true));
        tab.With<Toggle>(t =>
        {
            // Tinting is off because the Tab_On image, given to the toggle as its Graphic, shows
            // the state instead.
            t.TintTransition = false;
            t.Graphic = on.Get<Image>();
            t.Group = tabs.Get<ToggleGroup>();
            // Only the first tab starts on, which suits a group that forbids switching the last
            // one off.
            t.IsOn = index == 0;
        });
    }

    private static void List(SceneObject root)
    {
        var list = root.Child("List")
            .With<UIRect>(r => r.Inset(ExtraKit.Margin, ExtraKit.Margin, ExtraKit.Margin, ListTop))
            .With<Image>(i =>
            {
                // Invisible but still hit by the pointer, so a drag that begins in a gap between
                // cells lands on the list.
                i.Color = Color.Clear;
                i.RaycastTarget = true;
            })
            .With<RectMask>();
        var content = list.Child("Content")
            .With<UIRect>(r =>
            {
                // Anchored and pivoted on the list's top edge, so added height grows downwards and
                // the first row stays at the top. The zero width delta means the full list width.
                r.AnchorMin = new Vector2(0f, 1f);
                r.AnchorMax = Vector2.One;
                r.Pivot = new Vector2(0.5f, 1f);
                r.SizeDelta = new Vector2(0f, Cell);
            })
            .With<GridLayout>(g =>
            {
                g.CellSize = new Vector2(Cell, Cell);
                g.Spacing = new Vector2(Gap, Gap);
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = Columns;
                g.FitContent = true;
            });
        Row(content);
        // A child of the list and not of the content, so it stays at the bottom while the cells
        // scroll. SlicedImage leaves raycast off, so it does not block presses on cells beneath
        // it.
        list.Child("Img_Shade", d => d
            .With<UIRect>(r =>
            {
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
    }

    private static void Row(SceneObject content)
    {
        // Only this background takes the pointer; the pictures and labels inside leave it off, so
        // the whole cell presses as one button.
        var row = content.Child("Item")
            .With<UIRect>(r => r.SizeDelta = new Vector2(Cell, Cell))
            .SlicedImage("Panel_Light", raycast: true)
            .With<Button>(b => b.TintTransition = false);
        row.Child("Img_Fill", f => f.With<UIRect>(r => r.Inset(8f, 8f, 8f, 8f)).SlicedImage("Round_White"));
        // With 40 below and 16 above, the icon area is 144 by 128 and its centre sits 12 above the
        // cell's, leaving room for the count.
        row.Child("Img_Icon", i => i.With<UIRect>(r => r.Inset(20f, 40f, 20f, 16f)).Picture("White"));
        row.Child("Text_Cnt", t => t
            .With<UIRect>(r => r.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-16f, 8f), new Vector2(Cell - 32f, 40f)))
            .Text("0", UiKit.CaptionSize, Alignment.MiddleRight, bold: true)
            .With<Label>(l => l.Wrap = false));
        row.Child("New", n => n
            .With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(8f, -8f), new Vector2(72f, 36f)))
            .SlicedImage("Round_White", UiKit.Danger)
            .Child("Text", t => t.With<UIRect>(r => r.Stretch()).Text("NEW", 22f, Alignment.MiddleCenter, bold: true))
            .Active(false));
    }
}
