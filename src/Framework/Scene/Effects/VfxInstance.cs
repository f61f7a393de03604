/*
 * Drives a particle tree through the states Stopped, Playing and Paused, and stops it by a timer
 * when its duration is over. The longer Play overloads set the placement and end in the first one,
 * which starts the timer and the emitter. Pause banks the elapsed time so that a later Play runs
 * only for the rest, while Stop resets it. Timer, state and elapsed time must change together, so
 * both cancel the timer before they change the state.
 */
using System.Collections;
using System.Diagnostics;
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>The root of a particle effect: plays its tree, keeps its time and can recycle it when it is over.</summary>
public class VfxInstance : ComponentControl<ParticleEmitter, VfxInstance>
{
    /// <summary>Seconds that the effect is meant to last; 0 or less for no end.</summary>
    [Authored] private float _duration = 5f;

    private readonly Action _timerCallback;
    private State _state;
    /// <summary>
    /// Seconds played up to the last pause. Together with the clock time of the last start it gives
    /// the elapsed time.
    /// </summary>
    private float _elapsedTimeOnLastPause;
    private float _timeOnLastPlay;
    private TimerStub? _timerStub;
    private bool _autoDespawn;
    /// <summary>
    /// Null until first asked, then kept: an emitter whose loop setting changes later does not
    /// alter the answer.
    /// </summary>
    private bool? _loop;

    public VfxInstance() => _timerCallback = OnTimeUp;

    /// <summary>Whether the effect is running.</summary>
    public enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    public SortingGroup? sortingGroup { get; private set; }

    public ParticleEmitter psRoot => comp;

    public bool isStopped => _state == State.Stopped;

    public bool isPlaying => _state == State.Playing;

    public bool isPaused => _state == State.Paused;

    public float duration => _duration;

    public bool playOnAwake => psRoot.playOnEnable;

    public bool alive => psRoot.IsAlive();

    public bool loop => _loop ??= sceneObject.GetAllInChildren<ParticleEmitter>().Exists(emitter => emitter.loop);

    /// <summary>
    /// Started at 10 and paused at 12, this gives 2; resumed at 20, it gives 3 at time 21.
    /// </summary>
    public float elapsedTime => _elapsedTimeOnLastPause + (isPlaying ? Clock.time - _timeOnLastPlay : 0f);

    /// <summary>Starts or resumes.</summary>
    /// <param name="duration">The seconds that are left, or 0 for an endless effect.</param>
    /// <param name="autoDespawn">The automatic stop also returns a pooled object to its pool.</param>
    public void Play(out float duration, bool autoStop = true, bool autoDespawn = false)
    {
        // Set before the state check, so a call on a playing effect still reports the time left.
        // With a duration of 5, resuming after 2 seconds gives 3.
        duration = _duration > 0f ? _duration - elapsedTime : 0f;
        if (isPlaying)
        {
            Log.Warning($"VFX {name} is playing already");
            return;
        }

        // Despawning hangs on the timer: for an endless effect, or without autoStop, autoDespawn
        // has no effect.
        if (_duration > 0f && autoStop)
        {
            _timerStub = TimeUtil.timer.Start(_timerCallback, duration);
            _autoDespawn = autoDespawn;
        }

        (_state, _timeOnLastPlay) = (State.Playing, Clock.time);
        psRoot.Play();
    }

    public void Play(Transform? parent, out float duration, bool autoStop = true, bool autoDespawn = false) =>
        Play(parent, transform.localPosition, out duration, autoStop, autoDespawn);

    public void Play(
        Transform? parent, Vec3 localPos, out float duration, bool autoStop = true, bool autoDespawn = false)
    {
        // Placement comes before the state check in the innermost Play, so an effect that is
        // already playing is moved but not restarted.
        transform.SetParent(parent, keepWorldPlacement: false);
        transform.localPosition = localPos;
        Play(out duration, autoStop, autoDespawn);
    }

    public void Play(
        Transform? parent, Vec3 localPos, Vec3 localEuler, out float duration, bool autoStop =
            true, bool autoDespawn = false)
    {
        transform.localEuler = localEuler;
        Play(parent, localPos, out duration, autoStop, autoDespawn);
    }

    public void Play(
        Transform? parent, Vec3 localPos, Vec3 localEuler, Vec3 localScale, out float duration,
        bool autoStop = true, bool autoDespawn = false)
    {
        transform.localScale = localScale;
        Play(parent, localPos, localEuler, out duration, autoStop, autoDespawn);
    }

    public void Pause()
    {
        if (isPlaying)
        {
            // This also forgets autoDespawn, so the Play that resumes must ask for it again. In
            // the next line elapsedTime still counts the running stretch, because the right side
            // is evaluated before the state is assigned.
            CancelTimer();
            (_elapsedTimeOnLastPause, _timeOnLastPlay, _state) = (elapsedTime, 0f, State.Paused);
            psRoot.Pause();
        }
    }

    public void Stop(ParticleStop how = ParticleStop.Emitting)
    {
        if (!isStopped)
        {
            CancelTimer();
            (_elapsedTimeOnLastPause, _timeOnLastPlay, _state) = (0f, 0f, State.Stopped);
            psRoot.Stop(how);
        }
    }

    public void Clear() => psRoot.Clear();

    /// <summary>Plays the effect once and logs how long it lived, to help with authoring its duration.</summary>
    public void CalcDuration() => RtUtil.StartRoutine(CalcDurationRoutine());

    protected override void OnRefresh()
    {
        base.OnRefresh();
        sortingGroup = Get<SortingGroup>();
    }

    protected override void OnDisabled()
    {
        // Live particles are cleared too, so that none are left over when the object is enabled
        // again.
        Stop(ParticleStop.EmittingAndClear);
        base.OnDisabled();
    }

    private IEnumerator CalcDurationRoutine()
    {
        var seconds = double.PositiveInfinity;
        // A looping effect does not end by itself, so it is not played and the result stays
        // infinite.
        if (!loop)
        {
            psRoot.Stop(ParticleStop.EmittingAndClear);
            // Plays the emitter directly, without the state or the timer, so the authored duration
            // does not cut the measurement short.
            psRoot.Play();
            var start = Stopwatch.GetTimestamp();
            yield return Wait.Until(() => this == null || !alive);
            seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }

        Log.Info($"VFX {name} duration = {seconds} seconds");
    }

    private void OnTimeUp()
    {
        // Copied first because Stop goes through CancelTimer, which clears the flag.
        var despawn = _autoDespawn;
        // This timer has already fired; dropping it here keeps CancelTimer from trying to stop it.
        _timerStub = null;
        Stop();
        if (despawn && PoolUtil.IsInstanceGo(sceneObject))
        {
            PoolUtil.DespawnGo(sceneObject);
        }
    }

    private void CancelTimer()
    {
        _autoDespawn = false;
        // Without a looper the timer is not touched; only the flag above is cleared.
        if (_timerStub is not null && RtUtil.looper != null)
        {
            TimeUtil.timer.CheckToStop(ref _timerStub);
        }
    }
}
