namespace Shiftbag.Leaderboard.Api;

/// <summary>The server clock, in Unix milliseconds, for the client's clock offset.</summary>
internal static class UtilRoutes
{
    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapGet("/Util/GetTimestamp", (LeaderboardService service) => Results.Ok(service.NowUnixMilliseconds));
}
