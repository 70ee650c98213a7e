extern alias service;

using Microsoft.Extensions.Configuration;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using ServiceHost = service::Shiftbag.Leaderboard.LeaderboardHost;
using ServiceHostOptions = service::Shiftbag.Leaderboard.LeaderboardHostOptions;
using ServiceSettings = service::Shiftbag.Leaderboard.LeaderboardSettings;

namespace Shiftbag.Desktop.Service;

/// <summary>
/// The leaderboard service inside the game, for a game whose settings name no service: on 127.0.0.1, its database in
/// the data directory. Of several copies of the game on one data directory, the first runs the service and writes
/// its port; the others use it, and one of them takes it over on the same port when the first ends, so each copy
/// keeps its address and only one process ever opens the database. The service starts on a worker thread: the
/// window does not wait, and the game's online calls fail softly until it listens.
/// </summary>
public sealed class LocalLeaderboard : IDisposable
{
    private static readonly TimeSpan _takeOverEvery = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan _addressWait = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan _stopWait = TimeSpan.FromSeconds(5);

    private readonly ServiceFolder _folder;
    private readonly GameSettings _game;
    private readonly int _port;
    private readonly CancellationTokenSource _stop = new();
    private readonly TaskCompletionSource _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task _running;
    private volatile FileStream? _ownership;
    private ServiceHost? _host;

    private LocalLeaderboard(ServiceFolder folder, GameSettings game, string masterKey, FileStream? ownership, int port)
    {
        _folder = folder;
        _game = game;
        MasterKey = masterKey;
        _ownership = ownership;
        _port = port;
        Url = "http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _running = Task.Run(() => RunAsync(_stop.Token));
    }

    /// <summary>The service's address, e.g. "http://127.0.0.1:40123", whichever copy of the game runs it.</summary>
    public string Url { get; }

    /// <summary>The master key of the service (kept in the data directory); a secret, never logged.</summary>
    public string MasterKey { get; }

    /// <summary>True while this copy of the game runs the service.</summary>
    public bool Owns => _ownership is not null;

    /// <summary>Completes once this copy's own service listens; fails when it could not start.</summary>
    public Task Listening => _listening.Task;

    /// <summary>True when the settings name no service, so the game should run its own.</summary>
    public static bool IsNeeded(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return string.IsNullOrWhiteSpace(settings.Leaderboard.BaseUrl);
    }

    /// <summary>Decides who runs the service and at which address, at once; the service itself comes up behind.</summary>
    public static LocalLeaderboard Start(GameSettings settings, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var folder = new ServiceFolder(dataDirectory);
        var masterKey = folder.MasterKey();
        var ownership = folder.TryOwn();
        int port;
        if (ownership is not null)
        {
            port = ServiceFolder.FreePort(folder.KeptPort());
            folder.KeepPort(port);
        }
        else
        {
            // another copy runs it; it writes its port right after taking the lock, so a copy started at the same moment waits a little
            port = WaitForPort(folder);
        }

        return new LocalLeaderboard(folder, settings, masterKey, ownership, port);
    }

    /// <summary>
    /// The game's settings read again from <paramref name="file"/> and <paramref name="environment"/>, as they were
    /// read before, with the leaderboard (and the gift codes, unless they name their own endpoint) pointed at this service.
    /// </summary>
    public GameSettings Point(string file, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var settings = GameSettings.Load(file, environment);
        var giftUrl = string.IsNullOrWhiteSpace(settings.GiftCode.Url) ? Url : settings.GiftCode.Url;
        return GameSettings.Load(file, name => name switch
        {
            "SHIFTBAG_LEADERBOARD_BASEURL" => Url + "/",
            "SHIFTBAG_GIFTCODE_URL" => giftUrl,
            _ => environment(name),
        });
    }

    /// <summary>Stops the service (when this copy runs it) and lets the next copy take it over.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _running.Wait(_stopWait);
        }
        catch (AggregateException)
        {
            // the start's own failure was logged where it happened
        }

        if (_host is { } host)
        {
            var stopping = host.DisposeAsync().AsTask();
            if (stopping.Wait(_stopWait))
            {
                Log.Info("Leaderboard service stopped");
            }
            else
            {
                Log.Warning("The leaderboard service did not stop within " + _stopWait.TotalSeconds + " s; the game ends without waiting for it");
            }
        }

        _ownership?.Dispose();
        _ownership = null;

        // a start still under way after the wait may yet look at the token; the process is ending then anyway
        if (_running.IsCompleted)
        {
            _stop.Dispose();
        }
    }

    private async Task RunAsync(CancellationToken ct)
    {
        try
        {
            while (_ownership is null)
            {
                await Task.Delay(_takeOverEvery, ct);
                if (_folder.TryOwn() is { } taken)
                {
                    _ownership = taken;
                    _folder.KeepPort(_port);
                    Log.Info("The copy of the game that ran the leaderboard service ended; this one runs it now");
                }
            }

            var settings = Settings();
            _host = await ServiceHost.StartAsync(new ServiceHostOptions
            {
                Url = Url,
                Settings = settings,
                Logs = new ServiceLog(),
                Embedded = true,
            }, ct);
            var started = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Log.Info("Leaderboard service listening at " + _host.Url + FormattableString.Invariant($", {started:0} ms after the process started; its database ") + settings.SqlitePath);
            _listening.TrySetResult();
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            _listening.TrySetCanceled(ct);
        }
        catch (Exception e)
        {
            Log.Warning("The leaderboard service did not start (" + e.Message + "); the game plays without it");
            _listening.TrySetException(e);
        }
    }

    private static int WaitForPort(ServiceFolder folder)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            if (folder.KeptPort() is > 0 and var port)
            {
                return port;
            }

            if (waited.Elapsed > _addressWait)
            {
                // no address to read: this copy takes a port of its own and runs the service there once it may
                return ServiceFolder.FreePort(0);
            }

            Thread.Sleep(50);
        }
    }

    // the service's shipped settings (its lists, periods and limits), with this game's app, a kept master key, the
    // database in the data directory and the game's own client id for the gift codes
    private ServiceSettings Settings()
    {
        var shipped = new ConfigurationBuilder()
            .SetBasePath(AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json", optional: true)
            .Build()
            .GetSection(ServiceSettings.Section)
            .Get<ServiceSettings>() ?? new ServiceSettings();
        shipped.Apps = new(StringComparer.Ordinal) { [_game.Leaderboard.AppId] = new() { Key = _game.Leaderboard.AppKey } };
        shipped.MasterKey = MasterKey;
        shipped.PostgreSql = "";
        shipped.SqlitePath = _folder.DatabasePath;
        shipped.GiftCodes.ClientIds = [_game.Platform.ClientId];
        return shipped;
    }
}
