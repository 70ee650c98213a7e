/*
 * Fills one scene with a fixed load of images and text for measuring drawing. Register hands Build
 * to Scenes under SceneName, so it has to run before that scene is loaded; Build then places the
 * widgets and labels through WidgetGallery's helpers and takes each label's string from TextOf.
 * Positions, colours and text all derive from the loop index, with no randomness, so each run
 * builds the same content.
 */
using System.Text;
using Shiftbag.Engine;

namespace Shiftbag.Desktop.Gallery;

/// <summary>
/// The benchmark screen: 300 widgets of every image kind (some turning, a row fading) over 2,000 characters of
/// mixed Chinese and Latin text in 20 labels.
/// </summary>
public static class BenchScreen
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "BenchScreen";

    /// <summary>Widgets besides the text.</summary>
    public const int WidgetCount = 300;

    /// <summary>Characters of text.</summary>
    public const int CharacterCount = 2000;

    private const int Columns = 20;
    private const int LabelCount = 20;
    private const string Chinese = "仓库背包物品格子旋转交换体力危险安全目标交付出租回家下一天老板员工董事会外包经理搜索箱子";
    private const string Latin = "Shiftbag day loop ";

    /// <summary>Registers the scene's builder.</summary>
    public static void Register() => Scenes.Register(SceneName, Build);

    /// <summary>Builds the screen into the scene being loaded.</summary>
    public static void Build(Scene scene)
    {
        var page = WidgetGallery.Page("Bench");
        var art = new WidgetGallery.Art();
        var rawTexture = GalleryArt.Halves();
        for (var i = 0; i < WidgetCount; i++)
        {
            // Integer division picks the row before the scaling: i = 45 gives column 5, row 2, so
            // x = 280 and y = 1224.
            var cell = new Rect(20f + i % Columns * 52f, 1120f + i / Columns * 52f, 46f, 46f);
            // Each remainder is 0 to 174, so a channel stays within 80 to 254 and the byte cast
            // never wraps.
            var color = Color.FromBytes((byte)(80 + i * 37 % 175), (byte)(80 + i * 91 % 175), (byte)(80 + i * 53 % 175));
            switch (i % 6)
            {
                case 0:
                    WidgetGallery.Image(page, "Plain" + i, cell, color);
                    break;
                case 1:
                    WidgetGallery.Image(page, "Sliced" + i, cell, color, art.Panel, ImageType.Sliced);
                    break;
                case 2:
                    WidgetGallery.Image(page, "Tiled" + i, cell, Color.White, art.Brick, ImageType.Tiled);
                    break;
                case 3:
                    var radial = WidgetGallery.Image(page, "Radial" + i, cell, color, type: ImageType.Filled);
                    // Only odd i reach this case, so the fill runs through 0.2, 0.4, 0.6, 0.8 and
                    // 1.0, never empty.
                    radial.FillAmount = i % 10 / 10f + 0.1f;
                    break;
                case 4:
                    var icon = WidgetGallery.Image(page, "Icon" + i, cell, Color.White, art.Icon);
                    // Icons fall on i = 4, 10, 16, 22 and so on, so this turns every second one.
                    if (i % 4 == 0)
                    {
                        icon.UIRect!.TweenRotation(360f, 3f).SetEase(Ease.Linear).SetLoops(-1);
                    }

                    break;
                default:
                    var raw = WidgetGallery.Place(page, "Raw" + i, cell).SceneObject.AddComponent<RawImage>();
                    raw.Texture = rawTexture;
                    raw.RaycastTarget = false;
                    break;
            }
        }

        // the first row of text fades, so its colours change every frame while its lines stay
        var fading = WidgetGallery.Place(page, "FadingRow", new Rect(0f, 1000f, 1080f, 100f));
        fading.SceneObject.AddComponent<AlphaGroup>().TweenAlpha(0.2f, 1f).SetLoops(-1, LoopType.Yoyo);
        for (var i = 0; i < LabelCount; i++)
        {
            var parent = i < 2 ? fading : page;
            // The first pair's y is relative to the fading row, itself at 1000; later pairs step
            // by 104 from 896 to 64.
            var box = new Rect(20f + i % 2 * 530f, i < 2 ? 0f : 1000f - i / 2 * 104f, 510f, 100f);
            var label = WidgetGallery.Label(parent, "Text" + i, box, TextOf(i), 16f, Alignment.UpperLeft, Color.FromBytes(230, 232, 240));
            label.LineSpacing = 1.05f;
        }
    }

    // a label's hundred visible characters: Chinese with a few coloured Latin words
    private static string TextOf(int index)
    {
        // The division must stay exact, or the labels total less than CharacterCount.
        const int length = CharacterCount / LabelCount;
        var text = new StringBuilder();
        var visible = 0;
        for (var i = 0; visible < length; i++)
        {
            // Here i counts steps, not characters. Latin adds 18 at i = 23 (23 to 41) and i = 47
            // (64 to 82), then Chinese fills up to 100. The length check prevents overshooting,
            // and the colour tags are not counted.
            if (i % 24 == 23 && visible + Latin.Length <= length)
            {
                text.Append("<color=#FFD060>").Append(Latin).Append("</color>");
                visible += Latin.Length;
            }
            else
            {
                text.Append(Chinese[(index * 7 + i) % Chinese.Length]);
                visible++;
            }
        }

        return text.ToString();
    }
}
