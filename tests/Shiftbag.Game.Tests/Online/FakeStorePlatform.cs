using Shiftbag.Game.Platform;

namespace Shiftbag.Game.Tests.Online;

/// <summary>A store platform whose login waits until the test lets it finish, and which notes what the game asked of it.</summary>
public sealed class FakeStorePlatform : IStorePlatform
{
    private TaskCompletionSource<StoreAccount?>? _login;

    public StoreAccount Account { get; } = new("open-1", "union-1", new StoreAccessToken("kid-1", "mac-1"));

    public StoreAccount? CurrentAccount { get; private set; }

    public int Logins { get; private set; }

    public int Logouts { get; private set; }

    public List<string> Compliance { get; } = new();

    public List<string> EventUsers { get; } = new();

    public void Init(StorePlatformOptions options, Action<int, string> complianceCallback)
    {
    }

    public Task<StoreAccount?> LoginAsync(IReadOnlyList<string> scopes)
    {
        Logins++;
        _login = new TaskCompletionSource<StoreAccount?>();
        return _login.Task;
    }

    /// <summary>The pending login ends with the account signed in.</summary>
    public void FinishLogin()
    {
        CurrentAccount = Account;
        _login!.SetResult(Account);
    }

    public void Logout()
    {
        Logouts++;
        CurrentAccount = null;
    }

    public void StartCompliance(string userIdentifier) => Compliance.Add(userIdentifier);

    public void SetEventUser(string userId) => EventUsers.Add(userId);

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? properties = null)
    {
    }

    public void CheckForceUpdate()
    {
    }
}
