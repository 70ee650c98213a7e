/*
 * Runs the rest of the pipeline and turns an exception that escapes it into one error answer.
 * RunAsync sorts exceptions by type; a refusal goes through the ApiException overload, which can
 * hold back a 429 first, and the private WriteAsync writes them all. That last step also picks the
 * body's shape: gift paths answer in their own, the others with an ApiError.
 */
using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Api;

/// <summary>Turns refusals into a status with an <see cref="ApiError"/> body; anything unexpected becomes a plain 500.</summary>
internal static class ErrorReplies
{
    public static async Task RunAsync(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (ApiException e)
        {
            await WriteAsync(context, e);
        }
        catch (BadHttpRequestException e)
        {
            // The exception carries its own status, for example 413 for a body over the server's
            // limit, so it is kept rather than flattened to 400.
            await WriteAsync(context, e.StatusCode, "the request could not be read", null);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The filter lets cancellation travel on uncaught and unlogged. For the rest, the
            // detail goes to the log and the client gets only a fixed text.
            context.RequestServices.GetRequiredService<ILogger<LeaderboardService>>()
                .LogError(e, "{Method} {Path} failed", context.Request.Method, context.Request.Path);
            await WriteAsync(context, StatusCodes.Status500InternalServerError, "the service failed", null);
        }
    }

    public static async Task WriteAsync(HttpContext context, ApiException refusal)
    {
        if (refusal.Status == StatusCodes.Status429TooManyRequests)
        {
            var delay = context.RequestServices.GetRequiredService<LeaderboardService>().Settings.Limits.LimitedAnswerDelayMilliseconds;
            // The shorter of the configured delay and the retry time wins, a missing retry time
            // counting as one second: a delay of 1500 with a retry of 1 holds for 1000 ms.
            var hold = Math.Min(delay, (refusal.RetryAfterSeconds ?? 1) * 1000);
            if (hold > 0)
            {
                try
                {
                    await Task.Delay(hold, context.RequestAborted);
                }
                catch (OperationCanceledException)
                {
                    // The client has gone, so there is nobody left to answer.
                    return;
                }
            }
        }

        await WriteAsync(context, refusal.Status, refusal.Message, refusal.RetryAfterSeconds);
    }

    private static async Task WriteAsync(HttpContext context, int status, string message, int? retryAfterSeconds)
    {
        // Once the headers are out the status can't change and Clear would throw, so the answer is
        // left as it stands.
        if (context.Response.HasStarted)
        {
            return;
        }

        context.Response.Clear();
        context.Response.StatusCode = status;
        if (retryAfterSeconds is { } seconds)
        {
            context.Response.Headers.RetryAfter = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // the game reads the gift route's answer whatever the status, so that route answers in its own shape
        if (Gifts.GiftRoutes.Owns(context.Request.Path))
        {
            await Gifts.GiftRoutes.WriteAsync(context, status);
            return;
        }

        await context.Response.WriteAsJsonAsync(new ApiError(message));
    }
}
