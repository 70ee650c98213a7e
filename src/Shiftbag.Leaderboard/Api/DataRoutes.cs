using Shiftbag.Leaderboard.Security;

namespace Shiftbag.Leaderboard.Api;

/// <summary>Remote values: texts by name, read by everyone, written only with the master key.</summary>
internal static class DataRoutes
{
    /// <summary>Longest value text.</summary>
    public const int MaxValue = 64 * 1024;

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/Data/{name}", GetAsync);
        routes.MapPost("/Data", GetManyAsync);
        routes.MapPut("/Data/{name}", SetAsync);
        routes.MapDelete("/Data/{name}", DeleteAsync);
    }

    // the value goes out as a JSON string, the form the game's text read decodes
    private static async Task<IResult> GetAsync(LeaderboardService service, string name, CancellationToken ct)
    {
        var values = await service.Store.GetValuesAsync([LeaderboardService.ValidValueName(name)], null, ct);
        return values.TryGetValue(name, out var value) ? Results.Ok(value) : throw ApiException.NotFound($"there is no value \"{name}\"");
    }

    /// <summary>A map of the named values that exist; with ?timestamp=t only those changed after tick t.</summary>
    private static async Task<IResult> GetManyAsync(HttpContext context, LeaderboardService service, CancellationToken ct)
    {
        var after = QueryValues.Long(context.Request, "timestamp", 0);
        var names = await RequestBody.NamesAsync(context.Request, Names.IsValid, ct);
        return Results.Ok(await service.Store.GetValuesAsync(names.Distinct(StringComparer.Ordinal).ToList(), after, ct));
    }

    private static async Task<IResult> SetAsync(HttpContext context, LeaderboardService service, string name, CancellationToken ct)
    {
        context.Features.Get<Caller>()!.RequireMaster();
        LeaderboardService.ValidValueName(name);
        var value = await RequestBody.StringAsync(context.Request, MaxValue, ct);
        await service.Store.SetValueAsync(name, value, service.NowTicks, ct);
        return Results.Ok(value);
    }

    private static async Task<IResult> DeleteAsync(HttpContext context, LeaderboardService service, string name, CancellationToken ct)
    {
        context.Features.Get<Caller>()!.RequireMaster();
        var deleted = await service.Store.DeleteValueAsync(LeaderboardService.ValidValueName(name), ct);
        return deleted ? Results.Ok("deleted") : throw ApiException.NotFound($"there is no value \"{name}\"");
    }
}
