/*
 * Pins the life of a StateMachineRunner: nodes are appended, Active enters the first state,
 * OpenState moves between states, and Kill leaves the current one and drops the nodes. NewRunner
 * wires three logging nodes and the runner's events to one list, so a test can compare the exact
 * order of notifications and node calls. Tests that need other wiring build their own runner. Some
 * refusals are logged and others thrown, and the tests also check what state the runner is left
 * in.
 */
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class StateMachineRunnerTests : GameTest
{
    public enum Step
    {
        A,
        B,
        C,
    }

    /// <summary>
    /// Shared by the runner events and the nodes. xUnit creates a new instance of the class for
    /// each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> _calls = new();

    private sealed class Node : StateMachine<Step>
    {
        /// <summary>
        /// Defaults to a list of its own, so a node made without the shared list leaves the
        /// expected sequence untouched.
        /// </summary>
        public List<string> Calls { get; init; } = new();

        public Action<Node>? OnEntered { get; init; }

        public Action<Node>? OnExited { get; init; }

        public int InitCount { get; private set; }

        public StateMachineRunner<Step> Runner => stateMachineRunner;

        protected override void OnInit() => InitCount++;

        protected override void OnEnter(object?[] args)
        {
            // Logged before the hook runs, so anything the hook sets off appears after this entry.
            Calls.Add($"{State}.enter({string.Join(",", args)})");
            OnEntered?.Invoke(this);
        }

        protected override void OnExit()
        {
            Calls.Add($"{State}.exit");
            OnExited?.Invoke(this);
        }
    }

    /// <summary>
    /// A silent node for tests that look only at the runner; the generic AppendState can create it
    /// because it has a parameterless constructor.
    /// </summary>
    private sealed class PlainNode : StateMachine<Step>
    {
        protected override void OnEnter(object?[] args)
        {
        }

        protected override void OnExit()
        {
        }
    }

    private sealed class CountingRunner : StateMachineRunner<Step>
    {
        /// <summary>
        /// Starts as true so that reading false proves OnInit ran and saw an inactive runner.
        /// Initialisers run before the base constructor, so this value cannot overwrite what OnInit
        /// records.
        /// </summary>
        public bool ActivatedAtInit { get; private set; } = true;

        public int InitCount { get; private set; }

        protected override void OnInit()
        {
            InitCount++;
            ActivatedAtInit = IsActivated;
        }
    }

    private StateMachineRunner<Step> NewRunner(Action<Node>? onEnterB = null)
    {
        var runner = new StateMachineRunner<Step>();
        runner.OnStateEnter += s => _calls.Add($"enter({s})");
        runner.OnStateExit += s => _calls.Add($"exit({s})");
        runner.OnStateChange += (from, to) => _calls.Add($"change({from},{to})");
        runner.AppendState(Step.A, new Node { Calls = _calls })
            .AppendState(Step.B, new Node { Calls = _calls, OnEntered = onEnterB })
            .AppendState(Step.C, new Node { Calls = _calls });
        return runner;
    }

    /// <summary>
    /// Active and Kill raise the runner event before calling the node, while a move calls each node
    /// before its event: change, old exit, new enter. Opening the current state adds nothing, and
    /// neither does Open or Kill on an inactive runner.
    /// </summary>
    [Theory]
    [InlineData("Active:A", "enter(A) A.enter()")]
    [InlineData("Active:A Open:B", "enter(A) A.enter() change(A,B) A.exit exit(A) B.enter() enter(B)")]
    [InlineData("Active:A Open:A", "enter(A) A.enter()")]
    [InlineData("Active:A Open:B Kill", "enter(A) A.enter() change(A,B) A.exit exit(A) B.enter() enter(B) exit(B) B.exit")]
    [InlineData("Open:B Kill", "")]
    [InlineData("Active:A Kill Kill Open:B", "enter(A) A.enter() exit(A) A.exit")]
    public void Operations_raise_notifications_and_node_calls_in_order(string script, string expected)
    {
        var runner = NewRunner();
        foreach (var op in script.Split(' '))
        {
            var parts = op.Split(':');
            switch (parts[0])
            {
                case "Active":
                    runner.Active(Enum.Parse<Step>(parts[1]));
                    break;
                case "Open":
                    runner.OpenState(Enum.Parse<Step>(parts[1]));
                    break;
                case "Kill":
                    runner.Kill();
                    break;
            }
        }

        Assert.Equal(expected, string.Join(" ", _calls));
    }

    [Fact]
    public void Arguments_reach_the_entered_node()
    {
        var runner = NewRunner();
        runner.Active(Step.A, 1, "x");
        // string.Join writes null as empty text, hence the leading comma in "B.enter(,2.5)".
        runner.OpenState(Step.B, null, 2.5);

        Assert.Contains("A.enter(1,x)", _calls);
        Assert.Contains("B.enter(,2.5)", _calls);
    }

    [Fact]
    public void Active_sets_both_states_and_is_refused_while_active()
    {
        var runner = NewRunner();
        runner.Active(Step.B);
        Assert.True(runner.IsActivated);
        // There is no earlier state after activation, so LastState is set to the entered state
        // too.
        Assert.Equal((Step.B, Step.B), (runner.LastState, runner.CurrentState));

        _calls.Clear();
        using var log = new LogRecorder();
        // Unlike a missing node, which throws, a second activation is only logged, and neither
        // state nor nodes are touched.
        runner.Active(Step.A);

        Assert.Equal(["状态机已激活"], log.Errors);
        Assert.Empty(_calls);
        Assert.Equal((Step.B, Step.B), (runner.LastState, runner.CurrentState));
    }

    [Fact]
    public void Active_for_a_state_without_node_fails_and_leaves_the_machine_inactive()
    {
        var runner = new StateMachineRunner<Step>();
        runner.AppendState<PlainNode>(Step.A);

        // Only A has a node. The failure must come before the runner counts as active, so it is
        // not left running without a current node.
        var error = Assert.Throws<InvalidOperationException>(() => runner.Active(Step.C));

        Assert.Equal("无法激活状态机，因为该状态机没有指定状态： C", error.Message);
        Assert.False(runner.IsActivated);
        Assert.Null(runner.GetCurStateMachine<PlainNode>());
    }

    [Fact]
    public void Kill_empties_the_machine_until_nodes_are_appended_again()
    {
        var runner = NewRunner();
        runner.Active(Step.A);
        runner.OpenState(Step.C);
        Assert.NotNull(runner.GetCurStateMachine<Node>());

        runner.Kill();

        Assert.False(runner.IsActivated);
        Assert.Null(runner.GetCurStateMachine<Node>());
        // Kill drops the nodes but keeps both state values, so IsActivated is what tells whether
        // the runner is live.
        Assert.Equal((Step.A, Step.C), (runner.LastState, runner.CurrentState));
        Assert.Throws<InvalidOperationException>(() => runner.Active(Step.A));

        runner.AppendState<PlainNode>(Step.A);
        runner.Active(Step.A);
        Assert.IsType<PlainNode>(runner.GetCurStateMachine<StateMachine<Step>>());
    }

    [Fact]
    public void A_second_node_for_a_state_is_refused_and_the_first_is_kept()
    {
        var runner = new StateMachineRunner<Step>();
        var first = new Node();
        var second = new Node();
        using var log = new LogRecorder();

        // Both forms of AppendState refuse the duplicate. The refused call still returns the
        // runner, so the chain goes on, and second is never initialised.
        runner.AppendState(Step.A, first).AppendState(Step.A, second).AppendState<Node>(Step.A);
        runner.Active(Step.A);

        Assert.Equal(["重复添加状态机节点 : A", "重复添加状态机节点 : A"], log.Errors);
        Assert.Same(first, runner.GetCurStateMachine<Node>());
        Assert.Equal((1, 0), (first.InitCount, second.InitCount));
        Assert.Same(runner, first.Runner);
        Assert.Equal(Step.A, first.State);
    }

    [Fact]
    public void A_node_that_moves_on_while_entering_is_reported_with_the_newer_state()
    {
        StateMachineRunner<Step>? runner = null;
        // The lambda captures the variable, not its value. It runs only when B is entered, by
        // which time runner has been assigned.
        runner = NewRunner(onEnterB: _ => runner!.OpenState(Step.C));
        runner.Active(Step.A);
        _calls.Clear();

        runner.OpenState(Step.B);

        // The move to C runs in full inside B's enter. The outer move then raises its own enter
        // event with the state that is current by now, so enter(C) appears twice and enter(B) not
        // at all.
        Assert.Equal(
            "change(A,B) A.exit exit(A) B.enter() change(B,C) B.exit exit(B) C.enter() enter(C) enter(C)",
            string.Join(" ", _calls));
        Assert.Equal((Step.B, Step.C), (runner.LastState, runner.CurrentState));
    }

    [Fact]
    public void The_node_left_already_sees_the_new_current_state()
    {
        var runner = new StateMachineRunner<Step>();
        Step? seenByExit = null;
        // CurrentState is switched before the old node's exit is called, so a node being left can
        // read where the runner is heading.
        runner.AppendState(Step.A, new Node { OnExited = n => seenByExit = n.Runner.CurrentState })
            .AppendState<PlainNode>(Step.B);
        runner.Active(Step.A);

        runner.OpenState(Step.B);

        Assert.Equal(Step.B, seenByExit);
    }

    [Fact]
    public void Opening_a_state_without_node_is_refused_before_anything_changes()
    {
        var runner = new StateMachineRunner<Step>();
        runner.AppendState(Step.A, new Node { Calls = _calls });
        runner.Active(Step.A);
        _calls.Clear();
        using var log = new LogRecorder();

        // The missing node is noticed before the change event and before A's exit, so the runner
        // stays in A instead of stopping between two states.
        runner.OpenState(Step.B);

        Assert.Single(log.Errors);
        Assert.Empty(_calls);
        Assert.Equal((Step.A, Step.A), (runner.LastState, runner.CurrentState));
    }

    [Fact]
    public void The_runner_initialises_once_inactive_and_nodes_reach_it_by_type()
    {
        var runner = new CountingRunner();
        var node = new Node();
        runner.AppendState(Step.A, node);

        // Initialisation has happened once by now although Active was never called.
        Assert.Equal((1, false), (runner.InitCount, runner.ActivatedAtInit));
        Assert.Same(runner, node.GetStateRunner<CountingRunner>());

        var plainNode = new Node();
        new StateMachineRunner<Step>().AppendState(Step.A, plainNode);
        // The runner is cast to the requested type, so asking for the wrong one throws rather than
        // giving null.
        Assert.Throws<InvalidCastException>(() => plainNode.GetStateRunner<CountingRunner>());
    }

    [Fact]
    public void Concurrent_subscribers_are_all_kept_and_all_removed()
    {
        const int threads = 8;
        const int perThread = 500;
        var runner = new StateMachineRunner<Step>();
        runner.AppendState<PlainNode>(Step.A);
        var entered = 0;
        var handlers = Enumerable.Range(0, threads * perThread)
            .Select(_ => new Action<Step>(_ => Interlocked.Increment(ref entered)))
            .ToArray();

        // Eight threads add 500 handlers each to one event. A subscription lost to a race would
        // leave the count below 4000.
        Parallel.For(0, threads, t =>
        {
            for (var i = 0; i < perThread; i++)
            {
                // Each thread works on its own slice: thread 2 takes the handlers from 1000 to
                // 1499.
                runner.OnStateEnter += handlers[(t * perThread) + i];
            }
        });
        runner.Active(Step.A);
        Assert.Equal(threads * perThread, entered);

        Parallel.For(0, threads, t =>
        {
            for (var i = 0; i < perThread; i++)
            {
                runner.OnStateEnter -= handlers[(t * perThread) + i];
            }
        });
        // Active is refused while the runner is active, so it is killed first, and A is appended
        // again because Kill dropped its node. A count still at 4000 shows that no handler is
        // left.
        runner.Kill();
        runner.AppendState<PlainNode>(Step.A);
        runner.Active(Step.A);
        Assert.Equal(threads * perThread, entered);
    }
}
