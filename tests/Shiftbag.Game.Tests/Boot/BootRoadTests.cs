/*
 * Follows the start-up road on the built-in package, without asking for updates: hooks are
 * installed, a scene is loaded, and frames run until the home state is entered and the boot panel
 * is gone. The base class's watch collects panel texts and states on the way, while a log recorder
 * catches errors and lines that mark single steps. Variants start from another scene, or from a
 * package whose main scene can't be built; the last tests cover exit and reading the constants too
 * early.
 */
using System.Text;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Data.Save;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Boot;

public sealed class BootRoadTests : BootRoadTest
{
    public BootRoadTests(BootContent content)
        : base(content)
    {
    }

    [Fact]
    public void An_offline_start_from_the_first_scene_reaches_home_in_the_main_scene_and_then_releases_the_panel()
    {
        using var log = new LogRecorder();
        var settings = BootContent.Settings(null);
        // No configure action is passed, so the settings asset keeps its shipped update setting,
        // unlike a host-mode start.
        var watch = Start(settings);

        TickHome(watch);

        // the panel opens empty, then each stage shows its text (the version check has none)
        Assert.Equal(["", "资源检查中...", "", "检查网络资源...", "资源载入完成", StateInit.InitMessage], watch.Texts);
        Assert.Equal([GameGlobalState.GameAssetCheck, GameGlobalState.GameInit, GameGlobalState.GameHome], watch.States);
        Assert.Equal(1, watch.HomeEntries);
        Assert.True(watch.PanelAliveAtHome, "home is entered before the panel goes");
        Assert.False(StateInit.HasTempGame);
        Assert.Equal("InitScene", Scenes.ActiveSceneName);
        Assert.Equal(1, log.Lines.Count(l => l == "初始化系统模块"));
        Assert.Empty(log.Errors);

        // the hooks: the bundles opened with the settings' key, both config assets read from their files
        Assert.Equal(settings.Assets.BundleKey, FileStreamDecryption.Key);
        Assert.Equal(1, GameGlobalConfig.Instance.ClientBuildID);
        Assert.Equal(settings.Assets.ServerUrl, GameGlobalConfig.Instance.AssetRemotePath);
        // Same object, not just equal values: the constants in use are the very asset that the
        // asset manager hands out.
        Assert.Same(AssetManager.Instance.LoadAlwaysAsset<GameConstConfig>(GameConstConfig.AssetLocation), GameConstConfig.Instance);
        Assert.Equal("v1.0", AssetManager.GetCurVersion());

        // what the managers were given on the way
        Assert.True(SaveManager.Instance.HasConfig(SaveData.Game));
        Assert.Equal(StateInit.TargetFrameRate, Time.TargetFrameRate);
        Assert.Equal("Mgr:[GameManager]", GameManager.Instance.SceneObject.Name);
        Assert.Equal(ContentCatalogueText(), ItemSystem.Ins!.Content!.CatalogueText);
        Assert.NotNull(ItemSystem.Ins.Content.GetSprite("0"));
        Assert.NotNull(BGManager.Ins);
        Assert.True(AudioManager.HasInstance);
        Assert.All(new object?[] { UIManager.Ins, SideTip.Ins, UITextTip.Ins, AudioSystem.Ins, CachedImageLoader.Ins }, Assert.NotNull);
        Assert.Null(Scenes.FindObject(BeginStaticPanel.BeginStaticPanelPath));

        // home hands over to the lobby through the (offline) login: with no stored run, no run is in play and the start button offers one
        var game = Shiftbag.Game.Gameplay.Game.Ins!;
        // The login runs over several frames after home is entered, so the lobby view is polled
        // for, up to 600 frames.
        TickUntil(() => UIManager.Ins!.NowView is UIViewLeaderboard, 600);
        Assert.False(game.IsStart);
        Assert.Equal("开始游戏", Screens.ViewTree.Text(UIManager.Ins!.NowView, "Text_Start").Text);
        Assert.Same(game, GameplayLinks.Game);
    }

