/*
 * Tests the helpers the asset pipeline relies on: building download addresses, asking whether a
 * bundle is built in, and opening scrambled or offset bundles. The last test then takes an offline
 * run through a halt and a retry. Queries and decryption read static settings (CompareFileCRC,
 * Key, Offset), so a test sets them just before the call they should affect. Bundles are written
 * to disk first, as the services read them from there.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Game.Tests.Boot;

public sealed class AssetServicesTests : BootTest
{
    private static readonly Dictionary<string, byte[]> _assets = Texts(("Assets/GameRes/Config/a.json", "a"), ("Assets/GameRes/View/Home.txt", "home"));

    /// <summary>
    /// The main host decides for both addresses: without it the fallback address is null too, even
    /// though a backup host is given. Equal hosts are allowed and simply give the same address
    /// twice.
    /// </summary>
    [Theory]
    [InlineData("http://cdn/PC/12", "http://backup/PC/12", "x.bundle", "http://cdn/PC/12/x.bundle", "http://backup/PC/12/x.bundle")]
    [InlineData("http://cdn/PC/12", "http://cdn/PC/12", "x.bundle", "http://cdn/PC/12/x.bundle", "http://cdn/PC/12/x.bundle")]
    [InlineData("", "http://backup/PC/12", "x.bundle", null, null)]
    [InlineData(null, "http://backup/PC/12", "x.bundle", null, null)]
    public void Remote_urls_are_host_slash_file_and_none_without_a_default_host(string? main, string? fallback, string file, string? mainUrl, string? fallbackUrl)
    {
        var remote = new RemoteServices(main, fallback);
        Assert.Equal(mainUrl, remote.GetRemoteMainUrl(file));
        Assert.Equal(fallbackUrl, remote.GetRemoteFallbackUrl(file));
    }

    [Theory]
    [InlineData("http://127.0.0.1:5000", "12", "http://127.0.0.1:5000/PC/12")]
    [InlineData("http://127.0.0.1:5000/", "12", "http://127.0.0.1:5000/PC/12")]
    [InlineData("https://cdn.example/assets/shiftbag", "7", "https://cdn.example/assets/shiftbag/PC/7")]
    [InlineData("", "12", null)]
    [InlineData(null, "12", null)]
    public void The_host_server_is_the_address_the_platform_folder_and_the_build_number(string? uri, string build, string? expected)
    {
        var content = new AssetBundleLoader.Content
        {
            RemoteAssetBundleUri = uri == null ? null : new Uri(uri, UriKind.RelativeOrAbsolute),
            ClientVersion = build,
        };
        Assert.Equal(expected, FsmAssetInitialize.HostServerUrl(content));
    }

    [Fact]
    public void A_relative_server_address_gives_no_host()
    {
        var content = new AssetBundleLoader.Content { RemoteAssetBundleUri = new Uri("assets/here", UriKind.Relative), ClientVersion = "12" };
        Assert.Null(FsmAssetInitialize.HostServerUrl(content));
    }

    [Fact]
    public void The_built_in_query_reads_the_file_manifest_and_compares_crc_only_when_switched_on()
    {
        var manifest = WriteBuiltin("12", _assets);
        var bundle = manifest.Bundles[0];
        var query = new GameQueryServices();

        Assert.True(query.Query(Package, bundle.FileName, bundle.FileCrcText));
        // With the comparison off, package and file name alone decide, so even a wrong checksum is
        // accepted.
        Assert.True(query.Query(Package, bundle.FileName, "00000000"));
        Assert.False(query.Query(Package, "other.bundle", bundle.FileCrcText));
        Assert.False(query.Query("OtherPackage", bundle.FileName, bundle.FileCrcText));

        // The same two questions are repeated with the switch on, and now the wrong checksum is
        // refused.
        GameQueryServices.CompareFileCRC = true;
        Assert.True(query.Query(Package, bundle.FileName, bundle.FileCrcText));
        Assert.False(query.Query(Package, bundle.FileName, "00000000"));
    }

    [Fact]
    public void Without_a_built_in_file_manifest_nothing_counts_as_shipped()
    {
        // Nothing was written to the built-in folder here; the query has to answer false, not fail
        // on the missing manifest.
        Assert.False(new GameQueryServices().Query(Package, "x.bundle", "00000000"));
    }

    [Fact]
    public async Task Scrambled_bundles_open_with_the_set_key_and_fail_their_crc_with_another()
    {
        var manifest = WritePackage(BuiltinPackageDir, "1", _assets);
        var bundle = manifest.Bundles.Single(b => b.FileName.StartsWith("config_", StringComparison.Ordinal));
        // The checksum passed along is that of the bundle's content, which the loader compares
        // after unscrambling.
        var info = new DecryptFileInfo(bundle.FileName, Path.Combine(BuiltinPackageDir, bundle.FileName), bundle.ContentCrc);
        var decryption = new FileStreamDecryption();

        Assert.True(decryption.LoadBundle(info).TryGetAsset("Assets/GameRes/Config/a.json", out var bytes));
        Assert.Equal("a"u8.ToArray(), bytes.ToArray());
        Assert.Equal(["Assets/GameRes/Config/a.json"], (await decryption.LoadBundleAsync(info)).Locations);

        // Flipping the lowest bit gives a key that is sure to differ from the right one. The
        // unscrambled bytes then no longer match the checksum, and the load throws instead of
        // returning a damaged bundle.
        FileStreamDecryption.Key = (byte)(Key ^ 1);
        Assert.Throws<InvalidDataException>(() => decryption.LoadBundle(info));
    }

    [Fact]
    public async Task Offset_bundles_are_read_after_their_prefix()
    {
        var content = BundleFile.Write([new KeyValuePair<string, byte[]>("Assets/GameRes/A.txt", "offset content"u8.ToArray())]);
        var path = Path.Combine(DataRoot, "offset.bundle");
        Directory.CreateDirectory(DataRoot);
        // Puts 32 bytes in front of the bundle. The checksum below is taken from the content
        // alone, so it only matches when reading starts right after them.
        File.WriteAllBytes(path, [.. new byte[32], .. content]);
        FileOffsetDecryption.Offset = 32;
        try
        {
            var info = new DecryptFileInfo("offset.bundle", path, Crc.Of(content));
            var decryption = new FileOffsetDecryption();
            Assert.True(decryption.LoadBundle(info).Contains("Assets/GameRes/A.txt"));
            Assert.True((await decryption.LoadBundleAsync(info)).Contains("Assets/GameRes/A.txt"));

            // One byte too early: the last prefix byte is read as content and the checksum fails.
            FileOffsetDecryption.Offset = 31;
            Assert.Throws<InvalidDataException>(() => decryption.LoadBundle(info));
        }
        finally
        {
            // Offset is static and would otherwise carry over into later tests, also when an
            // assertion above throws.
            FileOffsetDecryption.Offset = 0;
        }
    }

    [Fact]
    public void An_offline_run_whose_built_in_files_are_missing_halts_until_the_retry_finds_them()
    {
        using var run = new PipelineRun(new AssetBundleLoader.Content(null, null, RoutineHost.Create()) { PlayMode = PlayMode.Offline, ClientVersion = "12" }).Start();
        TickUntil(() => run.Boxes.Count > 0);
        // Sixty more frames show that the run waits, without a second box or a completion.
        Tick(60);
        var box = Assert.Single(run.Boxes);
        Assert.Contains("built-in", box.Text);
        Assert.Empty(run.Completions);

        // The files must be in place before Retry, which continues the same run and finds them
        // this time.
        WriteBuiltin("12", _assets);
        box.Retry();
        TickUntil(() => run.Finished);
        Assert.Single(run.Boxes);
        Assert.Equal("home", AssetPackages.GetPackage(Package).LoadAssetSync<TextAsset>("Assets/GameRes/View/Home.txt").GetAssetObject<TextAsset>()!.Text);
    }
}
