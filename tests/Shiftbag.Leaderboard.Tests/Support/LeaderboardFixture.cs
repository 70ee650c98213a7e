using System.Net;
using System.Security.Cryptography;
using Shiftbag.Game.Online;

namespace Shiftbag.Leaderboard.Tests.Support;

/// <summary>
/// The service on 127.0.0.1 (a free port) over a fresh database, with the seeded lists and values. Tests of a client
/// point it at <see cref="Url"/> with <see cref="AppId"/> and <see cref="AppKey"/> (or <see cref="MasterKey"/>).
/// </summary>
public sealed class LeaderboardFixture : IAsyncDisposable
{
    public const string AppId = "sbag1";

    /// <summary>A second app whose key is empty, as the game ships.</summary>
    public const string OpenAppId = "open1";

    /// <summary>The game client id the gift-code route knows.</summary>
    public const string GiftClientId = "sbdesk-test";

    private readonly List<WireClient> _clients = [];
    private LeaderboardHost? _host;

    private LeaderboardFixture(TestDatabase database, TimeProvider time, LeaderboardSettings settings)
    {
        Database = database;
        Time = time;
        Settings = settings;
    }

    public string Url => _host?.Url ?? throw new InvalidOperationException("not started");

    /// <summary>The running service behind the HTTP interface.</summary>
    internal LeaderboardService Service => _host?.Service ?? throw new InvalidOperationException("not started");

    public string AppKey => Settings.Apps[AppId].Key;

    public string MasterKey => Settings.MasterKey;

    public LeaderboardSettings Settings { get; }

    public TestDatabase Database { get; }

    /// <summary>The service's clock; a <see cref="ManualClock"/> when the test asked for one.</summary>
    public TimeProvider Time { get; }

    public ManualClock Clock => Time as ManualClock ?? throw new InvalidOperationException("this fixture runs on the real clock");

    public static async Task<LeaderboardFixture> StartAsync(
        StoreKind kind = StoreKind.Sqlite, ManualClock? clock = null, IWeiXinExchange? weiXin = null, Action<LeaderboardSettings>? configure = null)
    {
        var database = await TestDatabase.CreateAsync(kind);
        var settings = database.Apply(DefaultSettings());
        configure?.Invoke(settings);
        var fixture = new LeaderboardFixture(database, clock ?? TimeProvider.System, settings);
        try
        {
            await fixture.RestartAsync(weiXin);
            return fixture;
        }
        catch
        {
            await fixture.DisposeAsync();
            throw;
        }
    }

    /// <summary>Settings like the shipped ones, with random keys.</summary>
    public static LeaderboardSettings DefaultSettings() => new()
    {
        Apps = new Dictionary<string, AppSettings>(StringComparer.Ordinal)
        {
            [AppId] = new() { Key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)) },
            [OpenAppId] = new() { Key = "" },
        },
        MasterKey = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
        EntryIdLists = ["skin", "skin0", "skin1", "skin2", "skin3", "skin4", "skin5", "skin6"],
        GiftCodes = new() { ClientIds = [GiftClientId] },

        // the floods of the limit tests are answered at once, so that they take no wall-clock time
        Limits = new() { LimitedAnswerDelayMilliseconds = 0 },
    };

    /// <summary>Stops the service (if running) and starts it again on the same database.</summary>
    public async Task RestartAsync(IWeiXinExchange? weiXin = null)
    {
        if (_host is not null)
        {
            await _host.DisposeAsync();
        }

        _host = await LeaderboardHost.StartAsync(new LeaderboardHostOptions
        {
            Url = "http://127.0.0.1:0",
            Settings = Settings,
            Time = Time,
            WeiXin = weiXin,
            Quiet = true,
        });
    }

    /// <summary>A client signing with the app key, optionally logged in with a token, connecting from a loopback address.</summary>
    public WireClient Client(string? token = null, string appId = AppId, IPAddress? from = null) =>
        Track(new WireClient(Url, appId, Settings.Apps[appId].Key, null, () => Time.GetUtcNow().ToUnixTimeMilliseconds(), from) { Token = token });

    /// <summary>A client of the gift-code route, signing as the game does on the service's clock.</summary>
    public GiftClient Gifts(IPAddress? from = null) =>
        new(Track(new WireClient(Url, AppId, AppKey, null, () => Time.GetUtcNow().ToUnixTimeMilliseconds(), from)), () => Time.GetUtcNow().ToUnixTimeSeconds());

    public WireClient Master(IPAddress? from = null) =>
        Track(new WireClient(Url, AppId, AppKey, MasterKey, () => Time.GetUtcNow().ToUnixTimeMilliseconds(), from));

    /// <summary>Logs a player in through the store login and returns the user with its token.</summary>
    public async Task<KivUserFull> LoginAsync(string openId, string macKey = "mac-key", IPAddress? from = null)
    {
        var reply = await Client(from: from).PostAsync("OAuth/TapTap", new { clientId = "desktop", openId, macKey, kid = "kid" });
        return reply.Expect<KivUserFull>();
    }

    public async ValueTask DisposeAsync()
    {
        _clients.ForEach(c => c.Dispose());
        if (_host is not null)
        {
            await _host.DisposeAsync();
        }

        await Database.DisposeAsync();
    }

    private WireClient Track(WireClient client)
    {
        _clients.Add(client);
        return client;
    }
}
