using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Shiftbag.Leaderboard.Api;
using Shiftbag.Leaderboard.Limits;
using Shiftbag.Leaderboard.Ranks;
using Shiftbag.Leaderboard.Storage;
using Shiftbag.Leaderboard.Wire;
using Shiftbag.Leaderboard.Writes;

namespace Shiftbag.Leaderboard;

/// <summary>A running service: started by the program, by tests, or by the game inside its own process.</summary>
public sealed class LeaderboardHost : IAsyncDisposable
{
    private const string DefaultUrl = "http://127.0.0.1:5080";

    private readonly WebApplication _app;
    private readonly Parts _parts;

    private LeaderboardHost(WebApplication app, Parts parts, string url)
    {
        _app = app;
        _parts = parts;
        Url = url;
    }

    /// <summary>The address the service listens on, e.g. "http://127.0.0.1:5080".</summary>
    public string Url { get; }

    /// <summary>Opens (and if needed creates and migrates) the database, then starts listening.</summary>
    public static async Task<LeaderboardHost> StartAsync(LeaderboardHostOptions options, CancellationToken ct = default)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = options.Args, ContentRootPath = AppContext.BaseDirectory });
        var settings = options.Settings ?? builder.Configuration.GetSection(LeaderboardSettings.Section).Get<LeaderboardSettings>() ?? new();
        if (options.Url is not null)
        {
            builder.WebHost.UseUrls(options.Url);
        }
        else if (string.IsNullOrEmpty(builder.Configuration[WebHostDefaults.ServerUrlsKey]))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }

        if (options.Quiet || options.Logs is not null)
        {
            builder.Logging.ClearProviders();
        }

        if (options.Logs is not null)
        {
            builder.Logging.AddProvider(options.Logs).SetMinimumLevel(LogLevel.Warning);
        }

        if (options.Embedded)
        {
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
            builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2));
        }

        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = 1 << 20);
        builder.Services.ConfigureHttpJsonOptions(json => WireJson.Configure(json.SerializerOptions));

        // a setting that cannot be read stops the start, rather than the first request
        _ = ClientAddress.Parse(settings.Limits.TrustedProxies);
        var parts = new Parts(StoreFactory.Create(settings));
        WebApplication? app = null;
        try
        {
            var store = parts.Store;
            var now = options.Time.GetUtcNow().UtcTicks;
            await store.InitialiseAsync(SeedFile.Load(settings.SeedFile), l => ListRoutes.Define(settings, now, l.Name, l.Ascend, l.VersionInterval), now, ct);
            var loading = System.Diagnostics.Stopwatch.StartNew();
            var index = parts.Index = await store.LoadIndexAsync(ct);
            var loaded = loading.Elapsed;
            builder.Services.AddSingleton(services => new LeaderboardService(
                store, index, parts.Writer!, settings, options.Time, options.WeiXin));
            app = builder.Build();
            var log = app.Services.GetRequiredService<ILogger<LeaderboardService>>();
            log.LogInformation("{Entries} entries of {Lists} lists loaded in {Seconds:F1} s", index.EntryCount(), index.Lists().Count, loaded.TotalSeconds);
            parts.Writer = new ScoreWriter(store, index, log);
            parts.Follow(store.IsShared);
            app.Use(RefusalGate.RunAsync);
            app.Use(ErrorReplies.RunAsync);
            app.Use(CallerCheck.RunAsync);
            RankRoutes.Map(app);
            ScoreRoutes.Map(app);
            ListRoutes.Map(app);
            LoginRoutes.Map(app);
            DataRoutes.Map(app);
            UtilRoutes.Map(app);
            Gifts.GiftRoutes.Map(app);
            Gifts.GiftCodeRoutes.Map(app);
            await app.StartAsync(ct);
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
            return new LeaderboardHost(app, parts, addresses?.FirstOrDefault() ?? options.Url ?? DefaultUrl);
        }
        catch
        {
            if (app is not null)
            {
                await app.DisposeAsync();
            }

            await parts.DisposeAsync();
            throw;
        }
    }

    /// <summary>The service inside this process, for tests that look behind the HTTP interface.</summary>
    internal LeaderboardService Service => _app.Services.GetRequiredService<LeaderboardService>();

    /// <summary>Completes when the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        await _parts.DisposeAsync();
    }

    /// <summary>The lifetime of a service inside another program: it starts and stops when told, and listens to no signal.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    /// <summary>What the routes stand on, stopped in order: the change log reader, the writer (with what is queued), the store.</summary>
    private sealed class Parts(ILeaderboardStore store) : IAsyncDisposable
    {
        private readonly CancellationTokenSource _stop = new();
        private Task _following = Task.CompletedTask;

        public ILeaderboardStore Store { get; } = store;

        public RankIndex? Index { get; set; }

        public ScoreWriter? Writer { get; set; }

        /// <summary>With a shared store, the index follows the change log of the other processes.</summary>
        public void Follow(bool shared)
        {
            if (shared && Writer is { } writer)
            {
                _following = Store.FollowAsync(writer.Changed, _stop.Token);
            }
        }

        public async ValueTask DisposeAsync()
        {
            await _stop.CancelAsync();
            await _following;
            if (Writer is not null)
            {
                await Writer.DisposeAsync();
            }

            Index?.Dispose();
            await Store.DisposeAsync();
            _stop.Dispose();
        }
    }
}
