namespace Hearthward.Engine.Animation;

/// <summary>Something that plays on a layer, with its own time, speed and weight.</summary>
public abstract class MixerState
{
    internal Fader fader;
    private bool _hasEnded;
    private float _time;

    /// <summary>What the state is registered under: by default its clip or transition.</summary>
    public object? key { get; internal set; }

    public MixerLayer? layer { get; internal set; }

    /// <summary>None for a blend.</summary>
    public virtual AnimClip? clip
    {
        get => null;
        set => throw new NotSupportedException("Only a clip state has a clip.");
    }

    public abstract float length { get; }

    public abstract bool isLooping { get; }

    /// <summary>Seconds played; goes on growing past the length.</summary>
    public float time
    {
        get => _time;
        set
        {
            _time = value;
            _hasEnded = false;
        }
    }

    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    public float speed { get; set; } = 1f;

    public float weight => fader.value;

    /// <summary>Whether time advances; false pauses the state in its pose.</summary>
    public bool isPlaying { get; set; }

    /// <summary>Playing, and not on its way out.</summary>
    public bool isActive => isPlaying && fader.target > 0f;

    /// <summary>Runs once when the time reaches the end. Playing anything on the layer clears it.</summary>
    public Action? ended { get; set; }

    public void Stop()
    {
        fader.Set(0f);
        isPlaying = false;
        time = 0f;
        ended = null;
    }

    internal void Advance(float seconds, SceneObject? eventTarget)
    {
        float from = _time;
        _time += seconds * speed;
        Advanced(from, seconds, eventTarget);
    }

    internal void RaiseEndIfDue()
    {
        if (!_hasEnded && isActive && (speed < 0f ? _time <= 0f : _time >= length))
        {
            _hasEnded = true;
            Action? handler = ended;
            ended = null;
            handler?.Invoke();
        }
    }

    internal abstract void BlendInto(Puppet puppet, float share, BodyMask? mask);

    internal abstract void GetClips(List<WeightedClip> clips);

    private protected abstract void Advanced(float from, float seconds, SceneObject? eventTarget);
}
