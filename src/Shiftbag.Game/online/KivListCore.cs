using System.Globalization;
using Newtonsoft.Json;
using Shiftbag.Engine;

namespace Shiftbag.Game.Online;

/// <summary>The leaderboard client's one piece of state: the request layer and the logged-in user.</summary>
public static class KivListCore
{
    // The serializer's own defaults, never the process-wide ones another part of the game may set.
    private static readonly JsonSerializer _json = JsonSerializer.Create(new JsonSerializerSettings { CheckAdditionalContent = true });
    private static Http? _http;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics()
    {
        _http = null;
        User = null;
    }

    public static Http Http => _http ?? throw new InvalidOperationException("The leaderboard client is not started; call KivListCore.Init first.");

    public static KivUserFull? User { get; private set; }

    /// <summary>True once started with a usable service address.</summary>
    public static bool IsOnline => _http is { IsOffline: false };

    /// <summary>
    /// Starts the client; a second call replaces the request layer and with it the token and the clock offset.
    /// Without a usable address (empty or malformed) the game runs offline: every request answers its empty value.
    /// </summary>
    public static void Init(string? serverUrl, string appId, string appKey, string? masterKey)
    {
        if (string.IsNullOrWhiteSpace(serverUrl))
        {
            // no address is how a game without a service is set up, not a fault
            Log.Info("No leaderboard address is set; the game runs offline.");
            _http = Http.Offline(appId, appKey, masterKey);
            return;
        }

        if (!Http.IsServiceAddress(serverUrl))
        {
            // the address itself stays out of the log: a malformed one may carry credentials
            Log.Warning("The leaderboard address is not an absolute http or https address; the game runs offline.");
            _http = Http.Offline(appId, appKey, masterKey);
            return;
        }

        _http = new Http(serverUrl!, appId, appKey, masterKey);
    }

    /// <summary>Takes <paramref name="user"/> as the logged-in user; without one (nothing was stored) nothing changes.</summary>
    public static void UserLogin(KivUserFull? user)
    {
        if (user == null)
        {
            return;
        }

        User = user;
        Http.UserToken = user.Token;
    }

    public static async Task<KivUserFull?> TapOAuthLogin(string clientId, string openId, string macKey, string kid)
    {
        var user = await Http.Post<KivUserFull>("OAuth/TapTap", new { clientId, openId, macKey, kid });
        if (user != null)
        {
            UserLogin(user);
        }

        return user;
    }

    public static async Task<KivUserFull?> WeiXinLogin(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        var user = await Http.Post<KivUserFull>("OAuth/WeiXin", code);
        if (user != null)
        {
            UserLogin(user);
        }

        return user;
    }

    public static Task<string?> Get(string name) => Http.Get<string>("Data/" + PathSegment(name));

    public static Task<T?> Get<T>(string name) => Http.Get<T>("Data/" + PathSegment(name));

    public static Task<Dictionary<string, string>?> Get(IEnumerable<string> names) =>
        Http.Post<Dictionary<string, string>>("Data", NameArray(names));

    /// <summary>The values changed since <paramref name="tick"/> (ticks since 0001-01-01 UTC).</summary>
    public static Task<Dictionary<string, string>?> Get(long tick, IEnumerable<string> names) =>
        Http.Post<Dictionary<string, string>>("Data", NameArray(names), [new("timestamp", tick)]);

    public static string ToJson(object? value)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        _json.Serialize(writer, value);
        return writer.ToString();
    }

    public static T? FormJson<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var reader = new JsonTextReader(new StringReader(text));
        return _json.Deserialize<T>(reader);
    }

    /// <summary>A name as one path segment: "/", "?", "#" and the like cannot reach another route.</summary>
    internal static string PathSegment(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Uri.EscapeDataString(name);
    }

    internal static KivUserFull RequireUser() =>
        User ?? throw new InvalidOperationException("No leaderboard user is logged in.");

    internal static string[] NameArray(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        return names as string[] ?? new List<string>(names).ToArray();
    }
}
