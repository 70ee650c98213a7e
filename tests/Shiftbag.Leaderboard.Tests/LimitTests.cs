/*
 * Runs the service with small request budgets and checks who is refused, when, and at what cost.
 * The flood tests send many requests through FloodAsync, split the replies by status code, pass
 * the refused ones to AssertLimited, and mostly finish with AssertPlayerServedAsync from another
 * address. Each of them starts its own service, so its budgets begin full. Two tests need no
 * service: one checks which address a budget is kept under, the other the default settings.
 */
using System.Net;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Shiftbag.Game.Online;
using Shiftbag.Leaderboard.Limits;
using Shiftbag.Leaderboard.Tests.Support;
using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Tests;

/// <summary>
/// Floods from one address on loopback (the flooder connects from 127.0.0.2, players from 127.0.0.3; Linux answers
/// on all of 127.0.0.0/8): refused early with 429 and Retry-After, while the other players are served. Budgets
/// refill over an hour here, so that no permit comes back while a test runs, however slow the machine.
/// </summary>
public sealed class LimitTests
{
    private static readonly IPAddress _flooder = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress _player = IPAddress.Parse("127.0.0.3");

    /// <summary>
    /// Also bounds how far a flood can overshoot a budget that is charged only after the answer, so
    /// the refused-writes test computes its upper limit from it.
    /// </summary>
    private const int Parallelism = 16;

    [Fact]
    public async Task A_login_flood_on_one_account_is_refused_before_it_costs_a_hash_and_other_players_play_on()
    {
        await using var service = await LeaderboardFixture.StartAsync(configure: s =>
        {
            // Set well above the 200 attempts, so that only the account's budget can run out here.
            s.Limits.LoginsPerAddress = new(1000, 3600);
            s.Limits.LoginsPerAccount = new(10, 3600);
        });
        await service.LoginAsync("victim", "right-key", _player);
        // Read after the victim's own login, whose hash would otherwise be counted with those of
        // the flood.
        var hashesBefore = service.Service.Throttles.Hashes;
        var flood = service.Client(from: _flooder);

        var replies = await FloodAsync(200, () => flood.PostAsync("OAuth/TapTap", new { clientId = "c", openId = "victim", macKey = "guess", kid = "k" }));

        // the account's budget of ten, less the victim's own login, then refusals that cost no hash
        Assert.Equal(9, replies.Count(r => r.Code == 401));
        AssertLimited(replies.Where(r => r.Code != 401), 191);
        Assert.Equal(9, service.Service.Throttles.Hashes - hashesBefore);
        await AssertPlayerServedAsync(service);
    }

    [Fact]
    public async Task A_flood_of_refused_writes_stops_the_address_and_not_the_players()
    {
        await using var service = await LeaderboardFixture.StartAsync(configure: s => s.Limits.RefusedPerAddress = new(20, 3600));
        var victim = await service.LoginAsync("victim", from: _player);
        var flood = service.Client("forged-token", from: _flooder);

        var replies = await FloodAsync(200, () => flood.PostScoreAsync("day20", victim.Id, 999));

        // a refusal is counted once it is answered, so the requests already in flight when the budget ran out still pass
        var refused = replies.Count(r => r.Code == 401);
        // The twentieth refusal spends the budget while up to 15 other requests may already be
        // past the check, so between 20 and 35 answers can be 401.
        Assert.InRange(refused, 20, 20 + Parallelism - 1);
        AssertLimited(replies.Where(r => r.Code != 401), 200 - refused);

        // once spent, the address is refused whatever it asks; the administrator is not
        AssertLimited([await flood.GetAsync("List/day20/Rank")], 1);
        Assert.True((await service.Master(_flooder).GetAsync("List/day20/Rank")).Ok);
        // A 404 rather than a 401 or 429 shows that the victim's token still works from the
        // player's address, and that none of the 200 forged posts stored a score.
        Assert.Equal(404, (await service.Client(victim.Token, from: _player).GetAsync("List/day20/User/" + victim.Id)).Code);
        await AssertPlayerServedAsync(service);
    }

