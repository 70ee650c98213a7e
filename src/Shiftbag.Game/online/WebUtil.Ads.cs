using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Platform;

namespace Shiftbag.Game.Online;

public static partial class WebUtil
{
    /// <summary>The extra value a show carries: the scenario it was shown at.</summary>
    public const string ScenarioKey = "Scenario";

    /// <summary>True when a video can be shown now (or is skipped).</summary>
    public static bool AdCheck() => AdSkip || (_videoKit?.IsReady(ADId) ?? false);

    /// <summary>
    /// Shows a rewarded video for <paramref name="showingScenario"/>; <paramref name="callback"/> runs when it
    /// pays out (at once when videos are skipped, else on the game's fixed step after the payout).
    /// </summary>
    public static void AdShow(string showingScenario, Action callback)
    {
        ArgumentNullException.ThrowIfNull(showingScenario);
        ArgumentNullException.ThrowIfNull(callback);
        ADCallback = callback;
        if (AdSkip)
        {
            callback();
            return;
        }

        if (_videoKit is not { } kit)
        {
            Log.Warning("WebUtil.AdShow: the video kit is not started; " + showingScenario + " pays nothing.");
            return;
        }

        kit.EnterScenario(ADId, showingScenario);
        kit.Show(ADId, new Dictionary<string, string>(StringComparer.Ordinal) { [ScenarioKey] = showingScenario });
    }

    /// <summary>
    /// Applies the remote "ios" value: on iOS bit 1 skips the login and bit 2 the videos; elsewhere it is ignored.
    /// Answers whether the login is skipped.
    /// </summary>
    public static bool ApplyIosValue(string? value, bool isIos)
    {
        if (!isIos || !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var flags))
        {
            return false;
        }

        if ((flags & 2) != 0)
        {
            SkipAdFlag = true;
        }

        return (flags & 1) != 0;
    }

    // the kit may pay from its own thread: the reward runs on the game's next fixed step
    private static void OnRewarded(string placementId)
    {
        if (ADCallback is not { } callback)
        {
            return;
        }

        if (Gameplay.Game.Ins is { } game)
        {
            game.EventQueue.Enqueue(callback);
        }
        else
        {
            EngineLoop.Post(callback);
        }
    }
}
