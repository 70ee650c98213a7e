/*
 * Lets the holder of the master key list, read, create and delete gift codes under /Gift. Each
 * handler starts by demanding that key of the Caller feature, which must be on the request's
 * context before the route runs. Where a code is given, GiftCodeRules judges its text before the
 * store is asked. Rows hold times as UTC ticks, and Describe turns them back into dates for the
 * answer.
 */
using System.Text.Json;
using Shiftbag.Leaderboard.Api;
using Shiftbag.Leaderboard.Storage;
using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Gifts;

/// <summary>Gift codes for the administrator: created, read and deleted only with the master key.</summary>
internal static class GiftCodeRoutes
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/Gift", GetAllAsync);
        routes.MapPost("/Gift", CreateAsync);
        routes.MapGet("/Gift/{code}", GetAsync);
        routes.MapDelete("/Gift/{code}", DeleteAsync);
    }

    private static async Task<IResult> GetAllAsync(HttpContext context, LeaderboardService service, CancellationToken ct)
    {
        context.Features.Get<Caller>()!.RequireMaster();
        return Results.Ok((await service.Store.GetGiftCodesAsync(null, ct)).Select(Describe).ToList());
    }

    private static async Task<IResult> GetAsync(HttpContext context, LeaderboardService service, string code, CancellationToken ct)
    {
        context.Features.Get<Caller>()!.RequireMaster();
        // A text that cannot be a code yields an empty list without a store query, so it ends in
        // the same 404 as an unknown code.
        var found = GiftCodeRules.IsCode(code) ? await service.Store.GetGiftCodesAsync(code, ct) : [];
        return found.Count > 0 ? Results.Ok(Describe(found[0])) : throw ApiException.NotFound($"there is no gift code \"{code}\"");
    }

    // {"Code", "Items": [{"name", "number"}...], "UseLimit", "ExpiresAt" (optional: never)}
    private static async Task<IResult> CreateAsync(HttpContext context, LeaderboardService service, CancellationToken ct)
    {
        context.Features.Get<Caller>()!.RequireMaster();
        using var body = await RequestBody.ReadAsync(context.Request, ct);
        Definition? definition;
        try
        {
            definition = body?.RootElement.Deserialize<Definition>(new JsonSerializerOptions { PropertyNameCaseInsensitive = true });
        }
        catch (JsonException)
        {
            // A member of the wrong kind, such as a text for UseLimit, joins the null body in the
            // 400 below.
            definition = null;
        }

        if (definition is null)
        {
            throw ApiException.BadRequest("the body must be a gift code: {\"Code\", \"Items\": [{\"name\", \"number\"}], \"UseLimit\", \"ExpiresAt\"}");
        }

        if (GiftCodeRules.Problem(definition.Code, definition.Items, definition.UseLimit) is { } problem)
        {
            throw ApiException.BadRequest(problem);
        }

        // Problem has already refused a null code or null items, hence the "!". No expiry is
        // stored as the largest tick count; 08:00 at +08:00 is stored as 00:00 UTC.
        var row = new GiftCodeRow(definition.Code!, definition.Items!, definition.UseLimit, 0, definition.ExpiresAt?.UtcTicks ?? DateTime.MaxValue.Ticks, service.NowTicks);
        return await service.Store.CreateGiftCodeAsync(row, ct)
            ? Results.Ok(Describe(row))
            : Results.Json(new ApiError($"a gift code \"{row.Code}\" exists already"), statusCode: StatusCodes.Status409Conflict);
    }

    private static async Task<IResult> DeleteAsync(HttpContext context, LeaderboardService service, string code, CancellationToken ct)
    {
        context.Features.Get<Caller>()!.RequireMaster();
        var deleted = GiftCodeRules.IsCode(code) && await service.Store.DeleteGiftCodeAsync(code, ct);
        return deleted ? Results.Ok("deleted") : throw ApiException.NotFound($"there is no gift code \"{code}\"");
    }

    /// <summary>
    /// The largest tick count must stay the same mark that CreateAsync writes: it is answered as
    /// null, meaning never.
    /// </summary>
    private static GiftCodeInfo Describe(GiftCodeRow row) => new(
        row.Code, row.Items, row.UseLimit, row.Used,
        row.ExpiresAt == DateTime.MaxValue.Ticks ? null : new DateTimeOffset(row.ExpiresAt, TimeSpan.Zero),
        new DateTimeOffset(row.CreatedAt, TimeSpan.Zero));

    private sealed class Definition
    {
        public string? Code { get; set; }

        public List<GiftItem>? Items { get; set; }

        /// <summary>
        /// Left out of the body it stays 0, which Problem refuses, so a limit must be given.
        /// </summary>
        public int UseLimit { get; set; }

        public DateTimeOffset? ExpiresAt { get; set; }
    }
}
