/*
 * Follows the sponsor box from the first tap to its payout. A tap on the slot opens the help,
 * whose button unlocks the box for free or for a video, and the value of a finished box decides
 * which card the result popup announces. Archive holds what the player keeps, such as fragments,
 * whole cards and the skip switch; Game holds the state of the box in the current run. The tests
 * set both directly and then work the screens by clicks.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Screens;

namespace Shiftbag.Game.Tests.Rewards;

public sealed class AdBoxTests(DayScreenContent content) : RewardScreenTest(content)
{
    private static UIViewAdBoxHelp Help => View<UIViewAdBoxHelp>();

    private static UIPopupAdBoxFinish Finish => View<UIPopupAdBoxFinish>();

    [Fact]
    public void A_player_who_owns_nothing_opens_the_first_sponsor_box_free_without_a_video()
    {
        var box = SponsorBoxShown();

        Click("Slot0");

        Assert.Same(Help, Manager.NowView);
        // The caption follows what the player owns: with no fragments and no card it offers the
        // first box free, otherwise it reads "打开", as the tests below show.
        Assert.Equal("首次免费", Text("Text_Ok"));
        Assert.Null(Screen.TryFind("ItemRoot"));
        Click("Btn_Ok");

        Assert.True(Game.adBoxUnlock);
        // ADCallback is set when a video is asked for, so null proves that the box was opened
        // without one.
        Assert.Null(WebUtil.ADCallback);
        Assert.Same(Box, Manager.NowView);
        Assert.True(box.visited);
        Assert.False(Shown(Help));
    }

    [Fact]
    public void With_fragments_the_box_opens_only_after_a_video_and_waits_while_none_is_ready()
    {
        Archive.CardFragment1 = 3;
        SponsorBoxShown();
        Click("Slot0");
        Assert.Equal("打开", Text("Text_Ok"));

        Click("Btn_Ok");
        // With no video ready the click only shows the notice. The box stays locked and the help
        // stays open, so the same button can be pressed again.
        Assert.Equal(UIViewAdBoxHelp.AdLoadingText, TipText);
        Assert.False(Game.adBoxUnlock);
        Assert.Same(Help, Manager.NowView);

        VideosPay();
        Click("Btn_Ok");
        // The video pays inside the click, so the callback is set and the box is already unlocked
        // when the click returns.
        Assert.NotNull(WebUtil.ADCallback);
        Assert.True(Game.adBoxUnlock);
        Assert.Same(Box, Manager.NowView);
    }

    [Fact]
    public void With_the_help_skipped_and_no_video_ready_a_tap_only_says_the_video_is_loading()
    {
        Archive.CardFragment2 = 1;
        // The skip switch takes the help out of the path: the tap on the slot asks for the video
        // itself, and without one the area screen stays on top.
        Archive.AdBoxSkip = true;
        SponsorBoxShown();

        Click("Slot0");

        Assert.Equal(UIViewAdBoxHelp.AdLoadingText, TipText);
        Assert.Same(View<UIViewArea>(), Manager.NowView);
        Assert.False(Game.adBoxUnlock);
    }

    [Fact]
    public void Owning_a_whole_card_removes_the_videos_for_good_and_the_skip_switch_is_remembered()
    {
        // Bit 2 of FreeCard is one whole card. It alone turns AdSkip on, so the click on Btn_Ok
        // further down unlocks the box although VideosPay is not called.
        Archive.FreeCard = 2;
        SponsorBoxShown();
        Assert.True(WebUtil.AdSkip);
        Click("Slot0");
        Assert.Equal("打开", Text("Text_Ok"));
        Click("Toggle_Skip");
        Assert.True(Archive.AdBoxSkip);

        Click("Btn_Ok");

        Assert.True(Game.adBoxUnlock);
        Assert.Same(Box, Manager.NowView);
    }

    /// <summary>
    /// The lower bound of a row belongs to that row: 449999 is still row 0 and 450000 is row 1. The
    /// last row starts at 20000000.
    /// </summary>
    [Theory]
    [InlineData(449999, 0)]
    [InlineData(450000, 1)]
    [InlineData(1999999, 4)]
    [InlineData(19999999, 6)]
    [InlineData(20000000, 7)]
    public void The_box_screen_s_rule_button_shows_the_finish_mark_in_the_row_of_the_value_reached(int price, int row)
    {
        Game.adBoxFinish = true;
        Game.adBoxPrice = price;
        Box.Load(StoredBox(UIViewBox.AdBoxLevel, new GridItemData(0, 0, 0, false, false)));
        Tick();

        Click("Btn_Rule");

        Assert.Same(Help, Manager.NowView);
        var mark = Screen.Find("FinishImg");
        var list = Screen.Find("ListRoot");
        // The mark is moved under the row that was reached, so its parent is what tells the row.
        Assert.Same(list.GetChild(row), mark.Parent);
        Assert.Equal(1, mark.SiblingIndex);
        Assert.Null(Screen.TryFind("Btn_Ok"));
    }

    [Fact]
    public void The_help_shows_the_player_s_fragments_cards_and_bonus_progress_and_explains_a_tapped_card()
    {
        Archive.CardFragment1 = 57;
        // FreeCard is a set of bits, here 9 with bits 0 and 3 set. Children 3 to 6 of ItemRoot
        // stand for bits 0 to 3, so 3 and 6 show; child 1 shows because of the 57 fragments, and
        // 2, 4 and 5 stay hidden.
        Archive.FreeCard = 1 | 8;
        Game.adBoxGuaranteed = 2;
        ((IAdBoxHelpScreen)Help).Show(null);
        Tick();

        Assert.Null(Screen.TryFind("FinishImg"));
        var owned = Screen.Find("ItemRoot");
        Assert.Equal([true, false, true, false, false, true], Enumerable.Range(1, 6).Select(i => owned.GetChild(i).ActiveSelf));
        Assert.Equal("57", Text("Text_Frag1"));
        Assert.Equal("2<color=#9E9E9E>/3", Text("Text_Guaranteed"));

        Click("Btn_Owned6");
        Assert.True(BagPopup.Ins!.Enable);
        Assert.Equal("大欧皇整卡", BagPopup.Ins.itemName!.Text);
        Assert.Equal("可以直接永久免去所有广告", BagPopup.Ins.itemDesc!.Text);

        Click("Btn_Card1");
        Assert.Equal("小非酋碎片", BagPopup.Ins.itemName!.Text);

        // The item popup is shared and not part of the help, so closing the help has to hide it
        // too.
        Help.Close();
        Assert.False(BagPopup.Ins.Enable);
    }

    /// <summary>
    /// 700000 gives one fragment and counts as the first low box, 1 of 3. 20000000 gives a whole
    /// card and shows no progress. 300000 after two low boxes completes the three and pays a whole
    /// card instead of fragments.
    /// </summary>
    [Theory]
    [InlineData(700000, "小非酋碎片", true, 1, true, "1<color=#9E9E9E>/3")]
    [InlineData(20000000, "大欧皇整卡", false, 0, false, null)]
    [InlineData(300000, "大非酋整卡", false, 0, true, "3<color=#9E9E9E>/3")]
    public void A_finished_sponsor_box_announces_what_it_gave_and_a_tap_closes_it(int total, string name, bool pieces, int count, bool low, string? progress)
    {
        // the third low box in a row pays the bonus and starts the count again
        Game.adBoxGuaranteed = total == 300000 ? 2 : 0;
        var box = StoredBox(UIViewBox.AdBoxLevel, new GridItemData(0, 0, 0, false, true));
        // The item in the box adds its own price when the box finishes, so the value starts lower
        // by that amount and ends exactly on total. This matters for 20000000, which lies on a
        // row's lower bound.
        Game.adBoxPrice = total - ItemSystem.Ins!.Get(0)!.price;
        EnterArea(0, 0, box);
        Box.Load(box);

        // The popup does not open within Load, so frames have to run until it shows.
        Screen.WaitUntil("the result popup", () => Shown(Finish));

        Assert.Equal(name, Finish.SceneObject.FindDeep("Text_Name")!.GetComponent<Label>()!.Text);
        Assert.Equal(pieces, Screen.TryFind("Fragment") != null);
        if (pieces)
        {
            Assert.Equal("x" + count, Text("Text_Frag"));
        }

        Assert.Equal(low, Screen.TryFind("Guaranteed") != null);
        if (progress != null)
        {
            Assert.Equal(progress, Text("Text_Guaranteed"));
        }

        Assert.StartsWith("AdCard_", Screen.Find<Image>("Img_Card").Sprite!.Name);
        Click("Btn_Close");
        Assert.False(Shown(Finish));
    }

    // the sponsor box alone in area 1, the area screen on top
    private BoxData SponsorBoxShown()
    {
        var box = new BoxData(UIViewBox.AdBoxLevel, 1);
        EnterArea(1, 0, box);
        View<UIViewArea>().Open();
        Tick();
        return box;
    }
}
