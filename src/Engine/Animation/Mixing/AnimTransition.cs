namespace Hearthward.Engine.Animation;

/// <summary>An authored description of a state and of how to fade into it.</summary>
public abstract class AnimTransition
{
    public float fadeDuration = 0.25f;
    public FadeStyle fadeStyle = FadeStyle.FixedSpeed;
    public float speed = 1f;

    /// <summary>Transitions with the same key share a state.</summary>
    public virtual object key => this;

    public abstract MixerState CreateState();
}
