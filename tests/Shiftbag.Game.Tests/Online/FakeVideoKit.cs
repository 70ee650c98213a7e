using Shiftbag.Game.Platform;

namespace Shiftbag.Game.Tests.Online;

/// <summary>A rewarded-video kit that is ready when told, notes each show and pays when told (as a kit's own thread would).</summary>
public sealed class FakeVideoKit : IRewardedVideoKit
{
    public event Action<string>? Rewarded;

    public bool Ready { get; set; } = true;

    public List<string> Scenarios { get; } = new();

    public string? Placement { get; private set; }

    public void Init(string appId, string appKey, Action<string?> done) => done(null);

    public void AutoLoad(string placementId) => Placement = placementId;

    public bool IsReady(string placementId) => Ready && placementId == Placement;

    public void EnterScenario(string placementId, string scenario)
    {
    }

    public void Show(string placementId, IReadOnlyDictionary<string, string> extra) => Scenarios.Add(extra["Scenario"]);

    /// <summary>The video of the last show was watched to the end.</summary>
    public void Pay() => Rewarded?.Invoke(Placement!);
}
