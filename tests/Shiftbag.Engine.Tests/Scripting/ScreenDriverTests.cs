/*
 * Checks the Screen driver, which finds widgets by name and plays pointer and keyboard steps
 * against a live canvas. A script built with Screen.Script is either played by Run, which ticks
 * the loop itself and throws ScreenStepException when a step fails, or handed over by Start to a
 * host that calls Step before each tick and reads Failure. Single calls such as Screen.Click or
 * Screen.WaitFor go through the same steps. The small behaviours at the end supply the reactions
 * under test, and Probe records UI events in a static log.
 */
using System.Numerics;
using Shiftbag.Engine.Tests.UI;

namespace Shiftbag.Engine.Tests.Scripting;

public sealed class ScreenDriverTests : EngineTest
{
    /// <summary>
    /// Probe.Log is static, so entries from an earlier test would otherwise show up in this one.
    /// </summary>
    public ScreenDriverTests() => Probe.Log.Clear();

    [Fact]
    public void A_drag_over_two_widgets_reads_as_steps_and_drops_on_the_last()
    {
        var canvas = Ui.Canvas();
        // The slots are 200 wide and start at x = 0, 300 and 600, so a gap of 100 separates them
        // and the pointer is over one slot at a time.
        var slots = new[] { "Slot_A", "Slot_B", "Slot_C" }
            .Select((name, i) => Ui.Widget<Image>(canvas, name, new(i * 300, 0), new(200, 200)))
            .ToArray();
        foreach (var slot in slots)
        {
            slot.SceneObject.AddComponent<Probe>();
            slot.SceneObject.AddComponent<TakesDrops>();
        }

        // The item starts as a child of Slot_A, centred in it: a 100 square at offset 50 in a 200
        // square.
        var item = Ui.Widget<Image>(slots[0], "Item", new(50, 50), new(100, 100)).SceneObject;
        item.AddComponent<FollowsThePointer>();
        item.AddComponent<Probe>();

        // The first assertion runs between two moves while the button is still held, so the drag
        // is caught halfway, over a slot that could take the drop but must not get it.
        Screen.Script("drag an item across a slot into another")
            .Press("Item")
            .MoveTo("Slot_B")
            .Assert("the item is dragged over Slot_B", () => UIEvents.DraggedObject == item && IsUnderPointer("Slot_B"))
            .MoveTo("Slot_C")
            .Release()
            .Assert("Slot_C was told what was dropped", () => Probe.Log.Contains("Slot_C:Drop Item"))
            .Run();

        // the pointer's one-liner: back through Slot_B to the first slot
        Screen.Drag("Item", "Slot_B", "Slot_A");

        // Both drags give the same order: begin, drop on the target, end. Slot_B has no entry
        // because the item only passed over it. The filter removes whatever else the probes
        // recorded.
        Assert.Equal(
            new[] { "Item:BeginDrag", "Slot_C:Drop Item", "Item:EndDrag on Slot_C", "Item:BeginDrag", "Slot_A:Drop Item", "Item:EndDrag on Slot_A" },
            Probe.Log.Where(e => e.Contains("Drop") || e.Contains("BeginDrag") || e.Contains("EndDrag")));
        Assert.Same(slots[0].SceneObject, item.Parent);
    }

    [Fact]
    public void A_handler_that_throws_fails_its_step_with_the_exception()
    {
        var canvas = Ui.Canvas();
        var button = Ui.Widget<Image>(canvas, "Btn_Boom", new(0, 0), new(200, 100)).SceneObject.AddComponent<Button>();
        // The exception does not travel out of the click directly. It reaches the driver as a
        // logged error, which is why the message below says so and the exception is found as the
        // inner one.
        button.OnClick += () => throw new InvalidOperationException("boom");
        var reached = false;

        // Run is passed without parentheses, so Assert.Throws makes the call itself and the whole
        // chain before it only builds the script.
        var failure = Assert.Throws<ScreenStepException>(Screen.Script("press the broken button")
            .WaitFor("Btn_Boom")
            .Click("Btn_Boom")
            .Step("never reached", () => reached = true)
            .Run);

        // StepIndex counts from 0 while the message counts from 1, so index 1 appears as "step 2".
        Assert.Equal(1, failure.StepIndex);
        Assert.Equal("click 'Btn_Boom'", failure.StepName);
        Assert.StartsWith("press the broken button: step 2 \"click 'Btn_Boom'\" failed: an error was logged", failure.Message);
        Assert.Equal("boom", Assert.IsType<InvalidOperationException>(failure.InnerException).Message);
        Assert.False(reached);
    }