    [Fact]
    public async Task New_users_from_one_address_are_limited_and_known_users_still_log_in()
    {
        await using var service = await LeaderboardFixture.StartAsync(configure: s => s.Limits.NewUsersPerAddress = new(3, 3600));
        var client = service.Client(from: _flooder);
        var replies = new List<Reply>();
        // Sent one after another, unlike the floods, so it is certain that the first three succeed
        // and the last two are refused.
        for (var i = 0; i < 5; i++)
        {
            replies.Add(await client.PostAsync("OAuth/TapTap", new { clientId = "c", openId = $"new{i}", macKey = "m", kid = "k" }));
        }

        Assert.All(replies.Take(3), r => Assert.Equal(200, r.Code));
        AssertLimited(replies.Skip(3), 2);
        // This account was created by the first request of the loop, so logging in again needs no
        // new-user permit although the address has none left.
        Assert.True((await client.PostAsync("OAuth/TapTap", new { clientId = "c", openId = "new0", macKey = "m", kid = "k" })).Ok);
        Assert.Equal(200, (await service.Client(from: _player).PostAsync("OAuth/TapTap", new { clientId = "c", openId = "other", macKey = "m", kid = "k" })).Code);
    }

    [Fact]
    public async Task A_forwarded_for_header_counts_only_from_a_trusted_proxy()
    {
        // without a trusted proxy the header is the client's own text: changing it escapes nothing
        await using (var service = await LeaderboardFixture.StartAsync(configure: s => s.Limits.LoginsPerAddress = new(3, 3600)))
        {
            var codes = new List<int>();
            for (var i = 0; i < 4; i++)
            {
                var client = service.Client(from: _flooder);
                client.Headers["X-Forwarded-For"] = $"10.0.0.{i}";
                codes.Add((await client.PostAsync("OAuth/TapTap", new { clientId = "c", openId = $"u{i}", macKey = "m", kid = "k" })).Code);
            }

            // Four different header values and four different accounts still share the one budget
            // of three kept for the connecting address, so the fourth login is refused.
            Assert.Equal([200, 200, 200, 429], codes);
        }

        await using (var service = await LeaderboardFixture.StartAsync(configure: s =>
        {
            // With a single permit per address, a second login counted under the same address is
            // refused at once, which reveals the address the service settled on.
            s.Limits.LoginsPerAddress = new(1, 3600);
            s.Limits.TrustedProxies = ["127.0.0.2"];
        }))
        {
            async Task<int> LoginAsync(string forwardedFor, string openId)
            {
                var client = service.Client(from: _flooder);
                client.Headers["X-Forwarded-For"] = forwardedFor;
                return (await client.PostAsync("OAuth/TapTap", new { clientId = "c", openId, macKey = "m", kid = "k" })).Code;
            }

            Assert.Equal(200, await LoginAsync("10.0.0.1", "a"));
            Assert.Equal(200, await LoginAsync("10.0.0.2", "b"));
            // The last entry of the header is the one that counts, and its permit went to the
            // first login above. Had the first entry been used, it would have had a fresh permit
            // and the answer would be 200.
            Assert.Equal(429, await LoginAsync("9.9.9.9, 10.0.0.1", "c"));
        }
    }

