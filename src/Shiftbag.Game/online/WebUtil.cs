using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Platform;

namespace Shiftbag.Game.Online;

/// <summary>
/// The glue between the game and the outside services: the store platform's login, the leaderboard client, the
/// rewarded videos and the player group. Screens enable their video buttons with <see cref="AdCheck"/> and
/// show a video with <see cref="AdShow"/>; what pays out runs on the game's loop.
/// </summary>
public static partial class WebUtil
{
    /// <summary>The scope the store login asks for.</summary>
    public const string LoginScope = "public_profile";

    /// <summary>Compliance passed.</summary>
    public const int ComplianceOk = 500;

    /// <summary>Compliance asks again later; a player with a leaderboard account plays meanwhile.</summary>
    public const int ComplianceRetry = 1200;

    private static QGroupData? _qGroupData;
    private static bool _compliance;
    private static int _lockCnt;
    private static IRewardedVideoKit? _videoKit;

    /// <summary>The store platform's client id.</summary>
    public static string ClientId => GameSettings.Current.Platform.ClientId;

    /// <summary>The store platform's client token; a secret, never logged.</summary>
    public static string ClientToken => GameSettings.Current.Platform.ClientToken;

    /// <summary>The rewarded-video placement id.</summary>
    public static string ADId => GameSettings.Current.Platform.AdId;

    /// <summary>The player group in use; the built-in one until the service names another.</summary>
    public static QGroupData QGroupData
    {
        get => _qGroupData ??= BuiltinGroup();
        set => _qGroupData = value;
    }

    /// <summary>What runs when the current video pays out.</summary>
    public static Action? ADCallback { get; set; }

    /// <summary>Videos are skipped (their rewards are given at once).</summary>
    public static bool SkipAdFlag { get; set; }

    /// <summary>The login step is over and the game may start.</summary>
    public static bool LoginFinish { get; set; }

    /// <summary>A login attempt is running.</summary>
    public static bool LoginRunning => _lockCnt != 0;

    /// <summary>The open id of the store platform's current account; null when there is none.</summary>
    public static string? AccountOpenId => PlatformKits.Store.CurrentAccount?.OpenId;

    /// <summary>Videos are skipped, by the flag or because the player owns the full card.</summary>
    public static bool AdSkip => SkipAdFlag || GameArchive.Ins.FreeCard > 0;

    /// <summary>
    /// Starts the kits: the store platform (its compliance answers come to <see cref="ComplianceCallback"/>), the
    /// leaderboard client (offline when its address is empty or unusable) and, unless videos are skipped, the
    /// rewarded videos, whose payout runs the stored callback on the game's next fixed step.
    /// </summary>
    public static void Init()
    {
        var settings = GameSettings.Current;
        PlatformKits.Store.Init(new StorePlatformOptions(ClientId, ClientToken, kitLogging: false), ComplianceCallback);

        var board = settings.Leaderboard;
        KivListCore.Init(board.BaseUrl, board.AppId, board.AppKey, board.MasterKey);

        if (AdSkip)
        {
            return;
        }

        var kit = PlatformKits.Video;
        kit.Init(settings.Platform.AdAppId, settings.Platform.AdAppKey, error =>
        {
            if (error != null)
            {
                Log.Warning("sdk初始化失败！\n" + error);
                return;
            }

            Log.Info("The rewarded-video kit is started (" + kit.GetType().Name + ").");
            if (_videoKit != null)
            {
                _videoKit.Rewarded -= OnRewarded;
            }

            _videoKit = kit;
            kit.AutoLoad(ADId);
            kit.Rewarded += OnRewarded;
        });
    }

    /// <summary>
    /// Logs in, one attempt at a time: the store account (asked for when there is none), the compliance check
    /// (whose callback logs in again), then the leaderboard user (restored when stored, else made from the
    /// account). Does nothing once the login is over or while an attempt runs.
    /// </summary>
    public static void Login()
    {
        if (LoginFinish || _lockCnt != 0)
        {
            return;
        }

        _lockCnt++;
        _ = LoginAttempt();
    }

    /// <summary>The compliance kit's answer: 500 passes, 1200 passes a player with a leaderboard account, anything else logs out.</summary>
    public static void ComplianceCallback(int code, string errorMsg)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ComplianceCallback: {0} {1}", code, errorMsg));
        switch (code)
        {
            case ComplianceOk:
                _compliance = true;
                Login();
                break;
            case ComplianceRetry:
                if (GameArchive.Ins.User != null)
                {
                    _compliance = true;
                    Login();
                }

                break;
            default:
                _compliance = false;
                PlatformKits.Store.Logout();
                GameArchive.Ins.User = null;
                GameArchive.Ins.Save();
                break;
        }
    }

    /// <summary>Joins the player group in <see cref="QGroupData"/>: on the desktop, opens the group's web page.</summary>
    public static void JoinQq()
    {
        var group = QGroupData;
        if (string.IsNullOrEmpty(group.GroupId))
        {
            Log.Warning("WebUtil.JoinQq: no player group is known.");
            return;
        }

        var page = string.Format(CultureInfo.InvariantCulture, GameSettings.Current.Community.GroupUrl, Uri.EscapeDataString(group.GroupId));
        SystemBrowser.Open(page);
    }

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="GameStatics"/> calls it.</summary>
    internal static void ResetStatics()
    {
        _qGroupData = null;
        ADCallback = null;
        SkipAdFlag = false;
        LoginFinish = false;
        _compliance = false;
        _lockCnt = 0;
        _videoKit = null;
    }

    private static async Task LoginAttempt()
    {
        try
        {
            var store = PlatformKits.Store;
            var account = store.CurrentAccount ?? await store.LoginAsync([LoginScope]);
            if (account == null)
            {
                return;
            }

            if (!_compliance)
            {
                store.StartCompliance(account.UnionId);
                return;
            }

            store.SetEventUser(account.OpenId);
            if (await LeaderboardUser(account))
            {
                LoginFinish = true;
            }
        }
        catch (OperationCanceledException)
        {
            Log.Info("用户取消登录");
        }
        catch (Exception e)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "登录失败，出现异常：{0}", e.Message));
        }
        finally
        {
            _lockCnt--;
        }
    }

    // the stored user when there is one; else a new login with the account, kept in the archive
    private static async Task<bool> LeaderboardUser(StoreAccount account)
    {
        var archive = GameArchive.Ins;
        if (archive.User is { } stored)
        {
            KivListCore.UserLogin(stored);
            return true;
        }

        if (!KivListCore.IsOnline)
        {
            // no service is set up: the game is played without a leaderboard account
            Log.Info("No leaderboard service is set; playing without a leaderboard account.");
            return true;
        }

        var token = account.AccessToken;
        var user = await KivListCore.TapOAuthLogin(ClientId, account.OpenId, token.MacKey, token.Kid);
        if (user == null)
        {
            if (KivListCore.Http.LastResult is { Code: 0 })
            {
                // the service did not answer at all: the game is not held back by it, the next start logs in
                Log.Info("The leaderboard service cannot be reached; playing without a leaderboard account this time.");
                return true;
            }

            Log.Info("The leaderboard refused the login; the login button tries again.");
            return false;
        }

        archive.User = user;
        archive.Save();
        return true;
    }

    private static QGroupData BuiltinGroup()
    {
        var community = GameSettings.Current.Community;
        return new QGroupData { Name = community.GroupName, GroupId = community.GroupId, Android = community.GroupAndroid, Ios = community.GroupIos };
    }
}
