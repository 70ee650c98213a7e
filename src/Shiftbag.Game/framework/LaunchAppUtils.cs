using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>Deep links into the store apps, through the app-launch plugin shipped beside the app.</summary>
public static class LaunchAppUtils
{
    public const string LaunchClass = "com.quorvel.utils.LaunchAppUtils";
    private const string TapTapSourceMarker = "&source=outer|update";
    private const string KuaibaoDetailLink = "hykb://openTopic?type=gamedetail&gameId=";

    public static object? activityContext;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => activityContext = null;

    public static string taptapAppID => GameSettings.Current.Store.TapTapAppId;

    public static string iosAppID => GameSettings.Current.Store.IosAppId;

    public static string kuaibaoAppID => GameSettings.Current.Store.KuaibaoAppId;

    /// <summary>Opens the game's page in the TapTap app.</summary>
    public static void ToTapTapTargetApp()
    {
        var link = string.Format(System.Globalization.CultureInfo.InvariantCulture, GameSettings.Current.Store.TapTapDetailLink, taptapAppID);
        ToTapTapTargetApp(link + TapTapSourceMarker);
    }

    /// <summary>Opens <paramref name="url"/> (a TapTap deep link) in the TapTap app.</summary>
    public static void ToTapTapTargetApp(string url) =>
        Launch("launchAppDetail", GameSettings.Current.Store.TapTapPackage, url, "未检测到Taptap平台");

    /// <summary>Opens the game's page in the 好游快爆 app when it is installed, else <paramref name="url"/> in the browser.</summary>
    public static void ToKuaiBaoTargetApp(string url)
    {
        var package = GameSettings.Current.Store.KuaibaoPackage;
        if (CheckTargetApp(package))
        {
            Launch("launchAppDetail", package, KuaibaoDetailLink + kuaibaoAppID, "未检测到好游快爆平台");
        }
        else
        {
            PhoneBridge.Current.OpenUrl(url);
        }
    }

    /// <summary>Opens the system's detail page of this app.</summary>
    public static void ToCommonTargetApp() => Launch("launchSystemAppDetail", GameSettings.Current.Store.AppPackage);

    /// <summary>Whether the app of <paramref name="packageName"/> is installed.</summary>
    public static bool CheckTargetApp(string packageName) =>
        PhoneBridge.Current.CallStatic(LaunchClass, "isInstallTapTap", EnsureActivity(), packageName) is true;

    public static void ToAppStore()
    {
    }

    private static object? EnsureActivity() => activityContext ??= AndroidUtils.GetActivity();

    private static void Launch(string method, params object?[] args)
    {
        var withActivity = new object?[args.Length + 1];
        withActivity[0] = EnsureActivity();
        args.CopyTo(withActivity, 1);
        PhoneBridge.Current.CallStatic(LaunchClass, method, withActivity);
    }
}
