/*
 * Redeems gift codes against a running service and checks the status, error number and message of
 * the answers. Gifts() gives a client that builds a signed body and sends it: RedeemAsync does
 * both in one step, while Body and SendAsync are used apart where a test has to alter or repeat a
 * request. Codes other than the seeded one are made through CreateAsync or the admin command, both
 * with the master key. Refusal turns an answer into a tuple to compare and insists that it grants
 * no items.
 */
using System.Net;
using Shiftbag.Leaderboard.Admin;
using Shiftbag.Leaderboard.Tests.Support;

namespace Shiftbag.Leaderboard.Tests;

/// <summary>Gift codes redeemed the way the game asks: signed bodies, once per character, within each code's use limit and expiry.</summary>
public sealed class GiftCodeTests
{
    private static readonly DateTimeOffset _start = new(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);

    [Theory, OnSqlite, OnPostgres]
    public async Task The_seeded_code_grants_its_two_items_once_per_character(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var gifts = service.Gifts();

        var first = await gifts.RedeemAsync("SHIFTBAG2026", "open-a");
        var again = await gifts.RedeemAsync("SHIFTBAG2026", "open-a");
        var other = await gifts.RedeemAsync("SHIFTBAG2026", "open-b");

        Assert.Equal(200, first.Code);
        var granted = first.As<GiftReply>();
        Assert.Equal(0, granted.Error);
        // The same item name appears twice and stays two entries; the amounts are not merged into
        // 150.
        Assert.Equal([("皮肤币", 100), ("皮肤币", 50)], granted.Items.Select(i => (i.Name, i.Number)));
        // Checked in the raw text because GiftReply.Error defaults to 0, so an answer without the
        // member would also read as granted.
        Assert.Contains("\"error\":0", first.Body, StringComparison.Ordinal);
        Assert.Equal((403, 13, "已兑换过该兑换码"), Refusal(again));
        Assert.Equal(0, other.As<GiftReply>().Error);
    }

