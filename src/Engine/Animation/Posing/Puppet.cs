using System.Runtime.CompilerServices;

namespace Hearthward.Engine.Animation;

/// <summary>
/// The bones and properties of one animated object with their rest pose. Everything that animates the object goes
/// through its one puppet, so that players and sampled clips blend in a fixed order and agree on what "rest" is.
/// </summary>
internal sealed class Puppet
{
    private static readonly ConditionalWeakTable<SceneObject, Puppet> Puppets = [];

    private readonly SceneObject _root;
    private readonly List<Channel> _channels = [];
    private readonly Dictionary<(EngineObject, TrackKind, PropertyAccess?), Channel> _channelsByTarget = [];
    private readonly Dictionary<AnimClip, Channel?[]> _bindings = [];
    private readonly List<(AnimClip clip, float time, float weight)> _samples = [];
    private long _sampledFrame;

    private Puppet(SceneObject root) => _root = root;

    /// <summary>The live players of the object, lowest first.</summary>
    public List<AnimPlayer> players { get; } = [];

    public static Puppet Of(SceneObject root) => Puppets.GetValue(root, static key => new Puppet(key));

    public void Sample(AnimClip clip, float time, float weight)
    {
        DropOldSamples();
        for (int i = _samples.Count - 1; i >= 0; i--)
        {
            if (_samples[i].clip == clip)
            {
                _samples.RemoveAt(i);
            }
        }

        _samples.Add((clip, time, weight));
        Pose();
    }

    public void Pose()
    {
        for (int i = 0; i < players.Count; i++)
        {
            players[i].graph.BlendInto(this);
        }

        DropOldSamples();
        for (int i = 0; i < _samples.Count; i++)
        {
            (AnimClip clip, float time, float weight) = _samples[i];
            Add(clip, time, 1f, null);
            CloseLayer(weight);
        }

        // Switching an object on may start another clip, which binds further channels.
        for (int i = 0; i < _channels.Count; i++)
        {
            _channels[i].Apply(relaxUndriven: players.Count > 0);
        }
    }

    public void Add(AnimClip clip, float time, float weight, BodyMask? mask) =>
        Add(clip, ChannelsOf(clip), time, weight, mask);

    /// <summary>
    /// The channel of each of the clip's tracks, or none for a bone that this body lacks. A clip is bound on its first
    /// use and keeps the same channels for as long as the puppet lives, so that a state may hold on to them.
    /// </summary>
    public Channel?[] ChannelsOf(AnimClip clip)
    {
        if (!_bindings.TryGetValue(clip, out Channel?[]? channels))
        {
            _bindings[clip] = channels = [.. clip.tracks.Select(Bind)];
        }

        return channels;
    }

    /// <param name="channels">What <see cref="ChannelsOf"/> gives for the clip.</param>
    public void Add(AnimClip clip, Channel?[] channels, float time, float weight, BodyMask? mask)
    {
        float period = clip.isLooping ? clip.length : 0f;
        bool coversAll = mask == null;
        List<ClipTrack> tracks = clip.tracks;
        for (int i = 0; i < channels.Length; i++)
        {
            if (channels[i] is { } channel && (coversAll || mask!.Covers(channel.bone)))
            {
                channel.Add(tracks[i].Evaluate(time, period), weight);
            }
        }
    }

    public void CloseLayer(float weight)
    {
        for (int i = 0; i < _channels.Count; i++)
        {
            _channels[i].CloseLayer(weight);
        }
    }

    private void DropOldSamples()
    {
        if (_sampledFrame != Clock.frameCount)
        {
            _sampledFrame = Clock.frameCount;
            _samples.Clear();
        }
    }

    // Clips are shared between bodies, so a track for a bone that this one lacks is left out.
    private Channel? Bind(ClipTrack track)
    {
        (string path, PropertyAccess? access) = track.kind == TrackKind.Property
            ? PropertyAccess.Parse(track.target) ?? throw new ArgumentException($"No property '{track.target}'")
            : (track.target, (PropertyAccess?)null);
        Transform? bone = FindBone(path);
        EngineObject? owner = bone == null ? null : OwnerOf(bone, access);
        if (owner == null)
        {
            return null;
        }

        if (!_channelsByTarget.TryGetValue((owner, track.kind, access), out Channel? channel))
        {
            channel = new Channel(bone!, track.kind, access, owner);
            _channelsByTarget[(owner, track.kind, access)] = channel;
            _channels.Add(channel);
        }

        return channel;
    }

    private static EngineObject? OwnerOf(Transform bone, PropertyAccess? access) =>
        access is null ? bone
        : access.owner == typeof(SceneObject) ? bone.sceneObject
        : bone.sceneObject.Get(access.owner);

    private Transform? FindBone(string path)
    {
        Transform? bone = _root.transform;
        foreach (string step in path.Split('/'))
        {
            bone = step == "." || bone == null ? bone : bone.FindBelow(step);
        }

        return bone;
    }
}
