/*
 * Takes the leaderboard client through a login and a first score against a local service, with the
 * address and keys read from the game settings.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Online;
using Shiftbag.Game.Tests.Support;
using Shiftbag.Tests;
using Xunit;

namespace Shiftbag.Game.Tests.Online;

public sealed class LoopbackLeaderboardTests : LoopTest
{
    [Fact]
    public async Task The_game_client_logs_in_and_posts_to_the_service_its_settings_name()
    {
        Clock.Source = new ManualClock(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        await using var service = LoopbackLeaderboard.Start();
        // Must come before the settings are read below, which have to name this service.
        service.Point();
        var settings = GameSettings.Current.Leaderboard;
        KivListCore.Init(settings.BaseUrl, settings.AppId, settings.AppKey, settings.MasterKey);

        var login = KivListCore.TapOAuthLogin("desktop", "open-1", "mac", "kid");
        // The operation finishes only while the loop is stepped, so tick before awaiting.
        TickUntil(() => login.IsCompleted);
        Assert.NotNull(await login);

        var post = KivList.UpdateScore("day20", 0, "{}");
        TickUntil(() => post.IsCompleted);
        // Ranks count from zero.
        Assert.Equal(0, (await post)!.NewRank);
    }
}
