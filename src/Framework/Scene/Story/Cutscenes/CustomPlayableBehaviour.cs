using Hearthward.Engine.Timeline;

namespace Util;

/// <summary>Turns a timeline's raw notices into one play and one stop, with pauses and resumes between them.</summary>
public abstract class CustomPlayableBehaviour : ClipBehaviour
{
    private bool _isPlaying;
    private bool _hasPlayed;

    /// <summary>The agent beside the director that plays the clip, if there is one.</summary>
    protected TimelineAgent? _timelineAgent { get; private set; }

    public sealed override void OnPrepared(ClipRun run) => _timelineAgent = run.director.Get<TimelineAgent>();

    public sealed override void OnStarted(ClipRun run, ClipFrame frame)
    {
        _isPlaying = true;
        if (_hasPlayed)
        {
            OnResume(run, frame);
        }
        else
        {
            _hasPlayed = true;
            OnPlay(run, frame);
        }
    }

    public sealed override void OnFrame(ClipRun run, ClipFrame frame, EngineObject? target) =>
        OnUpdate(run, frame, target);

    public sealed override void OnHalted(ClipRun run, ClipFrame frame)
    {
        // Leaving also ends a clip that was paused, as when a paused timeline is scrubbed past it.
        if (!run.isInside)
        {
            Finish(run, frame);
        }
        else if (_isPlaying)
        {
            _isPlaying = false;
            OnPause(run, frame);
        }
    }

    public sealed override void OnReleased(ClipRun run) => Finish(run, default);

    protected virtual void OnPlay(ClipRun run, ClipFrame frame)
    {
    }

    protected virtual void OnPause(ClipRun run, ClipFrame frame)
    {
    }

    protected virtual void OnResume(ClipRun run, ClipFrame frame)
    {
    }

    protected virtual void OnStop(ClipRun run, ClipFrame frame)
    {
    }

    protected virtual void OnUpdate(ClipRun run, ClipFrame frame, EngineObject? target)
    {
    }

    private void Finish(ClipRun run, ClipFrame frame)
    {
        if (_hasPlayed)
        {
            _isPlaying = false;
            _hasPlayed = false;
            OnStop(run, frame);
        }
    }
}
