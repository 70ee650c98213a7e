/*
 * Builds the object tree of the skin ranking screen and returns its root with the UIViewSkinRank
 * component, to which it passes the recycling list, the shorter list height and the level icons.
 * Pedestal makes the three columns for the top places, and Entry fills both the list's row
 * template and the player's own bar, so a change to Entry shows in both. Avatar serves Pedestal
 * and Entry. Coordinates assume a layout 1080 wide and 1920 high, and the constants are chained so
 * that the blocks, the cards and the list follow one another without overlapping.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The skin ranking, top to bottom: the back button and the title, the three pedestals (second, first, third)
/// with their figures standing on them and a card under each, the scrolling list of the other entries, and the
/// player's own best entry on an amber bar at the bottom. The tip stands where the pedestals would.
/// </summary>
public sealed class UIViewSkinRankLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewSkinRank.template";

    /// <summary>The fineness level icons, worst to best, {0} being the level.</summary>
    public const string LevelIconFormat = "Assets/GameRes/Skin/Levels.spriteatlas#Level_{0}";

    public const float RowHeight = 136f;
    public const float ListTop = 904f;
    /// <summary>
    /// Runs from ListTop down to the bottom margin: 1016 minus the margin. At this height the list
    /// reaches over the place of the player's own bar.
    /// </summary>
    public const float ListHeight = 1920f - ListTop - UiKit.Margin;
    public const float SelfHeight = 152f;
    /// <summary>
    /// Shortens the list by the bar's 152 and a gap of 16, so it ends just above the bar. The view
    /// receives this value because the list itself is built with the full height.
    /// </summary>
    public const float ListHeightWithSelf = ListHeight - SelfHeight - 16f;

    private const float Width = 1080f - (2f * UiKit.Margin);
    /// <summary>
    /// Three columns of 320 with two gaps of 24 take 1008, so the outer columns are shifted by 344
    /// to either side of the middle one.
    /// </summary>
    private const float Column = 320f;
    private const float ColumnGap = 24f;
    /// <summary>
    /// The common lower edge of the three blocks, measured from the top. With a gap of 16 and the
    /// 176 high card below it, the columns end at 896, which is 8 above ListTop.
    /// </summary>
    private const float BlockBottom = 704f;
    private const float CardHeight = 176f;

    // pedestal heights and colours by place
    private static readonly float[] _blockHeights = [208f, 160f, 128f];
    private static readonly Color[] _placeColors = [Color.FromHex(0xF2B233FF), Color.FromHex(0xB8C2D6FF), Color.FromHex(0xCB831FFF)];

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIViewSkinRank")
            .With<UIRect>(r => r.Stretch())
            .SlicedImage("White", UiKit.Ink, raycast: true);
        // The glow is centred 480 below the top edge, behind the pedestals. Turning PreserveAspect
        // off lets the picture stretch to the 1400 by 900 box.
        root.Child("Img_Glow", glow => glow
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -480f), new Vector2(1400f, 900f)))
            .KitImage("Glow", UiKit.Accent.WithAlpha(0.25f))
            .With<Image>(i => i.PreserveAspect = false));
        root.Child("Btn_Back", button => button
            .With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(UiKit.Margin, -UiKit.Margin), new Vector2(112f, 112f)))
            .SlicedImage("Btn_Normal", raycast: true)
            .With<Button>()
            .Child("Icon", icon => icon.With<UIRect>(r => r.Inset(16f, 24f, 16f, 12f)).KitImage("Icon_Back")));
        root.Child("Text_Title", title => title
            .With<UIRect>(r => r.FromTop(0f, UiKit.Margin, new Vector2(640f, 88f)))
            .Text("皮肤排行", UiKit.ScreenTitleSize, Alignment.MiddleCenter, bold: true));
        root.Child("Text_Rule", rule => rule
            .With<UIRect>(r => r.FromTop(0f, 124f, new Vector2(900f, 44f)))
            .Text("精致度越低排名越高 · 新玩家首周在本服比拼", UiKit.CaptionSize, Alignment.MiddleCenter)
            .With<Label>(l => l.Color = UiKit.TextDim));

        // the figures of the pedestals are moved here when the screen starts, so they stand above every pedestal
        root.Child("SkinRoot", r => r.With<UIRect>(rect => rect.Stretch()));
        // The place passed in counts from zero while the object's name counts from one, so "No.2"
        // gets place 1. The winner stands in the middle with the runner-up on the left.
        Pedestal(root, "No.2", 1, -(Column + ColumnGap));
        Pedestal(root, "No.1", 0, 0f);
        Pedestal(root, "No.3", 2, Column + ColumnGap);

        // Takes the band from 560 to 680, which crosses the pedestals' blocks, so the tip and the
        // pedestals cannot sensibly be shown at the same time. Build itself hides neither.
        root.Child("Text_Tip", tip => tip
            .With<UIRect>(r => r.FromTop(0f, 560f, new Vector2(Width, 120f)))
            .Text("暂无排行数据，请稍后再来", UiKit.BodySize, Alignment.MiddleCenter)
            .With<Label>(l => l.Color = UiKit.TextDim));

        var list = root.Child("List")
            .With<UIRect>(r => r.FromTop(0f, ListTop, new Vector2(Width, ListHeight)))
            .SlicedImage("Panel_Dark", raycast: true)
            .With<RectMask>();
        // Hangs from the list's top edge at full width and starts with no height, since no row is
        // laid out yet.
        var content = list.Child("Content").With<UIRect>(r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = Vector2.Zero;
        });
        // The template that the recycling list gets as RowTemplate. It is completed by Entry first
        // and then switched off, so it does not appear as a row itself. The -32 makes it 16
        // narrower than the content on both sides.
        var row = content.Child("Row").With<UIRect>(r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = new Vector2(-32f, RowHeight);
        });
        Entry(row, "Panel_Light", UiKit.TextColor);
        row.Active(false);
        list.With<ScrollView>(s =>
        {
            s.Content = content.Get<UIRect>();
            s.Vertical = true;
            s.Horizontal = false;
        });
        list.With<RecyclingList>(l =>
        {
            l.RowTemplate = row.Get<UIRect>();
            // Has to equal the template's own height, which is why both use RowHeight; with the
            // spacing of 12 one row follows the other every 148.
            l.RowHeight = RowHeight;
            l.Spacing = 12f;
            l.PaddingTop = 16f;
            l.PaddingBottom = 16f;
        });

        var self = root.Child("Self")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, UiKit.Margin), new Vector2(Width, SelfHeight)));
        // The bar is 152 high and a list row 136, yet one method fits both, because Entry anchors
        // most of its parts to the vertical middle.
        Entry(self, "Panel_Accent", UiKit.Accent);

        return root.With<UIViewSkinRank>(v =>
        {
            v.list = list.Get<RecyclingList>();
            v.listHeightWithSelf = ListHeightWithSelf;
            // Adds the icons for levels 0 to 5 in rising order, so that an icon's position in the
            // list is its level. The invariant culture keeps the number in the asset path the same
            // whatever the device's language.
            for (var i = 0; i < 6; i++)
            {
                v.levelIcon.Add(UiKit.SpriteAt(string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelIconFormat, i)));
            }
        });
    }

    // one column: the figure's place on the block, the block with the place number, the card with the owner
    private static void Pedestal(SceneObject root, string name, int place, float x)
    {
        // Expects a place from 0 to 2, as it indexes both the heights and the colours; a fourth
        // place would need an entry in each array.
        var height = _blockHeights[place];
        // The column's top is worked back from the common lower edge: 320 for the figure plus the
        // block's height above 704. First place starts at 704 - 208 - 320 = 176 and third at 256,
        // so the taller block rises higher while the lower edges stay level.
        var column = root.Child(name).With<UIRect>(r => r.FromTop(x, BlockBottom - height - 320f, new Vector2(Column, 320f + height + CardHeight + 16f)));
        column.Child("SkinRoot", s => s
            .With<UIRect>(r =>
            {
                // The pivot at the bottom centre, 320 below the column's top, puts the feet
                // exactly on the block's upper edge. Scaled by 0.78, the 400 high rect becomes 312
                // and stays within the 320 kept for it.
                r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, -320f), new Vector2(300f, 400f));
                r.LocalScale = new Vector2(0.78f, 0.78f);
            }));
        column.Child("Block", block => block
            .With<UIRect>(r => r.FromTop(0f, 320f, new Vector2(Column, height)))
            .SlicedImage("Round_White", _placeColors[place].WithAlpha(0.9f))
            .Child("Text_Rank", t => t
                .With<UIRect>(r => r.Stretch())
                .Text((place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 96f, Alignment.MiddleCenter, bold: true)
                .With<Label>(l => l.Color = UiKit.Ink)));
        var card = column.Child("Card")
            .With<UIRect>(r => r.FromTop(0f, 320f + height + 16f, new Vector2(Column, CardHeight)))
            .SlicedImage("Panel");
        // the owner on the top line, the skin's level, fineness and area on the bottom one
        Avatar(card, new Vector2(16f, CardHeight - 16f - 56f), 56f);
        card.Child("Text_Name", t => t
            .With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(84f, -16f), new Vector2(Column - 100f, 56f)))
            .Text(string.Empty, UiKit.CaptionSize, Alignment.MiddleLeft)
            .With<Label>(l => l.Wrap = false));
        card.Child("Img_Icon", i => i
            .With<UIRect>(r =>
            {
                // At half scale the 112 wide icon covers 56, from 24 to 80, so the fineness can
                // start at 92. Icon, fineness and area are all centred 56 above the card's lower
                // edge.
                r.Place(new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(52f, 56f), new Vector2(112f, 112f));
                r.LocalScale = new Vector2(0.5f, 0.5f);
            })
            .KitImage("White", Color.White));
        card.Child("Text_Fineness", t => t
            .With<UIRect>(r => r.Place(new Vector2(0f, 0f), new Vector2(0f, 0.5f), new Vector2(92f, 56f), new Vector2(Column - 108f, 56f)))
            .Text("0.0000", UiKit.BodySize, Alignment.MiddleLeft, bold: true)
            .With<Label>(l =>
            {
                l.Wrap = false;
                l.Color = UiKit.Accent;
            }));
        card.Child("Text_Area", t => t
            .With<UIRect>(r => r.Place(new Vector2(1f, 0f), new Vector2(1f, 0.5f), new Vector2(-16f, 56f), new Vector2(96f, 56f)))
            .Text(string.Empty, 22f, Alignment.MiddleRight)
            .With<Label>(l =>
            {
                l.Wrap = false;
                l.Color = UiKit.TextDim;
            }));
    }

    // a list row and the player's own entry: rank, avatar, name over area, the small figure, level and fineness
    private static void Entry(SceneObject item, string background, Color rankColor)
    {
        // Fills an object whose rect the caller has already set. The parts up to the level icon
        // are placed from the left edge and the fineness from the right, so extra width opens
        // between those two.
        item.SlicedImage(background);
        item.Child("Text_Rank", t => t
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(112f, 72f)))
            .Text("0", UiKit.TitleSize, Alignment.MiddleCenter, bold: true)
            .With<Label>(l =>
            {
                l.Wrap = false;
                l.Color = rankColor;
            }));
        Avatar(item, new Vector2(136f, 0f), 88f, centreY: true);
        // The pivot at the bottom puts the name just above the middle line, and the area's pivot
        // at the top puts it just below, so the two lines stay together at any height of the
        // entry.
        item.Child("Text_Name", t => t
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(248f, 0f), new Vector2(340f, 52f)))
            .Text(string.Empty, UiKit.BodySize, Alignment.MiddleLeft)
            .With<Label>(l => l.Wrap = false));
        item.Child("Text_Area", t => t
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 1f), new Vector2(248f, -4f), new Vector2(340f, 44f)))
            .Text(string.Empty, UiKit.CaptionSize, Alignment.MiddleLeft)
            .With<Label>(l =>
            {
                l.Wrap = false;
                l.Color = UiKit.TextDim;
            }));
        item.Child("SkinRoot", s => s
            .With<UIRect>(r =>
            {
                // Stands 8 above the lower edge. At a scale of 0.3 the 400 high figure becomes 120
                // and ends at 128, within the 136 of a list row.
                r.Place(new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2(650f, 8f), new Vector2(300f, 400f));
                r.LocalScale = new Vector2(0.3f, 0.3f);
            }));
        item.Child("Img_Icon", i => i
            .With<UIRect>(r =>
            {
                r.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(766f, 0f), new Vector2(112f, 112f));
                r.LocalScale = new Vector2(0.6f, 0.6f);
            })
            .KitImage("White", Color.White));
        item.Child("Text_Fineness", t => t
            .With<UIRect>(r => r.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(176f, 64f)))
            .Text("0.0000", UiKit.BodySize, Alignment.MiddleRight, bold: true)
            .With<Label>(l =>
            {
                l.Wrap = false;
                l.Color = UiKit.Accent;
            }));
    }

    // the avatar's frame with the skin pictogram, and the picture over it once loaded
    private static void Avatar(SceneObject parent, Vector2 bottomLeft, float size, bool centreY = false)
    {
        // With centreY the frame is anchored to the middle of the left edge and the Y of
        // bottomLeft is ignored; otherwise both coordinates count from the lower left corner. The
        // pictogram scales with the frame: an inset of a fifth leaves 33.6 of 56, or 52.8 of 88.
        // The picture is added last, so it covers the pictogram once it is switched on, and its
        // inset of 4 leaves the frame's rim visible.
        parent.Child("Img_AvatarFrame", frame => frame
            .With<UIRect>(r => r.Place(centreY ? new Vector2(0f, 0.5f) : Vector2.Zero, centreY ? new Vector2(0f, 0.5f) : Vector2.Zero, centreY ? new Vector2(bottomLeft.X, 0f) : bottomLeft, new Vector2(size, size)))
            .SlicedImage("Panel_Light")
            .Child("Icon", icon => icon.With<UIRect>(r => r.Inset(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.2f)).KitImage("Icon_Skin", UiKit.TextDim))
            .Child("Avatar", raw => raw
                .With<UIRect>(r => r.Inset(4f, 4f, 4f, 4f))
                .With<RawImage>(i => i.RaycastTarget = false)
                .Active(false)));
    }
}
