/*
 * Exercises a package in offline mode, and once in editor simulation, from start-up through
 * loading to destruction. Most tests write _content into BuiltinPackageDir, open it with
 * InitOffline and then load through handles. Synchronous loads are finished on return, while
 * asynchronous ones need engine ticks, which TickUntil supplies. Handles to one location share one
 * asset and count references to it, and an asset is dropped only by UnloadUnusedAssets or by
 * destroying the package. Failures show up as a failed status with a reason, apart from package
 * creation, which throws.
 */
using System.Collections;

namespace Shiftbag.Engine.Tests.Assets;

public sealed class OfflinePackageTests : AssetTest
{
    /// <summary>
    /// Maps each location to its text. AlwaysRes stands last although it sorts first, so the
    /// listing checks notice a missing sort, and View and ViewExtra share a prefix for the folder
    /// test.
    /// </summary>
    private static readonly Dictionary<string, string> _content = Texts(
        "Assets/GameRes/Config/a.json",
        "Assets/GameRes/Config/b.txt",
        "Assets/GameRes/View/Home.bytes",
        "Assets/GameRes/ViewExtra/Other.txt",
        "Assets/GameRes/AlwaysRes/Config/GameConstConfig.json");

    [Fact]
    public void Every_location_of_a_built_package_loads_sync_and_async()
    {
        WritePackage(BuiltinPackageDir, "12", _content);
        var package = InitOffline();
        Assert.Equal("12", package.PackageVersion);
        // Locations are listed in ordinal order, not in the order they were added.
        Assert.Equal(_content.Keys.Order(StringComparer.Ordinal), package.GetAllLocations());

        foreach (var (location, text) in _content)
        {
            var sync = package.LoadAssetSync<TextAsset>(location);
            Assert.Equal(OperationStatus.Succeeded, sync.Status);
            var asset = sync.GetAssetObject<TextAsset>()!;
            Assert.Equal(text, asset.Text);
            Assert.Equal(location, asset.Location);
            Assert.Equal(Path.GetFileNameWithoutExtension(location), asset.Name);
            // Lets go of the asset so that the unload after the loop can drop it; otherwise the
            // asynchronous loads could be answered from assets already in memory.
            sync.Release();
        }

        package.UnloadUnusedAssets();
        var handles = _content.Keys.Select(l => package.LoadAssetAsync<TextAsset>(l)).ToList();
        // No asynchronous load finishes within the call itself; the first tick comes after this
        // check.
        Assert.All(handles, h => Assert.False(h.IsDone));
        TickUntil(() => handles.All(h => h.IsDone));
        Assert.All(handles, h => Assert.Equal(_content[h.Location], h.GetAssetObject<TextAsset>()!.Text));
    }

    [Fact]
    public void Folder_listing_is_a_prefix_match_in_manifest_order()
    {
        WritePackage(BuiltinPackageDir, "1", _content);
        var package = InitOffline();
        // The trailing slash keeps the match inside the folder; the next check leaves it out, and
        // "View" then matches ViewExtra as well.
        Assert.Equal(["Assets/GameRes/Config/a.json", "Assets/GameRes/Config/b.txt"], package.GetLocations("Assets/GameRes/Config/"));
        Assert.Equal(["Assets/GameRes/View/Home.bytes", "Assets/GameRes/ViewExtra/Other.txt"], package.GetLocations("Assets/GameRes/View"));
        Assert.Empty(package.GetLocations("Assets/GameRes/Nothing"));
        Assert.True(package.CheckLocationValid("Assets/GameRes/Config/a.json"));
        // A location counts as valid only with its extension.
        Assert.False(package.CheckLocationValid("Assets/GameRes/Config/a"));
    }

    [Fact]
    public void Handles_share_one_asset_and_unused_assets_unload_once_released()
    {
        WritePackage(BuiltinPackageDir, "1", _content);
        var package = InitOffline();
        const string location = "Assets/GameRes/Config/a.json";
        var first = package.LoadAssetSync<TextAsset>(location);
        var second = package.LoadAssetSync<TextAsset>(location);
        Assert.Same(first.AssetObject, second.AssetObject);
        // The count belongs to the shared asset, so either handle reports both references.
        Assert.Equal(2, first.RefCount);

        first.Release();
        // A second release of the same handle changes nothing: second still counts 1 afterwards,
        // where a double decrement would have left 0.
        first.Release();
        Assert.False(first.IsValid);
        Assert.Null(first.AssetObject);
        Assert.Equal(0, first.RefCount);
        Assert.Equal(1, second.RefCount);

        // The asset is still held by second, so nothing is unloaded and its bundle stays open.
        Assert.Equal(0, package.UnloadUnusedAssets());
        Assert.Equal(1, package.LoadedBundleCount);

        // Keeps the object itself, not a reference count, to compare with the one loaded after the
        // unload.
        var kept = second.AssetObject;
        second.Release();
        // The result is the number of assets unloaded; the bundle goes along with its last asset.
        Assert.Equal(1, package.UnloadUnusedAssets());
        Assert.Equal(0, package.LoadedAssetCount);
        Assert.Equal(0, package.LoadedBundleCount);

        var again = package.LoadAssetSync<TextAsset>(location);
        // A load after the unload builds a new object instead of reviving the old one.
        Assert.NotSame(kept, again.AssetObject);
    }

