namespace Hearthward.Engine.Animation;

/// <summary>A state that plays one clip, and holds the last pose of one that does not loop.</summary>
public sealed class ClipState(AnimClip? played) : MixerState
{
    // The channels that the clip blended last drives in the puppet that it was blended into, which stay its own.
    private AnimClip? _boundClip;
    private Puppet? _boundPuppet;
    private Channel?[] _boundChannels = [];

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
            AnimClip played = clip;
            if (!ReferenceEquals(played, _boundClip) || !ReferenceEquals(puppet, _boundPuppet))
            {
                _boundChannels = puppet.ChannelsOf(played);
                _boundClip = played;
                _boundPuppet = puppet;
            }

            puppet.Add(played, _boundChannels, played.Wrap(time, isLooping ? RepeatMode.Loop : RepeatMode.Once), share, mask);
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
