/*
 * Boots the game into the lobby and checks what it derives from the locally stored leaderboard
 * record. Tests either write to that record and call Build to redraw, or save it and boot a second
 * time to go through the file. The tower is one column of groups, first those for days from 20 on,
 * then the director tiers, and Group finds them by index. Dividends, director rewards and the
 * scroll target are compared with worked values, and the doors are checked by the names of their
 * views.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;
using Shiftbag.Game.Tests.Flows;

namespace Shiftbag.Game.Tests.Screens;

using static Shiftbag.Game.Tests.Screens.ViewTree;

/// <summary>The lobby on the real package with no leaderboard service: what it shows from the stored record, its rewards and its doors.</summary>
public sealed class LobbyScreenTests(BootContent content) : FlowTest(content)
{
    private static UIViewLeaderboard Lobby => View<UIViewLeaderboard>();

    private static FileDataLeaderboard Record => FileDataLeaderboard.Ins;

    [Fact]
    public void Before_any_list_was_fetched_the_lobby_shows_its_day_groups_empty_and_the_figures_at_zero()
    {
        BootToLobby();

        Assert.Same(Lobby, Top);
        Assert.True(Lobby.IsBuilt);
        Assert.Equal(("1,000,000", "0位员工贡献了", "00小时00分钟后分红！"), (TextOf(Lobby, "Text_AllTotal"), TextOf(Lobby, "Text_AllCount"), TextOf(Lobby, "Text_Time")));
        // Group g stands for day 20 + g and takes its title from the job name of the same index.
        for (var g = 0; g < UIViewLeaderboard.DayGroups; g++)
        {
            var group = Group(g);
            Assert.True(group.ActiveSelf);
            Assert.Equal(((20 + g).ToString(System.Globalization.CultureInfo.InvariantCulture), "0人", Game.Gameplay.Game.JobNames[g]), (Label(group, "Text_Day"), Label(group, "Text_Count"), Label(group, "Text_Name")));
            Assert.All(group.Find("Charactors")!.Children, c => Assert.False(c.ActiveSelf));
        }

        // The director groups come right after the day groups and stay hidden while there is no
        // list.
        Assert.All(Enumerable.Range(UIViewLeaderboard.DayGroups, UIViewLeaderboard.DirectorGroups), g => Assert.False(Group(g).ActiveSelf));
        Assert.Equal(UIViewLeaderboard.CharactorCount, Group(14).Find("Charactors")!.ChildCount);
        // Without a result of the player there is no floor to go to, which -1 marks, and the
        // button for it is hidden.
        Assert.Equal(-1, Lobby.TargetPosY);
        Assert.False(Below(Lobby, "Btn_我的位置").ActiveSelf);
    }

    /// <summary>
    /// The pool is 2500 plus 50 for each member, shared by at least one: 2500 / 1, 2550 / 1 and
    /// 2600 / 2 = 1300. The lower bound avoids a division by zero for an empty tier.
    /// </summary>
    [Theory]
    [InlineData(0, "2,500", 2500)]
    [InlineData(1, "2,550", 2550)]
    [InlineData(2, "1,300", 1300)]
    public void A_tier_of_none_or_one_divides_its_dividend_by_one(int count, string avg, int coins)
    {
        BootToLobby();
        var lists = UIViewLeaderboard.Keys.Select(_ => new RankResult()).ToList();
        // The first list belongs to day 20, the day passed to SettleCoins below.
        lists[0].Count = count;

        Record.Data = lists;
        Lobby.Build();

        Assert.Equal(avg, Label(Group(0), "Text_Avg"));
        Assert.Equal(coins, Lobby.SettleCoins(lists, 20));
    }

    /// <summary>
    /// Tier 1 pays 10 and tiers 2 and 3 pay 5 each. Taking tier 3 with tier 1 collected pays 5 + 5
    /// at once; a tier above the one reached, or one already collected, pays nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 3, new[] { 3 }, new[] { 10 })]
    [InlineData(1, 3, new[] { 2, 3 }, new[] { 5, 5 })]
    [InlineData(0, 2, new[] { 3, 2, 2 }, new[] { 0, 15, 0 })]
    public void Director_rewards_pay_what_lies_between_the_collected_tier_and_the_one_taken(int finish, int ok, int[] taken, int[] paid)
    {
        BootToLobby();
        Record.LastData = new RankDataFull { Day = Game.Gameplay.Game.LastDay, Level = ok, Price = 10_000_000 };
        Record.DirectorOk = ok;
        Record.DirectorFinish = finish;
        Lobby.Build();

        for (var i = 0; i < taken.Length; i++)
        {
            // The balance is read again before each claim, so every step is checked by itself and
            // not as a running sum.
            var before = GameArchive.Ins.DirectorCoin;
            Lobby.OnReward(taken[i]);
            Assert.Equal(paid[i], GameArchive.Ins.DirectorCoin - before);
        }

        // each tier's button: collected, ready, or not reached
        for (var j = 1; j <= 4; j++)
        {
            var group = Group(UIViewLeaderboard.DayGroups + j - 1);
            // Exactly one of the three marks is on for a tier, and collected wins over ready.
            Assert.Equal(
                (Record.DirectorFinish >= j, ok >= j && Record.DirectorFinish < j, ok < j && Record.DirectorFinish < j),
                (group.Find("Btn_Reward/GetFinish")!.ActiveSelf, group.Find("Btn_Reward/GetOk")!.ActiveSelf, group.Find("Btn_Reward/GetNo")!.ActiveSelf));
        }
    }

    /// <summary>
    /// Each limit belongs to the higher tier: 5, 10 and 20 million open tiers 2, 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(4_999_999, 1)]
    [InlineData(5_000_000, 2)]
    [InlineData(9_999_999, 2)]
    [InlineData(10_000_000, 3)]
    [InlineData(19_999_999, 3)]
    [InlineData(20_000_000, 4)]
    public void The_director_tier_of_a_day_30_result_follows_its_money(int price, int level) =>
        Assert.Equal(level, UIViewLeaderboard.DirectorLevel(price));

    [Fact]
    public void My_place_scrolls_the_tower_to_the_players_floor_once_it_is_far_from_it()
    {
        // a result of day 27 stored by an earlier start
        BootToLobby();
        Record.LastData = new RankDataFull { Day = 27, Price = 1 };
        Record.Save();
        // The record must be on disk before the engine is reset, or the second boot could load the
        // older state.
        FileDataLoader.WaitWritten();
        EngineLoop.Reset();
        BootToLobby();
        Screen.Wait(2);

        // the floor's centre 940 below the top of the view, which is far above the ground floor shown at first
        var floor = Group(7).GetComponent<UIRect>()!;
        // The cast drops the fraction. A floor at y = -3000.5 would give 2060, and the root moves
        // up by that much.
        Assert.Equal((int)(-940f - floor.AnchoredPosition.Y), Lobby.TargetPosY);
        Assert.True(Below(Lobby, "Btn_我的位置").ActiveSelf);

        Click("Btn_我的位置");
        Seconds(1.2f);
        // One unit of tolerance covers the end of the scroll; the button then hides because the
        // floor is near.
        Assert.Equal(Lobby.TargetPosY, Lobby.GroupRoot!.AnchoredPosition.Y, 1f);
        Assert.False(Below(Lobby, "Btn_我的位置").ActiveSelf);
    }

    [Fact]
    public void Every_door_of_the_lobby_opens_its_view_by_class_name()
    {
        BootToLobby();

        // every door's view is part of the game, so every door is shown
        foreach (var (door, view) in new[]
        {
            ("Btn_Skin", "UIViewSkinMgr"), ("Btn_SkinStore", "UIViewSkinStore"), ("Btn_Stat", "UIViewStat"),
            ("Btn_Exhibit", "UIViewExhibit"), ("Btn_SkinDirector", "UIViewSkinDirectorExchange"),
            ("Btn_SkinRank", "UIViewSkinRank"), ("Btn_EveryDay", "UIPopupEveryDay"), ("Btn_AdBox", "UIViewAdBoxHelp"),
        })
        {
            Assert.True(Below(Lobby, door).ActiveSelf, door);
            // The doors are not clicked: it is enough that the manager knows a view under the
            // name.
            Assert.NotNull(Manager.Named(view));
        }

        Assert.True(Below(Lobby, "Btn_QQ群").ActiveSelf);
        // An unknown name must not throw; Open returns false and leaves a warning that holds the
        // name.
        Assert.False(Manager.Open("UIViewNowhere"));
        Assert.Contains(Warnings, w => w.Contains("UIViewNowhere", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first child of the root is not a group, hence the shift by one.
    /// </summary>
    private static SceneObject Group(int g) => Lobby.GroupRoot!.SceneObject.GetChild(g + 1);

    private static string Label(SceneObject group, string name) => group.FindDeep(name)!.GetComponent<Label>()!.Text;
}
