/*
 * Runs the start-up road in host mode against a loopback server whose package 2 is built in the
 * constructor from the loose content with a changed power limit. The tests start the game through
 * the base class, run frames until home, and tell which content is in use by the package version
 * and the power limit. Where a download matters, they count requests for the bundles that the
 * built-in folder lacks, so a baseline has to be read before the step being judged.
 */
using System.Text;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Tests;

namespace Shiftbag.Game.Tests.Boot;

/// <summary>Host-mode starts against an asset server on loopback that offers a newer package for this client.</summary>
public sealed class BootHostModeTests : BootRoadTest
{
    private const string NewVersion = "2";
    private const int NewPowerLimit = 7;

    private readonly string _serverRoot;
    /// <summary>
    /// File names in the new manifest that the built-in file manifest doesn't list; a start on
    /// version 2 has to fetch these from the server.
    /// </summary>
    private readonly List<string> _newBundles;

    public BootHostModeTests(BootContent content)
        : base(content)
    {
        _serverRoot = Path.Combine(DataRoot, "server");
        var constants = new GameConstConfig { playerPowerLimit = NewPowerLimit };
        // Replaces the constants asset alone and rebuilds the rest from the loose files, which is
        // why the failing-download test can expect exactly one new bundle.
        var manifest = content.WriteServerVersion(_serverRoot, NewVersion,
            (AssetManager.AlwaysRootPath + "/" + GameConstConfig.AssetLocation, Encoding.UTF8.GetBytes(ConfigAssetSerializer.Write(constants))));
        var shipped = BuildinFileManifest.Parse(File.ReadAllBytes(Path.Combine(content.Builtin, BuildinFileManifest.ResourceName + BuildinFileManifest.Extension)))
            .BuildinFiles.Select(f => f.FileName).ToHashSet(StringComparer.Ordinal);
        _newBundles = manifest.Bundles.Select(b => b.FileName).Where(name => !shipped.Contains(name)).ToList();
    }

    [Fact]
    public void A_newer_package_is_downloaded_used_at_once_and_used_again_on_the_next_start_without_downloading()
    {
        using var server = new TestAssetServer(_serverRoot);
        var watch = Start(BootContent.Settings(server.BaseUrl), HostMode);
        TickHome(watch);

        Assert.NotEmpty(_newBundles);
        Assert.Contains(watch.Texts, t => t.StartsWith("下载资源：(", StringComparison.Ordinal));
        Assert.Equal(NewVersion, AssetManager.GetCurVersion());
        Assert.Equal(NewPowerLimit, GameConstConfig.Instance.playerPowerLimit);
        // Baseline for the second start: an equal sum afterwards means the bundles came from the
        // data folder.
        var downloads = _newBundles.Sum(server.CountRequests);

        // a reset of the runtime stands for the next start of the program, with the same data folder
        EngineLoop.Reset();
        // Created after the reset, so it judges the second start alone.
        using var log = new LogRecorder();
        TickHome(Start(BootContent.Settings(server.BaseUrl), HostMode));

        Assert.Equal(NewVersion, AssetManager.GetCurVersion());
        Assert.Equal(NewPowerLimit, GameConstConfig.Instance.playerPowerLimit);
        Assert.Equal(downloads, _newBundles.Sum(server.CountRequests));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void With_the_server_down_the_start_reaches_home_on_the_built_in_package()
    {
        using var log = new LogRecorder();
        // A free port has no listener, so the requests of this start fail to connect.
        var watch = Start(BootContent.Settings("http://127.0.0.1:" + LoopbackServer.FreePort()), HostMode);

        TickHome(watch);

        Assert.Equal("v1.0", AssetManager.GetCurVersion());
        Assert.Equal(new GameConstConfig().playerPowerLimit, GameConstConfig.Instance.playerPowerLimit);
        Assert.Equal("InitScene", Scenes.ActiveSceneName);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_failing_download_shows_the_message_box_and_confirming_it_retries_the_download()
    {
        using var server = new TestAssetServer(_serverRoot);
        var broken = Assert.Single(_newBundles);

        // one attempt and the downloader's three further ones all get damaged bytes
        server.Corrupt(broken, times: 4);
        var watch = Start(BootContent.Settings(server.BaseUrl), HostMode);
        // The damaged attempts log errors naming the bundle, and an error that isn't allowed here
        // would fail the frame loop.
        Screen.AllowErrors(e => e.Text.Contains(broken, StringComparison.Ordinal));
        Screen.WaitFor(BeginStaticPanel.MessageBoxPath, maxFrames: 3000);
        Assert.NotEqual(string.Empty, Screen.Find<Label>(BeginStaticPanel.MessageTextPath).Text);

        // the box waits for the player: nothing moves on meanwhile
        Screen.Wait(120);
        Assert.True(BeginStaticPanel.IsMessageBoxShown);
        Assert.Equal(GameGlobalState.GameAssetCheck, Runner.CurrentState);
        // Read after the idle frames, so that the higher count below can come just from
        // confirming.
        var attempts = server.CountRequests(broken);

        // The four damaged replies are used up by now, so the retry receives intact bytes and the
        // road can go on to home.
        Screen.Click(BeginStaticPanel.MessageConfirmBtnPath);
        Assert.False(BeginStaticPanel.IsMessageBoxShown);
        TickHome(watch);

        Assert.True(server.CountRequests(broken) > attempts);
        Assert.Equal(NewVersion, AssetManager.GetCurVersion());
        Assert.Equal(NewPowerLimit, GameConstConfig.Instance.playerPowerLimit);
    }
}
