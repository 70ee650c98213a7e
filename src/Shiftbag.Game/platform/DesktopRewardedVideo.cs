using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Platform;

/// <summary>
/// Rewarded videos on the desktop: a placement loaded automatically is ready a moment after it was asked for
/// (and again after each show), on the engine's clock; a show plays the in-game video overlay, and only a video
/// watched to the end raises <see cref="Rewarded"/>.
/// </summary>
public sealed class DesktopRewardedVideo : IRewardedVideoKit
{
    /// <summary>Seconds a video takes to load.</summary>
    public const double LoadSeconds = 2.0;

    private readonly Dictionary<string, double> _readyAt = new(StringComparer.Ordinal);
    private bool _started;
    private bool _showing;

    /// <inheritdoc />
    public event Action<string>? Rewarded;

    /// <inheritdoc />
    public void Init(string appId, string appKey, Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _started = !string.IsNullOrEmpty(appId) && !string.IsNullOrEmpty(appKey);
        done(_started ? null : "the ad app id and key are not set");
    }

    /// <inheritdoc />
    public void AutoLoad(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        if (_started)
        {
            _readyAt[placementId] = Time.UnscaledTimeSinceStart + LoadSeconds;
        }
    }

    /// <inheritdoc />
    public bool IsReady(string placementId) =>
        !_showing && placementId != null && _readyAt.TryGetValue(placementId, out var at) && Time.UnscaledTimeSinceStart >= at;

    /// <inheritdoc />
    public void EnterScenario(string placementId, string scenario) => Log.Info("[video] scenario " + scenario + " of " + placementId);

    /// <inheritdoc />
    public void Show(string placementId, IReadOnlyDictionary<string, string> extra)
    {
        ArgumentNullException.ThrowIfNull(extra);
        if (!IsReady(placementId))
        {
            Log.Warning("[video] no video of " + placementId + " is loaded; nothing is shown.");
            return;
        }

        var overlay = UIManager.Ins?.Get<UIPopupAdVideo>();
        if (overlay == null)
        {
            Log.Warning("[video] the video overlay is not loaded; nothing is shown.");
            return;
        }

        _showing = true;
        _readyAt.Remove(placementId);
        extra.TryGetValue("Scenario", out var scenario);
        overlay.Play(scenario ?? string.Empty, watched =>
        {
            _showing = false;
            AutoLoad(placementId);
            if (watched)
            {
                Rewarded?.Invoke(placementId);
            }
        });
    }
}
