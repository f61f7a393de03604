using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Timeline;

/// <summary>The authored settings of a clip, shared by every playing of its timeline.</summary>
public abstract class ClipContent
{
    /// <summary>The object that takes the clip's keys other than its timing.</summary>
    protected virtual object settings => this;

    /// <summary>Makes the behaviour for one playing; null when the track does the work.</summary>
    public virtual ClipBehaviour? CreateBehaviour() => null;

    internal void Read(DataNode node, DataBinder binder) => binder.Fill(settings, node, "start", "duration");
}