    [Fact]
    public void Missing_locations_and_wrong_types_give_failed_handles_without_objects()
    {
        WritePackage(BuiltinPackageDir, "1", _content);
        var package = InitOffline();

        // A missing location gives a failed handle with a message rather than an exception, and
        // that handle may be released like any other.
        var missing = package.LoadAssetSync<TextAsset>("Assets/GameRes/Config/none.json");
        Assert.Equal(OperationStatus.Failed, missing.Status);
        Assert.Contains("no asset at Assets/GameRes/Config/none.json", missing.LastError);
        Assert.Null(missing.AssetObject);
        missing.Release();

        var asyncMissing = package.LoadAssetAsync<TextAsset>("Assets/GameRes/none.txt");
        // The lookup fails before any loading starts, so the handle is done without a tick.
        Assert.True(asyncMissing.IsDone);

        // The location exists but holds a TextAsset; the error names both the found and the
        // requested type.
        var wrongType = package.LoadAssetSync<ConfigAsset>("Assets/GameRes/Config/a.json");
        Assert.Equal(OperationStatus.Failed, wrongType.Status);
        Assert.Contains("TextAsset, not a ConfigAsset", wrongType.LastError);

        // Asking for object accepts whatever type the location holds.
        var asObject = package.LoadAssetSync<object>("Assets/GameRes/Config/a.json");
        Assert.IsType<TextAsset>(asObject.AssetObject);

        // failed lookups leave no entry behind; only a.json is held
        Assert.Equal(1, package.LoadedAssetCount);
    }

    [Fact]
    public void Sync_load_finishes_a_running_async_load_of_the_same_location()
    {
        WritePackage(BuiltinPackageDir, "1", _content);
        var package = InitOffline();
        var pending = package.LoadAssetAsync<TextAsset>("Assets/GameRes/Config/a.json");
        // The synchronous call completes the load already under way instead of starting a second
        // one, so both handles end up done with the same object, without a tick.
        var now = package.LoadAssetSync<TextAsset>("Assets/GameRes/Config/a.json");
        Assert.True(now.IsDone);
        Assert.True(pending.IsDone);
        Assert.Same(now.AssetObject, pending.AssetObject);
        // Joining a running load still adds a reference of its own.
        Assert.Equal(2, now.RefCount);
    }

    [Fact]
    public void Loads_are_awaitable_from_frame_tasks_and_yieldable_from_routines()
    {
        WritePackage(BuiltinPackageDir, "1", _content);
        var package = InitOffline();
        string? awaited = null;
        string? yielded = null;

        // Runs up to its await and then returns to the test; the outcome is seen only through
        // awaited, which the ticks below wait for.
        async void Await()
        {
            var handle = await package.LoadAssetAsync<TextAsset>("Assets/GameRes/Config/a.json");
            awaited = handle.GetAssetObject<TextAsset>()!.Text;
        }

        IEnumerator Yield()
        {
            var handle = package.LoadAssetAsync<TextAsset>("Assets/GameRes/Config/b.txt");
            // Yielding the handle holds the routine until the load is done, so the asset can be
            // read on the next line.
            yield return handle;
            yielded = handle.GetAssetObject<TextAsset>()!.Text;
        }

        Await();
        // A routine runs on a behaviour, so one is attached to a fresh scene object.
        new SceneObject("host").AddComponent<RoutineHost>().StartRoutine(Yield());
        TickUntil(() => awaited != null && yielded != null);
        Assert.Equal(_content["Assets/GameRes/Config/a.json"], awaited);
        Assert.Equal(_content["Assets/GameRes/Config/b.txt"], yielded);
    }

    [Fact]
    public void Version_and_manifest_requests_in_offline_mode_report_the_built_in_version()
    {
        WritePackage(BuiltinPackageDir, "5", _content);
        var package = InitOffline();
        // Offline there is nothing to ask a server, so the request has already succeeded when it
        // returns and no tick is needed.
        var version = package.RequestPackageVersionAsync();
        Assert.Equal(OperationStatus.Succeeded, version.Status);
        Assert.Equal("5", version.PackageVersion);
        Assert.Equal(OperationStatus.Succeeded, package.UpdatePackageManifestAsync("5").Status);
        // Only the built-in version can be activated: "5" succeeds, while any other, here "6",
        // fails.
        Assert.Equal(OperationStatus.Failed, package.UpdatePackageManifestAsync("6").Status);
        Assert.Equal(0, package.CreateResourceDownloader(10, 3).TotalDownloadCount);
    }

