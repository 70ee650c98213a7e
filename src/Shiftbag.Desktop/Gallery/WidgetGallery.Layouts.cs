/*
 * Adds the tiled wall, the colour grid and the fading group, side by side in one band of the page.
 * The grid's cells get no rectangle of their own, as GridLayout places them, and their colours
 * come from Hue. The fade is an endless tween on the AlphaGroup.
 */
using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Desktop.Gallery;

public static partial class WidgetGallery
{
    // a tiled wall, a grid of coloured cells, and a group that fades in and out
    private static void BuildLayouts(UIRect page, Art art)
    {
        Image(page, "Wall", new Rect(60f, 900f, 300f, 230f), Color.White, art.Brick, ImageType.Tiled);

        var grid = Place(page, "Grid", new Rect(400f, 900f, 300f, 230f));
        grid.SceneObject.AddComponent<Image>().Color = _panel;
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        // The sizes fill the 300 × 230 box exactly: 4 × 64 + 3 × 8 + 20 = 300 across, and 3 × 64 +
        // 2 × 8 + 22 = 230 down for three rows.
        layout.CellSize = new Vector2(64f, 64f);
        layout.Spacing = new Vector2(8f, 8f);
        layout.Padding = new Padding(10f, 10f, 11f, 11f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        for (var i = 0; i < 12; i++)
        {
            var cell = new SceneObject("Cell" + i, grid.SceneObject).AddComponent<Image>();
            cell.Sprite = art.Rounded;
            cell.Type = ImageType.Sliced;
            cell.Color = Hue(i / 12f);
            cell.RaycastTarget = false;
        }

        var fading = Image(page, "Fading", new Rect(740f, 900f, 280f, 230f), Color.FromBytes(70, 90, 130), art.Rounded, ImageType.Sliced);
        var group = fading.SceneObject.AddComponent<AlphaGroup>();
        Image(fading.UIRect!, "FadingIcon", new Rect(20f, 120f, 90f, 90f), Color.White, art.Icon);
        Label(fading.UIRect!, "FadingText", new Rect(20f, 10f, 240f, 100f), "渐隐渐显\nAlphaGroup", 34f, Alignment.MiddleLeft, _text);
        group.TweenAlpha(0.15f, 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Gives a bright, softened colour for a hue from 0 up to 1, with channels between 0.25 and 1.
    /// For h = 0, t is 5, 3 and 1, which gives (1, 0.25, 0.25), a red; h = 1/3 gives (0.25, 1,
    /// 0.25), a green.
    /// </summary>
    private static Color Hue(float h)
    {
        var k = h * 6f;
        float Channel(float n)
        {
            var t = (n + k) % 6f;
            return 1f - 0.75f * Math.Clamp(Math.Min(t, 4f - t), 0f, 1f);
        }

        return new Color(Channel(5f), Channel(3f), Channel(1f));
    }
}
