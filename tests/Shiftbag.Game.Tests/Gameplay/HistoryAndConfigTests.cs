/*
 * Checks the win and loss counters of the game history and the fallback values of the two configs.
 * The config test reads defaults first and only then installs a loader, because a loaded asset is
 * kept from then on.
 */
using Shiftbag.Game.Boot;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

public sealed class HistoryAndConfigTests : GameTest
{
    [Fact]
    public void The_history_counts_games_by_result()
    {
        var history = new GameHistoryLog();

        history.Log(true);
        history.Log(false);
        history.Log(true);

        Assert.Equal((3, 2, 1), (history.TotalCount, history.SuccessCount, history.FailCount));
    }

    [Fact]
    public void Configs_answer_their_defaults_until_a_loader_finds_the_asset()
    {
        Assert.Equal((99, 2, 60, GameChannel.Private), (GameGlobalConfig.Instance.EveryDayAdLimit, GameGlobalConfig.Instance.EveryDayPowerAdLimit, GameGlobalConfig.Instance.PowerAdCD, GameGlobalConfig.Instance.Channel));
        Assert.Equal((5, 100, 10), (GameConstConfig.Instance.PlayerPowerLimit, GameConstConfig.Instance.MaxHangUpLevel, GameConstConfig.Instance.MaxHangUpLevelAdCount));

        var loads = 0;
        // Fails once, then succeeds. The null answer yields the default 99 and is not kept, so the
        // next read tries again, gets 3 and keeps it. The third read leaves the load count at 2.
        GameGlobalConfig.Loader = () =>
        {
            loads++;
            return loads == 1 ? null : new GameGlobalConfig { EveryDayAdLimit = 3 };
        };

        Assert.Equal(99, GameGlobalConfig.Instance.EveryDayAdLimit);
        Assert.Equal(3, GameGlobalConfig.Instance.EveryDayAdLimit);
        Assert.Equal(3, GameGlobalConfig.Instance.EveryDayAdLimit);
        Assert.Equal(2, loads);
    }
}
