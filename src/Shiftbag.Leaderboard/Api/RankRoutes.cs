/*
 * Resolves the lists a ranked read names and leaves the paging to RankQuery. Each handler awaits
 * FreshAsync before RankQuery.Read, because that looks up the lists in the keys parameter.
 */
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
        await service.FreshAsync(ct);
        var list = service.List(name);
        var query = RankQuery.Read(context.Request, service, paged: true);
        // One list goes in, so exactly one page comes out.
        return Results.Ok((await query.PagesAsync(service, [list], ct))[0]);
    }

    private static async Task<IResult> GetNearbyAsync(HttpContext context, LeaderboardService service, string name, string id, CancellationToken ct)
    {
        await service.FreshAsync(ct);
        var list = service.List(name);
        var entryId = QueryValues.PathId(id);
        // Unpaged, so skip and last are ignored and take defaults to 0, which returns the entry
        // alone. With take=2, an entry at rank 5, counted from 0, comes back with ranks 3 to 7.
        var query = RankQuery.Read(context.Request, service, paged: false);
        var result = await query.AroundAsync(service, list, entryId, ct);
        return result is null ? throw ApiException.NotFound($"{entryId} has no entry in \"{list.Name}\"") : Results.Ok(result);
    }

    private static async Task<IResult> PatchRankAsync(HttpContext context, LeaderboardService service, CancellationToken ct)
    {
        var names = await RequestBody.NamesAsync(context.Request, Security.Names.IsValidList, ct);
        await service.FreshAsync(ct);
        var query = RankQuery.Read(context.Request, service, paged: true);
        // One unknown name refuses the whole request. Pages follow the body's order, and a name
        // given twice gets two pages.
        var wanted = service.Index.Read(names, static (index, wanted) => wanted.Select(n => index.List(n) ?? throw ApiException.NotFound($"there is no list \"{n}\"")).ToList());
        return Results.Ok(await query.PagesAsync(service, wanted, ct));
    }
}
