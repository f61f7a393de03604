using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Owns one graph and its blackboard, and runs it by itself or under another component's control.</summary>
public class GraphRunner : Component
{
    [MainField]
    public GraphAsset? graph;

    /// <summary>Initial values that replace or add to the graph's own variables.</summary>
    public BlackboardAsset? variables;

    public bool startsOnEnable = true;
    public bool stopsOnDisable = true;

    /// <summary>When set, the graph advances only through <see cref="Tick"/>.</summary>
    public bool tickedManually;

    private readonly List<EventNode> _listeners = [];
    private readonly List<GraphNode> _nodes = [];
    private readonly List<string> _recentEvents = [];
    private Blackboard? _blackboard;
    private GraphAction? _root;
    private bool _isRootPending;

    public bool isRunning { get; private set; }

    public Blackboard blackboard => _blackboard ?? Build();

    /// <summary>The name of the current state, when the graph is a state machine.</summary>
    public string? stateName => (_root as StateMachine)?.stateName;

    /// <summary>Builds the graph's nodes and variables, unless that has been done.</summary>
    public void Initialize() => _ = blackboard;

    /// <summary>Starts listening for events; the graph's main action starts on the next tick.</summary>
    public void Start()
    {
        if (isRunning)
        {
            return;
        }

        Initialize();
        isRunning = true;
        _isRootPending = _root != null;
        foreach (EventNode listener in _listeners)
        {
            listener.StartListening();
        }
    }

    public void Tick()
    {
        int seenEvents = _recentEvents.Count;
        if (isRunning && _isRootPending && _root!.Tick() != ActionStatus.Running)
        {
            _isRootPending = _root is Repeat or StateMachine;
        }

        for (int i = 0; i < _listeners.Count && isRunning; i++)
        {
            _listeners[i].Tick();
        }

        _recentEvents.RemoveRange(0, Math.Min(seenEvents, _recentEvents.Count));
    }

    /// <summary>Stops every running action.</summary>
    public void Stop()
    {
        if (!isRunning)
        {
            return;
        }

        isRunning = false;
        _recentEvents.Clear();
        _root?.Stop();
        foreach (EventNode listener in _listeners)
        {
            listener.StopListening();
        }
    }

    /// <summary>Raises a named event in a running graph. Its flow takes its first steps inside this call.</summary>
    public void SendEvent(string eventName)
    {
        if (!isRunning)
        {
            return;
        }

        _recentEvents.Add(eventName);
        foreach (EventNode listener in _listeners)
        {
            (listener as NamedEvent)?.Offer(eventName);
        }
    }

    /// <summary>The first action of the type that is running now, or null.</summary>
    public T? FindRunning<T>()
        where T : GraphAction
    {
        foreach (GraphNode node in _nodes)
        {
            if (node is T { isRunning: true } action)
            {
                return action;
            }
        }

        return null;
    }

    internal void Adopt(GraphNode node) => _nodes.Add(node);

    internal bool HasReceived(string eventName) => _recentEvents.Contains(eventName);

    protected override void OnEnabled()
    {
        if (startsOnEnable)
        {
            Start();
        }
    }

    protected override void OnFrame()
    {
        if (!tickedManually)
        {
            Tick();
        }
    }

    protected override void OnDisabled()
    {
        if (stopsOnDisable)
        {
            Stop();
        }
    }

    protected override void OnDestroyed() => Stop();

    private Blackboard Build()
    {
        var binder = new DataBinder(sceneObject);
        DataNode? source = graph?.source;
        _blackboard = new Blackboard(source?["shared"] is { } shared
            ? binder.Read<BlackboardAsset>(shared).blackboard
            : null);
        _blackboard.Declare(source?["variables"], binder);
        _blackboard.Declare(variables?.variables, binder);
        if (source != null)
        {
            BuildNodes(source, binder);
        }

        return _blackboard;
    }

    private void BuildNodes(DataNode source, DataBinder binder)
    {
        GraphAction? root = source switch
        {
            _ when source["states"] != null => StateMachine.Read(source, binder),
            _ when source["tree"] is { } tree => new Repeat { action = binder.Read<GraphAction>(tree) },
            _ when source["run"] is { } run => Sequence.Flow(binder.Read<List<GraphAction>>(run)),
            _ => null,
        };
        List<EventNode> listeners = source["listen"] is { } listen ? binder.Read<List<EventNode>>(listen) : [];
        foreach (var entry in source["on"]?.entries ?? [])
        {
            listeners.Add(new NamedEvent(entry.key) { steps = binder.Read<List<GraphAction>>(entry.value) });
        }

        root?.Attach(this);
        listeners.ForEach(listener => listener.Attach(this));
        _root = root;
        _listeners.AddRange(listeners);
    }
}
