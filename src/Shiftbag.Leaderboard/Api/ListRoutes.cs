/*
 * Serves list definitions: the two reads describe rows from the in-memory index as of now, and the
 * two changes go through the service's writer after a master key check. Creation parses the body
 * by hand, builds a row with Define and lets the writer decide whether the name is free. Deletion
 * likewise learns from the writer whether the list existed, so neither handler looks the list up
 * first.
 */
using System.Text.Json;
using Shiftbag.Leaderboard.Ranks;
using Shiftbag.Leaderboard.Storage;
using Shiftbag.Leaderboard.Writes;

namespace Shiftbag.Leaderboard.Api;

/// <summary>List definitions: everyone reads them, only the master key creates or deletes them.</summary>
internal static class ListRoutes
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/List", GetAllListAsync);
        routes.MapPost("/List", CreateListAsync);
        routes.MapGet("/List/{name}", GetListAsync);
        routes.MapDelete("/List/{name}", DeleteListAsync);
    }

    private static async Task<IResult> GetAllListAsync(LeaderboardService service, CancellationToken ct)
    {
        await service.FreshAsync(ct);
        // Taken once, so that all lists in the answer are described at the same moment.
        var now = service.NowTicks;
        return Results.Ok(service.Index.Read(0, static (index, _) => index.Lists()).Select(l => Periods.Describe(l, now)).ToList());
    }

    private static async Task<IResult> GetListAsync(LeaderboardService service, string name, CancellationToken ct)
    {
        await service.FreshAsync(ct);
        return Results.Ok(Periods.Describe(service.List(name), service.NowTicks));
    }

    // the body is a whole list definition; only Name, Ascend and VersionInterval are taken from it
    private static async Task<IResult> CreateListAsync(HttpContext context, LeaderboardService service, CancellationToken ct)
    {
        // Checked before the body is read, so a caller without the master key is refused whatever
        // it sent.
        context.Features.Get<Caller>()!.RequireMaster();
        using var body = await RequestBody.ReadAsync(context.Request, ct);
        if (body is null || body.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw ApiException.BadRequest("the body must be a list definition");
        }

        // These are the values for members the body leaves out. Names match in any case and the
        // last duplicate wins: {"Name":"a","name":"b"} asks for b. Other members are skipped.
        string? name = null;
        var ascend = false;
        var interval = 0;
        foreach (var member in body.RootElement.EnumerateObject())
        {
            if (string.Equals(member.Name, "Name", StringComparison.OrdinalIgnoreCase))
            {
                // A name that is not a text counts as missing; both reach ValidList as an empty
                // name.
                name = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null;
            }
            else if (string.Equals(member.Name, "Ascend", StringComparison.OrdinalIgnoreCase))
            {
                ascend = member.Value.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False or JsonValueKind.Null => false,
                    _ => throw ApiException.BadRequest("'Ascend' must be true or false"),
                };
            }
            else if (string.Equals(member.Name, "VersionInterval", StringComparison.OrdinalIgnoreCase)
                && (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out interval) || interval < 0 || interval > Periods.MaxInterval))
            {
                // Reached by "60", 1.5 and -1 alike. The kind is tested first because TryGetInt32
                // throws on anything but a number; when the whole condition is false, it has
                // already stored the accepted value in interval.
                throw ApiException.BadRequest($"'VersionInterval' must be a whole number of seconds from 0 to {Periods.MaxInterval}");
            }
        }

        var definition = Define(service.Settings, service.NowTicks, name ?? "", ascend, interval);
        // The request's token is not passed on, so a client that disconnects does not cancel the
        // submitted write through it. Null means that the name is taken.
        var created = await service.Writer.SubmitAsync(new CreateList(definition));
        return created is null
            ? Results.Json(new Wire.ApiError($"a list \"{definition.Name}\" exists already"), statusCode: StatusCodes.Status409Conflict)
            : Results.Ok(Periods.Describe(created, service.NowTicks));
    }

    private static async Task<IResult> DeleteListAsync(HttpContext context, LeaderboardService service, string name, CancellationToken ct)
    {
        context.Features.Get<Caller>()!.RequireMaster();
        // The name is checked before the write is submitted; a well-formed name without a list
        // comes back as false and becomes a 404.
        var deleted = await service.Writer.SubmitAsync(new DeleteList(LeaderboardService.ValidList(name)));
        return deleted ? Results.Ok("deleted") : throw ApiException.NotFound($"there is no list \"{name}\"");
    }

    /// <summary>
    /// Builds the row to submit, with 0 in first place; CreateListAsync describes the row the
    /// writer returns, not this one. The same nowTicks picks the first period's start and fills the
    /// last column, so the two can't disagree.
    /// </summary>
    public static ListRow Define(LeaderboardSettings settings, long nowTicks, string name, bool ascend, int interval) =>
        new(0, LeaderboardService.ValidList(name), ascend, interval, Periods.FirstStart(settings.PeriodAnchor, interval, nowTicks), nowTicks);
}
