/*
 * Pins down how the view manager registers views, stacks panels, shows popups and updates them
 * each frame. Panels form a stack over a permanent empty view, and the top one covers the one
 * beneath; popups are kept in a separate list and leave the stack alone. The fixture views write
 * their callbacks to a shared journal, which the tests clear after their setup so that only the
 * step under test is compared. Views must be registered by Init before they can be pushed.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Screens;
using static Shiftbag.Game.Screens.UIView;

namespace Shiftbag.Game.Tests.Screens;

public sealed class UIManagerTests : ScreenTest
{
    [Fact]
    public void The_manager_makes_six_layer_containers_under_root_and_starts_its_stack_with_the_empty_view()
    {
        Assert.Equal(["Cache", "Bottom", "Panel", "Up", "Popup", "Top"], Manager.Root.Children.Select(c => c.Name));
        foreach (var layer in Enum.GetValues<UILayer>())
        {
            // Each layer's enum value must equal its container's position, because the layer
            // helper of the base class uses the value as a child index.
            Assert.Equal((int)layer, Manager.Root.Find(layer.ToString())!.SiblingIndex);
        }

        var empty = Assert.IsType<UIViewEmpty>(Assert.Single(Manager.Stack));
        // The empty view sits on the UI root itself. Covering it must therefore leave its object
        // active, or the whole interface would vanish with it, which is why later tests check the
        // root again.
        Assert.Same(UI, empty.SceneObject);
        Assert.Same(empty, Manager.NowView);
    }

    [Fact]
    public void Init_registers_every_view_runs_each_on_init_once_and_leaves_them_inactive_even_when_one_fails()
    {
        // This view is placed in the scene instead of coming from a template, so the test covers
        // both sources of views.
        var placed = new SceneObject("Bar", UI);
        placed.AddComponent<UIRect>().Stretch();
        placed.AddComponent<BarView>();
        using var log = new LogRecorder();

        Manager.Init();

        UIView[] views = [View<ZView>(), View<AView>(), View<BView>(), View<CView>(), View<FailView>(), View<PView>(), View<QView>(), View<BarView>(), View<UIPopupConfirm>()];
        Assert.All(views, v => Assert.False(v.SceneObject.ActiveSelf));
        // The empty view is on the stack but is not registered, so it cannot be looked up by type.
        Assert.Null(Manager.Get<UIViewEmpty>());
        Assert.Equal(1, View<FailView>().Inits);
        Assert.Equal(1, View<AView>().Inits);
        Assert.Contains(Journal.Entries, e => e == "Bar.OnInit active");
        // One view's failing OnInit is logged as a plain line, not as an error, and the views
        // after it are still set up.
        Assert.Contains(log.Lines, l => l.StartsWith("UIManager: FailView.OnInit failed: ", StringComparison.Ordinal) && l.Contains("broken layout", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
        Assert.True(UI.ActiveSelf);
    }

    [Fact]
    public void A_panel_pushed_over_another_covers_it_before_showing_and_pop_reveals_it_again()
    {
        Manager.Init();
        var a = View<AView>();
        var b = View<BView>();
        Manager.Push(a);
        Assert.True(UI.ActiveSelf);
        Journal.Entries.Clear();

        Manager.Push<BView>();

        // A is told that it is covered while its object is still active and before B shows; only
        // afterwards is it switched off.
        Assert.Equal(["A.OnCover active", "B.OnShow active"], Journal.Entries);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Same(b.SceneObject, Layer(UILayer.Panel)[^1]);
        Journal.Entries.Clear();

        Manager.Pop();

        Assert.Equal(["B.OnHide", "A.OnReveal active"], Journal.Entries);
        Assert.False(b.SceneObject.ActiveSelf);
        // A popped view is kept for reuse under the cache container, not destroyed.
        Assert.Same(b.SceneObject.Parent, Manager.Root.GetChild((int)UILayer.Cache));
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Same(a, Manager.NowView);
    }

    [Fact]
    public void Pop_with_only_the_empty_view_does_nothing()
    {
        Manager.Init();
        var empty = Manager.NowView;

        Manager.Pop();
        // Naming the empty view must do as little as the call without an argument, so the stack
        // cannot run empty either way.
        Manager.Pop(empty);

        Assert.Same(empty, Assert.Single(Manager.Stack));
        Assert.True(UI.ActiveSelf);
    }

    [Fact]
    public void Popping_a_panel_removes_every_panel_above_it_top_first_and_reveals_each_new_top()
    {
        Manager.Init();
        Manager.Push<ZView>();
        Manager.Push<AView>();
        Manager.Push<BView>();
        Manager.Push<CView>();
        Journal.Entries.Clear();

        Manager.Pop(View<AView>());

        // With Z, A, B, C on the stack, popping A takes off C, B and A one at a time. B and A are
        // each revealed for a moment before their own turn to hide.
        Assert.Equal(["C.OnHide", "B.OnReveal active", "B.OnHide", "A.OnReveal active", "A.OnHide", "Z.OnReveal active"], Journal.Entries);
        Assert.Equal([typeof(UIViewEmpty), typeof(ZView)], Manager.Stack.Select(v => v.GetType()));
        Assert.Equal(["CView", "BView", "AView"], Layer(UILayer.Cache).Select(c => c.Name).TakeLast(3));
        Assert.True(View<ZView>().SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_popup_pushed_twice_is_shown_once_and_popping_one_not_shown_does_nothing()
    {
        Manager.Init();
        Manager.Pop(View<PView>());
        Assert.DoesNotContain(Journal.Entries, e => e.StartsWith("P.", StringComparison.Ordinal));

        Manager.Push<PView>();
        Manager.Push<QView>();
        // The second push of P neither shows it again nor moves it above Q.
        Manager.Push<PView>();

        Assert.Equal(["P.OnShow active"], Journal.Entries.Where(e => e.StartsWith("P.", StringComparison.Ordinal)));
        Assert.Equal([View<PView>(), View<QView>()], Manager.Shown);
        Assert.Equal(["PView", "QView"], Layer(UILayer.Popup).Select(c => c.Name));
        // Only the empty view is on the stack, since popups do not enter it.
        Assert.Single(Manager.Stack);
    }

    [Fact]
    public void Every_frame_the_top_panel_and_then_the_shown_views_from_the_last_pushed_are_updated()
    {
        Manager.Init();
        Manager.Push<AView>();
        Manager.Push<BView>();
        Manager.Push<PView>();
        Manager.Push<QView>();
        Journal.Entries.Clear();

        Tick();

        // A is covered by B and gets no update. The popups follow the panel, with Q before P
        // because it was pushed later.
        Assert.Equal(["B.OnUpdate active", "Q.OnUpdate active", "P.OnUpdate active"], Journal.Entries);
    }

    [Fact]
    public void Pushing_a_class_that_is_not_registered_fails_with_its_name()
    {
        // Init has not run here, so AView is unknown to the manager although its template exists.
        var error = Assert.Throws<InvalidOperationException>(() => Manager.Push<AView>());
        Assert.Contains("AView", error.Message, StringComparison.Ordinal);
    }
}
