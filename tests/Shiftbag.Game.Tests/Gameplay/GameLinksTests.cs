/*
 * Checks how the game object is tied to its surroundings: item grids and their stars, the
 * catalogue and stored run at Init, the account clock and timed saves, and the keyboard. The tests
 * share the usual fixture but reach past the day loop, for example by placing an extra grid,
 * restarting the engine, fixing the clock or pressing a key. Time passes only through Tick, so the
 * seconds in the assertions are frame counts times 0.5.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

using static GameFixture;
using Game = Shiftbag.Game.Gameplay.Game;

public sealed class GameLinksTests : GameTest
{
    [Fact]
    public void Only_the_runs_grids_are_counted_and_target_kinds_show_their_star()
    {
        var fixture = Create();
        var game = fixture.Game;
        // This grid is not handed to UseGrids. Its Cell86 gets a star like the one in the bag but
        // is left out of ItemCount, which stays at 1.
        var box = fixture.Gameplay.Grid(6, 6, "Box", new(900, 0));
        fixture.Choose(0, Cell86, 1, Cell60, 1);

        var inBag = Add(fixture.Bag, Cell86);
        var inBox = Add(box, Cell86);
        var other = Add(fixture.Storage1, Cell63);

        Assert.Same(game, GameplayLinks.Game);
        Assert.Equal(1, game.ItemCount[Cell86]);
        Assert.True(inBag.starImg!.SceneObject.ActiveSelf && inBox.starImg!.SceneObject.ActiveSelf);
        Assert.False(other.starImg!.SceneObject.ActiveSelf);

        // Changing the target must update items that are already placed, not just those added
        // later.
        fixture.Choose(0, Cell63, 1, Cell60, 1);
        Assert.False(inBag.starImg.SceneObject.ActiveSelf);
        Assert.True(other.starImg.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Init_loads_the_catalogue_and_without_login_or_lobby_starts_the_stored_run_or_a_new_one()
    {
        var fixture = Create();
        fixture.Game.day = 9;
        fixture.Game.Archive(true);

        EngineLoop.Reset();
        // The root is set again after the reset so that the new game finds the day 9 archive
        // written above.
        Paths.UseRoot(DataRoot);
        var game = Create(start: false).Game;
        game.Init();

        Assert.True(game.IsStart);
        Assert.Equal(9, game.day);
        Assert.Equal(ItemSystem.Ins!.ItemAmount, GameArchive.Ins.GainCounter.Count);
    }

    [Fact]
    public void The_accounts_clock_is_the_games_and_its_game_record_is_saved_every_30_seconds()
    {
        Clock.Source = new ManualClock(new DateTime(2026, 3, 4, 15, 30, 0, DateTimeKind.Utc));
        var game = Create(start: false).Game;
        Assert.Equal(new DateTimeOffset(2026, 3, 4, 15, 30, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), Account.CurrentTime);

        game.Init();
        var file = FileHelper.DataRootPath + "/system/" + SaveManager.Instance.GetConfig(SaveData.Game).HashName(SaveData.Game, Account.Instance.LocalId);
        // Removed after Init, so a file found later can only come from the timed save. 59 frames
        // make 29.5 seconds and the 60th reaches 30; the second round shows that the save repeats.
        File.Delete(file);

        Tick(59, 0.5f);
        Assert.False(File.Exists(file));
        Tick(1, 0.5f);
        Assert.True(File.Exists(file));
        File.Delete(file);
        Tick(60, 0.5f);
        Assert.True(File.Exists(file));
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 50f)]
    public void Holding_space_runs_the_hazard_timer_ten_times_faster_only_with_the_test_switch(bool tester, float seconds)
    {
        var game = Create().Game;
        game.SetArea(2);
        // Level 0 would leave the timer at 0. At level 1 the first step comes at 60 seconds, so
        // even the fast run to 50 ends before the player is sent home.
        game.areaData[2].rustLevel = 1;
        Game.TesterFlag = tester;
        Input.Feed.PressKey(Key.Space);

        for (var frame = 0; frame < 10; frame++)
        {
            Tick(1, 0.5f);
            game.AreaRust();
        }

        Input.Feed.ReleaseKey(Key.Space);
        Assert.Equal(seconds, game.areaTime);
    }
}
