using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Skins;
using Shiftbag.Game.Tests.Support;

namespace Shiftbag.Game.Tests.Screens;

/// <summary>The skin ranking against the real service on loopback, whose clock is the test's manual clock.</summary>
public sealed class SkinRankTests : DayScreenTest, IAsyncLifetime
{
    // a Wednesday evening in a zone eight hours ahead: the week in the area ends on the next Wednesday, area 3
    private static readonly DateTime Wednesday = new(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc);

    private readonly ManualClock _clock = new(Wednesday, TimeSpan.FromHours(8));
    private readonly LoopbackLeaderboard _service;

    public SkinRankTests(DayScreenContent content)
        : base(content)
    {
        Clock.Source = _clock;
        _service = LoopbackLeaderboard.Start();
        _service.Point();
        Init();
    }

    private static UIViewSkinRank Rank => View<UIViewSkinRank>();

    private static FileDataSkinRank File => FileDataSkinRank.Ins;

    public Task InitializeAsync() => Task.CompletedTask;

    async Task IAsyncLifetime.DisposeAsync() => await _service.DisposeAsync();

    [Fact]
    public void Owned_skins_are_posted_in_the_weekday_area_and_the_ranking_shows_pedestals_rows_pages_and_the_own_best()
    {
        SeedOthers("skin3", users: 4, skinsEach: 6);
        var player = LogInPlayer();
        Own(new SkinData(1, 2, 0.1234567f), new SkinData(2, 3, 1.5f));
        using var log = new LogRecorder();

        OpenAndLoad();

        Assert.Equal(("skin3", 3), (Rank.TargetRank, Rank.TargetArea));
        var posted = Run(() => KivList.GetScore("skin3", (player.Id << 8) | 1));
        Assert.Equal(1234567, posted!.Score);
        Assert.Equal(new SkinRankData(2, 3), Shiftbag.Game.Data.Serialize.FromJson<SkinRankData>(posted.Data));
        Assert.Equal(15000000, Run(() => KivList.GetScore("skin3", (player.Id << 8) | 2))!.Score);

        // 24 others at 0.01 … 0.24, the player's 0.1234567 thirteenth, 1.5 last
        Assert.Equal(26, File.Rank!.Count);
        Assert.Equal(20, File.Rank.Data.Count);
        Assert.Null(Screen.TryFind("UIViewSkinRank/Text_Tip"));
        for (var i = 0; i < 3; i++)
        {
            var pedestal = Rank.Items[i]!;
            Assert.True(pedestal.SceneObject.ActiveSelf);
            Assert.Equal(((i + 1).ToString(), string.Format("0.{0:D2}00", i + 1), "4服"), Texts(pedestal.SceneObject));
        }

        // each figure stands on the middle of its block, drawn above all three
        for (var i = 0; i < 3; i++)
        {
            var figure = Rank.Items[i]!.SkinRoot!.WorldBounds;
            var block = Engine.WidgetFinder.Find(Rank.Items[i]!.SceneObject, "Block").GetComponent<UIRect>()!.WorldBounds;
            Assert.Equal(block.YMax, figure.Y, 1f);
            Assert.Equal(block.Center.X, figure.Center.X, 1f);
            Assert.Same(Screen.Find("UIViewSkinRank/SkinRoot"), Rank.Items[i]!.SkinRoot!.SceneObject.Parent);
        }

        Assert.Equal(17, Rank.list!.RowCount);
        var self = Rank.Items[3]!;
        Assert.True(self.SceneObject.ActiveSelf);
        Assert.Equal(("13", "0.1235", "4服"), Texts(self.SceneObject));
        Assert.Equal(("4", "0.0400", "4服"), Texts(Rank.list.GetRow(0)!.SceneObject));
        Assert.Equal(Content.Layouts.UIViewSkinRankLayout.ListHeightWithSelf, Rank.list.ScrollView!.ViewRect!.SizeDelta.Y);

        // the end of the list fetches the next page once, and the rows grow by it
        Screen.Scroll("UIViewSkinRank/List", -200f);
        Screen.WaitUntil("the next page", () => Rank.PageLoading is { IsCompleted: true } && Rank.list.RowCount == 23, 3000);
        Assert.Equal(26, File.Rank.Data.Count);
        Screen.Scroll("UIViewSkinRank/List", -200f);
        Assert.Equal("1.5000", Texts(Rank.list.GetRow(22)!.SceneObject).Item2);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Fewer_than_ten_entries_show_the_tip_alone_and_a_list_read_without_a_login_posts_nothing()
    {
        SeedOthers("skin3", users: 1, skinsEach: 9);
        Own(new SkinData(1, 2, 0.5f));

        OpenAndLoad();

        Assert.Equal(9, File.Rank!.Count);
        Assert.True(Screen.Find("UIViewSkinRank/Text_Tip").ActiveSelf);
        Assert.All(Rank.Items, item => Assert.False(item!.SceneObject.ActiveSelf));
        Assert.Equal(0, Rank.list!.RowCount);
        Assert.Empty(File.SkinData);
    }

    [Fact]
    public void After_seven_days_the_skins_move_to_the_common_list_and_changed_skins_are_posted_again()
    {
        var player = LogInPlayer();
        Own(new SkinData(1, 2, 0.3f), new SkinData(2, 3, 0.7f));
        OpenAndLoad();
        Assert.Equal("skin3", Rank.TargetRank);
        Rank.Close();

        // a recast and a sale: the changed skin's old entry goes, its new one comes, the sold one's entry goes
        Own(new SkinData(1, 2, 0.25f));
        _clock.Advance(TimeSpan.FromMinutes(11));
        OpenAndLoad();
        Assert.Equal(2500000, Run(() => KivList.GetScore("skin3", (player.Id << 8) | 1))!.Score);
        Assert.Null(Run(() => KivList.GetScore("skin3", (player.Id << 8) | 2)));
        Rank.Close();

        // the week ends at the local date a week on (Wednesday the 11th), as the service's clock reads it
        _clock.UtcNow = new DateTime(2026, 3, 10, 23, 59, 0, DateTimeKind.Utc);
        OpenAndLoad();
        Assert.Equal("skin3", Rank.TargetRank);
        Rank.Close();
        _clock.UtcNow = new DateTime(2026, 3, 11, 0, 1, 0, DateTimeKind.Utc);
        OpenAndLoad();

        Assert.Equal("skin", Rank.TargetRank);
        Assert.Equal(2500000, Run(() => KivList.GetScore("skin", (player.Id << 8) | 1))!.Score);
        Assert.Equal([new SkinData(1, 2, 0.25f)], File.SkinData);
        Assert.Equal(1, File.Rank!.Count);
        Rank.Close();

        // from then on the common list is fetched at most every ten minutes, and the skins stay posted
        SeedOthers("skin", users: 1, skinsEach: 1);
        LogInPlayer();
        _clock.Advance(TimeSpan.FromMinutes(1));
        OpenAndLoad();
        Assert.Equal(1, File.Rank!.Count);
        Assert.Equal([new SkinData(1, 2, 0.25f)], File.SkinData);
        Rank.Close();
        _clock.Advance(TimeSpan.FromMinutes(10));
        OpenAndLoad();
        Assert.Equal(2, File.Rank!.Count);
        Assert.NotNull(File.Best);
        Rank.Close();

        // every skin sold: its entry goes, and so does the player's own best
        Own();
        _clock.Advance(TimeSpan.FromMinutes(11));
        OpenAndLoad();
        Assert.Equal(1, File.Rank!.Count);
        Assert.Null(File.Best);
    }

    [Theory]
    [InlineData(2026, 3, 1, 10, 0, "skin0")]   // a Sunday: the week ends on a Sunday
    [InlineData(2026, 3, 7, 20, 0, "skin0")]   // a Saturday by UTC, already Sunday eight hours ahead
    [InlineData(2026, 3, 7, 15, 0, "skin6")]   // Saturday in both
    public void The_area_is_the_local_weekday_on_which_the_first_week_ends(int year, int month, int day, int hour, int minute, string list)
    {
        _clock.UtcNow = new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc);
        var player = LogInPlayer();
        Own(new SkinData(5, 1, 0.75f));

        OpenAndLoad();

        Assert.Equal(list, Rank.TargetRank);
        Assert.Equal(7500000, Run(() => KivList.GetScore(list, (player.Id << 8) | 5))!.Score);
    }

