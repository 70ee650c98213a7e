namespace Shiftbag.Leaderboard.Api;

/// <summary>Who sent the request: a configured app, with the master key or a signature, and maybe a user token.</summary>
internal sealed class Caller(string appId, bool isMaster, string? token)
{
    private long? _userId;

    public string AppId { get; } = appId;

    public bool IsMaster { get; } = isMaster;

    public void RequireMaster()
    {
        if (!IsMaster)
        {
            throw ApiException.Forbidden("this needs the master key");
        }
    }

    /// <summary>The user whose Kiv-Token came with the request.</summary>
    public async Task<long> UserIdAsync(LeaderboardService service, CancellationToken ct)
    {
        if (_userId is { } known)
        {
            return known;
        }

        if (string.IsNullOrEmpty(token))
        {
            throw ApiException.Unauthorized("this needs the user's Kiv-Token");
        }

        _userId = await service.Store.FindTokenOwnerAsync(Security.Secrets.HashToken(token), ct)
            ?? throw ApiException.Unauthorized("the Kiv-Token is not valid");
        return _userId.Value;
    }
}
