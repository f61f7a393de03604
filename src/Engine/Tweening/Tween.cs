using System.Collections;

namespace Hearthward.Engine.Tweening;

/// <summary>A change spread over time, which runs from its creation until it completes or is killed.</summary>
public abstract class Tween
{
    /// <summary>The loop count of a tween that repeats without end.</summary>
    public const int Forever = -1;

    private float _delay;
    private int _loops = 1;
    private LoopMode _loopMode;
    private int _cycle;
    private double _elapsed;
    private bool _isFinishing;
    private Action? _updated;
    private Action? _completed;
    private Action? _killed;

    // The target when it is an engine object, told apart once rather than in every step.
    private EngineObject? _targetObject;

    private protected Tween(float duration)
    {
        this.duration = MathF.Max(duration, 0f);
        Tweens.Add(this);
    }

    /// <summary>Seconds that one cycle takes.</summary>
    public float duration { get; private protected set; }

    /// <summary>True until the tween has completed or been killed.</summary>
    public bool isAlive { get; private set; } = true;

    public bool isPaused { get; private set; }

    /// <summary>What the tween is found by. When it is an engine object, the tween dies with it.</summary>
    public object? target { get; private set; }

    internal bool usesUnscaledTime { get; private set; }

    /// <summary>The chain that drives this tween in the frame loop's stead.</summary>
    internal TweenChain? chain { get; set; }

    /// <summary>Seconds from creation to completion; an endless tween counts one cycle.</summary>
    internal double totalDuration => _delay + (double)duration * Math.Max(_loops, 1);

    private protected Ease ease { get; set; }

    private bool isTargetDestroyed => _targetObject is { isDestroyed: true };

    public Tween WithEase(Ease ease)
    {
        this.ease = ease;
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        _delay = MathF.Max(seconds, 0f);
        return this;
    }

    /// <summary>Runs <paramref name="count"/> cycles, or without end for <see cref="Forever"/>.</summary>
    public Tween WithLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        _loops = count < 0 ? Forever : Math.Max(count, 1);
        _loopMode = mode;
        return this;
    }

    public Tween WithTarget(object? target)
    {
        this.target = target;
        _targetObject = target as EngineObject;
        return this;
    }

    /// <summary>Makes the tween ignore the clock's time scale.</summary>
    public Tween Unscaled()
    {
        usesUnscaledTime = true;
        return this;
    }

    /// <summary>Adds a callback that runs after every step, the last one included.</summary>
    public Tween WhenUpdated(Action? callback)
    {
        _updated += callback;
        return this;
    }

    /// <summary>Adds a callback that runs when the tween reaches its end or is completed.</summary>
    public Tween WhenCompleted(Action? callback)
    {
        _completed += callback;
        return this;
    }

    /// <summary>Adds a callback that runs when the tween is killed, and also after its completion.</summary>
    public Tween WhenKilled(Action? callback)
    {
        _killed += callback;
        return this;
    }

    public void Pause() => isPaused = true;

    public void Resume() => isPaused = false;

    /// <summary>Jumps to the end and runs the callbacks at once, those of a chain's steps included.</summary>
    public void Complete()
    {
        if (isAlive && !_isFinishing)
        {
            Step(totalDuration, finish: true);
        }
    }

    /// <summary>Ends the tween where it stands, without completing it.</summary>
    public void Kill()
    {
        if (isAlive)
        {
            Retire();
            Raise(_killed);
        }
    }

    /// <summary>A routine step that waits until the tween has completed or been killed.</summary>
    public IEnumerator UntilDone()
    {
        while (isAlive)
        {
            yield return null;
        }
    }

    internal void Advance(float deltaTime)
    {
        _elapsed += deltaTime;
        Step(_elapsed, finish: _loops != Forever && _elapsed >= totalDuration);
    }

    /// <summary>Shows the state at a time since creation, on behalf of the owning chain.</summary>
    internal void Seek(double time)
    {
        if (isAlive && !isTargetDestroyed)
        {
            ShowAt(time, isEnd: time >= totalDuration);
        }
    }

    internal void RaiseCompleted() => Raise(_completed);

    internal virtual void Retire() => isAlive = false;

    /// <summary>Writes the state at a time within one cycle; <paramref name="progress"/> is already eased.</summary>
    private protected abstract void Show(float progress);

    /// <summary>Prepares for a cycle that starts over.</summary>
    internal virtual void Rewind() => _cycle = 0;

    private protected static void Raise(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Step(double time, bool finish)
    {
        if (isTargetDestroyed)
        {
            Kill();
            return;
        }

        _isFinishing = finish;
        try
        {
            ShowAt(time, finish);
        }
        catch (Exception exception)
        {
            // A setter that threw would throw again on every frame.
            Log.Exception(exception);
            Kill();
        }

        if (finish && isAlive)
        {
            Retire();
            Raise(_completed);
            Raise(_killed);
        }
    }

    private void ShowAt(double time, bool isEnd)
    {
        if (time < _delay)
        {
            return;
        }

        double cycles = duration > 0f ? (time - _delay) / duration : 1d;
        int cycle = isEnd || duration <= 0f ? Math.Max(_loops, 1) - 1 : (int)cycles;
        float progress = isEnd ? 1f : (float)(cycles - cycle);
        if (cycle > _cycle)
        {
            // Finish the cycle being left, so that a chain's last steps are not lost between two frames.
            Show(RunsBackwards(_cycle) ? 0f : 1f);
            if (_loopMode == LoopMode.Restart)
            {
                Rewind();
            }
        }

        _cycle = cycle;
        if (isAlive)
        {
            Show(ease.Evaluate(RunsBackwards(cycle) ? 1f - progress : progress));
        }

        if (isAlive)
        {
            Raise(_updated);
        }
    }

    private bool RunsBackwards(int cycle) => _loopMode == LoopMode.BackAndForth && cycle % 2 == 1;
}
