/*
 * Checks the singleton bases whose instances are scene components. MgrMonoBase and
 * SingletonMonoBase destroy placed copies on first access and build their own object in the
 * persistent scene, while MonoSingleton creates nothing and returns a component that registered
 * itself or was found by a search. Private subclasses log their hooks in static members, which
 * tests clear before counting. The remaining tests cover scene switches, destruction and the reset
 * of the engine loop.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class MonoManagerBaseTests : GameTest
{
    private sealed class SceneMgr : MgrMonoBase<SceneMgr>
    {
        /// <summary>
        /// The list is static because the hooks run on instances that the test does not create
        /// itself.
        /// </summary>
        public static List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add("awake");

        protected override void InitMgr() => Calls.Add("init");

        protected override bool InstanceHock()
        {
            Calls.Add("hock");
            return true;
        }
    }

    private sealed class ShyMgr : MgrMonoBase<ShyMgr>
    {
        /// <summary>
        /// Counts how often the hook is consulted, which differs from MgrBase.
        /// </summary>
        public static int Asked { get; set; }

        protected override bool InstanceHock()
        {
            Asked++;
            return false;
        }
    }

    private sealed class PlainMono : SingletonMonoBase<PlainMono>
    {
    }

    private sealed class Placed : MonoSingleton<Placed>
    {
    }

    /// <summary>
    /// Stands for a component whose own Awake hides the registering one.
    /// </summary>
    private sealed class Unregistered : MonoSingleton<Unregistered>
    {
        // replaces the creation hook without the base, so only the scene search finds it
        protected override void Awake()
        {
        }
    }

    [Fact]
    public void A_placed_manager_gives_way_to_a_named_one_that_survives_a_scene_switch()
    {
        var holder = new SceneObject("Holder");
        var placed = holder.AddComponent<SceneMgr>();
        var hidden = new SceneObject("Hidden");
        // An inactive copy is included to show that the clean-up also reaches objects a normal
        // search passes over.
        hidden.SetActive(false);
        var placedInactive = hidden.AddComponent<SceneMgr>();
        // Placing a component on an active object already runs its Awake, so those entries are
        // dropped before the access under test.
        SceneMgr.Calls.Clear();

        var mgr = SceneMgr.Instance;

        Assert.True(placed.IsDestroyed);
        Assert.True(placedInactive.IsDestroyed);
        // The component is removed on its own; the object that carried it stays, along with
        // whatever else it holds.
        Assert.False(holder.IsDestroyed);
        // Awake runs while the component is added, InitMgr follows, and the access hook is asked
        // last.
        Assert.Equal(["awake", "init", "hock"], SceneMgr.Calls);
        Assert.Equal("Mgr:[SceneMgr]", mgr.Name);

        Scenes.Register("A", s => new SceneObject("Floor"));
        Scenes.Load("A");
        Tick(2);

        Assert.Same(mgr, SceneMgr.Instance);
        Assert.True(EngineObject.IsAlive(mgr));
        Assert.Same(Scenes.Persistent, mgr.SceneObject.Scene);
        Assert.Single(Scenes.FindAll<SceneMgr>(includeInactive: true));
        // The list is unchanged after the scene switch and a further access, so the hooks belong
        // to creation and not to each read.
        Assert.Equal(["awake", "init", "hock"], SceneMgr.Calls);
    }

    [Fact]
    public void A_destroyed_manager_is_created_afresh_on_the_next_access()
    {
        var first = SceneMgr.Instance;

        EngineObject.Destroy(first.SceneObject);
        // No frame passes between destruction and access, so the base must notice the dead
        // instance at once and not hand it out again. GameUpdateMgr behaves differently and keeps
        // returning its destroyed object.
        var second = SceneMgr.Instance;
        Tick();

        Assert.NotSame(first, second);
        Assert.True(EngineObject.IsAlive(second));
        Assert.Same(second, SceneMgr.Instance);
        Assert.Equal("Mgr:[SceneMgr]", second.Name);
    }

    [Fact]
    public void A_declining_hook_is_asked_only_on_the_creating_access()
    {
        ShyMgr.Asked = 0;

        // The declining hook makes this first access return null, yet the manager has been created
        // and stored. The next access finds it and returns it without asking again, so Asked stays
        // at 1.
        Assert.Null(ShyMgr.Instance);
        var stored = ShyMgr.Instance;

        Assert.NotNull(stored);
        Assert.Same(stored, ShyMgr.Instance);
        Assert.Equal(1, ShyMgr.Asked);
    }

    [Fact]
    public void A_plain_mono_singleton_lives_on_its_own_persistent_object()
    {
        var placed = new SceneObject("Holder").AddComponent<PlainMono>();

        var instance = PlainMono.Instance;

        // The placed component is destroyed here as well, although this base has no hooks to
        // override.
        Assert.True(placed.IsDestroyed);
        Assert.Equal("Mgr::PlainMono", instance.Name);
        Assert.Same(Scenes.Persistent, instance.SceneObject.Scene);
        Assert.Same(instance, PlainMono.Instance);
    }

    [Fact]
    public void Ins_searches_until_the_object_exists_and_then_keeps_the_registered_component()
    {
        // Nothing is created on demand, so the result is null until a component exists. That null
        // is not remembered either, as the next read shows.
        Assert.Null(Placed.Ins);

        var first = new SceneObject("First").AddComponent<Placed>();
        Assert.Same(first, Placed.Ins);

        // the latest creation hook wins, although a search would find the first one
        var second = new SceneObject("Second").AddComponent<Placed>();
        Assert.Same(second, Placed.Ins);

        // Destroying the registered component does not bring back the first one: Ins keeps
        // returning the dead object, so callers have to check that it is alive.
        EngineObject.Destroy(second.SceneObject);
        Tick();
        Assert.Same(second, Placed.Ins);
    }

    [Fact]
    public void Ins_of_a_component_that_skips_the_base_hook_comes_from_the_scene_search()
    {
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Unregistered>();
        // The search skips inactive objects, and with the base hook replaced there is no
        // registration to fall back on.
        Assert.Null(Unregistered.Ins);

        var shown = new SceneObject("Shown").AddComponent<Unregistered>();

        Assert.Same(shown, Unregistered.Ins);
    }

    [Fact]
    public void DontDestroy_keeps_its_whole_hierarchy_across_a_single_mode_load()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root);
        // The component sits on the child, but the whole tree has to move, because a child can't
        // stay behind when its root is unloaded.
        child.AddComponent<DontDestroy>();
        Scenes.Register("A", _ => { });

        Scenes.Load("A");
        Tick();

        Assert.False(root.IsDestroyed);
        Assert.Same(Scenes.Persistent, root.Scene);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void A_reset_of_the_runtime_drops_every_instance()
    {
        var mono = SceneMgr.Instance;
        var plain = PlainMono.Instance;
        var placed = new SceneObject("Placed").AddComponent<Placed>();
        var updater = GameUpdateMgr.Instance;

        EngineLoop.Reset();

        // No component registers after the reset and the old scene content is gone, so Ins is
        // null, while the other bases build new instances on access.
        Assert.Null(Placed.Ins);
        Assert.NotSame(mono, SceneMgr.Instance);
        Assert.NotSame(plain, PlainMono.Instance);
        Assert.NotSame(updater, GameUpdateMgr.Instance);
        Assert.True(EngineObject.IsAlive(SceneMgr.Instance));
        Assert.True(EngineObject.IsAlive(GameUpdateMgr.Instance));
        // The reset also destroys the scene objects themselves, so references held from before it
        // are dead.
        Assert.False(EngineObject.IsAlive(placed));
    }
}
