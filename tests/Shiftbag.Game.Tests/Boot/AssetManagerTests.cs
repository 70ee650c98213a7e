/*
 * Checks how AssetManager finds, loads, caches and releases assets. The constructor runs anew for
 * each test case: it writes a version 12 built-in package to disk and opens it offline as the
 * default package, and the tests then work through the Manager singleton. Two handle tables carry
 * most of the checks: AlwayAssetRequests holds what was preloaded from AlwaysRes, and
 * AssetRequests holds what LoadAsset, LoadAssetAsync and LoadAssets cached. Asynchronous loads are
 * ticked to completion before they are awaited.
 */
using System.Text;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Game.Tests.Boot;

public sealed class AssetManagerTests : BootTest
{
    /// <summary>
    /// The full location, which is also the key in AlwayAssetRequests. The short form used by the
    /// tests is this string without "Assets/GameRes/AlwaysRes/".
    /// </summary>
    private const string ConstConfig = "Assets/GameRes/AlwaysRes/Config/GameConstConfig.asset";

    private readonly AssetPackage _package;

    /// <summary>
    /// The order matters: the dictionary must be complete before WriteBuiltin puts it on disk, and
    /// the files must be there before InitOfflineDefault opens the package. ViewExtra is there
    /// because its name begins with "View", so a folder lookup that compared bare prefixes would
    /// wrongly pick it up.
    /// </summary>
    public AssetManagerTests()
    {
        var assets = Texts(
            ("Assets/GameRes/Config/a.json", "a"),
            ("Assets/GameRes/View/Home.txt", "home"),
            ("Assets/GameRes/View/Shop.txt", "shop"),
            ("Assets/GameRes/ViewExtra/Other.txt", "other"),
            ("Assets/GameRes/AlwaysRes/Config/Notes.txt", "notes"));
        // The value 7 differs from the fixture's own default of 5, so reading 7 back shows that it
        // came from the file and not from a freshly built object.
        assets[ConstConfig] = Encoding.UTF8.GetBytes(ConfigAssetSerializer.Write(new ConstConfigFixture { playerPowerLimit = 7 }));
        var panel = SceneObject.CreateTemplate("Panel");
        panel.AddComponent<Marker>().Label = "panel";
        assets["Assets/GameRes/Prefabs/Panel.template"] = Encoding.UTF8.GetBytes(TemplateSerializer.Write(panel));
        // This template carries no Marker, which gives the component load below a case where the
        // asset loads but the component is absent.
        var bare = SceneObject.CreateTemplate("Bare");
        assets["Assets/GameRes/Prefabs/Bare.template"] = Encoding.UTF8.GetBytes(TemplateSerializer.Write(bare));
        WriteBuiltin("12", assets);
        _package = InitOfflineDefault();
    }

    private static AssetManager Manager => AssetManager.Instance;

    [Theory]
    [InlineData("Config/GameConstConfig.asset")]
    [InlineData("/Config/GameConstConfig.asset")]
    [InlineData(ConstConfig)]
    public void An_always_loaded_asset_is_found_by_its_short_its_slashed_and_its_full_location(string path)
    {
        var config = Manager.LoadAlwaysAsset<ConstConfigFixture>(path);
        Assert.NotNull(config);
        Assert.Equal(7, config!.playerPowerLimit);
        // All three spellings must resolve to one preloaded object, not to equal copies.
        Assert.Same(Manager.LoadAlwaysAsset<ConstConfigFixture>("Config/GameConstConfig.asset"), config);
    }

    /// <summary>
    /// View/Home.txt does exist in the package but lies outside AlwaysRes, so its null shows that
    /// LoadAlwaysAsset does not fall back to an ordinary load. Blank paths and unknown names give
    /// null as well, without an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("Config/Missing.asset")]
    [InlineData("View/Home.txt")]
    public void An_always_loaded_asset_that_was_not_preloaded_gives_null(string path)
    {
        Assert.Null(Manager.LoadAlwaysAsset<ConstConfigFixture>(path));
    }

    [Fact]
    public void The_always_loaded_assets_are_every_asset_under_always_res_and_stay_loaded()
    {
        // Keys are sorted ordinally because the table's own order is not part of the check;
        // "GameConstConfig" then comes before "Notes".
        Assert.Equal([ConstConfig, "Assets/GameRes/AlwaysRes/Config/Notes.txt"], Manager.AlwayAssetRequests.Keys.Order(StringComparer.Ordinal));
        // Asking for the wrong type gives null but leaves the entry usable, as the next line gets
        // the same asset as text.
        Assert.Null(Manager.LoadAlwaysAsset<ConstConfigFixture>("Config/Notes.txt"));
        Assert.Equal("notes", Manager.LoadAlwaysAsset<TextAsset>("Config/Notes.txt")!.Text);

        // Sweeping the package must not take preloaded assets, since their handles in the table
        // still count as use.
        _package.UnloadUnusedAssets();
        Assert.All(Manager.AlwayAssetRequests.Values, h => Assert.True(h.IsValid));
    }

