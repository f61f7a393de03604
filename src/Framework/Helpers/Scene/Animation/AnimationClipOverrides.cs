using Hearthward.Engine.Animation;

namespace Util;

/// <summary>The clip replacements of an <see cref="AnimChartVariant"/>, reachable by the base clip's name.</summary>
public sealed class AnimationClipOverrides(int capacity) : List<KeyValuePair<AnimClip, AnimClip?>>(capacity)
{
    /// <summary>Acts on the first pair of that name; writing an unknown name does nothing.</summary>
    public AnimClip? this[string name]
    {
        get => Find(pair => pair.Key.name == name).Value;
        set
        {
            var idx = FindIndex(pair => pair.Key.name == name);
            if (idx >= 0)
            {
                this[idx] = KeyValuePair.Create(this[idx].Key, value);
            }
        }
    }
}
