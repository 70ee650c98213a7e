using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>
/// A small machine of nodes keyed by their type, with a board of named values the nodes share. A change of
/// state always leaves the current node and enters the next one, even when both are the same node.
/// </summary>
public sealed class StateNodeMachine
{
    private readonly Dictionary<string, object?> _blackboard = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, IStateNode> _nodes = new();
    private IStateNode? _current;

    public StateNodeMachine(object owner) => Owner = owner;

    public object Owner { get; }

    public IStateNode? CurrentNode => _current;

    public IStateNode? PreviousNode { get; private set; }

    public void SetBlackboardValue(string key, object? value) => _blackboard[key] = value;

    public object? GetBlackboardValue(string key) => _blackboard.GetValueOrDefault(key);

    public void AddNode(IStateNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!_nodes.TryAdd(node.GetType(), node))
        {
            throw new InvalidOperationException("the machine has a " + node.GetType().Name + " node already");
        }

        node.OnCreate(this);
    }

    /// <summary>Starts the machine at the node of type <typeparamref name="TNode"/>.</summary>
    public void Run<TNode>()
        where TNode : IStateNode =>
        Enter(typeof(TNode), leaveCurrent: false);

    public void ChangeState<TNode>()
        where TNode : IStateNode =>
        Enter(typeof(TNode), leaveCurrent: true);

    public void Update() => _current?.OnUpdate();

    private void Enter(Type type, bool leaveCurrent)
    {
        if (!_nodes.TryGetValue(type, out var next))
        {
            Log.Error("状态机没有节点： " + type.Name);
            return;
        }

        PreviousNode = _current;
        if (leaveCurrent)
        {
            _current?.OnExit();
        }

        // stored before the entry: a node may move the machine on while it is entered
        _current = next;
        next.OnEnter();
    }
}