    [Fact]
    public void A_start_from_another_scene_skips_the_scene_load_and_initialises_at_once()
    {
        using var log = new LogRecorder();
        // Stands in for opening another scene directly: its setup component starts the road, but
        // the active scene is not the first scene of the game. The base class's Start can't be
        // used, as it loads that first scene.
        Scenes.Register("Sandbox", _ => new SceneObject("Setup").AddComponent<GameSetup>());
        BootHooks.Install(BootContent.Settings(null));
        var watch = new BootWatch();
        Scenes.Load("Sandbox");

        TickHome(watch);

        // This flag marks a start outside the normal scene; the ordinary start above expects it to
        // be false.
        Assert.True(StateInit.HasTempGame);
        Assert.Equal("Sandbox", Scenes.ActiveSceneName);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("准备进入Scene", StringComparison.Ordinal));
        Assert.Equal(1, watch.HomeEntries);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_main_scene_that_never_reports_full_activation_still_initialises_once_three_seconds_later()
    {
        // a package whose main scene cannot be built: its load stays at 0.9
        var builtin = Path.Combine(DataRoot, "broken");
        Directory.CreateDirectory(builtin);
        // Copies the loose resources needed to get as far as the scene load. The package is left
        // out, because a broken one is written in its place below.
        foreach (var resource in new[] { "SetupScene.scene", "BeginStaticPanel.template", "GameSettings.asset" })
        {
            File.Copy(Path.Combine(Content.Builtin, resource), Path.Combine(builtin, resource));
        }

        // Has to be set before the package directory is asked for, and before the start, so that
        // both use this folder instead of the shared content.
        Paths.BuiltinAssets = builtin;
        var writer = new PackageWriter(StateCheckAsset.PackageName, "v1.0") { ScrambleKey = Content.BundleKey };
        // The location exists in the package but its bytes don't parse, so the failure comes while
        // building the scene, not while finding it.
        writer.Add(SceneLoader.LocationOf(SceneName.InitScene), Encoding.UTF8.GetBytes("not a scene"));
        writer.Write(PackageFiles.BuiltinPackageDirectory(StateCheckAsset.PackageName));

        using var log = new LogRecorder();
        double? activated = null;
        double? initialised = null;
        // Notes the engine time of the two log lines whose distance is the delay under test. A
        // line that never comes leaves its value null, and reading it below then fails the test.
        void Stamp(LogMessage m)
        {
            if (m.Text == "ActiveScene")
            {
                activated = Time.TimeSinceStart;
            }
            else if (m.Text == "初始化系统模块")
            {
                initialised = Time.TimeSinceStart;
            }
        }

        Log.MessageReceived += Stamp;
        try
        {
            // The failed scene load is expected to log an error with this location; other errors
            // still fail the run.
            Screen.AllowErrors(e => e.Text.Contains(SceneLoader.LocationOf(SceneName.InitScene), StringComparison.Ordinal));
            var watch = Start(BootContent.Settings(null));
            TickHome(watch);
            // Keeps running after home, so that a late activation or a second timer firing would
            // show up as another home entry.
            Screen.Wait(300);
            Assert.Equal(1, watch.HomeEntries);
        }
        finally
        {
            // Unsubscribed in a finally block, so a failed assertion doesn't leave the handler
            // attached for later tests.
            Log.MessageReceived -= Stamp;
        }

        // The wait is counted in whole frames, hence the tolerance of one frame early and two
        // late. With a timeout of 3 seconds and activation at 1.0, initialisation must fall
        // between 4.0 minus one frame and 4.0 plus two.
        Assert.InRange(initialised!.Value - activated!.Value, SceneLoader.ActiveTimeout - Frame, SceneLoader.ActiveTimeout + 2 * Frame);
        Assert.Equal(1, log.Lines.Count(l => l == "初始化系统模块"));
        Assert.Contains(log.Errors, e => e.StartsWith("场景加载失败： " + SceneLoader.LocationOf(SceneName.InitScene), StringComparison.Ordinal));
    }

    [Fact]
    public void Exiting_the_game_writes_the_account_records_and_asks_the_host_to_close()
    {
        TickHome(Start(BootContent.Settings(null)));
        Account.Instance.AccountSystemData.BGMValue = 0.25f;
        var quits = 0;
        Engine.Platform.QuitRequested += () => quits++;

        GameManager.Instance.ExitGame();
        Screen.Wait(1);

        Assert.Equal(1, quits);
        Assert.Equal(GameGlobalState.GameExit, Runner.CurrentState);
        // Drops the runtime's state, so the volume read next has to come from the records written
        // on exit, not from the object changed above.
        EngineLoop.Reset();
        Assert.Equal(0.25f, Account.Instance.AccountSystemData.BGMValue);
    }

    [Fact]
    public void The_constants_asset_is_not_read_before_the_default_package_is_set()
    {
        BootHooks.Install(BootContent.Settings(null));

        // Before a default package exists the constants fall back to the values of a newly
        // constructed config.
        Assert.Equal(new GameConstConfig().MaxHangUpLevelAdCount, GameConstConfig.Instance.MaxHangUpLevelAdCount);
        // Reading the fallback must not create the asset manager as a side effect.
        Assert.False(AssetManager.HasInstance);
    }

    /// <summary>
    /// The loose files come from the same build as the built-in package, so this text is what the
    /// loaded catalogue must equal.
    /// </summary>
    private string ContentCatalogueText() => File.ReadAllText(Path.Combine(Content.Loose, ContentLocations.ItemCatalogue));
}
