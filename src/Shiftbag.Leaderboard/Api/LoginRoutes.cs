/*
 * Both logins charge the limits, look up the stored login for an open id, create a user when there
 * is none, and end in IssueAsync, which stores a token's hash and returns the token itself. They
 * differ in the proof: TapTap compares the mac key with a stored hash, while WeiXin trades a code
 * for the open id and stores no secret. Two first logins can race; CreateUserAsync then returns
 * null to the loser, which reads the winner's login and carries on with it. The address, account
 * and new user budgets are charged only when the request has a known address.
 */
using System.Text.Json;
using Shiftbag.Leaderboard.Limits;
using Shiftbag.Leaderboard.Security;
using Shiftbag.Leaderboard.Storage;
using Shiftbag.Game.Online;
using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Api;

/// <summary>
/// Logins that exchange a store-platform or WeChat identity for a service user and a new token. The store login
/// creates the user on first use and binds the mac key to the open id: later logins must bring the same key.
/// Each login spends its address's budget before its body is read and its account's before anything is hashed or
/// written, and the key's hash waits for one of the few hashing places, so no flood of logins can take more than
/// those places' cores.
/// </summary>
internal static class LoginRoutes
{
    /// <summary>
    /// Part of the key under which logins are stored and looked up, and of the account budget's:
    /// with another value here, existing logins would no longer be found.
    /// </summary>
    private const string TapTap = "taptap";
    private const string WeiXin = "weixin";
    /// <summary>
    /// Bounds each body field of the store login and also the WeChat code.
    /// </summary>
    private const int MaxField = 256;

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/OAuth/TapTap", TapTapAsync);
        routes.MapPost("/OAuth/WeiXin", WeiXinAsync);
    }

    private static async Task<IResult> TapTapAsync(HttpContext context, LeaderboardService service, CancellationToken ct)
    {
        var address = context.Features.Get<Requester>()?.Address;
        var throttles = service.Throttles;
        if (address is not null)
        {
            throttles.Login(address);
        }

        using var body = await RequestBody.ReadAsync(context.Request, ct);
        if (body is null || body.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw ApiException.BadRequest("the body must be an object with clientId, openId, macKey and kid");
        }

        // Only the check matters here: a missing or overlong clientId is refused, and its value
        // goes no further.
        Field(body.RootElement, "clientId");
        var openId = Field(body.RootElement, "openId");
        var macKey = Field(body.RootElement, "macKey");
        if (address is not null)
        {
            throttles.Account(TapTap, openId);
        }

        var login = await service.Store.FindLoginAsync(TapTap, openId, ct);
        if (login is null)
        {
            if (address is not null)
            {
                // Charged only when the open id has no login yet, and before the costly hash. A
                // request that then loses the creation race has still paid.
                throttles.NewUser(address);
            }

            var hash = await throttles.HashAsync(() => Secrets.HashSecret(macKey), ct);
            var created = await service.Store.CreateUserAsync(TapTap, openId, hash, service.Settings.UserNameFormat, service.NowTicks, ct);
            if (created is not null)
            {
                return Results.Ok(await IssueAsync(service, created, ct));
            }

            // another request created this login first
            login = await service.Store.FindLoginAsync(TapTap, openId, ct) ?? throw new InvalidOperationException("a login vanished");
        }

        // The loser of a creation race comes through here too, so its key is compared with the
        // winner's hash: the same open id with a different key gets a 401 even on a simultaneous
        // first login. A login stored without a hash is refused as well.
        var stored = login.SecretHash;
        if (stored is null || !await throttles.HashAsync(() => Secrets.VerifySecret(macKey, stored), ct))
        {
            throw ApiException.Unauthorized("the mac key does not match this account");
        }

        return Results.Ok(await IssueAsync(service, await UserAsync(service, login.UserId, ct), ct));
    }

    private static async Task<IResult> WeiXinAsync(HttpContext context, LeaderboardService service, CancellationToken ct)
    {
        var address = context.Features.Get<Requester>()?.Address;
        if (address is not null)
        {
            service.Throttles.Login(address);
        }

        // Read before the set-up check, so a bad body gets a 400 even where WeChat login is not
        // set up.
        var code = await RequestBody.StringAsync(context.Request, MaxField, ct);
        if (service.WeiXin is null)
        {
            return Results.Json(new ApiError("WeChat login is not set up on this service"), statusCode: StatusCodes.Status501NotImplemented);
        }

        // The open id is known only after this exchange, so the account budget can't be charged
        // until then; up to here only the address's login budget applies.
        var openId = await service.WeiXin.ExchangeAsync(code, ct);
        if (string.IsNullOrEmpty(openId))
        {
            throw ApiException.Unauthorized("WeChat did not accept the code");
        }

        if (address is not null)
        {
            service.Throttles.Account(WeiXin, openId);
        }

        var login = await service.Store.FindLoginAsync(WeiXin, openId, ct);
        if (login is null && address is not null)
        {
            service.Throttles.NewUser(address);
        }

        // Creation is tried only when no login was found. The null is the secret's hash, as this
        // login has no mac key to bind.
        if (login is null && await service.Store.CreateUserAsync(WeiXin, openId, null, service.Settings.UserNameFormat, service.NowTicks, ct) is { } created)
        {
            return Results.Ok(await IssueAsync(service, created, ct));
        }

        // Looks again only if creation came back null, which means another request made the login
        // in between.
        login ??= await service.Store.FindLoginAsync(WeiXin, openId, ct) ?? throw new InvalidOperationException("a login vanished");
        return Results.Ok(await IssueAsync(service, await UserAsync(service, login.UserId, ct), ct));
    }

    private static string Field(JsonElement body, string name)
    {
        // Unlike the members of a list definition, these names must match in case. A value that is
        // not a text counts as missing; 256 characters pass and 257 are refused.
        var value = body.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.String ? element.GetString() : null;
        return value is { Length: > 0 and <= MaxField }
            ? value
            : throw ApiException.BadRequest($"'{name}' must be a text of 1 to {MaxField} characters");
    }

    /// <summary>
    /// A login that points to no user is broken data, not a client's mistake, so it throws an
    /// exception that ends as a 500.
    /// </summary>
    private static async Task<UserRow> UserAsync(LeaderboardService service, long id, CancellationToken ct) =>
        await service.Store.GetUserAsync(id, ct) ?? throw new InvalidOperationException($"login of a missing user {id}");

    private static async Task<KivUserFull> IssueAsync(LeaderboardService service, UserRow user, CancellationToken ct)
    {
        service.Users.Remember(user);
        var token = Secrets.NewToken();
        // The store gets only the token's hash; the plain token leaves in the answer below and
        // can't be read back later.
        await service.Store.AddTokenAsync(user.Id, Secrets.HashToken(token), service.NowTicks, service.Settings.TokensPerUser, ct);
        return new KivUserFull
        {
            Id = checked((int)user.Id),
            Name = user.Name,
            Avatar = user.Avatar,
            Token = token,
            CreateAt = new DateTime(user.CreatedAt, DateTimeKind.Utc),
        };
    }
}
