using System.Security.Cryptography;
using System.Text;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Platform;

/// <summary>
/// The store platform on the desktop: one local account, made on the first login and kept in the preferences
/// (its mac key encrypted with the records' key, never in the clear), a compliance check that passes on the
/// next frame, events written to the game's log, and no forced update.
/// </summary>
public sealed class DesktopStorePlatform : IStorePlatform
{
    public const string OpenIdKey = "platform.openId";
    public const string UnionIdKey = "platform.unionId";
    public const string KidKey = "platform.kid";
    public const string MacKeyKey = "platform.macKey";
    public const string SignedInKey = "platform.signedIn";

    /// <summary>The compliance code of a passed check.</summary>
    public const int CompliancePassed = 500;

    // sealed before the key, so a key opened with another record key is told from a real one
    private const string SealMark = "mac:";

    private Action<int, string>? _complianceCallback;

    /// <inheritdoc />
    public StoreAccount? CurrentAccount => Prefs.GetInt(SignedInKey) == 1 ? ReadAccount() : null;

    /// <inheritdoc />
    public void Init(StorePlatformOptions options, Action<int, string> complianceCallback)
    {
        ArgumentNullException.ThrowIfNull(options);
        _complianceCallback = complianceCallback ?? throw new ArgumentNullException(nameof(complianceCallback));
        Log.Info("[store] the desktop store platform is started (" + options + ", " + options.Region + ", " + options.Language + ")");
    }

    /// <inheritdoc />
    public Task<StoreAccount?> LoginAsync(IReadOnlyList<string> scopes)
    {
        ArgumentNullException.ThrowIfNull(scopes);
        var account = ReadAccount() ?? MakeAccount();
        Prefs.SetInt(SignedInKey, 1);
        Log.Info("[store] logged in as " + account + " (" + string.Join(", ", scopes) + ")");
        return Task.FromResult<StoreAccount?>(account);
    }

    /// <inheritdoc />
    public void Logout()
    {
        // the account itself stays: the leaderboard knows it by its ids and its key
        Prefs.SetInt(SignedInKey, 0);
        Log.Info("[store] logged out");
    }

    /// <inheritdoc />
    public void StartCompliance(string userIdentifier)
    {
        ArgumentNullException.ThrowIfNull(userIdentifier);
        var callback = _complianceCallback ?? throw new InvalidOperationException("The store platform is not started.");

        // the answer comes as a kit's does: later, on the loop, never inside this call
        EngineLoop.Post(() => callback(CompliancePassed, string.Empty));
    }

    /// <inheritdoc />
    public void SetEventUser(string userId) => Log.Info("[store] event user " + userId);

    /// <inheritdoc />
    public void LogEvent(string name, IReadOnlyDictionary<string, string>? properties = null)
    {
        var line = new StringBuilder("EventLog ").Append(name);
        if (properties != null)
        {
            foreach (var (key, value) in properties)
            {
                line.Append(' ').Append(key).Append('=').Append(value);
            }
        }

        Log.Info(line.ToString());
    }

    /// <inheritdoc />
    public void CheckForceUpdate()
    {
        // a desktop build is updated by its own package; the store never forces one
    }

    private static StoreAccount? ReadAccount()
    {
        var openId = Prefs.GetString(OpenIdKey);
        var unionId = Prefs.GetString(UnionIdKey);
        var kid = Prefs.GetString(KidKey);
        var sealedKey = Prefs.GetString(MacKeyKey);
        if (openId.Length == 0 || unionId.Length == 0 || kid.Length == 0 || sealedKey.Length == 0)
        {
            return null;
        }

        try
        {
            var opened = FileDataLoader.AesDecrypt(Convert.FromBase64String(sealedKey), FileDataLoader.GetAesKey());
            if (!opened.StartsWith(SealMark, StringComparison.Ordinal))
            {
                throw new CryptographicException("the key does not open under this record key");
            }

            return new StoreAccount(openId, unionId, new StoreAccessToken(kid, opened[SealMark.Length..]));
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            // a key made under another record key cannot be read back: that account is gone, a new one is made
            Log.Warning("[store] the stored account's key cannot be read (" + e.GetType().Name + "); a new account is made.");
            return null;
        }
    }

    private static StoreAccount MakeAccount()
    {
        var account = new StoreAccount(
            Token(16),
            Token(16),
            new StoreAccessToken(Token(8), Token(20)));
        Prefs.SetString(OpenIdKey, account.OpenId);
        Prefs.SetString(UnionIdKey, account.UnionId);
        Prefs.SetString(KidKey, account.AccessToken.Kid);
        Prefs.SetString(MacKeyKey, Convert.ToBase64String(FileDataLoader.AesEncrypt(SealMark + account.AccessToken.MacKey, FileDataLoader.GetAesKey())));
        Prefs.Save();
        Log.Info("[store] a new local account is made: " + account);
        return account;
    }

    private static string Token(int bytes) => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(bytes));
}
