using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;
using Shiftbag.Game.Tests.Support;

namespace Shiftbag.Game.Tests.Flows;

/// <summary>
/// Base of the lobby's flows: the game booted as the desktop boots it, against the real leaderboard service on
/// loopback whose clock is the test's manual clock, with the client started and the player logged in as the login
/// screen leaves them. Other players are made by logging in as them and posting.
/// </summary>
public abstract class LobbyFlowTest : FlowTest
{
    /// <summary>13:06 in China: the service's daily lists turn at 16:00 UTC.</summary>
    protected static readonly DateTime StartTime = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>The end of the service's period that <see cref="StartTime"/> falls in.</summary>
    protected static readonly DateTime FirstReset = new(2026, 3, 4, 16, 0, 0, DateTimeKind.Utc);

    private KivUserFull? _player;
    private string? _url;

    protected LobbyFlowTest(BootContent content)
        : base(content)
    {
        Clock.Source = TestClock;
        Service = LoopbackLeaderboard.Start();
    }

    protected ManualClock TestClock { get; } = new(StartTime);

    protected LoopbackLeaderboard Service { get; }

    protected KivUserFull Player => _player ?? throw new InvalidOperationException("not connected");

    protected static UIViewLeaderboard Lobby => View<UIViewLeaderboard>();

    protected static FileDataLeaderboard Record => FileDataLeaderboard.Ins;

    /// <summary>The settings name the service, so the game's own login reaches it (and restores the stored player).</summary>
    protected override GameSettings BootSettings
    {
        get
        {
            var url = _url;
            return GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), name => name switch
            {
                "SHIFTBAG_LEADERBOARD_BASEURL" => url + "/",
                "SHIFTBAG_LEADERBOARD_APPID" => LoopbackLeaderboard.AppId,
                "SHIFTBAG_LEADERBOARD_APPKEY" => string.Empty,
                _ => null,
            });
        }
    }

    /// <summary>Starts the client on the service and logs the player in (the same player after a restart), kept in the player's record as the login keeps it.</summary>
    protected void Connect()
    {
        Clock.Source = TestClock;

        // a stopped service keeps its last address, where nothing answers
        try
        {
            _url = Service.Url;
        }
        catch (InvalidOperationException)
        {
        }

        KivListCore.Init(_url + "/", LoopbackLeaderboard.AppId, string.Empty, null);
        if (_player == null)
        {
            _player = Await(KivListCore.TapOAuthLogin("desktop", "player", "mac", "kid"))!;
        }
        else
        {
            KivListCore.UserLogin(_player);
        }

        GameArchive.Ins.User = _player;
        GameArchive.Ins.Save();
    }

    /// <summary>Other players, each logged in and posting a result to <paramref name="list"/>; the player is logged in again after.</summary>
    protected void Seed(string list, params string[] names)
    {
        foreach (var name in names)
        {
            Assert.NotNull(Await(KivListCore.TapOAuthLogin("desktop", "seed-" + name + "-" + list, "mac", "kid")));
            Assert.NotNull(Await(KivList.UpdateScore(list, 0, new RankDataFull { Price = 1000, Time = 600, SkinId = 1, Fineness = 0.3f }.Json())));
        }

        KivListCore.UserLogin(Player);
    }

    /// <summary>The page of <paramref name="list"/> as the service holds it now.</summary>
    protected RankResult Page(string list) => Await(KivList.GetByRank(list, take: 20))!;

    /// <summary>Runs the loop until <paramref name="task"/> is done, and answers its result.</summary>
    protected T Await<T>(Task<T> task)
    {
        Screen.WaitUntil("the answer", () => task.IsCompleted, 5000);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Boots to the lobby and waits until it was built from a fetch.</summary>
    protected void BootOnline()
    {
        Connect();
        BootToLobby();
        Screen.WaitUntil("the lobby built from the service", () => Lobby.IsBuilt && Record.NextResetTick > 0, 3000);
    }

    /// <summary>A result the game-finish popup would upload.</summary>
    protected static RankDataFull Result(int day, int price = 100_000) => new() { Day = day, Price = price, Time = 1234, SkinId = 2, Fineness = 0.5f };

    public override void Dispose()
    {
        // a flow may end in the frame the lobby wrote its record and the player's; the data folder goes after them
        FileDataLoader.WaitWritten();
        Service.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
    }
}