    [Fact]
    public void An_error_logged_a_frame_later_fails_the_step_that_set_it_off()
    {
        var canvas = Ui.Canvas();
        // The step only adds the component, and the error comes from its Update in a later tick.
        // The driver still blames the step that caused it and not the wait.
        var failure = Assert.Throws<ScreenStepException>(Screen.Script("open a broken panel")
            .Step("open the panel", () => canvas.SceneObject.AddComponent<LogsAnErrorInUpdate>())
            .Wait(3)
            .Run);

        Assert.Equal("open the panel", failure.StepName);
        Assert.Contains("the panel broke", failure.Message);
        Assert.Null(failure.InnerException);

        // an error the test expects does not fail the step, and is still kept
        Screen.AllowErrors(m => m.Text.Contains("the panel broke")).Wait(1);
        // The component logs in every Update and is still on the canvas: one error came from the
        // failed script and one from the single frame waited here.
        Assert.Equal(2, Screen.Errors.Count);
    }

    [Fact]
    public void Finding_a_widget_takes_a_name_or_a_path_and_fails_with_what_it_saw()
    {
        var canvas = Ui.Canvas();
        Ui.Widget<Label>(canvas, "Text_Title", new(0, 800), new(400, 100));
        var a = Ui.Rect(canvas, "Panel_A", new(0, 0), new(400, 400));
        var b = Ui.Rect(canvas, "Panel_B", new(500, 0), new(400, 400));
        Ui.Widget<Button>(a, "Btn_Ok", new(0, 0), new(100, 100));
        var okB = Ui.Widget<Button>(b, "Btn_Ok", new(0, 0), new(100, 100));
        Ui.Widget<Button>(canvas, "Btn_Hidden", new(0, 600), new(100, 100)).SceneObject.SetActive(false);

        // Btn_Ok exists in both panels, and naming the parent picks one. The longer path below
        // starts at the scene root.
        Assert.Same(okB.SceneObject, Screen.Find("Panel_B/Btn_Ok"));
        Assert.Same(okB, Screen.Find<Button>("/Canvas/Panel_B/Btn_Ok"));
        // Panel_A lies beside Panel_B and not below it, so the path matches nothing, and TryFind
        // gives null where Find would throw.
        Assert.Null(Screen.TryFind("Panel_B/Panel_A/Btn_Ok"));
        // A widget's point is its centre: x is 500 + 100/2 and y is 100/2. At moves it to a
        // fraction of the size, so 0.75 gives 500 + 75 and 75.
        Assert.Equal(new Vector2(550, 50), Screen.PointOf("Panel_B/Btn_Ok"));
        Assert.Equal(new Vector2(575, 75), Screen.PointOf(PointerTarget.Widget("Panel_B/Btn_Ok").At(0.75f, 0.75f)));

        var missing = Assert.Throws<ScreenTestException>(() => Screen.Find("Btn_Strat"));
        // The list follows the tree, children before the next sibling, and gives a repeated name
        // once. Btn_Hidden is left out because it is inactive.
        Assert.Equal("No active object 'Btn_Strat' in the open scenes. Seen: Canvas, Text_Title, Panel_A, Btn_Ok, Panel_B", missing.Message);
        var hidden = Assert.Throws<ScreenTestException>(() => Screen.Find("Btn_Hidden"));
        // The start of the message names the missing widget itself, so only the part from "Seen"
        // on is searched.
        Assert.DoesNotContain("Btn_Hidden", hidden.Message[hidden.Message.IndexOf("Seen", StringComparison.Ordinal)..]);
        var ambiguous = Assert.Throws<ScreenTestException>(() => Screen.Find("Btn_Ok"));
        // A name that fits several objects is an error and not a pick of the first, so a script
        // cannot quietly press the wrong button.
        Assert.Equal("'Btn_Ok' names 2 active objects: Canvas/Panel_A/Btn_Ok, Canvas/Panel_B/Btn_Ok; give more of the path", ambiguous.Message);

        // A single call counts as a script of one step, so the finder's message comes wrapped in a
        // step failure.
        var step = Assert.Throws<ScreenStepException>(() => Screen.Click("Btn_Strat"));
        Assert.Contains("step 1 \"click 'Btn_Strat'\" failed: No active object 'Btn_Strat'", step.Message);
    }

