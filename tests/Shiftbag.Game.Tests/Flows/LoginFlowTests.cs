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
        var userId = 0;
        Steps(
            "first start and a start after an update",
            ("the login screen is shown over home, then the store account and the service's user come", () =>
            {
                TickHome(Start(GameSettings.Current));
                Assert.True(Shown(View<UIViewLogin>()));
                Screen.WaitUntil("the hand-over", () => G.IsStart, 3000);
                Assert.False(Shown(View<UIViewLogin>()));
                Assert.True(Shown(View<InfoView>()) && Shown(View<CoinView>()));
                Assert.True(WebUtil.LoginFinish);

                var user = GameArchive.Ins.User;
                Assert.NotNull(user);
                Assert.Same(user, KivListCore.User);
                Assert.Equal(user.Id, new GameArchive().Load().User?.Id);
                userId = user.Id;
                Assert.Contains("ComplianceCallback: 500 ", log.Lines);
                Assert.Empty(Warnings);
            }),
            ("the account's mac key is kept, but not in the clear", () =>
            {
                var account = PlatformKits.Store.CurrentAccount!;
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
                FileDataLoader.WaitWritten();
                EngineLoop.Reset();
                service.Point();
                TickHome(Start(GameSettings.Current));
                Screen.WaitUntil("the hand-over", () => G.IsStart, 3000);
                Assert.Equal(userId, KivListCore.User?.Id);
                Assert.Equal(GameArchive.RunningVersion, new GameArchive().Load().Version);
                Assert.Single(log.Lines, l => l == "Version Update");
            }));
    }
}
