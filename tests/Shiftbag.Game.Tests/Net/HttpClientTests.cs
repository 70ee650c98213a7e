/*
 * Drives the game's HTTP client against a server on the local machine and compares both
 * directions: what the server received, through its Last request, and what the callback got, as an
 * HttpResponse. A test may set Answer before sending to choose the reply. Requests finish while
 * the game loop ticks, so Await sends, ticks until the callback has run and returns its response.
 * Fields builds the request data from key and value pairs in the order given.
 */
using System.Security.Cryptography;
using System.Text;
using Shiftbag.Engine;
using Shiftbag.Game.Data.Net;
using Shiftbag.Tests;
using HttpClient = Shiftbag.Game.Data.Net.HttpClient;

namespace Shiftbag.Game.Tests.Net;

public sealed class HttpClientTests : GameTest
{
    private readonly LoopbackServer _server;

    /// <summary>
    /// The lambda looks up Answer on each request, so a test can change the reply after the server
    /// is up; passing the delegate itself would fix the first one.
    /// </summary>
    public HttpClientTests() => _server = new LoopbackServer(request => Answer(request));

    private Func<LoopbackServer.Request, LoopbackServer.Reply> Answer { get; set; } = _ => LoopbackServer.Reply.Json("{\"code\":200,\"message\":\"ok\",\"data\":null}");

    private static TesselHttpClient Client => HttpClient.Instance;

    private static HttpResponse Await(Func<Action<HttpResponse>, HttpRequest> send)
    {
        HttpResponse? answer = null;
        send(r => answer = r);
        TickUntil(() => answer != null, 5000);
        return answer!;
    }

    private static HttpRequestData Fields(HttpRequestType type, params (string Key, string Value)[] fields)
    {
        var data = new HttpRequestData(type);
        foreach (var (key, value) in fields)
        {
            data.AddField(key, value);
        }

        return data;
    }

    /// <summary>
    /// The scheme is recognised in either case and left as typed; an empty address still gets the
    /// prefix.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:8080/img", "http://127.0.0.1:8080/img")]
    [InlineData("HTTPS://example.org/a", "HTTPS://example.org/a")]
    [InlineData("http://example.org", "http://example.org")]
    [InlineData("", "http://")]
    public void An_address_without_a_scheme_gets_http_in_front(string given, string expected)
    {
        Assert.Equal(expected, TesselHttpClient.HttpCheck(given));
    }

    [Fact]
    public void A_get_puts_the_fields_in_the_query_in_order_and_encoded()
    {
        var url = _server.BaseUrl + "img";
        Await(done => Client.QuickHttpSend(url, Fields(HttpRequestType.GET, ("a", "1"), ("b", "2")), done, 5));
        Assert.Equal(("GET", "/img?a=1&b=2"), (_server.Last.Method, _server.Last.RawUrl));

        Await(done => Client.QuickHttpSend(url, new HttpRequestData(HttpRequestType.GET), done, 5));
        // Without fields the address gets no question mark.
        Assert.Equal("/img", _server.Last.RawUrl);

        // a value cannot add a field of its own or end the query; a replaced field keeps its place
        var data = Fields(HttpRequestType.GET, ("a", "1"), ("b", "x&admin=1#y z"));
        data.AddField("a", 3);
        // ValueStringData joins the raw values in field order, without keys, separators or
        // encoding; the escaping belongs to the query alone.
        Assert.Equal("3x&admin=1#y z", data.ValueStringData());
        Await(done => Client.QuickHttpSend(url, data, done, 5));
        Assert.Equal("/img?a=3&b=x%26admin%3D1%23y%20z", _server.Last.RawUrl);
    }

    [Fact]
    public void A_post_sends_the_fields_as_a_form_body()
    {
        Await(done => Client.QuickHttpSend(_server.BaseUrl + "form", Fields(HttpRequestType.POST, ("name", "小明 & co"), ("n", "7")), done, 5));
        Assert.Equal("POST", _server.Last.Method);
        Assert.Equal("application/x-www-form-urlencoded", _server.Last.Header("Content-Type"));
        // Parsing decodes the body again, so the ampersand and the Chinese characters must come
        // back as part of one value.
        var form = System.Web.HttpUtility.ParseQueryString(_server.Last.BodyText);
        Assert.Equal(("小明 & co", "7"), (form["name"], form["n"]));
    }

