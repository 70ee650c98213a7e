/*
 * Checks how loaded content is handed out, linked and released: parts of an asset, references
 * between assets, templates and scenes. Every test packs a few text assets with Build, opens them
 * offline, and watches handles and unload counts. The content is read by FakeSerializer and
 * FakeAtlasLoader, which the constructor installs in global registries, so this has to happen
 * before anything is loaded.
 */
using System.Text;

namespace Shiftbag.Engine.Tests.Assets;

public sealed class LoaderTests : AssetTest
{
    /// <summary>
    /// Field initializers run before any constructor body, so this captures the serializer that was
    /// set before the test replaces it. Dispose puts it back.
    /// </summary>
    private readonly IContentSerializer? _previous = SerializedContent.Serializer;

    public LoaderTests()
    {
        SerializedContent.Serializer = new FakeSerializer();
        AssetLoaders.Register(".atlas", new FakeAtlasLoader());
    }

    public override void Dispose()
    {
        SerializedContent.Serializer = _previous;
        base.Dispose();
    }

    /// <summary>
    /// The package has to be on disk before initialization, because offline mode reads the manifest
    /// and bundles from the built-in folder.
    /// </summary>
    private AssetPackage Build(Dictionary<string, string> content)
    {
        WritePackage(BuiltinPackageDir, "1", content);
        return InitOffline();
    }

    [Fact]
    public void Parts_of_an_asset_are_reached_by_name_by_type_and_all_together()
    {
        var package = Build(new() { ["Assets/GameRes/UI/Common.atlas"] = "Btn_Red\nBtn_Blue\n" });

        var red = package.LoadAssetSync<FakeSprite>("Assets/GameRes/UI/Common.atlas#Btn_Red");
        Assert.Equal("Btn_Red", red.GetAssetObject<FakeSprite>()!.Name);
        Assert.Equal("Assets/GameRes/UI/Common.atlas#Btn_Red", red.GetAssetObject<FakeSprite>()!.Location);

        // Without a part name, the requested type decides: the atlas is no FakeSprite, so its
        // first part of that type is returned.
        var firstOfType = package.LoadAssetSync<FakeSprite>("Assets/GameRes/UI/Common.atlas");
        Assert.Equal("Btn_Red", firstOfType.GetAssetObject<FakeSprite>()!.Name);

        var all = package.LoadSubAssetsSync<FakeSprite>("Assets/GameRes/UI/Common.atlas");
        Assert.Equal(["Btn_Red", "Btn_Blue"], all.GetSubAssetObjects<FakeSprite>().Select(s => s.Name));
        // Both ways lead to the same sprite object, so the atlas was read once and not once per
        // handle.
        Assert.Same(red.AssetObject, all.GetSubAssetObject<FakeSprite>("Btn_Red"));
        // The three handles red, firstOfType and all count against one shared asset, even though
        // two of them give out a part.
        Assert.Equal(3, all.RefCount);

        var missing = package.LoadAssetSync<FakeSprite>("Assets/GameRes/UI/Common.atlas#Btn_Green");
        Assert.Equal(OperationStatus.Failed, missing.Status);
        Assert.Contains("no part named 'Btn_Green'", missing.LastError);
    }

    [Fact]
    public void Kinds_without_a_loader_load_as_raw_bytes_and_config_assets_through_the_serializer()
    {
        var package = Build(new()
        {
            ["Assets/GameRes/Data/blob.bin"] = "font bytes",
            ["Assets/GameRes/Config/Const.asset"] = """{"value": 7}""",
        });
        Assert.Equal("font bytes", Encoding.UTF8.GetString(package.LoadAssetSync<byte[]>("Assets/GameRes/Data/blob.bin").GetAssetObject<byte[]>()!));
        var config = package.LoadAssetSync<FakeConfig>("Assets/GameRes/Config/Const.asset").GetAssetObject<FakeConfig>()!;
        Assert.Equal(7, config.Value);
        // The serializer sets only Value, so the name is filled in by the loading code from the
        // file name without its extension.
        Assert.Equal("Const", config.Name);

        SerializedContent.Serializer = null;
        package.UnloadUnusedAssets();
        var unbound = package.LoadAssetSync<FakeConfig>("Assets/GameRes/Config/Extra.asset");
        Assert.Equal(OperationStatus.Failed, unbound.Status);
    }

    [Fact]
    public void Referenced_assets_stay_loaded_while_the_template_that_refers_to_them_is()
    {
        var package = Build(new()
        {
            ["Assets/GameRes/View/Panel.template"] = """{"name":"Panel","refs":["Assets/GameRes/View/Label.txt","Assets/GameRes/UI/Common.atlas#Btn_Blue","Assets/GameRes/None.txt"]}""",
            ["Assets/GameRes/View/Label.txt"] = "label",
            ["Assets/GameRes/UI/Common.atlas"] = "Btn_Blue",
        });
        var handle = package.LoadAssetSync<SceneObject>("Assets/GameRes/View/Panel.template");
        var template = handle.GetAssetObject<SceneObject>()!;
        // Targets follow the order of "refs" in the JSON: the label, the sprite, then the location
        // that does not exist.
        var targets = template.GetComponentsInChildren<RefHolder>(includeInactive: true).Select(r => r.Target).ToList();
        Assert.Equal("label", Assert.IsType<TextAsset>(targets[0]).Text);
        Assert.Equal("Btn_Blue", Assert.IsType<FakeSprite>(targets[1]).Name);
        // A missing reference leaves a null target and does not make the template itself fail.
        Assert.Null(targets[2]);

        var copy = handle.InstantiateSync();
        Assert.NotSame(template, copy);
        Assert.Equal("Panel", copy!.Name);

        handle.Release();
        // Releasing the one handle frees three assets: the template, the label and the atlas. The
        // last two were held only through the template.
        Assert.Equal(3, package.UnloadUnusedAssets());
        Assert.True(template.IsDestroyed);
        // The copy is an object of its own and outlives the template it was made from.
        Assert.False(copy.IsDestroyed);
        Assert.Equal(0, package.LoadedAssetCount);
    }

