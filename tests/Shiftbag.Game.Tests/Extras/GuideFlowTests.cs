/*
 * Plays a first run through the guide as one long test, cut into named steps that run in order.
 * Each step starts on the screen and at the note where the one before it stopped, so steps cannot
 * be moved or dropped alone. ShowsNote is the gate between them: it waits for a note and checks
 * that no other is up. The step names count notes from 1, while Guide.Step and the overlays count
 * from 0, so note 4 is ShowsNote(3). A restart at the end checks that the finished guide stays
 * away.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;
using Shiftbag.Game.Tests.Flows;

namespace Shiftbag.Game.Tests.Extras;

/// <summary>A first run from the first scene, the guide opened as the login screen opens it, played through its ten notes.</summary>
public sealed class GuideFlowTests(BootContent content) : FlowTest(content)
{
    private static UIGuide Guide => View<UIGuide>();

    protected override bool KeepsGuide => true;

    private static UIViewMap Map => View<UIViewMap>();

    /// <summary>
    /// The step is read when the target is looked up, so the same property aims at whichever note
    /// is current.
    /// </summary>
    private static PointerTarget Note => PointerTarget.Of(() => Guide.Overlay(Guide.Step)?.Find("Tip"), "the guide's note");

    [Fact]
    public void A_first_run_meets_the_ten_notes_in_order_and_the_guide_never_shows_again()
    {
        Boot();
        Steps(
            "a first run through the guide",
            ("note 1 on the first home; a press beside its target is taken by the dimming", () =>
            {
                ShowsNote(0);
                // The same press is made twice. The first is used up by the note: the selected
                // target stays, the step goes to 1 and the guide hides. The second reaches the
                // button and selects target 2.
                var target = G.selectTarget;
                Click("Target2");
                Assert.Equal((target, 1, false), (G.selectTarget, Guide.Step, Guide.IsShowing));
                // A newly loaded archive shows that the step was stored and not only changed in
                // memory.
                Assert.Equal(1, new GameArchive().Load().GuideStep);
                Click("Target2");
                Assert.Equal(2, G.selectTarget);
            }),
            ("note 2 on the map; a press on the cell it points at goes through and note 3 follows", () =>
            {
                Click("Btn_Start");
                Assert.Same(Map, Top);
                ShowsNote(1);
                Click("Cell1/Btn_Cell");
                Assert.Equal(1, Map.SelectIndex);
                ShowsNote(2);
            }),
            ("note 4 on the area, after the walk, framing its first box", () =>
            {
                Click("Btn_Start");
                // The step is already 3 during the walk, but the note stays hidden until the
                // travel is over, hence the wait before ShowsNote.
                Assert.Equal(3, Guide.Step);
                Assert.False(Guide.IsShowing);
                WaitTravel();
                ShowsNote(3);
                // The mask is compared with the box's slot in world bounds, to one decimal place,
                // so the frame has to follow wherever the slot is laid out.
                var slot = Screen.Find("Slot0").GetComponent<UIRect>()!.WorldBounds;
                var mask = Guide.Overlay(3)!.Find("Mask")!.GetComponent<UIRect>()!.WorldBounds;
                Assert.Equal(slot.Center.X, mask.Center.X, 1);
                Assert.Equal(slot.Center.Y, mask.Center.Y, 1);
                Assert.Equal(slot.Width, mask.Width, 1);
                Click("Slot0");
                Assert.Same(View<UIViewBox>(), Top);
            }),
            ("note 5 once the box's first find is uncovered: its picture travels to the bag", () =>
            {
                ShowsNote(4);
                var first = View<UIViewBox>().GetFirstItem()!;
                Assert.False(first.hide);
                var border = Guide.Overlay(4)!.Find("Border")!.GetComponent<Image>()!;
                Assert.Same(first.Data.itemIcon, border.Sprite);
                var start = border.GetComponent<UIRect>()!.WorldBounds.Center;
                // After half a second the picture must have moved between 100 and 1240 units
                // towards negative Y and not at all sideways. The start is therefore read before
                // the wait.
                Seconds(0.5f);
                var moved = border.GetComponent<UIRect>()!.WorldBounds.Center - start;
                Assert.InRange(moved.Y, -1240f, -100f);
                Assert.Equal(0f, moved.X, 1);
                Click(Note);
            }),
            ("note 6 on the map again", () =>
            {
                Click("Btn_Back");
                Assert.False(Guide.IsShowing);
                Click("Btn_Back");
                ShowsNote(5);
                Click(Note);
            }),
            ("home with stamina left: the note about going home gives way to note 8 about the hub", () =>
            {
                Click("Btn_Home");
                ConfirmSubmit();
                Screen.WaitUntil("home", () => Top is UIViewHome && !Shown(View<UIPopupMapMove>()));
                // The step jumps from 5 to 7. Index 6, the note about going home, is passed over
                // because stamina is left.
                ShowsNote(7);
                Click(Note);
            }),
            ("note 9 in the hub, with a present in the first storage", () =>
            {
                // Counted before the hub opens, since opening it adds the present; comparing
                // counts also holds if the storage already had that item.
                var before = Storage1.items.Count(i => i.id == UIGuide.GiftItem);
                Click("Btn_Hub");
                ShowsNote(8);
                Assert.Equal(before + 1, Storage1.items.Count(i => i.id == UIGuide.GiftItem));
                Click(Note);
            }),
            ("note 10 at home, and then the guide is done", () =>
            {
                Click("Btn_Back");
                ShowsNote(9);
                Click(Note);
                Screen.Wait(2);
                Assert.Equal(UIGuide.StepCount, GameArchive.Ins.GuideStep);
                Assert.False(Shown(Guide));
                Assert.Equal(UIGuide.StepCount, new GameArchive().Load().GuideStep);
                Assert.Empty(Warnings);
            }));

        // a new start: the login opens the guide again, and it closes at once
        Restart();
        Guide.Open();
        Screen.Wait(2);
        Assert.False(Shown(Guide));
        Click("Btn_Start");
        Screen.Wait(30);
        Assert.False(Guide.IsShowing);
        Assert.All(Enumerable.Range(0, UIGuide.StepCount), s => Assert.False(Guide.Overlay(s)!.ActiveSelf));
    }

    /// <summary>
    /// Checks every overlay, not only the expected one, so a note left active from an earlier step
    /// fails here too.
    /// </summary>
    private void ShowsNote(int step)
    {
        Screen.WaitUntil("note " + (step + 1), () => Guide.IsShowing && Guide.Step == step, 600);
        for (var s = 0; s < UIGuide.StepCount; s++)
        {
            Assert.Equal(s == step, Guide.Overlay(s)!.ActiveSelf);
        }
    }
}
