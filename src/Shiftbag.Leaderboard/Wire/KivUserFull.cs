namespace Shiftbag.Leaderboard.Wire;

/// <summary>The answer of a login: the user with a freshly issued token.</summary>
public sealed class KivUserFull : KivUser
{
    public string Token { get; set; } = "";

    public DateTime CreateAt { get; set; }
}
