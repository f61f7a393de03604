using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Timeline;

/// <summary>Plays a timeline, and keeps the object that each of its tracks is bound to.</summary>
public sealed class Director : Component
{
    [MainField]
    public TimelineAsset? timeline;

    public float speed = 1f;

    private readonly Dictionary<Track, EngineObject?> _bindings = [];
    private List<ClipRun>? _runs;
    private double _end;

    public event Action<Director>? played;

    public event Action<Director>? paused;

    public event Action<Director>? stopped;

    /// <summary>Seconds into the timeline. A new value shows on the next frame or <see cref="Evaluate"/>.</summary>
    public double time { get; set; }

    public double duration => timeline != null ? timeline.duration : 0d;

    /// <summary>True from playing or evaluating until the stop, also while paused.</summary>
    public bool isPrepared => _runs != null;

    public bool isPlaying { get; private set; }

    public EngineObject? GetBinding(Track track)
    {
        if (!_bindings.TryGetValue(track, out EngineObject? target))
        {
            _bindings[track] = target = track.FindTarget(sceneObject);
        }

        return target;
    }

    public void SetBinding(Track track, EngineObject? target) => _bindings[track] = target;

    public void ClearBinding(Track track) => _bindings.Remove(track);

    /// <summary>Plays from the current time, and shows that first frame at once.</summary>
    public void Play()
    {
        if (isPlaying || timeline == null)
        {
            return;
        }

        if (!isLive)
        {
            // It would never get a frame, and whoever waits for its end would wait for ever.
            Log.Error($"[Timeline] '{name}' cannot play while it is inactive.");
            return;
        }

        bool isResuming = isPrepared;
        Prepare();
        isPlaying = true;
        played?.Invoke(this);
        Show(isResuming ? time : Math.BitDecrement(time), default);
    }

    public void Pause()
    {
        if (isPlaying)
        {
            isPlaying = false;
            _runs!.ForEach(static run => run.Pause());
            paused?.Invoke(this);
        }
    }

    public void Resume()
    {
        if (isPrepared)
        {
            Play();
        }
    }

    /// <summary>Ends the playing and rewinds. An idle director announces nothing.</summary>
    public void Stop()
    {
        if (isPrepared)
        {
            Release();
            stopped?.Invoke(this);
        }
    }

    /// <summary>Shows the frame at <see cref="time"/>; an idle director is left paused there.</summary>
    public void Evaluate()
    {
        if (timeline != null)
        {
            Prepare();
            Show(time, default);
        }
    }

    protected override void OnBegin()
    {
        // Reports a misspelt target when the scene starts, not when the cut-scene does.
        foreach (Track track in timeline != null ? timeline.tracks : [])
        {
            GetBinding(track);
        }
    }

    protected override void OnFrame()
    {
        if (!isPlaying)
        {
            return;
        }

        double previous = time;
        time = Math.Min(time + Clock.deltaTime * speed, _end);
        Show(previous, new ClipFrame((float)(time - previous)));
        if (isPlaying && time >= _end)
        {
            Stop();
        }
    }

    protected override void OnDisabled()
    {
        // A cut-scene cut short by quitting has not been seen, so nothing may act on its end.
        if (App.isQuitting || sceneObject.scene is not { isLoaded: true })
        {
            Release();
        }

        Stop();
    }

    private void Release()
    {
        List<ClipRun>? runs = _runs;
        _runs = null;
        isPlaying = false;
        runs?.ForEach(static run => run.Release());
        time = 0d;
    }

    private void Prepare()
    {
        if (_runs != null)
        {
            return;
        }

        _end = duration;
        _runs = [];
        foreach (Track track in timeline!.tracks)
        {
            AddRun(track, track.CreateBehaviour(), 0d, double.PositiveInfinity);
            track.clips.ForEach(clip => AddRun(track, clip.content.CreateBehaviour(), clip.start, clip.duration));
        }

        _runs.ForEach(static run => run.Prepare());
    }

    private void AddRun(Track track, ClipBehaviour? behaviour, double start, double length)
    {
        if (behaviour != null)
        {
            _runs!.Add(new ClipRun(this, track, behaviour, start, length));
        }
    }

    private void Show(double previousTime, ClipFrame frame)
    {
        // A clip may stop or restart the director, which replaces the list.
        List<ClipRun> runs = _runs ?? [];
        for (int i = 0; i < runs.Count && runs == _runs; i++)
        {
            runs[i].LeaveIfOutside(frame);
        }

        for (int i = 0; i < runs.Count && runs == _runs; i++)
        {
            runs[i].Evaluate(previousTime, frame);
        }
    }
}
