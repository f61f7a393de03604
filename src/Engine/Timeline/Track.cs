using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Timeline;

/// <summary>One row of a timeline: clips or keys that act on one bound object.</summary>
public abstract class Track : IShorthand
{
    public string name = "";

    private DataNode? _target;

    /// <summary>The kind of object that the track is bound to, or null when it needs none.</summary>
    public virtual Type? targetType => null;

    public List<TimelineClip> clips { get; } = [];

    public virtual double end => clips.Select(clip => clip.end).DefaultIfEmpty().Max();

    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        binder.Fill(this, node, "target", "clips", "defaults");
        _target = node["target"];
        foreach (DataNode clip in node["clips"]?.oneOrMany ?? [])
        {
            ClipContent content = CreateContent() ?? throw clip.Error($"a {GetType().Name} has no clips");
            if (node["defaults"] is { } defaults)
            {
                content.Read(defaults, binder);
            }

            content.Read(clip, binder);
            clips.Add(new TimelineClip(this, content, clip.Get("start", 0d), clip.Get("duration", 0d)));
        }

        return true;
    }

    /// <summary>Finds the authored target. One timeline serves many directors, so its path starts at theirs.</summary>
    internal EngineObject? FindTarget(SceneObject origin) => _target != null && targetType != null
        ? (EngineObject?)new DataBinder(origin).Read(_target, targetType)
        : null;

    /// <summary>Makes a behaviour that runs for the whole of one playing, if the track needs one.</summary>
    protected internal virtual ClipBehaviour? CreateBehaviour() => null;

    protected virtual ClipContent? CreateContent() => null;
}

/// <summary>A track whose clips all hold one kind of content.</summary>
public abstract class Track<TContent> : Track
    where TContent : ClipContent, new()
{
    protected sealed override ClipContent CreateContent() => new TContent();
}
