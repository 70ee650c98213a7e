/*
 * Builds the object tree of the map screen out of nested child objects. Build makes the root, lets
 * Stamina add the gauge, has Cell fill the single child of the grid, then adds Marker, Legend and
 * the two buttons, and attaches UIViewMap to the finished root. Heights chain downwards from
 * UiKit.TopBand through GridTop and GridSide, so a larger cell also pushes the legend down, while
 * the buttons are measured from the bottom edge and stay put. The helpers keep no state; each
 * writes only into the object it receives.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The map screen: the stamina gauge at the top, the 3 × 3 "Grid" of cells (its one child is the cell
/// template the screen clones), the player marker "Current" with its four step arrows and the arrow of the
/// chosen step, a legend of the marks, and the way-home and start buttons above the status bar.
/// </summary>
public sealed class UIViewMapLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewMap.template";

    public const float CellSize = 312f;
    public const float CellGap = 24f;
    /// <summary>
    /// Three cells and the two gaps between them: 3 × 312 + 2 × 24 = 984. The gauge, the legend and
    /// the outer edges of the buttons use this width too, so they stay flush with the grid.
    /// </summary>
    public const float GridSide = 3 * CellSize + 2 * CellGap;

    /// <summary>Where the arrows sit: this far from the marker's centre to the arrow's far edge.</summary>
    public const float ArrowReach = 150f;

    /// <summary>
    /// With a reach of 150 an arrow covers 78 to 150 from the marker's centre. That clears the
    /// marker's own half width of 66 by 12 and ends 6 inside a cell's half width of 156.
    /// </summary>
    private const float ArrowSize = 72f;
    /// <summary>
    /// The gauge panel starts at TopBand and is 104 high, which leaves 32 free above the grid.
    /// </summary>
    private const float GridTop = UiKit.TopBand + 136f;
    private const float Mark = 64f;

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIViewMap").With<UIRect>(r => r.Stretch());
        Stamina(root);

        root.Child("Grid", g => g
            .With<UIRect>(r => r.FromTop(0f, GridTop, new Vector2(GridSide, GridSide)))
            .With<GridLayout>(l =>
            {
                l.CellSize = new Vector2(CellSize, CellSize);
                l.Spacing = new Vector2(CellGap, CellGap);
                l.StartCorner = GridCorner.UpperLeft;
                l.Constraint = GridConstraint.FixedColumnCount;
                // Must agree with the 3 in GridSide: a fourth column would run past the grid's
                // box.
                l.ConstraintCount = 3;
            })
            .Child("Cell", Cell));

        // Added after the grid so that it lies over the cells. Its position is zero from the top
        // centre of the screen, so it stands on no cell until it is moved.
        root.Child("Current", Marker);
        // The legend starts 24 under the grid, at TopBand + 136 + 984 + 24 = TopBand + 1144.
        Legend(root, GridTop + GridSide + 24f);

        var bottom = UiKit.BottomBand + 32f;
        // The pivot is the button's centre, so half its width is added to the grid's left edge:
        // -492 + 200 = -292, and the button spans -492 to -92. At("Text") relies on KitButton
        // having made a child of that name.
        root.Child("Btn_Home", b => b
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-GridSide / 2f + 200f, bottom), new Vector2(400f, 136f)))
            .KitButton("Btn_Normal", "回基地")
            .At("Text").With<Label>(l => l.FontSize = UiKit.TitleSize));
        // Mirrors the same sum on the right: 492 - 268 = 224, spanning -44 to 492, which leaves 48
        // between the two buttons.
        root.Child("Btn_Start", b => b
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(GridSide / 2f - 268f, bottom), new Vector2(536f, 136f)))
            .KitButton("Btn_Primary", "返回")
            .At("Text").With<Label>(l => l.FontSize = UiKit.TitleSize));

        return root.With<UIViewMap>();
    }

    /// <summary>
    /// The parts inside the panel are placed from its left edge, except the count, which hangs from
    /// the right. The count's box begins at 984 - 24 - 180 = 780, so the strip starting at 208 has
    /// 572 of width before it runs under the text.
    /// </summary>
    private static void Stamina(SceneObject root) =>
        root.Child("Group_MP", g => g
            .With<UIRect>(r => r.FromTop(0f, UiKit.TopBand, new Vector2(GridSide, 104f)))
            .SlicedImage("Panel")
            .Child("Img_Icon", i => i
                .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(80f, 80f)))
                .Picture("Icon_Stamina"))
            .Child("Text_Label", t => t
                .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(104f, 0f), new Vector2(100f, 64f)))
                .Text("体力", UiKit.BodySize, Alignment.MiddleLeft, bold: true))
            .Child("Img_MP", i => i
                .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(208f, 0f), new Vector2(0f, 44f)))
                .With<Image>(img =>
                {
                    img.Sprite = UiKit.SpriteAt("Assets/GameRes/UI/Tiled/StaminaPip.png");
                    // Tiled repeats the pip as the strip widens instead of stretching it. The
                    // strip is built with zero width, so it shows nothing until its width is set.
                    img.Type = ImageType.Tiled;
                    img.RaycastTarget = false;
                }))
            .Child("Text_MP", t => t
                .With<UIRect>(r => r.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(180f, 64f)))
                .Text("0<size=80%>/10", UiKit.TitleSize, Alignment.MiddleRight, bold: true)));

    /// <summary>
    /// Fills the template, so a change here reaches every clone. Box1, Box2 and Box3 share one spot
    /// at the bottom centre and start inactive; two switched on together would cover each other.
    /// Rust sits 72 from the right edge, which is the level text's margin of 16 plus its width of
    /// 56, so the two touch without overlapping.
    /// </summary>
    private static void Cell(SceneObject cell)
    {
        cell.With<UIRect>(r => r.SizeDelta = new Vector2(CellSize, CellSize));
        cell.Child("Btn_Cell", b => b
            .With<UIRect>(r => r.Stretch())
            .SlicedImage("Map_Cell", raycast: true)
            .With<Button>()
            .Child("Img_Road", i => i.With<UIRect>(r => r.Inset(24f, 24f, 24f, 24f)).SlicedImage("Map_Road", UiKit.TextDim.WithAlpha(0.5f)))
            .Child("Img_Fill", i => i.With<UIRect>(r => r.Inset(10f, 10f, 10f, 10f)).SlicedImage("Map_Fill", UiKit.Surface))
            .Child("Text", t => t
                .With<UIRect>(r => r.Inset(16f, 96f, 16f, 96f))
                .Text(string.Empty, UiKit.TitleSize, Alignment.MiddleCenter, bold: true))
            .Child("Vision", v => v
                .With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(Mark, Mark)))
                .Picture("Map_Vision")
                .Active(false))
            .Child("Rust", v => v
                .With<UIRect>(r => r.Place(Vector2.One, Vector2.One, new Vector2(-72f, -16f), new Vector2(Mark, Mark)))
                .Picture("Map_Rust")
                .Active(false))
            .Child("Text_RustLevel", t => t
                .With<UIRect>(r => r.Place(Vector2.One, Vector2.One, new Vector2(-16f, -16f), new Vector2(56f, Mark)))
                .Text("?", UiKit.TitleSize, Alignment.MiddleCenter, bold: true)
                .With<Label>(l => l.Color = UiKit.Warning))
            .Child("Box1", v => v
                .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(Mark, Mark)))
                .Picture("Map_Box1")
                .Active(false))
            .Child("Box2", v => v
                .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(Mark, Mark)))
                .Picture("Map_Box2")
                .Active(false))
            .Child("Box3", v => v
                .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(Mark, Mark)))
                .Picture("Map_Box3")
                .Active(false)));
    }

    private static void Marker(SceneObject marker)
    {
        // children 0 to 3 are the arrows of the possible steps, child 4 the arrow of the chosen one
        marker.With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(132f, 132f))).Picture("Marker");

        // every arrow turns about the marker's centre: its pivot lies that far right of its own box
        for (var i = 0; i < 5; i++)
        {
            var sprite = i < 4 ? "Marker_Arrow" : "Marker_Arrow_Select";
            // The four step arrows get 0, 90, 180 and 270 degrees. The fifth starts at 0, exactly
            // over Arrow0, but is inactive.
            var rotation = i < 4 ? i * 90f : 0f;
            marker.Child("Arrow" + i, a => a
                .With<UIRect>(r =>
                {
                    // The pivot is a fraction of the box: 150 / 72 is about 2.08 widths from its
                    // left edge. Placing that pivot on the marker's centre puts the arrow to the
                    // left, and turning it swings it round at the same distance.
                    r.Place(new Vector2(0.5f, 0.5f), new Vector2(ArrowReach / ArrowSize, 0.5f), Vector2.Zero, new Vector2(ArrowSize, ArrowSize));
                    r.LocalRotation = rotation;
                })
                .Picture(sprite)
                .Active(i < 4));
        }
    }

    // what the cells' marks mean, three to a row: both safe sizes, the sponsor box, the hazard, explored
    private static void Legend(SceneObject root, float top)
    {
        const int PerRow = 3;
        const float RowHeight = 60f;
        var entries = new (string Sprite, string Text)[]
        {
            ("Map_Box1", "小保险箱"), ("Map_Box2", "大保险箱"), ("Map_Box3", "广告箱"), ("Map_Rust", "危险"), ("Map_Vision", "已探索"),
        };
        // Rounds up so that a part-filled row still gets its height: (5 + 3 - 1) / 3 = 2 rows, 120
        // high.
        var rows = (entries.Length + PerRow - 1) / PerRow;
        var legend = root.Child("Legend").With<UIRect>(r => r.FromTop(0f, top, new Vector2(GridSide, rows * RowHeight)));
        var width = GridSide / PerRow;
        for (var i = 0; i < entries.Length; i++)
        {
            var (sprite, text) = entries[i];
            var x = (i % PerRow) * width;
            // The whole-number division picks the row, and the minus sign moves it down from the
            // top edge. Entry 4 lands at x = 328, y = -60.
            var y = -(i / PerRow) * RowHeight;
            legend.Child("Legend" + i, e => e
                .With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, y), new Vector2(width, RowHeight)))
                .Child("Img", p => p.With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(52f, 52f))).Picture(sprite))
                .Child("Text", t => t
                    .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(width - 88f, 56f)))
                    .Text(text, UiKit.BodySize, Alignment.MiddleLeft)));
        }
    }
}
