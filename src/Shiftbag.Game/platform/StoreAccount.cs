namespace Shiftbag.Game.Platform;

/// <summary>The store platform's logged-in account: its ids and its access token.</summary>
public sealed class StoreAccount
{
    public StoreAccount(string openId, string unionId, StoreAccessToken accessToken)
    {
        OpenId = openId ?? throw new ArgumentNullException(nameof(openId));
        UnionId = unionId ?? throw new ArgumentNullException(nameof(unionId));
        AccessToken = accessToken ?? throw new ArgumentNullException(nameof(accessToken));
    }

    /// <summary>The account's id within this game.</summary>
    public string OpenId { get; }

    /// <summary>The account's id across the publisher's games; the compliance check takes it.</summary>
    public string UnionId { get; }

    public StoreAccessToken AccessToken { get; }

    public override string ToString() => "account " + OpenId;
}
