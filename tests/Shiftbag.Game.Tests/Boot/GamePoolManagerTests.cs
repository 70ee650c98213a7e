/*
 * Exercises the object pool on a small offline package of templates. Templates are registered by
 * folder or by single name, copies are instantiated from them, and a returned copy moves from the
 * active list to the idle list, from which later requests are served. The tests check both lists,
 * the template dictionary and the package's reference counts together, because a copy or handle
 * left in the wrong one is a leak or a double use. Copies are told apart by identity, by label and
 * by how often their init hook ran.
 */
using System.Numerics;
using System.Text;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Game.Tests.Boot;

public sealed class GamePoolManagerTests : BootTest
{
    /// <summary>
    /// Kept so that tests can unload unused assets and count what is still loaded, which shows
    /// whether the pool released its handles.
    /// </summary>
    private readonly AssetPackage _package;

    public GamePoolManagerTests()
    {
        // Coin exists in two folders with different labels, to show which one wins a name clash.
        // Plain has no pool component, and Single lies outside both folders.
        var assets = new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["Assets/GameRes/GamePool/Items/Coin.template"] = Template("Coin", "coin"),
            ["Assets/GameRes/GamePool/Items/Gem.template"] = Template("Gem", "gem"),
            ["Assets/GameRes/GamePool/Items/Plain.template"] = Template("Plain", null),
            ["Assets/GameRes/GamePool/Other/Coin.template"] = Template("Coin", "other coin"),
            ["Assets/GameRes/GamePool/Single.template"] = Template("Single", "single"),
        };
        WriteBuiltin("1", assets);
        // Needs the package written just above; from here on the pool can load from the default
        // package.
        _package = InitOfflineDefault();
    }

    private static GamePoolManager Pool => GamePoolManager.Instance;

    /// <summary>
    /// Serialises a template with a UIRect and, when a label is given, a PooledItem carrying it. A
    /// null label gives a template the pool can register but not instantiate as a pooled item.
    /// </summary>
    private static byte[] Template(string name, string? label)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<UIRect>();
        if (label != null)
        {
            root.AddComponent<PooledItem>().Label = label;
        }

        return Encoding.UTF8.GetBytes(TemplateSerializer.Write(root));
    }

    [Fact]
    public void Returning_a_copy_twice_has_no_further_effect()
    {
        Pool.LoadPoolObjects("Items", "items");
        var copy = Pool.InstantiatePoolObject<PooledItem>("Coin")!;
        Assert.True(copy.SceneObject.ActiveSelf);
        Assert.Equal(["Coin"], Pool.GamePoolList.Select(c => c.Table));

        // Returns the same copy three ways: through its own method, through the pool, and through
        // another component on the same object. The last two must find it already idle, so the
        // idle list holds it once.
        copy.DestroyPoolObject();
        Pool.Destroy(copy);
        Pool.Destroy(copy.GetComponent<UIRect>());

        Assert.Same(copy, Assert.Single(Pool.GamePoolDisableList));
        Assert.Empty(Pool.GamePoolList);
        Assert.True(copy.IsDisable());
        Assert.False(copy.SceneObject.ActiveSelf);
        Assert.Same(Pool.SceneObject, copy.SceneObject.Parent);
    }

    [Fact]
    public void A_component_of_an_object_outside_the_pool_is_ignored()
    {
        Pool.LoadPoolObjects("Items", "items");
        // Has the pool component but was never handed out by the pool, so the component type alone
        // must not be enough to park it.
        var stranger = new SceneObject("Stranger").AddComponent<PooledItem>();
        Pool.Destroy(stranger);
        Pool.Destroy(new SceneObject("Plain").AddComponent<UIRect>());
        Pool.Destroy((Component?)null);
        Assert.Empty(Pool.GamePoolDisableList);
        Assert.True(stranger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_variant_request_reuses_its_variant_and_a_plain_request_the_first_idle_copy()
    {
        Pool.LoadPoolObjects("Items", "items");
        var a = Pool.InstantiatePoolObject<PooledItem>("Coin", "a", Vector2.Zero, null)!;
        var b = Pool.InstantiatePoolObject<PooledItem>("Coin", "b", Vector2.Zero, null)!;
        Pool.Destroy(a);
        Pool.Destroy(b);

        // Both copies are idle here and a was returned first. Asking for variant "b" must skip a
        // and take the matching copy.
        Assert.Same(b, Pool.InstantiatePoolObject<PooledItem>("Coin", "b", Vector2.Zero, null));
        Pool.Destroy(b);
        // An empty variant matches any idle copy, so a comes back first, and the next plain
        // request gets b.
        Assert.Same(a, Pool.InstantiatePoolObject<PooledItem>("Coin", "", Vector2.Zero, null));
        Assert.Same(b, Pool.InstantiatePoolObject<PooledItem>("Coin"));

        // Nothing is idle now, so a third copy is created and takes the requested variant.
        var c = Pool.InstantiatePoolObject<PooledItem>("Coin", "c", Vector2.Zero, null)!;
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
        Assert.Equal("c", c.SubTable);
        // The init hook runs once per object, not per hand-out: a was handed out twice and b three
        // times, yet each counts 1.
        Assert.Equal([1, 1, 1], new[] { a, b, c }.Select(x => x.Inits));
    }

    [Fact]
    public void Registering_a_folder_twice_keeps_the_first_template_of_each_name_and_releases_the_duplicates()
    {
        Pool.LoadPoolObjects("Items", "first");
        // The second call meets three known names and the third a clashing Coin; all four are
        // duplicates whose handles must be let go.
        Pool.LoadPoolObjects("Items", "second");
        Pool.LoadPoolObjects("Other", "third");

        Assert.Equal(["Coin", "Gem", "Plain"], Pool.GamePoolDic.Keys.Order(StringComparer.Ordinal));
        var coin = Pool.GamePoolDic["Coin"];
        Assert.Equal("Assets/GameRes/GamePool/Items/Coin.template", coin.AssetRequest.Location);
        Assert.Equal("first", coin.Group);
        // One reference is left from the first registration; a higher count would mean a duplicate
        // kept its handle.
        Assert.Equal(1, coin.AssetRequest.RefCount);
        Assert.Equal("coin", Pool.InstantiatePoolObject<PooledItem>("Coin")!.Label);

        _package.UnloadUnusedAssets();
        // Three assets stay loaded, one per registered name, so the Coin of the other folder is
        // gone.
        Assert.Equal(3, _package.LoadedAssetCount);
        Assert.True(Pool.SelectObject("Gem"));
        Assert.False(Pool.SelectObject("Single"));

        // A folder without templates adds nothing and raises no exception.
        Pool.LoadPoolObjects("Nothing", "none");
        Assert.Equal(3, Pool.GamePoolDic.Count);
    }

    [Fact]
    public void One_template_is_registered_with_or_without_its_extension()
    {
        Pool.LoadPoolObject("Single", "one");
        // Resolves to the name already registered, so the group stays "one" instead of becoming
        // "two".
        Pool.LoadPoolObject("Single.template", "two");
        // An unknown name registers nothing, which leaves the single entry checked below.
        Pool.LoadPoolObject("Missing", "none");
        Assert.Equal("one", Assert.Single(Pool.GamePoolDic).Value.Group);
        Assert.Equal("single", Pool.InstantiatePoolObject<PooledItem>("Single")!.Label);
    }

    [Fact]
    public void An_unknown_template_or_one_without_a_pool_component_gives_null_and_an_error()
    {
        Pool.LoadPoolObjects("Items", "items");
        using var log = new Data.Json.LogCapture();
        Assert.Null(Pool.InstantiatePoolObject<PooledItem>("Ghost"));
        Assert.Null(Pool.InstantiatePoolObject<PooledItem>("Plain"));
        Assert.Equal("<color=red> 错误的从对象池实例化 </color> Ghost", log.Errors[0]);
        // One error for the unknown name and one for the template without a pool component;
        // neither leaves a copy in the active list.
        Assert.Equal(2, log.Errors.Count);
        Assert.Empty(Pool.GamePoolList);
    }

    [Fact]
    public void Preloading_skips_templates_without_a_pool_component_and_parks_the_copies()
    {
        // Asks for two idle copies per template. Coin and Gem give four, while Plain isn't even
        // registered, unlike in a call without preloading.
        Pool.LoadPoolObjects("Items", "items", 2);

        Assert.Equal(["Coin", "Gem"], Pool.GamePoolDic.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["Coin", "Coin", "Gem", "Gem"], Pool.GamePoolDisableList.Select(c => c.Table).Order(StringComparer.Ordinal));
        Assert.All(Pool.GamePoolDisableList, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Empty(Pool.GamePoolList);

        var parked = Pool.GamePoolDisableList.ToList();
        var reused = Pool.InstantiatePoolObject<PooledItem>("Gem")!;
        Assert.Contains(reused, parked);
        // Creating the copy in advance and then handing it out adds up to a single init call.
        Assert.Equal(1, reused.Inits);
        Assert.Equal("items", reused.Group);
    }

    [Fact]
    public void A_reused_copy_is_moved_placed_and_reset_to_unit_scale()
    {
        Pool.LoadPoolObjects("Items", "items");
        var board = new SceneObject("Board");
        // The parent is rotated so that the two rotation overloads below give different results.
        board.AddComponent<UIRect>().LocalRotation = 30f;
        var copy = Pool.InstantiatePoolObject<PooledItem>("Coin", new Vector2(10, 20), board)!;
        var rect = copy.GetComponent<UIRect>()!;
        Assert.Same(board, copy.SceneObject.Parent);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
        // Spoils the scale before the return, so that a reused copy can't pass by having kept unit
        // scale.
        rect.LocalScale = new Vector2(3, 3);
        Pool.Destroy(copy);

        // This overload takes the rotation in world terms: 90 under a parent turned by 30 leaves a
        // local rotation of 60.
        var again = Pool.InstantiatePoolObject<PooledItem>("Coin", new Vector2(5, 6), 90f, new Vector2(2, 2), board)!;
        Assert.Same(copy, again);
        Assert.Same(board, again.SceneObject.Parent);
        Assert.Equal(new Vector2(5, 6), rect.AnchoredPosition);
        Assert.Equal(60f, rect.LocalRotation, 3);
        Assert.Equal(new Vector2(2, 2), rect.LocalScale);
        Pool.Destroy(again);

        // With a group argument the rotation is taken as local, so 90 stays 90 whatever the
        // parent's rotation. The group is set on the copy, not on its template.
        var local = Pool.InstantiatePoolObject<PooledItem>("Coin", Vector2.Zero, 90f, Vector2.One, board, "fx")!;
        Assert.Equal(90f, rect.LocalRotation, 3);
        Assert.Equal("fx", local.Group);
        Pool.Destroy(local);

        // A request without placement undoes what the earlier user left: the parent returns to the
        // pool's object, the scale to one, and the group from "fx" to the template's "items".
        Assert.Same(copy, Pool.InstantiatePoolObject<PooledItem>("Coin"));
        Assert.Same(Pool.SceneObject, copy.SceneObject.Parent);
        Assert.Equal(Vector2.One, rect.LocalScale);
        Assert.Equal("items", copy.Group);
    }

    [Fact]
    public void Copies_are_returned_by_template_and_by_group_and_listed_by_template()
    {
        Pool.LoadPoolObjects("Items", "items");
        var coins = new[] { Pool.InstantiatePoolObject<PooledItem>("Coin")!, Pool.InstantiatePoolObject<PooledItem>("Coin")! };
        var gem = Pool.InstantiatePoolObject<PooledItem>("Gem")!;
        // Moves this one copy out of its template's group, so that returning "items" below must
        // leave it alone.
        Pool.ResetGroup(gem, "loot");

        Assert.Equal(coins.Select(c => c.SceneObject), Pool.GetActiveObjectAll("Coin"));
        Assert.Equal(coins, Pool.GetActiveObjectAll<PooledItem>("Coin"));
        // The copies carry no Label component, so asking for that type gives an empty list, not
        // null entries.
        Assert.Empty(Pool.GetActiveObjectAll<Label>("Coin"));

        Pool.DestroyObjectWitchTable("Coin");
        Assert.Equal([gem], Pool.GamePoolList);
        // The coins are expected in the idle list with the last created one first.
        Assert.Equal(coins.Reverse(), Pool.GamePoolDisableList.Take(2));

        // The coins are idle already and the gem belongs to "loot", so this call returns nothing
        // and one copy stays active.
        Pool.DestroyObjectWitchGroup("items");
        Assert.Single(Pool.GamePoolList);
        Pool.DestroyObjectWitchGroup("loot");
        Assert.Empty(Pool.GamePoolList);

        var back = Pool.InstantiatePoolObject<PooledItem>("Coin")!;
        Pool.DestroyList(new[] { back });
        Assert.Empty(Pool.GamePoolList);
    }

    [Fact]
    public void A_group_is_killed_with_its_templates_and_kill_all_clears_the_rest()
    {
        Pool.LoadPoolObject("Single", "ui");
        Pool.LoadPoolObjects("Items", "items");
        var coin = Pool.InstantiatePoolObject<PooledItem>("Coin")!;
        var idle = Pool.InstantiatePoolObject<PooledItem>("Gem")!;
        Pool.Destroy(idle);
        var single = Pool.InstantiatePoolObject<PooledItem>("Single")!;
        // Taken before the kill, since the dictionary entry is gone afterwards.
        var coinHandle = Pool.GamePoolDic["Coin"].AssetRequest;

        // Destroys the active and the idle copy alike and releases the group's templates, while
        // "ui" keeps both its copy and its template.
        Pool.KillForGroup("items");
        Assert.True(coin.IsDestroyed);
        Assert.True(idle.IsDestroyed);
        Assert.False(single.IsDestroyed);
        Assert.False(coinHandle.IsValid);
        Assert.Equal(["Single"], Pool.GamePoolDic.Keys);
        Assert.Equal([single], Pool.GamePoolList);
        Assert.Empty(Pool.GamePoolDisableList);

        // False destroys the copies but keeps the templates, so a new copy can still be made; true
        // further down drops the templates too.
        Pool.KillAll(false);
        Assert.True(single.IsDestroyed);
        Assert.Single(Pool.GamePoolDic);
        var fresh = Pool.InstantiatePoolObject<PooledItem>("Single")!;
        Assert.False(fresh.IsDestroyed);

        Pool.KillAll(true);
        Assert.Empty(Pool.GamePoolDic);
        Assert.Empty(Pool.GamePoolList);
        Tick();
        _package.UnloadUnusedAssets();
        // Zero is reached just when every handle taken by both registrations has been released.
        Assert.Equal(0, _package.LoadedAssetCount);
    }

    [Fact]
    public void Destroyed_copies_are_dropped_and_never_handed_out()
    {
        Pool.LoadPoolObjects("Items", "items");
        var used = Pool.InstantiatePoolObject<PooledItem>("Coin")!;
        var idle = Pool.InstantiatePoolObject<PooledItem>("Coin")!;
        Pool.Destroy(idle);
        // Destroys one active and one idle copy behind the pool's back, which leaves dead entries
        // in its lists.
        EngineObject.Destroy(used.SceneObject);
        EngineObject.Destroy(idle.SceneObject);
        Tick();

        Assert.Empty(Pool.GetActiveObjectAll<PooledItem>("Coin"));
        // The idle list has a Coin entry, but it is dead, so the pool must create a new copy
        // instead of reusing it.
        var next = Pool.InstantiatePoolObject<PooledItem>("Coin")!;
        Assert.NotSame(idle, next);
        Assert.False(next.IsDestroyed);
        // Purges the dead entry of the active list, leaving the new copy.
        Pool.CheckNullObject();
        Assert.Equal([next], Pool.GamePoolList);
    }

    [Fact]
    public void The_sub_table_holds_the_text_form_of_any_value()
    {
        var item = new SceneObject("Item").AddComponent<PooledItem>();
        item.SetSubTable(42);
        Assert.Equal("42", item.SubTable);
        // Null becomes an empty string, so the stored variant can be compared without a null
        // check.
        item.SetSubTable<string?>(null);
        Assert.Equal(string.Empty, item.SubTable);
    }

    /// <summary>
    /// Pool component for these tests; its label survives serialisation into the copies and so
    /// tells which template one came from.
    /// </summary>
    public sealed class PooledItem : NonePoolObject
    {
        public string Label = string.Empty;

        /// <summary>
        /// Number of init hook calls on this object; a value above 1 would mean a reused copy was
        /// initialised again.
        /// </summary>
        public int Inits { get; private set; }

        public override void OnPool_Init() => Inits++;
    }
}