    [Fact]
    public void Below_an_object_the_finder_searches_only_its_tree_and_a_target_is_found_when_its_step_runs()
    {
        var canvas = Ui.Canvas();
        var a = Ui.Rect(canvas, "Panel_A", new(0, 0), new(400, 400));
        var b = Ui.Rect(canvas, "Panel_B", new(500, 0), new(400, 400));
        Ui.Widget<Button>(a, "Btn_Ok", new(0, 0), new(100, 100));
        var okB = Ui.Widget<Button>(b, "Btn_Ok", new(0, 0), new(100, 100));

        // The name is ambiguous in the whole canvas but unique below Panel_B, so searching from
        // there needs no longer path.
        Assert.Same(okB.SceneObject, WidgetFinder.Find(b.SceneObject, "Btn_Ok"));
        Assert.Null(WidgetFinder.TryFind(b.SceneObject, "Panel_B/Btn_Ok")); // the root itself is no part of the path
        Assert.Equal(2, WidgetFinder.FindAll(canvas.SceneObject, "Btn_Ok").Count);
        b.SceneObject.SetActive(false);
        // Nothing below an inactive root is active, so the message points at the hidden root as
        // the reason.
        Assert.Contains("below 'Canvas/Panel_B', which is hidden", Assert.Throws<ScreenTestException>(() => WidgetFinder.Find(b.SceneObject, "Btn_Ok")).Message);
        b.SceneObject.SetActive(true);

        // built before the panel exists, aimed when the click runs; at pace 0 the press falls in the frame the pointer lands
        SceneObject? late = null;
        var clicks = 0;
        var script = new Scenario("late panel") { MoveFrames = 0 }
            .Do("make the panel", () =>
            {
                late = Ui.Rect(canvas, "Panel_Late", new(0, 600), new(200, 200)).SceneObject;
                Ui.Widget<Image>(late.GetComponent<UIRect>()!, "Btn_Go", new(0, 0), new(200, 200)).SceneObject.AddComponent<Button>().OnClick += () => clicks++;
            })
            .Click(PointerTarget.Within(() => late, "Btn_Go", "the late panel"))
            .Assert("one click", () => clicks == 1);
        var run = script.Start();
        var frames = 0;
        while (run.Step())
        {
            EngineLoop.Tick(1f / 60f);
            frames++;
        }

        Assert.Null(run.Failure);
        // Making the panel and pressing share the first frame, and the release takes the second.
        // The assertion runs in the last Step, which returns false, so no tick follows.
        Assert.Equal(2, frames);
        // The button fills the panel, a 200 square at (0, 600), so its centre is (100, 700).
        Assert.Equal(new Vector2(100, 700), Input.PointerPosition);
        // The lookup runs with the step, and a null result fails that step under the description
        // given to the target.
        var missing = Assert.Throws<ScreenStepException>(() => Screen.Click(PointerTarget.Of(() => null, "the lost widget")));
        Assert.Contains("the lost widget is not there to point at", missing.Message);
    }

    [Fact]
    public void Waiting_for_a_widget_lasts_until_it_appears_or_fails_after_the_frame_limit()
    {
        var canvas = Ui.Canvas();
        var popup = Ui.Widget<Image>(canvas, "UIPopupConfirm", new(0, 0), new(100, 100)).SceneObject;
        popup.SetActive(false);
        canvas.SceneObject.AddComponent<ShowsAfterFrames>().Set(popup, frames: 10);
        var start = Time.FrameCount;

        Assert.Same(popup, Screen.WaitFor("UIPopupConfirm"));
        // The popup is activated in the tenth Update, and WaitFor returns right after that frame
        // without ticking further.
        Assert.Equal(10, Time.FrameCount - start);

        var failure = Assert.Throws<ScreenStepException>(() => Screen.WaitFor("UIPopupTip", maxFrames: 5));
        Assert.Contains("still waiting for 'UIPopupTip' to appear after 5 frames. Seen: Canvas, UIPopupConfirm", failure.Message);
        Assert.Throws<ScreenStepException>(() => Screen.WaitUntil("the moon", () => false, maxFrames: 3));
        // A failed wait uses exactly its limit, so the three calls together take 18 frames.
        Assert.Equal(10 + 5 + 3, Time.FrameCount - start);
    }

