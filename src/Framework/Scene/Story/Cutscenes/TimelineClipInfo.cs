using Hearthward.Engine.Timeline;

namespace Util;

/// <summary>One clip of a track, with its content and its track at hand.</summary>
public readonly record struct TimelineClipInfo(TimelineClip timelineClip)
{
    public ClipContent timelineClipAsset => timelineClip.content;

    public Track trackAsset => timelineClip.track;
}
