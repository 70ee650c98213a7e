using Shiftbag.Leaderboard.Writes;

namespace Shiftbag.Leaderboard.Api;

/// <summary>Who sent the request: a configured app, with the master key or a signature, and maybe a user token.</summary>
internal sealed class Caller(string appId, bool isMaster, string? token)
{
    public string AppId { get; } = appId;

    public bool IsMaster { get; } = isMaster;

    public void RequireMaster()
    {
        if (!IsMaster)
        {
            throw ApiException.Forbidden("this needs the master key");
        }
    }

    /// <summary>What a score write needs: the master key, or a token, whose owner the write's batch checks.</summary>
    public WriterCheck Writer() => IsMaster
        ? new WriterCheck(true, null)
        : new WriterCheck(false, string.IsNullOrEmpty(token)
            ? throw ApiException.Unauthorized("this needs the user's Kiv-Token")
            : Security.Secrets.HashToken(token));
}
