/*
 * Exercises four shared widgets on the scene that the base class sets up: the side notice, the
 * tooltip with its trigger, the hover shift and the red dot. Tests of the last three add their own
 * objects under the UI root, then feed pointer input, call the widget or change archive values,
 * and compare positions, alpha or visibility. Where a widget moves or reacts frame by frame, the
 * number of ticks before an assertion is part of what is tested.
 */
using System.Numerics;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Screens;

public sealed class SharedWidgetTests : ScreenTest
{
    private static SideTip Tip => SideTip.Ins!;

    private static UIRect TipRect => Tip.GetComponent<UIRect>()!;

    private static float TipAlpha => Tip.GetComponent<AlphaGroup>()!.Alpha;

    [Fact]
    public void The_side_tip_slides_in_stays_and_fades_and_a_second_notice_restarts_it()
    {
        Tick();
        Assert.Equal(SideTipLayout.WaitingPosition, TipRect.AnchoredPosition);

        Tip.Use("资金不够！（租赁）");
        Assert.Equal("资金不够！（租赁）", Tip.TextLabel!.Text);
        // The timings below work out at 60 ticks a second, so this is half a second: the slide to
        // x 0 is over, and y has kept the waiting height.
        Tick(30);
        Assert.Equal(0f, TipRect.AnchoredPosition.X, 0.01f);
        Assert.Equal(SideTipLayout.WaitingPosition.Y, TipRect.AnchoredPosition.Y);
        Assert.Equal(1f, TipAlpha);

        // 2.5 s in the first notice is fading; a second one starts over from the edge at full alpha
        Tick(120);
        Assert.True(TipAlpha < 1f);
        Tip.Use("无刷新次数");
        Tick();
        // One tick after the restart the notice is back beyond x 500, so the slide began anew
        // instead of resting at 0.
        Assert.True(TipRect.AnchoredPosition.X > 500f);
        Assert.Equal(1f, TipAlpha);
        Assert.Equal("无刷新次数", Tip.TextLabel!.Text);

        // 2 s after the second notice it is still fully shown; by 3 s it is gone
        Tick(119);
        Assert.Equal(0f, TipRect.AnchoredPosition.X, 0.01f);
        Assert.Equal(1f, TipAlpha);
        // The second notice is now 1 + 119 + 62 = 182 ticks old, just past three seconds.
        Tick(62);
        Assert.Equal(0f, TipAlpha, 0.001f);
    }

    [Fact]
    public void A_trigger_opens_the_tooltip_at_its_bottom_right_corner_and_the_next_press_hides_it()
    {
        var trigger = new SceneObject("Help", UI.Find("Root")!.GetChild((int)UIView.UILayer.Panel));
        var rect = trigger.AddComponent<UIRect>();
        // With anchors and pivot at zero the anchored position is the lower left corner, so the
        // trigger spans x 100 to 220 and y 1000 to 1080.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(100f, 1000f);
        rect.SizeDelta = new Vector2(120f, 80f);
        trigger.AddComponent<Image>();
        trigger.AddComponent<UITextTipTrigger>().text = "每天恢复3点体力";
        Tick();
        var tip = UITextTip.Ins!;
        Assert.False(tip.SceneObject.ActiveSelf);

        Click(new Vector2(160f, 1040f));

        Assert.True(tip.SceneObject.ActiveSelf);
        Assert.Equal("每天恢复3点体力", tip.TextLabel!.Text);
        var corners = tip.GetComponent<UIRect>()!.WorldCorners;
        // The tooltip hangs by its top left corner from the trigger's lower right one: 100 + 120 =
        // 220 across, 1000 up.
        Assert.Equal(new Vector2(220f, 1000f), corners.TopLeft);

        // The press alone must hide the tooltip, so the check comes before the release.
        Input.Feed.PressPrimary();
        Tick();
        Assert.False(tip.SceneObject.ActiveSelf);
        Input.Feed.ReleasePrimary();
        Tick();
    }

    [Fact]
    public void The_tooltip_stays_on_the_canvas_when_the_corner_is_near_its_edge()
    {
        var target = new SceneObject("Edge", UI).AddComponent<UIRect>();
        target.AnchorMin = target.AnchorMax = target.Pivot = Vector2.Zero;
        // The target's lower right corner is at (900 + 160, 20) = (1060, 20). A tooltip hung there
        // would leave the canvas, so its right edge must end on the canvas width and its bottom on
        // 0.
        target.AnchoredPosition = new Vector2(900f, 20f);
        target.SizeDelta = new Vector2(160f, 80f);
        Tick();

        UITextTip.Ins!.Open(target, "提示");

        var bounds = UITextTip.Ins.GetComponent<UIRect>()!.WorldBounds;
        Assert.Equal(Canvas.Size.X, bounds.XMax, 0.01f);
        Assert.Equal(0f, bounds.Y, 0.01f);
    }

    [Fact]
    public void The_hover_shift_covers_its_fraction_of_the_way_each_frame_and_glides_back_when_disabled()
    {
        var item = new SceneObject("Btn_Shift", UI);
        var rect = item.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(100f, 100f);
        item.AddComponent<Image>();
        var shift = item.AddComponent<UIShift>();
        shift.shift = new Vector2(0f, 40f);
        shift.duration = 0.5f;
        Input.Feed.MovePointer(new Vector2(900f, 1800f));
        Tick();
        Assert.Equal(new Vector2(100f, 100f), rect.AnchoredPosition);

        Input.Feed.MovePointer(new Vector2(150f, 150f));
        Tick();
        // The duration acts as a fraction per frame: half of the 40 units gives 120, and the next
        // two frames give 130 and 135, whatever their delta.
        Assert.Equal(new Vector2(100f, 120f), rect.AnchoredPosition);
        Tick(2, delta: 0.5f);
        Assert.Equal(new Vector2(100f, 135f), rect.AnchoredPosition);

        // Switching off and on drops the shift although the pointer has not moved, but does not
        // snap the item back: the next frame covers half of the 35 units left, 135 to 117.5.
        shift.Enabled = false;
        shift.Enabled = true;
        Tick();
        Assert.Equal(new Vector2(100f, 117.5f), rect.AnchoredPosition);
    }

    [Fact]
    public void The_red_dot_shows_exactly_while_daily_rewards_wait()
    {
        var dot = new SceneObject("Red", UI);
        var image = dot.AddComponent<Image>();
        dot.AddComponent<RedPoint1>().image = image;
        // A reward waits while the left count is below the right one: 2 against 3 shows the dot, 3
        // against 3 hides it.
        GameArchive.Ins.EveryDayLeft = 2;
        GameArchive.Ins.EveryDayRight = 3;
        Tick(2, delta: 0.02f);
        Assert.True(image.Enabled);

        GameArchive.Ins.EveryDayLeft = 3;
        Tick(2, delta: 0.02f);
        Assert.False(image.Enabled);
    }
}
