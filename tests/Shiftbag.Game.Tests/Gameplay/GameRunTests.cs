/*
 * Checks the life of a run and its archive: starting, storing, resuming after a restart, repairing
 * damaged data and finishing. Most tests write the archive through the game, sometimes change its
 * JSON, and load it into a fresh game after an engine reset; StoredRun and Restart do this for the
 * damage tests. A resumed run is judged by writing it out again and comparing the JSON. Whether
 * LoadGame and GameOver end in the lobby or start a new run depends on a lobby view being present,
 * which Views supplies.
 */
using Newtonsoft.Json.Linq;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Gameplay;

using Game = Shiftbag.Game.Gameplay.Game;

public sealed class GameRunTests : GameTest
{
    // the run archive's members, in their order
    private static readonly string[] RunMembers =
    [
        "hp", "mp", "day", "coin", "startAction", "uploadFinish", "selectTarget", "bagLevel", "areaId", "areaTime",
        "runTime", "rechargeCount", "recharge", "adBoxNext", "adBoxPrice", "adBoxUnlock", "adBoxFinish", "adBoxGuaranteed",
        "targets", "gridData", "areaData", "itemCountInitial", "bestPriceData", "bestPrice", "uploadCount", "cardBox",
        "skinId", "fineness", "refreshCount", "refreshAd",
    ];

    [Fact]
    public void A_new_run_starts_on_day_1_at_the_base_with_its_targets_drawn_and_stored()
    {
        // Needed here because the archive singleton is used before the fixture is created.
        FileDataLoader.KeyText = GameplayFixture.KeyText;
        GameArchive.Ins.AddSkin(6, 3.25f);
        // The skin is chosen before the run begins, since the start copies its kind and fineness
        // into the run. It also has to survive the Init call inside Create.
        GameArchive.Ins.SkinSelect = GameArchive.Ins.SkinData[^1].Id;

        var game = GameFixture.Create().Game;

        Assert.True(game.IsStart);
        Assert.Equal((1, 50, 3, 0, "外包员工"), (game.day, game.hp, game.mp, game.coin, game.JobName));
        Assert.Equal((4, true, false, false), (game.areaId, game.EnableSell, game.startAction, game.uploadFinish));
        Assert.Equal((6, 3.25f), (game.skinId, game.fineness));
        for (var tier = 0; tier < 3; tier++)
        {
            // Day 1 draws from the first list of each tier's table. The kinds of all three targets
            // count as target items, not just those of the selected one.
            Assert.Contains(game.targets[tier], KpiGen.Table(tier)[0]);
            Assert.True(game.IsTargetItem(game.targets[tier].Id1) && game.IsTargetItem(game.targets[tier].Id2));
        }

        Assert.All(game.areaData, a => Assert.Equal(0, a.rustLevel));
        // Nothing here asks for a save, so equality shows that starting a run stores it by itself.
        Assert.Equal(GameRunArchive.Write(game), FileDataLoader.Load(Game.ArchivePath));
    }

