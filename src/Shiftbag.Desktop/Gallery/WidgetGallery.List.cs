/*
 * Builds a scrolling list whose rows are drawn from one template. BuildList sets up the masked
 * view, the content it scrolls and a hidden row, then gives them to a RecyclingList. The list
 * calls OnFillRow with a row object and an index, and the handler dresses that row from _rowTexts.
 */
using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Desktop.Gallery;

public static partial class WidgetGallery
{
    /// <summary>
    /// Sizes _rowTexts and is the count given to Refresh, so the indexes of the list stay inside
    /// the array.
    /// </summary>
    private const int ListRows = 1000;

    private static readonly string[] _rowTexts = BuildRowTexts();

    // a thousand rows through a handful of row objects, clipped by the view's mask
    private static void BuildList(UIRect page, Art art)
    {
        var view = Image(page, "List", ListRect, Color.FromBytes(36, 42, 58));
        view.RaycastTarget = true;
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();

        var content = new SceneObject("Content", view.SceneObject).AddComponent<UIRect>();
        // Stretched across the view and hung from its top edge, so the list starts at row 0 and
        // grows downwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;

        var row = new SceneObject("Row", content.SceneObject).AddComponent<UIRect>();
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = Vector2.One;
        // 16 units narrower than the content; the height of a row is given to the list as
        // RowHeight.
        row.SizeDelta = new Vector2(-16f, 0f);
        var rowImage = row.SceneObject.AddComponent<Image>();
        rowImage.Sprite = art.Rounded;
        rowImage.Type = ImageType.Sliced;
        rowImage.RaycastTarget = false;
        var rowText = Fill(row, "Text", 14f).SceneObject.AddComponent<Label>();
        rowText.FontSize = 28f;
        rowText.Alignment = Alignment.MiddleLeft;
        rowText.Wrap = false;
        rowText.Color = _text;
        rowText.RaycastTarget = false;
        // The template is only a pattern, so it is switched off and does not show as a row itself.
        row.SceneObject.SetActive(false);

        var list = view.SceneObject.AddComponent<RecyclingList>();
        list.RowTemplate = row;
        // With the spacing, rows start 66 units apart, so the 320 high view has room for about
        // five.
        list.RowHeight = 60f;
        list.Spacing = 6f;
        list.PaddingTop = 8f;
        list.PaddingBottom = 8f;
        // Row objects are reused, so both colour and text are set on every call; otherwise a row
        // would keep the look of its former index. The lookups rely on the template's Image and
        // its child Label.
        list.OnFillRow += static (r, index) =>
        {
            r.GetComponent<Image>()!.Color = index % 2 == 0 ? Color.FromBytes(58, 68, 92) : Color.FromBytes(48, 56, 78);
            r.GetComponentInChildren<Label>()!.Text = _rowTexts[index];
        };
        // Comes last, when the template, the sizes and the handler are all in place.
        list.Refresh(ListRows);
    }

    private static string[] BuildRowTexts()
    {
        var texts = new string[ListRows];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = "第 " + (i + 1) + " 行 · row " + (i + 1);
        }

        return texts;
    }
}
