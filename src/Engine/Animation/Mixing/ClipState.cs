namespace Hearthward.Engine.Animation;

/// <summary>A state that plays one clip, and holds the last pose of one that does not loop.</summary>
public sealed class ClipState(AnimClip? played) : MixerState
{
    public override AnimClip? clip { get; set; } = played;

    public string name => key as string ?? (clip == null ? "" : clip.name);

    /// <summary>Overrides the clip's own mode, unless it is <see cref="RepeatMode.Default"/>.</summary>
    public RepeatMode repeat { get; set; }

    public override float length => clip == null ? 0f : clip.length;

    public override bool isLooping => repeat == RepeatMode.Default
        ? clip != null && clip.isLooping
        : repeat == RepeatMode.Loop;

    internal override void BlendInto(Puppet puppet, float share, BodyMask? mask)
    {
        if (clip != null)
        {
            puppet.Add(clip, clip.Wrap(time, isLooping ? RepeatMode.Loop : RepeatMode.Once), share, mask);
        }
    }

    internal override void GetClips(List<WeightedClip> clips)
    {
        if (clip != null)
        {
            clips.Add(new WeightedClip(clip, 1f));
        }
    }

    private protected override void Advanced(float from, float seconds, SceneObject? eventTarget)
    {
        if (clip != null && eventTarget != null)
        {
            clip.RaiseEvents(eventTarget, from, time, isLooping);
        }
    }
}
