extern alias service;

using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using ServiceHost = service::Shiftbag.Leaderboard.LeaderboardHost;
using ServiceHostOptions = service::Shiftbag.Leaderboard.LeaderboardHostOptions;
using ServiceSettings = service::Shiftbag.Leaderboard.LeaderboardSettings;
using ServiceApp = service::Shiftbag.Leaderboard.AppSettings;

namespace Shiftbag.Game.Tests.Support;

/// <summary>
/// The real leaderboard service on 127.0.0.1 (a free port) over a fresh SQLite file, for flows of the game against
/// it. Its clock is the engine's <see cref="Clock"/>, so a test's manual clock moves both. <see cref="Point"/>
/// sets the game's settings to reach it (the shipped app id, with the empty app key the game ships with).
/// </summary>
public sealed class LoopbackLeaderboard : IAsyncDisposable
{
    public const string AppId = "sbag1";

    private readonly string _folder;
    private ServiceHost? _host;

    private LoopbackLeaderboard(string folder, ServiceSettings settings)
    {
        _folder = folder;
        Settings = settings;
    }

    /// <summary>The service's base address, e.g. "http://127.0.0.1:40123".</summary>
    public string Url => _host?.Url ?? throw new InvalidOperationException("not started");

    public ServiceSettings Settings { get; }

    public string SqlitePath => Path.Combine(_folder, "leaderboard.db");

    /// <summary>Starts a service; <paramref name="configure"/> may change its settings first.</summary>
    public static LoopbackLeaderboard Start(Action<ServiceSettings>? configure = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shiftbag-game-lb-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var settings = new ServiceSettings
        {
            Apps = new Dictionary<string, ServiceApp>(StringComparer.Ordinal) { [AppId] = new() { Key = "" } },
            MasterKey = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)),
            SqlitePath = Path.Combine(folder, "leaderboard.db"),
            EntryIdLists = ["skin", "skin0", "skin1", "skin2", "skin3", "skin4", "skin5", "skin6"],
        };
        settings.Limits.LimitedAnswerDelayMilliseconds = 0;
        configure?.Invoke(settings);
        var fixture = new LoopbackLeaderboard(folder, settings);
        fixture.Restart();
        return fixture;
    }

    /// <summary>Stops the service (when running) and starts it again on the same database.</summary>
    public void Restart()
    {
        Stop();
        _host = ServiceHost.StartAsync(new ServiceHostOptions
        {
            Url = "http://127.0.0.1:0",
            Settings = Settings,
            Time = new EngineTime(),
            Quiet = true,
        }).GetAwaiter().GetResult();
    }

    /// <summary>Stops the service; the game sees it as down until <see cref="Restart"/>.</summary>
    public void Stop()
    {
        if (_host is not null)
        {
            _host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            _host = null;
        }
    }

    /// <summary>Makes the game's settings name this service (the leaderboard and the gift codes), the rest as shipped.</summary>
    public void Point()
    {
        var path = Path.Combine(AppContext.BaseDirectory, GameSettings.FileName);
        var url = Url;
        GameSettings.Current = GameSettings.Load(path, name => name switch
        {
            "SHIFTBAG_LEADERBOARD_BASEURL" => url + "/",
            "SHIFTBAG_LEADERBOARD_APPID" => AppId,
            "SHIFTBAG_LEADERBOARD_APPKEY" => "",
            "SHIFTBAG_GIFTCODE_URL" => url,
            _ => null,
        });
    }

    public async ValueTask DisposeAsync()
    {
        if (_host is not null)
        {
            await _host.DisposeAsync();
            _host = null;
        }

        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // the service reads the engine's clock, so a test's manual clock is the time on both sides
    private sealed class EngineTime : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Utc));
    }
}
