/*
 * Checks which hooks a behaviour gets, and when, as objects are activated, disabled, moved and
 * destroyed. Recorder writes tag.Hook entries into its static Sink, which the constructor points
 * at this instance's list, so a test compares one ordered log. Adding a component or changing its
 * active state runs Awake, OnEnable or OnDisable inside that call, while Start and the updates
 * wait for a Tick. Destroy marks at once, but its hooks and the removal come later, in a frame.
 */
namespace Shiftbag.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    private readonly List<string> _events = new();

    public LifecycleTests() => Recorder.Sink = _events;

    private static Recorder AddRecorder(SceneObject target, string tag = "r")
    {
        // The tag is set first because AddComponent on an active object runs Awake before it
        // returns, and that entry already carries the tag.
        Recorder.NextTag = tag;
        return target.AddComponent<Recorder>();
    }

    private static SceneObject Inactive(string name)
    {
        var o = new SceneObject(name);
        // Switched off before a component is added, so adding one runs no hook.
        o.SetActive(false);
        return o;
    }

    [Fact]
    public void New_active_object_runs_awake_enable_then_start_before_first_update()
    {
        var o = Inactive("a");
        AddRecorder(o);
        o.SetActive(true);
        Tick();
        Tick();

        Assert.Equal(
            new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.Update", "r.LateUpdate" },
            _events);
    }

    [Fact]
    public void Object_created_inactive_gets_no_hooks_until_activated()
    {
        var o = Inactive("a");
        AddRecorder(o);
        Tick(3);
        Assert.Empty(_events);

        o.SetActive(true);
        // Awake and OnEnable have run inside SetActive; Start needs a frame.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, _events);
        Tick();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, _events);
    }

    [Fact]
    public void Disable_enable_and_destroy_call_their_hooks_in_order()
    {
        var o = new SceneObject("a");
        var child = new SceneObject("child", o);
        var r = AddRecorder(child, "c");
        Tick();
        _events.Clear();

        o.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and stays true; ActiveInHierarchy also depends on
        // the parent.
        Assert.True(child.ActiveSelf);
        // The component is already inactive, so disabling it adds no second OnDisable. Once the
        // parent is back on, Enabled = false still holds OnEnable off.
        r.Enabled = false;
        o.SetActive(true);
        Assert.Equal(new[] { "c.OnDisable" }, _events);

        r.Enabled = true;
        EngineObject.Destroy(o);
        Assert.True(o.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(r.IsDestroyed);
        // Destroy has marked the whole tree, but the last OnDisable and OnDestroy wait for the
        // frame below.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, _events);

        Tick();
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.OnDisable", "c.OnDestroy" }, _events);
        Assert.DoesNotContain(o, Scenes.Active.RootObjects);
    }

    [Fact]
    public void Behaviour_added_during_update_starts_before_its_first_update()
    {
        var host = new SceneObject("host");
        var adder = AddRecorder(host, "host");
        var target = new SceneObject("target");
        adder.OnUpdateAction = self =>
        {
            if (target.GetComponent<Recorder>() == null)
            {
                AddRecorder(target, "late");
            }
        };

        Tick(2);

        var late = _events.Where(e => e.StartsWith("late.", StringComparison.Ordinal)).ToList();
        Assert.Equal("late.Awake", late[0]);
        Assert.Equal("late.OnEnable", late[1]);
        Assert.Equal("late.Start", late[2]);
        // IndexOf gives -1 for a missing entry, so this also fails if Update did not run within
        // the two frames.
        Assert.True(late.IndexOf("late.Start") < late.IndexOf("late.Update"));
    }

    [Fact]
    public void Destroying_a_later_object_during_update_skips_it_and_removes_it_at_frame_end()
    {
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        var killer = AddRecorder(first, "first");
        AddRecorder(second, "second");
        Tick();
        _events.Clear();

        killer.OnUpdateAction = _ =>
        {
            // second was created later and its turn has not come yet, so the walk must notice the
            // mark and pass over it.
            EngineObject.Destroy(second);
            Assert.True(second.IsDestroyed);
        };
        Tick();

        Assert.DoesNotContain("second.Update", _events);
        Assert.Contains("second.OnDestroy", _events);
        Assert.Single(Scenes.Active.RootObjects);
    }

    [Fact]
    public void Destroying_a_component_removes_only_it()
    {
        var o = new SceneObject("o");
        var r = AddRecorder(o);
        EngineObject.Destroy(r);
        Assert.Null(o.GetComponent<Recorder>());
        Tick();
        // There is no Start because the component was destroyed before its first frame.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy" }, _events);
        Assert.Empty(o.Components);
        Assert.False(o.IsDestroyed);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on()
    {
        var errors = new List<string>();
        Log.MessageReceived += m => errors.Add(m.Text);
        var bad = AddRecorder(new SceneObject("bad"), "bad");
        bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        AddRecorder(new SceneObject("good"), "good");

        // bad was created first, so good.Update shows that the exception did not stop the walk.
        Tick();

        Assert.Contains("good.Update", _events);
        Assert.Contains(errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back_enables()
    {
        var off = Inactive("off");
        var o = new SceneObject("o");
        AddRecorder(o);
        _events.Clear();

        o.SetParent(off);
        Assert.Equal(new[] { "r.OnDisable" }, _events);
        o.SetParent(null);
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, _events);
        var inner = new SceneObject("inner", off);
        // inner is a child of off, so this move would close a loop and is refused with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => off.SetParent(inner));
    }

    [Fact]
    public void An_object_moved_away_during_its_update_does_not_make_the_walk_skip_the_next()
    {
        var mover = AddRecorder(new SceneObject("mover"), "mover");
        AddRecorder(new SceneObject("next"), "next");
        var parent = new SceneObject("parent");
        var leaving = AddRecorder(new SceneObject("child", parent), "leaving");
        AddRecorder(new SceneObject("sibling", parent), "sibling");
        // Both objects leave a list while it is being walked: one the scene's roots, the other its
        // parent's children. A plain index walk would then step over the neighbour that slid into
        // the free place.
        mover.OnUpdateAction = self => EngineObject.DontDestroyOnLoad(self);
        leaving.OnUpdateAction = self => self.SceneObject.SetParent(null);

        Tick();

        Assert.Contains("next.Update", _events);
        Assert.Contains("sibling.Update", _events);
        Assert.Same(Scenes.Persistent, mover.SceneObject.Scene);
    }
}