    [Fact]
    public void A_host_steps_a_script_before_each_tick_as_a_scenario()
    {
        var canvas = Ui.Canvas();
        var button = Ui.Widget<Image>(canvas, "Btn_Twice", new(0, 0), new(200, 100)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        var script = Screen.Script("double-click")
            .DoubleClick("Btn_Twice")
            .Assert("two clicks", () => clicks == 2);

        var host = script.Start();
        var frames = 0;
        while (host.Step())
        {
            EngineLoop.Tick(1f / 60f);
            frames++;
        }

        Assert.Null(host.Failure);
        // The pointer travels for MoveFrames frames, then two presses and two releases take one
        // each. The assertion runs in the final Step, which is not followed by a tick.
        Assert.Equal(Screen.MoveFrames + 4, frames);
        // The host ticked EngineLoop itself, so the driver counted no frames of its own.
        Assert.Equal(0, Screen.FramesTicked);

        var failing = Screen.Script("click nothing").Click("Btn_Gone").Start();
        // With a host a failing step does not throw: Step returns false, which ends the loop, and
        // the run keeps the text in Failure and the exception in Error.
        while (failing.Step())
        {
            EngineLoop.Tick(1f / 60f);
        }

        Assert.StartsWith("click nothing: step 1 \"click 'Btn_Gone'\" failed", failing.Failure);
        Assert.IsType<ScreenStepException>(failing.Error);
    }

    [Fact]
    public void A_registered_scenario_plays_headless_and_its_failure_fails_the_step()
    {
        var canvas = Ui.Canvas();
        var field = Ui.Widget<Image>(canvas, "Input", new(0, 0), new(300, 50));
        var label = Ui.Widget<Label>(field.UIRect!, "Text", new(0, 0), new(300, 50));
        // The label covers the whole field, so it must not catch the click that has to reach the
        // field behind it.
        label.RaycastTarget = false;
        var input = field.SceneObject.AddComponent<InputField>();
        input.TextComponent = label;
        // The click at (50, 25) falls inside the 300 x 50 field and gives it the focus that typing
        // needs. Enter then ends the editing, which the focus check below relies on.
        Shiftbag.Engine.Scenarios.Register("driver-typing", static () => new Scenario("driver-typing") { MoveFrames = 0 }
            .Click(new Vector2(50, 25))
            .Type("你好")
            .Key(Key.Enter)
            .Wait(1));
        Shiftbag.Engine.Scenarios.Register("driver-stuck", static () => new Scenario("driver-stuck").Until("a miracle", () => false, 4));

        Screen.Play("driver-typing");

        Assert.Equal("你好", input.Text);
        Assert.False(input.IsFocused);
        // Play turns a run's failure into an exception. An unknown name throws the other exception
        // type, with the registered names in its message.
        var failure = Assert.Throws<ScreenStepException>(() => Screen.Play("driver-stuck"));
        Assert.Contains("still waiting for a miracle after 4 frames", failure.Message);
        Assert.Contains("registered: ", Assert.Throws<ScreenTestException>(() => Screen.Play("driver-nothing")).Message);
    }

    /// <summary>
    /// Several objects can lie under the pointer at once, such as a dragged item over a slot, so
    /// any hit with the name counts.
    /// </summary>
    private static bool IsUnderPointer(string name) => UIEvents.CurrentHits.Any(h => h.Object.Name == name);

    private sealed class FollowsThePointer : Behaviour, IDragHandler
    {
        /// <summary>
        /// Adding the movement, instead of setting the pointer's position, keeps the item at the
        /// offset where it was grabbed.
        /// </summary>
        public void OnDrag(PointerEventData eventData) => GetComponent<UIRect>()!.AnchoredPosition += eventData.Delta;
    }

    private sealed class LogsAnErrorInUpdate : Behaviour
    {
        protected override void Update() => Log.Error("the panel broke");
    }

    /// <summary>
    /// Activates its target in the Update that brings the count to 0. Set needs a count of at least
    /// 1, because 0 would step straight to -1 and miss the test.
    /// </summary>
    private sealed class ShowsAfterFrames : Behaviour
    {
        private SceneObject? _target;
        private int _left;

        public void Set(SceneObject target, int frames) => (_target, _left) = (target, frames);

        protected override void Update()
        {
            if (--_left == 0)
            {
                _target!.SetActive(true);
            }
        }
    }

    private sealed class TakesDrops : Behaviour, IDropHandler
    {
        /// <summary>
        /// Takes the dragged object as a child and centres it, at offset 50 in the 200 slot.
        /// Keeping the world position would be pointless, as the local position is set right after.
        /// This runs before the drag's end event.
        /// </summary>
        public void OnDrop(PointerEventData eventData)
        {
            var dropped = eventData.PointerDrag!;
            dropped.SetParent(SceneObject, keepWorldPosition: false);
            dropped.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(50, 50);
        }
    }
}