    [Fact]
    public void Loading_a_location_twice_gives_the_same_object_and_one_cache_entry()
    {
        var first = Manager.LoadAsset<TextAsset>("View/Home.txt", isLocal: true);
        // The short location with isLocal and the full one without it must lead to the same cache
        // key.
        var second = Manager.LoadAsset<TextAsset>("Assets/GameRes/View/Home.txt");
        Assert.Equal("home", first!.Text);
        Assert.Same(first, second);
        var handle = Assert.Single(Manager.AssetRequests).Value;
        // Two loads leave the count at 1: the second is answered from the cached handle and takes
        // no further reference.
        Assert.Equal(1, handle.RefCount);
    }

    [Fact]
    public async Task Asynchronous_loads_share_the_cache_with_synchronous_ones()
    {
        var pending = Manager.LoadAssetAsync<TextAsset>("Assets/GameRes/View/Shop.txt");
        // Started before any tick, so both requests are open together. They must still end in one
        // cache entry with one reference, not in two handles of which one is lost.
        var racing = Manager.LoadAssetAsync<TextAsset>("View/Shop.txt", isLocal: true);
        TickUntil(() => pending.IsCompleted && racing.IsCompleted);
        var loaded = await pending;
        Assert.Equal("shop", loaded!.Text);
        Assert.Same(loaded, await racing);
        Assert.Same(loaded, Manager.LoadAsset<TextAsset>("Assets/GameRes/View/Shop.txt"));
        Assert.Equal(1, Assert.Single(Manager.AssetRequests).Value.RefCount);
    }

    [Fact]
    public async Task A_location_that_does_not_exist_gives_null_and_leaves_no_cache_entry()
    {
        Assert.Null(Manager.LoadAsset<TextAsset>("View/Missing.txt", isLocal: true));
        var missing = Manager.LoadAssetAsync<TextAsset>("View/Missing.txt", isLocal: true);
        TickUntil(() => missing.IsCompleted);
        Assert.Null(await missing);
        // Here the asset exists but is of another type. Like the two missing ones, it must not
        // leave a handle behind, which the empty cache on the next line covers for all three
        // loads.
        Assert.Null(Manager.LoadAsset<ConstConfigFixture>("View/Home.txt", isLocal: true));
        Assert.Empty(Manager.AssetRequests);
        Assert.Null(Manager.LoadAsset<TextAsset>("View/Home.txt", isLocal: true, packageName: "NoSuchPackage"));
        Assert.False(Manager.CheckLocationValid("View/Missing.txt", isLocal: true));
        Assert.True(Manager.CheckLocationValid("View/Home.txt", isLocal: true));
    }

    [Fact]
    public void A_folder_listing_is_the_same_with_and_without_a_trailing_slash_and_matches_whole_folder_names()
    {
        // Matching goes by whole folder names: "View" takes in Home and Shop but not ViewExtra,
        // "Vi" matches nothing, and the location of a single file returns just that file. Naming
        // the package explicitly gives the same list as leaving it out.
        var withSlash = Manager.GetResourceLocation("Assets/GameRes/View/");
        Assert.Equal(["Assets/GameRes/View/Home.txt", "Assets/GameRes/View/Shop.txt"], withSlash);
        Assert.Equal(withSlash, Manager.GetResourceLocation("Assets/GameRes/View", _package));
        Assert.Equal(["Assets/GameRes/ViewExtra/Other.txt"], Manager.GetResourceLocation("Assets/GameRes/ViewExtra"));
        Assert.Equal(["Assets/GameRes/View/Home.txt"], Manager.GetResourceLocation("Assets/GameRes/View/Home.txt"));
        Assert.Empty(Manager.GetResourceLocation("Assets/GameRes/Vi"));
        Assert.Empty(Manager.GetResourceLocation("Assets/GameRes/Nothing/"));
    }

    [Fact]
    public void Folder_loads_keep_location_order_and_skip_what_does_not_load_as_the_type()
    {
        var handles = Manager.LoadAssetRequests<TextAsset>("View", isLocal: true)!;
        Assert.Equal(["Assets/GameRes/View/Home.txt", "Assets/GameRes/View/Shop.txt"], handles.Select(h => h.Location));
        // LoadAssetRequests hands its handles to the caller and does not enter them in the cache,
        // unlike LoadAssets further down, which adds two entries.
        Assert.Empty(Manager.AssetRequests);
        // A folder that exists but holds nothing of the type gives an empty list, while a folder
        // without any assets gives null. Callers have to handle both.
        Assert.Empty(Manager.LoadAssetRequests<TextAsset>("Prefabs", isLocal: true)!);
        Assert.Null(Manager.LoadAssetRequests<TextAsset>("Nothing", isLocal: true));

        Assert.Equal(["home", "shop"], Manager.LoadAssets<TextAsset>("Assets/GameRes/View")!.Select(t => t.Text));
        Assert.Equal(2, Manager.AssetRequests.Count);
        Assert.Null(Manager.LoadAssets<TextAsset>("Assets/GameRes/Nothing"));

        var markers = Manager.LoadAssetsForComponent<Marker>("Assets/GameRes/Prefabs")!;
        // Bare sorts before Panel. Its missing Marker stays in the list as null, so positions
        // still follow the location order.
        Assert.Equal([null, "panel"], markers.Select(m => m?.Label));
    }

