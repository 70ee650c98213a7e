/*
 * Runs the update cycle of a package against a local HTTP server: start from the built-in version,
 * ask for the newest version, switch the manifest, download what is missing and load it. Publish
 * sets up version 12 in the app and versions 12 and 13 on the server, InitHost opens the package,
 * and UpdateTo13 takes it as far as a downloader. Operations advance only while frames are ticked,
 * which Run does. The failure tests make the server corrupt, cut or withhold its answers, then
 * check both the reported error and what is left on disk.
 */
using System.Text;
using Shiftbag.Tests;

namespace Shiftbag.Engine.Tests.Assets;

public sealed class HostModeTests : AssetTest
{
    /// <summary>
    /// Compared with the next version, a.json changes, Old.txt disappears, and New.txt and
    /// Big.bytes appear. Bundles are grouped by folder, so the Config and View bundles change
    /// although b.txt and Home.txt keep their text.
    /// </summary>
    private static readonly Dictionary<string, string> _v12 = new()
    {
        ["Assets/GameRes/Config/a.json"] = "a of 12",
        ["Assets/GameRes/Config/b.txt"] = "b stays",
        ["Assets/GameRes/View/Home.txt"] = "home of 12",
        ["Assets/GameRes/Sound/Old.txt"] = "removed in 13",
    };

    private static readonly Dictionary<string, string> _v13 = new()
    {
        ["Assets/GameRes/Config/a.json"] = "a of 13",
        ["Assets/GameRes/Config/b.txt"] = "b stays",
        ["Assets/GameRes/View/Home.txt"] = "home of 12",
        ["Assets/GameRes/View/New.txt"] = "new in 13",
        ["Assets/GameRes/Extra/Big.bytes"] = BigText(300_000),
    };

    private readonly TestAssetServer _server;

    public HostModeTests()
    {
        // The base constructor has already run, so DataRoot is ready when the server's folder is
        // derived from it.
        _server = new TestAssetServer(ServerRoot);
    }

    private string ServerRoot => Path.Combine(DataRoot, "server");

    /// <summary>
    /// The "12" here is only a path segment that matches the address given to TestRemote. Package
    /// version 13 is published into this same folder.
    /// </summary>
    private string ServerDir => Path.Combine(ServerRoot, "PC", "12");

