namespace Hearthward.Engine.Animation;

/// <summary>Another chart with some of its clips replaced, by the name of the original clip.</summary>
public sealed class AnimChartVariant : AnimChart
{
    public AnimChart? source;
    public Dictionary<string, AnimClip?> replacements = [];

    internal override ChartLayer[] activeLayers => source == null ? [] : source.activeLayers;

    /// <summary>Fills a list with every clip of the source and its replacement, if any.</summary>
    public void GetReplacements(List<KeyValuePair<AnimClip, AnimClip?>> pairs)
    {
        pairs.Clear();
        pairs.AddRange(activeLayers
            .SelectMany(layer => layer.states)
            .SelectMany(state => state.clips)
            .OfType<AnimClip>()
            .Distinct()
            .Select(clip => KeyValuePair.Create(clip, replacements.GetValueOrDefault(clip.name))));
    }

    public void SetReplacements(IEnumerable<KeyValuePair<AnimClip, AnimClip?>> pairs)
    {
        foreach ((AnimClip original, AnimClip? replacement) in pairs)
        {
            replacements[original.name] = replacement;
        }
    }

    internal override AnimClip? Resolve(AnimClip? clip)
    {
        AnimClip? replacement = clip == null ? null : replacements.GetValueOrDefault(clip.name);
        return replacement != null ? replacement : source == null ? clip : source.Resolve(clip);
    }
}
