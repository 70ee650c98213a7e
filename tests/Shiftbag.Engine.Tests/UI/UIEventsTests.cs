/*
 * Checks how pointer input turns into events on UI objects: what a ray hits and in which order,
 * which object up the tree handles a hit, and when presses become clicks, drags or cancelled
 * drags. A typical test builds a small canvas with Ui, plays a gesture through Screen or
 * Input.Feed, and reads a click counter or Probe.Log. Probe components write entries such as
 * "A:Down" to that one static log, so the order of events across several objects can be compared.
 * The ray-cast tests call UIEvents.RaycastAll directly and inspect the hit list instead.
 */
using System.Numerics;

namespace Shiftbag.Engine.Tests.UI;

public sealed class UIEventsTests : EngineTest
{
    private readonly List<RaycastHit> _hits = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, but the log is static, so entries left by
    /// an earlier case have to go before the next one starts.
    /// </summary>
    public UIEventsTests() => Probe.Log.Clear();

    [Fact]
    public void Ray_casts_list_hits_front_to_back_across_siblings_and_nesting()
    {
        var canvas = Ui.Canvas();
        var a = Ui.Widget<Image>(canvas, "A", new(0, 0), new(100, 100));
        var a1 = Ui.Widget<Image>(a, "A1", new(10, 10), new(50, 50));
        var b = Ui.Widget<Image>(canvas, "B", new(20, 20), new(100, 100));
        var top = Ui.Canvas("Top");
        top.SortOrder = 1;
        var overlay = Ui.Widget<Image>(top, "Overlay", new(0, 0), new(40, 40));
        Ui.Widget<Image>(canvas, "Elsewhere", new(500, 500), new(10, 10));

        UIEvents.RaycastAll(new Vector2(30, 30), _hits);

        // All four graphics cover (30, 30). The canvas with the higher sort order comes first,
        // then the later sibling B, which beats even A's child A1, and a child comes before its
        // own parent.
        Assert.Equal(new Graphic[] { overlay, b, a1, a }, _hits.Select(h => h.Graphic));
        Assert.Same(b.SceneObject, _hits[1].Object);
    }

    [Theory]
    [InlineData("inactive object")]
    [InlineData("inactive parent")]
    [InlineData("disabled graphic")]
    [InlineData("ray-cast target off")]
    [InlineData("group not blocking")]
    [InlineData("outside a mask")]
    public void Ray_casts_skip_what_cannot_be_hit(string situation)
    {
        var canvas = Ui.Canvas();
        var under = Ui.Widget<Image>(canvas, "Under", new(0, 0), new(200, 200));
        // The holder is a bare rectangle without a graphic, so it can never appear in the hit
        // list; it only gives the parent, group and mask cases something to act on.
        var holder = Ui.Rect(canvas, "Holder", new(0, 0), new(200, 200));
        var target = Ui.Widget<Image>(holder, "Target", new(0, 0), new(200, 200));
        switch (situation)
        {
            case "inactive object":
                target.SceneObject.SetActive(false);
                break;
            case "inactive parent":
                holder.SceneObject.SetActive(false);
                break;
            case "disabled graphic":
                target.Enabled = false;
                break;
            case "ray-cast target off":
                target.RaycastTarget = false;
                break;
            case "group not blocking":
                holder.SceneObject.AddComponent<AlphaGroup>().BlocksRaycasts = false;
                break;
            case "outside a mask":
                // The target is anchored to the lower-left corner and keeps its 200 x 200 size
                // when the holder shrinks. It still covers (100, 100), so only the 50 x 50 mask
                // can rule it out.
                holder.SizeDelta = new Vector2(50, 50);
                holder.SceneObject.AddComponent<RectMask>();
                break;
        }

        UIEvents.RaycastAll(new Vector2(100, 100), _hits);

        Assert.Equal(new Graphic[] { under }, _hits.Select(h => h.Graphic));
    }

