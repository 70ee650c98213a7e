/*
 * Tests the panel shown while the game starts, driven entirely through static methods that act on
 * the one current Instance. Create brings it up, the message and button calls change what it
 * shows, and ReleasePanel takes it down; without a panel the calls have no effect. Frames are
 * ticked before a simulated click so that the panel is ready to receive it.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Game.Tests.Boot;

public sealed class BeginStaticPanelTests : BootRoadTest
{
    public BeginStaticPanelTests(BootContent content)
        : base(content)
    {
    }

    /// <summary>
    /// Needs a panel made by Create. A path that is not found comes back as null and fails only
    /// where the result is used.
    /// </summary>
    private static SceneObject Part(string path) => BeginStaticPanel.Instance!.SceneObject.Find(path)!;

    [Fact]
    public void Without_a_panel_every_operation_does_nothing()
    {
        // Stays false only if neither the box nor the login call runs its action straight away
        // when there is no panel to show it.
        var ran = false;
        BeginStaticPanel.OnMessage("a");
        BeginStaticPanel.ShowMessage("b", 0.5f);
        BeginStaticPanel.ShowMessageBox("c", () => ran = true);
        BeginStaticPanel.ShowLoginBtn(() => ran = true);
        BeginStaticPanel.ConfirmMessageBox();
        BeginStaticPanel.ReleasePanel();

        Assert.Null(BeginStaticPanel.Instance);
        Assert.Null(BeginStaticPanel.CurrentText);
        Assert.False(ran);
    }

    [Fact]
    public void Create_makes_one_panel_that_outlives_a_scene_switch_until_released()
    {
        BeginStaticPanel.Create();
        var panel = BeginStaticPanel.Instance;
        BeginStaticPanel.Create();
        // An empty scene is enough: what matters is that the old one is unloaded. The tick after
        // Load lets the switch happen.
        Scenes.Register("Next", _ => { });
        Scenes.Load("Next");
        Tick();

        Assert.Same(panel, BeginStaticPanel.Instance);
        Assert.Single(Scenes.FindAll<BeginStaticPanel>());
        Assert.True(Part(BeginStaticPanel.UpdaterRootPath).ActiveSelf);
        Assert.False(Part(BeginStaticPanel.LoginRootPath).ActiveSelf);

        BeginStaticPanel.ReleasePanel();
        Tick();
        Assert.Null(BeginStaticPanel.Instance);
        // Inactive objects are included, so a panel that was merely hidden would fail here.
        Assert.Empty(Scenes.FindAll<BeginStaticPanel>(includeInactive: true));
    }

    [Fact]
    public void Stage_messages_show_the_bar_and_the_initialisation_message_shows_the_runner()
    {
        BeginStaticPanel.Create();

        BeginStaticPanel.ShowMessage("资源检查中...", 0.4f);
        Assert.Equal(("资源检查中...", 0.4f), (BeginStaticPanel.CurrentText, BeginStaticPanel.CurrentProgress));
        Assert.False(Part(BeginStaticPanel.GameLoadingPath).ActiveSelf || Part(BeginStaticPanel.YongTipBtnPath).ActiveSelf);

        // A message without progress, in contrast to the one above with 0.4: CurrentProgress
        // becomes null and the running figure replaces the bar.
        BeginStaticPanel.OnMessage(StateInit.InitMessage);
        var runner = Part(BeginStaticPanel.GameLoadingRunnerPath).GetComponent<UIRect>()!;
        // Taken before the ticks, as the runner's movement shows only as a change in its anchor.
        var start = runner.AnchorMin.X;
        Tick(20);
        Assert.Equal(StateInit.InitMessage, BeginStaticPanel.CurrentText);
        Assert.Null(BeginStaticPanel.CurrentProgress);
        Assert.True(Part(BeginStaticPanel.GameLoadingPath).ActiveSelf && Part(BeginStaticPanel.YongTipBtnPath).ActiveSelf);
        Assert.NotEqual(start, runner.AnchorMin.X);
        Assert.False(Part(BeginStaticPanel.TapLoginBtnPath).ActiveSelf);
    }

    [Fact]
    public void The_message_box_shows_its_text_and_a_click_on_confirm_runs_the_action_once()
    {
        BeginStaticPanel.Create();
        Tick();
        var retries = 0;

        BeginStaticPanel.ShowMessageBox("校验资源版本失败！请检查网络后重试！", () => retries++);
        Tick();
        Assert.True(BeginStaticPanel.IsMessageBoxShown);
        Assert.Equal("校验资源版本失败！请检查网络后重试！", Part(BeginStaticPanel.MessageTextPath).GetComponent<Label>()!.Text);

        Screen.Click(BeginStaticPanel.MessageConfirmBtnPath);
        // The click has already closed the box, so this second confirmation finds nothing to
        // confirm and the count stays at 1.
        BeginStaticPanel.ConfirmMessageBox();

        Assert.Equal(1, retries);
        Assert.False(BeginStaticPanel.IsMessageBoxShown);
    }

    [Fact]
    public void The_login_button_runs_only_the_last_callback_given()
    {
        BeginStaticPanel.Create();
        Tick();
        var calls = new List<string>();
        BeginStaticPanel.ShowLoginBtn(() => calls.Add("first"));
        // Replaces the first callback instead of joining it, so a repeated call cannot trigger two
        // logins with one click.
        BeginStaticPanel.ShowLoginBtn(() => calls.Add("second"));
        Tick();

        Assert.False(Part(BeginStaticPanel.UpdaterRootPath).ActiveSelf);
        Screen.Click(BeginStaticPanel.TapLoginBtnPath);
        Assert.Equal(["second"], calls);
    }
}
