/*
 * Turns the parameters and triggers that other code sets into clips playing on the base player's
 * graph. Each chart layer has a cursor with its nodes, the state being played or left, and the one
 * being faded to. Cursors are built on first use and dropped by Rewind, so a new chart takes
 * effect at the next call that needs them. Steer settles finished fades, lets at most one rule per
 * layer start another, refreshes the clips and then moves the object if asked. Direct calls and
 * rules alike end in Enter, which starts the state and records it in the cursor.
 */
using Hearthward.Engine.Assets;
using Hearthward.Engine.Physics;

namespace Hearthward.Engine.Animation;

/// <summary>Plays the states of a chart as its parameters and triggers dictate. Layer -1 means any layer.</summary>
public sealed class StateAnimator : AnimPlayer
{
    public bool keepStateOnDisable;

    /// <summary>The animation moves the object, so nothing else may move its transform.</summary>
    public bool appliesRootMotion;

    [Authored, MainField] private AnimChart? _chart;

    /// <summary>
    /// Keyed by the hash of the name; a parameter that was never set reads as 0.
    /// </summary>
    private readonly Dictionary<int, float> _parameters = [];
    /// <summary>
    /// A trigger stays set until a rule uses it up or a disable clears it; setting it twice counts
    /// once.
    /// </summary>
    private readonly HashSet<int> _triggers = [];
    private readonly List<WeightedClip> _travelling = [];
    /// <summary>
    /// Null before the first use and after Rewind, so read it through the property, which builds
    /// it.
    /// </summary>
    private Cursor[]? _cursors;

    /// <summary>Setting another chart starts it from its first states.</summary>
    public AnimChart? chart
    {
        get => _chart;
        set
        {
            _chart = value;
            Rewind();
        }
    }

    public int layerCount => cursors.Length;

    private protected override bool isUnderlay => true;

    private Cursor[] cursors => _cursors ?? Begin();

    /// <summary>The number by which a state or parameter is known; the same on every run.</summary>
    public static int Hash(string name)
    {
        // FNV-1a over the UTF-16 units, wrapping at 32 bits. string.GetHashCode would not do, as
        // .NET seeds it anew for each process.
        uint hash = 2166136261;
        foreach (char letter in name)
        {
            hash = (hash ^ letter) * 16777619;
        }

        return (int)hash;
    }

    public float Get(int parameter) => _parameters.GetValueOrDefault(parameter);

    public float Get(string parameter) => Get(Hash(parameter));

    public void Set(int parameter, float value) => _parameters[parameter] = value;

    public void Set(int parameter, bool value) => Set(parameter, value ? 1f : 0f);

    public void Set(string parameter, float value) => Set(Hash(parameter), value);

    public void Set(string parameter, bool value) => Set(Hash(parameter), value);

    public void Trigger(int trigger) => _triggers.Add(trigger);

    public void Trigger(string trigger) => Trigger(Hash(trigger));

    public bool HasState(int layer, int stateHash) => Find(layer, stateHash) is not null;

