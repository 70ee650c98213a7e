using Shiftbag.Engine;
using Shiftbag.Game.Autoplay;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Autoplay;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Extras;

/// <summary>The automatic player from a first start, with the guide opened as the login screen opens it.</summary>
[Collection(BootContentCollection.Name)]
public sealed class GuideAutoplayTests(BootContent content) : GameTest
{
    [Fact]
    public void The_automatic_player_reads_the_guide_away_and_still_plays_its_run_to_the_end()
    {
        Paths.BuiltinAssets = content.Builtin;
        Rng.Seed(3);
        GameSetup.StartGame(BootContent.Settings(null));
        FirstStart.ToHome(Screen, keepGuide: true);
        Screen.WaitUntil("the guide's first note, which the login opened", () => AutoScreens.Read().Kind == AutoScreenKind.Guide, 600);
        var driver = new ScreenDriver(AutoplaySession.FrameSeconds);
        Assert.Equal(AutoScreenKind.Guide, AutoScreens.Read().Kind);

        // the notes it read, by the screen each decision named
        var notes = new HashSet<string>();
        var player = new AutoPlayer(driver)
        {
            RunFrameLimit = (int)(AutoplaySession.RunSeconds / AutoplaySession.FrameSeconds),
            Trace = s =>
            {
                if (s.StartsWith(nameof(AutoScreenKind.Guide), StringComparison.Ordinal))
                {
                    notes.Add(s[..(s.IndexOf(')', StringComparison.Ordinal) + 1)]);
                }
            },
        };
        driver.Run(player.Script());

        var run = Assert.Single(player.Results);
        Assert.InRange(run.Day, 1, Shiftbag.Game.Gameplay.Game.LastDay);
        Assert.Equal(UIGuide.StepCount, GameArchive.Ins.GuideStep);

        // some notes it tapped away itself; the others went with a press it made on their target
        Assert.NotEmpty(notes);
        Assert.False(UIManager.Ins!.IsShown(UIManager.Ins.Get<UIGuide>()));
    }

    public override void Dispose()
    {
        FileStreamDecryption.Key = 0;
        base.Dispose();
    }
}
