/*
 * Drives the confirm popup with clicks, over a panel filled by one button whose click count tells
 * whether a click got past the popup. The constructor opens that panel, so it is there before any
 * popup. Each test then calls UIPopupConfirm.Set, ticks, and clicks submit or cancel at the centre
 * of the button's world bounds.
 */
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Screens;

public sealed class UIPopupConfirmTests : ScreenTest
{
    private readonly Button _behind;
    private int _behindClicks;

    public UIPopupConfirmTests()
    {
        Manager.Init();

        // a panel whose whole area is one button
        var panel = View<AView>();
        var behind = new SceneObject("Btn_Behind", panel.SceneObject);
        behind.AddComponent<UIRect>().Stretch();
        behind.AddComponent<Image>();
        _behind = behind.AddComponent<Button>();
        _behind.OnClick += () => _behindClicks++;
        panel.Open();
        Tick();
    }

    private static UIPopupConfirm Popup => View<UIPopupConfirm>();

    private static Vector2 CenterOf(Button button) => button.GetComponent<UIRect>()!.WorldBounds.Center;

    [Fact]
    public void The_popup_over_a_view_takes_the_pointer_and_the_view_under_it_gets_nothing()
    {
        // This first click proves that the button can be hit here, so the unchanged count further
        // down is the popup's doing.
        Click(new Vector2(540f, 960f));
        Assert.Equal(1, _behindClicks);

        var submitted = 0;
        UIPopupConfirm.Set("提醒", "背包中有物品，确定出发？", () => submitted++);
        Tick();
        Assert.Equal("提醒", Popup.titleText!.Text);
        Assert.Equal("背包中有物品，确定出发？", Popup.descText!.Text);
        Assert.Same(Popup.SceneObject, Layer(UIView.UILayer.Popup)[^1]);

        // on the mask and on the panel: neither reaches the view below
        Click(new Vector2(540f, 1800f));
        Click(new Vector2(540f, 960f));
        Assert.Equal(1, _behindClicks);
        Assert.True(Popup.SceneObject.ActiveSelf);

        Click(CenterOf(Popup.submit!));

        Assert.Equal(1, submitted);
        Assert.Equal(1, _behindClicks);
        Assert.False(Popup.SceneObject.ActiveSelf);
        Assert.Empty(Manager.Shown);

        // The same point counts again, from 1 to 2: the closed popup no longer takes the pointer.
        Click(new Vector2(540f, 960f));
        Assert.Equal(2, _behindClicks);
    }

    [Fact]
    public void Cancel_closes_and_runs_the_cancel_action_and_either_action_may_be_missing()
    {
        var cancelled = 0;
        UIPopupConfirm.Set("旷工？", "今日未上缴，确认继续？", cancelAction: () => cancelled++);
        Tick();
        Click(CenterOf(Popup.cancel!));
        Assert.Equal(1, cancelled);
        Assert.False(Popup.SceneObject.ActiveSelf);

        // Recording starts after the first popup, so the empty error list speaks for the two
        // popups set without actions.
        using var log = new LogRecorder();
        UIPopupConfirm.Set("提示", "无动作");
        Tick();
        Click(CenterOf(Popup.submit!));
        UIPopupConfirm.Set("提示", "无动作");
        Tick();
        Click(CenterOf(Popup.cancel!));
        Assert.Empty(log.Errors);
        // Still 1: the last popup was cancelled too, but it did not run the action left from the
        // first Set.
        Assert.Equal(1, cancelled);
        Assert.False(Popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_action_that_asks_again_leaves_the_popup_open_with_the_new_texts()
    {
        var second = 0;
        // The submit action calls Set itself. If the popup closed after running its action, it
        // would hide the question just asked.
        UIPopupConfirm.Set("第一", "一", () => UIPopupConfirm.Set("第二", "二", () => second++));
        Tick();
        Click(CenterOf(Popup.submit!));

        Assert.True(Popup.SceneObject.ActiveSelf);
        Assert.Equal("第二", Popup.titleText!.Text);
        Click(CenterOf(Popup.submit!));
        Assert.Equal(1, second);
        Assert.False(Popup.SceneObject.ActiveSelf);
    }
}
