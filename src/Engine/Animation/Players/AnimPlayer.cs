namespace Hearthward.Engine.Animation;

/// <summary>A component that advances a <see cref="MixerGraph"/> and poses its object with it.</summary>
public abstract class AnimPlayer : Component
{
    public AnimTiming timing;

    /// <summary>
    /// Raised after posing with each showing layer that applies IK, so that code can bend limbs on top.
    /// </summary>
    public event Action<MixerLayer>? solveLimbs;

    public MixerGraph graph { get; } = new();

    /// <summary>The object's one puppet, which stays the same for as long as the object lives.</summary>
    private Puppet puppet => field ??= Puppet.Of(sceneObject);

    /// <summary>Whether this player's pose lies under those of the object's other players.</summary>
    private protected virtual bool isUnderlay => false;

    /// <summary>Moves on by some seconds and poses the object; called for you while the component is live.</summary>
    public void Advance(float seconds)
    {
        Steer(seconds);
        graph.Advance(seconds, sceneObject);
        if (isDestroyed)
        {
            return;
        }

        puppet.Pose();
        for (int i = 0; solveLimbs is not null && i < graph.layerCount; i++)
        {
            if (graph.Layer(i) is { appliesIK: true, weight: > 0f } layer)
            {
                solveLimbs(layer);
            }
        }
    }

    protected override void OnEnabled()
    {
        List<AnimPlayer> players = puppet.players;
        players.Insert(isUnderlay ? 0 : players.Count, this);
    }

    protected override void OnFixedStep()
    {
        if (timing == AnimTiming.FixedStep)
        {
            Advance(Clock.fixedDeltaTime);
        }
    }

    protected override void OnFrame()
    {
        if (timing != AnimTiming.FixedStep)
        {
            Advance(timing == AnimTiming.Unscaled ? Clock.unscaledDeltaTime : Clock.deltaTime);
        }
    }

    protected override void OnDisabled() => puppet.players.Remove(this);

    /// <summary>Chooses what plays, before time moves on.</summary>
    private protected virtual void Steer(float seconds)
    {
    }
}
