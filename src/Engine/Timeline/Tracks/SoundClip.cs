using Hearthward.Engine.Audio;

namespace Hearthward.Engine.Timeline;

/// <summary>A sound that is cut off at the clip's end; in a clip without a duration it plays out.</summary>
/// <remarks>Either way it pauses and stops with the timeline.</remarks>
public sealed class SoundClip : ClipContent
{
    public Sound? sound;
    public float volume = 1f;
    public bool loop;

    /// <summary>Seconds over which a clip with a duration fades in and out.</summary>
    public float fade = 0.05f;

    public override ClipBehaviour CreateBehaviour() => new Player(this);

    private sealed class Player(SoundClip clip) : ClipBehaviour
    {
        private SoundSource? _source;

        public override void OnStarted(ClipRun run, ClipFrame frame)
        {
            if (_source != null)
            {
                return;
            }

            _source = new SceneObject("Sound", run.director.transform).Add<SoundSource>();
            _source.sound = clip.sound;
            _source.loop = clip.loop;
            _source.volume = VolumeAt(run);
            _source.Play();
            run.director.paused += OnPaused;
            run.director.played += OnResumed;
        }

        public override void OnFrame(ClipRun run, ClipFrame frame, EngineObject? target) =>
            _source!.volume = VolumeAt(run);

        public override void OnHalted(ClipRun run, ClipFrame frame)
        {
            if (!run.isInside && run.duration > 0d)
            {
                OnReleased(run);
            }
        }

        public override void OnReleased(ClipRun run)
        {
            run.director.paused -= OnPaused;
            run.director.played -= OnResumed;
            if (_source != null)
            {
                _source.sceneObject.Destroy();
            }

            _source = null;
        }

        private void OnPaused(Director director) => _source!.Pause();

        private void OnResumed(Director director) => _source!.Resume();

        private float VolumeAt(ClipRun run) => run.duration > 0d && clip.fade > 0f
            ? clip.volume * Maths.Clamp01((float)Math.Min(run.time, run.duration - run.time) / clip.fade)
            : clip.volume;
    }
}
