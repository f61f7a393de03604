using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Animation;

/// <summary>Animates a flat, jointed figure: numbered tracks, each with a queue of named clips.</summary>
public sealed class TrackPlayer : AnimPlayer
{
    [MainField] public AnimClip[] clips = [];
    public float defaultMix = 0.2f;

    private readonly List<List<TrackEntry>> _tracks = [];

    /// <summary>The figure's scale across; negative flips it.</summary>
    public float scaleX
    {
        get => transform.localScale.x;
        set => transform.localScale = transform.localScale with { x = value };
    }

    public float scaleY
    {
        get => transform.localScale.y;
        set => transform.localScale = transform.localScale with { y = value };
    }

    /// <summary>The entry that plays, then those waiting.</summary>
    public IReadOnlyList<TrackEntry> Entries(int track) => Track(track);

    /// <summary>Replaces everything on a track. An empty name fades the track out.</summary>
    public TrackEntry Set(int track, string name, bool loop)
    {
        TrackEntry entry = Enqueue(track, name, loop);
        Track(track).RemoveRange(0, Track(track).Count - 1);
        return entry;
    }

    /// <summary>Adds an entry that has mixed in by the time the one before has played once.</summary>
    public TrackEntry Enqueue(int track, string name, bool loop)
    {
        AnimClip? clip = Array.Find(clips, candidate => candidate.name == name);
        if (clip == null && name != "")
        {
            throw new ArgumentException($"{sceneObject.name} has no clip named '{name}'.", nameof(name));
        }

        var entry = new TrackEntry(clip, loop, defaultMix);
        Track(track).Add(entry);
        return entry;
    }

    private protected override void Steer(float seconds)
    {
        for (int track = 0; track < _tracks.Count; track++)
        {
            List<TrackEntry> queue = _tracks[track];
            if (queue is [{ hasStarted: true } playing, var next, ..] &&
                playing.time >= playing.duration - next.mixDuration)
            {
                queue.RemoveAt(0);
            }

            if (queue is [var entry, ..])
            {
                if (!entry.hasStarted)
                {
                    Start(entry, track);
                }

                entry.time += seconds;
            }
        }
    }

    private void Start(TrackEntry entry, int track)
    {
        entry.hasStarted = true;
        MixerLayer layer = graph.Layer(track);
        if (entry.clip == null)
        {
            layer.StartFade(0f, entry.mixDuration);
            return;
        }

        var state = (ClipState)graph.GetOrAddState(entry.clip, (track, entry.clip), track);
        layer.Play(state, entry.mixDuration, FadeStyle.FromStart);
        state.repeat = entry.loop ? RepeatMode.Loop : RepeatMode.Once;
    }

    private List<TrackEntry> Track(int index)
    {
        while (_tracks.Count <= index)
        {
            _tracks.Add([]);
        }

        return _tracks[index];
    }
}
