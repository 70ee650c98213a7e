using Shiftbag.Engine;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Scenarios;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// The lobby as a first start shows it: filled from a stored record of the tier lists (players on several floors,
/// the player's own result on day 27), and empty as before any list was ever fetched. The record is written
/// before the game starts and marks its lists as fetched a moment ago, so the lobby shows them whether or not a
/// leaderboard service answers: a window has no service seeded for it, and the ten-minute rule keeps a service
/// that does answer from replacing them.
/// </summary>
public static class LobbyScenarios
{
    /// <summary>The lobby over stored lists with players in several tiers.</summary>
    public const string Lobby = "screen-lobby";

    /// <summary>The lobby before any list was fetched.</summary>
    public const string LobbyEmpty = "screen-lobby-empty";

    /// <summary>The lobby with the player's result on day 30, scrolled to his director floor: the director tiers and the director's share.</summary>
    public const string LobbyDirector = "screen-lobby-director";

    private const int SettleFrames = 40;

    // the tower's scroll to the player's floor takes a second
    private const int ScrollFrames = 80;

    // players per tier of the filled lobby, day 20 first, then the director tiers and "login"
    private static readonly int[] Counts = [9, 6, 5, 4, 3, 3, 2, 2, 1, 1, 1, 2, 1, 1, 0, 40];

    private static readonly string[] Names = ["阿福", "小七", "老王", "Mia", "搬砖侠", "KK", "夜猫", "团子", "阿杰", "Rex", "小满", "大壮"];

    /// <summary>Registers the scenarios (through <see cref="GameScenarios.Register"/>).</summary>
    internal static void Register()
    {
        Engine.Scenarios.Register(Lobby, static () => AtLobby(Lobby, static () => Seed(27)));
        Engine.Scenarios.Register(LobbyEmpty, static () => AtLobby(LobbyEmpty, null));
        Engine.Scenarios.Register(LobbyDirector, static () => AtLobby(LobbyDirector, static () => Seed(30))
            .Until("the way to the player's floor", static () => OnScreen.Shown<UIViewLeaderboard>() && OnScreen.View<UIViewLeaderboard>().TargetPosY >= 0, SettleFrames)
            .Click(OnScreen.Widget<UIViewLeaderboard>("Btn_我的位置")).Wait(1)
            .Wait(ScrollFrames));
    }

    /// <summary>Holds <paramref name="scenario"/> until the home state, then begins a run from the lobby as its start button does (a resumed run is kept).</summary>
    internal static Scenario UntilRun(Scenario scenario) => BootScenarios.UntilHome(scenario)
        .Until("the lobby or a resumed run", static () => Game.Ins is { IsStart: true } || OnScreen.Topmost is UIViewLeaderboard, BootScenarios.RoadFrames)
        .Do("start a run from the lobby", static () =>
        {
            if (OnScreen.Topmost is UIViewLeaderboard lobby)
            {
                lobby.Close();
                Game.Ins!.GameStart(null);
            }
        });

    private static Scenario AtLobby(string name, Action? seed)
    {
        var scenario = new Scenario(name);
        if (seed != null)
        {
            scenario.Do("store the lists", seed);
        }

        return BootScenarios.UntilHome(scenario)
            .Until("the lobby", static () => OnScreen.Topmost is UIViewLeaderboard { IsBuilt: true }, BootScenarios.RoadFrames)
            .Wait(SettleFrames);
    }

    /// <summary>Writes a record of lists: <see cref="Counts"/> players, skins of every kind, the player's result on <paramref name="day"/>.</summary>
    internal static void Seed(int day)
    {
        var random = new Random(20);
        var now = Clock.UtcNow.Ticks;
        var file = FileDataLeaderboard.Ins;
        file.Data = new List<RankResult>();
        var id = 100;
        for (var i = 0; i < UIViewLeaderboard.Keys.Length; i++)
        {
            var list = new RankResult { Count = Counts[i] };
            for (var k = 0; k < Math.Min(Counts[i], UIViewLeaderboard.CharactorCount); k++)
            {
                var data = new RankDataFull { Price = random.Next(10_000, 3_000_000), Time = random.Next(1800, 4800), SkinId = random.Next(0, 6), Fineness = (float)random.NextDouble() };
                list.Data.Add(new Ranking { User = new KivUser { Id = id, Name = Names[id % Names.Length] }, Score = 0, Data = data.Json() });
                id++;
            }

            file.Data.Add(list);
        }

        var level = day == Game.LastDay ? UIViewLeaderboard.DirectorLevel(12_000_000) : 0;
        file.LastData = new RankDataFull { Day = day, Level = level, Price = 12_000_000, Time = 3900, Create = Clock.UtcNow };
        file.DirectorOk = level;
        file.DirectorFinish = level > 1 ? 1 : 0;
        file.FillCount = 0;
        file.NextResetTick = now + (TimeSpan.TicksPerHour * 7) + (TimeSpan.TicksPerMinute * 25);
        file.LastRefreshTick = now + UIViewLeaderboard.RefreshInterval;
        file.Save();
    }
}
