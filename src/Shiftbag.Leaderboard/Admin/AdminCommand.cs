/*
 * Turns the words of one command line into a single HTTP request to the leaderboard service and
 * prints the reply. RunAsync reads the settings, takes the connection options out of the word list
 * and hands the rest to Build, which takes out the command's own options and matches what remains.
 * The methods share and shrink that one list, so options may stand anywhere among the words, but
 * they must be taken before the match.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Shiftbag.Leaderboard.Security;

namespace Shiftbag.Leaderboard.Admin;

/// <summary>
/// "admin" sub-command: reads and changes values and lists of a running service with the master key, which it takes
/// from the settings (appsettings.json or Leaderboard__MasterKey), never from the command line.
/// </summary>
internal static class AdminCommand
{
    private const string Usage = """
        usage: admin [--url URL] [--app ID] COMMAND
          value get NAME            value set NAME TEXT        value set NAME --file PATH
          value delete NAME         list show [NAME]           list delete NAME
          list create NAME [--ascend] [--interval SECONDS]
          gift show [CODE]          gift delete CODE
          gift create CODE --item NAME=NUMBER [--item NAME=NUMBER ...] --limit USES [--expires 2027-01-01T00:00:00Z]
        """;

    /// <summary>
    /// Returns the exit code: 0 for a success status, 1 when the service answers with any other,
    /// and 2 when the settings or the command are unusable and nothing was sent.
    /// </summary>
    public static async Task<int> RunAsync(string[] args)
    {
        // The provider added last wins, so an environment variable overrides the same key in the
        // JSON file.
        var config = new ConfigurationBuilder()
            .SetBasePath(AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json", optional: true)
            .AddEnvironmentVariables()
            .Build();
        var settings = config.GetSection(LeaderboardSettings.Section).Get<LeaderboardSettings>() ?? new();
        var words = new List<string>(args);
        // The configured "urls" may hold several addresses split by semicolons; only the first is
        // used.
        var url = Take(words, "--url") ?? config["urls"]?.Split(';')[0] ?? "http://127.0.0.1:5080";
        var appId = Take(words, "--app") ?? settings.Apps.Keys.FirstOrDefault();
        if (appId is null || settings.MasterKey.Length == 0)
        {
            await Console.Error.WriteLineAsync("admin needs a configured app and Leaderboard:MasterKey (e.g. the environment variable Leaderboard__MasterKey)");
            return 2;
        }

        // The base must end in a slash because the request paths are relative: from "/board",
        // "Data/x" would resolve to "/Data/x", from "/board/" to "/board/Data/x".
        using var http = new HttpClient { BaseAddress = new Uri(url.TrimEnd('/') + "/") };
        http.DefaultRequestHeaders.Add("Kiv-Id", appId);
        // CallerCheck accepts the master key itself in this header, so no timestamped signature is
        // computed here.
        http.DefaultRequestHeaders.Add("Kiv-Sign", settings.MasterKey);
        var request = Build(words);
        if (request is null)
        {
            await Console.Error.WriteLineAsync(Usage);
            return 2;
        }

        using var response = await http.SendAsync(request);
        var body = await response.Content.ReadAsStringAsync();
        await (response.IsSuccessStatusCode ? Console.Out : Console.Error).WriteLineAsync($"{(int)response.StatusCode} {body}");
        return response.IsSuccessStatusCode ? 0 : 1;
    }

    private static HttpRequestMessage? Build(List<string> words)
    {
        var ascend = words.Remove("--ascend");
        var interval = Take(words, "--interval");
        var file = Take(words, "--file");
        var items = new List<string>();
        // Each pass removes one pair from the list, so the loop ends once no option with a value
        // is left.
        while (Take(words, "--item") is { } item)
        {
            items.Add(item);
        }

        var limit = Take(words, "--limit");
        var expires = Take(words, "--expires");
        // The patterns match by exact word count. Names are checked before they are joined into
        // the path, and a name that fails falls through to null, which prints the usage.
        return words.ToArray() switch
        {
            ["value", "get", var name] when Names.IsValid(name) => new(HttpMethod.Get, "Data/" + name),
            ["value", "set", var name, var text] when Names.IsValid(name) && file is null => Put(name, text),
            ["value", "set", var name] when Names.IsValid(name) && file is not null => Put(name, File.ReadAllText(file)),
            ["value", "delete", var name] when Names.IsValid(name) => new(HttpMethod.Delete, "Data/" + name),
            ["list", "show"] => new(HttpMethod.Get, "List"),
            ["list", "show", var name] when Names.IsValidList(name) => new(HttpMethod.Get, "List/" + name),
            ["list", "delete", var name] when Names.IsValidList(name) => new(HttpMethod.Delete, "List/" + name),
            ["list", "create", var name] when Names.IsValidList(name) => Create(name, ascend, interval),
            ["gift", "show"] => new(HttpMethod.Get, "Gift"),
            ["gift", "show", var code] when Names.IsValid(code) => new(HttpMethod.Get, "Gift/" + code),
            ["gift", "delete", var code] when Names.IsValid(code) => new(HttpMethod.Delete, "Gift/" + code),
            ["gift", "create", var code] when Names.IsValid(code) && items.Count > 0 && limit is not null => CreateGift(code, items, limit, expires),
            _ => null,
        };
    }

    private static HttpRequestMessage Put(string name, string text) =>
        new(HttpMethod.Put, "Data/" + name) { Content = Json(JsonSerializer.Serialize(text)) };

    private static HttpRequestMessage Create(string name, bool ascend, string? interval)
    {
        // Without the option the interval is 0; text that is no whole number throws here, before
        // anything is sent.
        var seconds = interval is null ? 0 : int.Parse(interval, CultureInfo.InvariantCulture);
        var body = JsonSerializer.Serialize(new { Name = name, Ascend = ascend, VersionInterval = seconds });
        return new HttpRequestMessage(HttpMethod.Post, "List") { Content = Json(body) };
    }

    // a malformed item, limit or date is sent as it is, so the service's refusal names what is wrong
    private static HttpRequestMessage CreateGift(string code, List<string> items, string limit, string? expires)
    {
        var granted = items.Select(item =>
        {
            // Splits at the last equals sign, so "a=b=3" grants 3 of "a=b". With no sign, or
            // nothing before it, the whole text becomes the name and the number is 0.
            var equals = item.LastIndexOf('=');
            var number = equals > 0 && int.TryParse(item[(equals + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
            return new { name = equals > 0 ? item[..equals] : item, number };
        }).ToList();
        // Only plain digits pass; a sign, a space or an overflow gives 0.
        var uses = int.TryParse(limit, NumberStyles.None, CultureInfo.InvariantCulture, out var l) ? l : 0;
        // Typed as object so it can hold null, a parsed time or the raw text, each serialized by
        // its runtime type. A time without an offset is read as UTC.
        object? until = expires is null ? null
            : DateTimeOffset.TryParse(expires, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at) ? at : expires;
        var body = JsonSerializer.Serialize(new { Code = code, Items = granted, UseLimit = uses, ExpiresAt = until });
        return new HttpRequestMessage(HttpMethod.Post, "Gift") { Content = Json(body) };
    }

    private static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");

    private static string? Take(List<string> words, string option)
    {
        var at = words.IndexOf(option);
        // An option that is the last word has no value: it counts as absent and stays in the list.
        if (at < 0 || at + 1 >= words.Count)
        {
            return null;
        }

        var value = words[at + 1];
        words.RemoveRange(at, 2);
        return value;
    }
}
