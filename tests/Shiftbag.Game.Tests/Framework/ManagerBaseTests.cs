/*
 * Checks the two bases for singletons that are plain objects and not scene components. MgrBase
 * hands out the manager itself, while SingletonBase hands out a separate object that its subclass
 * creates and configures. Small private subclasses record in static counters how often and when
 * their hooks run. Those counters outlive a single test, so each test that reads one sets it to
 * zero first.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class ManagerBaseTests : GameTest
{
    private sealed class PlainMgr : MgrBase<PlainMgr>
    {
        public static int Created { get; set; }

        public PlainMgr? SeenDuringCreation { get; private set; }

        public PlainMgr() => Created++;

        /// <summary>
        /// Reads Instance from inside the creation hook. The new object must already be stored by
        /// then, or this read would not return it.
        /// </summary>
        protected override void OnCreateMge() => SeenDuringCreation = Instance;
    }

    private sealed class ClosedMgr : MgrBase<ClosedMgr>
    {
        public static int Asked { get; set; }

        /// <summary>
        /// Returning false refuses access; the counter shows how often the question is asked.
        /// </summary>
        protected override bool InstanceHook()
        {
            Asked++;
            return false;
        }
    }

    private sealed class Shared
    {
        public string Path { get; set; } = "";
    }

    /// <summary>
    /// The handed-out type knows nothing of the singleton; this class supplies only its creation
    /// and setup.
    /// </summary>
    private sealed class SharedSingleton : SingletonBase<Shared, SharedSingleton>
    {
        public static int InitCount { get; set; }

        public static Shared? StoredAtInit { get; set; }

        protected override Shared CreateInstance() => new() { Path = "made" };

        protected override void OnInit()
        {
            InitCount++;
            // Keeps the stored object as OnInit sees it, to prove that it is set before the hook
            // and is the one later handed out.
            StoredAtInit = _instance;
            _instance!.Path += "+configured";
        }
    }

    /// <summary>
    /// Overrides nothing, so it shows the defaults: a Shared made with its parameterless
    /// constructor and left unconfigured.
    /// </summary>
    private sealed class DefaultSingleton : SingletonBase<Shared, DefaultSingleton>
    {
    }

    [Fact]
    public void MgrBase_creation_hook_reads_the_object_under_creation()
    {
        PlainMgr.Created = 0;

        var first = PlainMgr.Instance;

        Assert.Same(first, first.SeenDuringCreation);
        Assert.Same(first, PlainMgr.Instance);
        Assert.Equal(1, PlainMgr.Created);
    }

    [Fact]
    public void MgrBase_whose_hook_declines_yields_null_on_every_access()
    {
        ClosedMgr.Asked = 0;

        Assert.Null(ClosedMgr.Instance);
        Assert.Null(ClosedMgr.Instance);
        // The refusal is not remembered: two accesses ask the hook twice.
        Assert.Equal(2, ClosedMgr.Asked);
    }

    [Fact]
    public void SingletonBase_hands_out_the_created_object_configured_once()
    {
        SharedSingleton.InitCount = 0;

        var shared = SharedSingleton.Instance;

        Assert.IsType<Shared>(shared);
        // Creation sets "made" and OnInit then appends "+configured", so the text proves both the
        // order and the single run.
        Assert.Equal("made+configured", shared.Path);
        Assert.Same(shared, SharedSingleton.StoredAtInit);
        Assert.Same(shared, SharedSingleton.Instance);
        Assert.Equal(1, SharedSingleton.InitCount);
        Assert.Equal("", DefaultSingleton.Instance.Path);
    }

    [Fact]
    public void A_reset_of_the_runtime_drops_the_plain_instances()
    {
        var plain = PlainMgr.Instance;
        var shared = SharedSingleton.Instance;

        // After the reset the next access has to build new objects, for both bases.
        EngineLoop.Reset();

        Assert.NotSame(plain, PlainMgr.Instance);
        Assert.NotSame(shared, SharedSingleton.Instance);
    }
}
