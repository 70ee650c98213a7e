/*
 * Checks the manager that runs registered callbacks at three points of a frame: fixed step, update
 * and frame end. Tests register callbacks that append a name to a shared list, tick the engine and
 * compare the list, so both order and number of runs are verified. Other tests cover the manager's
 * lifetime and what happens to the lists when callbacks are added, removed, null or throwing.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class GameUpdateMgrTests : GameTest
{
    private readonly List<string> _calls = new();

    /// <summary>
    /// Writes into the same list as the updaters, which makes the manager's place among ordinary
    /// behaviours visible.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Calls { get; set; } = new();

        protected override void Update() => Calls.Add("behaviour.update");

        protected override void LateUpdate() => Calls.Add("behaviour.late");
    }

    /// <summary>
    /// Each call returns a new delegate, so a callback made here can be removed only through a kept
    /// reference.
    /// </summary>
    private Action Record(string name) => () => _calls.Add(name);

    [Fact]
    public void The_manager_lives_on_a_persistent_object_that_replaces_placed_ones()
    {
        // A manager already placed in a scene must not become the instance; the first access
        // destroys it and builds its own.
        var placed = new SceneObject("Placed").AddComponent<GameUpdateMgr>();

        var mgr = GameUpdateMgr.Instance;
        Scenes.Register("A", _ => { });
        // Loading another scene and ticking shows that the manager's object outlives the switch.
        Scenes.Load("A");
        Tick();

        Assert.True(placed.IsDestroyed);
        Assert.Equal("[GameUpdater]", mgr.Name);
        Assert.Same(Scenes.Persistent, mgr.SceneObject.Scene);
        Assert.Same(mgr, GameUpdateMgr.Instance);
        Assert.True(EngineObject.IsAlive(mgr));
    }

    [Fact]
    public void Once_created_the_manager_is_not_created_again_even_when_destroyed()
    {
        var mgr = GameUpdateMgr.Instance;

        // After destruction Instance still returns the same dead object and no second manager
        // appears in the scenes. Callers therefore can't use a null check to detect the loss.
        EngineObject.Destroy(mgr.SceneObject);
        Tick();

        Assert.Same(mgr, GameUpdateMgr.Instance);
        Assert.Empty(Scenes.FindAll<GameUpdateMgr>(includeInactive: true));
    }

    [Fact]
    public void Each_list_runs_at_its_point_of_the_frame()
    {
        var mgr = GameUpdateMgr.Instance;
        new SceneObject("Probe").AddComponent<Probe>().Calls = _calls;
        mgr.AddUpdater(Record("update"), UpdaterType.Update);
        mgr.AddUpdater(Record("fixed"), UpdaterType.FixedStep);
        mgr.AddUpdater(Record("frameEnd"), UpdaterType.FrameEnd);

        // A frame of 0.05 seconds holds two fixed steps, hence "fixed" twice before the single
        // update. Update callbacks run ahead of the probe's Update, and frame-end callbacks ahead
        // of its LateUpdate.
        Tick(1, 0.05f);

        Assert.Equal(
            ["fixed", "fixed", "update", "behaviour.update", "frameEnd", "behaviour.late"],
            _calls);
    }

    [Fact]
    public void Updaters_run_last_registered_first()
    {
        var mgr = GameUpdateMgr.Instance;
        mgr.AddUpdater(Record("a"), UpdaterType.Update);
        mgr.AddUpdater(Record("b"), UpdaterType.Update);
        mgr.AddUpdater(Record("c"), UpdaterType.Update);

        Tick();

        Assert.Equal(["c", "b", "a"], _calls);
    }

    [Theory]
    [InlineData(UpdaterType.Update)]
    [InlineData(UpdaterType.FixedStep)]
    [InlineData(UpdaterType.FrameEnd)]
    public void A_callback_registered_twice_runs_twice_until_one_registration_is_removed(UpdaterType type)
    {
        var mgr = GameUpdateMgr.Instance;
        var runs = 0;
        Action updater = () => runs++;
        mgr.AddUpdater(updater, type);
        mgr.AddUpdater(updater, type);

        // A frame exactly one fixed step long runs each of the three lists once, so the same
        // counts hold for each kind.
        Tick(1, Time.FixedDeltaTime);
        Assert.Equal(2, runs);

        mgr.RemoveUpdater(updater, type);
        Tick(1, Time.FixedDeltaTime);
        // Removal took away one of the two registrations: 2 runs in the first frame plus 1 in the
        // second make 3.
        Assert.Equal(3, runs);
    }

    [Fact]
    public void Changes_made_during_a_pass_take_effect_as_stated()
    {
        var mgr = GameUpdateMgr.Instance;
        var added = false;
        // Declared before it is assigned because the lambda has to refer to itself in order to
        // unregister.
        Action? selfRemoving = null;
        selfRemoving = () =>
        {
            _calls.Add("self");
            mgr.RemoveUpdater(selfRemoving, UpdaterType.Update);
        };
        mgr.AddUpdater(() =>
        {
            _calls.Add("adder");
            if (!added)
            {
                added = true;
                mgr.AddUpdater(Record("late"), UpdaterType.Update);
            }
        }, UpdaterType.Update);
        // Registered last, so it runs first and removes itself while the pass is under way; the
        // adder behind it must still get its turn.
        mgr.AddUpdater(selfRemoving, UpdaterType.Update);

        Tick();
        // "late" was added during this pass and has to wait for the next one.
        Assert.Equal(["self", "adder"], _calls);

        _calls.Clear();
        Tick();
        // The newest registration leads again, and the self-removing callback is gone, which
        // leaves two entries.
        Assert.Equal(["late", "adder"], _calls);
        Assert.Equal(2, mgr.UpdateCount);
    }

    [Fact]
    public void Null_updaters_are_dropped_and_unknown_kinds_ignored()
    {
        var mgr = GameUpdateMgr.Instance;
        // A null is accepted into the list and counted until the next pass drops it, so the count
        // is 2 before the tick and 1 after.
        mgr.AddUpdater(null, UpdaterType.FrameEnd);
        mgr.AddUpdater(Record("kept"), UpdaterType.FrameEnd);
        mgr.AddUpdater(Record("never"), (UpdaterType)7);
        // Removing a callback that was never registered leaves the list as it is, and an undefined
        // kind is ignored for adding and removing alike.
        mgr.RemoveUpdater(Record("absent"), UpdaterType.FrameEnd);
        mgr.RemoveUpdater(null, (UpdaterType)7);
        Assert.Equal(2, mgr.FrameEndCount);

        Tick();

        Assert.Equal(["kept"], _calls);
        Assert.Equal(1, mgr.FrameEndCount);
    }

    [Fact]
    public void A_failing_updater_is_logged_and_the_others_keep_running()
    {
        var mgr = GameUpdateMgr.Instance;
        using var log = new LogRecorder();
        mgr.AddUpdater(Record("first"), UpdaterType.FrameEnd);
        // Being newest, the failing callback runs before "first" in each frame, so "first" appears
        // in the list only if the pass continues after the exception.
        mgr.AddUpdater(() => throw new InvalidOperationException("broken"), UpdaterType.FrameEnd);

        Tick(3);

        Assert.Equal(["first", "first", "first"], _calls);
        // One error per frame shows that the failing callback stays registered and is tried again.
        Assert.Equal(3, log.Errors.Count(e => e.Contains("broken", StringComparison.Ordinal)));
    }
}
