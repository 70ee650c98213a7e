/*
 * Handles one user's entry in a list's current period. Posting and deleting work out the list,
 * period and owner here, then submit them to the service's writer together with the caller's
 * check. Reads go to the in-memory index through ScoreOf, which the single read and the search
 * over several lists share.
 */
using Shiftbag.Game.Online;
using Shiftbag.Leaderboard.Ranks;
using Shiftbag.Leaderboard.Storage;
using Shiftbag.Leaderboard.Writes;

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
        var list = await service.ListForWriteAsync(name, ct);
        var entryId = QueryValues.PathId(id);
        // The full int range is allowed, so negative scores pass; a missing or empty parameter is
        // refused, since no score could stand in for it.
        var score = QueryValues.Int(context.Request, "score", int.MinValue, int.MaxValue)
            ?? throw ApiException.BadRequest("'score' is required");
        // Without a mode the post counts as Last. The bounds keep the cast to 0, 1 or 2, so a mode
        // with a higher value stays out of reach until they are raised.
        var mode = (UpdateScoreMode)(QueryValues.Int(context.Request, "mode", 0, 2) ?? (int)UpdateScoreMode.Last);
        // No body and a JSON null both give null, which posts the score without a payload.
        var data = await RequestBody.OptionalStringAsync(context.Request, MaxData, ct);
        var check = context.Features.Get<Caller>()!.Writer();
        // The period is fixed now, not when the write is carried out: a write that waits past a
        // period's end still names the period in which it was asked for.
        var write = new ScoreWrite(list, Periods.Current(list, service.NowTicks), entryId, service.OwnerOf(list.Name, entryId), score, data, mode);
        return Results.Ok(await service.Writer.SubmitAsync(new PostScore(write, check)));
    }

    private static async Task<IResult> GetScoreAsync(LeaderboardService service, string name, string id, CancellationToken ct)
    {
        await service.FreshAsync(ct);
        var list = service.List(name);
        var entryId = QueryValues.PathId(id);
        // Null covers both a period without a board and a board without this id, so the two give
        // the same 404.
        var score = ScoreOf(service, list, entryId);
        return score is null ? throw ApiException.NotFound($"{entryId} has no entry in \"{list.Name}\"") : Results.Ok(score);
    }

    private static async Task<IResult> DeleteScoreAsync(HttpContext context, LeaderboardService service, string name, string id, CancellationToken ct)
    {
        var list = await service.ListForWriteAsync(name, ct);
        var entryId = QueryValues.PathId(id);
        var check = context.Features.Get<Caller>()!.Writer();
        // Only the current period's entry is deleted; the user's entries in earlier periods are
        // not touched by this request.
        var period = Periods.Current(list, service.NowTicks);
        var deleted = await service.Writer.SubmitAsync(new DeleteScore(list, period, entryId, service.OwnerOf(list.Name, entryId), check));
        return deleted ? Results.Ok("deleted") : throw ApiException.NotFound($"{entryId} has no entry in \"{list.Name}\"");
    }

    private static async Task<IResult> PatchGetScoreAsync(HttpContext context, LeaderboardService service, string id, CancellationToken ct)
    {
        var entryId = QueryValues.PathId(id);
        var names = await RequestBody.NamesAsync(context.Request, Security.Names.IsValidList, ct);
        await service.FreshAsync(ct);
        // The body's order decides. For a, b and c, where a does not exist and b has no entry for
        // the user, the answer comes from c; unknown lists are passed over, not refused as in
        // PatchRankAsync.
        foreach (var name in names)
        {
            var list = service.Index.Read(name, static (index, n) => index.List(n));
            if (list is not null && ScoreOf(service, list, entryId) is { } score)
            {
                return Results.Ok(score);
            }
        }

        // An empty array of names ends here too.
        throw ApiException.NotFound($"{entryId} has no entry in any of the lists");
    }

    /// <summary>
    /// The result is built inside the index read, so the board and its entry are not used after it.
    /// The score is asked of the board, which derives it from the entry.
    /// </summary>
    private static ScoreData? ScoreOf(LeaderboardService service, ListRow list, long entryId)
    {
        var period = Periods.Current(list, service.NowTicks);
        return service.Index.Read((ListId: list.Id, period, entryId), static (index, s) =>
            index.Board(s.ListId, s.period) is { } board && board.TryGet(s.entryId, out var entry)
                ? new ScoreData { Score = board.Score(entry), Data = entry.Data }
                : null);
    }
}
