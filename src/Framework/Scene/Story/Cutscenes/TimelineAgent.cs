/*
 * Wraps a director's playback so that scene nodes and camera are switched over for the cut-scene
 * and back after it. Play stops what is running, sets the camera rig to cuts, toggles the nodes
 * and starts the director. The director's notices come back through OnPlayed, OnPaused and
 * OnStopped, which raise the agent's own event first and then inform the scene's timeline system.
 * OnStopped also undoes what Play changed, using the blend style kept in _oldBlendStyle.
 */
using Hearthward.Engine.Timeline;

namespace Util;

/// <summary>Gives the cut-scene of the director beside it an alias, and prepares scene and camera for it.</summary>
public partial class TimelineAgent : ComponentControl<Director, TimelineAgent>
{
    private const float WholeTimeline = -1f;
    private const int CutBlendStyle = 0;

    [Authored] private ToggleNodes _toggleNodes;
    [Authored] private string _alias = "";
    [Authored] private float _duration = WholeTimeline;
    [Authored] private SceneEvent<TimelineAgent> _playedEvent = new();
    [Authored] private SceneEvent<TimelineAgent> _pausedEvent = new();
    [Authored] private SceneEvent<TimelineAgent> _stoppedEvent = new();

    private int _oldBlendStyle;

    public enum PlayState
    {
        None,
        Playing,
        Paused,
    }

    public Director playableDirector => comp;

    public string alias
    {
        // A blank alias falls back to the object's name.
        get => string.IsNullOrWhiteSpace(_alias) ? name : _alias;
        set => _alias = value;
    }

    /// <summary>Seconds after which the cut-scene ends; it can only be made shorter than its timeline.</summary>
    public float duration
    {
        get => _duration >= 0f ? _duration : (float)comp.duration;
        // On a 10-second timeline, 4 is stored as 4, while 12 or -3 becomes -1, which the getter
        // reads as the full 10.
        set => _duration = value < 0f || value >= comp.duration ? WholeTimeline : value;
    }

    /// <summary>
    /// A prepared director that is not playing counts as Paused.
    /// </summary>
    public PlayState playState =>
        comp == null || !comp.isPrepared ? PlayState.None : comp.isPlaying ? PlayState.Playing : PlayState.Paused;

    public ToggleNodes toggleNodes => _toggleNodes;

    public SceneEvent<TimelineAgent> playedEvent => _playedEvent;

    public SceneEvent<TimelineAgent> pausedEvent => _pausedEvent;

    public SceneEvent<TimelineAgent> stoppedEvent => _stoppedEvent;

    /// <summary>
    /// Null without a game or a timeline system; notices then end at the agent's own events.
    /// </summary>
    private static TimelineSystem? service =>
        Game.instance != null && Game.instance.timelineSystem != null ? Game.instance.timelineSystem : null;

    private static ICameraRigAgent? rigAgent =>
        Game.instance != null && Game.instance.camAgent != null ? Game.instance.camAgent as ICameraRigAgent : null;

    public virtual void Play()
    {
        Stop();
        PrepareCam();
        _toggleNodes.Toggle();
        comp.Play();
    }

    public virtual void Pause() => comp.Pause();

    public virtual void Resume() => comp.Resume();

    public virtual void Stop() => comp.Stop();

    public virtual void Sample(double time)
    {
        comp.time = time;
        comp.Evaluate();
    }

    protected virtual void PrepareCam()
    {
        if (rigAgent is { } camAgent)
        {
            // Saved before the overwrite, so that RestoreCam can put it back.
            _oldBlendStyle = camAgent.defBlendStyle;
            camAgent.defBlendStyle = CutBlendStyle;
        }
    }

    protected virtual void RestoreCam()
    {
        if (rigAgent is { } camAgent)
        {
            // The forced update runs while the default blend is still a cut; the old style returns
            // only afterwards.
            camAgent.UpdateRig(force: true);
            camAgent.defBlendStyle = _oldBlendStyle;
        }
    }

    protected virtual void OnPlayed(Director director)
    {
        _playedEvent.Raise(this);
        service?.OnPlayed(this);
    }

    protected virtual void OnPaused(Director director)
    {
        _pausedEvent.Raise(this);
        service?.OnPaused(this);
    }

    protected virtual void OnStopped(Director director)
    {
        // Nodes and camera are put back before the events are raised, so listeners run after the
        // restoring.
        _toggleNodes.Toggle(restore: true);
        RestoreCam();
        _stoppedEvent.Raise(this);
        service?.OnStopped(this);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        comp.played += OnPlayed;
        comp.paused += OnPaused;
        comp.stopped += OnStopped;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Only a shortened cut-scene is ended here; at -1 the end is left to the director.
        if (_duration >= 0f && comp.time >= _duration && playState == PlayState.Playing)
        {
            Stop();
        }
    }

    protected override void OnDisabled()
    {
        comp.stopped -= OnStopped;
        comp.paused -= OnPaused;
        comp.played -= OnPlayed;
        base.OnDisabled();
    }
}
