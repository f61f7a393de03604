namespace Hearthward.Engine.Animation;

/// <summary>Cross-fades between states, and lays the result over the lower layers where its clips have keys.</summary>
public sealed class MixerLayer
{
    private readonly List<MixerState> _states = [];

    // Stand-ins that fade out the old pose of a state which was started again.
    private readonly List<ClipState> _echoes = [];
    private Fader _fader;

    internal MixerLayer(int index)
    {
        this.index = index;
        _fader.Set(index == 0 ? 1f : 0f);
    }

    public int index { get; }

    /// <summary>The state played last.</summary>
    public MixerState? current { get; private set; }

    public IReadOnlyList<MixerState> states => _states;

    public float weight
    {
        get => _fader.value;
        set => _fader.Set(value);
    }

    public BodyMask? mask { get; set; }

    /// <summary>Whether the player's <see cref="AnimPlayer.solveLimbs"/> is raised for this layer.</summary>
    public bool appliesIK { get; set; }

    public MixerState Play(MixerState state, float fadeDuration = 0f, FadeStyle style = FadeStyle.FixedSpeed)
    {
        Adopt(state);
        if (style == FadeStyle.FromStart)
        {
            Restart(state);
        }

        bool isShowing = weight > 0f && _states.Exists(static other => other.weight > 0f);
        if (!isShowing && index > 0)
        {
            weight = 0f;
        }

        // With nothing to fade from, an upper layer fades in as a whole and the base layer starts at once.
        _fader.Start(1f, isShowing || index > 0 ? fadeDuration : 0f);
        float duration = fadeDuration < float.MaxValue ? fadeDuration * (1f - state.weight) : fadeDuration;
        foreach (MixerState other in _states)
        {
            other.ended = null;
            other.fader.Start(other == state ? 1f : 0f, isShowing ? duration : 0f);
        }

        state.isPlaying = true;
        current = state;
        return state;
    }

    /// <summary>Fades the whole layer; its states stop when the weight has reached 0.</summary>
    public void StartFade(float targetWeight, float duration)
    {
        _fader.Start(targetWeight, duration);
        if (targetWeight <= 0f && weight <= 0f)
        {
            Stop();
        }
    }

    public void Stop()
    {
        foreach (MixerState state in _states)
        {
            state.Stop();
        }

        current = null;
    }

    /// <summary>The state of this layer with that key, or else the first whose clip has that name.</summary>
    public MixerState? FindState(string name)
    {
        MixerState? byClip = null;
        foreach (MixerState state in _states)
        {
            if (name.Equals(state.key))
            {
                return state;
            }

            if (byClip is null && state.key is not null && state.clip != null && state.clip.name == name)
            {
                byClip = state;
            }
        }

        return byClip;
    }

    /// <summary>Moves a state here from the layer that it is on.</summary>
    public void Adopt(MixerState state)
    {
        if (state.layer == this)
        {
            return;
        }

        if (state.layer is { } previous)
        {
            previous._states.Remove(state);
            previous.current = previous.current == state ? null : previous.current;
        }

        state.fader.Set(0f);
        state.layer = this;
        _states.Add(state);
    }

    internal void Advance(float seconds, SceneObject eventTarget)
    {
        bool wasLeaving = _fader.target <= 0f && weight > 0f;
        _fader.Advance(seconds);
        if (wasLeaving && weight <= 0f)
        {
            Stop();
        }

        // By index, since a clip event may play something.
        for (int i = 0; i < _states.Count; i++)
        {
            MixerState state = _states[i];
            state.fader.Advance(seconds);
            if (state.weight <= 0f && state.fader.target <= 0f)
            {
                if (state.isPlaying)
                {
                    state.Stop();
                }
            }
            else if (state.isPlaying)
            {
                bool isHeard = state.isActive && state.weight > 0f && _fader.target > 0f;
                state.Advance(seconds, isHeard ? eventTarget : null);
            }
        }

        current?.RaiseEndIfDue();
    }

    internal void BlendInto(Puppet puppet)
    {
        if (weight <= 0f)
        {
            return;
        }

        for (int i = 0; i < _states.Count; i++)
        {
            MixerState state = _states[i];
            if (state.weight > 0f)
            {
                state.BlendInto(puppet, state.weight, mask);
            }
        }

        puppet.CloseLayer(weight);
    }

    private void Restart(MixerState state)
    {
        if (state is ClipState { weight: > 0f } showing)
        {
            ClipState? echo = _echoes.Find(static spare => spare.weight <= 0f);
            if (echo is null)
            {
                _echoes.Add(echo = new ClipState(null));
                Adopt(echo);
            }

            echo.clip = showing.clip;
            echo.repeat = showing.repeat;
            echo.speed = showing.speed;
            echo.time = showing.time;
            echo.isPlaying = true;
            echo.fader.Set(showing.weight);
            showing.fader.Set(0f);
        }

        state.time = 0f;
    }
}
