/*
 * Builds the bag panel's tree: a background, a header row and the item grid, with a BagView
 * component on the root. The header is filled from both ends, the title and value from the left
 * and the buttons and delete area from the right, so their widths must fit it together.
 * BagSystemLayout finds the grid and the delete picture by their paths in this tree, so renaming
 * those objects here means changing the paths there.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The bag panel, 1080 × 880: a header with the bag's value, the delete area (shown while dragging) and the two
/// size buttons, over the bag grid (up to 6 × 5 cells, centred at the bottom, its origin at its bottom-left).
/// </summary>
public static class BagViewLayout
{
    public static readonly Vector2 Size = new(Canvas.ReferenceWidth, 880f);

    public const float HeaderHeight = 120f;
    public const float GridBottom = 24f;
    /// <summary>
    /// The panel leaves 880 − 24 − 8 − 120 = 728 units between the grid's bottom and the header, so
    /// five rows fit only while a cell is at most 145.6 units high.
    /// </summary>
    public const int GridHeight = 5;

    private const float Margin = 24f;
    private const float ButtonWidth = 200f;
    private const float DeleteSize = 120f;

    /// <summary>The panel's tree; the controller's layout parks it until a screen hosts it.</summary>
    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate("BagView")
            .With<UIRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 0f);
                r.SizeDelta = Size;
            })
            .SlicedImage("Panel");

        var header = root.Child("Header").With<UIRect>(r =>
        {
            // TopBand sets position and size as well, so it must run before the two lines that
            // replace them. The negative width is relative to the panel: 1080 − 2 × 24 = 1032.
            r.TopBand(HeaderHeight);
            r.AnchoredPosition = new Vector2(0f, -8f);
            r.SizeDelta = new Vector2(-2f * Margin, HeaderHeight);
        });
        header.Child("Text_Bag", t => t
            .With<UIRect>(r => r.TopLeft(8f, 0f, 88f, HeaderHeight))
            .Text("背包", UiKit.BodySize, Alignment.MiddleLeft, bold: true));
        header.Child("Img_Coin", c => c
            .With<UIRect>(r => r.TopLeft(104f, 28f, 64f, 64f))
            .KitImage("Coin_Money"));
        header.Child("Text_BagPrice", t => t
            .With<UIRect>(r => r.TopLeft(176f, 0f, 280f, HeaderHeight))
            .Text("0", UiKit.TitleSize, Alignment.MiddleLeft, bold: true)
            .With<Label>(l =>
            {
                l.Color = UiKit.Accent;
                l.Wrap = false;
            }));
        // Starts 2 × 200 + 2 × 24 = 448 from the right, past both buttons. Its left edge is then
        // 1032 − 568 = 464 from the left, 8 clear of the value, which ends at 176 + 280 = 456.
        header.Child("Img_Delete", d => d
            .With<UIRect>(r => r.TopRight((2f * ButtonWidth) + (2f * Margin), 0f, DeleteSize, DeleteSize))
            .With<Image>(i =>
            {
                i.Sprite = UiKit.Sprite("Delete_Trash");
                i.PreserveAspect = true;
                i.RaycastTarget = true;
            }));
        // The second button touches the header's right edge; the first stands one button and one
        // margin further in, at 224.
        SizeButton(header, "Btn_Extend1", "5×5", "40,000", ButtonWidth + Margin);
        SizeButton(header, "Btn_Extend2", "6×5", "120,000", 0f);

        var grid = root.Child("Grid")
            .With<UIRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 0f);
                r.AnchoredPosition = new Vector2(0f, GridBottom);
                // Uses the same cell counts that ItemGrid gets below; the two must stay in step,
                // or the picture and the grid's cells no longer cover the same area.
                r.SizeDelta = new Vector2(BagView.BaseWidth * ItemGrid.CellSize, GridHeight * ItemGrid.CellSize);
            })
            .With<Image>(i =>
            {
                // the grid's own picture takes the pointer, so a drag over an empty cell still finds the grid
                i.Sprite = BagLayoutKit.FileSprite(BagLayoutKit.GridCellLocation);
                i.Type = ImageType.Tiled;
                i.RaycastTarget = true;
            })
            .With<ItemGrid>(g =>
            {
                g.width = BagView.BaseWidth;
                g.height = GridHeight;
            });

        return root.With<BagView>(v =>
        {
            v.spriteSell = UiKit.Sprite("Delete_Sell");
            v.spriteDelete = UiKit.Sprite("Delete_Trash");
        });
    }

    /// <summary>
    /// Centres the button in the header's height and puts the rent on a second, smaller line.
    /// KitButton has to run before the line spacing is set, because the Text child is looked up on
    /// the finished button.
    /// </summary>
    private static void SizeButton(SceneObject header, string name, string size, string rent, float right) =>
        header.Child(name, b => b
            .With<UIRect>(r => r.TopRight(right, (HeaderHeight - UiKit.ButtonHeight) / 2f, ButtonWidth, UiKit.ButtonHeight))
            .KitButton("Btn_Normal", size + "\n<size=70%>" + rent)
            .At("Text").With<Label>(l => l.LineSpacing = 1f));
}
