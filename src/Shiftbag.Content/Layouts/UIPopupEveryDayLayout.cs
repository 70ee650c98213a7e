/*
 * Builds the template tree for the daily reward ladder and its two sliding notices. Build first
 * makes the panel with its scrolling list, for which Row supplies a single row template that
 * RecyclingList is pointed at. It then adds the collect button with one caption per state, and
 * lastly Side and Notice, which hang from the root so that they draw over the panel and are not
 * clipped by the list. RowHeight and RowGap are shared by the list's spacing and the timeline's
 * length, so both change together.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The daily rewards: a tall panel with the ladder of 19 rows (a timeline of dots and lines at the left, each
/// row's day and reward in skin coins, the collected mark), the collect button with its three states, the side
/// hint that slides in from the right, and the unlock notice that hangs from the top of the canvas.
/// </summary>
public sealed class UIPopupEveryDayLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIPopupEveryDay.template";

    /// <summary>
    /// Together with RowGap this sets the distance from one row to the next, 120 + 16 = 136, which
    /// the timeline track in Row also uses as its length.
    /// </summary>
    public const float RowHeight = 120f;
    public const float RowGap = 16f;

    private static readonly Vector2 _panelSize = new(960f, 1480f);
    /// <summary>
    /// Centre of the dots and the track, measured from the row's left edge. It is half of the 112
    /// that the row background leaves free, so the timeline runs down the middle of that strip.
    /// </summary>
    private const float DotX = 56f;

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIPopupEveryDay").With<UIRect>(r => r.Stretch());
        DayScreenKit.Mask(root, 0.72f);
        var panel = RewardKit.TitledPanel(root, "Group_Panel", _panelSize, "每日奖励", y: -24f);
        RewardKit.CloseButton(panel, "Btn_Close");
        RewardKit.Line(panel, "Text_Hint", "对局中每多生存一天解锁一档奖励，每日结算后重新开始", UiKit.CaptionSize, Alignment.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -152f), new Vector2(_panelSize.X - 64f, 48f), color: UiKit.TextDim);

        // The top inset of 216 starts the list 16 below the hint, which ends at 152 + 48 = 200.
        // The RectMask hides rows scrolled past the frame.
        var list = panel.Child("List")
            .With<UIRect>(r => r.Inset(RewardKit.Padding, 200f, RewardKit.Padding, 216f))
            .SlicedImage("Panel_Dark", raycast: true)
            .With<RectMask>();
        // As wide as the list and pinned to its top edge. The height starts at zero, and with the
        // pivot at the top any height it is given extends downward.
        var content = list.Child("Content").With<UIRect>(r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = Vector2.Zero;
        });
        // Must exist before the list is configured, because RowTemplate takes this row's rect.
        var row = Row(content);
        list.With<ScrollView>(s =>
        {
            s.Content = content.Get<UIRect>();
            s.Horizontal = false;
        });
        // Height and spacing have to match what Row was built with, or the track would stop short
        // of the next dot or run past it.
        list.With<RecyclingList>(l =>
        {
            l.RowTemplate = row.Get<UIRect>();
            l.RowHeight = RowHeight;
            l.Spacing = RowGap;
            l.PaddingTop = 16f;
            l.PaddingBottom = 16f;
        });

        var get = panel.Child("Btn_Get")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(520f, UiKit.ButtonHeight)))
            .SlicedImage("Btn_Primary", raycast: true)
            .With<Button>();
        // The position in this array becomes the child's name: State0 to collect, State1 to
        // survive longer, State2 when all is collected. Reordering the texts therefore changes
        // which name carries which caption. The texts must also differ, since IndexOf returns the
        // first match and equal texts would produce the same name twice.
        string[] states = ["领取奖励", "继续生存解锁更多", "已全部领取"];
        foreach (var state in states)
        {
            get.Child("State" + Array.IndexOf(states, state), t => t
                .With<UIRect>(r => r.Inset(16f, UiKit.ButtonLip, 16f, 0f))
                .Text(state, UiKit.BodySize, Alignment.MiddleCenter, bold: true));
        }

        Side(root);
        Notice(root);
        return root.With<UIPopupEveryDay>();
    }

    /// <summary>
    /// Builds the row template under the list's content and wires its changeable parts into an
    /// ItemBind. The track is added before the dot, so the dot covers the track's end.
    /// </summary>
    private static SceneObject Row(SceneObject content)
    {
        var row = content.Child("Row").With<UIRect>(r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = Vector2.One;
            r.SizeDelta = new Vector2(-32f, RowHeight);
        });

        // the timeline: a track from this row's dot down to the next one, and its green fill from the top
        var track = row.Child("Line")
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 1f), new Vector2(DotX, 0f), new Vector2(8f, RowHeight + RowGap)))
            .SlicedImage("White", UiKit.Edge);
        // The type has to be Filled for FillAmount to have an effect. The track is 136 long, so an
        // amount of 0.5 colours 68 of it, down to the middle of the gap below the row: 60 to the
        // row's edge and 8 of the 16.
        var line = track.Child("Img_Line")
            .With<UIRect>(r => r.Stretch())
            .With<Image>(i =>
            {
                i.Sprite = UiKit.Sprite("White");
                i.Type = ImageType.Filled;
                i.FillMethod = FillMethod.Vertical;
                i.FillOrigin = 1;
                i.FillAmount = 0f;
                i.Color = UiKit.Primary;
                i.RaycastTarget = false;
            });
        var dot = row.Child("Img_Dot")
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(DotX, 0f), new Vector2(36f, 36f)))
            .KitImage("Dot");
        var bg = row.Child("Img_Bg")
            .With<UIRect>(r => r.Inset(112f, 0f, 0f, 0f))
            .SlicedImage("Round_White", ItemBgNormal);
        var day = RewardKit.Line(bg, "Text_Day", "第1天", UiKit.BodySize, Alignment.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(240f, RowHeight), bold: true);
        // Spans 68 to 12 left of the background's centre; the value starts at the centre and grows
        // to the right, so longer numbers never move the coin.
        bg.Child("Img_Coin", coin => coin
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f), new Vector2(56f, 56f)))
            .KitImage("Coin_Skin"));
        var value = RewardKit.Line(bg, "Text_Value", "500", UiKit.TitleSize, Alignment.MiddleLeft,
            new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(260f, RowHeight), bold: true, color: UiKit.Accent);
        // Groups the check and its text under one object, so that the collected mark can be
        // switched as a whole through the finish reference.
        var finish = bg.Child("Finish")
            .With<UIRect>(r => r.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(160f, 64f)));
        finish.Child("Img_Check", c => c
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f, 56f)))
            .KitImage("Check", UiKit.Primary));
        RewardKit.Line(finish, "Text_Done", "已领取", UiKit.CaptionSize, Alignment.MiddleRight,
            new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100f, 64f), color: UiKit.TextDim);
        // The template itself stays hidden, as it only serves as the pattern for the list's rows.
        row.Active(false);
        // Hands over the parts directly, so renaming a child of the row does not break the
        // binding. Another part that should vary by row needs a field in ItemBind and an
        // assignment here.
        return row.With<UIPopupEveryDay.ItemBind>(b =>
        {
            b.valueText = value.Get<Label>();
            b.dayText = day.Get<Label>();
            b.line = line.Get<Image>();
            b.dot = dot.Get<Image>();
            b.bg = bg.Get<Image>();
            b.finish = finish;
        });
    }

    /// <summary>
    /// Read from ItemBind, so the template's starting colour and the binding's normal colour cannot
    /// drift apart.
    /// </summary>
    private static Color ItemBgNormal => UIPopupEveryDay.ItemBind.BgNormal;

    // the hint that more days unlock more: waits off the right edge, slides to 0 with its right edge on the canvas edge
    private static void Side(SceneObject root)
    {
        // With the pivot on its right edge and a width of 720, an offset of 760 puts its left edge
        // 40 beyond the canvas. The group also starts transparent and lets presses through to the
        // panel.
        var side = root.Child("Group_Side")
            .With<UIRect>(r => r.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(760f, -520f), new Vector2(720f, 128f)))
            .SlicedImage("Panel_Accent")
            .With<AlphaGroup>(g =>
            {
                g.Alpha = 0f;
                g.Interactable = false;
                g.BlocksRaycasts = false;
            });
        side.Child("Text_Side", t => t
            .With<UIRect>(r => r.Inset(32f, 0f, 32f, 0f))
            .Text("在对局中生存到更多天数即可解锁新的奖励", UiKit.CaptionSize, Alignment.MiddleCenter));
    }

    // the unlock notice: waits above the top edge, slides down to 0; its banner sits below the top status strip
    private static void Notice(SceneObject root)
    {
        // The pivot is at the top, so at 420 with a height of 376 the lower edge waits 44 above
        // the canvas. Once at 0, the 208-high banner at the bottom of this object leaves 376 - 208
        // = 168 free for the status strip.
        var notice = root.Child("Group_Popup")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 420f), new Vector2(880f, 376f)))
            .With<AlphaGroup>(g =>
            {
                g.Interactable = false;
                g.BlocksRaycasts = false;
            });
        var banner = notice.Child("Banner")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(880f, 208f)))
            .SlicedImage("Panel_Accent");
        banner.Child("Img_Icon", i => i
            .With<UIRect>(r => r.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(96f, 96f)))
            .KitImage("Icon_Calendar"));
        RewardKit.Line(banner, "Text_PopupDay", "成功生存至第1天", UiKit.BodySize, Alignment.MiddleLeft,
            new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(168f, -28f), new Vector2(660f, 64f), bold: true);
        RewardKit.Line(banner, "Text_Unlock", "解锁每日奖励", UiKit.CaptionSize, Alignment.MiddleLeft,
            new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(168f, 28f), new Vector2(260f, 64f), color: UiKit.TextDim);
        // The coin, the value beside it and the unlock text are all centred 60 above the banner's
        // bottom, for example 32 + 56 / 2 for the coin and 24 + 72 / 2 for the value. The coin
        // ends 280 from the right edge and the value starts at 264, a gap of 16.
        banner.Child("Img_Coin", c => c
            .With<UIRect>(r => r.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-280f, 32f), new Vector2(56f, 56f)))
            .KitImage("Coin_Skin"));
        RewardKit.Line(banner, "Text_PopupValue", "500", UiKit.TitleSize, Alignment.MiddleLeft,
            new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(-264f, 24f), new Vector2(240f, 72f), bold: true, color: UiKit.Accent);
    }
}