    [Fact]
    public void The_update_from_the_old_version_moves_a_set_join_a_week_back_once_asked()
    {
        var file = new FileDataSkinRank();
        Assert.False(file.MoveJoinBack());
        Assert.Equal(0, file.JoinTick);

        file.JoinTick = Wednesday.Ticks;
        Assert.True(file.MoveJoinBack());
        Assert.Equal(Wednesday.AddDays(-7).Ticks, new FileDataSkinRank().Load().JoinTick);
    }

    private static void Init()
    {
        var settings = GameSettings.Current.Leaderboard;
        KivListCore.Init(settings.BaseUrl, settings.AppId, settings.AppKey, settings.MasterKey);
    }

    private static (string, string, string) Texts(SceneObject entry) =>
        (Find(entry, "Text_Rank"), Find(entry, "Text_Fineness"), Find(entry, "Text_Area"));

    private static string Find(SceneObject entry, string name) =>
        Engine.WidgetFinder.Find(entry, name).GetComponent<Label>()!.Text;

    private static void Own(params SkinData[] skins)
    {
        GameArchive.Ins.SkinData = [.. skins];
        GameArchive.Ins.Save();
    }

    private void OpenAndLoad()
    {
        // opened on the loop, as a button opens it: the screen's fetches go on there
        var before = Rank.Loading;
        EngineLoop.Post(() => Rank.Open());
        Screen.WaitUntil("the ranking loaded", () => Rank.Loading != before && Rank.Loading is { IsCompleted: true }, 3000);
        Screen.Wait(2);
    }

    // users that each post skins of fineness 0.01, 0.02, … in turn, with their own logins
    private void SeedOthers(string list, int users, int skinsEach)
    {
        var n = 0;
        for (var u = 0; u < users; u++)
        {
            var user = Run(() => KivListCore.TapOAuthLogin("desktop", "other-" + u, "mac-" + u, "kid"))!;
            for (var s = 0; s < skinsEach; s++)
            {
                n++;
                var id = (user.Id << 8) | (s + 1);
                var score = n * 100000;
                Assert.NotNull(Run(() => KivList.UpdateScore(list, id, score, SkinRankData.CreateData(s % 6, 3))));
            }
        }
    }

    private KivUserFull LogInPlayer()
    {
        var user = Run(() => KivListCore.TapOAuthLogin("desktop", "player", "mac-player", "kid"))!;
        GameArchive.Ins.User = user;
        return user;
    }

    private T Run<T>(Func<Task<T>> operation)
    {
        var task = operation();
        TickUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }
}
