using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Shiftbag.Leaderboard.Api;
using Shiftbag.Leaderboard.Storage;

namespace Shiftbag.Leaderboard;

/// <summary>A running service: started by the program, by tests, or by the game inside its own process.</summary>
public sealed class LeaderboardHost : IAsyncDisposable
{
    private const string DefaultUrl = "http://127.0.0.1:5080";

    private readonly WebApplication _app;
    private readonly ILeaderboardStore _store;

    private LeaderboardHost(WebApplication app, ILeaderboardStore store, string url)
    {
        _app = app;
        _store = store;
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

        if (options.Quiet)
        {
            builder.Logging.ClearProviders();
        }

        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = 1 << 20);
        builder.Services.ConfigureHttpJsonOptions(json => json.SerializerOptions.PropertyNamingPolicy = null);

        var store = StoreFactory.Create(settings);
        WebApplication? app = null;
        try
        {
            var service = new LeaderboardService(store, settings, options.Time, options.WeiXin);
            await store.InitialiseAsync(SeedFile.Load(settings.SeedFile), l => ListRoutes.Define(service, l.Name, l.Ascend, l.VersionInterval), service.NowTicks, ct);
            builder.Services.AddSingleton(service);
            app = builder.Build();
            app.Use(ErrorReplies.RunAsync);
            app.Use(CallerCheck.RunAsync);
            RankRoutes.Map(app);
            ScoreRoutes.Map(app);
            ListRoutes.Map(app);
            LoginRoutes.Map(app);
            DataRoutes.Map(app);
            UtilRoutes.Map(app);
            await app.StartAsync(ct);
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
            return new LeaderboardHost(app, store, addresses?.FirstOrDefault() ?? options.Url ?? DefaultUrl);
        }
        catch
        {
            if (app is not null)
            {
                await app.DisposeAsync();
            }

            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>Completes when the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        await _store.DisposeAsync();
    }
}
