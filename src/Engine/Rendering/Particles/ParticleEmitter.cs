namespace Hearthward.Engine.Rendering;

/// <summary>
/// Emits, moves and draws particles. A <see cref="Vec2"/> setting is a range from which each one draws.
/// </summary>
public sealed partial class ParticleEmitter : Renderer
{
    public bool playOnEnable = true;
    public bool loop = true;

    /// <summary>Starts an endless effect as if it had been running for a while.</summary>
    public bool prewarm;

    /// <summary>Seconds of emission, or of one lap when looping.</summary>
    public float duration = 1f;

    /// <summary>Particles a second.</summary>
    public float rate;

    /// <summary>Particles at the start of each lap.</summary>
    public int burst;
    public int maxParticles = 500;

    /// <summary>The size of the box in which particles start.</summary>
    public Vec3 area;
    public Vec3 direction = Vec3.up;

    /// <summary>Degrees off the direction; 180 is every way.</summary>
    public float spread;
    public Vec2 speed = Vec2.one;
    public Vec2 lifetime = Vec2.one;

    /// <summary>Downward acceleration; negative rises.</summary>
    public float gravity;
    public float drag;

    /// <summary>A steady drift, in metres a second.</summary>
    public Vec3 wind;

    /// <summary>The speed of a sideways flutter.</summary>
    public float sway;

    /// <summary>Whether particles move along with the object instead of being left behind in the world.</summary>
    public bool isLocal;

    /// <summary>
    /// Brings particles that leave the area sideways back in opposite, for weather that follows someone.
    /// </summary>
    public bool wraps;

    public ParticleShape shape;
    public Model? model;
    public bool additive;
    public Vec2 size = Vec2.one * 0.2f;
    public Curve? sizeOverLife;

    /// <summary>Degrees a second, either way round.</summary>
    public float spin;

    /// <summary>Over a particle's life.</summary>
    public Gradient? color;

    private const float PrewarmStep = 0.05f;

    private bool _isEmitting;
    private bool _isStarting;
    private float _lapTime;
    private float _owed;

    public bool isPlaying => !isPaused && (_isEmitting || particleCount > 0);

    public bool isPaused { get; private set; }

    public int particleCount { get; private set; }

    /// <summary>Resumes a paused effect and starts any other, except an endless one that is running.</summary>
    public void Play(bool withChildren = true) => Visit(withChildren, static emitter => emitter.PlayOwn());

    public void Pause(bool withChildren = true) =>
        Visit(withChildren, static emitter => emitter.isPaused = emitter.IsAlive(false));

    public void Clear(bool withChildren = true) => Visit(withChildren, static emitter => emitter.particleCount = 0);

    public void Stop(ParticleStop how = ParticleStop.Emitting, bool withChildren = true)
    {
        Visit(withChildren, static emitter => emitter._isEmitting = emitter.isPaused = false);
        if (how == ParticleStop.EmittingAndClear)
        {
            Clear(withChildren);
        }
    }

    /// <summary>Whether any particle is out or still to come.</summary>
    public bool IsAlive(bool withChildren = true) =>
        _isEmitting || particleCount > 0 || (withChildren && IsAnyAliveBelow(transform));

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (playOnEnable)
        {
            PlayOwn();
        }
    }

    // Late, so that an effect which was started and then placed within a frame emits from where it was put.
    protected override void OnLateFrame()
    {
        if (!isPlaying)
        {
            return;
        }

        if (prewarm && loop && _isEmitting && _isStarting)
        {
            for (float warmed = 0f; warmed < lifetime.y; warmed += PrewarmStep)
            {
                Simulate(PrewarmStep);
            }
        }

        Simulate(Clock.deltaTime);
        BoundsChanged();
    }

    protected override void OnDisabled()
    {
        Stop(ParticleStop.EmittingAndClear, withChildren: false);
        base.OnDisabled();
    }

    private void PlayOwn()
    {
        if (isLive && !isPaused && !(loop && _isEmitting))
        {
            _isEmitting = _isStarting = true;
            _lapTime = _owed = 0f;
        }

        isPaused = false;
    }

    private void Visit(bool withChildren, Action<ParticleEmitter> action)
    {
        action(this);
        if (withChildren)
        {
            VisitBelow(transform, action);
        }
    }

    private static void VisitBelow(Transform parent, Action<ParticleEmitter> action)
    {
        foreach (Transform child in parent.children)
        {
            if (child.sceneObject.Get<ParticleEmitter>() is { } emitter)
            {
                action(emitter);
            }

            VisitBelow(child, action);
        }
    }

    private static bool IsAnyAliveBelow(Transform parent)
    {
        foreach (Transform child in parent.children)
        {
            if (child.sceneObject.Get<ParticleEmitter>() is { } emitter ? emitter.IsAlive() : IsAnyAliveBelow(child))
            {
                return true;
            }
        }

        return false;
    }
}