    /// <summary>
    /// The cases fix four rules. An IPv4 address mapped into IPv6 counts as plain IPv4, and an IPv6
    /// address is reduced to its /64 network, so hosts in one network share a budget. The header is
    /// read only when the peer is trusted, from right to left past trusted proxies, stopping at the
    /// first other address. Without a usable header the peer itself counts.
    /// </summary>
    [Theory]
    [InlineData("198.51.100.7", "", "", "198.51.100.7")]
    [InlineData("::ffff:198.51.100.7", "", "", "198.51.100.7")]
    [InlineData("2001:db8:1:2:aaaa::1", "", "", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2:ffff::9", "", "", "2001:db8:1:2::/64")]
    [InlineData("198.51.100.7", "", "203.0.113.5", "198.51.100.7")]
    [InlineData("10.0.0.9", "10.0.0.9", "203.0.113.5", "203.0.113.5")]
    [InlineData("10.0.0.9", "10.0.0.9", "6.6.6.6, 203.0.113.5", "203.0.113.5")]
    [InlineData("10.0.0.9", "10.0.0.9,10.0.0.8", "6.6.6.6, 203.0.113.5, 10.0.0.8", "203.0.113.5")]
    [InlineData("10.0.0.9", "10.0.0.9", "nonsense", "10.0.0.9")]
    [InlineData("10.0.0.9", "10.0.0.9", "", "10.0.0.9")]
    public void The_address_a_budget_is_kept_under(string peer, string trusted, string forwardedFor, string expected)
    {
        var context = new DefaultHttpContext();
        context.Connection.RemoteIpAddress = IPAddress.Parse(peer);
        // An empty case means that the header is absent, not that it is present with an empty
        // value.
        if (forwardedFor.Length > 0)
        {
            context.Request.Headers["X-Forwarded-For"] = forwardedFor;
        }

        var proxies = ClientAddress.Parse(trusted.Split(',', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(expected, ClientAddress.Of(context, proxies));
    }

    [Fact]
    public async Task Key_hashes_never_run_more_at_once_than_the_setting()
    {
        await using var service = await LeaderboardFixture.StartAsync(configure: s =>
        {
            s.Limits.HashConcurrency = 1;
            // Zero permits switch a budget off: all 24 logins from this one address must succeed.
            s.Limits.LoginsPerAddress = new(0, 60);
            s.Limits.NewUsersPerAddress = new(0, 60);
        });
        var client = service.Client(from: _flooder);

        // A fresh openId each time creates a new account, so no account's budget is used twice and
        // each login costs one hash.
        var replies = await FloodAsync(24, () => client.PostAsync("OAuth/TapTap", new { clientId = "c", openId = Guid.NewGuid().ToString(), macKey = "m", kid = "k" }));

        Assert.All(replies, r => Assert.Equal(200, r.Code));
        Assert.Equal(24, service.Service.Throttles.Hashes);
        // Up to 16 logins arrive together, yet only one hash may run at a time. Since all were
        // answered 200, the others must have waited instead of being refused.
        Assert.Equal(1, service.Service.Throttles.HashPeak);
    }

    [Fact]
    public void Shipped_limits_are_on()
    {
        var limits = new LeaderboardSettings().Limits;
        // Zero permits mean no limit, so a default of zero would leave that budget off without any
        // error.
        Assert.All(
            [limits.LoginsPerAddress, limits.LoginsPerAccount, limits.NewUsersPerAddress, limits.RefusedPerAddress],
            rate => Assert.True(rate.Permits > 0 && rate.Seconds > 0));
        Assert.InRange(limits.HashConcurrency, 1, Environment.ProcessorCount);
        // With no proxy trusted by default, the forwarded header has no say until a deployment
        // names its proxies.
        Assert.Empty(limits.TrustedProxies);
    }

    /// <summary>
    /// Replies are collected in the order they finish, not the order they were sent, so callers may
    /// count them by code but must not rely on positions.
    /// </summary>
    private static async Task<List<Reply>> FloodAsync(int count, Func<Task<Reply>> send)
    {
        var replies = new List<Reply>();
        await Parallel.ForEachAsync(Enumerable.Range(0, count), new ParallelOptions { MaxDegreeOfParallelism = Parallelism }, async (_, _) =>
        {
            var reply = await send();
            // List is not built for concurrent adds. The reply is awaited before the lock because
            // C# does not allow an await inside one.
            lock (replies)
            {
                replies.Add(reply);
            }
        });
        return replies;
    }

    private static void AssertLimited(IEnumerable<Reply> replies, int count)
    {
        var limited = replies.ToList();
        // Checked first because Assert.All passes on an empty list, so a flood that was never
        // refused would otherwise go unnoticed.
        Assert.Equal(count, limited.Count);
        Assert.All(limited, r =>
        {
            Assert.Equal(429, r.Code);
            // A missing Retry-After becomes 0 and fails the range. The upper end is the one-hour
            // refill that the tests configure.
            Assert.InRange(r.RetryAfter ?? 0, 1, 3600);
            Assert.StartsWith("too many", JsonConvert.DeserializeObject<ApiError>(r.Body)!.Error, StringComparison.Ordinal);
        });
    }

    // a player at another address logs in, reads and posts as if nothing happened
    private static async Task AssertPlayerServedAsync(LeaderboardFixture service)
    {
        var player = await service.LoginAsync("bystander", from: _player);
        var client = service.Client(player.Token, from: _player);
        Assert.Equal(5, (await client.ScoreAsync("day21", player.Id, 5)).Score);
        Assert.True((await client.GetAsync("List/day21/Rank")).Ok);
    }
}
