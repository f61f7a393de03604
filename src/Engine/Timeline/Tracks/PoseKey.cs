using Hearthward.Engine.Tweening;

namespace Hearthward.Engine.Timeline;

/// <summary>A moment that a keyed move passes through. What it leaves out stays as at the key before.</summary>
public class PoseKey
{
    public float time;
    public Vec3? position;

    /// <summary>Travels to this key in a straight line with that ease, instead of along a smooth curve.</summary>
    public Ease? ease;

    /// <summary>Holds the key before and then jumps to this one.</summary>
    public bool cut;
}
