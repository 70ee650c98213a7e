/*
 * Runs the lobby against the leaderboard service on loopback: uploading a run's result, settling
 * the period after its reset, and what is shown when the service is down. The game and the service
 * read the same manual clock, so a test crosses a reset or ages the stored lists by moving that
 * clock, or by writing the record's ticks directly. Most tests connect, seed other players, boot
 * to the lobby, and then compare the labels with both the locally stored record and the page the
 * service holds. Answers arrive while frames run, so each result is waited for before it is
 * checked.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Flows;

using static Shiftbag.Game.Tests.Screens.ViewTree;
using Game = Shiftbag.Game.Gameplay.Game;

public sealed class LobbyFlowTests(BootContent content) : LobbyFlowTest(content)
{
    private static UIViewGameFinish Sheet => View<UIViewGameFinish>();

    [Fact]
    public void A_first_start_lands_in_the_lobby_registered_for_the_day_and_its_start_begins_a_run()
    {
        // Connect has to come before Seed, which ends by logging the player back in and throws if
        // there is none. Seeding before the boot puts the others into the lobby's first fetch.
        Connect();
        Seed("day21", "阿福", "小七");
        BootOnline();

        Assert.Same(Lobby, Top);
        Assert.False(G.IsStart);
        Assert.Equal("开始游戏", TextOf(Lobby, "Text_Start"));
        Assert.Equal(FirstReset.Ticks, Record.NextResetTick);
        // A score in the login list is the proof that entering the lobby registered the player for
        // the day.
        Assert.NotNull(Await(KivList.GetScore(UIViewLeaderboard.LoginList)));

        // the page as fetched: two players on day 21, the pool of two entries
        Assert.Equal("2人", DayGroupCount(1));
        // The base of 1,000,000 plus 2 × 20,000. The player's own registration, worth 150,000 in
        // the settlement test below, is not in this figure.
        Assert.Equal("1,040,000", TextOf(Lobby, "Text_AllTotal"));
        // From 05:06:07 to 16:00:00 is 10 h 53 min 53 s, with the seconds dropped. The clock
        // stands still, so the text doesn't depend on how long the boot took.
        Assert.Equal("10小时53分钟后分红！", TextOf(Lobby, "Text_Time"));

        Click("Btn_开始游戏");
        Assert.Same(View<UIViewHome>(), Top);
        Assert.Equal((1, 50, 3), (G.day, G.hp, G.mp));
    }

    [Fact]
    public void A_run_that_ended_on_day_12_is_uploaded_to_day_20_with_its_place_and_a_second_upload_of_the_day_is_skipped()
    {
        BootOnline();
        Click("Btn_开始游戏");
        // A night without a hand-in costs 30 health, so 10 hp ends the run on the next one. The
        // result counts the days survived, one less than G.day: 13 gives 12.
        G.day = 13;
        G.hp = 10;
        G.coin = 4321;
        Screen.Wait(1);
        Click("Btn_NextNo");
        ConfirmSubmit();
        Screen.WaitUntil("the result sheet", () => Top == Sheet, 200);
        Screen.WaitUntil("the upload's tip", () => TipText == "已上传成绩：成为第1个外包员工！", 3000);

        var last = Record.LastData!;
        // A run of 12 days is recorded as day 20, the lowest group of the tower, and the coins
        // become its price.
        Assert.Equal((20, 0, 4321), (last.Day, last.Level, last.Price));
        var page = Page("day20");
        Assert.Equal(Player.Id, Assert.Single(page.Data).User!.Id);
        Assert.Equal(last.Json(), page.Data[0].Data);

        // back in the lobby the day-20 group holds the player
        Click("UIViewGameFinish/Btn_Back");
        Assert.Same(Lobby, Top);
        Screen.WaitUntil("the lobby fetched again", () => DayGroupCount(0) == "1人", 3000);

        // a second result of the same day is skipped: nothing posted, the first result kept
        Assert.False(Await(Lobby.UploadScore(Result(12, 999))));
        Assert.Same(last, Record.LastData);
        Assert.Equal(last.Json(), Assert.Single(Page("day20").Data).Data);
    }

    /// <summary>
    /// A day-30 result goes into two lists, day30 and the list of the tier its price reaches. The
    /// prices here reach tiers 3, 4 and a lower one in turn.
    /// </summary>
    [Fact]
    public void A_day_30_result_enters_its_director_tier_a_higher_one_replaces_it_and_a_lower_one_is_skipped()
    {
        BootOnline();

        Assert.True(Await(Lobby.UploadScore(Result(30, 10_000_000))));
        Assert.Equal((3, 3), (Record.LastData!.Level, Record.DirectorOk));
        Assert.Single(Page("day30").Data);
        Assert.Single(Page("day30_3").Data);

        Assert.True(Await(Lobby.UploadScore(Result(30, 20_000_000))));
        Assert.Equal(4, Record.DirectorOk);
        // Moving up must also take the player out of the old tier, or he would be counted in both.
        Assert.Empty(Page("day30_3").Data);
        Assert.Equal(Player.Id, Assert.Single(Page("day30_4").Data).User!.Id);

        Assert.False(Await(Lobby.UploadScore(Result(30, 5_000_000))));
        Assert.Equal((4, 20_000_000), (Record.LastData!.Level, Record.LastData.Price));
        Assert.Empty(Page("day30_2").Data);

        // at day 30 the tower shows the director tiers and the director's share instead of the day-30 floor
        Screen.WaitUntil("the lobby rebuilt", () => Below(Lobby, "Top2").ActiveSelf, 600);
        Assert.False(Group(10).ActiveSelf);
        // Range takes a start and a count, so this covers groups 11 to 14, the four director
        // tiers.
        Assert.All(Enumerable.Range(11, 4), g => Assert.True(Group(g).ActiveSelf));
        Assert.StartsWith("总股权：85%\n总分红：", TextOf(Lobby, "Text_AllCount2"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases sit on both sides of the limit: no delay, exactly the window, and one tick beyond
    /// it, where the payment is lost. The window itself is inclusive.
    /// </summary>
    [Theory]
    [InlineData(0L, true)]
    [InlineData(UIViewLeaderboard.SettleWindow, true)]
    [InlineData(UIViewLeaderboard.SettleWindow + 1, false)]
    public void The_settlement_pays_up_to_exactly_one_day_after_the_reset(long late, bool pays)
    {
        BootOnline();
        Assert.True(Await(Lobby.UploadScore(Result(21))));
        var archive = GameArchive.Ins;
        // Set to a non-zero value so that the check at the end can tell whether the settlement
        // cleared it.
        archive.EveryDayRight = 5;
        var coins = archive.SkinCoin;

        // the reset this far behind now: the previous period on the service holds nobody, so the pool is the base
        Record.NextResetTick = UIViewLeaderboard.Now() - late;
        Record.LastRefreshTick = 0;
        Assert.True(Await(Lobby.Refresh()));

        Assert.True(Shown(Confirm));
        Assert.Equal(UIViewLeaderboard.SettleTitle, Confirm.titleText!.Text);
        var text = Confirm.descText!.Text;
        Assert.StartsWith("游玩日期：", text, StringComparison.Ordinal);
        if (pays)
        {
            // 0.25 % of the bare 1,000,000 is 2,500, with nobody to share it with.
            Assert.EndsWith("\n生存21天，瓜分0.25%股份！\n获得2500皮肤币！", text, StringComparison.Ordinal);
            Assert.Equal(coins + 2500, archive.SkinCoin);
        }
        else
        {
            Assert.EndsWith("\n错过结算时间！", text, StringComparison.Ordinal);
            Assert.Equal(coins, archive.SkinCoin);
        }

        // Paid or missed, the result is used up and the next reset is the service's again, so the
        // same result can't be settled twice.
        Assert.Null(Record.LastData);
        Assert.Equal(FirstReset.Ticks, Record.NextResetTick);
        Assert.Equal((0, 0), (archive.EveryDayLeft, archive.EveryDayRight));
    }

    [Fact]
    public void After_the_service_turns_the_period_the_result_is_paid_its_share_of_the_pool_among_its_tier()
    {
        Connect();
        Seed("day21", "a", "b", "c");
        BootOnline();
        Assert.True(Await(Lobby.UploadScore(Result(21))));
        var coins = GameArchive.Ins.SkinCoin;

        // One minute past the reset turns the period for the service and the game alike. Closing
        // and reopening the lobby then makes it fetch and find the reset behind it.
        TestClock.UtcNow = FirstReset.AddMinutes(1);
        Lobby.Close();
        Screen.Wait(1);
        Lobby.Open();
        Screen.WaitUntil("the settlement", () => Shown(Confirm), 3000);

        // four on day 21, one registered: (4 × 20000 + 150000 + 1000000) × 0.25 % / 4 = 768.75
        Assert.EndsWith("获得769皮肤币！", Confirm.descText!.Text, StringComparison.Ordinal);
        // 768.75 is rounded to the nearest whole coin.
        Assert.Equal(coins + 769, GameArchive.Ins.SkinCoin);
        Assert.Equal(FirstReset.AddDays(1).Ticks, Record.NextResetTick);
    }

    [Fact]
    public void A_run_resumed_without_the_lobby_still_settles_the_day()
    {
        BootOnline();
        // Starting a run first is what makes the later boot resume at home instead of stopping in
        // the lobby.
        Click("Btn_开始游戏");
        Assert.True(Await(Lobby.UploadScore(Result(22))));
        TestClock.UtcNow = FirstReset.AddMinutes(5);

        EngineLoop.Reset();
        // Connect belongs between the reset and the boot: it puts the manual clock, already past
        // the reset, and the client back in place before the game's login runs.
        Connect();
        Boot();

        Assert.Same(View<UIViewHome>(), Top);
        Screen.WaitUntil("the settlement over the resumed run", () => Shown(Confirm), 3000);
        Assert.Equal(UIViewLeaderboard.SettleTitle, Confirm.titleText!.Text);
        Assert.Null(Record.LastData);
    }

    [Fact]
    public void The_same_character_tapped_twice_closes_the_card_it_opened()
    {
        Connect();
        Seed("day21", "阿福", "小七");
        BootOnline();
        var first = Character(1, 0);
        var info = Below(Lobby, "PlayerInfo");

        Click(first);
        Assert.True(info.ActiveSelf);
        // Ids run on from group to group: slots 0 and 1 of group 1 are 8 and 9, which fits group ×
        // 8 + slot. With no card open the id is -1.
        Assert.Equal(8, Lobby.LastSelectId);
        var name = Record.Data[1].Data[0].User!.Name;
        Assert.Equal(string.IsNullOrEmpty(name) ? UIViewLeaderboard.AnonymousName : name, TextOf(Lobby, "Text_PlayerName"));

        Assert.Equal(UIViewLeaderboard.CharactorCount, Group(1).Find("Charactors")!.ChildCount);
        Click(Character(1, 1));
        // Tapping another character moves the open card to it; only a second tap on the same one
        // closes it.
        Assert.Equal(9, Lobby.LastSelectId);
        Assert.True(info.ActiveSelf);

        Click(Character(1, 1));
        Assert.False(info.ActiveSelf);
        Assert.Equal(-1, Lobby.LastSelectId);
    }

    [Fact]
    public void A_player_missing_from_a_full_page_of_his_tier_is_shown_sixth_without_his_token_in_the_stored_lists()
    {
        Connect();
        Seed("day22", "1", "2", "3", "4", "5", "6", "7", "8", "9");
        BootOnline();
        // Nine players fill the tier's page of eight. The first seven are kept here because the
        // player's own entry will push the eighth out.
        var others = Page("day22").Data.Take(7).Select(e => e.User!.Id).ToList();

        // his own post was lost: the lists do not hold him
        Record.LastData = Result(22);
        Record.LastRefreshTick = 0;
        Assert.True(Await(Lobby.Refresh()));

        var page = Record.Data[2].Data;
        Assert.Equal(8, page.Count);
        // Index 5 is the sixth place. The others keep their order around him: five before and two
        // after.
        Assert.Equal(Player.Id, page[5].User!.Id);
        Assert.Equal(Record.LastData.Json(), page[5].Data);
        Assert.Equal(others, page.Where((_, i) => i != 5).Select(e => e.User!.Id));
        // The lists are written in the background, so the file is only read once the write has
        // finished.
        FileDataLoader.WaitWritten();
        Assert.DoesNotContain(Player.Token!, FileDataLoader.Load(Record.FileDataName()) ?? string.Empty, StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_service_down_the_lobby_shows_the_stored_lists_a_run_is_finished_and_its_upload_goes_through_when_it_is_back()
    {
        Connect();
        Seed("day21", "阿福", "小七");
        BootOnline();
        Screen.WaitUntil("the stored lists", () => DayGroupCount(1) == "2人", 600);
        // The lists must be on disk before the engine is reset, as the offline start has nothing
        // else to show.
        FileDataLoader.WaitWritten();

        Steps(
            "offline",
            ("a new start with the service down builds the lobby from the stored file", () =>
            {
                // With the service stopped, Connect falls back on the last address, where nothing
                // answers.
                Service.Stop();
                EngineLoop.Reset();
                Connect();
                TestClock.Advance(TimeSpan.FromMinutes(11));
                BootToLobby();
                Screen.WaitUntil("the lobby built", () => Lobby.IsBuilt, 600);
                Assert.Equal("2人", DayGroupCount(1));
                Assert.Equal("1,040,000", TextOf(Lobby, "Text_AllTotal"));
            }),
            ("a run is played and finished; its result waits", () =>
            {
                Click("Btn_开始游戏");
                // Day 22 ends as a result of 21 days, which belongs to the group already holding
                // the two seeded players.
                G.day = 22;
                G.hp = 10;
                Screen.Wait(1);
                Click("Btn_NextNo");
                ConfirmSubmit();
                Screen.WaitUntil("the result sheet", () => Top == View<UIViewGameFinish>(), 200);
                Screen.WaitUntil("the result stored", () => Record.LastData != null, 600);
                // The result is kept along with a pending mark, which tells the next fetch that it
                // still has to be sent.
                Assert.Equal((21, FileDataLeaderboard.PendingDay), (Record.LastData!.Day, Record.Pending));
                Click("UIViewGameFinish/Btn_Back");
                Assert.Same(Lobby, Top);
            }),
            ("with the service back, the next fetch sends it first", () =>
            {
                Service.Restart();
                // Connecting again points the client at the address the service has after its
                // restart.
                Connect();
                TestClock.Advance(TimeSpan.FromMinutes(11));
                Lobby.Close();
                Screen.Wait(1);
                Lobby.Open();
                Screen.WaitUntil("the upload gone through", () => Record.Pending == 0, 3000);
                Assert.Equal(Player.Id, Assert.Single(Page("day21").Data, e => e.User!.Id == Player.Id).User!.Id);
                // Two seeded players and the late upload make three.
                Screen.WaitUntil("the lobby shows him", () => DayGroupCount(1) == "3人", 3000);
            }));
    }

    /// <summary>
    /// Groups are numbered from day 20, so 0 is day 20, 1 is day 21 and 10 is day 30. The root's
    /// child 0 is not one of them, hence the + 1.
    /// </summary>
    private static SceneObject Group(int g) => Lobby.GroupRoot!.SceneObject.GetChild(g + 1);

    private static string DayGroupCount(int g) => Group(g).Find("Text_Count")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// The character is looked up through the delegate when the target is used, not when it is
    /// created, so a target made earlier doesn't hold on to an object from before a rebuild.
    /// </summary>
    private static PointerTarget Character(int g, int slot) =>
        PointerTarget.Of(() => Group(g).Find("Charactors")!.GetChild(slot), "character " + slot + " of group " + g);
}
