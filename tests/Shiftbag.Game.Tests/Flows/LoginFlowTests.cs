/*
 * Drives the game's start-up and login against a leaderboard service on loopback and checks what
 * ends up on screen, in the archive, in the preferences and in the log. Each test points the game
 * at the service, opens one log recorder for its whole length, and hands its scenario to Steps as
 * named steps. The steps depend on their order: a later start runs on the account and archive that
 * an earlier step left behind, after EngineLoop.Reset and a fresh Point.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Platform;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;
using Shiftbag.Game.Tests.Support;

namespace Shiftbag.Game.Tests.Flows;

/// <summary>The first start against the real leaderboard service on loopback: the login screen, the login, the hand-over to the run.</summary>
public sealed class LoginFlowTests(BootContent content) : FlowTest(content)
{
    [Fact]
    public async Task A_first_start_logs_in_against_the_service_and_a_later_start_restores_the_user_and_notes_the_new_version()
    {
        await using var service = LoopbackLeaderboard.Start();
        service.Point();
        using var log = new LogRecorder();
        // Carries the user's id from the first step to the last, where the restored user must have
        // the same one.
        var userId = 0;
        Steps(
            "first start and a start after an update",
            ("the login screen is shown over home, then the store account and the service's user come", () =>
            {
                TickHome(Start(GameSettings.Current));
                Assert.True(Shown(View<UIViewLogin>()));
                // Either outcome counts as the hand-over: a run already in play, or the
                // leaderboard view on top.
                Screen.WaitUntil("the hand-over", () => G.IsStart || Top is UIViewLeaderboard, 3000);
                Assert.False(Shown(View<UIViewLogin>()));
                Assert.True(Shown(View<InfoView>()) && Shown(View<CoinView>()));
                Assert.True(WebUtil.LoginFinish);

                var user = GameArchive.Ins.User;
                Assert.NotNull(user);
                Assert.Same(user, KivListCore.User);
                // A newly created archive loads from storage, so this shows that the user was
                // saved and not only held in memory.
                Assert.Equal(user.Id, new GameArchive().Load().User?.Id);
                userId = user.Id;
                Assert.Contains("ComplianceCallback: 500 ", log.Lines);
                Assert.Empty(Warnings);
            }),
            ("the account's mac key is kept, but not in the clear", () =>
            {
                var account = PlatformKits.Store.CurrentAccount!;
                // Saving first brings the file up to date; finding the open id in it shows the
                // account was written, which gives the missing mac key below its meaning.
                Prefs.Save();
                var prefs = File.ReadAllText(Prefs.FilePath);
                Assert.Contains(account.OpenId, prefs);
                Assert.DoesNotContain(account.AccessToken.MacKey, prefs);
                Assert.DoesNotContain(account.AccessToken.MacKey, string.Join("\n", log.Lines));
            }),
            ("an archive of an older version: the stored user comes back and the version is noted", () =>
            {
                GameArchive.Ins.Version = "0.14.1";
                GameArchive.Ins.Save();
                // The write has to be finished before the reset, or the next start could read the
                // archive without the older version.
                FileDataLoader.WaitWritten();
                EngineLoop.Reset();
                service.Point();
                TickHome(Start(GameSettings.Current));
                Screen.WaitUntil("the hand-over", () => G.IsStart || Top is UIViewLeaderboard, 3000);
                Assert.Equal(userId, KivListCore.User?.Id);
                Assert.Equal(GameArchive.RunningVersion, new GameArchive().Load().Version);
                // The log spans both starts, so a single match also shows that the first start
                // noted no version change.
                Assert.Single(log.Lines, l => l == "Version Update");
            }));
    }

    [Fact]
    public async Task With_the_service_down_a_first_start_plays_without_an_account_and_a_refused_login_keeps_the_login_screen()
    {
        await using var service = LoopbackLeaderboard.Start();
        service.Point();
        // Stopped only after Point, so the game has an address to call but nobody answers there.
        service.Stop();
        using var log = new LogRecorder();
        Steps(
            "a start with the service down, then one it refuses",
            ("no answer from the service: the run starts without a leaderboard user", () =>
            {
                TickHome(Start(GameSettings.Current));
                Screen.WaitUntil("the hand-over", () => G.IsStart || Top is UIViewLeaderboard, 3000);
                Assert.Null(GameArchive.Ins.User);
                Assert.Null(KivListCore.User);
                Assert.Contains(log.Lines, l => l.StartsWith("The leaderboard service cannot be reached", StringComparison.Ordinal));
            }),
            ("the service back, but it knows this account by another key: the login screen stays and its button asks again", () =>
            {
                var openId = PlatformKits.Store.CurrentAccount!.OpenId;
                service.Restart();
                service.Point();
                KivListCore.Init(service.Url, LoopbackLeaderboard.AppId, string.Empty, null);
                // Registers the same open id under a different key directly with the service, so
                // that the game's own login with its real key is refused later.
                var other = KivListCore.TapOAuthLogin(WebUtil.ClientId, openId, "another-key", "kid");
                // Waiting through the screen keeps frames running until the task is done, so
                // reading Result afterwards does not block.
                Screen.WaitUntil("the other key's user", () => other.IsCompleted, 600);
                Assert.NotNull(other.Result);

                EngineLoop.Reset();
                service.Point();
                TickHome(Start(GameSettings.Current));
                Screen.WaitUntil("the refusal", () => log.Lines.Count(l => l.StartsWith("The leaderboard refused", StringComparison.Ordinal)) == 1, 3000);
                // A few more ticks give a wrong hand-over after the refusal the chance to show
                // itself.
                Screen.Wait(10);
                Assert.True(Shown(View<UIViewLogin>()));
                Assert.False(WebUtil.LoginFinish || G.IsStart);

                Click("Btn_Login");
                // The count must go from 1 to 2, which proves that the button sent a new request
                // and the first refusal is not being read again.
                Screen.WaitUntil("the second refusal", () => log.Lines.Count(l => l.StartsWith("The leaderboard refused", StringComparison.Ordinal)) == 2, 3000);
                Assert.True(Shown(View<UIViewLogin>()));
                Assert.Null(GameArchive.Ins.User);
            }));
    }
}
