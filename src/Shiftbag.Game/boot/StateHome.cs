using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Boot;

/// <summary>The home state: the boot hands over to the run here.</summary>
public sealed class StateHome : StateMachine<GameGlobalState>
{
    static StateHome() => EngineLoop.Resetting += () => GameInit = null;

    /// <summary>
    /// The hand-over on entering home, <c>Game.Ins.Init()</c> of the day loop, which sets it when it is
    /// built; while unset the start-up road ends on entering this state.
    /// </summary>
    public static Action? GameInit { get; set; }

    protected override void OnEnter(object?[] args) => GameInit?.Invoke();

    protected override void OnExit()
    {
    }
}
