namespace Hearthward.Engine.Timeline;

/// <summary>A clip, or a whole track, within one playing of a timeline.</summary>
public sealed class ClipRun
{
    private readonly Track _track;
    private readonly ClipBehaviour _behaviour;
    private readonly double _start;
    private bool _isStarted;
    private bool _isReleased;

    internal ClipRun(Director director, Track track, ClipBehaviour behaviour, double start, double duration)
    {
        this.director = director;
        this.duration = duration;
        _track = track;
        _behaviour = behaviour;
        _start = start;
    }

    public Director director { get; }

    public double duration { get; }

    /// <summary>Seconds since the clip's start.</summary>
    public double time => Math.Clamp(director.time - _start, 0d, duration);

    /// <summary>True while the timeline's time lies in the clip.</summary>
    public bool isInside { get; private set; }

    /// <summary>The object that the clip's track is bound to.</summary>
    public EngineObject? target => director.GetBinding(_track);

    internal void Prepare() => Guard(static (run, _) => run._behaviour.OnPrepared(run));

    internal void LeaveIfOutside(ClipFrame frame)
    {
        if (isInside && !Contains(director.time))
        {
            Leave(frame);
        }
    }

    /// <param name="previousTime">Where time came from, so that a clip shorter than a frame is not missed.</param>
    internal void Evaluate(double previousTime, ClipFrame frame)
    {
        bool isCrossed = previousTime < _start && _start <= director.time;
        if (_isReleased || !(isCrossed || Contains(director.time)))
        {
            return;
        }

        isInside = true;
        if (!_isStarted)
        {
            _isStarted = true;
            Guard(static (run, frame) => run._behaviour.OnStarted(run, frame), frame);
        }

        if (!_isReleased)
        {
            Guard(static (run, frame) => run._behaviour.OnFrame(run, frame, run.target), frame);
            LeaveIfOutside(frame);
        }
    }

    internal void Halt(ClipFrame frame = default)
    {
        _isStarted = false;
        Guard(static (run, frame) => run._behaviour.OnHalted(run, frame), frame);
    }

    internal void Pause()
    {
        if (_isStarted)
        {
            Halt();
        }
    }

    internal void Release()
    {
        _isReleased = true;
        if (isInside)
        {
            Leave(default);
        }

        Guard(static (run, _) => run._behaviour.OnReleased(run));
    }

    private bool Contains(double timelineTime) => timelineTime >= _start && timelineTime < _start + duration;

    private void Leave(ClipFrame frame)
    {
        isInside = false;
        Halt(frame);
    }

    // A broken clip must not keep a cut-scene, and with it the story, from ending.
    private void Guard(Action<ClipRun, ClipFrame> hook, ClipFrame frame = default)
    {
        try
        {
            hook(this, frame);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, director);
        }
    }
}
