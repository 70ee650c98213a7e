/*
 * Checks the ladder of daily rewards, whose state is two archive counters: EveryDayRight counts
 * the rewards unlocked and EveryDayLeft those collected. Game.RefreshData raises the first by at
 * most one and plays a notice. The popup's button pays the rewards between the two counters and
 * then sets EveryDayLeft equal to EveryDayRight. The first four rewards are 500, 2200, 3900 and
 * 5600, each 1700 above the one before.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Screens;

namespace Shiftbag.Game.Tests.Rewards;

public sealed class EveryDayTests(DayScreenContent content) : RewardScreenTest(content)
{
    private static UIPopupEveryDay Popup => View<UIPopupEveryDay>();

    /// <summary>
    /// The notice hangs on the manager's top layer and not under the popup, so it can play while
    /// the popup is closed.
    /// </summary>
    private SceneObject Notice => Manager.LayerRoot(UIView.UILayer.Top).Find("Group_Popup")!;

    /// <summary>
    /// A reward unlocks when day equals unlocked + 2 and day is at most 20. With 0 unlocked, day 2
    /// fits and day 3 has skipped one; with 19 unlocked, day 21 would be next but lies past the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(0, 3, false)]
    [InlineData(5, 7, true)]
    [InlineData(18, 20, true)]
    [InlineData(19, 21, false)]
    public void A_new_day_unlocks_a_reward_only_when_it_is_the_next_one_and_at_most_day_20(int unlocked, int day, bool unlocks)
    {
        Archive.EveryDayRight = unlocked;
        Game.day = day;

        Game.RefreshData();

        Assert.Equal(unlocks ? unlocked + 1 : unlocked, Archive.EveryDayRight);
        Assert.Equal(unlocks, Popup.NoticePlaying);
        if (unlocks)
        {
            // Arriving on day 7 means 6 days survived, and the sixth reward has index 5, hence day
            // - 1 in the text and day - 2 for the value.
            Assert.Equal(string.Format("成功生存至第{0}天", day - 1), Notice.FindDeep("Text_PopupDay")!.GetComponent<Label>()!.Text);
            Assert.Equal(UIPopupEveryDay.Value(day - 2).ToString(), Notice.FindDeep("Text_PopupValue")!.GetComponent<Label>()!.Text);
        }
    }

    [Fact]
    public void Reaching_day_2_twice_on_one_day_unlocks_once_and_the_notice_shows_over_the_screens_then_fades()
    {
        Game.day = 2;
        Game.RefreshData();
        // One reward is unlocked by now, so the next one needs day 3 and a repeated refresh on day
        // 2 changes nothing.
        Game.RefreshData();
        Assert.Equal(1, Archive.EveryDayRight);

        // over the home screen, without the popup open, on the top layer
        Assert.False(Shown(Popup));
        Seconds(0.4f);
        Assert.Equal(0f, Notice.GetComponent<UIRect>()!.AnchoredPosition.Y, 0.01f);
        Assert.Equal(1f, Notice.GetComponent<AlphaGroup>()!.Alpha);
        // 3.8 seconds after the start the notice has faded out and no longer counts as playing.
        Seconds(3.4f);
        Assert.Equal(0f, Notice.GetComponent<AlphaGroup>()!.Alpha);
        Assert.False(Popup.NoticePlaying);
    }

    [Fact]
    public void Collecting_with_three_unlocked_and_one_collected_adds_2200_and_3900_and_saves()
    {
        Archive.EveryDayLeft = 1;
        Archive.EveryDayRight = 3;
        Archive.SkinCoin = 100;
        // The three flags make up the mask as bits 0 to 2, so this sets 2 + 4 = 6. The popup
        // switches it to 1 while open and must put 6 back on closing, which the last line checks.
        CoinView.Ins!.Set(false, true, true);
        Popup.Open();
        Tick();

        Assert.Equal(1, CoinView.Ins.Mask);
        Assert.Equal([true, false, false], States());
        // A collected row and a locked one share the normal background, so only the finish mark
        // tells row 0 from row 3.
        Assert.Equal([UIPopupEveryDay.ItemBind.BgNormal, UIPopupEveryDay.ItemBind.BgReady, UIPopupEveryDay.ItemBind.BgReady, UIPopupEveryDay.ItemBind.BgNormal], Rows(4).Select(r => r.bg!.Color));
        Assert.Equal([true, false, false, false], Rows(4).Select(r => r.finish!.ActiveSelf));

        Click("Btn_Get");

        // The first reward of 500 was collected before and is not paid again: 100 + 2200 + 3900 =
        // 6200.
        Assert.Equal(100 + 2200 + 3900, Archive.SkinCoin);
        Assert.Equal(3, Archive.EveryDayLeft);
        Assert.Equal(3, (int)SavedArchive()["EveryDayLeft"]!);
        Assert.Equal(6200, (int)SavedArchive()["SkinCoin"]!);
        Assert.Equal([true, true, true, false], Rows(4).Select(r => r.finish!.ActiveSelf));
        Assert.Equal([false, true, false], States());

        // nothing more to collect: the side hint, no coins
        Click("Btn_Get");
        Assert.True(Popup.HintPlaying);
        Assert.Equal(6200, Archive.SkinCoin);

        Click("Btn_Close");
        Assert.False(Shown(Popup));
        Assert.Equal(6, CoinView.Ins.Mask);
    }

    /// <summary>
    /// Each row before the last unlocked one has a full line, the last unlocked row a half one and
    /// later rows none. With 3 unlocked that gives 1, 1, 0.5, 0.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1f, 1f, 0.5f, 0f })]
    [InlineData(1, new[] { 0.5f, 0f, 0f, 0f })]
    [InlineData(0, new[] { 0f, 0f, 0f, 0f })]
    public void The_ladder_line_runs_to_the_last_unlocked_dot_and_half_way_past_it(int unlocked, float[] fills)
    {
        Archive.EveryDayRight = unlocked;
        Popup.Open();
        Tick();

        var rows = Rows(4);
        Assert.Equal(fills, rows.Select(r => r.line!.FillAmount));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < unlocked ? UIPopupEveryDay.ItemBind.DotOn : UIPopupEveryDay.ItemBind.DotOff), rows.Select(r => r.dot!.Color));
        Assert.Equal(["500", "2200", "3900", "5600"], rows.Select(r => r.valueText!.Text));
        Assert.Equal(["第1天", "第2天", "第3天", "第4天"], rows.Select(r => r.dayText!.Text));
    }

    [Fact]
    public void With_all_19_collected_the_button_says_so_and_does_nothing()
    {
        Archive.EveryDayLeft = Archive.EveryDayRight = UIPopupEveryDay.Max;
        Archive.SkinCoin = 0;
        Popup.Open();
        Tick();

        Assert.Equal([false, false, true], States());
        Click("Btn_Get");
        Assert.False(Popup.HintPlaying);
        Assert.Equal(0, Archive.SkinCoin);

        // the last row draws no line past itself
        var list = Popup.SceneObject.FindDeep("List")!.GetComponent<RecyclingList>()!;
        // The list keeps rows only for the part in view, so the last one has to be scrolled in
        // before GetRow can return it.
        Screen.Scroll("List", -5000f);
        Tick(30);
        var last = list.GetRow(UIPopupEveryDay.Max - 1);
        Assert.NotNull(last);
        Assert.False(last.SceneObject.Find("Line")!.ActiveSelf);
        Assert.Equal("第19天", last.GetComponent<UIPopupEveryDay.ItemBind>()!.dayText!.Text);
    }

    /// <summary>
    /// The button's children are three faces of which one is active: something to collect, nothing
    /// at present, and everything collected.
    /// </summary>
    private bool[] States()
    {
        var button = Screen.Find("Btn_Get");
        return [button.GetChild(0).ActiveSelf, button.GetChild(1).ActiveSelf, button.GetChild(2).ActiveSelf];
    }

    /// <summary>
    /// GetRow must find each row, so count may not go past the rows in view.
    /// </summary>
    private static UIPopupEveryDay.ItemBind[] Rows(int count)
    {
        var list = Popup.SceneObject.FindDeep("List")!.GetComponent<RecyclingList>()!;
        return Enumerable.Range(0, count).Select(i => list.GetRow(i)!.GetComponent<UIPopupEveryDay.ItemBind>()!).ToArray();
    }
}
