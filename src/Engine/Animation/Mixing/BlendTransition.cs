namespace Hearthward.Engine.Animation;

/// <summary>A transition to a two-dimensional blend of clips.</summary>
public class BlendTransition : AnimTransition
{
    public BlendKind kind = BlendKind.Cartesian;
    public BlendPoint[] clips = [];

    /// <summary>Seconds in which the weights cover most of the way to a new parameter.</summary>
    public float damping = 0.07f;

    public bool hasAnimations => clips.Length > 0;

    public override MixerState CreateState() => new BlendState(this);
}
