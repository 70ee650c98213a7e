namespace Shiftbag.Game.Framework;

/// <summary>A node of a <see cref="StateMachineRunner{TState}"/>: the work done on entering and leaving one state.</summary>
/// <typeparam name="TState">The enumeration of states.</typeparam>
public abstract class StateMachine<TState>
    where TState : struct, Enum
{
    // set by InitNode when the node is registered, before any of its hooks runs
    protected StateMachineRunner<TState> stateMachineRunner = null!;

    /// <summary>The state this node is registered under.</summary>
    public TState State { get; set; }

    /// <summary>Binds the node to its runner and state, then runs <see cref="OnInit"/>.</summary>
    public void InitNode(StateMachineRunner<TState> runner, TState state)
    {
        stateMachineRunner = runner;
        State = state;
        OnInit();
    }

    /// <summary>Called by the runner on entering; forwards to <see cref="OnEnter"/>.</summary>
    public void _OnEnter(object?[] args) => OnEnter(args);

    /// <summary>Called by the runner on leaving; forwards to <see cref="OnExit"/>.</summary>
    public void _OnExit() => OnExit();

    /// <summary>The owning runner as <typeparamref name="T"/>; a runner of another type is an error.</summary>
    public T GetStateRunner<T>()
        where T : StateMachineRunner<TState> =>
        stateMachineRunner as T
        ?? throw new InvalidCastException($"The runner of state {State} is a {stateMachineRunner?.GetType().Name ?? "null"}, not a {typeof(T).Name}.");

    /// <summary>Runs once, when the node is registered.</summary>
    protected virtual void OnInit()
    {
    }

    /// <summary>Runs when the runner enters this node's state; <paramref name="args"/> may be empty.</summary>
    protected abstract void OnEnter(object?[] args);

    /// <summary>Runs when the runner leaves this node's state.</summary>
    protected abstract void OnExit();
}
