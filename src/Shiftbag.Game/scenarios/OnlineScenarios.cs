using Shiftbag.Engine;
using Shiftbag.Game.Online;
using Shiftbag.Game.Platform;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Scenarios;

/// <summary>Scenarios of the online part: the login screen as a first start shows it, and a rewarded video at its end.</summary>
public static class OnlineScenarios
{
    /// <summary>The login screen of a first start, its store login still open.</summary>
    public const string Login = "screen-login";

    /// <summary>The rewarded-video overlay of a recharge, watched to the end: its close button is up.</summary>
    public const string AdOverlay = "screen-ad-overlay";

    private const int ShowFrames = 600;
    private const int SettleFrames = 40;

    /// <summary>Registers the scenarios (through <see cref="GameScenarios.Register"/>).</summary>
    internal static void Register()
    {
        Engine.Scenarios.Register(Login, static () => new Scenario(Login)
            .Do("hold the store's login open", static () => PlatformKits.Store = new HeldStorePlatform())
            .Until("the home state", BootScenarios.AtHome, BootScenarios.RoadFrames)
            .Until("the login screen", static () => UIManager.Ins?.Get<UIViewLogin>() is { SceneObject.ActiveInHierarchy: true }, ShowFrames)
            .Wait(SettleFrames));
        Engine.Scenarios.Register(AdOverlay, static () => BootScenarios.UntilRun(new Scenario(AdOverlay))
            .Until("the run and a loaded video", static () => Gameplay.Game.Ins is { IsStart: true } && WebUtil.AdCheck(), ShowFrames)
            .Do("show the recharge's video", static () => WebUtil.AdShow(InfoView.RechargePlacement, static () => { }))
            .Until("the end of the video", static () => UIManager.Ins?.Get<UIPopupAdVideo>() is { Watched: true }, ShowFrames)
            .Wait(2));
    }

    // the desktop's store whose login dialog the player has not answered yet
    private sealed class HeldStorePlatform : IStorePlatform
    {
        private readonly DesktopStorePlatform _desktop = new();

        public StoreAccount? CurrentAccount => null;

        public void Init(StorePlatformOptions options, Action<int, string> complianceCallback) => _desktop.Init(options, complianceCallback);

        public Task<StoreAccount?> LoginAsync(IReadOnlyList<string> scopes) => new TaskCompletionSource<StoreAccount?>().Task;

        public void Logout() => _desktop.Logout();

        public void StartCompliance(string userIdentifier) => _desktop.StartCompliance(userIdentifier);

        public void SetEventUser(string userId) => _desktop.SetEventUser(userId);

        public void LogEvent(string name, IReadOnlyDictionary<string, string>? properties = null) => _desktop.LogEvent(name, properties);

        public void CheckForceUpdate() => _desktop.CheckForceUpdate();
    }
}
