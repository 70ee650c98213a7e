/*
 * Puts the automatic player in front of a gift popup lying over the skin ranking and records which
 * screens it passes on its way home. The game is started and brought to the home screen first,
 * then both screens are opened and the player's script runs. Its Trace callback notes each change
 * of screen and ends the run by throwing once home is reached.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Autoplay;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Autoplay;

/// <summary>The automatic player meeting the screens it has no use for: it leaves them by their own buttons.</summary>
[Collection(BootContentCollection.Name)]
public sealed class AutoplayOnlineScreensTests : GameTest
{
    private readonly BootContent _content;

    public AutoplayOnlineScreensTests(BootContent content) => _content = content;

    [Fact]
    public void The_gift_popup_over_the_skin_ranking_is_cancelled_then_the_ranking_left_back_to_the_home_screen()
    {
        Paths.BuiltinAssets = _content.Builtin;
        GameSetup.StartGame(BootContent.Settings(null));
        FirstStart.ToHome(Screen);
        var driver = new ScreenDriver(AutoplaySession.FrameSeconds);
        // The gift popup is opened second so that it lies on top and is the first screen the
        // player reads.
        EngineLoop.Post(() =>
        {
            UIManager.Ins!.Get<UIViewSkinRank>()!.Open();
            UIManager.Ins.Get<UIPopupGift>()!.Open();
        });
        Tick();

        var seen = new List<AutoScreenKind>();
        var player = new AutoPlayer(driver)
        {
            Trace = _ =>
            {
                var kind = AutoScreens.Read().Kind;
                // Several decisions can fall on one screen, so only a change of kind is added.
                if (seen.Count == 0 || seen[^1] != kind)
                {
                    seen.Add(kind);
                }

                if (kind == AutoScreenKind.Home)
                {
                    // Without this the script would go on to play the run from the home screen.
                    throw new HomeReached();
                }
            },
        };

        var stop = Assert.ThrowsAny<Exception>(() => driver.Run(player.Script()));

        // The exception may arrive bare or wrapped in another one, so both forms count.
        Assert.True(stop is HomeReached || stop.InnerException is HomeReached, stop.ToString());
        Assert.Equal([AutoScreenKind.Gift, AutoScreenKind.SkinRank, AutoScreenKind.Home], seen);
    }

    public override void Dispose()
    {
        // The key is static and would otherwise outlast this test.
        FileStreamDecryption.Key = 0;
        base.Dispose();
    }

    private sealed class HomeReached : Exception;
}
