using Shiftbag.Leaderboard.Security;

namespace Shiftbag.Leaderboard.Api;

/// <summary>
/// Admits only requests from a configured app (Kiv-Id) that carry a fresh signature or the master key (Kiv-Sign).
/// Reading the server clock needs the app id alone: a client whose clock is off must still be able to set it. The
/// gift route checks its own signature.
/// </summary>
internal static class CallerCheck
{
    public static async Task RunAsync(HttpContext context, RequestDelegate next)
    {
        // the gift route is called by the game's own gift client, which signs its body instead
        if (Gifts.GiftRoutes.Owns(context.Request.Path))
        {
            await next(context);
            return;
        }

        var service = context.RequestServices.GetRequiredService<LeaderboardService>();
        var settings = service.Settings;
        var appId = context.Request.Headers["Kiv-Id"].ToString();
        if (appId.Length == 0 || !settings.Apps.TryGetValue(appId, out var app))
        {
            throw ApiException.Unauthorized("Kiv-Id does not name a known app");
        }

        var sign = context.Request.Headers["Kiv-Sign"].ToString();
        var master = RequestSignature.IsMasterKey(sign, settings.MasterKey);
        if (!master && !IsClockRead(context.Request.Path)
            && !RequestSignature.IsValid(sign, app.Key, service.NowUnixMilliseconds, settings.SignatureWindowSeconds * 1000L))
        {
            throw ApiException.Unauthorized("Kiv-Sign is wrong or its timestamp is too far from the server clock");
        }

        var token = context.Request.Headers["Kiv-Token"].ToString();
        context.Features.Set(new Caller(appId, master, token.Length == 0 ? null : token));
        await next(context);
    }

    private static bool IsClockRead(PathString path) =>
        path.Equals("/Util/GetTimestamp", StringComparison.OrdinalIgnoreCase);
}