    [Fact]
    public void A_reference_cycle_is_cut_with_an_error_instead_of_recursing()
    {
        var package = Build(new()
        {
            ["Assets/GameRes/View/A.template"] = """{"name":"A","refs":["Assets/GameRes/View/B.template"]}""",
            ["Assets/GameRes/View/B.template"] = """{"name":"B","refs":["Assets/GameRes/View/A.template"]}""",
        });
        var errors = new List<string>();
        Log.MessageReceived += m =>
        {
            if (m.Level == LogLevel.Error)
            {
                errors.Add(m.Text);
            }
        };

        var a = package.LoadAssetSync<SceneObject>("Assets/GameRes/View/A.template");
        Assert.Equal(OperationStatus.Succeeded, a.Status);
        var b = (SceneObject)a.GetAssetObject<SceneObject>()!.GetComponentInChildren<RefHolder>(true)!.Target!;
        Assert.Equal("B", b.Name);
        // Loading A resolves B, and B asks for A while A is still being loaded. That inner request
        // yields null, so both templates finish loading and only the link back is lost.
        Assert.Null(b.GetComponentInChildren<RefHolder>(true)!.Target);
        Assert.Contains(errors, e => e.Contains("reference cycle", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_waits_at_ninety_percent_until_activated_and_keeps_its_assets_until_unloaded()
    {
        var package = Build(new()
        {
            ["Assets/GameRes/Scenes/InitScene.scene"] = """{"name":"Root","refs":["Assets/GameRes/View/Label.txt"]}""",
            ["Assets/GameRes/Scenes/Extra.scene"] = """{"name":"ExtraRoot"}""",
            ["Assets/GameRes/View/Label.txt"] = "label",
        });
        var handle = package.LoadSceneAsync("Assets/GameRes/Scenes/InitScene.scene", SceneLoadMode.Single, activateOnLoad: false);
        TickUntil(() => handle.Progress >= 0.9f);
        // Further frames must change nothing: loading is complete up to activation and waits there
        // for ActivateScene.
        Tick(5);
        Assert.Equal(0.9f, handle.Progress);
        Assert.False(handle.IsDone);
        // Until activation the scene cannot be found by name, so no half-loaded scene is visible.
        Assert.Null(Scenes.GetByName("InitScene"));

        Assert.True(handle.ActivateScene());
        // Activation finishes within the call, without another tick.
        Assert.True(handle.IsDone);
        Assert.Equal(1f, handle.Progress);
        Assert.Same(Scenes.Active, handle.Scene);
        Assert.Equal("InitScene", Scenes.ActiveSceneName);
        Assert.NotNull(handle.Scene!.FindRoot("Root"));

        var extra = package.LoadSceneAsync("Assets/GameRes/Scenes/Extra.scene", SceneLoadMode.Additive);
        TickUntil(() => extra.IsDone);
        Assert.Equal(OperationStatus.Succeeded, extra.Status);
        // Additive mode keeps InitScene loaded, which gives two scenes.
        Assert.Equal(2, Scenes.Loaded.Count);

        // the two scene files are not needed once built; the label stays while InitScene is loaded, and goes with it
        Assert.Equal(2, package.UnloadUnusedAssets());
        // Three assets were loaded and two scene files are gone, so the one left is the label that
        // InitScene refers to.
        Assert.Equal(1, package.LoadedAssetCount);
        Scenes.Unload(handle.Scene);
        Assert.Equal(1, package.UnloadUnusedAssets());
        Assert.Equal(0, package.LoadedAssetCount);
    }

    [Fact]
    public void A_scene_that_cannot_be_read_or_found_fails_its_handle()
    {
        var package = Build(new() { ["Assets/GameRes/Scenes/Bad.scene"] = """{"name":"X","fail":true}""" });
        var bad = package.LoadSceneSync("Assets/GameRes/Scenes/Bad.scene");
        Assert.Equal(OperationStatus.Failed, bad.Status);
        // The text of the exception thrown while reading the scene reaches the caller through the
        // handle and does not escape from the load call.
        Assert.Contains("broken scene", bad.LastError);

        var missing = package.LoadSceneAsync("Assets/GameRes/Scenes/None.scene");
        TickUntil(() => missing.IsDone);
        Assert.Equal(OperationStatus.Failed, missing.Status);
        // A failed handle has nothing to activate, so the call reports false and does not throw.
        Assert.False(missing.ActivateScene());
    }
}
