using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Boot;

/// <summary>The component of the first scene: when its object is created, the global state machine starts at the asset check.</summary>
public sealed class GameSetup : Behaviour
{
    /// <summary>The first scene, shipped beside the program.</summary>
    public const string FirstSceneName = "SetupScene";

    /// <summary>Wires the start-up to <paramref name="settings"/> and opens the first scene, which starts the road.</summary>
    public static Scene? StartGame(GameSettings settings)
    {
        BootHooks.Install(settings);
        return Scenes.Load(FirstSceneName);
    }

    protected override void Awake() => GameStateManager.Instance.Active(GameGlobalState.GameAssetCheck);
}
