/*
 * Measures how long players' requests take while other clients flood the same service. It starts
 * the service on a temporary SQLite file, logs each player in once, then runs the phases one after
 * another with the same players. In a phase, player tasks and flood tasks loop until a shared
 * timer cancels, and the phase's timings and status codes are printed once all of them have ended.
 * Every request passes through one helper that signs it with the key the service was configured
 * with.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Shiftbag.Leaderboard.Security;

namespace Shiftbag.Leaderboard.Bench;

/// <summary>
/// Other players' latency while one address floods, on loopback: players each connect from an address of their
/// own (127.0.1.x), the flood from 127.0.0.2. Phases of equal length: quiet, 32 clients sending wrong mac keys for
/// one account, 128 clients sending score writes with a made-up token. The service runs in this process with the
/// shipped limits (or, with <c>unlimited</c>, none, for comparison); the p99s are the players' reads (a page of 8)
/// and score posts. A first phase warms the service up and is not a figure.
/// </summary>
internal static class FloodBench
{
    private const string App = "bench";
    /// <summary>
    /// Made afresh for each process and used on both sides, in the service's settings and in the
    /// signature of each request.
    /// </summary>
    private static readonly string _key = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));

    public static async Task RunAsync(int players, TimeSpan phase, bool unlimited)
    {
        var folder = Directory.CreateTempSubdirectory("shiftbag-flood");
        try
        {
            var settings = new LeaderboardSettings
            {
                Apps = new(StringComparer.Ordinal) { [App] = new AppSettings { Key = _key } },
                SqlitePath = Path.Combine(folder.FullName, "flood.db"),
            };
            if (unlimited)
            {
                // Zeros stand for no limit here; the settings are filled in before the host starts
                // with them.
                settings.Limits = new()
                {
                    LoginsPerAddress = new(0, 60), LoginsPerAccount = new(0, 60), NewUsersPerAddress = new(0, 60), RefusedPerAddress = new(0, 60),
                    HashConcurrency = 0, LimitedAnswerDelayMilliseconds = 0,
                };
            }

            // Port 0 lets the system choose a free port, so the clients must use host.Url. Being
            // declared inside the try, the host is shut down before the finally block deletes its
            // database.
            await using var host = await LeaderboardHost.StartAsync(new LeaderboardHostOptions { Url = "http://127.0.0.1:0", Settings = settings, Quiet = true });
            var clients = new List<(HttpClient Http, long Id, string Token)>();
            for (var i = 0; i < players; i++)
            {
                var http = Client(host.Url, IPAddress.Parse($"127.0.1.{i + 1}"));
                // The login creates the account whose id and token the player uses in all phases.
                // A refused login throws and ends the benchmark, since the figures would lack a
                // player.
                using var login = await http.SendAsync(Request(HttpMethod.Post, $"OAuth/TapTap", $"{{\"clientId\":\"c\",\"openId\":\"player{i}\",\"macKey\":\"key{i}\",\"kid\":\"k\"}}"));
                using var user = JsonDocument.Parse(await login.EnsureSuccessStatusCode().Content.ReadAsStringAsync());
                clients.Add((http, user.RootElement.GetProperty("Id").GetInt64(), user.RootElement.GetProperty("Token").GetString()!));
            }

            var flooder = Client(host.Url, IPAddress.Parse("127.0.0.2"));
            // Both floods aim at the first player, by open id in the logins and by user id in the
            // writes, so at least one player is needed.
            var victim = clients[0].Id;
            (string Name, int Clients, Func<HttpRequestMessage>? Flood)[] phases =
            [
                ("warm-up", 0, null),
                ("quiet", 0, null),
                ("login flood (wrong mac key, one account)", 32,
                    () => Request(HttpMethod.Post, "OAuth/TapTap", "{\"clientId\":\"c\",\"openId\":\"player0\",\"macKey\":\"guess\",\"kid\":\"k\"}")),
                ("refused-write flood (made-up token)", 128,
                    () => Request(HttpMethod.Post, $"List/day20/User/{victim}?score=5", "\"x\"", "forged")),
            ];
            foreach (var (name, floodClients, flood) in phases)
            {
                // The timer starts here and ends the loops of players and flooders alike.
                using var stop = new CancellationTokenSource(phase);
                var floodCodes = new Dictionary<int, int>();
                // Phases without flood clients start no tasks, so their null request factory is
                // never called.
                var floods = Enumerable.Range(0, floodClients).Select(_ => Task.Run(async () =>
                {
                    while (!stop.IsCancellationRequested)
                    {
                        try
                        {
                            // Builds a new message each time, as HttpClient refuses to send the
                            // same one twice. A request cut off by the end of the phase is dropped
                            // and not counted.
                            using var reply = await flooder.SendAsync(flood!(), stop.Token);
                            lock (floodCodes)
                            {
                                floodCodes[(int)reply.StatusCode] = floodCodes.GetValueOrDefault((int)reply.StatusCode) + 1;
                            }
                        }
                        catch (OperationCanceledException)
                        {
                        }
                    }
                })).ToList();
                var reads = new List<double>();
                var posts = new List<double>();
                var failures = 0;
                var playing = clients.Select((c, i) => Task.Run(async () =>
                {
                    // Seeding with the player's index restarts the same sequence of random choices
                    // in each phase, which keeps the mix of reads and posts comparable.
                    var random = new Random(i);
                    while (!stop.IsCancellationRequested)
                    {
                        var post = random.Next(2) == 0;
                        using var request = post
                            ? Request(HttpMethod.Post, $"List/day21/User/{c.Id}?score={random.Next(1000000)}", "\"{\\\"Price\\\":1}\"", c.Token)
                            : Request(HttpMethod.Get, "List/day21/Rank?take=8", null);
                        var started = Stopwatch.GetTimestamp();
                        try
                        {
                            // Not tied to the phase's timer: a request under way at the end is
                            // finished and timed, so slow answers are not lost from the p99. A
                            // phase can therefore run a little longer than asked.
                            using var reply = await c.Http.SendAsync(request, CancellationToken.None);
                            var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                            lock (reads)
                            {
                                (post ? posts : reads).Add(ms);
                                // An answer with an error status counts as failed, yet its time is
                                // still among the latencies.
                                failures += reply.IsSuccessStatusCode ? 0 : 1;
                            }
                        }
                        catch (HttpRequestException)
                        {
                            // No answer came back, so there is no latency to record, only a
                            // failure.
                            Interlocked.Increment(ref failures);
                        }
                    }
                })).ToList();
                await Task.WhenAll(playing.Concat(floods));
                var floodText = floodCodes.Count == 0 ? "-" : string.Join(", ", floodCodes.OrderBy(p => p.Key).Select(p => $"{p.Value} x {p.Key}"));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{name,-44} players' reads p99 {P99(reads),6:F1} ms ({reads.Count}), posts p99 {P99(posts),6:F1} ms ({posts.Count}), failed {failures}; flood answers: {floodText}"));
            }
        }
        finally
        {
            // Pooled connections can keep the database file open after the host is gone, and on
            // Windows that would make the deletion fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the nearest rank: of 250 values, 247.5 rounds up
    /// to 248, so index 247. With fewer than 100 values this is the maximum; with none the result
    /// is NaN.
    /// </summary>
    private static double P99(List<double> values)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        values.Sort();
        return values[(int)Math.Min(values.Count - 1, Math.Ceiling(values.Count * 0.99) - 1)];
    }

    /// <summary>
    /// Signs with the current time, so a request should be built just before it is sent. Passing no
    /// token leaves that header out, as the logins and reads do.
    /// </summary>
    private static HttpRequestMessage Request(HttpMethod method, string path, string? body, string? token = null)
    {
        var request = new HttpRequestMessage(method, path);
        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        request.Headers.TryAddWithoutValidation("Kiv-Id", App);
        request.Headers.TryAddWithoutValidation("Kiv-Sign", RequestSignature.Sign(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), _key));
        if (token is not null)
        {
            request.Headers.TryAddWithoutValidation("Kiv-Token", token);
        }

        return request;
    }

    /// <summary>
    /// Connects from a chosen local address, so that the service sees each client as a separate
    /// one. The base address ends in a slash so that relative paths are appended to it.
    /// </summary>
    private static HttpClient Client(string url, IPAddress from) => new(new SocketsHttpHandler
    {
        MaxConnectionsPerServer = 256,
        ConnectCallback = async (context, ct) =>
        {
            var socket = new Socket(from.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                // Must come before connecting; port 0 leaves the local port to the system.
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(context.DnsEndPoint, ct);
                // From here the stream owns the socket and closes it; on an earlier failure
                // nothing does, hence the dispose in the catch.
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    })
    { BaseAddress = new Uri(url.TrimEnd('/') + "/") };
}
