using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Online;

/// <summary>
/// The glue between the game and the outside services: the store platform's login, the leaderboard client, the
/// rewarded videos and the player group. Screens enable their video buttons with <see cref="AdCheck"/> and
/// show a video with <see cref="AdShow"/>; what pays out runs on the game's loop.
/// </summary>
public static class WebUtil
{
    /// <summary>The store platform's client id.</summary>
    public static string ClientId => GameSettings.Current.Platform.ClientId;

    /// <summary>The store platform's client token; a secret, never logged.</summary>
    public static string ClientToken => GameSettings.Current.Platform.ClientToken;

    /// <summary>The rewarded-video placement id.</summary>
    public static string ADId => GameSettings.Current.Platform.AdId;

    /// <summary>The player group in use; the built-in one until the service names another.</summary>
    public static QGroupData QGroupData { get; set; } = new();

    /// <summary>What runs when the current video pays out.</summary>
    public static Action? ADCallback { get; set; }

    /// <summary>Videos are skipped (their rewards are given at once).</summary>
    public static bool SkipAdFlag { get; set; }

    /// <summary>The login step is over and the game may start.</summary>
    public static bool LoginFinish { get; set; }

    /// <summary>The open id of the store platform's current account; null when there is none.</summary>
    public static string? AccountOpenId => null;

    /// <summary>Videos are skipped, by the flag or because the player owns the full card.</summary>
    public static bool AdSkip => SkipAdFlag || GameArchive.Ins.FreeCard > 0;

    /// <summary>True when a video can be shown now (or is skipped).</summary>
    public static bool AdCheck() => AdSkip;

    /// <summary>Shows a rewarded video for <paramref name="showingScenario"/>; <paramref name="callback"/> runs when it pays out.</summary>
    public static void AdShow(string showingScenario, Action callback)
    {
        ADCallback = callback;
        if (AdSkip)
        {
            callback();
            return;
        }

        Log.Warning("WebUtil.AdShow: no video kit; " + showingScenario + " pays nothing.");
    }

    /// <summary>Joins the player group in <see cref="QGroupData"/> (on the desktop: opens its page).</summary>
    public static void JoinQq() => Log.Warning("WebUtil.JoinQq: no player group is known.");

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="GameStatics"/> calls it.</summary>
    internal static void ResetStatics()
    {
        QGroupData = new QGroupData();
        ADCallback = null;
        SkipAdFlag = false;
        LoginFinish = false;
    }
}
