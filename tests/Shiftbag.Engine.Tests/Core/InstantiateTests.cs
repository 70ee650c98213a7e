/*
 * Checks how EngineObject.Instantiate copies an object tree and how Scenes loads, unloads and
 * searches. Wiring has fields for the kinds of value that a copy treats differently, and its
 * AwakeCount tells whether a copy came to life. Templates come from SceneObject.CreateTemplate, so
 * their components do not wake before copying. The scene tests register a builder under a name,
 * load it, then look for the objects it made.
 */
namespace Shiftbag.Engine.Tests.Core;

public sealed class InstantiateTests : EngineTest
{
    // no [Serializable] needed: any plain class of ours is a stored record
    public sealed class Settings
    {
        public int Level;
        public List<string> Names = new();
    }

    public sealed class Wiring : Behaviour
    {
        public SceneObject? Target;
        public Wiring? Peer;
        public SceneObject? Outside;
        public Settings Config = new();
        public int[] Numbers = Array.Empty<int>();
        /// <summary>
        /// A delegate is left out of the copy, even though the field is public.
        /// </summary>
        public Action? RuntimeOnly;

        /// <summary>
        /// The attribute brings a private field into the copy; _notStored lacks it and comes out as
        /// 0.
        /// </summary>
        [Serialized]
        private int _hidden;

        private int _notStored;

        public int Hidden
        {
            get => _hidden;
            set => _hidden = value;
        }

        public int NotStored
        {
            get => _notStored;
            set => _notStored = value;
        }

        /// <summary>
        /// The template's count stays 0, so a 1 on a copy means one Awake of its own.
        /// </summary>
        public int AwakeCount;

        protected override void Awake() => AwakeCount++;
    }

    [Fact]
    public void Copy_points_internal_references_at_copies_and_shares_outside_ones()
    {
        var outside = new SceneObject("outside");
        var root = SceneObject.CreateTemplate("root");
        var child = new SceneObject("child", root);
        var a = root.AddComponent<Wiring>();
        var b = child.AddComponent<Wiring>();
        a.Target = child;
        // The two components point at each other, so copying has to pair each with a single copy
        // instead of making a new one for every reference it meets.
        a.Peer = b;
        b.Peer = a;
        a.Outside = outside;
        a.Config = new Settings { Level = 3, Names = { "x" } };
        a.Numbers = new[] { 1, 2 };
        a.Hidden = 7;
        a.NotStored = 9;
        a.RuntimeOnly = () => { };
        // The inactive child is copied as inactive, so its component gets no Awake: cb.AwakeCount
        // stays 0 while ca has 1.
        child.SetActive(false);

        var copy = EngineObject.Instantiate(root);
        var ca = copy.GetComponent<Wiring>()!;
        var cchild = copy.Find("child")!;
        var cb = cchild.GetComponent<Wiring>()!;

        Assert.NotSame(root, copy);
        Assert.Same(cchild, ca.Target);
        Assert.Same(cb, ca.Peer);
        Assert.Same(ca, cb.Peer);
        Assert.Same(outside, ca.Outside);
        Assert.NotSame(a.Config, ca.Config);
        Assert.NotSame(a.Config.Names, ca.Config.Names);
        Assert.Equal(3, ca.Config.Level);
        Assert.Equal(new[] { "x" }, ca.Config.Names);
        Assert.NotSame(a.Numbers, ca.Numbers);
        Assert.Equal(new[] { 1, 2 }, ca.Numbers);
        Assert.Equal(7, ca.Hidden);
        Assert.Equal(0, ca.NotStored);
        Assert.Null(ca.RuntimeOnly);
        Assert.False(cchild.ActiveSelf);

        // the template itself never runs; the active part of the copy woke once
        Assert.Equal(0, a.AwakeCount);
        Assert.Equal(1, ca.AwakeCount);
        Assert.Equal(0, cb.AwakeCount);
        Assert.Contains(copy, Scenes.Active.RootObjects);
    }

    [Fact]
    public void Copy_under_a_parent_and_of_a_component()
    {
        var parent = new SceneObject("parent");
        var template = SceneObject.CreateTemplate("item");
        var w = template.AddComponent<Wiring>();
        w.Hidden = 4;

        // Passing a component copies its whole object and returns the matching component of the
        // copy.
        var copied = EngineObject.Instantiate(w, parent);

        Assert.Same(parent, copied.SceneObject.Parent);
        Assert.Equal(4, copied.Hidden);
        Assert.Equal(1, copied.AwakeCount);
        Assert.Same(Scenes.Active, copied.SceneObject.Scene);
    }

    [Fact]
    public void Dont_destroy_on_load_survives_a_single_mode_load()
    {
        Scenes.Register("Next", s => new SceneObject("fresh"));
        var kept = new SceneObject("kept");
        var keptChild = new SceneObject("child", kept);
        var dropped = new SceneObject("dropped");
        // Called on the child, yet its parent must survive too: the whole tree is kept, not just
        // the object named.
        EngineObject.DontDestroyOnLoad(keptChild);

        var next = Scenes.Load("Next");
        Tick();

        Assert.Equal("Next", Scenes.ActiveSceneName);
        Assert.Same(next, Scenes.Active);
        Assert.False(kept.IsDestroyed);
        Assert.True(kept.ActiveInHierarchy);
        Assert.Same(Scenes.Persistent, keptChild.Scene);
        Assert.True(dropped.IsDestroyed);
        Assert.NotNull(Scenes.FindObject("fresh"));
        Assert.Same(kept, Scenes.FindObject("kept"));
    }

    [Fact]
    public void Additive_load_unload_and_search()
    {
        // The builder ignores its scene argument. A new object lands in the scene being loaded,
        // which is why unloading extra removes this Wiring.
        Scenes.Register("Extra", s => new SceneObject("extra").AddComponent<Wiring>());
        new SceneObject("base").AddComponent<Wiring>();

        var extra = Scenes.Load("Extra", SceneLoadMode.Additive)!;
        Assert.Equal(Scenes.InitialSceneName, Scenes.ActiveSceneName);
        Assert.Equal(2, Scenes.FindAll<Wiring>().Count);

        Assert.True(Scenes.Unload(extra));
        Assert.Single(Scenes.FindAll<Wiring>());
        // An unregistered name gives null, and the active scene refuses to be unloaded.
        Assert.Null(Scenes.Load("Missing"));
        Assert.False(Scenes.Unload(Scenes.Active));
    }

    [Fact]
    public void Search_skips_inactive_unless_asked()
    {
        var o = new SceneObject("o");
        o.AddComponent<Wiring>();
        o.SetActive(false);

        Assert.Null(Scenes.FindFirst<Wiring>());
        Assert.NotNull(Scenes.FindFirst<Wiring>(includeInactive: true));
    }
}