    public override void Dispose()
    {
        // Some tests stop the server themselves to simulate an outage, so this can be the second
        // Dispose call and the server has to tolerate that. It stops before the base class cleans
        // up.
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Version 13 has to be written last. Both versions share one server folder and one version
    /// file, so the last write decides which version the server announces. The returned manifest is
    /// that of 13.
    /// </summary>
    private PackageManifest Publish()
    {
        WritePackage(BuiltinPackageDir, "12", _v12);
        WritePackage(ServerDir, "12", _v12);
        return WritePackage(ServerDir, "13", _v13);
    }

    /// <summary>
    /// Without a query service, the package itself works out which bundles came with the app.
    /// Starting needs no answer from the server, as the restart after an outage shows.
    /// </summary>
    private AssetPackage InitHost(IBuildinQueryServices? query = null)
    {
        var package = AssetPackages.CreatePackage(Package);
        var init = package.InitializeAsync(new HostPlayModeParameters
        {
            DecryptionServices = Decryption,
            RemoteServices = new TestRemote(_server.BaseUrl + "/PC/12"),
            BuildinQueryServices = query,
        });
        TickUntil(() => init.IsDone);
        Assert.True(init.Status == OperationStatus.Succeeded, init.Error);
        return package;
    }

    /// <summary>
    /// Only waits for the end and leaves the status to the caller, so it also serves operations
    /// that are expected to fail. A downloader must have been started first.
    /// </summary>
    private static T Run<T>(T operation)
        where T : PackageOperation
    {
        TickUntil(() => operation.IsDone);
        return operation;
    }

    /// <summary>
    /// The order matters: the version request supplies the number for the manifest update, and the
    /// downloader is built from whichever manifest is active when it is created. It is returned
    /// without being started, so a test can attach callbacks or disturb the server first.
    /// </summary>
    private PackageDownloader UpdateTo13(AssetPackage package)
    {
        var version = Run(package.RequestPackageVersionAsync());
        Assert.True(version.Status == OperationStatus.Succeeded, version.Error);
        var manifest = Run(package.UpdatePackageManifestAsync(version.PackageVersion));
        Assert.True(manifest.Status == OperationStatus.Succeeded, manifest.Error);
        return package.CreateResourceDownloader(10, 3, 60);
    }

    [Fact]
    public void A_clean_update_fetches_the_new_version_downloads_what_is_missing_and_clears_the_rest()
    {
        var v13 = Publish();
        var package = InitHost();
        Assert.Equal("12", package.PackageVersion);

        var version = Run(package.RequestPackageVersionAsync());
        Assert.Equal("13", version.PackageVersion);
        Assert.Contains(_server.Requests, r => r.Path.EndsWith("/DefaultPackage.version", StringComparison.Ordinal) && r.Query.StartsWith("?t=", StringComparison.Ordinal));

        Assert.Equal(OperationStatus.Succeeded, Run(package.UpdatePackageManifestAsync("13")).Status);
        Assert.Equal("13", package.PackageVersion);
        // The version is saved in the cache as soon as the manifest is switched, before any bundle
        // is downloaded. The restart below reads it from there.
        Assert.Equal("13", File.ReadAllText(Path.Combine(package.CacheDirectory, "DefaultPackage.version")));

        var downloader = package.CreateResourceDownloader(10, 3, 60);
        // Reads the manifest that came with the app, since the package itself has already moved on
        // to 13. A bundle counts as present if its file name is the same in both versions.
        var shipped = PackageManifest.Parse(File.ReadAllBytes(Path.Combine(BuiltinPackageDir, "DefaultPackage_12.manifest"))).Bundles.Select(b => b.FileName).ToHashSet();
        var expected = v13.Bundles.Where(b => !shipped.Contains(b.FileName)).ToList();
        Assert.Equal(expected.Count, downloader.TotalDownloadCount);
        Assert.Equal(expected.Sum(b => b.FileSize), downloader.TotalDownloadBytes);

        var reports = new List<(int Total, int Done, long TotalBytes, long DoneBytes)>();
        downloader.OnDownloadProgress = (total, done, totalBytes, doneBytes) => reports.Add((total, done, totalBytes, doneBytes));
        downloader.BeginDownload();
        Run(downloader);
        Assert.True(downloader.Status == OperationStatus.Succeeded, downloader.Error);
        // The last report must show every file and every byte as done.
        Assert.Equal((expected.Count, expected.Count, downloader.TotalDownloadBytes, downloader.TotalDownloadBytes), reports[^1]);
        // The byte counts already equal their sorted form, so reported progress never goes
        // backwards.
        Assert.Equal(reports.Select(r => r.DoneBytes).Order(), reports.Select(r => r.DoneBytes));
        Assert.All(expected, b => Assert.Equal(1, _server.CountRequests(b.FileName)));

        foreach (var (location, text) in _v13)
        {
            Assert.Equal(text, package.LoadAssetSync<TextAsset>(location).GetAssetObject<TextAsset>()!.Text);
        }

        Assert.False(package.CheckLocationValid("Assets/GameRes/Sound/Old.txt"));

        var files = Path.Combine(package.CacheDirectory, "Files");
        // No bundle in the active manifest has this name, so it is the one file that clearing
        // should remove.
        File.WriteAllText(Path.Combine(files, "stale_00000000.bundle"), "left by an older version");
        var clear = Run(package.ClearUnusedCacheFilesAsync());
        Assert.Equal(["stale_00000000.bundle"], clear.DeletedFiles);
        // What remains is exactly the set of downloaded bundles, so clearing kept everything that
        // is still in use.
        Assert.Equal(expected.Select(b => b.FileName).Order(StringComparer.Ordinal), Directory.GetFiles(files).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        // a restart without the server starts from the saved version and the downloaded files
        AssetPackages.DestroyPackage(Package);
        _server.Dispose();
        var restarted = InitHost();
        Assert.Equal("13", restarted.PackageVersion);
        // Zero missing files shows that the new instance recognizes the earlier downloads in the
        // cache.
        Assert.Equal(0, restarted.CreateResourceDownloader(10, 3).TotalDownloadCount);
        Assert.Equal("new in 13", restarted.LoadAssetSync<TextAsset>("Assets/GameRes/View/New.txt").GetAssetObject<TextAsset>()!.Text);

        // a new build of the app ships newer content, which an older download must not hide
        AssetPackages.DestroyPackage(Package);
        // Only the built-in folder is replaced. The cache still holds version 13, so the start has
        // to choose between the two and must take the shipped 14.
        Directory.Delete(BuiltinPackageDir, recursive: true);
        WritePackage(BuiltinPackageDir, "14", new Dictionary<string, string> { ["Assets/GameRes/View/New.txt"] = "shipped in 14" });
        var updatedApp = InitHost();
        Assert.Equal("14", updatedApp.PackageVersion);
        Assert.Equal("shipped in 14", updatedApp.LoadAssetSync<TextAsset>("Assets/GameRes/View/New.txt").GetAssetObject<TextAsset>()!.Text);
    }

    [Fact]
    public void The_same_version_needs_no_manifest_or_downloads_and_the_query_service_decides_what_is_built_in()
    {
        WritePackage(BuiltinPackageDir, "12", _v12);
        WritePackage(ServerDir, "12", _v12);
        var package = InitHost();
        Assert.Equal("12", Run(package.RequestPackageVersionAsync()).PackageVersion);
        // The status is read without ticking a frame: asking for the version that is already
        // active completes at once.
        Assert.Equal(OperationStatus.Succeeded, package.UpdatePackageManifestAsync("12").Status);
        Assert.Equal(0, package.CreateResourceDownloader(10, 3).TotalDownloadCount);
        Assert.DoesNotContain(_server.Requests, r => r.Path.EndsWith(".manifest", StringComparison.Ordinal));

        AssetPackages.DestroyPackage(Package);
        // Answers no for every file, although the bundles do lie in the built-in folder. The
        // service's answer overrides that, so the whole manifest becomes a download.
        var nothingShipped = new RecordingQuery(_ => false);
        var asked = InitHost(nothingShipped);
        var downloader = asked.CreateResourceDownloader(10, 3);
        Assert.Equal(asked.Manifest!.Bundles.Count, downloader.TotalDownloadCount);
        Assert.Contains(nothingShipped.Asked, q => q.Package == Package && Crc.TryParse(q.Crc, out _));
        Assert.Equal(OperationStatus.Succeeded, Run(Begin(downloader)).Status);
    }

    [Fact]
    public void A_file_failing_its_crc_is_retried_then_reported_and_the_same_downloader_retries_later()
    {
        Publish();
        var package = InitHost();
        var downloader = UpdateTo13(package);
        // This bundle holds a.json, which differs between the versions, so it is certain to be
        // among the downloads.
        var victim = package.Manifest!.Bundles.First(b => b.FileName.StartsWith("config_", StringComparison.Ordinal)).FileName;
        // Without a count the damage lasts for every request, until the call with 0 further down
        // ends it.
        _server.Corrupt(victim);
        var errors = new List<(string File, string Error)>();
        downloader.OnDownloadError = (file, error) => errors.Add((file, error));

        Run(Begin(downloader));
        Assert.Equal(OperationStatus.Failed, downloader.Status);
        // The callback fires once for the file, after the last attempt, and not once for each
        // attempt.
        var error = Assert.Single(errors);
        Assert.Equal(victim, error.File);
        Assert.Contains("CRC mismatch", error.Error);
        Assert.Contains(victim, downloader.Error);
        // One first attempt plus the three retries passed to CreateResourceDownloader make four
        // requests.
        Assert.Equal(4, _server.CountRequests(victim));
        // Data that fails its checksum must never reach the Files folder, where a later start
        // would take it for a finished bundle.
        Assert.False(File.Exists(Path.Combine(package.CacheDirectory, "Files", victim)));
        // One failing file does not stop the others: all but the victim are complete.
        Assert.Equal(downloader.TotalDownloadCount - 1, downloader.CurrentDownloadCount);

        _server.Corrupt(victim, 0);
        Run(Begin(downloader));
        Assert.True(downloader.Status == OperationStatus.Succeeded, downloader.Error);
        Assert.Equal(downloader.TotalDownloadCount, downloader.CurrentDownloadCount);
        // Four requests from the failed run plus one now. The second run begins with a fresh set
        // of attempts.
        Assert.Equal(5, _server.CountRequests(victim));
        Assert.Equal("a of 13", package.LoadAssetSync<TextAsset>("Assets/GameRes/Config/a.json").GetAssetObject<TextAsset>()!.Text);
    }

    [Fact]
    public void A_transfer_cut_in_the_middle_resumes_where_it_stopped()
    {
        Publish();
        var package = InitHost();
        var downloader = UpdateTo13(package);
        var big = package.Manifest!.Bundles.First(b => b.FileName.StartsWith("extra_", StringComparison.Ordinal));
        // The server breaks off after 100,000 bytes, well inside a bundle that holds 300,000
        // characters of text.
        _server.CutOnce(big.FileName, 100_000);

        Run(Begin(downloader));
        Assert.True(downloader.Status == OperationStatus.Succeeded, downloader.Error);
        var requests = _server.Requests.Where(r => r.Path.EndsWith(big.FileName, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, requests.Count);
        Assert.Null(requests[0].Range);
        Assert.StartsWith("bytes=", requests[1].Range);
        // Strips the "bytes=" prefix and the trailing dash, so "bytes=65536-" would give 65536.
        var resumedAt = long.Parse(requests[1].Range!["bytes=".Length..^1], System.Globalization.CultureInfo.InvariantCulture);
        // Zero would mean starting over. The value may be below 100,000, because the client need
        // not have received everything the server sent.
        Assert.InRange(resumedAt, 1, 100_000);
        // The checksum of the complete file proves that the two pieces were joined without a gap
        // or an overlap.
        Assert.Equal(big.FileCrc, Crc.OfFile(Path.Combine(package.CacheDirectory, "Files", big.FileName)));
        Assert.Equal(_v13["Assets/GameRes/Extra/Big.bytes"], package.LoadAssetSync<TextAsset>("Assets/GameRes/Extra/Big.bytes").GetAssetObject<TextAsset>()!.Text);
    }

    [Fact]
    public void A_server_that_is_down_or_silent_fails_the_requests_with_a_reason()
    {
        Publish();
        _server.Hang("DefaultPackage.version");
        var package = InitHost();
        var silent = package.RequestPackageVersionAsync(timeoutSeconds: 5);
        // Twenty frames of one second each allow 20 simulated seconds, enough for the 5-second
        // timeout to expire without a real wait.
        TickUntil(() => silent.IsDone, maxFrames: 20, delta: 1f);
        Assert.Equal(OperationStatus.Failed, silent.Status);
        Assert.Contains("timed out after 5 s", silent.Error);

        _server.Dispose();
        var down = Run(package.RequestPackageVersionAsync());
        Assert.Equal(OperationStatus.Failed, down.Status);
        Assert.False(string.IsNullOrWhiteSpace(down.Error));
        var manifest = Run(package.UpdatePackageManifestAsync("13"));
        Assert.Equal(OperationStatus.Failed, manifest.Status);
        Assert.False(string.IsNullOrWhiteSpace(manifest.Error));
        // Failed requests leave the active manifest alone, so the package stays usable at its old
        // version.
        Assert.Equal("12", package.PackageVersion);
    }

    [Theory]
    [InlineData("../escaped.bundle")]
    [InlineData("../../escaped.bundle")]
    [InlineData("/tmp/escaped.bundle")]
    [InlineData("sub/escaped.bundle")]
    [InlineData("..\\escaped.bundle")]
    [InlineData("..")]
    public void A_manifest_file_name_that_would_leave_the_cache_is_refused_and_never_written(string name)
    {
        Publish();
        var manifestPath = Path.Combine(ServerDir, "DefaultPackage_13.manifest");
        var original = PackageManifest.Parse(File.ReadAllBytes(manifestPath));
        var target = original.Bundles.First(b => b.FileName.StartsWith("view_", StringComparison.Ordinal));
        // The search text includes the quotes, so only the complete file name matches.
        // JsonConvert.ToString adds quotes and escapes backslashes, so the manifest stays valid
        // JSON for names such as "..\\escaped.bundle".
        var forged = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(File.ReadAllBytes(manifestPath))
            .Replace("\"" + target.FileName + "\"", Newtonsoft.Json.JsonConvert.ToString(name), StringComparison.Ordinal));
        File.WriteAllBytes(manifestPath, forged);
        // The hash is recomputed to match the changed manifest. Otherwise the update would fail on
        // the checksum and the file name would never be examined.
        File.WriteAllText(Path.Combine(ServerDir, "DefaultPackage_13.hash"), Crc.ToText(Crc.Of(forged)));
        // Places a real bundle where "../../escaped.bundle" leads from the PC/12 folder, so a
        // request for it could be answered.
        File.Copy(Path.Combine(ServerDir, target.FileName), Path.Combine(ServerRoot, "escaped.bundle"));

        var package = InitHost();
        var downloader = UpdateTo13(package);
        var errors = new List<string>();
        downloader.OnDownloadError = (file, error) => errors.Add(file + ": " + error);
        Run(Begin(downloader));

        Assert.Equal(OperationStatus.Failed, downloader.Status);
        Assert.StartsWith(name + ": downloading " + name + " was refused", Assert.Single(errors));
        // The name is refused before any request is sent, not after the data has arrived.
        Assert.Equal(0, _server.CountRequests("escaped.bundle"));
        Assert.DoesNotContain(Directory.EnumerateFiles(DataRoot, "escaped.bundle", SearchOption.AllDirectories), f => !f.StartsWith(ServerRoot, StringComparison.Ordinal));
        // New.txt lives in the View bundle whose name was replaced, so it cannot be loaded without
        // that download.
        Assert.Equal(OperationStatus.Failed, package.LoadAssetSync<TextAsset>("Assets/GameRes/View/New.txt").Status);
    }

    [Fact]
    public void Web_mode_keeps_its_downloads_in_the_temporary_cache()
    {
        Publish();
        var package = AssetPackages.CreatePackage(Package);
        Run(package.InitializeAsync(new WebPlayModeParameters { DecryptionServices = Decryption, RemoteServices = new TestRemote(_server.BaseUrl + "/PC/12") }));
        var downloader = UpdateTo13(package);
        Run(Begin(downloader));
        Assert.True(downloader.Status == OperationStatus.Succeeded, downloader.Error);
        Assert.StartsWith(Paths.TemporaryCache, package.CacheDirectory);
        // Each download ends up as one file in the Files folder, with no partial files left beside
        // them.
        Assert.Equal(downloader.TotalDownloadCount, Directory.GetFiles(Path.Combine(package.CacheDirectory, "Files")).Length);
        Assert.Equal("new in 13", package.LoadAssetSync<TextAsset>("Assets/GameRes/View/New.txt").GetAssetObject<TextAsset>()!.Text);
    }

    /// <summary>
    /// Returns the downloader so that starting it and waiting for it fit in one expression with
    /// Run.
    /// </summary>
    private static PackageDownloader Begin(PackageDownloader downloader)
    {
        downloader.BeginDownload();
        return downloader;
    }

    /// <summary>
    /// The fixed seed gives the same text on every run. All characters are 'a' to 'z', one byte
    /// each in UTF-8, so the length is also the size in bytes.
    /// </summary>
    private static string BigText(int length)
    {
        var random = new Random(3);
        var text = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            text.Append((char)('a' + random.Next(26)));
        }

        return text.ToString();
    }

    /// <summary>
    /// Records each question before answering it, so a test can check which package, file and
    /// checksum it was asked about. The answer depends on the file name alone.
    /// </summary>
    private sealed class RecordingQuery : IBuildinQueryServices
    {
        private readonly Func<string, bool> _answer;

        public RecordingQuery(Func<string, bool> answer) => _answer = answer;

        public List<(string Package, string File, string Crc)> Asked { get; } = new();

        public bool Query(string packageName, string fileName, string fileCrc)
        {
            Asked.Add((packageName, fileName, fileCrc));
            return _answer(fileName);
        }
    }
}
