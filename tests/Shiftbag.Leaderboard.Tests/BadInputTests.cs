/*
 * Sends malformed requests through a plain HttpClient: a table of bodies that must each get 400
 * with an error text, then a thousand generated requests that must stay below 500. Both tests
 * build their messages with Request, which signs with the master key so that a body is not turned
 * away for missing rights before it is read. The generated requests come from Pick, Segment,
 * RandomBytes and RandomJson, which share one seeded Random, so adding, removing or reordering a
 * draw changes the requests after it.
 */
using System.Text;
using Newtonsoft.Json;
using Shiftbag.Leaderboard.Tests.Support;
using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Tests;

/// <summary>Bodies the parser lets through but no text read can take, and requests made of noise: a 400, never a 500.</summary>
public sealed class BadInputTests
{
    /// <summary>
    /// The quotes make this look like a JSON string, but the bytes 0xff and 0xfe never occur in
    /// UTF-8.
    /// </summary>
    private static readonly byte[] _notUtf8 = [(byte)'"', 0xff, 0xfe, (byte)'"'];

    [Theory, OnSqlite, OnPostgres]
    public async Task Texts_that_are_not_unicode_and_intervals_that_are_not_numbers_are_refused(StoreKind store)
    {
        await using var service = await LeaderboardFixture.StartAsync(store);
        var master = service.Master();
        (string Method, string Path, byte[] Body)[] cases =
        [
            ("POST", "List/day20/User/1?score=1", Text("\"\\ud800\"")),
            ("POST", "List/day20/User/1?score=1", _notUtf8),
            ("POST", "List/Patch/Rank", Text("[\"day20\", \"\\udc00\"]")),
            ("POST", "List/Patch/Rank", [(byte)'[', .. _notUtf8, (byte)']']),
            ("POST", "List/Patch/User/Get/1", Text("[\"\\ud800x\"]")),
            ("POST", "Data", Text("[\"version\", \"\\ud83d\"]")),
            ("PUT", "Data/version", Text("\"\\ud800\"")),
            ("POST", "OAuth/TapTap", Text("{\"clientId\": \"\\ud800\", \"openId\": \"o\", \"macKey\": \"m\", \"kid\": \"k\"}")),
            ("POST", "OAuth/TapTap", Text("{\"\\ud800\": 1, \"clientId\": \"c\", \"openId\": \"o\", \"macKey\": \"m\"}")),
            ("POST", "OAuth/WeiXin", _notUtf8),
            ("POST", "List", Text("{\"Name\": \"\\ud800\", \"Ascend\": false, \"VersionInterval\": 0}")),
            ("POST", "List", Text("{\"Name\": \"ok1\", \"VersionInterval\": \"5\"}")),
            ("POST", "List", Text("{\"Name\": \"ok2\", \"VersionInterval\": true}")),
            ("POST", "List", Text("{\"Name\": \"ok3\", \"VersionInterval\": null}")),
            ("POST", "List", Text("{\"Name\": \"ok4\", \"VersionInterval\": []}")),
            ("POST", "List", Text("{\"Name\": \"ok5\", \"VersionInterval\": 1.5}")),
        ];

        using var http = new HttpClient();
        foreach (var (method, path, body) in cases)
        {
            // The master client supplies just the address; the body goes out byte for byte, since
            // a serializer could not produce these texts.
            using var request = Request(method, master.BuildUrl(path), body, service);
            using var response = await http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            Assert.True((int)response.StatusCode == 400, $"{method} {path} {Encoding.UTF8.GetString(body)}: {(int)response.StatusCode} {text}");
            // The refusal must also be readable: JSON that parses as an ApiError and carries a
            // message.
            Assert.NotEmpty(JsonConvert.DeserializeObject<ApiError>(text)!.Error);
        }

        // The name ok1 is valid, so its interval sent as text is what caused the refusal, and the
        // 404 shows that no list was stored before the answer.
        Assert.Equal(404, (await master.GetAsync("List/ok1")).Code);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_thousand_requests_of_random_bytes_and_random_json_get_no_server_error(StoreKind store)
    {
        // with a code check, so that WeChat logins are read through rather than answered 501 (not set up)
        await using var service = await LeaderboardFixture.StartAsync(store, weiXin: new EveryCode());
        // A real login, so that the token added to some of the requests below belongs to an
        // existing user.
        var user = await service.LoginAsync("fuzz");
        // The fixed seed repeats the same draws on each run, so the request number in a failure
        // message leads back to the same request.
        var random = new Random(20260304);
        string[] paths =
        [
            "List/{list}/Rank", "List/{list}/Rank/{id}", "List/Patch/Rank", "List/{list}/User/{id}", "List/Patch/User/Get/{id}",
            "List", "List/{list}", "OAuth/TapTap", "OAuth/WeiXin", "Data/{list}", "Data", "Util/GetTimestamp", "{list}",
        ];
        string[] methods = ["GET", "POST", "PUT", "DELETE", "PATCH"];
        string[] queryKeys = ["skip", "take", "last", "history", "keys", "score", "mode", "timestamp"];

        using var http = new HttpClient();
        for (var i = 0; i < 1000; i++)
        {
            // Both Segment calls run before Replace looks for its placeholder, so a template
            // without {list} or {id} still uses up their draws.
            var path = Pick(random, paths).Replace("{list}", Segment(random), StringComparison.Ordinal).Replace("{id}", Segment(random), StringComparison.Ordinal);
            // Next(4) gives 0 to 3 pairs. A key may come up twice, which tests repeated query
            // parameters too.
            var query = string.Join("&", Enumerable.Range(0, random.Next(4)).Select(_ => Pick(random, queryKeys) + "=" + Segment(random)));
            var url = service.Url + "/" + path + (query.Length > 0 ? "?" + query : "");
            var body = random.Next(3) switch
            {
                0 => RandomBytes(random),
                1 => Text(RandomJson(random, 0)),
                _ => [],
            };
            using var request = Request(Pick(random, methods), url, body, service);
            // Three kinds of caller: case 0 adds a user token beside the master key, case 1 swaps
            // the master key for an ordinary client signature, and a draw of 2 leaves the master
            // key alone.
            switch (random.Next(3))
            {
                case 0:
                    request.Headers.TryAddWithoutValidation("Kiv-Token", user.Token);
                    break;
                case 1:
                    // The old value has to go first, because adding to a header that exists
                    // appends a second value instead of replacing it.
                    request.Headers.Remove("Kiv-Sign");
                    request.Headers.TryAddWithoutValidation("Kiv-Sign", service.Client().Sign());
                    break;
            }

            using var response = await http.SendAsync(request);
            // Success and 4xx answers both pass, as a random request may happen to be valid.
            Assert.True((int)response.StatusCode < 500,
                $"request {i}: {request.Method} {url} {Encoding.UTF8.GetString(body)}: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
        }
    }

    /// <summary>
    /// An empty body leaves Content null, so the request has neither a body nor a Content-Type. The
    /// master key itself goes into Kiv-Sign, in the place where an ordinary client puts its
    /// signature.
    /// </summary>
    private static HttpRequestMessage Request(string method, string url, byte[] body, LeaderboardFixture service)
    {
        var request = new HttpRequestMessage(new HttpMethod(method), url);
        if (body.Length > 0)
        {
            request.Content = new ByteArrayContent(body);
            // Content-Type is a content header in HttpClient, so it is set on the content and not
            // on the request.
            request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json");
        }

        request.Headers.TryAddWithoutValidation("Kiv-Id", LeaderboardFixture.AppId);
        request.Headers.TryAddWithoutValidation("Kiv-Sign", service.MasterKey);
        return request;
    }

    private static byte[] Text(string json) => Encoding.UTF8.GetBytes(json);

    private static T Pick<T>(Random random, T[] items) => items[random.Next(items.Length)];

    // path and query pieces: real names, numbers at and past the limits, and noise (escaped, so the URL stays a URL)
    private static string Segment(Random random) => random.Next(6) switch
    {
        0 => Pick(random, ["day20", "login", "skin", "version", "Patch", "qq群", "周榜"]),
        1 => Pick(random, ["0", "-1", "2147483647", "2147483648", "-9223372036854775809", "1e9", "True", "maybe"]),
        2 => Uri.EscapeDataString(new string(Enumerable.Range(0, random.Next(1, 12)).Select(_ => (char)random.Next(1, 0x3000)).ToArray())),
        3 => Uri.EscapeDataString(Encoding.Latin1.GetString(RandomBytes(random))),
        4 => new string('a', random.Next(60, 70)),
        _ => random.Next(-5, 200).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The upper bound of Next is exclusive, so this gives 1 to 63 bytes and never an empty array.
    /// </summary>
    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(1, 64)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Recursion ends because a depth above 3 draws from the first four arms, which are scalars;
    /// from depth 0, containers nest at most four deep. Object keys are drawn at depth 9 for the
    /// same reason. The first key draw only decides whether a random key or a known member name is
    /// used, and the random key is drawn anew: if the first gives "7" and the second gives true,
    /// the last Select sees no opening quote and writes "k" instead.
    /// </summary>
    private static string RandomJson(Random random, int depth) => (depth > 3 ? random.Next(4) : random.Next(8)) switch
    {
        0 => "null",
        1 => Pick(random, ["true", "false", "0", "-1", "1.5", "1e400", "2147483648", "-2147483649"]),
        2 => "\"" + Pick(random, ["day20", "login", "version", "\\ud800", "\\udfff\\ud800", "a\\u0000b", "\\\"", "周榜", new string('x', 5000)]) + "\"",
        3 => "\"" + random.Next() + "\"",
        4 or 5 => "[" + string.Join(",", Enumerable.Range(0, random.Next(5)).Select(_ => RandomJson(random, depth + 1))) + "]",
        _ => "{" + string.Join(",", Enumerable.Range(0, random.Next(5)).Select(_ =>
            RandomJson(random, 9)[0] == '"' ? RandomJson(random, 9) : "\"" + Pick(random, ["Name", "Ascend", "VersionInterval", "clientId", "openId", "macKey", "kid", "\\ud800"]) + "\"")
            .Select(key => (key[0] == '"' ? key : "\"k\"") + ":" + RandomJson(random, depth + 1))) + "}",
    };

    /// <summary>Takes any code as the open id of the same text.</summary>
    private sealed class EveryCode : IWeiXinExchange
    {
        public Task<string?> ExchangeAsync(string code, CancellationToken ct) => Task.FromResult<string?>(code);
    }
}
