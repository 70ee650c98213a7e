/*
 * Starts the local service over a temporary data directory and checks it through its Listening
 * task, its Url and real HTTP requests. Settings come from the shipped file plus a lookup by name,
 * so a test decides for itself which values are overridden. Requests are sent only once a copy
 * that owns the service has finished its Listening task, and the services are disposed before the
 * directory is deleted.
 */
using System.Globalization;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using Shiftbag.Desktop.Service;
using Shiftbag.Game.Framework;

namespace Shiftbag.Desktop.Tests.Service;

/// <summary>
/// The service a game without a service address runs for itself, in this process: who runs it when two copies share a
/// data directory, where its key is kept, and that the shipped settings and seed give a working gift code.
/// </summary>
public sealed class LocalLeaderboardTests : IDisposable
{
    /// <summary>
    /// Bounds each wait for Listening: a service that never comes up fails the test with a
    /// TimeoutException instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test meets the key or the
    /// database of another.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("shiftbag-service-").FullName;
    private readonly HttpClient _http = new();

    private static string SettingsFile => Path.Combine(AppContext.BaseDirectory, GameSettings.FileName);

    [Fact]
    public void Only_a_game_whose_settings_name_no_service_runs_one_and_then_points_both_addresses_at_it()
    {
        Assert.True(LocalLeaderboard.IsNeeded(Shipped()));
        Assert.False(LocalLeaderboard.IsNeeded(With("SHIFTBAG_LEADERBOARD_BASEURL", "https://rank.example/")));

        using var service = LocalLeaderboard.Start(Shipped(), _data);
        var pointed = service.Point(SettingsFile, _ => null);
        // The leaderboard's base address ends in a slash and the gift code's does not; the two
        // settings differ in form although both lead to the same service.
        Assert.Equal((service.Url + "/", service.Url), (pointed.Leaderboard.BaseUrl, pointed.GiftCode.Url));
        Assert.Equal(("sbag1", ""), (pointed.Leaderboard.AppId, pointed.Leaderboard.AppKey));

        // a gift endpoint of its own is kept
        var ownGifts = service.Point(SettingsFile, name => name == "SHIFTBAG_GIFTCODE_URL" ? "https://gifts.example" : null);
        Assert.Equal("https://gifts.example", ownGifts.GiftCode.Url);
    }

    [Fact]
    public async Task Two_copies_on_one_data_directory_share_one_database_and_the_second_takes_the_service_over_at_the_same_address()
    {
        // Not a using declaration, since this copy has to go in the middle of the test; the
        // finally below disposes it even when an assertion fails first.
        var first = LocalLeaderboard.Start(Shipped(), _data);
        using var second = LocalLeaderboard.Start(Shipped(), _data);
        JObject player;
        try
        {
            await first.Listening.WaitAsync(_patience);
            Assert.True(first.Owns);
            Assert.False(second.Owns);
            Assert.Equal(first.Url, second.Url);
            player = await LoginAsync(second.Url);
            // The login just made was therefore answered by the first copy: the second knows the
            // address but is not listening yet.
            Assert.False(second.Listening.IsCompleted);
        }
        finally
        {
            // Ending the owner is what lets the second copy's Listening complete; waiting for it
            // any earlier would run into the timeout.
            first.Dispose();
        }

        await second.Listening.WaitAsync(_patience);
        Assert.True(second.Owns);

        // the same account on the same database: not a second store made beside the first
        var again = await LoginAsync(second.Url);
        Assert.Equal((int)player["Id"]!, (int)again["Id"]!);
        Assert.Equal(first.MasterKey, second.MasterKey);
    }

    [Fact]
    public void The_master_key_is_made_once_and_only_the_user_may_read_it()
    {
        // copies of the game started at the same moment all end up with the one key the file holds
        var folder = new ServiceFolder(_data);
        // Each of the eight calls gets a ServiceFolder of its own, so the instances can agree only
        // through what lies in the directory, as separate copies of the game would.
        var keys = new string[8];
        Parallel.For(0, keys.Length, i => keys[i] = new ServiceFolder(_data).MasterKey());
        var key = Assert.Single(keys.Distinct());
        Assert.Equal(key, File.ReadAllText(folder.MasterKeyPath));
        Assert.Equal(64, key.Length);
        // Unix file modes cannot be set or read on Windows, where the calls below would throw;
        // there the test ends after reading the key once more.
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(key, new ServiceFolder(_data).MasterKey());
            return;
        }

        // a key file someone opened to others is narrowed again when it is read
        File.SetUnixFileMode(folder.MasterKeyPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        Assert.Equal(key, new ServiceFolder(_data).MasterKey());
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.MasterKeyPath));
    }

    [Fact]
    public async Task The_seeded_gift_code_grants_two_skin_coin_items_to_the_game_out_of_the_box()
    {
        using var service = LocalLeaderboard.Start(Shipped(), _data);
        await service.Listening.WaitAsync(_patience);
        var clientId = Shipped().Platform.ClientId;
        var timestamp = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        const string nonce = "aBcDe";
        // The signature is the lower-case hex SHA-1 of timestamp, nonce and client id joined
        // without separators. The body has to carry the very same timestamp and nonce, so both are
        // fixed before it is built.
        var sign = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(timestamp.ToString(CultureInfo.InvariantCulture) + nonce + clientId)));
        var body = new JObject
        {
            ["client_id"] = clientId,
            ["gift_code"] = "SHIFTBAG2026",
            ["character_id"] = "open-id-1",
            ["nonce_str"] = nonce,
            ["timestamp"] = timestamp,
            ["sign"] = sign,
        };

        using var content = new StringContent(body.ToString(Newtonsoft.Json.Formatting.None), Encoding.UTF8, "application/json");
        using var response = await _http.PostAsync(service.Url + "/api/v1.0/cdk/game/submit-simple", content);
        var answer = JObject.Parse(await response.Content.ReadAsStringAsync());

        Assert.Equal(0, (int)answer["error"]!);
        // Two coins arrive as two entries of the same name, not as one entry with a count.
        Assert.Equal(["皮肤币", "皮肤币"], answer["items"]!.Select(i => (string)i["name"]!));
    }

    public void Dispose()
    {
        _http.Dispose();
        // Microsoft.Data.Sqlite keeps pooled connections open after their use, and an open
        // database file cannot be deleted on Windows, so the pools are emptied before the
        // directory goes.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// The lookup answers null for every name, so nothing set on the machine running the tests can
    /// change the outcome.
    /// </summary>
    private static GameSettings Shipped() => GameSettings.Load(SettingsFile, _ => null);

    private static GameSettings With(string name, string value) => GameSettings.Load(SettingsFile, n => n == name ? value : null);

    /// <summary>
    /// Logs in as the same player on each call, so that two answers can be compared by their Id. A
    /// refused login fails here with the service's answer as the message.
    /// </summary>
    private async Task<JObject> LoginAsync(string url)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url + "/OAuth/TapTap")
        {
            Content = JsonContent.Create(new { clientId = "desktop", openId = "player-1", macKey = "mac", kid = "k" }),
        };
        // One string serves both the hash and the header's part after the comma; reading the clock
        // twice could give two different milliseconds and a signature that does not match.
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        request.Headers.Add("Kiv-Id", "sbag1");
#pragma warning disable CA5351 // the service's protocol signs with MD5 of the timestamp and the (empty) app key
        request.Headers.Add("Kiv-Sign", Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(now))) + "," + now);
#pragma warning restore CA5351
        using var response = await _http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, text);
        return JObject.Parse(text);
    }
}
