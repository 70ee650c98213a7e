using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Scenarios;

/// <summary>Scenarios over the start-up road: the boot panel at work, its message box, the home state, leaving the game.</summary>
public static class BootScenarios
{
    /// <summary>Until the home state is entered, then a few frames.</summary>
    public const string Boot = "boot";

    /// <summary>The boot panel while the asset check's bar is partly full.</summary>
    public const string BootProgress = "boot-progress";

    /// <summary>The boot panel's message box as an asset check failure shows it.</summary>
    public const string BootMessage = "boot-message";

    /// <summary>The home state, then leaving the game: the window closes.</summary>
    public const string BootExit = "boot-exit";

    /// <summary>The text the asset check shows when the server's version cannot be read.</summary>
    public const string VersionErrorText = "校验资源版本失败！请检查网络后重试！";

    /// <summary>Frames the road may take before a scenario gives up (headless, a busy machine's file work spans many frames).</summary>
    public const int RoadFrames = 3000;

    // the window closes within a frame of the exit state; headless the wait just runs out
    private const int ExitWaitFrames = 600;

    /// <summary>Registers the start-up road's scenarios (through <see cref="GameScenarios.Register"/>).</summary>
    internal static void Register()
    {
        Engine.Scenarios.Register(Boot, static () => UntilHome(new Scenario(Boot)).Wait(5));
        Engine.Scenarios.Register(BootProgress, static () => new Scenario(BootProgress)
            .Until("the asset check's bar partly full", static () => BeginStaticPanel.CurrentProgress is > 0.2f and < 0.9f, RoadFrames));
        Engine.Scenarios.Register(BootMessage, static () => new Scenario(BootMessage)
            .Until("the boot panel", static () => BeginStaticPanel.Instance != null, RoadFrames)
            .Do("show the version error", static () => BeginStaticPanel.ShowMessageBox(VersionErrorText, null))
            .Wait(2));
        // in a window the host closes at once, long before the final wait is over
        Engine.Scenarios.Register(BootExit, static () => UntilHome(new Scenario(BootExit))
            .Do("leave the game", static () => GameManager.Instance.ExitGame())
            .Until("the exit state", static () => GameStateManager.Instance.CurrentState == GameGlobalState.GameExit, 1)
            .Wait(ExitWaitFrames));
    }

    /// <summary>
    /// Holds <paramref name="scenario"/> until the home state is entered, the boot panel is gone and the login has
    /// handed over; the first-run guide is then put aside (a scenario of the guide opens it again).
    /// </summary>
    internal static Scenario UntilHome(Scenario scenario) => scenario.Until(
        "the home state",
        static () => AtHome() && Online.WebUtil.LoginFinish && UIManager.Ins?.Get<UIViewLogin>() is { SceneObject.ActiveInHierarchy: false },
        RoadFrames)
        .Do("the first-run guide put aside", OnScreen.PutGuideAside);

    /// <summary>As <see cref="UntilHome"/>, then a run in play: on a first start the lobby's start begins one.</summary>
    internal static Scenario UntilRun(Scenario scenario) => UntilHome(scenario)
        .Until("the run or the lobby", static () => Gameplay.Game.Ins is { IsStart: true } || UIManager.Ins?.NowView is UIViewLeaderboard, RoadFrames)
        .Do("the lobby's start", static () =>
        {
            if (UIManager.Ins?.NowView is UIViewLeaderboard lobby)
            {
                lobby.Close();
                Gameplay.Game.Ins?.GameStart(null);
            }
        })
        .Until("the run", static () => Gameplay.Game.Ins is { IsStart: true }, RoadFrames);

    /// <summary>The home state is entered and the boot panel is gone (the login screen may still be up).</summary>
    internal static bool AtHome() => GameStateManager.Instance is { IsActivated: true, CurrentState: GameGlobalState.GameHome } && BeginStaticPanel.Instance == null;
}
