using Hearthward.Engine.Timeline;

namespace Util;

/// <summary>Queries over timeline clips.</summary>
public static class TimelineHelper
{
    /// <summary>Appends the control clips whose template has a <typeparamref name="T"/>, paired with it.</summary>
    public static void FilterCtrlClipsWithComponent<T>(
        IEnumerable<TimelineClip> clips, List<(TimelineClip clip, T component)> results)
        where T : Component
    {
        foreach (TimelineClip clip in clips)
        {
            if (clip.content is ControlClip { template: { } template } && template.root.TryGet(out T? component))
            {
                results.Add((clip, component));
            }
        }
    }
}