    [Fact]
    public void The_md5_of_the_values_and_the_confusion_text_is_lowercase_hex()
    {
        var data = Fields(HttpRequestType.GET, ("a", "1"), ("b", "2"));
        // The hashed text is the values in order followed by the salt, "1" + "2" + "salt"; the
        // keys take no part.
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes("12salt"))), data.GetMD5("salt"));
        Assert.Equal("", new HttpRequestData(HttpRequestType.POST).StringData());
    }

    /// <summary>
    /// Columns are body, HTTP status, then the expected code, message, success and net error. Code
    /// -1 means the body is not a JSON object, as with the bare array; -100 means the transfer
    /// failed, and a status of 500 leads there even though its body says 200.
    /// </summary>
    public static TheoryData<string, int, int, string?, bool, bool> Envelopes => new()
    {
        { "{\"code\":200,\"message\":\"ok\",\"data\":[1]}", 200, 200, "ok", true, false },
        { "{\"code\":200,\"message\":\"ok\",\"data\":{\"x\":1}}", 200, 200, "ok", true, false },
        { "{\"code\":403,\"message\":\"no\",\"data\":null}", 200, 403, "no", false, false },
        { "<html>not json</html>", 200, -1, "网络数据解析失败!", false, false },
        { "[1,2]", 200, -1, "网络数据解析失败!", false, false },
        { "", 200, -1, "网络数据解析失败!", false, false },
        { "{\"code\":200,\"message\":\"ok\",\"data\":null}", 500, -100, "网络错误!", false, true },
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void The_envelope_gives_code_message_and_data_and_failures_as_codes(string body, int status, int code, string? message, bool success, bool netError)
    {
        Answer = _ => LoopbackServer.Reply.Json(body, status);
        var response = Await(done => Client.QuickHttpSend(_server.BaseUrl, new HttpRequestData(HttpRequestType.GET), done, 5));

        Assert.Equal((code, message, success, netError), (response.Code, response.Message, response.IsSuccess, response.IsNetError));
        // The expectation is derived from the body text: just the first row contains "[1]", since
        // "[1,2]" has no bracket after the 1. Converting the element avoids relying on the number
        // type the parser chose.
        Assert.Equal(body.Contains("[1]", StringComparison.Ordinal), response.ArrayData is { Count: 1 } array && Convert.ToInt32(array[0], System.Globalization.CultureInfo.InvariantCulture) == 1);
        Assert.Equal(body.Contains("{\"x\"", StringComparison.Ordinal), response.ObjectData != null);
    }

    [Fact]
    public void A_server_that_is_down_and_bytes_read_as_an_envelope_are_failure_codes()
    {
        // A free port has no listener, so the connection itself fails and yields the same code as
        // the HTTP status 500 above.
        var down = Await(done => Client.QuickHttpSend("127.0.0.1:" + LoopbackServer.FreePort() + "/x", new HttpRequestData(HttpRequestType.GET), done, 5));
        Assert.Equal((-100, "网络错误!", true), (down.Code, down.Message, down.IsNetError));

        Answer = _ => LoopbackServer.Reply.Json("{\"code\":200}");
        using var log = new LogRecorder();
        var bytes = Await(done => Client.QuickHttpSend(_server.BaseUrl, new HttpRequestData(HttpRequestType.GET), done, 5, null, null, new MsgChannelBytes()));
        Assert.Equal("{\"code\":200}", Encoding.UTF8.GetString(Assert.IsType<byte[]>(bytes.Content)));
        // The bytes channel leaves Content as a byte array, which is not taken apart as an
        // envelope: the code is -1 despite the 200 inside, and an error is logged.
        Assert.Equal(-1, bytes.Code);
        Assert.Contains("HttpResponse.Content is byte[]", log.Errors);
    }

    [Fact]
    public void A_server_group_sends_to_its_address_and_port_with_its_headers_and_time_out()
    {
        // Naming a group before AppendServer has registered it throws, so registration has to come
        // first.
        Assert.Equal(TesselHttpClient.InvalidServerGroup, Assert.Throws<InvalidOperationException>(() => Client.CreateHttpRequest("/a", new HttpRequestData(HttpRequestType.GET), "main")).Message);

        Client.AppendServer(new DefaultRequestHandler(), new MsgChannelString(), new SignHeader(), new NoneResponseHandler(), "127.0.0.1", _server.Port, 7, "main");
        Assert.True(Client.HasServer("main"));
        var request = Client.CreateHttpRequest("/api/rank", Fields(HttpRequestType.GET, ("day", "3")), "main");
        // The group supplies address, port and time-out, the call supplies the path. The slash
        // between them must come out single.
        Assert.Equal((_server.BaseUrl + "api/rank?day=3", 7d), (request.webRequest.Url, request.webRequest.TimeoutSeconds));

        var response = Await(done => Client.HttpSend("main", "/api/rank", Fields(HttpRequestType.GET, ("day", "3")), done));
        Assert.True(response.IsSuccess);
        // SignHeader sends the joined field values, here the lone "3", which proves that the
        // group's header hook ran with the request's own data.
        Assert.Equal(("/api/rank?day=3", "3"), (_server.Last.RawUrl, _server.Last.Header("X-Sign")));

        // A null configuration leaves the registered groups alone, whereas an empty one removes
        // them.
        Client.SetServerConfig(null);
        Assert.True(Client.HasServer("main"));
        Client.SetServerConfig(new Dictionary<string, HttpConfig>());
        Assert.False(Client.HasServer("main"));
    }

    [Fact]
    public void A_response_handler_that_answers_false_swallows_the_callback()
    {
        var swallow = new Swallow();
        var called = false;
        Client.QuickHttpSend(_server.BaseUrl, new HttpRequestData(HttpRequestType.GET), _ => called = true, 5, swallow);
        TickUntil(() => swallow.Seen, 5000);
        // The handler has already run at this point; two more ticks give a callback that was
        // merely late the chance to show itself.
        Tick(2);
        Assert.False(called);
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    private sealed class SignHeader : IRequestHeader
    {
        public void OnBeforeRequest(WebRequest request, HttpRequestData data) => request.SetHeader("X-Sign", data.ValueStringData());
    }

    private sealed class Swallow : IResponseHandler
    {
        public bool Seen { get; private set; }

        public bool OnBeforeResponse(HttpResponse response)
        {
            Seen = true;
            // False ends the delivery, so the sender's callback is not run.
            return false;
        }
    }
}
