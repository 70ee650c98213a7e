/*
 * Shows what labels can do: rich text cut by a mask, three alignments, a wrapped paragraph and a
 * line of growing sizes. BuildText makes them all from the constants here, which carry the markup
 * for bold, italic, colour and size. The masked text needs its own chain of panel, clip and text
 * rectangle; the others sit straight on the page or in a plain box.
 */
using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Desktop.Gallery;

public static partial class WidgetGallery
{
    private const string PanelText =
        "<b>九宫格面板</b>：角不拉伸，边只拉一个方向。<color=#FFD060>遮罩</color>裁掉溢出的文字，"
        + "<i>so this line and the next ones</i> are cut at the panel's inner edge. 这一句多写一些，让它超出面板的底边。";

    private const string ParagraphText =
        "<b>自动换行</b>：中文在任意两个字之间断行，English words wrap at spaces；"
        + "<color=#FF6060>红色</color>、<i>斜体 italic</i>、<size=40>大一号</size>、<size=75%>小一号</size>，行距 1.3，标点不落在行首。";

    /// <summary>
    /// Each word sets its own size, so the label's 32 reaches only the spaces between them.
    /// </summary>
    private const string LadderText = "<size=20>字20</size> <size=32>字32</size> <size=48>字48</size> <size=72>字72</size> <size=120>字120</size>";

    // a sliced panel with masked rich text, alignments, a wrapped paragraph and a ladder of sizes
    private static void BuildText(UIRect page, Art art)
    {
        var panel = Image(page, "Panel", PanelRect, Color.White, art.Panel, ImageType.Sliced);
        // Keeps the text 8 units clear of the panel's border on each side.
        var clip = Fill(panel.UIRect!, "Clip", GalleryArt.PanelBorder + 8f);
        clip.SceneObject.AddComponent<RectMask>();
        // hung from the clip's top and taller than it: the mask cuts the last lines
        var textRect = new SceneObject("Text", clip.SceneObject).AddComponent<UIRect>();
        textRect.AnchorMin = new Vector2(0f, 1f);
        textRect.AnchorMax = Vector2.One;
        textRect.Pivot = new Vector2(0.5f, 1f);
        // Width 0 means as wide as the clip. The clip is 264 units high less two panel borders, so
        // 260 must stay above that for the mask to have something to cut.
        textRect.SizeDelta = new Vector2(0f, 260f);
        var text = textRect.SceneObject.AddComponent<Label>();
        text.Text = PanelText;
        text.FontSize = 28f;
        text.LineSpacing = 1.1f;
        text.Color = _text;
        text.RaycastTarget = false;

        string[] samples = ["左上 upper left", "居中 middle", "右下 lower right"];
        Alignment[] alignments = [Alignment.UpperLeft, Alignment.MiddleCenter, Alignment.LowerRight];
        for (var i = 0; i < samples.Length; i++)
        {
            // Boxes start at 60, 390 and 720, each 300 wide with a gap of 30, and the last ends at
            // 1020, 60 short of the page's right edge. The two arrays are read by the same index
            // and must keep equal lengths.
            var box = Image(page, "AlignBox" + i, new Rect(60f + i * 330f, 740f, 300f, 120f), _panel);
            var label = Fill(box.UIRect!, "Text", 12f).SceneObject.AddComponent<Label>();
            label.Text = samples[i];
            label.FontSize = 30f;
            label.Alignment = alignments[i];
            label.Color = _text;
            label.RaycastTarget = false;
        }

        var paragraph = Label(page, "Paragraph", new Rect(60f, 560f, 960f, 160f), ParagraphText, 30f, Alignment.UpperLeft, _text);
        paragraph.LineSpacing = 1.3f;

        var ladder = Label(page, "Ladder", new Rect(60f, 390f, 960f, 150f), LadderText, 32f, Alignment.LowerLeft, _text);
        // Without this the sizes could break onto a second line instead of standing in one row.
        ladder.Wrap = false;
    }
}
