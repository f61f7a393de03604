namespace Hearthward.Engine.Animation;

/// <summary>Keyed motion of bones and numeric properties, with events along the way.</summary>
public sealed class AnimClip : Asset
{
    /// <summary>In seconds.</summary>
    public float length { get; set; }

    public bool isLooping => repeat == RepeatMode.Loop;

    public RepeatMode repeat { get; set; } = RepeatMode.Once;

    /// <summary>Metres a second, in the object's own axes, for an animator that applies root motion.</summary>
    public Vec3 travel { get; set; }

    public List<ClipTrack> tracks { get; } = [];

    public List<ClipEvent> events { get; } = [];

    /// <summary>
    /// Poses an object at a time of this clip for the current frame, on top of whatever else animates it.
    /// Raises no events.
    /// </summary>
    public void Sample(SceneObject target, float time, float weight = 1f) =>
        Puppet.Of(target).Sample(this, Wrap(time, repeat), weight);

    /// <summary>Raises the events from one play time up to, but not including, a later one.</summary>
    public void RaiseEvents(SceneObject target, float from, float to) => RaiseEvents(target, from, to, isLooping);

    internal void RaiseEvents(SceneObject target, float from, float to, bool loops)
    {
        if (events.Count == 0 || to <= from)
        {
            return;
        }

        loops &= length > 0f;
        int firstLap = loops ? (int)MathF.Floor(from / length) - 1 : 0;
        int lastLap = loops ? (int)MathF.Floor(to / length) : 0;
        for (int lap = Math.Max(firstLap, 0); lap <= lastLap; lap++)
        {
            foreach (ClipEvent clipEvent in events)
            {
                float at = lap * length + clipEvent.time;
                if (at >= from && at < to && target != null)
                {
                    clipEvent.Raise(target);
                }
            }
        }
    }

    /// <summary>Turns a play time into a time within the clip.</summary>
    internal float Wrap(float time, RepeatMode mode)
    {
        if (length <= 0f)
        {
            return 0f;
        }

        return mode == RepeatMode.Loop ? time - MathF.Floor(time / length) * length : Math.Clamp(time, 0f, length);
    }
}