    [Fact]
    public void A_button_under_a_label_that_takes_no_hits_still_gets_the_click()
    {
        var canvas = Ui.Canvas();
        var button = Ui.Widget<Image>(canvas, "Btn_Start", new(0, 0), new(200, 100)).SceneObject.AddComponent<Button>();
        // The label is a later sibling of the button, not its child. A hit on it therefore has no
        // path up to the button, and the label blocks the click until it stops taking hits.
        var label = Ui.Widget<Label>(canvas, "Text_Over", new(0, 0), new(200, 100));
        label.Text = "开始";
        var clicks = 0;
        button.OnClick += () => clicks++;

        label.RaycastTarget = true;
        Screen.Click(new Vector2(100, 50));
        Assert.Equal(0, clicks);

        label.RaycastTarget = false;
        Screen.Click(new Vector2(100, 50));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_hit_on_a_child_reaches_the_nearest_handler_above_it()
    {
        var canvas = Ui.Canvas();
        var button = Ui.Widget<Image>(canvas, "Btn_Ok", new(0, 0), new(200, 100)).SceneObject.AddComponent<Button>();
        // Here the label is a child that covers the whole button, so a hit on it can climb to the
        // button, unlike a hit on a sibling lying on top.
        Ui.Widget<Label>(button.GetComponent<UIRect>()!, "Text", new(0, 0), new(200, 100)).Text = "OK";
        var clicks = 0;
        button.OnClick += () => clicks++;

        Screen.Click(new Vector2(50, 50));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_handler()
    {
        var canvas = Ui.Canvas();
        Ui.Widget<Image>(canvas, "A", new(0, 0), new(100, 100)).SceneObject.AddComponent<Probe>();
        Ui.Widget<Image>(canvas, "B", new(200, 0), new(100, 100)).SceneObject.AddComponent<Probe>();

        Screen.Press(new Vector2(50, 50));
        Screen.MoveTo(new Vector2(250, 50));
        Screen.Release();
        // No entry may end in ":Click", so neither A, which was pressed, nor B, where the release
        // happened, may get one. A still receives the release, because the press tied the pointer
        // to it.
        Assert.DoesNotContain(Probe.Log, e => e.EndsWith(":Click"));
        Assert.Contains("A:Down", Probe.Log);
        Assert.Contains("A:Up", Probe.Log);

        Probe.Log.Clear();
        Screen.Press(new Vector2(50, 50));
        // The pointer moves about 14 units but stays on A, so press and release share a handler
        // and the click counts.
        Screen.MoveTo(new Vector2(60, 40));
        Screen.Release();
        Assert.Contains("A:Click", Probe.Log);
    }

    [Fact]
    public void Press_and_release_within_one_frame_is_a_click()
    {
        var canvas = Ui.Canvas();
        var button = Ui.Widget<Image>(canvas, "Btn", new(0, 0), new(100, 100)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;

        // The feed is used directly so that press and release are both waiting before a single
        // tick runs.
        Input.Feed.MovePointer(new Vector2(50, 50));
        Input.Feed.PressPrimary();
        Input.Feed.ReleasePrimary();
        Tick();
        // The first tick handles only the press. If it took both at once, the click would already
        // be counted here.
        Assert.Equal(0, clicks);

        // the release waits for the next frame, where the click lands
        Tick();
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("button off")]
    [InlineData("group off")]
    public void Buttons_that_are_not_interactable_do_not_click(string situation)
    {
        var canvas = Ui.Canvas();
        var group = Ui.Widget<AlphaGroup>(canvas, "Group_Panel", new(0, 0), new(300, 300));
        var image = Ui.Widget<Image>(group, "Btn", new(0, 0), new(100, 100));
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        if (situation == "button off")
        {
            button.Interactable = false;
        }
        else
        {
            group.Interactable = false;
        }

        Screen.Click(new Vector2(50, 50));
        Tick();

        Assert.Equal(0, clicks);
        // Both ways of switching the button off must also show: the button puts its disabled
        // colour in the image's tint, even when only the group above it is off.
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_through_nested_objects()
    {
        var canvas = Ui.Canvas();
        var outer = Ui.Widget<Image>(canvas, "Outer", new(0, 0), new(200, 200));
        outer.SceneObject.AddComponent<Probe>();
        Ui.Widget<Image>(outer, "Inner", new(0, 0), new(50, 50)).SceneObject.AddComponent<Probe>();
        Ui.Widget<Image>(canvas, "Other", new(500, 500), new(50, 50)).SceneObject.AddComponent<Probe>();

        Screen.MoveTo(new Vector2(25, 25));
        Screen.MoveTo(new Vector2(150, 150));
        Screen.MoveTo(new Vector2(525, 525));

        // Enter runs from the outermost object inwards and exit from the innermost outwards.
        // Moving to (150, 150) leaves only Inner, so Outer logs nothing for that step; it exits on
        // the jump to Other.
        Assert.Equal(new[] { "Outer:Enter", "Inner:Enter", "Inner:Exit", "Outer:Exit", "Other:Enter" }, Probe.Log);
    }

    [Fact]
    public void Dragging_a_button_inside_a_drag_handler_moves_the_drag_handler_and_cancels_the_click()
    {
        var canvas = Ui.Canvas();
        var area = Ui.Widget<Image>(canvas, "Area", new(0, 0), new(400, 400));
        area.SceneObject.AddComponent<Probe>();
        var button = Ui.Widget<Image>(area, "Btn_Row", new(0, 0), new(100, 100)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;

        // One frame per move makes the number of drag events predictable: one for each MoveTo once
        // the drag has begun.
        Screen.MoveFrames = 1;
        Screen.Press(new Vector2(50, 50));
        Assert.True(button.IsPressed);
        // 5 units from the press point is still too little to start a drag; the next move, 30
        // units away, is enough.
        Screen.MoveTo(new Vector2(50, 55));
        Assert.DoesNotContain("Area:BeginDrag", Probe.Log);
        Screen.MoveTo(new Vector2(50, 80));
        Screen.MoveTo(new Vector2(50, 90));
        Screen.Release();

        Assert.Equal(0, clicks);
        // The button took the press, but the area above it takes the drag. When the drag starts
        // the button gives up its press, so the release on top of it is no click.
        Assert.False(button.IsPressed);
        Assert.Equal(new[] { "Area:BeginDrag", "Area:Drag", "Area:Drag", "Area:EndDrag" }, Probe.Log.Where(e => e.Contains("Drag")));
    }

    [Fact]
    public void Wheel_goes_to_the_scroll_handler_under_the_pointer()
    {
        var canvas = Ui.Canvas();
        Ui.Widget<Image>(canvas, "List", new(0, 0), new(400, 400)).SceneObject.AddComponent<Probe>();

        Screen.Scroll(new Vector2(50, 50), -1);
        Screen.Scroll(new Vector2(900, 900), 1);

        // The second scroll, at (900, 900), is over empty space and must leave no entry, so the
        // list hears only the first.
        Assert.Equal(new[] { "List:Scroll-1" }, Probe.Log.Where(e => e.Contains("Scroll")));
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_frame_goes_on()
    {
        var canvas = Ui.Canvas();
        var button = Ui.Widget<Image>(canvas, "Btn", new(0, 0), new(100, 100)).SceneObject.AddComponent<Button>();
        button.OnClick += () => throw new InvalidOperationException("boom");
        Screen.AllowErrors(m => m.Exception is InvalidOperationException);

        Screen.Click(new Vector2(50, 50));
        Screen.Wait(1);

        var logged = Assert.Single(Screen.Errors);
        Assert.Contains("boom", logged.Text);
        Assert.Equal("boom", logged.Exception!.Message);
        // Equal counts show that the exception did not cut a frame short: each tick that Screen
        // ran also advanced the engine's frame counter.
        Assert.Equal(Screen.FramesTicked, Time.FrameCount);
    }

    [Theory]
    [InlineData("switched off", false)]
    [InlineData("switched off", true)]
    [InlineData("destroyed", false)]
    [InlineData("destroyed", true)]
    [InlineData("moved out of the canvas", false)]
    [InlineData("moved out of the canvas", true)]
    [InlineData("released to a pool", false)]
    [InlineData("released to a pool", true)]
    public void A_drag_whose_object_leaves_the_event_tree_ends_at_once_as_cancelled(string departure, bool inHandler)
    {
        var canvas = Ui.Canvas();
        var item = Ui.Widget<Image>(canvas, "Item", new(0, 0), new(100, 100)).SceneObject;
        var probe = item.AddComponent<Probe>();
        Ui.Widget<Image>(canvas, "Slot", new(0, 200), new(100, 100)).SceneObject.AddComponent<Probe>();
        var pool = new SceneObject("Pool");
        pool.SetActive(false);
        var elsewhere = new SceneObject("Elsewhere");
        void Depart()
        {
            // Cleared first so that the departure runs once, even if another drag event were to
            // reach the probe.
            probe.AfterDrag = null;
            switch (departure)
            {
                case "switched off":
                    item.SetActive(false);
                    break;
                case "destroyed":
                    EngineObject.Destroy(item);
                    break;
                case "moved out of the canvas":
                    // The new parent is active but has no canvas above it, so the item leaves the
                    // event tree without being switched off.
                    item.SetParent(elsewhere);
                    break;
                case "released to a pool":
                    // Pooling is two departures in a row, switching off and then reparenting, yet
                    // the test accepts only one EndDrag.
                    item.SetActive(false);
                    item.SetParent(pool);
                    break;
            }
        }

        Screen.Press(new Vector2(50, 50));
        if (inHandler)
        {
            // Set after the press, so the item leaves from inside its own drag callback, while the
            // event system is still delivering that event. Otherwise Depart runs between two
            // moves.
            probe.AfterDrag = Depart;
        }

        Screen.MoveTo(new Vector2(50, 120));
        if (!inHandler)
        {
            Depart();
        }

        // This point lies on Slot, which spans y 200 to 300. A drag that was still alive would
        // drop there on release.
        Screen.MoveTo(new Vector2(50, 250));
        // Both references must be gone before the release, which shows that the cancellation did
        // not wait for the button to come up.
        Assert.Null(UIEvents.DraggedObject);
        Assert.Null(UIEvents.PressedObject);
        Screen.Release();

        var itemEvents = Probe.Log.Where(e => e.StartsWith("Item:", StringComparison.Ordinal)).ToList();
        Assert.Equal("Item:EndDrag cancelled", Assert.Single(itemEvents, e => e.Contains("EndDrag")));
        var end = itemEvents.IndexOf("Item:EndDrag cancelled");
        // After the cancelled end the item may hear only its destruction and the pointer leaving;
        // a late Drag, Up or second EndDrag fails here.
        Assert.DoesNotContain(itemEvents.Skip(end + 1), e => e != "Item:Destroy" && e != "Item:Exit");
        if (departure == "destroyed")
        {
            // heard before the object's own end, so it can still put its drag visuals away
            Assert.True(itemEvents.IndexOf("Item:Destroy") > end);
        }

        Assert.DoesNotContain(Probe.Log, e => e.Contains("Drop") || e.EndsWith(":Click"));
    }

    [Fact]
    public void After_a_cancelled_drag_the_next_press_drags_afresh()
    {
        var canvas = Ui.Canvas();
        var pool = new SceneObject("Pool");
        pool.SetActive(false);
        var first = Ui.Widget<Image>(canvas, "First", new(0, 0), new(100, 100)).SceneObject;
        first.AddComponent<Probe>();
        Ui.Widget<Image>(canvas, "Second", new(200, 0), new(100, 100)).SceneObject.AddComponent<Probe>();

        Screen.Press(new Vector2(50, 50));
        Screen.MoveTo(new Vector2(50, 150));
        first.SetActive(false);
        first.SetParent(pool);
        // This release belongs to the press whose drag was already cancelled. It must add no
        // second EndDrag for First and leave nothing behind that affects the drag of Second.
        Screen.Release();
        Screen.Drag(new Vector2(250, 50), new Vector2(250, 150));

        Assert.Equal(
            new[] { "First:BeginDrag", "First:EndDrag cancelled", "Second:BeginDrag", "Second:EndDrag" },
            Probe.Log.Where(e => e.Contains("BeginDrag") || e.Contains("EndDrag")));
    }

    [Fact]
    public void The_secondary_button_clicks_only_secondary_click_handlers()
    {
        var canvas = Ui.Canvas();
        var image = Ui.Widget<Image>(canvas, "Item", new(0, 0), new(100, 100));
        image.SceneObject.AddComponent<Probe>();
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;

        Screen.RightClick(new Vector2(50, 50));
        Screen.Press(new Vector2(50, 50));
        Screen.MoveTo(new Vector2(55, 55));
        Input.Feed.PressSecondary();
        // The secondary button goes down on the item and comes up outside it, so it gives no
        // second right click. The primary button is also released out here, so the Button does not
        // click either.
        Screen.MoveTo(new Vector2(500, 500));
        Input.Feed.ReleaseSecondary();
        Screen.Release();

        Assert.Equal(0, clicks);
        // The one Down and Up pair comes from the primary button; neither secondary press adds to
        // it.
        Assert.Equal(new[] { "Item:Down", "Item:Up" }, Probe.Log.Where(e => e is "Item:Down" or "Item:Up"));
        Assert.Equal("Item:RightClick", Assert.Single(Probe.Log, e => e.Contains("RightClick")));
    }
}
