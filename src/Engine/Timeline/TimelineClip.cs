namespace Hearthward.Engine.Timeline;

/// <summary>A stretch of a track, in seconds, and what happens during it.</summary>
public sealed record TimelineClip(Track track, ClipContent content, double start, double duration)
{
    public double end => start + duration;
}
