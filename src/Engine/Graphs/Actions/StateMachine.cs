/*
 * A tick picks a transition first and then ticks the current state's body, so a state entered on a
 * tick also starts its body on it. Open transitions from any state go before the state's own, and
 * the successor named by "then" comes last. Reading fills the states and transitions from data,
 * which must happen before the machine starts. Enter is the one place that changes the current
 * state, on starting, moving and stopping alike.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Runs one named state at a time, beginning with the first, with at most one transition a tick.</summary>
public sealed class StateMachine : GraphAction, IShorthand
{
    private readonly List<State> _states = [];
    private readonly List<Transition> _fromAnyState = [];

    // Every action and condition of the states, so that they are attached with the machine.
    private readonly List<GraphNode> _nodes = [];
    private State? _current;
    /// <summary>
    /// Latched when the body ends, so that later ticks do not start it again while the state waits
    /// for a transition.
    /// </summary>
    private bool _hasStateEnded;

    public string? stateName => _current?.name;

    internal static StateMachine Read(DataNode node, DataBinder binder)
    {
        var machine = new StateMachine();
        machine.ReadStates(node, binder);
        return machine;
    }

    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        node.AllowKeys("states", "anyState");
        ReadStates(node, binder);
        return true;
    }

    protected override void OnStart() => Enter(_states[0]);

    protected override void OnTick()
    {
        // The any-state list skips the current state, but a state's own transition may name
        // itself, which stops the body and enters afresh.
        State? next = FirstOpen(_fromAnyState, except: _current) ?? FirstOpen(_current!.transitions, except: null);
        // The successor is taken on the tick after the body ended: a body that ends on tick 5
        // leads to Enter on tick 6.
        if ((next ?? (_hasStateEnded ? _current!.next : null)) is { } state)
        {
            Enter(state);
        }

        // Entering may have stopped the machine, which clears the current state, hence the check
        // before it is used.
        if (!_hasStateEnded && isRunning)
        {
            _hasStateEnded = _current!.body.Tick() != ActionStatus.Running;
        }
    }

    protected override void OnStop() => Enter(null);

    private static State? FirstOpen(List<Transition> transitions, State? except)
    {
        foreach (Transition transition in transitions)
        {
            // Staying in a state that is reachable from anywhere also shuts out the lesser such states.
            if (GraphCondition.CheckAll(transition.conditions))
            {
                return transition.target == except ? null : transition.target;
            }
        }

        return null;
    }

    private void Enter(State? state)
    {
        // The old body cleans up before the new state's enter steps run, or it could undo what
        // they set.
        _current?.body.Stop();
        _current = state;
        _hasStateEnded = false;
        if (state != null)
        {
            // One tick is all the enter steps get; a step still running after it is stopped, and
            // those behind it do not run.
            state.onEnter.Tick();
            state.onEnter.Stop();
        }
    }

    private void ReadStates(DataNode node, DataBinder binder)
    {
        DataNode states = node.Require("states");
        // All states exist before any is read, so that "go" and "then" can name a state further
        // down.
        _states.AddRange(states.entries.Select(entry => new State(entry.key)));
        if (_states.Count == 0)
        {
            throw states.Error("a state machine needs a state");
        }

        foreach (State state in _states)
        {
            if (states[state.name] is { isNull: false } definition)
            {
                ReadState(state, definition, binder);
            }

            _nodes.AddRange([state.onEnter, state.body]);
        }

        ReadTransitions(node["anyState"], binder, _fromAnyState);
    }

    private void ReadState(State state, DataNode node, DataBinder binder)
    {
        node.AllowKeys("enter", "do", "go", "then");
        state.onEnter.actions = node["enter"] is { } enter ? binder.Read<List<GraphAction>>(enter) : [];
        state.body.actions = node["do"] is { } body ? binder.Read<List<GraphAction>>(body) : [];
        state.next = node["then"] is { } then ? StateNamed(then) : null;
        ReadTransitions(node["go"], binder, state.transitions);
    }

    private void ReadTransitions(DataNode? node, DataBinder binder, List<Transition> transitions)
    {
        foreach (var entry in node?.entries ?? [])
        {
            var transition = new Transition(StateNamed(entry.keyNode), binder.Read<List<GraphCondition>>(entry.value));
            transitions.Add(transition);
            _nodes.AddRange(transition.conditions);
        }
    }

    private State StateNamed(DataNode name) =>
        _states.Find(state => state.name == name.text) ??
        throw name.Unknown("state", name.text, _states.Select(state => state.name));

    private sealed record Transition(State target, List<GraphCondition> conditions);

    private sealed class State(string name)
    {
        public string name { get; } = name;

        public Sequence onEnter { get; } = Sequence.Flow([]);

        public Together body { get; } = new();

        public List<Transition> transitions { get; } = [];

        /// <summary>Where the machine goes once one of the state's actions has ended.</summary>
        public State? next { get; set; }
    }
}
