using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Boot;

/// <summary>Owns the global state machine: asset check, initialisation, home, and leaving the game.</summary>
public sealed class GameStateManager : SingletonBase<StateMachineRunner<GameGlobalState>, GameStateManager>
{
    protected override void OnInit() => _instance!
        .AppendState(GameGlobalState.GameInit, new StateInit())
        .AppendState(GameGlobalState.GameAssetCheck, new StateCheckAsset())
        .AppendState(GameGlobalState.GameHome, new StateHome())
        // without a node the runner refuses the switch, so leaving the game would do nothing
        .AppendState(GameGlobalState.GameExit, new StateExit());
}
