/*
 * Adds the gallery's image and fill samples to the page, each at a fixed rectangle. BuildImages
 * shows sprites and raw textures, one of them repainted later by a LiveTexture component.
 * BuildFills pairs each partial fill with a backing at the same rectangle, made first so that it
 * shows where the fill does not reach. Two endless tweens go on changing their widgets after the
 * build is over.
 */
using Shiftbag.Engine;

namespace Shiftbag.Desktop.Gallery;

public static partial class WidgetGallery
{
    // plain, tinted, turned and raw images, and a texture that changes after it was first drawn
    private static void BuildImages(UIRect page, Art art)
    {
        Image(page, "Red", RedRect, Color.Red);
        Image(page, "Tinted", TintedRect, Color.FromBytes(90, 255, 120), art.Icon);
        var icon = Image(page, "Icon", IconRect, Color.White, art.Icon);
        // Place puts the pivot in the middle, so the turn leaves the icon's centre at the centre
        // of IconRect.
        icon.UIRect!.LocalRotation = IconDegrees;

        var raw = Place(page, "Raw", RawRect).SceneObject.AddComponent<RawImage>();
        raw.Texture = GalleryArt.Halves();
        raw.UvRect = new Rect(0f, 0.5f, 1f, 0.5f);
        raw.RaycastTarget = false;

        // One texture object goes to both the RawImage and the LiveTexture, so the repaint changes
        // the very pixels on show; a second texture would leave the image black.
        var liveTexture = GalleryArt.Solid(8, 8, Color.Black, "live");
        var live = Place(page, "Live", LiveRect).SceneObject.AddComponent<RawImage>();
        live.Texture = liveTexture;
        live.RaycastTarget = false;
        live.SceneObject.AddComponent<LiveTexture>().Texture = liveTexture;
    }

    // fills: a radial quarter, a horizontal and a vertical bar, and a radial and a spinner kept moving by tweens
    private static void BuildFills(UIRect page)
    {
        Image(page, "RadialBacking", RadialRect, Backing);
        var radial = Image(page, "Radial", RadialRect, Orange, type: ImageType.Filled);
        radial.FillMethod = FillMethod.Radial360;
        // Origin 2 starts the sweep at the top, and 0.25 of the circle is 90 degrees.
        radial.FillOrigin = 2;
        radial.FillAmount = 0.25f;

        var barRect = new Rect(860f, 1400f, 160f, 50f);
        Image(page, "BarBacking", barRect, Backing);
        var bar = Image(page, "Bar", barRect, Color.FromBytes(90, 200, 90), type: ImageType.Filled);
        bar.FillMethod = FillMethod.Horizontal;
        // Covers 0.7 × 160 = 112 units of the bar's width.
        bar.FillAmount = 0.7f;

        var columnRect = new Rect(860f, 1210f, 60f, 170f);
        Image(page, "ColumnBacking", columnRect, Backing);
        var column = Image(page, "Column", columnRect, Color.FromBytes(80, 170, 255), type: ImageType.Filled);
        column.FillMethod = FillMethod.Vertical;
        column.FillAmount = 0.4f;

        var clockRect = new Rect(940f, 1210f, 80f, 80f);
        Image(page, "ClockBacking", clockRect, Backing);
        var clock = Image(page, "Clock", clockRect, Color.FromBytes(255, 200, 60), type: ImageType.Filled);
        clock.FillMethod = FillMethod.Radial360;
        clock.FillOrigin = 2;
        clock.FillAmount = 0f;
        // Goes from 0 to 1 in two seconds and back in two more, so a full cycle takes four.
        Tween.To(() => clock.FillAmount, v => clock.FillAmount = v, 1f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(clock);

        var spinner = Image(page, "Spinner", new Rect(950f, 1310f, 60f, 60f), Color.FromBytes(255, 140, 200));
        // Negative degrees turn clockwise. A whole turn ends where it began, so the restart of
        // each loop does not show.
        spinner.UIRect!.TweenRotation(-360f, 2f).SetEase(Ease.Linear).SetLoops(-1);
    }
}
