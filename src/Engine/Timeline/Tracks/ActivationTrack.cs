namespace Hearthward.Engine.Timeline;

/// <summary>Shows an object during its clips and hides it between them.</summary>
public sealed class ActivationTrack : Track<ActivationTrack.Shown>
{
    /// <summary>Whether the object is active after the cut-scene; as it was before when not given.</summary>
    public bool? activeAfterwards;

    public override Type targetType => typeof(SceneObject);

    protected internal override ClipBehaviour CreateBehaviour() => new Switcher(this);

    /// <summary>A stretch of time in which the object is shown.</summary>
    public sealed class Shown : ClipContent;

    private sealed class Switcher(ActivationTrack track) : ClipBehaviour
    {
        private bool _wasActive;

        public override void OnPrepared(ClipRun run) => _wasActive = run.target is SceneObject { isActive: true };

        public override void OnFrame(ClipRun run, ClipFrame frame, EngineObject? target)
        {
            bool isShown = false;
            foreach (TimelineClip clip in track.clips)
            {
                isShown |= clip.start <= run.time && run.time <= clip.end;
            }

            Switch(target, isShown);
        }

        public override void OnReleased(ClipRun run) => Switch(run.target, track.activeAfterwards ?? _wasActive);

        private static void Switch(EngineObject? target, bool active)
        {
            if (target is SceneObject { isDestroyed: false } sceneObject)
            {
                sceneObject.SetActive(active);
            }
        }
    }
}