    /// <summary>Cuts to a state. Without a time, one that is already playing goes on and any other starts.</summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        Node node = Require(layer, stateHash);
        // A state active at 0.4 is entered again at 0.4, so repeated calls do not restart it.
        // Otherwise negative infinity, like any negative time, is raised to 0.
        bool goesOn = float.IsNegativeInfinity(normalizedTime) && node.state.isActive;
        Enter(node, 0f, goesOn ? node.state.normalizedTime : MathF.Max(normalizedTime, 0f));
    }

    public void FadeTo(int stateHash, float seconds, int layer = -1) => Enter(Require(layer, stateHash), seconds, 0f);

    /// <summary>Fades over a share of the current state's length, optionally from part of the way through.</summary>
    public void FadeToNormalized(int stateHash, float share, int layer = -1, float startTime = 0f, float progress = 0f)
    {
        Node node = Require(layer, stateHash);
        // Measured before Enter changes the current state: one 2 seconds long and a share of 0.25
        // give a fade of 0.5 seconds.
        float seconds = share * (cursors[node.layer].current?.state.length ?? 0f);
        Enter(node, seconds, startTime);
        // The states fading out must skip ahead with the one fading in; a progress of 0.5 takes
        // 0.25 seconds off that fade.
        foreach (MixerState state in graph.Layer(node.layer).states)
        {
            state.fader.Advance(seconds * progress);
        }
    }

    public bool IsInTransition(int layer) => Settled(layer).next is not null;

    /// <summary>During a fade, the state being left.</summary>
    public ChartPosition CurrentState(int layer) => Settled(layer).current?.position ?? default;

    public ChartPosition NextState(int layer) => Settled(layer).next?.position ?? default;

    public void GetCurrentClips(int layer, List<WeightedClip> clips) => GetClips(Settled(layer).current, clips);

    public void GetNextClips(int layer, List<WeightedClip> clips) => GetClips(Settled(layer).next, clips);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (!keepStateOnDisable)
        {
            _parameters.Clear();
            _triggers.Clear();
            Rewind();
        }
    }

    private protected override void Steer(float seconds)
    {
        for (int layer = 0; layer < cursors.Length; layer++)
        {
            Cursor cursor = Settled(layer);
            // No rule is looked at during a fade; a trigger set meanwhile waits for its end.
            if (cursor is { next: null, current: { } node })
            {
                FollowRules(cursor, node);
            }

            // Comes after the rules and before the travel, so that both the pose and the movement
            // use this frame's parameters and replacements.
            Refresh(cursor.current);
            Refresh(cursor.next);
        }

        if (appliesRootMotion && !graph.isPaused)
        {
            Travel(seconds * graph.speed);
        }
    }

    /// <summary>Moves as the first layer's clips ask; where a walker collects the movement, it moves instead.</summary>
    private void Travel(float seconds)
    {
        Cursor cursor = Settled(0);
        // Both sides of a fade add their part, turned from the object's axes to the world's. A
        // clip travelling 2 metres a second at weight 0.5 and speed 1 adds 1, which is 0.02 metres
        // in 0.02 seconds.
        Vec3 displacement = transform.rotation * (TravelOf(cursor.current) + TravelOf(cursor.next)) * seconds;
        if (sceneObject.TryGet(out RootMotion? collector))
        {
            collector.Add(displacement);
        }
        else
        {
            transform.position += displacement;
        }
    }

    private Vec3 TravelOf(Node? node)
    {
        Vec3 velocity = Vec3.zero;
        // A clip that plays once adds nothing after its end, or the object would slide on.
        if (node?.state is { isPlaying: true } state && (state.isLooping || state.time < state.length))
        {
            GetClips(node, _travelling);
            foreach ((AnimClip? clip, float weight) in _travelling)
            {
                velocity += clip != null ? clip.travel * (weight * state.weight * state.speed) : Vec3.zero;
            }
        }

        return velocity;
    }

    private void FollowRules(Cursor cursor, Node node)
    {
        // The first rule that holds wins, so their order in the chart is their priority. A rule
        // from any state skips its own target, which it would otherwise keep entering again.
        foreach (ChartRule rule in cursor.data.rules)
        {
            // Both bounds are exclusive: a flag that is on reads 1 and passes above 0.5, but not
            // above 1. The trigger is tested last because the test removes it; earlier, a rule
            // that then failed would use it up for nothing.
            float value = Get(rule.parameter);
            if ((rule.from == "" ? rule.to != node.data.name : rule.from == node.data.name)
                && (!rule.atEnd || node.state.time >= node.state.length)
                && value > rule.above && value < rule.below
                && (rule.trigger == "" || _triggers.Remove(Hash(rule.trigger))))
            {
                FadeTo(Hash(rule.to), rule.fade, node.layer);
                return;
            }
        }
    }

    private void Enter(Node node, float fade, float normalizedTime)
    {
        // The state gets its clip and blend parameters before it plays, not only at the next
        // Steer.
        Refresh(node);
        graph.Layer(node.layer).Play(node.state, fade, FadeStyle.FromStart).normalizedTime = normalizedTime;
        Cursor cursor = Settled(node.layer);
        // A fade from A to B broken off by one to C makes B the current state and C the next.
        // Without a fade the node is current at once and nothing is next.
        cursor.current = fade > 0f ? cursor.next ?? cursor.current : node;
        cursor.next = fade > 0f ? node : null;
    }

    // A variant's replacements may change at any time.
    private void Refresh(Node? node)
    {
        if (node?.state is BlendState blend)
        {
            blend.parameter = new Vec2(Get(node.data.blendX), Get(node.data.blendY));
            // The blend's children stand in the order of the chart's blend points, so one index
            // serves both.
            for (int i = 0; i < blend.children.Count; i++)
            {
                blend.children[i].clip = _chart!.Resolve(node.data.blend!.clips[i].clip);
            }
        }
        else if (node is not null)
        {
            // The chart cannot be null here: nodes are made only from a chart, and setting another
            // drops them.
            node.state.clip = _chart!.Resolve(node.data.clip);
        }
    }

    private Cursor Settled(int layer)
    {
        // Fades are settled on reading, so a query between frames sees a finished one as finished.
        // A layer past the last yields the empty cursor, hence default positions and no clips.
        Cursor cursor = layer < cursors.Length ? cursors[layer] : Cursor.None;
        if (cursor.next is { state.weight: >= 1f })
        {
            (cursor.current, cursor.next) = (cursor.next, null);
        }

        return cursor;
    }

    private static void GetClips(Node? node, List<WeightedClip> clips)
    {
        clips.Clear();
        node?.state.GetClips(clips);
    }

    private Node Require(int layer, int hash) =>
        Find(layer, hash) ?? throw new ArgumentException($"{sceneObject.name} has no such state on layer {layer}.");

    private Node? Find(int layer, int hash)
    {
        foreach (Cursor cursor in cursors)
        {
            foreach (Node node in cursor.nodes)
            {
                // Either hash will do, "Run" or "Base.Run". With layer -1 the first layer that
                // holds a match wins, so a name used in several layers needs its path or a layer.
                if ((layer < 0 || layer == node.layer) && (node.nameHash == hash || node.pathHash == hash))
                {
                    return node;
                }
            }
        }

        return null;
    }

    private void Rewind()
    {
        graph.StopAll();
        _cursors = null;
    }

    private Cursor[] Begin()
    {
        ChartLayer[] layers = _chart == null ? [] : _chart.activeLayers;
        // Must be assigned before the loop: Enter comes back to the cursors through Settled, and
        // would begin again without end while the field is null.
        _cursors = [.. layers.Select((layer, index) =>
            new Cursor(layer, [.. layer.states.Select(state => CreateNode(layer, index, state))]))];
        // A layer without states has nothing to enter, and its current state stays null.
        foreach (Cursor cursor in _cursors.Where(cursor => cursor.nodes.Length > 0))
        {
            Enter(cursor.nodes[0], 0f, 0f);
        }

        return _cursors;
    }

    private Node CreateNode(ChartLayer layer, int index, ChartState data)
    {
        MixerState state = data.blend is null
            ? graph.GetOrAddState(data.clip!, data, index)
            : graph.GetOrAddState(data.blend, index);
        state.speed = data.speed;
        return new Node(data, state, index, Hash(data.name), Hash($"{layer.name}.{data.name}"));
    }

    private sealed record Node(ChartState data, MixerState state, int layer, int nameHash, int pathHash)
    {
        public ChartPosition position => new(nameHash, pathHash, state.normalizedTime, state.length);
    }

    private sealed record Cursor(ChartLayer data, Node[] nodes)
    {
        /// <summary>
        /// Shared by all animators, so it must stay empty; Enter writes only to the cursor of a
        /// layer that has nodes.
        /// </summary>
        public static readonly Cursor None = new(new ChartLayer(), []);

        public Node? current { get; set; }

        public Node? next { get; set; }
    }
}