    [Fact]
    public void Unloading_releases_the_cached_handle_and_a_folder_unload_frees_the_package()
    {
        Manager.LoadAsset<TextAsset>("View/Home.txt", isLocal: true);
        Manager.LoadAsset<TextAsset>("View/Shop.txt", isLocal: true);
        // The handle is kept from before the unload so that the released object itself can be
        // examined afterwards.
        var handle = Manager.AssetRequests["Assets/GameRes/View/Home.txt"];

        Manager.UnLoadAsset("View/Home.txt", isLocal: true);
        Assert.False(handle.IsValid);
        Assert.False(Manager.AssetRequests.ContainsKey("Assets/GameRes/View/Home.txt"));
        // Unloading a location that is no longer cached does nothing, and the load after it must
        // build a new handle, not revive the released one.
        Manager.UnLoadAsset("View/Home.txt", isLocal: true);
        Manager.LoadAsset<TextAsset>("View/Home.txt", isLocal: true);
        Assert.NotSame(handle, Manager.AssetRequests["Assets/GameRes/View/Home.txt"]);

        var before = _package.LoadedAssetCount;
        Manager.UnLoadAssets("View", isLocal: true);
        Assert.Empty(Manager.AssetRequests);
        // The count is compared with its earlier value, so the check does not depend on what else
        // the package holds. Home and Shop account for the 2.
        Assert.Equal(before - 2, _package.LoadedAssetCount);
    }

    [Fact]
    public void Handles_asked_for_belong_to_the_caller()
    {
        var sync = Manager.LoadAssetRequest<TextAsset>("View/Home.txt", isLocal: true)!;
        var async = Manager.LoadAssetRequestAsync<TextAsset>("Assets/GameRes/View/Shop.txt")!;
        TickUntil(() => async.IsDone);
        Assert.Equal("home", sync.GetAssetObject<TextAsset>()!.Text);
        Assert.Equal("shop", async.GetAssetObject<TextAsset>()!.Text);
        Assert.Empty(Manager.AssetRequests);
        // A missing location still yields a handle here, with status Failed, where LoadAsset would
        // give null. Callers must look at the status.
        Assert.Equal(OperationStatus.Failed, Manager.LoadAssetRequest<TextAsset>("View/Missing.txt", isLocal: true)!.Status);
        Assert.Equal("12", AssetManager.GetCurVersion());
    }

    /// <summary>
    /// The rows show that the editor markers are matched in any letter case and that ".meta" also
    /// counts in the middle of a name, as in Home.Meta.txt.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameRes/View/Home.txt", true)]
    [InlineData("Assets/GameRes/View/Home.txt.meta", false)]
    [InlineData("Assets/GameRes/View/.KEEP", false)]
    [InlineData("Assets/GameRes/View/Home.Meta.txt", false)]
    public void Side_files_of_the_editor_are_filtered(string path, bool kept)
    {
        Assert.Equal(kept, AssetManager.FilterFile(path));
    }

    [Fact]
    public void A_folder_on_disk_lists_its_files_as_locations()
    {
        var root = Path.Combine(DataRoot, "project", "Assets", "GameRes", "View");
        Directory.CreateDirectory(Path.Combine(root, "Sub"));
        File.WriteAllText(Path.Combine(root, "Home.txt"), "");
        File.WriteAllText(Path.Combine(root, "Home.txt.meta"), "");
        File.WriteAllText(Path.Combine(root, "Sub", "Deep.txt"), "");
        var paths = new List<string>();

        // LoadLocations adds to the list it is given and goes into subfolders. Disk paths are cut
        // to start at "Assets/" and use forward slashes, .meta files are left out, and a missing
        // folder adds nothing.
        AssetManager.LoadLocations(root, paths);
        AssetManager.LoadLocations(Path.Combine(root, "Missing"), paths);

        Assert.Equal(["Assets/GameRes/View/Home.txt", "Assets/GameRes/View/Sub/Deep.txt"], paths.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Without_a_default_package_loads_give_null()
    {
        // With the default package gone, both single and folder loads must give null instead of
        // throwing.
        AssetPackages.DestroyPackage(Package);
        Assert.Null(Manager.LoadAsset<TextAsset>("View/Home.txt", isLocal: true));
        Assert.Null(Manager.LoadAssetRequests<TextAsset>("View", isLocal: true));
        Assert.Equal(string.Empty, AssetManager.GetCurVersion());
    }

    public sealed class ConstConfigFixture : ConfigAsset
    {
        public int playerPowerLimit = 5;
    }

    public sealed class Marker : Component
    {
        /// <summary>
        /// Starts out non-null, so a null in the list of labels can only come from a missing
        /// component.
        /// </summary>
        public string Label = string.Empty;
    }
}
