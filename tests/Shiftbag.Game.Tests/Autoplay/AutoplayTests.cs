using Shiftbag.Engine;
using Shiftbag.Game.Autoplay;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Autoplay;

/// <summary>The automatic player on the real built content, started from the first scene as the desktop starts.</summary>
[Collection(BootContentCollection.Name)]
public sealed class AutoplayTests : GameTest
{
    private readonly BootContent _content;

    public AutoplayTests(BootContent content) => _content = content;

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (var seed = 1; seed <= 20; seed++)
        {
            seeds.Add(seed);
        }

        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_seeded_run_is_played_through_the_screens_to_its_result_sheet(int seed)
    {
        var run = AutoplaySession.Play(seed, BootContent.Settings(null), _content.Builtin, DataRoot, Rest);

        Assert.InRange(run.Day, 1, Shiftbag.Game.Gameplay.Game.LastDay);
        Assert.Equal(run.Day == Shiftbag.Game.Gameplay.Game.LastDay ? AutoRunResult.LastDayOver : AutoRunResult.HealthOut, run.Reason);
        Assert.InRange(run.Frames, 1, (int)(AutoplaySession.RunSeconds / AutoplaySession.FrameSeconds));
        Assert.True(run.Money >= 0, "money " + run.Money);
        Assert.True(run.PlaySeconds > 0f);

        // it found and carried things home, turning some on the way, and left before a hazard took the bag
        Assert.True(run.Drops >= run.Day, "drops " + run.Drops + " in " + run.Day + " days");
        Assert.True(run.Loot > 0, "no loot carried home");
        Assert.Equal(0, run.BagsLost);
    }

    [Fact]
    public void Over_the_seeded_runs_some_items_are_turned_with_R_to_fit()
    {
        var turned = 0;
        for (var seed = 1; seed <= 3; seed++)
        {
            turned += AutoplaySession.Play(seed, BootContent.Settings(null), _content.Builtin, DataRoot + "-" + seed, Rest).TurnedDrops;
        }

        Assert.True(turned > 0, "no drop needed a turn");
    }

    [Fact]
    public void Closing_the_result_sheet_starts_the_next_run_from_day_one()
    {
        var driver = Boot();
        var player = new AutoPlayer(driver, runs: 2) { RunFrameLimit = (int)(AutoplaySession.RunSeconds / AutoplaySession.FrameSeconds) };

        driver.Run(player.Script());

        Assert.Equal(2, player.Results.Count);
        Assert.All(player.Results, r => Assert.InRange(r.Day, 1, Shiftbag.Game.Gameplay.Game.LastDay));
        Assert.NotEqual(player.Results[0], player.Results[1]);

        // the second sheet stays open: the player stops at its last run
        Assert.Equal(AutoScreenKind.ResultSheet, AutoScreens.Read().Kind);
    }

    [Fact]
    public void A_screen_it_has_no_policy_for_fails_the_run_naming_the_screen()
    {
        var driver = Boot();
        var strange = new SceneObject("Strange").AddComponent<StrangePopup>();
        strange.SceneObject.AddComponent<UIRect>();
        UIManager.Ins!.Push(strange);

        var failure = Assert.Throws<ScreenStepException>(() => driver.Run(new AutoPlayer(driver).Script()));

        Assert.Contains("does not know the screen " + nameof(StrangePopup), failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_question_it_does_not_know_fails_the_run_naming_the_question()
    {
        var driver = Boot();
        UIPopupConfirm.Set("奇怪的问题", "要继续吗？", () => { });

        var failure = Assert.Throws<ScreenStepException>(() => driver.Run(new AutoPlayer(driver).Script()));

        Assert.Contains("\"奇怪的问题\"", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screen_that_no_longer_answers_the_pointer_is_reported_as_a_stall_on_that_screen()
    {
        var driver = Boot();

        // a pane over every layer takes each press, so no button of the home screen is reached
        var top = UIManager.Ins!.Root.GetChild((int)UIView.UILayer.Top);
        var pane = new SceneObject("Pane", top);
        pane.AddComponent<UIRect>().Stretch();
        pane.AddComponent<Image>().RaycastTarget = true;

        var failure = Assert.Throws<ScreenStepException>(() => driver.Run(new AutoPlayer(driver).Script()));

        Assert.Contains("stuck on Home (UIViewHome)", failure.Message, StringComparison.Ordinal);
        Assert.Contains(AutoPlayer.RepeatLimit + " decisions without a change", failure.Message, StringComparison.Ordinal);
    }

    // the package's files are read on other threads while the game starts
    private static void Rest() => Thread.Sleep(1);

    // the start-up road to the first home screen of a new run; the player's driver steps as the session's does
    private ScreenDriver Boot()
    {
        Paths.BuiltinAssets = _content.Builtin;
        GameSetup.StartGame(BootContent.Settings(null));
        FirstStart.ToHome(Screen);
        return new ScreenDriver(AutoplaySession.FrameSeconds);
    }

    public override void Dispose()
    {
        FileStreamDecryption.Key = 0;
        base.Dispose();
    }

    private sealed class StrangePopup : UIPopupBase;
}
