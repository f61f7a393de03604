using Hearthward.Engine.Animation;

namespace Hearthward.Engine.Timeline;

/// <summary>An animation that repeats or holds its last pose until the clip ends.</summary>
public sealed class PoseClip : ClipContent
{
    public AnimClip clip = null!;
    public float speed = 1f;

    /// <summary>Seconds over which the animation takes over from earlier clips that overlap it.</summary>
    public float fadeIn;

    /// <summary>Seconds over which it hands back at the end.</summary>
    public float fadeOut;

    public override ClipBehaviour CreateBehaviour() => new Poser(this);

    private sealed class Poser(PoseClip pose) : ClipBehaviour
    {
        public override void OnFrame(ClipRun run, ClipFrame frame, EngineObject? target)
        {
            if (target is not SceneObject { isDestroyed: false } posed)
            {
                return;
            }

            float time = (float)run.time;
            float weight = Math.Min(Ramp(time, pose.fadeIn), Ramp((float)run.duration - time, pose.fadeOut));
            pose.clip.Sample(posed, time * pose.speed, weight);
            pose.clip.RaiseEvents(posed, Math.Max(time - frame.deltaTime, 0f) * pose.speed, time * pose.speed);
        }

        private static float Ramp(float seconds, float length) => length > 0f ? Maths.Clamp01(seconds / length) : 1f;
    }
}
