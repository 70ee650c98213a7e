using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Api;

/// <summary>Ranked reads: a page of one list, the entries around one user, and pages of several lists at once.</summary>
internal static class RankRoutes
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/List/{name}/Rank", GetByRankAsync);
        routes.MapGet("/List/{name}/Rank/{id}", GetNearbyAsync);
        routes.MapPost("/List/Patch/Rank", PatchRankAsync);
    }

    private static async Task<IResult> GetByRankAsync(HttpContext context, LeaderboardService service, string name, CancellationToken ct)
    {
        var list = await service.ListAsync(name, ct);
        var query = await RankQuery.ReadAsync(context.Request, service, paged: true, ct);
        var now = service.NowTicks;
        return Results.Ok((await service.Store.ReadAsync(reader => query.PagesAsync(reader, [list], now), ct))[0]);
    }

    private static async Task<IResult> GetNearbyAsync(HttpContext context, LeaderboardService service, string name, string id, CancellationToken ct)
    {
        var list = await service.ListAsync(name, ct);
        var entryId = QueryValues.PathId(id);
        var query = await RankQuery.ReadAsync(context.Request, service, paged: false, ct);
        var now = service.NowTicks;
        var result = await service.Store.ReadAsync(reader => query.AroundAsync(reader, list, entryId, now), ct);
        return result is null ? throw ApiException.NotFound($"{entryId} has no entry in \"{list.Name}\"") : Results.Ok(result);
    }

    private static async Task<IResult> PatchRankAsync(HttpContext context, LeaderboardService service, CancellationToken ct)
    {
        var names = await RequestBody.NamesAsync(context.Request, Security.Names.IsValidList, ct);
        var query = await RankQuery.ReadAsync(context.Request, service, paged: true, ct);
        var lists = (await service.Store.GetListsAsync(ct)).ToDictionary(l => l.Name, StringComparer.Ordinal);
        var wanted = names.Select(n => lists.GetValueOrDefault(n) ?? throw ApiException.NotFound($"there is no list \"{n}\"")).ToList();
        var now = service.NowTicks;
        return Results.Ok(await service.Store.ReadAsync(reader => query.PagesAsync(reader, wanted, now), ct));
    }
}
