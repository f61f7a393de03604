namespace Hearthward.Engine.Animation;

/// <summary>A clip's turn on a track of a <see cref="TrackPlayer"/>; without a clip it empties the track.</summary>
public sealed class TrackEntry(AnimClip? clip, bool loop, float mixDuration)
{
    public AnimClip? clip { get; } = clip;

    public bool loop { get; } = loop;

    public float duration => clip == null ? 0f : clip.length;

    /// <summary>Seconds of cross-fade from the entry before; may be changed until the entry starts.</summary>
    public float mixDuration { get; set; } = mixDuration;

    public float time { get; internal set; }

    internal bool hasStarted { get; set; }
}
