namespace Hearthward.Engine.Animation;

/// <summary>The states of a <see cref="StateAnimator"/> and the rules that lead from one to another.</summary>
public class AnimChart : ConfigAsset
{
    public ChartLayer[] layers = [];

    internal virtual ChartLayer[] activeLayers => layers;

    /// <summary>The clip that plays where the chart names this one.</summary>
    internal virtual AnimClip? Resolve(AnimClip? clip) => clip;
}
