/*
 * Checks that an address that is not an absolute http URL puts the leaderboard client offline,
 * where operations finish with empty values and send nothing.
 */
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Tests.Online;

public sealed class KivListOfflineTests : OnlineTest
{
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/api")]
    [InlineData("127.0.0.1:5000")]
    public void Without_a_usable_address_the_client_runs_offline_and_answers_empty_values(string address)
    {
        using var log = new LogRecorder();
        KivListCore.Init(address, "Ab3dE", "", null);

        Assert.False(KivListCore.IsOnline);
        Assert.True(KivListCore.Http.IsOffline);
        Assert.Null(Run(() => KivList.GetByRank("day20")));
        Assert.Null(Run(() => KivListCore.Get("version")));
        Assert.Null(Run(() => KivListCore.TapOAuthLogin("c", "o", "m", "k")));
        Assert.Equal(0, Run(() => KivListCore.Http.GetServerTimestamp()));
        Assert.Null(KivListCore.User);
        Assert.Empty(Server.Requests);
        // One line is logged although four operations ran, so they do not repeat the notice.
        Assert.Single(log.Lines, l => l.Contains("runs offline", StringComparison.Ordinal));

        // Offline is not final: a later Init with a usable address goes online again.
        KivListCore.Init(Server.BaseUrl, "Ab3dE", "", null);
        Assert.True(KivListCore.IsOnline);
    }
}
