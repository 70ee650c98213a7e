/*
 * Runs the whole asset update from start to finish against a local TestAssetServer. Each test
 * publishes package versions to disk first, then starts a PipelineRun and ticks frames until the
 * run completes or shows an error box. PipelineRun records stages, draws, boxes and completions,
 * and the tests compare these with the server's request log and the content of the resulting
 * package. The build always ships version 12, and most tests offer version 13 as the update.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Tests;

namespace Shiftbag.Game.Tests.Boot;

public sealed class AssetPipelineTests : BootTest
{
    /// <summary>
    /// Between the two sets a.json changes, Home.txt stays byte for byte the same, Old.txt
    /// disappears and Big.bytes is new. An update from 12 to 13 therefore needs the config and
    /// extra bundles only.
    /// </summary>
    private static readonly Dictionary<string, byte[]> _v12 = Texts(
        ("Assets/GameRes/Config/a.json", "a of 12"),
        ("Assets/GameRes/View/Home.txt", "home of 12"),
        ("Assets/GameRes/Sound/Old.txt", "removed in 13"));

    private static readonly Dictionary<string, byte[]> _v13 = Texts(
        ("Assets/GameRes/Config/a.json", "a of 13"),
        ("Assets/GameRes/View/Home.txt", "home of 12"),
        ("Assets/GameRes/Extra/Big.bytes", new string('x', 200_000) + "end of 13"));

    private readonly RoutineHost _host;
    /// <summary>
    /// Not readonly, because the strict mode test stops this server and puts a new one in its place
    /// on the same port.
    /// </summary>
    private TestAssetServer _server;

    public AssetPipelineTests()
    {
        _host = RoutineHost.Create();
        _server = new TestAssetServer(ServerRoot);
    }

    private string ServerRoot => Path.Combine(DataRoot, "server");

    /// <summary>
    /// The "12" is the number of the build, not of the package version: version 13 is published
    /// into this same folder, since a client of build 12 looks for its updates there.
    /// </summary>
    private string ServerDir => Path.Combine(ServerRoot, "PC", "12");

    /// <summary>
    /// Some tests have already stopped the server themselves, so this may be its second Dispose. It
    /// comes before the base clean-up, so nothing is being served by then.
    /// </summary>
    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The built-in files are version 12 whatever is passed. The given versions are written one
    /// after another into the same server folder, so their bundles lie side by side there; without
    /// arguments the server folder gets nothing.
    /// </summary>
    private void Publish(params (string Version, Dictionary<string, byte[]> Assets)[] versions)
    {
        WriteBuiltin("12", _v12);
        foreach (var (version, assets) in versions)
        {
            WritePackage(ServerDir, version, assets);
        }
    }

    /// <summary>
    /// A null server means the test server's address, so this helper cannot start a run without an
    /// address. The test for that case builds its content by hand.
    /// </summary>
    private PipelineRun Run(bool strict = false, string? server = null) =>
        new PipelineRun(PipelineRun.HostContent(server ?? _server.BaseUrl, _host, strict)).Start();

    /// <summary>
    /// Stops on completion or once the given number of boxes has appeared. After a retry the tests
    /// pass 2, so an unexpected second box ends the wait and then fails the box count, instead of
    /// leaving the loop to run on.
    /// </summary>
    private static void TickUntilFinished(PipelineRun run, int boxes = int.MaxValue) =>
        TickUntil(() => run.Finished || run.Boxes.Count >= boxes);

    /// <summary>
    /// Reads from the package directly, without AssetManager and its cache, so the text is what the
    /// package serves now.
    /// </summary>
    private static string Text(string location) =>
        AssetPackages.GetPackage(Package).LoadAssetSync<TextAsset>(location).GetAssetObject<TextAsset>()!.Text;

    /// <summary>
    /// Finds the bundle that is new on the server. With both versions published there are two files
    /// starting with "config_"; the one from 12 also lies in the built-in folder and is dropped,
    /// leaving the one from 13. Single throws if none or several remain, so Publish must have run
    /// first.
    /// </summary>
    private string BundleOf(string prefix) =>
        Directory.GetFiles(ServerDir, prefix + "*.bundle").Select(Path.GetFileName).Single(name => !File.Exists(Path.Combine(BuiltinPackageDir, name!)))!;

    [Fact]
    public void A_clean_update_runs_every_stage_and_completes_once_after_the_done_node_is_full()
    {
        Publish(("12", _v12), ("13", _v13));
        using var run = Run();
        TickUntilFinished(run);

        Assert.Equal([AssetUpdateState.Init, AssetUpdateState.CheckUpdate, AssetUpdateState.DownloadFiles, AssetUpdateState.CacheClear, AssetUpdateState.Done], run.StageOrder);
        Assert.Equal("13", run.Content.ClientVersion);
        Assert.Equal("13", AssetPackages.GetPackage(Package).PackageVersion);
        Assert.Equal("a of 13", Text("Assets/GameRes/Config/a.json"));
        Assert.EndsWith("end of 13", Text("Assets/GameRes/Extra/Big.bytes"));
        Assert.Contains(run.Draws, d => d.Text.StartsWith("下载资源：(", StringComparison.Ordinal) && d.Text.EndsWith(" MB)", StringComparison.Ordinal));

        // the Done node is shown rising for a few frames, then full, then the callback runs
        var doneEntered = run.Stages[^1].Frame;
        var doneDraws = run.Draws.Where(d => d.Text == "资源载入完成").ToList();
        Assert.True(doneDraws.Count >= 2);
        Assert.All(doneDraws.SkipLast(1), d => Assert.True(d.Progress < 1f));
        Assert.Equal(("资源载入完成", 1f), (run.Draws[^1].Text, run.Draws[^1].Progress));
        Assert.True(run.Completions[0] > doneEntered);
        // The callback comes in the same frame as the full bar, and later than the frame in which
        // Done was entered.
        Assert.Equal(run.Draws[^1].Frame, run.Completions[0]);
        Assert.Equal(OperationStatus.Succeeded, run.Adapter.Status);

        // Further frames after the end would expose a completion callback that fires again.
        Tick(30);
        Assert.Single(run.Completions);
        Assert.Empty(run.Boxes);
    }

    /// <summary>
    /// With "12" the server offers what is already active, so not even the manifest is fetched.
    /// With "13" the manifest is fetched but names only bundles the build already has. Both skip
    /// CacheClear, and in both ClientVersion takes the server's version.
    /// </summary>
    [Theory]
    [InlineData("12", false)]
    [InlineData("13", true)]
    public void With_nothing_to_download_the_run_goes_from_download_straight_to_done(string serverVersion, bool manifestFetched)
    {
        // "13" holds the same assets as the build, so every bundle of its manifest is built in
        Publish((serverVersion, _v12));
        using var run = Run();
        TickUntilFinished(run);

        Assert.Equal([AssetUpdateState.Init, AssetUpdateState.CheckUpdate, AssetUpdateState.DownloadFiles, AssetUpdateState.Done], run.StageOrder);
        Assert.Equal(serverVersion, run.Content.ClientVersion);
        Assert.Equal(manifestFetched, _server.Requests.Any(r => r.Path.EndsWith(".manifest", StringComparison.Ordinal)));
        Assert.DoesNotContain(_server.Requests, r => r.Path.EndsWith(".bundle", StringComparison.Ordinal));
        Assert.Single(run.Completions);
    }

    [Fact]
    public void The_version_request_carries_a_time_stamp_and_files_come_from_the_build_folder()
    {
        Publish(("12", _v12), ("13", _v13));
        using var run = Run();
        TickUntilFinished(run);

        var version = _server.Requests.First(r => r.Path.EndsWith("/DefaultPackage.version", StringComparison.Ordinal));
        Assert.Equal("/PC/12/DefaultPackage.version", version.Path);
        Assert.StartsWith("?t=", version.Query);
        // The folder remains that of build 12 although the run ends on version 13.
        Assert.All(_server.Requests, r => Assert.StartsWith("/PC/12/", r.Path));
    }

    [Fact]
    public void A_server_that_is_down_in_non_strict_mode_falls_back_to_the_built_in_files()
    {
        Publish(("12", _v12), ("13", _v13));
        // The files stay published, but nothing answers at the address, so the failure comes from
        // the connection and not from missing data.
        _server.Dispose();
        using var run = Run();
        TickUntilFinished(run);

        Assert.Equal(
            [AssetUpdateState.Init, AssetUpdateState.CheckUpdate, AssetUpdateState.Init, AssetUpdateState.CheckUpdate, AssetUpdateState.DownloadFiles, AssetUpdateState.Done],
            run.StageOrder);
        Assert.Empty(run.Boxes);
        Assert.Equal(PlayMode.Offline, run.Content.PlayMode);
        Assert.Equal(PlayMode.Offline, AssetPackages.GetPackage(Package).PlayMode);
        Assert.Equal("a of 12", Text("Assets/GameRes/Config/a.json"));
        Assert.Single(run.Completions);
    }

    [Fact]
    public void Without_a_server_address_or_a_host_object_the_run_still_ends_on_the_built_in_files()
    {
        Publish();
        var content = PipelineRun.HostContent(null, _host);
        // Clears the host object that HostContent has just been given, so the run has neither an
        // address nor a Behaviour to rely on.
        content.Behaviour = null;
        using var run = new PipelineRun(content).Start();
        TickUntilFinished(run);

        Assert.Equal(PlayMode.Offline, AssetPackages.GetPackage(Package).PlayMode);
        Assert.Equal("home of 12", Text("Assets/GameRes/View/Home.txt"));
    }

    [Fact]
    public void Strict_mode_halts_on_a_failed_version_check_and_the_retry_recovers_once_the_server_is_back()
    {
        Publish(("12", _v12), ("13", _v13));
        // Taken before the server stops, because the run keeps the address it started with and the
        // replacement has to answer at exactly that port.
        var port = _server.Port;
        _server.Dispose();
        using var run = Run(strict: true);
        TickUntilFinished(run, boxes: 1);

        var box = Assert.Single(run.Boxes);
        Assert.Equal("校验资源版本失败！请检查网络后重试！", box.Text);
        Assert.True(run.Adapter.IsError);
        // The halt must be complete: over 120 frames there is no new draw, no second box and no
        // completion. Only the box's Retry gets the run going again.
        var drawn = run.Draws.Count;
        Tick(120);
        Assert.Equal(drawn, run.Draws.Count);
        Assert.Single(run.Boxes);
        Assert.Empty(run.Completions);
        Assert.Equal(PlayMode.Host, AssetPackages.GetPackage(Package).PlayMode);

        _server = new TestAssetServer(ServerRoot, port);
        box.Retry();
        Assert.False(run.Adapter.IsError);
        TickUntilFinished(run, boxes: 2);

        Assert.Single(run.Boxes);
        Assert.Single(run.Completions);
        Assert.Equal("13", AssetPackages.GetPackage(Package).PackageVersion);
        // Still Host after recovery: strict mode waits for the server and does not settle for the
        // built-in files.
        Assert.Equal(PlayMode.Host, AssetPackages.GetPackage(Package).PlayMode);
        Assert.Equal("a of 13", Text("Assets/GameRes/Config/a.json"));
    }

    [Fact]
    public void A_manifest_that_fails_its_hash_halts_strict_mode_with_the_error_text()
    {
        Publish(("12", _v12), ("13", _v13));
        // Has to follow Publish, which writes the package files. The version check passes and the
        // failure comes one step later, at the manifest, so the box must carry a different text
        // and the package must stay on 12.
        File.WriteAllText(Path.Combine(ServerDir, "DefaultPackage_13.hash"), "00000000");
        using var run = Run(strict: true);
        TickUntilFinished(run, boxes: 1);

        var box = Assert.Single(run.Boxes);
        Assert.NotEqual("校验资源版本失败！请检查网络后重试！", box.Text);
        Assert.False(string.IsNullOrWhiteSpace(box.Text));
        Assert.Equal("12", AssetPackages.GetPackage(Package).PackageVersion);
        Assert.Empty(run.Completions);
    }

    [Fact]
    public void A_file_failing_its_crc_is_retried_then_reported_and_the_retry_resumes_the_same_download()
    {
        Publish(("12", _v12), ("13", _v13));
        var victim = BundleOf("config_");
        // The file stays corrupt for every request until Corrupt is called again with 0 further
        // down.
        _server.Corrupt(victim);
        using var run = Run();
        TickUntilFinished(run, boxes: 1);

        var box = Assert.Single(run.Boxes);
        Assert.Contains(victim, box.Text);
        Assert.Contains("CRC mismatch", box.Text);
        // One first attempt plus FailedTryAgain automatic repeats, all before the user sees a box.
        Assert.Equal(1 + FsmAssetDownloadFiles.FailedTryAgain, _server.CountRequests(victim));
        // The other files may still be loading when the box appears. Waiting for the downloader to
        // finish keeps the request count taken below from growing on its own.
        TickUntil(() => run.Content.currentOperation is PackageDownloader { IsDone: true });
        Tick(60);
        Assert.Empty(run.Completions);
        Assert.Equal(AssetUpdateState.DownloadFiles, run.Content.currentUpdateState);

        var bigRequests = _server.CountRequests(BundleOf("extra_"));
        _server.Corrupt(victim, 0);
        box.Retry();
        TickUntilFinished(run, boxes: 2);

        Assert.Single(run.Boxes);
        Assert.Single(run.Completions);
        // The first attempt, the automatic repeats and the one request after Retry add up to 2 +
        // FailedTryAgain.
        Assert.Equal(2 + FsmAssetDownloadFiles.FailedTryAgain, _server.CountRequests(victim));
        // the same downloader goes on: what it finished is not fetched again
        Assert.Equal(bigRequests, _server.CountRequests(BundleOf("extra_")));
        Assert.Equal("a of 13", Text("Assets/GameRes/Config/a.json"));
    }

    [Fact]
    public void A_download_cut_in_the_middle_is_resumed_where_it_stopped()
    {
        Publish(("12", _v12), ("13", _v13));
        var big = BundleOf("extra_");
        _server.CutOnce(big, 50_000);
        using var run = Run();
        TickUntilFinished(run, boxes: 1);

        // A single cut is repaired by the downloader itself, without asking the user.
        Assert.Empty(run.Boxes);
        Assert.Single(run.Completions);
        var requests = _server.Requests.Where(r => r.Path.EndsWith(big, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, requests.Count);
        Assert.Null(requests[0].Range);
        // An open range such as "bytes=50000-" loses its prefix and the closing dash, which leaves
        // 50000.
        var resumedAt = long.Parse(requests[1].Range!["bytes=".Length..^1], System.Globalization.CultureInfo.InvariantCulture);
        // At least 1 rules out a restart from the beginning. The resume point may lie below
        // 50,000, as not every byte sent need have been stored.
        Assert.InRange(resumedAt, 1, 50_000);
        Assert.EndsWith("end of 13", Text("Assets/GameRes/Extra/Big.bytes"));
    }

    [Fact]
    public void Starting_again_while_a_run_is_in_progress_does_nothing()
    {
        Publish(("12", _v12), ("13", _v13));
        using var run = Run();
        // Both overloads of StartLoad must leave the running operation in place; a restart would
        // also show as a second Init stage.
        var first = run.Loader.Operation;
        run.Loader.StartLoad(run.Adapter);
        run.Loader.StartLoad();
        Assert.Same(first, run.Loader.Operation);
        TickUntilFinished(run);

        Assert.Single(run.StageOrder, s => s == AssetUpdateState.Init);
        Assert.Single(run.Completions);
    }

    [Fact]
    public void A_second_run_after_success_goes_on_with_the_package_already_set_up()
    {
        Publish(("12", _v12), ("13", _v13));
        using var run = Run();
        TickUntilFinished(run);
        var package = AssetPackages.GetPackage(Package);

        // The same content and loader are used with a fresh adapter, so what this recorder holds
        // belongs to the second run alone.
        using var again = new PipelineRun(run.Content);
        run.Loader.StartLoad(again.Adapter);
        TickUntil(() => again.Finished || again.Boxes.Count > 0);

        Assert.Empty(again.Boxes);
        // The second run passes through Init again but must keep the existing package object,
        // since assets and handles may still hang on it.
        Assert.Same(package, AssetPackages.GetPackage(Package));
        Assert.Equal("13", package.PackageVersion);
        Assert.Contains(AssetUpdateState.Init, again.StageOrder);
    }

    [Fact]
    public void A_run_without_an_adapter_reports_through_the_content_callbacks()
    {
        Publish(("12", _v12), ("13", _v13));
        var content = PipelineRun.HostContent(_server.BaseUrl, _host);
        var stages = new List<AssetUpdateState>();
        var progress = new List<(int Total, int Done, long TotalBytes, long DoneBytes)>();
        PackageDownloader? started = null;
        var completed = 0;
        content.OnUpdateStateChange = stages.Add;
        content.OnDownloadProgress = (total, done, totalBytes, doneBytes) => progress.Add((total, done, totalBytes, doneBytes));
        content.OnStartDownload = downloader => started = downloader;
        content.OnComplete = () => completed++;
        var loader = new AssetBundleLoader(content);
        loader.StartLoad();
        TickUntil(() => completed > 0);

        Assert.Equal([AssetUpdateState.Init, AssetUpdateState.CheckUpdate, AssetUpdateState.DownloadFiles, AssetUpdateState.CacheClear, AssetUpdateState.Done], stages);
        Assert.NotNull(started);
        // The last report must show everything done, in files as well as in bytes.
        Assert.Equal((started!.TotalDownloadCount, started.TotalDownloadCount, started.TotalDownloadBytes, started.TotalDownloadBytes), progress[^1]);
        Assert.Equal(OperationStatus.Succeeded, loader.Operation!.Status);
        Tick(10);
        Assert.Equal(1, completed);
    }
}
