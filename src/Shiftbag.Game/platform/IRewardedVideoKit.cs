namespace Shiftbag.Game.Platform;

/// <summary>
/// The ad-mediation kit's rewarded videos as the game uses them: started once, placements loaded automatically,
/// a readiness query, scenario entry and the show. <see cref="Rewarded"/> is raised (with the placement) when a
/// video was watched to the end; it may come from another thread.
/// </summary>
public interface IRewardedVideoKit
{
    /// <summary>Starts the kit; <paramref name="done"/> is told null on success, else the kit's message.</summary>
    void Init(string appId, string appKey, Action<string?> done);

    /// <summary>Keeps a video of <paramref name="placementId"/> loaded, loading the next after each show.</summary>
    void AutoLoad(string placementId);

    /// <summary>A video of <paramref name="placementId"/> can be shown now.</summary>
    bool IsReady(string placementId);

    /// <summary>Notes that the game is at <paramref name="scenario"/>, where it may show a video of <paramref name="placementId"/>.</summary>
    void EnterScenario(string placementId, string scenario);

    /// <summary>Shows a video of <paramref name="placementId"/> with the extra values the kit reports with it.</summary>
    void Show(string placementId, IReadOnlyDictionary<string, string> extra);

    /// <summary>A video of the placement was watched to the end: its reward is due.</summary>
    event Action<string>? Rewarded;
}
