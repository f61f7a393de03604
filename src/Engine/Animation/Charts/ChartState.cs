namespace Hearthward.Engine.Animation;

/// <summary>A named clip of a chart, or a blend steered by two parameters.</summary>
public sealed class ChartState
{
    public string name = "";
    public AnimClip? clip;
    public BlendTransition? blend;
    public string blendX = "";
    public string blendY = "";
    public float speed = 1f;

    internal IEnumerable<AnimClip?> clips => blend?.clips.Select(point => point.clip) ?? [clip];
}