    [Fact]
    public async Task Each_refusal_names_its_reason_in_the_answer_the_game_reads()
    {
        // The clock stands still until it is moved at the end, so the timestamps below are exact
        // and do not depend on how long the test takes.
        var clock = new ManualClock(_start);
        await using var service = await LeaderboardFixture.StartAsync(clock: clock);
        var master = service.Master();
        await CreateAsync(master, "ONCE", 1);
        await CreateAsync(master, "SOON", 100, _start.AddHours(1));
        var gifts = service.Gifts();
        // Spends the single use of ONCE, so that another character finds it used up in the table
        // below.
        Assert.Equal(0, (await gifts.RedeemAsync("ONCE", "first")).As<GiftReply>().Error);
        var now = _start.ToUnixTimeSeconds();

        // Each body is wrong in one respect, so the error number shows which check caught it. The
        // upper-case case fixes nonce and timestamp to compute the right signature itself and
        // changes just its letter case. The last case depends on the body holding exactly now: if
        // Replace found nothing, the request would be valid and the case would fail.
        var cases = new (string Case, string Body, int Status, int Error, string Message)[]
        {
            ("unknown code", gifts.Body("NOPE", "p"), 403, 10, "兑换码不存在"),
            ("a double quote, sent intact", gifts.Body("SHIFT\"BAG2026", "p"), 403, 10, "兑换码不存在"),
            ("a backslash", gifts.Body("SHIFTBAG2026\\", "p"), 403, 10, "兑换码不存在"),
            ("used up", gifts.Body("ONCE", "second"), 403, 12, "兑换码已用完"),
            ("no character", gifts.Body("SHIFTBAG2026", ""), 400, 6, "请先登录再兑换"),
            ("wrong sign", gifts.Body("SHIFTBAG2026", "p", sign: new string('0', 40)), 401, 3, "签名错误"),
            ("upper-case sign", gifts.Body("SHIFTBAG2026", "p", nonce: "abcde", timestamp: now, sign: GiftClient.Sign(now, "abcde", LeaderboardFixture.GiftClientId).ToUpperInvariant()), 401, 3, "签名错误"),
            ("too old", gifts.Body("SHIFTBAG2026", "p", timestamp: now - 301), 401, 4, "请求已过期"),
            ("from the future", gifts.Body("SHIFTBAG2026", "p", timestamp: now + 301), 401, 4, "请求已过期"),
            ("unknown client", gifts.Body("SHIFTBAG2026", "p", clientId: "someone-else"), 401, 2, "客户端未授权"),
            ("the body built by inserting a quoted code", "{\"client_id\":\"x\",\"gift_code\":\"a\"b\",\"character_id\":\"p\"}", 400, 1, "请求格式错误"),
            ("timestamp as text", gifts.Body("SHIFTBAG2026", "p").Replace($"\"timestamp\":{now}", $"\"timestamp\":\"{now}\"", StringComparison.Ordinal), 400, 1, "请求格式错误"),
        };
        foreach (var (name, body, status, error, message) in cases)
        {
            Assert.True((status, error, message) == Refusal(await gifts.SendAsync(body)), name);
        }

        // SOON ran out an hour ago by now. The request is built after the move and is itself
        // fresh, so the answer is 11 for the code and not 4 for the request.
        clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal((403, 11, "兑换码已过期"), Refusal(await gifts.RedeemAsync("SOON", "p")));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_replayed_request_is_refused_however_it_ended_the_first_time(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var gifts = service.Gifts();
        // Built once and sent twice, so the repeat has the same nonce, timestamp and signature.
        var granted = gifts.Body("SHIFTBAG2026", "player");
        var refused = gifts.Body("NOPE", "player");

        Assert.Equal(0, (await gifts.SendAsync(granted)).As<GiftReply>().Error);
        Assert.Equal(10, (await gifts.SendAsync(refused)).As<GiftReply>().Error);

        // The repeat is caught before the code is looked at: otherwise the answers would be 13 for
        // the granted request and 10 for the refused one.
        Assert.Equal((401, 5, "请求重复，请重新兑换"), Refusal(await gifts.SendAsync(granted)));
        Assert.Equal((401, 5, "请求重复，请重新兑换"), Refusal(await gifts.SendAsync(refused)));
        // the same nonce a second later is another request
        var nonce = "sameNonce";
        var now = service.Time.GetUtcNow().ToUnixTimeSeconds();
        // Both requests use one nonce with timestamps a second apart. The second gets 13, already
        // redeemed, and not 5, so a replay is recognised by nonce and timestamp together.
        Assert.Equal(0, (await gifts.SendAsync(gifts.Body("SHIFTBAG2026", "p2", nonce, now))).As<GiftReply>().Error);
        Assert.Equal(13, (await gifts.SendAsync(gifts.Body("SHIFTBAG2026", "p2", nonce, now + 1))).As<GiftReply>().Error);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task The_use_limit_and_once_per_character_hold_under_fifty_redemptions_at_once(StoreKind store)
    {
        // The two rounds below end in 40 and 49 refusals from one address. The raised budget of
        // 1000 keeps them from turning into 429 answers, which would hide the errors under test.
        await using var service = await LeaderboardFixture.StartAsync(store, configure: s => s.Limits.RefusedPerAddress = new(1000, 3600));
        var master = service.Master();
        await CreateAsync(master, "TEN", 10);
        var gifts = service.Gifts();

        // WhenAll starts the fifty requests without waiting for one another. Different characters
        // compete for the ten uses here; in the next round one character competes with itself.
        var players = await Task.WhenAll(Enumerable.Range(0, 50).Select(i => gifts.RedeemAsync("TEN", "player" + i)));
        var oneCharacter = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => gifts.RedeemAsync("SHIFTBAG2026", "same")));

        Assert.Equal(10, players.Count(r => r.As<GiftReply>().Error == 0));
        Assert.All(players.Where(r => r.As<GiftReply>().Error != 0), r => Assert.Equal((403, 12, "兑换码已用完"), Refusal(r)));
        Assert.Equal(1, oneCharacter.Count(r => r.As<GiftReply>().Error == 0));
        Assert.All(oneCharacter.Where(r => r.As<GiftReply>().Error != 0), r => Assert.Equal(13, r.As<GiftReply>().Error));
        // The stored count must be 10 as well: a refused redemption may not use up a place.
        var stored = (await master.GetAsync("Gift/TEN")).Expect<Wire.GiftCodeInfo>();
        Assert.Equal((10, 10), (stored.Used, stored.UseLimit));
    }

    [Fact]
    public async Task Guessing_codes_spends_the_address_budget_and_is_then_answered_in_the_game_shape()
    {
        // Allows five refusals per address, few enough for eight guesses to run past.
        await using var service = await LeaderboardFixture.StartAsync(configure: s => s.Limits.RefusedPerAddress = new(5, 3600));
        // Another loopback address, so that this guesser's budget is separate from that of the
        // client at the end.
        var guesser = service.Gifts(IPAddress.Parse("127.0.0.2"));

        var replies = new List<Reply>();
        for (var i = 0; i < 8; i++)
        {
            replies.Add(await guesser.RedeemAsync("GUESS" + i, "p"));
        }

        // GUESS0 to GUESS4 are answered as unknown codes and use up the budget; GUESS5 to GUESS7
        // get 429, which the body repeats as its error number because the game reads it from
        // there.
        Assert.All(replies.Take(5), r => Assert.Equal(10, r.As<GiftReply>().Error));
        Assert.All(replies.Skip(5), r => Assert.Equal((429, 429, "请求过于频繁，请稍后再试"), Refusal(r)));
        // A different address still redeems normally, so the budget is not shared between them.
        Assert.Equal(0, (await service.Gifts(IPAddress.Parse("127.0.0.3")).RedeemAsync("SHIFTBAG2026", "p")).As<GiftReply>().Error);
    }