    [Fact]
    public void Initialisation_failures_and_wrong_keys_are_reported_with_their_reason()
    {
        var package = AssetPackages.CreatePackage(Package);
        // Nothing has been written to BuiltinPackageDir yet, which is what makes this
        // initialisation fail.
        var init = package.InitializeAsync(new OfflinePlayModeParameters());
        TickUntil(() => init.IsDone);
        Assert.Equal(OperationStatus.Failed, init.Status);
        Assert.Contains("no built-in copy", init.Error);
        // Frees the name, since InitOffline registers its package under the same one and a taken
        // name throws.
        AssetPackages.DestroyPackage(Package);

        WritePackage(BuiltinPackageDir, "1", _content);
        // The key is off by a single bit; the mismatch is reported on the handle of the load, with
        // its reason.
        var wrongKey = InitOffline(new XorDecryption(Key ^ 1));
        var handle = wrongKey.LoadAssetSync<TextAsset>("Assets/GameRes/Config/a.json");
        Assert.Equal(OperationStatus.Failed, handle.Status);
        Assert.Contains("scrambled with another key", handle.LastError);
    }

    [Fact]
    public void Packages_are_created_found_destroyed_and_set_as_default_by_name()
    {
        WritePackage(BuiltinPackageDir, "1", _content);
        var package = InitOffline();
        Assert.Same(package, AssetPackages.TryGetPackage(Package));
        // A name can be registered only once until its package is destroyed.
        Assert.Throws<InvalidOperationException>(() => AssetPackages.CreatePackage(Package));
        AssetPackages.SetDefaultPackage(Package);
        Assert.Same(package, AssetPackages.DefaultPackage);

        var handle = package.LoadAssetSync<TextAsset>("Assets/GameRes/Config/a.json");
        // Left unfinished on purpose: destroying the package has to end it, or anything waiting on
        // it would never go on.
        var pending = package.LoadAssetAsync<TextAsset>("Assets/GameRes/Config/b.txt");
        Assert.True(AssetPackages.DestroyPackage(Package));
        Assert.False(handle.IsValid);
        Assert.Null(handle.AssetObject);
        Assert.True(pending.IsDone);
        // Destroying the default package also clears the default, so no dead package is handed
        // out.
        Assert.Null(AssetPackages.DefaultPackage);
        Assert.Null(AssetPackages.TryGetPackage(Package));
        // Destroying an unknown name returns false instead of throwing.
        Assert.False(AssetPackages.DestroyPackage(Package));
        // A name holding path parts is refused.
        Assert.Throws<ArgumentException>(() => AssetPackages.CreatePackage("../evil"));
    }

    [Fact]
    public void Editor_simulation_reads_the_loose_files_of_a_content_folder()
    {
        var content = Path.Combine(DataRoot, "content");
        foreach (var (location, text) in _content)
        {
            // WriteAllText does not create folders, so the parent folder comes first.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, location))!);
            File.WriteAllText(Path.Combine(content, location), text);
        }

        // A ".meta" side file must not become a location; the listing below would otherwise hold
        // one entry too many.
        File.WriteAllText(Path.Combine(content, "Assets/GameRes/Config/a.json.meta"), "side file");
        var package = AssetPackages.CreatePackage(Package);
        var init = package.InitializeAsync(new EditorSimulateModeParameters(content));
        TickUntil(() => init.IsDone);
        Assert.True(init.Status == OperationStatus.Succeeded, init.Error);
        // Loose files carry no package version, so a fixed constant is reported.
        Assert.Equal(AssetPackage.SimulatedVersion, package.PackageVersion);
        Assert.Equal(_content.Keys.Order(StringComparer.Ordinal), package.GetAllLocations());
        var handles = _content.Keys.Select(l => package.LoadAssetAsync<TextAsset>(l)).ToList();
        TickUntil(() => handles.All(h => h.IsDone));
        Assert.All(handles, h => Assert.Equal(_content[h.Location], h.GetAssetObject<TextAsset>()!.Text));
        Assert.Equal(0, package.CreateResourceDownloader(10, 3).TotalDownloadCount);
    }

    /// <summary>
    /// Adds nothing to Behaviour; it only gives the routine test something to start a routine on.
    /// </summary>
    private sealed class RoutineHost : Behaviour;
}
