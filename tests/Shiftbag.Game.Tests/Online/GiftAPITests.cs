/*
 * Runs the gift-code client against a loopback server and checks its signature, the request it
 * sends and how it reads the answer. The constructor pins the clock and names the server as
 * endpoint, so the expected timestamp can be worked out. A test sets Answer, calls GiftAPI.Get
 * through Run or Start, then looks at the result or at Server.Last. Run rethrows a failure, while
 * Start hands back the finished task.
 */
using System.Text.Json;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Online;
using Shiftbag.Tests;

namespace Shiftbag.Game.Tests.Online;

public sealed class GiftAPITests : OnlineTest
{
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    public GiftAPITests()
    {
        Clock.Source = new ManualClock(Now);
        UseEndpoint(Server.BaseUrl);
    }

    /// <summary>Makes the settings name <paramref name="url"/> as the gift-code endpoint, the rest as shipped.</summary>
    internal static void UseEndpoint(string url)
    {
        // The lookup answers for one name and gives null for others. The result replaces the
        // static GameSettings.Current, so call this before GiftAPI.Get.
        var path = Path.Combine(AppContext.BaseDirectory, GameSettings.FileName);
        GameSettings.Current = GameSettings.Load(path, name => name == "SHIFTBAG_GIFTCODE_URL" ? url : null);
    }

    [Fact]
    public void The_signature_is_the_sha1_of_timestamp_nonce_and_client_id_in_lowercase_hex_and_nonces_are_letters()
    {
        Assert.Equal("22709c819d91112ec18f6545af1360e7cea4d3ea", GiftAPI.GetSign(1700000000, "abcde", "client-1"));

        // Five letters out of 52 give about 380 million nonces, so 200 draws hardly ever collide;
        // the bound of 190 keeps chance from failing the test.
        var nonces = Enumerable.Range(0, 200).Select(_ => GiftAPI.GenerateNonce(GiftAPI.NonceLength)).ToList();
        Assert.All(nonces, n => Assert.Matches("^[a-zA-Z]{5}$", n));
        Assert.True(nonces.Distinct().Count() > 190, "nonces repeat");
        Assert.Contains(nonces, n => n.Any(char.IsUpper));
    }

    /// <summary>
    /// These codes hold characters with a meaning in JSON. Pasted in unescaped, the second would
    /// close its string and add another gift_code, making seven members instead of six.
    /// </summary>
    [Theory]
    [InlineData("ABC\"DEF")]
    [InlineData("x\",\"gift_code\":\"FREE")]
    [InlineData("back\\slash\\\"")]
    [InlineData("码}{,")]
    public void A_code_reaches_the_endpoint_as_the_same_text_in_a_signed_body_of_six_members(string code)
    {
        Answer = _ => LoopbackServer.Reply.Json("{\"error\":0,\"message\":\"ok\",\"items\":[]}");

        var gift = Run(() => GiftAPI.Get(code));

        Assert.Equal(0, gift.Error);
        var request = Server.Last;
        Assert.Equal("POST", request.Method);
        Assert.Equal(GiftAPI.SubmitPath, request.RawUrl);
        Assert.StartsWith("application/json", request.Header("Content-Type"));
        using var body = JsonDocument.Parse(request.BodyText);
        var members = body.RootElement.EnumerateObject().ToList();
        Assert.Equal(["client_id", "gift_code", "character_id", "nonce_str", "timestamp", "sign"], members.Select(m => m.Name));
        Assert.Equal(code, members[1].Value.GetString());
        Assert.Equal(WebUtil.ClientId, members[0].Value.GetString());
        Assert.Equal("", members[2].Value.GetString());
        Assert.Equal(JsonValueKind.Number, members[4].Value.ValueKind);
        var timestamp = members[4].Value.GetInt32();
        // The timestamp is whole seconds since the Unix epoch, sent as a JSON number. The
        // signature must be made from this same number and the nonce in the body.
        Assert.Equal((int)(Now - DateTime.UnixEpoch).TotalSeconds, timestamp);
        Assert.Equal(GiftAPI.GetSign(timestamp, members[3].Value.GetString()!, WebUtil.ClientId), members[5].Value.GetString());
        Assert.DoesNotContain(" ", request.BodyText.Replace(code, "", StringComparison.Ordinal));
    }

    [Fact]
    public void The_answer_is_read_whatever_the_status_with_members_of_any_case()
    {
        // Status 400 does not stop the reading, and the unknown member "extra" is ignored.
        Answer = _ => LoopbackServer.Reply.Json("{\"Error\":1003,\"MESSAGE\":\"兑换码已使用\",\"items\":[{\"name\":\"皮肤币\",\"NUMBER\":5}],\"extra\":true}", 400);

        var gift = Run(() => GiftAPI.Get("USED"));

        Assert.Equal(1003, gift.Error);
        Assert.Equal("兑换码已使用", gift.Message);
        Assert.Equal(("皮肤币", 5), (gift.Items![0].Name, gift.Items[0].Number));
    }

    /// <summary>
    /// The reason depends on the body alone here: 502 and 200 give the same text, and a valid
    /// object followed by more text is refused too.
    /// </summary>
    [Theory]
    [InlineData("<html>Bad Gateway</html>", 502, "服务器应答无法识别")]
    [InlineData("[1,2]", 200, "服务器应答无法识别")]
    [InlineData("{\"error\":0} trailing", 200, "服务器应答无法识别")]
    [InlineData("", 200, "服务器应答无法识别")]
    public async Task An_answer_that_is_not_a_json_object_fails_with_a_reason(string body, int status, string reason)
    {
        Answer = _ => new LoopbackServer.Reply(status, body, "text/html");

        var failure = await Assert.ThrowsAsync<GiftAPI.GiftException>(() => Start(() => GiftAPI.Get("CODE")));

        Assert.Equal(reason, failure.Message);
    }

    [Fact]
    public async Task No_service_and_no_endpoint_fail_with_a_reason_and_send_nothing_without_an_endpoint()
    {
        // Nothing listens on this port, so the connection itself fails, which has another reason
        // than an empty endpoint.
        UseEndpoint("http://127.0.0.1:" + LoopbackServer.FreePort());
        var down = await Assert.ThrowsAsync<GiftAPI.GiftException>(() => Start(() => GiftAPI.Get("CODE")));
        Assert.Equal("网络连接失败", down.Message);

        UseEndpoint("");
        var unset = await Assert.ThrowsAsync<GiftAPI.GiftException>(() => Start(() => GiftAPI.Get("CODE")));
        Assert.Equal("兑换服务未设置", unset.Message);
        Assert.Empty(Server.Requests);
    }
}
