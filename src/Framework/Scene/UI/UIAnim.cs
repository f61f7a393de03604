using Hearthward.Engine.Animation;

namespace Util;

/// <summary>Plays one clip on a UI element: as it appears, as it fades out, or when asked for by an alias.</summary>
public class UIAnim : Component
{
    // Long enough to carry any clip to its end.
    private const float MaxTime = 60f;

    /// <summary>Unscaled seconds before a fade-in starts.</summary>
    public float delay;
    public AnimType type;
    public string typeAlias = "";

    /// <summary>Called once: with true when the clip ran to its end, with false when it was stopped.</summary>
    [NotAuthored] public Action<bool>? callback;

    [Authored] private StateAnimator? _animator;
    [Authored] private AnimClip? _animClip;
    [Authored] private float _speed = 1f;

    private ClipPlayback? _playback;
    private TimerStub? _timerStub;

    public enum AnimType
    {
        None,
        FadeIn,
        FadeOut,
        Alias,
    }

    /// <summary>Switching it off jumps to the end of the clip in the direction of play, and calls nobody.</summary>
    public bool isPlaying
    {
        get => _playback is not null;
        set
        {
            if (_timerStub is not null)
            {
                TimeUtil.unscaledTimer?.CheckToStop(ref _timerStub);
            }

            if (!value)
            {
                var stopped = _playback;
                _playback = null;
                stopped?.Advance(MaxTime);
            }
            else if (_playback is null && _animClip != null && _animator != null)
            {
                _playback = new ClipPlayback(_animClip, _animator.sceneObject) { speed = _speed };
                _playback.Advance(0f);
            }
        }
    }

    public StateAnimator? animator
    {
        get => _animator;
        set
        {
            if (value != _animator)
            {
                (isPlaying, _animator) = (false, value);
            }
        }
    }

    public AnimClip? animClip
    {
        get => _animClip;
        set
        {
            if (value != _animClip)
            {
                (isPlaying, _animClip) = (false, value);
            }
        }
    }

    /// <summary>Negative plays backwards.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            _speed = value;
            _playback?.speed = value;
        }
    }

    public float time
    {
        get => _playback?.time ?? 0f;
        set => _playback?.time = value;
    }

    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = length * value;
    }

    public bool stopOnDisable
    {
        get => !_animator!.keepStateOnDisable;
        set => _animator!.keepStateOnDisable = !value;
    }

    private float length => _animClip != null ? _animClip.length : 0f;

    /// <summary>Plays the live members with that alias; the longest of them gets the callback.</summary>
    public static void PlayAnim(IEnumerable<UIAnim> anims, string alias, Action<bool>? callback = null) =>
        PlayTogether(anims.Where(anim => anim.isLive && anim.Is(AnimType.Alias, alias)), callback);

    public static void StopAnim(IEnumerable<UIAnim> anims, string? alias, AnimType type = AnimType.Alias)
    {
        foreach (var anim in anims.Where(anim => anim.Is(type, alias)))
        {
            anim.Stop();
        }
    }

    /// <summary>
    /// Stops the other live members, then plays the fade-outs; the longest of them gets the callback.
    /// </summary>
    public static void FadeOut(IEnumerable<UIAnim> anims, Action<bool>? callback = null)
    {
        var live = anims.Where(anim => anim.isLive).ToLookup(anim => anim.type == AnimType.FadeOut);
        foreach (var other in live[false])
        {
            other.Stop();
        }

        PlayTogether(live[true], callback);
    }

    public void Play(Action<bool>? callback = null)
    {
        this.callback = callback;
        isPlaying = true;
    }

    public void Stop() => End(completed: false);

    protected override void OnValidate() => speed = _speed;

    protected override void OnEnabled()
    {
        _animator = _animator != null ? _animator : sceneObject.GetInParents<StateAnimator>();
        if (type != AnimType.FadeIn)
        {
            return;
        }

        if (delay == 0f)
        {
            isPlaying = true;
        }
        else
        {
            _timerStub = TimeUtil.unscaledTimer.Start(OnDelayOver, delay);
        }
    }

    protected override void OnFrame()
    {
        var isUnscaled = _animator != null && _animator.timing == AnimTiming.Unscaled;
        _playback?.Advance(isUnscaled ? Clock.unscaledDeltaTime : Clock.deltaTime);
        if (_playback is { isDone: true })
        {
            End(completed: true);
        }
        else if (_playback is { speed: < 0f, time: <= 0f })
        {
            isPlaying = false;
        }
    }

    protected override void OnDisabled() => Stop();

    private static void PlayTogether(IEnumerable<UIAnim> anims, Action<bool>? callback)
    {
        UIAnim? longest = null;
        foreach (var anim in anims)
        {
            anim.Play();
            longest = longest == null || anim.length > longest.length ? anim : longest;
        }

        if (longest != null)
        {
            longest.callback = callback;
        }
    }

    private bool Is(AnimType wanted, string? alias) => type == wanted && (type != AnimType.Alias || typeAlias == alias);

    private void OnDelayOver()
    {
        _timerStub = null;
        isPlaying = true;
    }

    // The slot is cleared first, so that the callback may play again with a new one.
    private void End(bool completed)
    {
        isPlaying = false;
        var ended = callback;
        callback = null;
        ended?.Invoke(completed);
    }
}