    [Fact]
    public async Task The_admin_command_creates_shows_and_deletes_codes()
    {
        await using var service = await LeaderboardFixture.StartAsync();
        string[] target = ["--url", service.Url, "--app", LeaderboardFixture.AppId];
        try
        {
            Environment.SetEnvironmentVariable("Leaderboard__MasterKey", service.MasterKey);
            Assert.Equal(0, await AdminCommand.RunAsync([.. target, "gift", "create", "SPRING", "--item", "董事币=5", "--item", "重铸币=2", "--limit", "3", "--expires", "2099-01-01"]));
            // A code that exists and an item count of 0 both give exit code 1, while leaving out
            // the items altogether gives 2.
            Assert.Equal(1, await AdminCommand.RunAsync([.. target, "gift", "create", "SPRING", "--item", "董事币=5", "--limit", "3"]));
            Assert.Equal(1, await AdminCommand.RunAsync([.. target, "gift", "create", "ZERO", "--item", "董事币=0", "--limit", "3"]));
            Assert.Equal(2, await AdminCommand.RunAsync([.. target, "gift", "create", "NOITEM", "--limit", "3"]));
            Assert.Equal(0, await AdminCommand.RunAsync([.. target, "gift", "show", "SPRING"]));

            var granted = (await service.Gifts().RedeemAsync("SPRING", "p")).As<GiftReply>();
            Assert.Equal([("董事币", 5), ("重铸币", 2)], granted.Items.Select(i => (i.Name, i.Number)));
            var stored = (await service.Master().GetAsync("Gift/SPRING")).Expect<Wire.GiftCodeInfo>();
            // An expiry given as a bare date means midnight UTC at its start. Used is 1 from the
            // redemption just above.
            Assert.Equal((1, 3, new DateTimeOffset(2099, 1, 1, 0, 0, 0, TimeSpan.Zero)), (stored.Used, stored.UseLimit, stored.ExpiresAt));

            Assert.Equal(0, await AdminCommand.RunAsync([.. target, "gift", "delete", "SPRING"]));
            // After the delete the code counts as unknown, so the error is 10 even for a character
            // who never redeemed it.
            Assert.Equal(10, (await service.Gifts().RedeemAsync("SPRING", "q")).As<GiftReply>().Error);
        }
        finally
        {
            Environment.SetEnvironmentVariable("Leaderboard__MasterKey", null);
        }

        // the codes are the administrator's alone
        Assert.Equal(403, (await service.Client().GetAsync("Gift")).Code);
        Assert.Equal(403, (await service.Client().PostAsync("Gift", new { Code = "MINE", Items = new[] { new { name = "皮肤币", number = 9 } }, UseLimit = 9 })).Code);
    }

    /// <summary>
    /// Makes a code that grants one item; without an expires argument the request carries a null
    /// ExpiresAt.
    /// </summary>
    private static async Task CreateAsync(WireClient master, string code, int limit, DateTimeOffset? expires = null) =>
        (await master.PostAsync("Gift", new { Code = code, Items = new[] { new { name = "皮肤币", number = 1 } }, UseLimit = limit, ExpiresAt = expires }))
            .Expect<Wire.GiftCodeInfo>();

    /// <summary>
    /// The status comes from HTTP, the error and message from the body, so a comparison covers
    /// both. It must not be used on a granted answer, as the check for empty items would fail.
    /// </summary>
    private static (int Status, int Error, string Message) Refusal(Reply reply)
    {
        var gift = reply.As<GiftReply>();
        Assert.Empty(gift.Items);
        return (reply.Code, gift.Error, gift.Message);
    }

    // the game's own reading of the answer: member names matched without regard to case
    private sealed class GiftReply
    {
        public int Error { get; set; }

        public string Message { get; set; } = "";

        public List<Item> Items { get; set; } = [];

        public sealed class Item
        {
            public string Name { get; set; } = "";

            public int Number { get; set; }
        }
    }
}
