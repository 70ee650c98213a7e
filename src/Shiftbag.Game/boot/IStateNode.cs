namespace Shiftbag.Game.Boot;

/// <summary>One node of a <see cref="StateNodeMachine"/>.</summary>
public interface IStateNode
{
    /// <summary>Runs once, when the node is added; the machine's board is already filled.</summary>
    void OnCreate(StateNodeMachine machine);

    void OnEnter();

    /// <summary>Runs once a frame while the node is current.</summary>
    void OnUpdate();

    void OnExit();
}
