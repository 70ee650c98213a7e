/*
 * Builds the object tree of the result sheet as a template and attaches the UIViewGameFinish view
 * to its root. Build works from back to front: background and glows first, then a fixed 1080 ×
 * 1760 content block hung from the top of the screen, then the back button on the root. Inside the
 * block, Label and Icon place parts by distance from the top-left corner through At. The figures
 * and captions set here are starting values.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The result sheet, top to bottom: the player card, the ring of days survived, the title, money and play
/// time, three bars, the best haul's value over its grid (6 × 3 cells; a bigger haul is shrunk into that
/// frame), and the back button at the bottom.
/// </summary>
public sealed class UIViewGameFinishLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewGameFinish.template";

    /// <summary>
    /// The grid's rectangle and its ItemGrid component both take their size from these two, so the
    /// drawn cells and the logical ones stay in step.
    /// </summary>
    public const int GridWidth = 6;
    public const int GridHeight = 3;

    private const float RingSize = 352f;
    private const float BarRow = 96f;

    // where the fill lies on the back ring's track (the track is 22 of 200 units at radius 84)
    private const float RingInset = RingSize * 5f / 200f;
    /// <summary>
    /// Worked in the ring's 200 units: the track runs from radius 73 to 95. An inset of 5 puts the
    /// fill's outer edge at 95, and a width of 18 its inner edge at 77. At 352 across, that is an
    /// inset of 8.8 and a width of 31.68.
    /// </summary>
    private const float RingWidth = RingSize * 18f / 200f;

    /// <summary>
    /// Build reads these by bar number in a loop of three, so a shorter list would throw while the
    /// template is built.
    /// </summary>
    private static readonly string[] _barCaptions = ["存活天数", "收集进度", "上缴天数"];

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        // The background takes raycasts, so a tap on an empty part of the sheet stops here and
        // does not reach whatever lies under it.
        var root = Root("UIViewGameFinish")
            .With<UIRect>(r => r.Stretch())
            .SlicedImage("White", UiKit.Ink, raycast: true);
        Glow(root, "OkBg", UiKit.Primary);
        Glow(root, "FailBg", UiKit.Danger);
        var content = root.Child("Content").With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, 1760f)));

        // the player card
        content.Child("Avatar", avatar => avatar
            .With<UIRect>(r => At(r, 48f, 48f, new Vector2(160f, 160f)))
            .SlicedImage("Panel_Light")
            .Child("Icon", icon => icon.With<UIRect>(r => r.SizeDelta = new Vector2(96f, 96f)).KitImage("Icon_Skin"))
            .Child("Raw_Avatar", raw => raw
                .With<UIRect>(r => r.Inset(8f, 8f, 8f, 8f))
                .With<RawImage>(i => i.RaycastTarget = false)
                .Active(false)));
        // Starts 24 right of the avatar (48 + 160 + 24 = 232) and shares its middle line, 128
        // below the top.
        Label(content, "Text_Name", UIViewGameFinish.AnonymousName, 232f, 88f, 800f, 80f, UiKit.TitleSize, Alignment.MiddleLeft, bold: true);

        // the ring of days survived
        var ring = content.Child("Ring")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -248f), new Vector2(RingSize, RingSize)))
            .KitImage("Ring_Back");
        // a white disc filled round and hollowed by a disc of the background, so that either colour shows true
        ring.Child("Img_CircleFill", fill => fill
            .With<UIRect>(r => r.Inset(RingInset, RingInset, RingInset, RingInset))
            .With<Image>(i =>
            {
                // The disc is left untinted, because a colour set later multiplies the sprite's
                // own.
                i.Sprite = UiKit.Sprite("Disc");
                i.Type = ImageType.Filled;
                i.FillMethod = FillMethod.Radial360;
                i.FillOrigin = 2;
                i.FillClockwise = true;
                i.FillAmount = 1f;
                i.RaycastTarget = false;
            }));
        // Must come after the fill to be drawn over it. Its inset is 8.8 + 31.68 = 40.48, so the
        // middle is covered and only the band of the fill stays visible. The number and caption
        // follow, to lie on top of the hole.
        ring.Child("Img_Hole", hole => hole
            .With<UIRect>(r => r.Inset(RingInset + RingWidth, RingInset + RingWidth, RingInset + RingWidth, RingInset + RingWidth))
            .KitImage("Disc", UiKit.Ink));
        ring.Child("Text_Day", label => label
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), new Vector2(0f, -24f), new Vector2(240f, 120f)))
            .Text("1", 96f, Alignment.MiddleCenter, bold: true));
        ring.Child("Text_DayCaption", label => label
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(240f, 56f)))
            .Text("存活天数", UiKit.BodySize, Alignment.MiddleCenter)
            .With<Label>(l => l.Color = UiKit.TextDim));

        // Label answers the parent it was given, not the new label, so At has to look the label up
        // before it can be coloured.
        Label(content, "Text_JobName", "外包员工", 60f, 624f, 960f, 88f, UiKit.ScreenTitleSize, Alignment.MiddleCenter, bold: true)
            .At("Text_JobName").With<Label>(l => l.Color = UiKit.Accent);

        // money and play time
        Icon(content, "Img_Money", "Coin_Money", 48f, 736f, 64f);
        // The figure's box is 80 high from 728 and the icon 64 high from 736, so both are centred
        // on 768.
        Label(content, "Text_Price", "0", 128f, 728f, 400f, 80f, UiKit.TitleSize, Alignment.MiddleLeft, bold: true)
            .At("Text_Price").With<Label>(l => l.Color = UiKit.Accent);
        Icon(content, "Img_Clock", "Icon_Clock", 560f, 736f, 64f);
        Label(content, "Text_Time", "游戏时长    0:00", 640f, 728f, 400f, 80f, UiKit.BodySize, Alignment.MiddleLeft);

        // the three bars
        for (var i = 0; i < 3; i++)
        {
            // Gives 840, 936 and 1032. The last row ends at 1128, 16 above the best haul's
            // caption.
            var top = 840f + (i * BarRow);
            // Object names count from 1 while the captions count from 0, so the first pass makes
            // "Text_Bar1", "Bar1", "Img_Slider1" and "Text_Slider1".
            var index = i + 1;
            Label(content, "Text_Bar" + index, _barCaptions[i], 48f, top, 200f, BarRow, UiKit.BodySize, Alignment.MiddleLeft)
                .At("Text_Bar" + index).With<Label>(l => l.Color = UiKit.TextDim);
            // The track is 32 high and starts 32 down in a 96 row, which centres it on its caption
            // and percentage.
            content.Child("Bar" + index, bar => bar
                .With<UIRect>(r => At(r, 264f, top + 32f, new Vector2(560f, 32f)))
                .SlicedImage("Progress_Back")
                .Child("Img_Slider" + index, fill => fill
                    .With<UIRect>(r => r.Stretch())
                    .With<Image>(img =>
                    {
                        img.Sprite = UiKit.Sprite("Progress_Fill_White");
                        img.Type = ImageType.Filled;
                        img.FillMethod = FillMethod.Horizontal;
                        img.FillAmount = 0f;
                        img.RaycastTarget = false;
                    })));
            Label(content, "Text_Slider" + index, "0%", 840f, top, 192f, BarRow, UiKit.BodySize, Alignment.MiddleRight, bold: true);
        }

        // the best haul
        Label(content, "Text_GridCaption", "最佳存货", 48f, 1144f, 400f, 72f, UiKit.BodySize, Alignment.MiddleLeft)
            .At("Text_GridCaption").With<Label>(l => l.Color = UiKit.TextDim);
        Icon(content, "Img_GridMoney", "Coin_Money", 632f, 1148f, 64f);
        // Aligned right, so a longer sum grows leftward towards the coin and its end stays at 704
        // + 328 = 1032, level with the frame's right edge.
        Label(content, "Text_GridPrice", "0", 704f, 1144f, 328f, 72f, UiKit.TitleSize, Alignment.MiddleRight, bold: true)
            .At("Text_GridPrice").With<Label>(l => l.Color = UiKit.Accent);
        var frame = content.Child("GridFrame")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -1232f), new Vector2(984f, 480f)))
            .SlicedImage("Panel_Dark");
        frame.Child("Grid", grid => grid
            .With<UIRect>(r => r.SizeDelta = new Vector2(GridWidth * ItemGrid.CellSize, GridHeight * ItemGrid.CellSize))
            .With<Image>(i =>
            {
                // Drawn as a tiled image, so a single cell picture repeats over the whole grid
                // rather than being stretched.
                i.Sprite = BagLayoutKit.FileSprite(UiKit.TiledFolder + "GridCell.png");
                i.Type = ImageType.Tiled;
                i.RaycastTarget = false;
            })
            .With<ItemGrid>(g =>
            {
                g.width = GridWidth;
                g.height = GridHeight;
            }));

        // Hangs from the root's bottom edge, not from the content, so it stays 64 above the bottom
        // whatever the height of the screen.
        root.Child("Btn_Back", button => button
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(400f, UiKit.ButtonHeight)))
            .KitButton("Btn_Primary", "返回"));

        return root.With<UIViewGameFinish>(v =>
        {
            // These match the colours given to "OkBg" and "FailBg" above; change them together.
            v.okColor = UiKit.Primary;
            v.failColor = UiKit.Danger;
        });
    }

    // a rectangle hanging from the content's top-left corner: x right, top down
    private static void At(UIRect r, float x, float top, Vector2 size) =>
        r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -top), size);

    /// <summary>
    /// Adds one unwrapped line of text placed by its top-left corner. It answers the parent, which
    /// is why callers go on with At and the label's name.
    /// </summary>
    private static SceneObject Label(SceneObject parent, string name, string text, float x, float top, float width, float height, float size, Alignment alignment, bool bold = false) =>
        parent.Child(name, label => label
            .With<UIRect>(r => At(r, x, top, new Vector2(width, height)))
            .Text(text, size, alignment, bold)
            .With<Label>(l => l.Wrap = false));

    private static void Icon(SceneObject parent, string name, string sprite, float x, float top, float size) =>
        parent.Child(name, icon => icon
            .With<UIRect>(r => At(r, x, top, new Vector2(size, size)))
            .KitImage(sprite));

    /// <summary>
    /// Centred 420 below the top, close to the ring's own centre at 248 + 176 = 424. It is wider
    /// than the content, and the sprite's proportions are released so that it fills the 1400 × 1200
    /// box.
    /// </summary>
    private static void Glow(SceneObject root, string name, Color color) =>
        root.Child(name, glow => glow
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -420f), new Vector2(1400f, 1200f)))
            .KitImage("Glow", color.WithAlpha(0.45f))
            .With<Image>(i => i.PreserveAspect = false));
}
