namespace Shiftbag.Game.Platform;

/// <summary>The store platform's access token of an account: its key id and its mac key (a credential).</summary>
public sealed class StoreAccessToken
{
    public StoreAccessToken(string kid, string macKey)
    {
        Kid = kid ?? throw new ArgumentNullException(nameof(kid));
        MacKey = macKey ?? throw new ArgumentNullException(nameof(macKey));
    }

    public string Kid { get; }

    /// <summary>The secret half of the token: passed to the leaderboard login, never logged or stored in the clear.</summary>
    public string MacKey { get; }

    /// <summary>Names the key id only, so a token written to the log shows no secret.</summary>
    public override string ToString() => "token " + Kid;
}
