using Util;

namespace Demo;

/// <summary>Plays a cut-scene on creation, unless any component of this kind has already done so.</summary>
public sealed class AutoPlayTimeLine : Component
{
    private const string RecordKey = "timelineAgent";
    private const string PlayedField = "autoPlay";

    public TimelineAgent? timelineAgent;

    protected override void OnCreate()
    {
        var loader = GameLoader.Instance;
        var hasPlayed = loader?.GetObjectField(RecordKey, PlayedField) == bool.TrueString;
        if (RtUtil.isPlayingGame && timelineAgent != null && !hasPlayed)
        {
            timelineAgent.Play();
            loader?.UpdateObjectField(this, RecordKey, PlayedField, bool.TrueString);
        }
    }
}
