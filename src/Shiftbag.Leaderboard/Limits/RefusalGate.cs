using Shiftbag.Leaderboard.Api;
using Shiftbag.Leaderboard.Security;

namespace Shiftbag.Leaderboard.Limits;

/// <summary>
/// Counts the refused requests of each address and, once its budget is spent, answers its requests 429 before any
/// work is done for them: a client that only sends refused writes or wrong keys soon costs almost nothing.
/// Requests with the master key are the administrator's and pass untouched.
/// </summary>
internal static class RefusalGate
{
    public static async Task RunAsync(HttpContext context, RequestDelegate next)
    {
        var service = context.RequestServices.GetRequiredService<LeaderboardService>();
        if (RequestSignature.IsMasterKey(context.Request.Headers["Kiv-Sign"].ToString(), service.Settings.MasterKey))
        {
            context.Features.Set(new Requester(null));
            await next(context);
            return;
        }

        var throttles = service.Throttles;
        var address = ClientAddress.Of(context, throttles.TrustedProxies);
        context.Features.Set(new Requester(address));
        try
        {
            throttles.RefusedBefore(address);
        }
        catch (ApiException e)
        {
            await ErrorReplies.WriteAsync(context, e);
            return;
        }

        await next(context);
        if (context.Response.StatusCode is StatusCodes.Status400BadRequest or StatusCodes.Status401Unauthorized
            or StatusCodes.Status403Forbidden or StatusCodes.Status413PayloadTooLarge)
        {
            throttles.Refused(address);
        }
    }
}
