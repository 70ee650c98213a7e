using Shiftbag.Leaderboard.Scoring;
using Shiftbag.Leaderboard.Storage;
using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Api;

/// <summary>One user's entries: post, read and delete a score, and read it from the first of several lists.</summary>
internal static class ScoreRoutes
{
    /// <summary>Longest payload stored with a score.</summary>
    public const int MaxData = 4096;

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/List/{name}/User/{id}", UpdateScoreAsync);
        routes.MapGet("/List/{name}/User/{id}", GetScoreAsync);
        routes.MapDelete("/List/{name}/User/{id}", DeleteScoreAsync);
        routes.MapPost("/List/Patch/User/Get/{id}", PatchGetScoreAsync);
    }

    private static async Task<IResult> UpdateScoreAsync(HttpContext context, LeaderboardService service, string name, string id, CancellationToken ct)
    {
        var list = await service.ListAsync(name, ct);
        var entryId = QueryValues.PathId(id);
        var score = QueryValues.Int(context.Request, "score", int.MinValue, int.MaxValue)
            ?? throw ApiException.BadRequest("'score' is required");
        var mode = (UpdateScoreMode)(QueryValues.Int(context.Request, "mode", 0, 2) ?? (int)UpdateScoreMode.Last);
        var data = await RequestBody.OptionalStringAsync(context.Request, MaxData, ct);
        var owner = await RequireWriterAsync(context, service, list, entryId, ct);
        var change = await service.Store.UpdateScoreAsync(
            new ScoreWrite(list, Periods.Current(list, service.NowTicks), entryId, owner, score, data, mode), ct);
        return Results.Ok(new UpdateScoreResult { OldRank = change.OldRank, NewRank = change.NewRank, Score = change.Score });
    }

    private static async Task<IResult> GetScoreAsync(LeaderboardService service, string name, string id, CancellationToken ct)
    {
        var list = await service.ListAsync(name, ct);
        var entryId = QueryValues.PathId(id);
        var score = await ScoreOfAsync(service, list, entryId, ct);
        return score is null ? throw ApiException.NotFound($"{entryId} has no entry in \"{list.Name}\"") : Results.Ok(score);
    }

    private static async Task<IResult> DeleteScoreAsync(HttpContext context, LeaderboardService service, string name, string id, CancellationToken ct)
    {
        var list = await service.ListAsync(name, ct);
        var entryId = QueryValues.PathId(id);
        await RequireWriterAsync(context, service, list, entryId, ct);
        var deleted = await service.Store.DeleteScoreAsync(list, Periods.Current(list, service.NowTicks), entryId, ct);
        return deleted ? Results.Ok("deleted") : throw ApiException.NotFound($"{entryId} has no entry in \"{list.Name}\"");
    }

    private static async Task<IResult> PatchGetScoreAsync(HttpContext context, LeaderboardService service, string id, CancellationToken ct)
    {
        var entryId = QueryValues.PathId(id);
        var names = await RequestBody.NamesAsync(context.Request, Security.Names.IsValidList, ct);
        foreach (var name in names)
        {
            var list = await service.Store.GetListAsync(name, ct);
            if (list is not null && await ScoreOfAsync(service, list, entryId, ct) is { } score)
            {
                return Results.Ok(score);
            }
        }

        throw ApiException.NotFound($"{entryId} has no entry in any of the lists");
    }

    private static Task<ScoreData?> ScoreOfAsync(LeaderboardService service, ListRow list, long entryId, CancellationToken ct)
    {
        var period = Periods.Current(list, service.NowTicks);
        return service.Store.ReadAsync<ScoreData?>(async reader =>
            (await reader.ScoresAsync(list.Id, period, [entryId])).GetValueOrDefault(entryId), ct);
    }

    /// <summary>Only the entry's owner (by Kiv-Token) or the master key may change it; returns the owner.</summary>
    private static async Task<long> RequireWriterAsync(HttpContext context, LeaderboardService service, ListRow list, long entryId, CancellationToken ct)
    {
        var caller = context.Features.Get<Caller>()!;
        var owner = service.OwnerOf(list.Name, entryId);
        if (caller.IsMaster)
        {
            return owner;
        }

        var user = await caller.UserIdAsync(service, ct);
        return user == owner ? owner : throw ApiException.Forbidden($"entry {entryId} of \"{list.Name}\" belongs to another user");
    }
}
