/*
 * Builds the lobby's object tree as a template: a scrolling tower, the header and bottom bars
 * fixed over it, and a card for a tapped character. Build adds them in that order, and since later
 * siblings are drawn on top, the order decides what covers what. Tower fills the scroll content
 * with the ground, two floor templates and the roof, and both floors come from Floor, TopBadge and
 * Characters with their own details added. The texts are starting values, and the
 * UIViewLeaderboard view is attached last, with none of its fields set here.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The lobby: a tower that scrolls behind a fixed header (the dividend pool and its countdown) and a fixed
/// bottom (the start button over a dock of doors). The tower's container hangs from the top of the view and
/// holds, in order, the ground floor, the day-group template "ListGroup1", the director-group template
/// "ListGroup2" and the roof "TopSpace"; the lobby copies the templates and stacks its children from the ground
/// up, so the container's child i + 1 is day 20 + i. The ground is 720 high: its lower 360 lie under the start
/// bar and the dock, and the tower's height less 2280 (one 1920 view and those 360) is as far as the lobby ever
/// scrolls to show the player's own floor, whose centre it brings 940 below the top of the view.
/// </summary>
public sealed class UIViewLeaderboardLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewLeaderboard.template";

    /// <summary>
    /// The floors, ground, roof, header and "Top2" share this width, so their side edges line up.
    /// On a 1080-wide view it leaves 32 at each side.
    /// </summary>
    public const float GroupWidth = 1016f;
    /// <summary>
    /// The height of one floor. The head row, the figures row and the character row are placed by
    /// fixed distances inside it, from the top and from the bottom, so a lower floor would push
    /// them into each other.
    /// </summary>
    public const float GroupHeight = 400f;
    /// <summary>
    /// The class summary's scroll figures rest on this height and on the part of it that lies under
    /// the bottom bars, so a change here has to be carried into the scrolling as well.
    /// </summary>
    public const float GroundHeight = 720f;
    public const float RoofHeight = 320f;

    private const float HeaderTop = UiKit.TopBand;
    private const float HeaderHeight = 216f;
    private const float DockHeight = 176f;
    /// <summary>
    /// 200 above the bottom edge: the dock's 176 and a gap of 24. The way-back button is placed
    /// from the same value, so both rise together if the dock grows.
    /// </summary>
    private const float StartBottom = DockHeight + 24f;
    /// <summary>
    /// Eight of these make a row of 960, which just fits on the ledge of 1016 − 48 = 968. A wider
    /// character would overhang it.
    /// </summary>
    private const float CharacterWidth = 120f;
    private const float CharacterHeight = 216f;

    // the doors of the dock, left to right: button, pictogram, caption
    private static readonly (string Name, string Icon, string Caption)[] _doors =
    [
        ("Btn_EveryDay", "Icon_Calendar", "每日"),
        ("Btn_AdBox", "Icon_Gift", "广告箱"),
        ("Btn_Skin", "Icon_Skin", "皮肤"),
        ("Btn_SkinStore", "Icon_Store", "商店"),
        ("Btn_SkinDirector", "Icon_Ticket", "兑换"),
        ("Btn_SkinRank", "Icon_Trophy", "皮肤榜"),
        ("Btn_Stat", "Icon_Book", "统计"),
        ("Btn_Exhibit", "Icon_Exhibit", "展柜"),
        ("Btn_QQ群", "Icon_Group", "玩家群"),
    ];

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        // An opaque ground that also takes raycasts, so taps do not pass through the lobby to
        // whatever is under it.
        var root = Root("UIViewLeaderboard")
            .With<UIRect>(r => r.Stretch())
            .SlicedImage("White", UiKit.Ink, raycast: true);
        // Made before the tower so that it stays behind it and does not move with the scrolling.
        // It is larger than a 1080-wide view on both sides, which keeps the soft edges of the glow
        // out of sight there.
        root.Child("Img_Sky", sky => sky
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -560f), new Vector2(1600f, 1400f)))
            .KitImage("Glow", UiKit.Info.WithAlpha(0.35f))
            .With<Image>(i => i.PreserveAspect = false));

        // The order matters: the header and the bottom must come after the tower to cover the
        // floors sliding under them, and the card comes last so that nothing built here hides it.
        Tower(root);
        Header(root);
        Bottom(root);
        PlayerInfo(root);
        return root.With<UIViewLeaderboard>();
    }

    /// <summary>
    /// Sets up the vertical scroll and fills its content. The scroll area takes the whole screen;
    /// the bars made later simply lie over its ends.
    /// </summary>
    private static void Tower(SceneObject root)
    {
        // The panel is fully transparent but takes raycasts, so a drag that starts between two
        // floors still scrolls. The mask cuts off what reaches beyond the area.
        var scroll = root.Child("Scroll")
            .With<UIRect>(r => r.Stretch())
            .SlicedImage("White", Color.White.WithAlpha(0f), raycast: true)
            .With<RectMask>();
        // Anchor and pivot are both on the top edge, so a change of height lengthens the tower
        // downward and leaves its top where it was. The 6000 is only a starting height.
        var content = scroll.Child("Content")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, 6000f)));
        scroll.With<ScrollView>(s =>
        {
            // The content has to exist before this, since the scroll view is given its rectangle
            // directly.
            s.Content = content.Get<UIRect>();
            s.Horizontal = false;
            s.Vertical = true;
            s.ScrollSensitivity = 120f;
        });

        // These four calls fix the child indices 0 to 3. The ground must stay child 0, because the
        // day floors are counted from the child after it.
        Ground(content);
        DayGroup(content);
        DirectorGroup(content);
        Roof(content);
    }

    // the ground floor: the lobby's sign above the start bar, the pavement under it
    private static void Ground(SceneObject content)
    {
        // The sign takes 16 to 152 from the ground's top, well inside the upper 360 that the bars
        // at the bottom leave free.
        content.Child("Ground", ground => ground
            .With<UIRect>(r => r.SizeDelta = new Vector2(GroupWidth, GroundHeight))
            .Child("Sign", sign => sign
                .With<UIRect>(r => r.FromTop(0f, 16f, new Vector2(720f, 136f)))
                .SlicedImage("Panel_Accent")
                .Child("Icon", icon => icon
                    .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(80f, 80f)))
                    .KitImage("Icon_Group"))
                .Child("Text", t => t
                    .With<UIRect>(r => r.Inset(128f, 8f, 24f, 8f))
                    .Text("员工大厅\n<size=70%><color=#9AA3B5>存活越久，住得越高，分红越多", UiKit.BodySize, Alignment.MiddleLeft, bold: true))));
    }

    /// <summary>
    /// The template for a floor of workers grouped by day: the badge with the day, the title and
    /// the head count in the top row, the shares and the average in the second, the characters
    /// below.
    /// </summary>
    private static void DayGroup(SceneObject content)
    {
        var group = Floor(content, "ListGroup1");
        Badge(group);
        Title(group, "Text_Name", "外包员工");
        TopBadge(group);
        // The second row starts at 104, 16 under the head row, which ends at 16 + 72 = 88.
        Caption(group, "Text_Share", "股份0.25%", 24f, 104f, 240f, UiKit.Primary, bold: true);
        Caption(group, "Text_Total", "总分红：0", 264f, 104f, 360f, UiKit.TextDim);
        // The average is laid out from the right edge: the figure takes 24 to 224, this coin 232
        // to 272 and the caption 280 to 376, so the three read as caption, coin, figure.
        group.Child("Img_Avg", icon => icon
            .With<UIRect>(r => DayScreenKit.FromTopRight(r, 232f, 108f, 40f, 40f))
            .KitImage("Coin_Skin"));
        // Caption always places from the left, so its position and width are passed as 0 and the
        // rectangle is set again from the right. Caption answers the group, hence the lookup by
        // name.
        Caption(group, "Text_AvgCaption", "人均", 0f, 104f, 0f, UiKit.TextDim)
            .At("Text_AvgCaption").With<UIRect>(r => DayScreenKit.FromTopRight(r, 280f, 104f, 96f, 48f))
            .With<Label>(l => l.Alignment = Alignment.MiddleRight);
        Caption(group, "Text_Avg", "0", 0f, 104f, 0f, UiKit.Accent, bold: true)
            .At("Text_Avg").With<UIRect>(r => DayScreenKit.FromTopRight(r, 24f, 104f, 200f, 48f))
            .With<Label>(l => l.Alignment = Alignment.MiddleRight);
        Characters(group);
    }

    /// <summary>
    /// The template for a board floor. It has a trophy where the day floors have their badge, and a
    /// reward button in place of the average.
    /// </summary>
    private static void DirectorGroup(SceneObject content)
    {
        var group = Floor(content, "ListGroup2", "Panel_Accent");
        group.Child("Img_Crown", icon => icon
            .With<UIRect>(r => DayScreenKit.FromTopLeft(r, 24f, 16f, 72f, 72f))
            .KitImage("Icon_Trophy"));

        // the director groups keep "Text_Day" for the money the tier asks for
        group.Child("Text_Day", t => t
            .With<UIRect>(r => DayScreenKit.FromTopLeft(r, 24f, 104f, 360f, 48f))
            .Text("剩余资产 <500万", UiKit.CaptionSize, Alignment.MiddleLeft)
            .With<Label>(l =>
            {
                l.Wrap = false;
                l.Color = UiKit.TextDim;
            }));
        // Title places its text at 200 to clear the day badge. The trophy here ends at 24 + 72 =
        // 96, so the title is moved left to 112.
        Title(group, "Text_Name", "董事会·玄武").At("Text_Name").With<UIRect>(r => DayScreenKit.FromTopLeft(r, 112f, 16f, 420f, 72f));
        TopBadge(group);

        // The coin, the amount and three state objects share this button. "GetNo" and "GetFinish"
        // stretch over all of it with a disabled look and come later, so either one, when shown,
        // hides the coin, the amount and "GetOk". Only "GetFinish" starts inactive, so the
        // template opens in the "GetNo" state.
        group.Child("Btn_Reward", button => button
            .With<UIRect>(r => DayScreenKit.FromTopRight(r, 24f, 96f, 280f, 64f))
            .SlicedImage("Btn_Accent", raycast: true)
            .With<Button>()
            .Child("Img_Coin", icon => icon
                .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 4f), new Vector2(44f, 44f)))
                .KitImage("Coin_Director"))
            .Child("Text_Reward", t => t
                .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(64f, 4f), new Vector2(80f, 52f)))
                .Text("10", UiKit.CaptionSize, Alignment.MiddleLeft, bold: true)
                .With<Label>(l =>
                {
                    l.Wrap = false;
                    l.Color = UiKit.Ink;
                }))
            .Child("GetOk", state => state
                .With<UIRect>(r => r.Inset(144f, 6f, 8f, 0f))
                .Text("领取", UiKit.CaptionSize, Alignment.MiddleCenter, bold: true)
                .With<Label>(l => l.Color = UiKit.Ink)
                .Child("Img_Dot", dot => dot
                    .With<UIRect>(r => r.Place(Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(32f, 32f)))
                    .KitImage("Red_Dot")))
            .Child("GetNo", state => state
                .With<UIRect>(r => r.Stretch())
                .SlicedImage("Btn_Disabled")
                .Child("Text", t => t.With<UIRect>(r => r.Inset(16f, 8f, 16f, 0f)).Text("未达成", UiKit.CaptionSize, Alignment.MiddleCenter)
                    .With<Label>(l => l.Color = UiKit.TextDim)))
            .Child("GetFinish", state => state
                .With<UIRect>(r => r.Stretch())
                .SlicedImage("Btn_Disabled")
                .Child("Img_Check", check => check
                    .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 4f), new Vector2(44f, 44f)))
                    .KitImage("Check"))
                .Child("Text", t => t.With<UIRect>(r => r.Inset(88f, 8f, 16f, 0f)).Text("已领取", UiKit.CaptionSize, Alignment.MiddleCenter)
                    .With<Label>(l => l.Color = UiKit.TextDim))
                .Active(false)));
        // Added after the ledge that Floor made, so that the figures are drawn in front of it.
        Characters(group);
    }

    private static void Roof(SceneObject content)
    {
        // The parts are placed up from the roof's bottom edge: the slab takes 0 to 96, the text 8
        // to 88 on it, and the trophy stands from 112 to 272. The slab must come before the text
        // to lie behind it.
        content.Child("TopSpace", roof => roof
            .With<UIRect>(r => r.SizeDelta = new Vector2(GroupWidth, RoofHeight))
            .Child("Img_Roof", img => img
                .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(GroupWidth, 96f)))
                .SlicedImage("Panel_Accent"))
            .Child("Img_Trophy", icon => icon
                .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(160f, 160f)))
                .KitImage("Icon_Trophy"))
            .Child("Text", t => t
                .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(GroupWidth, 80f)))
                .Text("顶 层", UiKit.TitleSize, Alignment.MiddleCenter, bold: true)
                .With<Label>(l => l.Color = UiKit.Ink)));
    }

    // one floor: the panel, and the row of eight characters along its bottom
    private static SceneObject Floor(SceneObject content, string name, string panel = "Panel")
    {
        // Child without a setup action answers the new object itself, so the callers get the floor
        // back and can go on adding to it. The panel's sprite is the one look that differs between
        // the two templates at this stage.
        var group = content.Child(name)
            .With<UIRect>(r => r.SizeDelta = new Vector2(GroupWidth, GroupHeight))
            .SlicedImage(panel);
        // Runs from 16 to 56 above the floor's bottom edge. The characters' feet come at 24 + 8 =
        // 32, so they stand within its depth and not on its upper rim.
        group.Child("Img_Ledge", ledge => ledge
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(GroupWidth - 48f, 40f)))
            .SlicedImage("Panel_Light"));

        // shown by the lobby while nobody is on the floor
        group.Child(UIViewLeaderboard.VacantName, t => t
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(600f, 120f)))
            .Text("虚位以待", UiKit.BodySize, Alignment.MiddleCenter)
            .With<Label>(l => l.Color = UiKit.TextDim.WithAlpha(0.6f)));
        return group;
    }

    /// <summary>
    /// The unit sits 12 from the right and is 44 wide, so it starts at 96 of the 152. The number's
    /// box ends there too, and its text is aligned right, so one digit or three always touch the
    /// unit.
    /// </summary>
    private static void Badge(SceneObject group) =>
        group.Child("Badge", badge => badge
            .With<UIRect>(r => DayScreenKit.FromTopLeft(r, 24f, 16f, 152f, 72f))
            .SlicedImage("Panel_Accent")
            .Child("Text_Day", t => t
                .With<UIRect>(r => r.Inset(12f, 0f, 56f, 0f))
                .Text("20", UiKit.TitleSize, Alignment.MiddleRight, bold: true)
                .With<Label>(l =>
                {
                    l.Wrap = false;
                    l.Color = UiKit.Accent;
                }))
            .Child("Text_Unit", t => t
                .With<UIRect>(r => r.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, -4f), new Vector2(44f, 48f)))
                .Text("天", UiKit.CaptionSize, Alignment.MiddleLeft)
                .With<Label>(l => l.Color = UiKit.TextDim)));

    /// <summary>
    /// One unwrapped line from 200 to 620, between the day badge, which ends at 176, and the head
    /// count's icon, which starts at 624. It answers the group, not the label.
    /// </summary>
    private static SceneObject Title(SceneObject group, string name, string text) =>
        group.Child(name, t => t
            .With<UIRect>(r => DayScreenKit.FromTopLeft(r, 200f, 16f, 420f, 72f))
            .Text(text, UiKit.TitleSize, Alignment.MiddleLeft, bold: true)
            .With<Label>(l => l.Wrap = false));

    // the head of a floor's right side: how many are on it, and its rank in the tower
    private static void TopBadge(SceneObject group)
    {
        // Read from the right edge: the rank box takes 24 to 160, the count 176 to 336 and this
        // icon 344 to 392. On a floor of 1016 the icon therefore starts at 624.
        group.Child("Img_Count", icon => icon
            .With<UIRect>(r => DayScreenKit.FromTopRight(r, 344f, 28f, 48f, 48f))
            .KitImage("Icon_Group"));
        group.Child("Text_Count", t => t
            .With<UIRect>(r => DayScreenKit.FromTopRight(r, 176f, 16f, 160f, 72f))
            .Text("0人", UiKit.BodySize, Alignment.MiddleLeft, bold: true)
            .With<Label>(l => l.Wrap = false));
        // A small caption at the left and the rank at the right, each 64 wide with 12 of margin,
        // which fits the 136 exactly once but leaves them overlapping if either is widened.
        group.Child("Top", top => top
            .With<UIRect>(r => DayScreenKit.FromTopRight(r, 24f, 16f, 136f, 72f))
            .SlicedImage("Panel_Dark")
            .Child("Text_TopCaption", t => t
                .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(64f, 48f)))
                .Text("TOP", UiKit.CaptionSize - 6f, Alignment.MiddleLeft, bold: true)
                .With<Label>(l => l.Color = UiKit.TextDim))
            .Child("Text_Top", t => t
                .With<UIRect>(r => r.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(64f, 64f)))
                .Text("1", UiKit.TitleSize - 8f, Alignment.MiddleRight, bold: true)
                .With<Label>(l =>
                {
                    l.Wrap = false;
                    l.Color = UiKit.Accent;
                })));
    }

    // the row: eight places in a line, centred on the ledge; the lobby copies the first one
    private static void Characters(SceneObject group)
    {
        // The row's size comes from the character's size, so both change together. Only one
        // character is built here, as the pattern for the others.
        group.Child("Charactors", row => row
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(8f * CharacterWidth, CharacterHeight)))
            .With<GridLayout>(g =>
            {
                g.CellSize = new Vector2(CharacterWidth, CharacterHeight);
                // A single fixed row: more characters lengthen the line sideways instead of
                // starting a second row above the ledge.
                g.Constraint = GridConstraint.FixedRowCount;
                g.ConstraintCount = 1;
                // Fewer than eight characters gather in the middle, with their feet on the same
                // line.
                g.ChildAlignment = Alignment.LowerCenter;
            })
            .Child("Charactor", character => character
                .With<UIRect>(r =>
                {
                    // The pivot is at the feet, so scaling a character leaves it standing on the
                    // ledge.
                    r.Pivot = new Vector2(0.5f, 0f);
                    r.SizeDelta = new Vector2(CharacterWidth, CharacterHeight);
                })
                .SlicedImage("White", Color.White.WithAlpha(0f), raycast: true)
                .With<Button>(b => b.TintTransition = false)

                // child 0: where the skin's view stands, at the feet, half its drawn size
                .Child("Skin", skin => skin
                    .With<UIRect>(r =>
                    {
                        // Drawn at half scale, the 300 × 400 box covers 150 × 200 and, from 8 up,
                        // ends at 208 of the 216. It is wider than the 120 of a place, so
                        // neighbours may overlap by up to 30.
                        r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(300f, 400f));
                        r.LocalScale = new Vector2(0.5f, 0.5f);
                    }))

                // child 1: the plain worker, shown while the skin's view draws nothing
                .Child("Img_Figure", figure => figure
                    .With<UIRect>(r =>
                    {
                        // The same box and scale as "Skin", so that changing between the two does
                        // not make the character jump or change size.
                        r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(300f, 400f));
                        r.LocalScale = new Vector2(0.5f, 0.5f);
                    })
                    .Picture("Assets/GameRes/Skin/Skins.spriteatlas#Default_Body")
                    .With<Image>(i => i.PreserveAspect = false))));
    }

    /// <summary>
    /// One unwrapped line, 48 high, placed from the floor's top-left corner. It answers the group,
    /// so a caller that wants the label itself has to look it up.
    /// </summary>
    private static SceneObject Caption(SceneObject group, string name, string text, float x, float top, float width, Color color, bool bold = false) =>
        group.Child(name, t => t
            .With<UIRect>(r => DayScreenKit.FromTopLeft(r, x, top, width, 48f))
            .Text(text, UiKit.CaptionSize, Alignment.MiddleLeft, bold)
            .With<Label>(l =>
            {
                l.Wrap = false;
                l.Color = color;
            }));

    // the pool of the day and its countdown, under the coin strip; "Top2" shows the director's share below it
    private static void Header(SceneObject root)
    {
        // the coin strip and the header stand on a band of their own over the tower
        root.Child("Img_TopBar", bar => bar
            .With<UIRect>(r =>
            {
                // Anchored to both upper corners, so a width of 0 in SizeDelta means the full
                // width of the view.
                r.AnchorMin = new Vector2(0f, 1f);
                r.AnchorMax = Vector2.One;
                r.Pivot = new Vector2(0.5f, 1f);
                // Reaches 16 below the header. "Top2" starts at that same height, so it hangs
                // directly under the band. The band takes raycasts, so a floor that has slid
                // behind it cannot be tapped through it.
                r.SizeDelta = new Vector2(0f, HeaderTop + HeaderHeight + 16f);
            })
            .SlicedImage("White", UiKit.Ink, raycast: true));
        var header = root.Child("Header")
            .With<UIRect>(r => r.FromTop(0f, HeaderTop, new Vector2(GroupWidth, HeaderHeight)))
            .SlicedImage("Panel", raycast: true);
        header.Child("Text_PoolCaption", t => t
            .With<UIRect>(r => DayScreenKit.FromTopLeft(r, 32f, 20f, 400f, 44f))
            .Text("今日分红池", UiKit.CaptionSize, Alignment.MiddleLeft)
            .With<Label>(l => l.Color = UiKit.TextDim));
        header.Child("Img_Pool", icon => icon
            .With<UIRect>(r => DayScreenKit.FromTopLeft(r, 32f, 76f, 64f, 64f))
            .KitImage("Coin_Skin"));
        // Its box runs from 64 to 152, centred on 108 like the coin beside it, which is also the
        // middle of the 216-high header.
        header.Child("Text_AllTotal", t => t
            .With<UIRect>(r => DayScreenKit.FromTopLeft(r, 112f, 64f, 560f, 88f))
            .Text("1,000,000", UiKit.ScreenTitleSize, Alignment.MiddleLeft, bold: true)
            .With<Label>(l =>
            {
                l.Wrap = false;
                l.Color = UiKit.Accent;
            }));
        header.Child("Text_AllCount", t => t
            .With<UIRect>(r => DayScreenKit.FromTopLeft(r, 32f, 156f, 560f, 44f))
            .Text("0位员工贡献了", UiKit.CaptionSize, Alignment.MiddleLeft)
            .With<Label>(l =>
            {
                l.Wrap = false;
                l.Color = UiKit.TextDim;
            }));
        // Also centred in the header: 40 above, 136 of its own and 40 below. The icon is placed
        // from its top and the time from its bottom, each 12 in.
        header.Child("Clock", clock => clock
            .With<UIRect>(r => DayScreenKit.FromTopRight(r, 32f, 40f, 360f, 136f))
            .SlicedImage("Panel_Dark")
            .Child("Img_Clock", icon => icon
                .With<UIRect>(r => r.FromTop(0f, 12f, new Vector2(56f, 56f)))
                .KitImage("Icon_Clock"))
            .Child("Text_Time", t => t
                .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(344f, 52f)))
                .Text("00小时00分钟后分红！", UiKit.CaptionSize, Alignment.MiddleCenter, bold: true)
                .With<Label>(l => l.Wrap = false)));

        // Starts hidden. When shown, it covers the 120 of the tower just below the band, and it
        // takes raycasts there, so taps on it do not reach the floors.
        root.Child("Top2", top => top
            .With<UIRect>(r => r.FromTop(0f, HeaderTop + HeaderHeight + 16f, new Vector2(GroupWidth, 120f)))
            .SlicedImage("Panel_Accent", raycast: true)
            .Child("Img_Trophy", icon => icon
                .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(72f, 72f)))
                .KitImage("Icon_Trophy"))
            .Child("Text_AllCount2", t => t
                .With<UIRect>(r => r.Inset(128f, 8f, 32f, 8f))
                .Text("总股权：85%\n总分红：0", UiKit.CaptionSize, Alignment.MiddleLeft, bold: true))
            .Active(false));
    }

    // the start bar over the dock of doors, and the way back to the player's own floor
    private static void Bottom(SceneObject root)
    {
        root.Child("Img_Shade", shade => shade
            .With<UIRect>(r =>
            {
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = new Vector2(1f, 0f);
                r.Pivot = new Vector2(0.5f, 0f);
                // Reaches 84 above the start button, whose top is at 200 + 136 = 336, so the
                // floors darken before they pass behind it. It is made first and lies under the
                // dock and the buttons.
                r.SizeDelta = new Vector2(0f, 420f);
            })
            .SlicedImage("Shade_Bottom"));

        // Takes raycasts over its full width, so a tap or a drag between two doors does not reach
        // the tower behind.
        var dock = root.Child("Dock")
            .With<UIRect>(r =>
            {
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = new Vector2(1f, 0f);
                r.Pivot = new Vector2(0.5f, 0f);
                r.SizeDelta = new Vector2(0f, DockHeight);
            })
            .SlicedImage("Panel", raycast: true);
        dock.Child("Doors", doors =>
        {
            doors.With<UIRect>(r => r.Inset(16f, 12f, 16f, 12f))
                .With<GridLayout>(g =>
                {
                    // Nine doors of 112 with eight gaps of 4 need 1040. A 1080-wide view leaves
                    // 1048 inside the dock's margins, so a tenth door would not fit without
                    // narrower cells. The height is the dock's 176 less 12 above and below.
                    g.CellSize = new Vector2(112f, 152f);
                    g.Spacing = new Vector2(4f, 0f);
                    g.Constraint = GridConstraint.FixedRowCount;
                    g.ConstraintCount = 1;
                    g.ChildAlignment = Alignment.MiddleCenter;
                });
            // The order of the list is the order on the screen, since the grid lays the doors out
            // as they are added. The first entry of each becomes the object's name.
            foreach (var (name, icon, caption) in _doors)
            {
                // The transparent image makes the whole cell the target of a tap, not just the
                // icon and the caption.
                doors.Child(name, button => button
                    .With<UIRect>(r => r.SizeDelta = new Vector2(112f, 152f))
                    .SlicedImage("White", Color.White.WithAlpha(0f), raycast: true)
                    .With<Button>()
                    .Child("Icon", i => i
                        .With<UIRect>(r => r.FromTop(0f, 8f, new Vector2(80f, 80f)))
                        .KitImage(icon))
                    .Child("Text", t => t
                        .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(112f, 44f)))
                        .Text(caption, UiKit.CaptionSize - 4f, Alignment.MiddleCenter)
                        .With<Label>(l => l.Wrap = false)));
            }
        });

        // The caption's inset uses ButtonLip on one side and nothing on the opposite one, so the
        // text is centred on the button's face and not on its whole sprite.
        root.Child("Btn_开始游戏", button => button
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, StartBottom), new Vector2(600f, 136f)))
            .SlicedImage("Btn_Primary", raycast: true)
            .With<Button>()
            .Child("Text_Start", t => t
                .With<UIRect>(r => r.Inset(16f, UiKit.ButtonLip, 16f, 0f))
                .Text("开始游戏", UiKit.TitleSize + 8f, Alignment.MiddleCenter, bold: true)));

        root.Child("Btn_我的位置", button =>
        {
            // At 216 up and 104 high its middle is at 268, level with the start button's. On a
            // 1080-wide view it starts at 872, 32 right of the start button, which ends at 840.
            button.With<UIRect>(r => r.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-32f, StartBottom + 16f), new Vector2(176f, 104f)))
                .KitButton("Btn_Normal", "我的位置")
                .Active(false);
            // Has to follow KitButton, which makes the "Text" child. The caption is set smaller to
            // suit a button only 176 wide.
            button.At("Text").With<Label>(l => l.FontSize = UiKit.CaptionSize);
        });
    }

    // the card of a tapped character: its picture and name, standing on its head
    private static void PlayerInfo(SceneObject root)
    {
        // The pivot is at the middle of the lower edge, so the position given to the card is the
        // point it stands on. It starts hidden. The name begins at 120, which is the picture's 16
        // + 88 and a gap of 16, and the avatar is added after the icon to cover it.
        root.Child("PlayerInfo", info => info
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(400f, 120f)))
            .SlicedImage("Panel_Light")
            .Child("Img_AvatarBack", back => back
                .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(88f, 88f)))
                .SlicedImage("Panel_Dark")
                .Child("Icon", icon => icon.With<UIRect>(r => r.SizeDelta = new Vector2(64f, 64f)).KitImage("Icon_Skin"))
                .Child("Avatar", raw => raw
                    .With<UIRect>(r => r.Inset(4f, 4f, 4f, 4f))
                    .With<RawImage>(i => i.RaycastTarget = false)))
            .Child("Text_PlayerName", t => t
                .With<UIRect>(r => r.Inset(120f, 8f, 16f, 8f))
                .Text(UIViewLeaderboard.AnonymousName, UiKit.BodySize, Alignment.MiddleLeft, bold: true)
                .With<Label>(l => l.Wrap = false))
            .Active(false));
    }
}
