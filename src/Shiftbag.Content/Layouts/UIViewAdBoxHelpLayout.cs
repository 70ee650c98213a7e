/*
 * Builds the ad box help as a tree of scene objects and puts the UIViewAdBoxHelp component on its
 * root as the last step. Build works down the screen with running offsets: the list's height comes
 * from the length of _tiers, and the bonus line, the owned cards and the skip switch are placed
 * from listBottom, so they move when a tier is added or removed. Tier fills one row from the
 * table, and Owned fills the card strip. The unlock button hangs from the bottom edge instead and
 * does not follow the list.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The sponsor ad box's help over the area: the title and back button, the eight result tiers ("ListRoot", one
/// row each, the finish mark joins a row as its second child), the low-box bonus, the player's cards
/// ("ItemRoot": a caption, then the two fragment kinds and the four whole cards), the skip switch and the
/// unlock button, all above the bottom status bar.
/// </summary>
public sealed class UIViewAdBoxHelpLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewAdBoxHelp.template";

    public const string CardAtlas = "Assets/GameRes/Card/Cards.spriteatlas";

    /// <summary>
    /// A row and its gap advance the list by 84 + 8 = 92 units; Tier also uses the height for its
    /// labels, so the text stays centred in the row.
    /// </summary>
    public const float RowHeight = 84f;
    public const float RowGap = 8f;

    private const float Width = 1000f;
    /// <summary>
    /// The intro line starts at TopBand + 144 and is 48 high, so it ends at TopBand + 192; the list
    /// starts 16 units below that.
    /// </summary>
    private const float ListTop = UiKit.TopBand + 208f;

    /// <summary>
    /// One entry per row, shown in this order. Card picks the sprite "Card_n" and also decides the
    /// reward's colour in Tier. The position in the array becomes the suffix of the "Row" and
    /// "Btn_Card" names, so reordering entries renames the objects too.
    /// </summary>
    private static readonly (string Range, int Card, string Reward)[] _tiers =
    [
        ("45万以下", 0, "大非酋整卡"),
        ("45万 - 60万", 1, "小非酋碎片 ×6"),
        ("60万 - 80万", 1, "小非酋碎片 ×1"),
        ("80万 - 120万", 1, "小非酋碎片 ×3"),
        ("120万 - 200万", 1, "小非酋碎片 ×6"),
        ("200万 - 1000万", 2, "小欧皇碎片 ×1"),
        ("1000万 - 2000万", 2, "小欧皇碎片 ×3"),
        ("2000万以上", 3, "大欧皇整卡"),
    ];

    // children 1–6 of "ItemRoot": the small fragment, the lucky fragment, then the cards of FreeCard 1, 2, 4, 8
    private static readonly int[] _owned = [1, 2, 0, 4, 5, 3];

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        // the status bar stays in view (and in reach) below the help, as it does below the area
        var root = Root("UIViewAdBoxHelp").With<UIRect>(r => r.Stretch());
        // The inset leaves BottomBand free at the bottom. Elsewhere the backdrop is a raycast
        // target, so presses land on it and do not reach what lies behind the help.
        root.Child("Img_Bg", bg => bg.With<UIRect>(r => r.Inset(0f, UiKit.BottomBand, 0f, 0f)).SlicedImage("White", UiKit.Ink, raycast: true));
        root.Child("Btn_Back", b => b
            .With<UIRect>(r => DayScreenKit.FromTopLeft(r, UiKit.Margin, UiKit.TopBand + 16f, 200f, UiKit.ButtonHeight))
            .KitButton("Btn_Normal", "返回"));
        RewardKit.Line(root, "Text_Title", "赞助商广告箱", UiKit.ScreenTitleSize, Alignment.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -(UiKit.TopBand + 16f)), new Vector2(600f, UiKit.ButtonHeight), bold: true);
        RewardKit.Line(root, "Text_Intro", "搜完箱子后按找到物品的总价值发放卡片，集齐碎片可合成整卡", UiKit.CaptionSize, Alignment.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -(UiKit.TopBand + 144f)), new Vector2(Width, 48f), color: UiKit.TextDim);

        // The gap is counted once per row and then taken off once, because no gap follows the last
        // row: 8 × 92 - 8 = 728 units.
        var list = root.Child("ListRoot")
            .With<UIRect>(r => r.FromTop(0f, ListTop, new Vector2(Width, (_tiers.Length * (RowHeight + RowGap)) - RowGap)))
            .With<GridLayout>(l =>
            {
                l.CellSize = new Vector2(Width, RowHeight);
                l.Spacing = new Vector2(0f, RowGap);
                l.StartCorner = GridCorner.UpperLeft;
                // One fixed column starting at the upper left stacks the children downwards in the
                // order they are added, so the loop below sets the order of the tiers.
                l.Constraint = GridConstraint.FixedColumnCount;
                l.ConstraintCount = 1;
            });
        for (var i = 0; i < _tiers.Length; i++)
        {
            Tier(list, i);
        }

        // Starts under the root and hidden. Its anchor and pivot are both at the middle of the
        // right edge, so under a row as parent the same numbers put it 16 units in from that row's
        // right end.
        var finish = root.Child("FinishImg")
            .With<UIRect>(r => r.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(200f, 60f)))
            .SlicedImage("Round_White", UiKit.Accent);
        // The zero anchor, pivot and offset only fill Line's parameters; the Stretch that follows
        // fits the label to the mark.
        RewardKit.Line(finish, "Text_Finish", "本次结果", UiKit.CaptionSize, Alignment.MiddleCenter,
            Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200f, 60f), bold: true, color: UiKit.Ink)
            .With<UIRect>(r => r.Stretch());
        finish.Active(false);

        // This keeps the gap after the last row, so it lies 8 units below the list's real end. The
        // offsets from here leave 16 units between blocks: the bonus line covers 8 to 72, the
        // owned cards 88 to 264, the switch 280 to 344.
        var listBottom = ListTop + (_tiers.Length * (RowHeight + RowGap));
        var pity = root.Child("Pity")
            .With<UIRect>(r => r.FromTop(0f, listBottom + 8f, new Vector2(Width, 64f)))
            .SlicedImage("Panel_Dark");
        RewardKit.Line(pity, "Text_Pity", "连续3个80万以下的箱子，额外获得10个小非酋碎片", UiKit.CaptionSize, Alignment.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(800f, 64f));
        // The colour tag is left open and so runs to the end of the string: the "0" has the accent
        // colour and "/3" is grey.
        RewardKit.Line(pity, "Text_Guaranteed", "0<color=#9E9E9E>/3", UiKit.BodySize, Alignment.MiddleRight,
            new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(140f, 64f), bold: true, color: UiKit.Accent);

        Owned(root, listBottom + 88f);

        // the whole line takes the pointer, not only the box
        var skip = root.Child("Toggle_Skip")
            .With<UIRect>(r => r.FromTop(0f, listBottom + 280f, new Vector2(Width, 64f)))
            .SlicedImage("White", Color.White.WithAlpha(0f), raycast: true);
        var mark = skip.Child("Img_Box")
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(56f, 56f)))
            .With<Image>(i =>
            {
                i.Sprite = UiKit.Sprite("CheckBox");
                i.RaycastTarget = true;
            });
        // The check mark does not take the pointer. It is kept in a variable because the Toggle
        // below needs its Image, so it has to be built first.
        var check = mark.Child("Img_Check").With<UIRect>(r => r.Stretch()).With<Image>(i =>
        {
            i.Sprite = UiKit.Sprite("CheckBox_Mark");
            i.RaycastTarget = false;
        });
        RewardKit.Line(skip, "Text_Skip", "以后直接打开广告箱，不再显示说明", UiKit.CaptionSize, Alignment.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(800f, 64f), color: UiKit.TextDim);
        // The Toggle sits on the line and not on the box, and shows or hides the check mark
        // through Graphic. It starts off, which leaves the box empty.
        skip.With<Toggle>(t =>
        {
            t.TintTransition = false;
            t.Graphic = check.Get<Image>();
            t.IsOn = false;
        });

        var ok = root.Child("Btn_Ok")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, UiKit.BottomBand + 40f), new Vector2(560f, UiKit.ButtonHeight + 16f)))
            .SlicedImage("Btn_Primary", raycast: true)
            .With<Button>();
        ok.Child("Img_Ad", i => i
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 6f), new Vector2(64f, 64f)))
            .KitImage("Ad_Tip"));
        // The left inset of 104 is the icon's offset of 40 plus its width of 64, so the centred
        // text keeps clear of the icon; the ButtonLip inset at the bottom raises the text.
        ok.Child("Text_Ok", t => t
            .With<UIRect>(r => r.Inset(104f, UiKit.ButtonLip, 40f, 0f))
            .Text("打开", UiKit.TitleSize, Alignment.MiddleCenter, bold: true));

        // The sprites are added in index order, so cardSprites[k] is "Card_k". Six entries cover
        // the numbers used in _tiers (0 to 3) and in _owned (0 to 5); a higher number there needs
        // a longer loop here.
        return root.With<UIViewAdBoxHelp>(v =>
        {
            for (var k = 0; k < 6; k++)
            {
                v.cardSprites.Add(UiKit.SpriteAt(CardAtlas + "#Card_" + k));
            }
        });
    }

    /// <summary>
    /// Builds row i of the list. The row gets no size of its own because the grid's CellSize sets
    /// it.
    /// </summary>
    private static void Tier(SceneObject list, int i)
    {
        var (range, card, reward) = _tiers[i];
        var row = list.Child("Row" + i).With<UIRect>().SlicedImage("Panel_Light");
        RewardKit.Line(row, "Text_Range", range, UiKit.BodySize, Alignment.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(340f, RowHeight), bold: true);
        // Centred on x = 420 and 54 wide, the card covers 393 to 447, between the range label,
        // which ends at 372, and the reward text, which starts at 472.
        row.Child("Btn_Card" + i, b => b
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(420f, 0f), new Vector2(54f, 72f)))
            .With<Image>(img =>
            {
                img.Sprite = UiKit.SpriteAt(CardAtlas + "#Card_" + card);
                img.PreserveAspect = true;
                img.RaycastTarget = true;
            })
            .With<Button>());
        // The text ends at 472 + 300 = 772. The finish mark covers 784 to 984 in a row 1000 wide,
        // so the two do not touch. Cards 2 and 3, the last three tiers, get the accent colour.
        RewardKit.Line(row, "Text_Reward", reward, UiKit.BodySize, Alignment.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(472f, 0f), new Vector2(300f, RowHeight),
            color: card is 2 or 3 ? UiKit.Accent : UiKit.TextColor);
    }

    /// <summary>
    /// Builds the card strip with its upper edge at top, measured from the top of the screen.
    /// </summary>
    private static void Owned(SceneObject root, float top)
    {
        var items = root.Child("ItemRoot")
            .With<UIRect>(r => r.FromTop(0f, top, new Vector2(Width, 176f)))
            .SlicedImage("Panel_Dark")
            .With<GridLayout>(l =>
            {
                // Seven cells fit the strip: 16 + 7 × 120 + 6 × 16 + 16 = 968 of 1000 units. The
                // height is used up exactly, 8 + 160 + 8 = 176.
                l.CellSize = new Vector2(120f, 160f);
                l.Spacing = new Vector2(16f, 0f);
                l.Padding = new Padding(16, 16, 8, 8);
                l.StartCorner = GridCorner.UpperLeft;
                l.Constraint = GridConstraint.FixedRowCount;
                l.ConstraintCount = 1;
                l.ChildAlignment = Alignment.MiddleLeft;
            });
        // The caption has to be added before the loop: it takes child 0, which puts the cards at
        // children 1 to 6.
        items.Child("Caption", c => c.With<UIRect>().Text("我的\n卡片", UiKit.BodySize, Alignment.MiddleCenter, bold: true));
        for (var k = 0; k < _owned.Length; k++)
        {
            var card = _owned[k];
            var cell = items.Child("Owned" + (k + 1)).With<UIRect>();
            // The button is 120 high at the top of the cell and the label 40 high at its bottom,
            // which together fill the 160 of the cell.
            cell.Child("Btn_Owned" + (k + 1), b => b
                .With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(90f, 120f)))
                .With<Image>(img =>
                {
                    img.Sprite = UiKit.SpriteAt(CardAtlas + "#Card_" + card);
                    img.PreserveAspect = true;
                    img.RaycastTarget = true;
                })
                .With<Button>());
            // Null marks a whole card. With k = 0 the label is "Text_Frag1" and reads "0" in bold
            // accent; with k = 2 it is "Text_Card3" and reads "整卡" in the dim colour.
            var count = k switch
            {
                0 => "Text_Frag1",
                1 => "Text_Frag2",
                _ => null,
            };
            // The + binds tighter than ??, so the number is added to the fallback name only and
            // "Text_Frag1" stays as it is.
            RewardKit.Line(cell, count ?? "Text_Card" + (k + 1), count == null ? "整卡" : "0", UiKit.CaptionSize, Alignment.MiddleCenter,
                new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(120f, 40f), bold: count != null, color: count != null ? UiKit.Accent : UiKit.TextDim);
        }
    }
}
