/*
 * Checks who may do what: which app signatures pass, when the master key is needed, which user may
 * write an entry, and how logins, tokens and mac keys are handled. The status codes tell the
 * stages apart. A 401 means that the caller was not recognised, through a bad signature, token or
 * login, and a 403 means that the caller was recognised but lacks the right. Tests log users in
 * through the fixture and then act with clients that carry their tokens. Sign builds signatures by
 * hand where a test needs a wrong one.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Shiftbag.Leaderboard.Tests.Support;
using Shiftbag.Game.Online;

namespace Shiftbag.Leaderboard.Tests;

public sealed class SecurityTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task Requests_need_a_known_app_and_a_fresh_signature_or_the_master_key(StoreKind store)
    {
        // The clock is set by hand, so the time read below is the time the service will compare
        // with. With a running clock the cases one second either side of the 300 second mark could
        // tip over on a slow machine.
        await using var service = await LeaderboardFixture.StartAsync(store, new ManualClock(DateTimeOffset.UtcNow));
        var now = service.Time.GetUtcNow().ToUnixTimeMilliseconds();
        var key = service.AppKey;
        (string? App, string? Sign, int Code)[] cases =
        [
            (LeaderboardFixture.AppId, Sign(now, key), 200),
            (LeaderboardFixture.AppId, Sign(now - 299_000, key), 200),
            (LeaderboardFixture.AppId, Sign(now + 299_000, key), 200),
            (LeaderboardFixture.AppId, service.MasterKey, 200),
            (LeaderboardFixture.OpenAppId, Sign(now, ""), 200),
            (LeaderboardFixture.AppId, Sign(now - 301_000, key), 401),
            (LeaderboardFixture.AppId, Sign(now + 301_000, key), 401),
            (LeaderboardFixture.AppId, Sign(now, "wrong"), 401),
            (LeaderboardFixture.AppId, Sign(now, key).Replace(",", ",0", StringComparison.Ordinal), 401),
            (LeaderboardFixture.AppId, Sign(now, key)[..32], 401),
            (LeaderboardFixture.AppId, "", 401),
            (LeaderboardFixture.AppId, null, 401),
            (LeaderboardFixture.OpenAppId, Sign(now, key), 401),
            ("other", Sign(now, key), 401),
            (null, Sign(now, key), 401),
        ];

        // A plain HttpClient is used so that the two headers can be malformed or left out. A null
        // in a case means no header at all, which differs from a header with an empty value.
        using var http = new HttpClient();
        foreach (var (app, sign, code) in cases)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, service.Url + "/List/login");
            if (app is not null)
            {
                request.Headers.Add("Kiv-Id", app);
            }

            if (sign is not null)
            {
                request.Headers.Add("Kiv-Sign", sign);
            }

            using var response = await http.SendAsync(request);
            Assert.True(code == (int)response.StatusCode, $"{app} {sign}: {(int)response.StatusCode}");
        }

        // a client whose clock is far off can still read the server's, to correct itself
        var stale = new WireClient(service.Url, LeaderboardFixture.AppId, key, null, () => now - 3_600_000);
        Assert.Equal(now, (await stale.GetAsync("Util/GetTimestamp")).Expect<long>());
        Assert.Equal(401, (await stale.GetAsync("List/login")).Code);
        var unknown = new WireClient(service.Url, "other", key, null, () => now);
        Assert.Equal(401, (await unknown.GetAsync("Util/GetTimestamp")).Code);
    }

    /// <summary>
    /// The first client is turned away as unrecognised with 401. The second signs correctly for its
    /// app and gets 403, since creating a list takes the master key and an ordinary signature never
    /// grants that.
    /// </summary>
    [Theory, OnSqlite, OnPostgres]
    public async Task Without_a_master_key_setting_no_signature_stands_in_for_it(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store, configure: s => s.MasterKey = "");
        var emptySign = new WireClient(service.Url, LeaderboardFixture.OpenAppId, "", "", () => 0);

        Assert.Equal(401, (await emptySign.PostAsync("List", new KivListData { Name = "mine" })).Code);
        Assert.Equal(403, (await service.Client(appId: LeaderboardFixture.OpenAppId).PostAsync("List", new KivListData { Name = "mine" })).Code);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Score_writes_need_the_token_of_the_entrys_owner(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var alice = await service.LoginAsync("alice");
        var bob = await service.LoginAsync("bob");
        var asAlice = service.Client(alice.Token);

        // Alice may write her own entry, but writing Bob's, or Bob deleting hers, gives 403. A
        // missing or unknown token gives 401 because there is no user to compare with the entry.
        Assert.True((await asAlice.PostScoreAsync("day20", alice.Id, 0)).Ok);
        Assert.Equal(403, (await asAlice.PostScoreAsync("day20", bob.Id, 0)).Code);
        Assert.Equal(403, (await service.Client(bob.Token).DeleteAsync($"List/day20/User/{alice.Id}")).Code);
        Assert.Equal(401, (await service.Client().PostScoreAsync("day20", alice.Id, 0)).Code);
        Assert.Equal(401, (await service.Client("made-up-token").PostScoreAsync("day20", alice.Id, 0)).Code);
        // A count of 1 shows that the refused posts stored nothing and the refused delete removed
        // nothing.
        Assert.Equal(1, (await asAlice.RankAsync("day20")).Count);

        Assert.True((await service.Master().PostScoreAsync("day20", bob.Id, 1)).Ok);
        Assert.True((await asAlice.DeleteAsync($"List/day20/User/{alice.Id}")).Ok);

        // lists and values are the master key's alone
        Assert.Equal(403, (await asAlice.PostAsync("List", new KivListData { Name = "mine" })).Code);
        Assert.Equal(403, (await asAlice.DeleteAsync("List/day20")).Code);
        Assert.Equal(403, (await asAlice.SendAsync("PUT", "Data/version", "9.9.9", [])).Code);
        Assert.Equal(403, (await asAlice.DeleteAsync("Data/version")).Code);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Skin_entries_belong_to_the_user_in_the_bits_above_the_lowest_eight(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var alice = await service.LoginAsync("alice");
        var bob = await service.LoginAsync("bob");
        var asAlice = service.Client(alice.Token);
        // The entry id packs the owner and a number from 0 to 255. For a user id of 5 this gives 5
        // * 256 + 3 = 1283, and shifting right by eight bits returns 5.
        var skinEntry = (alice.Id << 8) | 3;

        Assert.True((await asAlice.PostScoreAsync("skin", skinEntry, 1234567, "{\"Skin\":3}")).Ok);
        Assert.True((await asAlice.PostScoreAsync("skin2", alice.Id << 8, 7)).Ok);
        Assert.Equal(403, (await asAlice.PostScoreAsync("skin", (bob.Id << 8) | 3, 1)).Code);
        // A bare user id is refused in a skin list because its upper bits, not the whole number,
        // name the owner.
        Assert.Equal(403, (await asAlice.PostScoreAsync("skin", alice.Id, 1)).Code);
        // in the other lists an entry id is the user id itself
        Assert.Equal(403, (await asAlice.PostScoreAsync("day20", skinEntry, 0)).Code);

        var entry = Assert.Single((await asAlice.RankAsync("skin")).Data);
        // The entry keeps its packed id in the ranking, while the name shown is that of the user
        // found in its upper bits.
        Assert.Equal((skinEntry, alice.Name), (entry.User!.Id, entry.User.Name));
        Assert.True((await asAlice.DeleteAsync($"List/skin/User/{skinEntry}")).Ok);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task The_store_login_accepts_only_the_first_mac_key_of_an_open_id(StoreKind store)
    {
        // Two tokens per user is the smallest limit that shows both sides: two logins can be valid
        // together, and a third pushes out the oldest.
        await using var service = await LeaderboardFixture.StartAsync(store, configure: s => s.TokensPerUser = 2);

        var first = await service.LoginAsync("player", "key-1");
        var again = await service.LoginAsync("player", "key-1");
        Assert.Equal(first.Id, again.Id);
        Assert.NotEqual(first.Token, again.Token);
        Assert.True((await service.Client(first.Token).PostScoreAsync("login", first.Id, 0)).Ok);
        Assert.True((await service.Client(again.Token).PostScoreAsync("login", first.Id, 0)).Ok);

        // The open id is already bound to key-1, so another mac key is refused and no new account
        // is made. The binding belongs to the open id and not to the key: someone-else may use
        // key-1 as well and gets a separate user.
        var stolen = await service.Client().PostAsync("OAuth/TapTap", new { clientId = "desktop", openId = "player", macKey = "key-2", kid = "kid" });
        Assert.Equal(401, stolen.Code);
        Assert.NotEqual(first.Id, (await service.LoginAsync("someone-else", "key-1")).Id);

        // only the newest tokens of a user stay valid
        await service.LoginAsync("player", "key-1");
        Assert.Equal(401, (await service.Client(first.Token).PostScoreAsync("login", first.Id, 0)).Code);
        Assert.True((await service.Client(again.Token).PostScoreAsync("login", first.Id, 0)).Ok);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Tokens_and_mac_keys_are_stored_only_as_hashes(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        const string macKey = "mac-key-to-look-for";
        var user = await service.LoginAsync("hashed", macKey);
        await service.RestartAsync();

        // Searches the raw stored text and not an API reply, so a token or key kept in plain form
        // in the searched data would be found.
        var stored = await StoredTextAsync(service.Database);
        Assert.DoesNotContain(user.Token!, stored, StringComparison.Ordinal);
        Assert.DoesNotContain(macKey, stored, StringComparison.Ordinal);
        Assert.Contains("hashed", stored, StringComparison.Ordinal); // the open id is there, so the search can see
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_wechat_login_needs_a_code_exchange(StoreKind store)
    {
        // With no exchange set up the service answers 501, which tells a missing feature from a
        // bad code. This service is disposed before the one with the fake exchange starts.
        await using (var without = await LeaderboardFixture.StartAsync(store))
        {
            Assert.Equal(501, (await without.Client().PostAsync("OAuth/WeiXin", "code-1")).Code);
        }

        await using var service = await LeaderboardFixture.StartAsync(store, weiXin: new FakeWeiXin());
        var first = (await service.Client().PostAsync("OAuth/WeiXin", "good:wx-user")).Expect<KivUserFull>();
        var again = (await service.Client().PostAsync("OAuth/WeiXin", "good:wx-user")).Expect<KivUserFull>();
        // Both logins use the same code, which the fake turns into the same identity, so they must
        // reach one account and not create a second.
        Assert.Equal(first.Id, again.Id);
        Assert.True((await service.Client(again.Token).PostScoreAsync("login", again.Id, 0)).Ok);
        Assert.Equal(401, (await service.Client().PostAsync("OAuth/WeiXin", "bad")).Code);
        // The body must be a JSON string holding the code; an object with a code field is
        // malformed and gets 400, not the 401 of a refused code.
        Assert.Equal(400, (await service.Client().PostAsync("OAuth/WeiXin", new { code = "good:x" })).Code);
    }

    /// <summary>
    /// Builds the signature header as the lower-case hex MD5 of the timestamp followed directly by
    /// the key, then a comma and the timestamp. For time 1000 and key k the text hashed is "1000k"
    /// and the header ends in ",1000". The hash is 32 characters long, so cutting at 32 drops the
    /// timestamp, and adding a zero after the comma changes the timestamp text that was hashed.
    /// </summary>
    private static string Sign(long timestamp, string key)
    {
        var t = timestamp.ToString(CultureInfo.InvariantCulture);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(t + key))) + "," + t;
    }

    /// <summary>
    /// Returns the stored data as one searchable string. PostgreSQL rows of tokens and logins are
    /// cast to text; both tables need at least one row, since string_agg over none gives null,
    /// which makes the joined result null and the cast fail. The caller's login provides them.
    /// </summary>
    private static async Task<string> StoredTextAsync(TestDatabase database)
    {
        if (database.Kind == StoreKind.Sqlite)
        {
            // Pooled connections can keep the file open after use, so they are closed before the
            // raw read.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            // Takes in the whole directory and not just the main file, because SQLite may hold
            // recent writes in a side file next to it.
            var files = Directory.GetFiles(Path.GetDirectoryName(database.SqlitePath)!);
            return string.Concat(files.Select(f => Encoding.UTF8.GetString(File.ReadAllBytes(f))));
        }

        await using var connection = new Npgsql.NpgsqlConnection(database.PostgreSql);
        await connection.OpenAsync();
        await using var command = new Npgsql.NpgsqlCommand(
            "SELECT (SELECT string_agg(t::text, ' ') FROM tokens t) || (SELECT string_agg(l::text, ' ') FROM logins l)", connection);
        return (string)(await command.ExecuteScalarAsync())!;
    }

    /// <summary>
    /// Stands in for the outside login service: a code that starts with "good:" yields the rest as
    /// the identity, so "good:wx-user" becomes "wx-user", and any other code yields null, which the
    /// service reports as 401.
    /// </summary>
    private sealed class FakeWeiXin : IWeiXinExchange
    {
        public Task<string?> ExchangeAsync(string code, CancellationToken ct) =>
            Task.FromResult(code.StartsWith("good:", StringComparison.Ordinal) ? code["good:".Length..] : null);
    }
}
