namespace Hearthward.Engine.Animation;

/// <summary>The layers of one player, and its states by key.</summary>
public sealed class MixerGraph
{
    private readonly List<MixerLayer> _layers = [];
    private readonly Dictionary<object, MixerState> _states = [];

    /// <summary>Can be raised; a layer is also made when it is first asked for.</summary>
    public int layerCount
    {
        get => _layers.Count;
        set
        {
            while (_layers.Count < value)
            {
                _layers.Add(new MixerLayer(_layers.Count));
            }
        }
    }

    /// <summary>Freezes times and fades, keeping the pose.</summary>
    public bool isPaused { get; set; }

    public float speed { get; set; } = 1f;

    public MixerLayer Layer(int index)
    {
        layerCount = index + 1;
        return _layers[index];
    }

    public MixerState? FindState(object key) => _states.GetValueOrDefault(key);

    /// <summary>A new state goes on the given layer; one that exists stays where it is until it is played.</summary>
    public MixerState GetOrAddState(AnimClip clip, object? key = null, int layer = 0) =>
        FindState(key ?? clip) ?? Register(key ?? clip, new ClipState(clip), layer);

    public MixerState GetOrAddState(AnimTransition transition, int layer = 0)
    {
        if (FindState(transition.key) is not { } state)
        {
            state = Register(transition.key, transition.CreateState(), layer);
            state.speed = transition.speed;
        }

        return state;
    }

    public void StopAll()
    {
        foreach (MixerLayer layer in _layers)
        {
            layer.Stop();
        }
    }

    internal void Advance(float seconds, SceneObject eventTarget)
    {
        for (int i = 0; i < _layers.Count && !isPaused; i++)
        {
            _layers[i].Advance(seconds * speed, eventTarget);
        }
    }

    internal void BlendInto(Puppet puppet)
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            _layers[i].BlendInto(puppet);
        }
    }

    private MixerState Register(object key, MixerState state, int layer)
    {
        state.key = key;
        _states[key] = state;
        Layer(layer).Adopt(state);
        return state;
    }
}
