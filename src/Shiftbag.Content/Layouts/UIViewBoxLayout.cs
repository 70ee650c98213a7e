/*
 * Builds the box search screen and puts the UIViewBox component on its root as the last step.
 * Build calls one helper per block, and the order of calls is the drawing order: the mask lies at
 * the back and the target panel in front, so it can slide over the box and the side column. Hazard
 * and AdBox use the same place in the header; Hazard starts visible and AdBox hidden. The placing
 * helpers and Margin, HeaderTop and GridTop come from DayScreenKit through the static using.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;
using static Shiftbag.Content.Layouts.DayScreenKit;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The box search screen at full cell size: a header with the back button, the box's name and the hazard bar
/// (or, for the sponsor ad box, the value bar); the 6 × 6 box grid under it with a side column (the target
/// panel's button, stamina, the ad box's two cards and its rules); the bag panel across the bottom. The
/// target panel slides in from the right over the box.
/// </summary>
public sealed class UIViewBoxLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewBox.template";

    public const int GridSide = 6;
    /// <summary>
    /// The clock and its bar, or the value text and its bar, start here. Header also derives the
    /// title's width from it, so moving the bar resizes the title.
    /// </summary>
    public const float BarLeft = 508f;
    public const float BarWidth = 556f;
    /// <summary>
    /// The cards rely on this width: a picture 120 wide at x = 21 leaves 21 units on either side,
    /// 162 in total.
    /// </summary>
    public const float SideWidth = 162f;
    public const float TargetWidth = 600f;
    /// <summary>
    /// Goes into the row positions as well as TargetHeight, so a taller row makes the panel grow
    /// with it.
    /// </summary>
    public const float TargetRowHeight = 160f;

    private const float ButtonWidth = 160f;
    private const float KindBox = 128f;

    public override string Location => TemplateLocation;

    /// <summary>The target panel's height: three rows, then the button that hides it.</summary>
    public static float TargetHeight => Margin + (3 * (TargetRowHeight + Margin)) + UiKit.ButtonHeight + Margin;

    public override SceneObject Build()
    {
        var root = Root("UIViewBox").With<UIRect>(r => r.Stretch());

        // the bars of the layers below must not take presses through the screen
        Mask(root, 0.55f);
        Box(root);
        Side(root);
        Hazard(root);
        AdBox(root);
        Header(root);
        // Only a rectangle placed by BagBand; nothing is drawn or added under it here.
        root.Child("BagSlot", s => s.With<UIRect>(BagBand));
        // Has to stay the last block, or later siblings would draw over the open panel.
        Targets(root);

        return root.With<UIViewBox>(v =>
        {
            v.color1 = UiKit.Primary;
            v.color2 = UiKit.Danger;
            // Eight sprites in index order, so adBoxCard[i] is "AdCard_i". The cast gives the list
            // its nullable element type.
            v.adBoxCard = Enumerable.Range(0, 8).Select(i => (Sprite?)UiKit.SpriteAt(Shiftbag.Content.Art.ArtLocations.CardAtlas + "#AdCard_" + i)).ToList();
        });
    }

    private static void Header(SceneObject root)
    {
        root.Child("Btn_Back", b => b
            .With<UIRect>(r => FromTopLeft(r, Margin, HeaderTop, ButtonWidth, UiKit.ButtonHeight))
            .KitButton("Btn_Normal", "返回"));
        // Starts at ButtonWidth + 2 × Margin and is BarLeft - ButtonWidth - 3 × Margin wide, so it
        // ends one Margin before the bar. Wrapping is off, which keeps a long name on one line.
        root.Child("Text_Title", t => t
            .With<UIRect>(r => FromTopLeft(r, Margin + ButtonWidth + Margin, HeaderTop, BarLeft - ButtonWidth - (3 * Margin), UiKit.ButtonHeight - UiKit.ButtonLip))
            .Text("旅行包", UiKit.TitleSize, Alignment.MiddleLeft, bold: true)
            .With<Label>(l => l.Wrap = false));
    }

    /// <summary>
    /// The frame is exactly as large as the grid's cells. The search marker is anchored with its
    /// lower left corner at the frame's lower left corner, so its position counts from there; it
    /// starts hidden.
    /// </summary>
    private static void Box(SceneObject root)
    {
        var frame = root.Child("BoxFrame").With<UIRect>(r => FromTopLeft(r, Margin, GridTop, GridSide * Shiftbag.Game.Gameplay.ItemGrid.CellSize, GridSide * Shiftbag.Game.Gameplay.ItemGrid.CellSize));
        frame.Child("Grid", g => ItemGridOf(g, GridSide, GridSide));

        // after the grid, so the marker draws over the item being searched
        frame.Child("Find", f => f
            .With<UIRect>(r => r.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(145f, 145f)))
            .SlicedImage("Find_Frame")
            .Child("Img_Find", m => Picture(m.With<UIRect>(r => r.SizeDelta = new Vector2(96f, 96f)), "Find_Magnifier"))
            .Active(false));
    }

    private static void Side(SceneObject root)
    {
        root.Child("Btn_TargetOpen", b => b
            .With<UIRect>(r => FromTopRight(r, Margin, GridTop, SideWidth, UiKit.ButtonHeight))
            .KitButton("Btn_Accent", "目标"));
        // One Margin below the target button. The size tag stays open, so "/10" is drawn at 80% of
        // the size of the number before it.
        root.Child("Text_Stamina", t => t
            .With<UIRect>(r => FromTopRight(r, Margin, GridTop + UiKit.ButtonHeight + Margin, SideWidth, 104f))
            .Text("体力\n0<size=80%>/10", UiKit.BodySize, Alignment.MiddleCenter, bold: true));
    }

    /// <summary>
    /// Groups the clock, the time and the bar under one stretched parent, so they can be shown or
    /// hidden together.
    /// </summary>
    private static void Hazard(SceneObject root)
    {
        var hazard = root.Child("Hazard").With<UIRect>(r => r.Stretch());
        hazard.Child("Img_Clock", c => Picture(c.With<UIRect>(r => FromTopLeft(r, BarLeft, HeaderTop + 4f, 48f, 48f)), "Icon_Clock"));
        // Starts 56 units after the clock's left edge: 48 for the icon and 8 of space.
        hazard.Child("Text_Time", t => t
            .With<UIRect>(r => FromTopLeft(r, BarLeft + 56f, HeaderTop, 200f, 56f))
            .Text("00:<color=red>00", UiKit.BodySize, Alignment.MiddleLeft, bold: true)
            .With<Label>(l => l.Wrap = false));
        var bar = hazard.Child("Slider").With<UIRect>(r => FromTopLeft(r, BarLeft, HeaderTop + 68f, BarWidth, 32f));
        Bar(bar, "Img_Fill", "Progress_Fill_White");

        // the steps at 10 s, 30 s and 60 s of the bar's 60
        Mark(bar, "Node1", 10f / 60f);
        // On a bar 556 wide the marks stand at about 93, 278 and 556 units.
        Mark(bar, "Node2", 30f / 60f);
        Mark(bar, "Rust", 1f);
    }

    /// <summary>
    /// Places a mark at the fraction at of the bar's width, centred on that point. At the end of
    /// the bar the pivot moves to the mark's right edge; centred there, a mark 48 wide would stick
    /// out by 24 units.
    /// </summary>
    private static void Mark(SceneObject bar, string name, float at) =>
        bar.Child(name, m => Picture(m.With<UIRect>(r => r.Place(new Vector2(at, 0.5f), new Vector2(at >= 1f ? 1f : 0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f))), "Hazard_Node"));

    /// <summary>
    /// The sponsor box's counterpart to Hazard, under a parent that starts hidden. The text and the
    /// bar repeat the hazard bar's offsets, so the header keeps its shape when one replaces the
    /// other.
    /// </summary>
    private static void AdBox(SceneObject root)
    {
        var ad = root.Child("AdBox").With<UIRect>(r => r.Stretch()).Active(false);
        ad.Child("Text_Price", t => t
            .With<UIRect>(r => FromTopLeft(r, BarLeft, HeaderTop, BarWidth, 56f))
            .Text("0/450000", UiKit.BodySize, Alignment.MiddleCenter, bold: true)
            .With<Label>(l =>
            {
                l.Color = UiKit.Accent;
                l.Wrap = false;
            }));
        Bar(ad.Child("Slider_Price").With<UIRect>(r => FromTopLeft(r, BarLeft, HeaderTop + 68f, BarWidth, 32f)), "Img_PriceFill", "Progress_Fill_Accent");

        var top = GridTop + UiKit.ButtonHeight + (2 * Margin);
        // A card is 208 high and the second starts 216 lower, which leaves 8 units between them.
        Card(ad, 1, "本档", top);
        Card(ad, 2, "下一档", top + 216f);
        // Its top is set one button height above GridTop + 6 × 145, so its lower edge lies 870
        // units below GridTop.
        ad.Child("Btn_Rule", b => b
            .With<UIRect>(r => FromTopRight(r, Margin, GridTop + (GridSide * 145f) - UiKit.ButtonHeight, SideWidth, UiKit.ButtonHeight))
            .KitButton("Btn_Normal", "规则"));
    }

    /// <summary>
    /// Builds card n, counted from 1, while the sprites count from 0: card 1 starts with
    /// "AdCard_0". The number is also the suffix of the picture, the fragment badge and its text.
    /// </summary>
    private static void Card(SceneObject ad, int n, string caption, float top)
    {
        var card = ad.Child("Card" + n).With<UIRect>(r => FromTopRight(r, Margin, top, SideWidth, 208f));
        card.Child("Text_Caption", t => t
            .With<UIRect>(r => FromTopLeft(r, 0f, 0f, SideWidth, 44f))
            .Text(caption, UiKit.BodySize, Alignment.MiddleCenter)
            .With<Label>(l => l.Color = UiKit.TextDim));
        // 48 + 160 = 208, so the picture ends at the card's lower edge. The badge is added after
        // it and therefore draws over its lower right corner.
        card.Child("Img_Card" + n, c => c
            .With<UIRect>(r => FromTopLeft(r, 21f, 48f, 120f, 160f))
            .With<Image>(i =>
            {
                i.Sprite = UiKit.SpriteAt(Shiftbag.Content.Art.ArtLocations.CardAtlas + "#AdCard_" + (n - 1));
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            }));
        card.Child("Fragment" + n, f => f
            .With<UIRect>(r => r.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(80f, 52f)))
            .SlicedImage("Panel_Dark")
            .Child("Text_Frag" + n, t => t
                .With<UIRect>(r => r.Stretch())
                .Text("0", UiKit.BodySize, Alignment.MiddleCenter, bold: true)
                .With<Label>(l => l.Color = UiKit.Accent)));
    }

    /// <summary>
    /// FromTopRight measures inwards from the right edge, so the negative offset moves the panel
    /// outwards by its width plus one Margin, and its left edge waits one Margin outside the
    /// canvas.
    /// </summary>
    private static void Targets(SceneObject root)
    {
        // waits off the canvas's right edge; the screen slides it to x = 0
        var panel = root.Child("TargetRoot")
            .With<UIRect>(r => FromTopRight(r, -(TargetWidth + Margin), GridTop, TargetWidth, TargetHeight))
            .SlicedImage("Panel", raycast: true);
        // The count of three is also written into TargetHeight; a fourth row needs both changed,
        // or it would run into the hide button.
        for (var i = 0; i < 3; i++)
        {
            TargetRow(panel, i);
        }

        // The last row ends at 3 × TargetRowHeight + 3 × Margin. TargetHeight adds one Margin, the
        // button and another Margin, so the button anchored to the bottom fits exactly under the
        // rows.
        panel.Child("Btn_TargetHide", b => b
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, Margin), new Vector2(TargetWidth - (2 * Margin), UiKit.ButtonHeight)))
            .KitButton("Btn_Normal", "收起"));
    }

    /// <summary>
    /// Builds row index, counted from 0, for two item kinds. The negative insets make the outline
    /// reach 6 units past the row on each side.
    /// </summary>
    private static void TargetRow(SceneObject panel, int index)
    {
        var row = panel.Child("Target" + index)
            .With<UIRect>(r => FromTopLeft(r, Margin, Margin + (index * (TargetRowHeight + Margin)), TargetWidth - (2 * Margin), TargetRowHeight))
            .SlicedImage("Panel_Light");

        // the outline of the target picked at home, as the home screen draws it
        row.Child("Selected", o => o
            .With<UIRect>(r => r.Inset(-6f, -6f, -6f, -6f))
            .SlicedImage("Item_Outline")
            .Active(false));
        Kind(row, 1, Margin);
        // The second kind starts one Margin into the right half of the row, as the first does in
        // the left half.
        Kind(row, 2, Margin + ((TargetWidth - (2 * Margin)) / 2f));
    }

    /// <summary>
    /// Builds item box n with its icon and check mark, and the count beside it. The box is 128 high
    /// in a row of 160, leaving 16 units above and below. The icon gets no sprite here.
    /// </summary>
    private static void Kind(SceneObject row, int n, float left)
    {
        var box = row.Child("Img_Item" + n)
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(KindBox, KindBox)))
            .SlicedImage("Item_Bg");
        box.Child("Img_Icon" + n, i => i
            .With<UIRect>(r => r.Inset(10f, 10f, 10f, 10f))
            .With<Image>(img =>
            {
                img.PreserveAspect = true;
                img.RaycastTarget = false;
            }));
        // Centred on a point 8 units inside the box's upper right corner, so a mark 56 wide sticks
        // out by 28 - 8 = 20 units.
        box.Child("Img_Ok" + n, ok => Picture(ok.With<UIRect>(r => r.Place(Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-8f, -8f), new Vector2(56f, 56f))), "Check").Active(false));
        row.Child("Text_C" + n, t => t
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(left + KindBox + Margin, 0f), new Vector2(120f, 64f)))
            .Text("0/0", UiKit.TitleSize, Alignment.MiddleLeft, bold: true)
            .With<Label>(l => l.Wrap = false));
    }
}