    [Fact]
    public void The_archive_holds_exactly_the_run_members_in_order_and_records_by_their_fields()
    {
        var fixture = GameFixture.Create();
        var game = fixture.Game;
        GameFixture.Add(fixture.Bag, GameFixture.Cell86);
        // A box with values unlike the defaults, appended so that its exact JSON can be checked
        // through the last entry below.
        game.areaData[0].data.Add(new BoxData(2, 1) { id = 3, visited = true });
        game.areaTime = 12.5f;
        game.Archive(true);

        var text = FileDataLoader.Load(Game.ArchivePath)!;
        var root = JObject.Parse(text);

        // The names are the file format. Renaming a field would make older archives miss that
        // member, and a missing member is passed over in silence, leaving the field as it was.
        Assert.Equal(RunMembers, root.Properties().Select(p => p.Name));
        Assert.StartsWith("{\"hp\":50,\"mp\":3,\"day\":1,\"coin\":0,\"startAction\":false,\"uploadFinish\":false,\"selectTarget\":0,", text, StringComparison.Ordinal);
        Assert.Contains("\"areaTime\":12.5,", text, StringComparison.Ordinal);
        Assert.Equal(JTokenType.Float, root["fineness"]!.Type);
        Assert.Equal(new[] { "_1", "_2" }, ((JObject)root["targets"]![0]!).Properties().Select(p => p.Name));
        Assert.Equal("{\"data\":[1088]}", root["gridData"]![0]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(new[] { "data", "vis", "level", "rustLevel", "safeBox" }, ((JObject)root["areaData"]![0]!).Properties().Select(p => p.Name));
        Assert.Equal("{\"level\":2,\"size\":1,\"id\":3,\"visited\":true}", root["areaData"]![0]!["data"]![^1]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(9, ((JArray)root["areaData"]!).Count);
    }

    [Fact]
    public void A_run_left_in_an_area_resumes_after_a_restart_as_it_was_stored()
    {
        var fixture = GameFixture.Create();
        var game = fixture.Game;
        game.bagLevel = 1;
        // The bag is widened from 4 to 5 by hand to match level 1. After the restart the fixture's
        // bag is 4 wide again, so the 5 asserted below must come from loading.
        fixture.Bag.ExtendWidth(5);
        // Leaving the base at bag level 1 charges the rent, which is where the -40000 below comes
        // from.
        game.SetArea(2);
        GameFixture.Add(fixture.Bag, GameFixture.Cell86);
        GameFixture.Add(fixture.Bag, 8);
        GameFixture.Add(fixture.Storage2, GameFixture.Cell60);
        fixture.Choose(1, GameFixture.Cell86, 1, GameFixture.Cell60, 1);
        game.areaTime = 7.5f;
        // An entry beyond the three grids' own must also come back, or the comparison with the
        // stored text would fail.
        game.gridData.Add(new GridData());
        game.areaData[2].data[0].id = 3;
        game.Archive(true);
        var stored = FileDataLoader.Load(Game.ArchivePath)!;

        EngineLoop.Reset();
        Paths.UseRoot(DataRoot);
        // Created without a start, because a new run would overwrite the archive before LoadGame
        // could read it.
        fixture = GameFixture.Create(start: false);
        game = fixture.Game;
        var refreshed = 0;
        game.OnRefresh += () => refreshed++;
        game.LoadGame();

        Assert.True(game.IsStart);
        // Writing the loaded run must give the same text again, which covers every archived member
        // at once; the checks after it look at the live grids, counts and width.
        Assert.Equal(stored, GameRunArchive.Write(game));
        Assert.Equal((2, 7.5f, -40000, 5), (game.areaId, game.areaTime, game.coin, fixture.Bag.width));
        Assert.Equal(new[] { GameFixture.Cell86, 8 }, GameFixture.Kinds(fixture.Bag));
        Assert.Equal(new[] { GameFixture.Cell60 }, GameFixture.Kinds(fixture.Storage2));
        Assert.Equal((1, 1), (game.ItemCount[GameFixture.Cell86], game.ItemCount[GameFixture.Cell60]));
        Assert.True(game.IsTargetItem(GameFixture.Cell60));
        Assert.Equal(1, refreshed);

        // The target counter is read after one frame. It finds the Cell86 in the bag and the
        // Cell60 in storage 2, so both kinds stand at 1.
        Tick(1, 0.02f);
        Assert.Equal((1, 1), game.GetTargetCounter());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void An_archive_that_is_no_run_at_all_is_kept_aside_and_a_new_run_starts(string text)
    {
        var game = GameFixture.Create(start: false).Game;
        FileDataLoader.Save(Game.ArchivePath, text);
        // A value no new run has, so the 50 asserted below proves that the fields were reset and
        // not just left alone.
        game.hp = 12;
        using var log = new LogRecorder();

        game.LoadGame();

        Assert.Equal((1, 50, 3), (game.day, game.hp, game.mp));
        Assert.Contains(log.Errors, e => e.Contains("run archive cannot be read", StringComparison.Ordinal));
        // The unreadable text is copied to the side path unchanged, so the new run's save does not
        // destroy it.
        Assert.Equal(text, FileDataLoader.Load(StoredFile.BadPath(Game.ArchivePath)));
        Assert.Contains(log.Lines, l => l.Contains(Game.ArchiveLostTip, StringComparison.Ordinal));
    }

    // one damaged member alone: it takes a new run's value, every other member is kept, the file is kept
    // aside and the player is told
    [Theory]
    [InlineData("hp", "null", "hp")]
    [InlineData("hp", "\"many\"", "hp")]
    [InlineData("areaTime", "\"x\"", "areaTime")]
    [InlineData("gridData", "[]", "gridData")]
    [InlineData("areaData", "[]", "areaData")]
    [InlineData("targets", "null", "targets")]
    public void A_damaged_member_alone_is_defaulted_and_the_rest_of_the_run_is_kept(string member, string value, string named)
    {
        var (game, stored) = StoredRun();
        var damaged = JObject.Parse(stored);
        // Only this member is changed, so any other difference after loading would be a loss
        // caused by the repair.
        damaged[member] = JToken.Parse(value);
        FileDataLoader.Save(Game.ArchivePath, damaged.ToString(Newtonsoft.Json.Formatting.None));
        using var log = new LogRecorder();

        game = Restart();

        var expected = JObject.Parse(stored);
        var resumed = JObject.Parse(GameRunArchive.Write(game));
        // The damaged member is left out because its new value differs from the stored one, and
        // for targets it is drawn at random.
        foreach (var property in expected.Properties().Where(p => p.Name != member))
        {
            Assert.True(JToken.DeepEquals(property.Value, resumed[property.Name]), property.Name + " changed");
        }

        Assert.Equal((2, 1045858), (game.day, game.coin));
        Assert.Contains(log.Lines, l => l.Contains("read in part", StringComparison.Ordinal) && l.Contains(named + ":", StringComparison.Ordinal));
        Assert.True(File.Exists(StoredFile.BadPath(Game.ArchivePath)));
        Assert.Contains(log.Lines, l => l.Contains(Game.ArchiveRepairedTip, StringComparison.Ordinal));
        // An unset target has both ids at 0. Even when targets was null, all three must be drawn
        // again, just as an empty areaData must be rebuilt to nine areas.
        Assert.Equal(3, game.targets.Count(t => t.Id1 != 0 || t.Id2 != 0));
        Assert.Equal(9, game.areaData.Count);
    }

    /// <summary>
    /// Each value goes to the nearest end of its range: day 1 to 30, health up to 100, target index
    /// up to 2, area up to 8, recharges up to 3. The lowest coin value, -120000, equals one rent at
    /// bag level 2 paid from 0 coins.
    /// </summary>
    [Theory]
    [InlineData("day", "999999", 30)]
    [InlineData("day", "0", 1)]
    [InlineData("hp", "500", 100)]
    [InlineData("mp", "-2", 0)]
    [InlineData("selectTarget", "7", 2)]
    [InlineData("bagLevel", "-1", 0)]
    [InlineData("areaId", "12", 8)]
    [InlineData("rechargeCount", "9", 3)]
    [InlineData("coin", "-999999999", -120000)]
    public void Values_out_of_their_range_are_brought_into_it_on_load(string member, string value, int expected)
    {
        StoredRun();
        var stored = JObject.Parse(FileDataLoader.Load(Game.ArchivePath)!);
        stored[member] = JToken.Parse(value);
        FileDataLoader.Save(Game.ArchivePath, stored.ToString(Newtonsoft.Json.Formatting.None));
        using var log = new LogRecorder();

        var game = Restart();

        // The JSON member and the public field share one name, so reflection can read whichever
        // field the row names.
        Assert.Equal(expected, (int)typeof(Game).GetField(member)!.GetValue(game)!);
        Assert.Contains(log.Lines, l => l.Contains(member + ": " + value + " is out of range", StringComparison.Ordinal));
    }

    [Fact]
    public void Money_below_zero_that_a_rent_can_leave_loads_as_stored()
    {
        StoredRun();
        var stored = JObject.Parse(FileDataLoader.Load(Game.ArchivePath)!);
        // Rent may push coins below zero, so -5 is a valid value and the load must not treat the
        // file as damaged. That is why no side copy may appear.
        stored["coin"] = -5;
        FileDataLoader.Save(Game.ArchivePath, stored.ToString(Newtonsoft.Json.Formatting.None));

        var game = Restart();

        Assert.Equal(-5, game.coin);
        Assert.False(File.Exists(StoredFile.BadPath(Game.ArchivePath)));
    }

    // a run on day 2 with money, stored the way the game stores it
    private (Game Game, string Stored) StoredRun()
    {
        // Fields are set directly and stored with Archive(true). The values differ from a new
        // run's, so a load that fell back to defaults would show.
        var fixture = GameFixture.Create();
        var game = fixture.Game;
        game.day = 2;
        game.coin = 1045858;
        game.hp = 41;
        GameFixture.Add(fixture.Bag, GameFixture.Cell86);
        game.Archive(true);
        return (game, FileDataLoader.Load(Game.ArchivePath)!);
    }

    private Game Restart()
    {
        // Resets the engine and points it at the same data folder again. The game is created
        // without a start so that the stored run is still there for LoadGame.
        EngineLoop.Reset();
        Paths.UseRoot(DataRoot);
        var game = GameFixture.Create(start: false).Game;
        game.LoadGame();
        return game;
    }

    [Fact]
    public void An_archive_without_a_member_leaves_that_field_as_it_is()
    {
        var game = GameFixture.Create(start: false).Game;
        game.coin = 900;
        game.day = 3;

        // The JSON has no coin, so the 900 set above stays, while day is replaced by 5 and the
        // unknown member is ignored.
        game.GameStart("{\"day\":5,\"unknown\":1}");

        Assert.Equal((5, 900), (game.day, game.coin));
    }

    [Fact]
    public void A_redraw_on_a_list_whose_only_entry_is_the_current_target_keeps_it()
    {
        var game = GameFixture.Create().Game;
        var only = game.targets[0];
        var others = game.targets[1];
        // The target lists are static and shared with other tests, so a copy is taken here and put
        // back at the end.
        var saved = KpiGen.TargetsLow[0].ToList();
        KpiGen.TargetsLow[0].Clear();
        KpiGen.TargetsLow[0].Add(only);

        // A redraw normally has to give a different target, as the second tier shows. With the
        // current one as the only entry there is no other choice, and it must be kept.
        game.RefreshTarget(true);

        Assert.Equal(only, game.targets[0]);
        Assert.NotEqual(others, game.targets[1]);
        KpiGen.TargetsLow[0].Clear();
        KpiGen.TargetsLow[0].AddRange(saved);
    }

    [Fact]
    public void Game_over_pays_out_every_grid_empties_the_archive_and_shows_the_lobby()
    {
        var lobby = Views();
        var fixture = GameFixture.Create();
        var game = fixture.Game;
        game.coin = 100;
        GameFixture.Add(fixture.Bag, GameFixture.Cell63);
        GameFixture.Add(fixture.Storage1, GameFixture.Cell86);
        GameFixture.Add(fixture.Storage2, GameFixture.Cell78);

        game.GameOver();

        Assert.False(game.IsStart);
        // All three grids are sold, not just storage 1: 100 + 63 + 86 + 78 = 327.
        Assert.Equal(100 + 63 + 86 + 78, game.coin);
        Assert.All(new[] { fixture.Bag, fixture.Storage1, fixture.Storage2 }, g => Assert.Empty(g.items));
        Assert.Equal(string.Empty, FileDataLoader.Load(Game.ArchivePath));
        Assert.Same(lobby, UIManager.Ins!.NowView);

        // the empty archive means no run: the lobby again, not a resume
        game.LoadGame();
        Assert.False(game.IsStart);
    }

    [Fact]
    public void Without_a_lobby_the_run_starts_at_once_and_a_finished_run_is_followed_by_a_new_one()
    {
        var game = GameFixture.Create(start: false).Game;

        // No view manager exists in this test, so there is no lobby to wait in and LoadGame begins
        // a run itself. GameOver does the same, taking the day from 12 back to 1.
        game.LoadGame();
        Assert.True(game.IsStart);
        game.day = 12;

        game.GameOver();

        Assert.True(game.IsStart);
        Assert.Equal(1, game.day);
    }

    [Fact]
    public void Queued_work_runs_on_the_next_fixed_step_and_play_time_counts_only_in_a_run()
    {
        var game = GameFixture.Create(start: false).Game;
        var ran = 0;
        game.EventQueue.Enqueue(() => ran++);
        // A callback that throws must not stop the queue: the one after it still runs, which makes
        // ran 2, and the queue ends up empty.
        game.EventQueue.Enqueue(() => throw new InvalidOperationException("broken callback"));
        game.EventQueue.Enqueue(() => ran++);

        Tick(1, 0.02f);
        Assert.Equal((2, 0f), (ran, game.runTime));
        Assert.True(game.EventQueue.IsEmpty);

        game.GameStart(null);
        // 50 steps of 0.02 make one second. The comparison uses three decimals because the float
        // sum is not exact.
        Tick(50, 0.02f);
        Assert.Equal(1f, game.runTime, 3);
    }

    // a view manager holding a stand-in lobby; answers the lobby
    private static UIView Views()
    {
        var ui = new SceneObject("UI");
        ui.AddComponent<UIRect>().Stretch();
        new SceneObject(UIManager.RootName, ui).AddComponent<UIRect>().Stretch();
        var lobby = new SceneObject("Lobby", ui).AddComponent<UIViewLeaderboard>();
        // Init comes last, when the root object and the lobby already stand under the UI object.
        ui.AddComponent<UIManager>().Init();
        return lobby;
    }

    private sealed class UIViewLeaderboard : UIView, ILobbyScreen
    {
        /// <summary>
        /// Left empty because the tests look only at which view is current, not at what it shows.
        /// </summary>
        public void Refresh()
        {
        }
    }
}
