using Hearthward.Engine.Timeline;

namespace Util;

/// <summary>What a cut-scene agent knows of one track of its timeline.</summary>
public struct TrackInfo(Track track)
{
    private List<TimelineClipInfo>? _timelineClipInfos;

    public Track trackAsset { get; } = track;

    public string name { get; } = track.name;

    public Type? outputTargetType { get; } = track.targetType;

    public readonly bool hasOutputTarget => outputTargetType != null;

    /// <summary>The track's clips, in a pooled list that is built on first use.</summary>
    public List<TimelineClipInfo> GetTimelineClipInfos()
    {
        if (_timelineClipInfos == null)
        {
            _timelineClipInfos = PoolUtil.SpawnList<TimelineClipInfo>(trackAsset.clips.Count);
            _timelineClipInfos.AddRange(trackAsset.clips.Select(clip => new TimelineClipInfo(clip)));
        }

        return _timelineClipInfos;
    }

    internal void Release()
    {
        if (_timelineClipInfos != null)
        {
            PoolUtil.DespawnList(_timelineClipInfos);
            _timelineClipInfos = null;
        }
    }
}
