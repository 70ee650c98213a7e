using System.Text.Json;
using Shiftbag.Leaderboard.Api;
using Shiftbag.Leaderboard.Security;
using Shiftbag.Leaderboard.Storage;
using Shiftbag.Leaderboard.Wire;

namespace Shiftbag.Leaderboard.Gifts;

/// <summary>
/// The game's gift-code redemption. It carries no Kiv headers: the game signs the body itself (client id, timestamp,
/// nonce), so this route checks that instead of the app's signature. Every refusal is answered in the same shape as
/// a grant, with a status that counts against the address's budget of refused requests, so guessing codes is
/// limited like any other refused request.
/// </summary>
internal static class GiftRoutes
{
    public const string SubmitPath = "/api/v1.0/cdk/game/submit-simple";

    public const int BadRequest = 1;
    public const int UnknownClient = 2;
    public const int BadSign = 3;
    public const int Stale = 4;
    public const int Replayed = 5;
    public const int NoCharacter = 6;
    public const int UnknownCode = 10;
    public const int Expired = 11;
    public const int UsedUp = 12;
    public const int AlreadyRedeemed = 13;

    public static bool Owns(PathString path) => path.Equals(SubmitPath, StringComparison.OrdinalIgnoreCase);

    public static void Map(IEndpointRouteBuilder routes) => routes.MapPost(SubmitPath, SubmitAsync);

    private static async Task<IResult> SubmitAsync(HttpContext context, LeaderboardService service, CancellationToken ct)
    {
        GiftRequest? request;
        try
        {
            using var body = await RequestBody.ReadAsync(context.Request, ct);
            request = body is null ? null : GiftRequest.Read(body.RootElement);
        }
        catch (ApiException)
        {
            request = null;
        }

        if (request is null)
        {
            return Refuse(StatusCodes.Status400BadRequest, BadRequest, "请求格式错误");
        }

        var settings = service.Settings.GiftCodes;
        if (!settings.ClientIds.Contains(request.ClientId, StringComparer.Ordinal))
        {
            return Refuse(StatusCodes.Status401Unauthorized, UnknownClient, "客户端未授权");
        }

        if (!GiftSignature.IsValid(request.Sign, request.Timestamp, request.Nonce, request.ClientId))
        {
            return Refuse(StatusCodes.Status401Unauthorized, BadSign, "签名错误");
        }

        var now = service.NowUnixMilliseconds / 1000;
        if (Math.Abs(now - request.Timestamp) > settings.WindowSeconds)
        {
            return Refuse(StatusCodes.Status401Unauthorized, Stale, "请求已过期");
        }

        if (!await service.Store.NoteNonceAsync(request.ClientId, request.Timestamp, request.Nonce, now - settings.WindowSeconds, ct))
        {
            return Refuse(StatusCodes.Status401Unauthorized, Replayed, "请求重复，请重新兑换");
        }

        if (request.CharacterId.Length == 0)
        {
            return Refuse(StatusCodes.Status400BadRequest, NoCharacter, "请先登录再兑换");
        }

        // a text that cannot be a code is not looked up at all
        var redemption = GiftCodeRules.IsCode(request.GiftCode)
            ? await service.Store.RedeemGiftAsync(request.GiftCode, request.CharacterId, service.NowTicks, ct)
            : new GiftRedemption(GiftOutcome.Unknown, []);
        return redemption.Outcome switch
        {
            GiftOutcome.Redeemed => Results.Json(GiftAnswer.Granted(redemption.Items)),
            GiftOutcome.Unknown => Refuse(StatusCodes.Status403Forbidden, UnknownCode, "兑换码不存在"),
            GiftOutcome.Expired => Refuse(StatusCodes.Status403Forbidden, Expired, "兑换码已过期"),
            GiftOutcome.UsedUp => Refuse(StatusCodes.Status403Forbidden, UsedUp, "兑换码已用完"),
            _ => Refuse(StatusCodes.Status403Forbidden, AlreadyRedeemed, "已兑换过该兑换码"),
        };
    }

    /// <summary>A refusal the service itself makes before the route (a limit, a body too large, a failure), in the route's shape.</summary>
    public static Task WriteAsync(HttpContext context, int status) =>
        context.Response.WriteAsJsonAsync(GiftAnswer.Refused(status, status switch
        {
            StatusCodes.Status429TooManyRequests => "请求过于频繁，请稍后再试",
            StatusCodes.Status500InternalServerError => "兑换服务出错，请稍后再试",
            _ => "请求格式错误",
        }), (JsonSerializerOptions?)null);

    private static IResult Refuse(int status, int error, string message) => Results.Json(GiftAnswer.Refused(error, message), statusCode: status);
}
