using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>
/// Moves between states of <typeparamref name="TState"/> on request, one registered node per state, and
/// raises enter, exit and change notifications. There is no transition table and no per-frame tick.
/// </summary>
/// <typeparam name="TState">The enumeration of states.</typeparam>
public class StateMachineRunner<TState>
    where TState : struct, Enum
{
    private readonly Dictionary<TState, StateMachine<TState>> _actionNodes = new();
    private Action<TState>? _onStateEnter;
    private Action<TState>? _onStateExit;
    private Action<TState, TState>? _onStateChange;

    public StateMachineRunner()
    {
        OnInit();
    }

    /// <summary>Raised when a state is entered.</summary>
    public event Action<TState>? OnStateEnter
    {
        add => Subscribe(ref _onStateEnter, value);
        remove => Unsubscribe(ref _onStateEnter, value);
    }

    /// <summary>Raised when a state is left.</summary>
    public event Action<TState>? OnStateExit
    {
        add => Subscribe(ref _onStateExit, value);
        remove => Unsubscribe(ref _onStateExit, value);
    }

    /// <summary>Raised on a transition, with the state left and the state entered.</summary>
    public event Action<TState, TState>? OnStateChange
    {
        add => Subscribe(ref _onStateChange, value);
        remove => Unsubscribe(ref _onStateChange, value);
    }

    /// <summary>The state that was current before the last transition; the first state right after activation.</summary>
    public TState LastState { get; set; }

    /// <summary>The current state.</summary>
    public TState CurrentState { get; set; }

    /// <summary>True between <see cref="Active"/> and <see cref="Kill"/>.</summary>
    public bool IsActivated { get; private set; }

    /// <summary>Registers <paramref name="node"/> under <paramref name="state"/>; a second node for the same state is refused.</summary>
    public StateMachineRunner<TState> AppendState(TState state, StateMachine<TState> node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (_actionNodes.ContainsKey(state))
        {
            Log.Error("重复添加状态机节点 : " + state);
            return this;
        }

        _actionNodes[state] = node;
        node.InitNode(this, state);
        return this;
    }

    /// <summary>Registers a new <typeparamref name="TNode"/> under <paramref name="state"/>.</summary>
    public StateMachineRunner<TState> AppendState<TNode>(TState state)
        where TNode : StateMachine<TState>, new() => AppendState(state, new TNode());

    /// <summary>Starts the machine in <paramref name="state"/>.</summary>
    /// <exception cref="InvalidOperationException">No node is registered under <paramref name="state"/>.</exception>
    public void Active(TState state, params object?[] args)
    {
        if (IsActivated)
        {
            Log.Error("状态机已激活");
            return;
        }

        if (!_actionNodes.TryGetValue(state, out var node))
        {
            throw new InvalidOperationException("无法激活状态机，因为该状态机没有指定状态： " + state);
        }

        IsActivated = true;
        LastState = state;
        CurrentState = state;
        Volatile.Read(ref _onStateEnter)?.Invoke(state);
        node._OnEnter(args);
    }

    /// <summary>Moves to <paramref name="state"/>; ignored while inactive or when already there.</summary>
    public void OpenState(TState state, params object?[] args)
    {
        if (!IsActivated || EqualityComparer<TState>.Default.Equals(state, CurrentState))
        {
            return;
        }

        if (!_actionNodes.ContainsKey(state))
        {
            Log.Error("无法切换状态机，因为该状态机没有指定状态： " + state);
            return;
        }

        LastState = CurrentState;
        CurrentState = state;

        // each step reads the states anew: a hook may itself have moved the machine on
        Volatile.Read(ref _onStateChange)?.Invoke(LastState, state);
        NodeOf(LastState)?._OnExit();
        Volatile.Read(ref _onStateExit)?.Invoke(LastState);
        NodeOf(CurrentState)?._OnEnter(args);
        Volatile.Read(ref _onStateEnter)?.Invoke(CurrentState);
    }

    /// <summary>Leaves the current state and removes every node; the machine needs its nodes again before the next activation.</summary>
    public void Kill()
    {
        if (!IsActivated)
        {
            return;
        }

        Volatile.Read(ref _onStateExit)?.Invoke(CurrentState);
        NodeOf(CurrentState)?._OnExit();
        _actionNodes.Clear();
        IsActivated = false;
    }

    /// <summary>The node of the current state as <typeparamref name="T"/>; null while inactive or when it is another type.</summary>
    public T? GetCurStateMachine<T>()
        where T : StateMachine<TState> =>
        IsActivated ? NodeOf(CurrentState) as T : null;

    /// <summary>Runs once at the end of construction.</summary>
    protected virtual void OnInit()
    {
    }

    private StateMachine<TState>? NodeOf(TState state) => _actionNodes.GetValueOrDefault(state);

    private static void Subscribe<TDelegate>(ref TDelegate? field, TDelegate? handler)
        where TDelegate : Delegate
    {
        var current = Volatile.Read(ref field);
        while (true)
        {
            var combined = (TDelegate?)Delegate.Combine(current, handler);
            var seen = Interlocked.CompareExchange(ref field, combined, current);
            if (seen == current)
            {
                return;
            }

            current = seen;
        }
    }

    private static void Unsubscribe<TDelegate>(ref TDelegate? field, TDelegate? handler)
        where TDelegate : Delegate
    {
        var current = Volatile.Read(ref field);
        while (true)
        {
            var remaining = (TDelegate?)Delegate.Remove(current, handler);
            var seen = Interlocked.CompareExchange(ref field, remaining, current);
            if (seen == current)
            {
                return;
            }

            current = seen;
        }
    }
}
