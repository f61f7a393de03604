namespace Hearthward.Engine.Timeline;

/// <summary>Poses an object with animation clips, over whatever its own player shows.</summary>
public sealed class AnimationTrack : Track<PoseClip>
{
    public override Type targetType => typeof(SceneObject);
}
