namespace Shiftbag.Game.Platform;

/// <summary>
/// The store platform's login, compliance and update kit as the game uses it. The game calls it from the main
/// thread; the compliance result comes back through the callback given to <see cref="Init"/>, later (never from
/// inside <see cref="StartCompliance"/>).
/// </summary>
public interface IStorePlatform
{
    /// <summary>Starts the kit; <paramref name="complianceCallback"/> is told each compliance result (code, message).</summary>
    void Init(StorePlatformOptions options, Action<int, string> complianceCallback);

    /// <summary>The logged-in account, or null.</summary>
    StoreAccount? CurrentAccount { get; }

    /// <summary>Asks the player to log in with <paramref name="scopes"/>; null when no account came of it. A cancel by the player throws <see cref="OperationCanceledException"/>.</summary>
    Task<StoreAccount?> LoginAsync(IReadOnlyList<string> scopes);

    /// <summary>Ends the account's session.</summary>
    void Logout();

    /// <summary>Starts the real-name and play-time check of <paramref name="userIdentifier"/>; the result arrives through the callback.</summary>
    void StartCompliance(string userIdentifier);

    /// <summary>Names the user of the platform's event statistics.</summary>
    void SetEventUser(string userId);

    /// <summary>Reports an event to the platform's statistics.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, string>? properties = null);

    /// <summary>Asks the store whether this version must be updated before play.</summary>
    void CheckForceUpdate();
}
