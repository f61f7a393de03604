using System.Collections;
using Hearthward.Engine.UI;

namespace Demo;

// The arrow's imitation of a pressing finger: a few presses, endless ones, or endless groups with rests between.
public sealed partial class UIMaskDynamic
{
    public bool enableClickAnimation = true;
    public bool enableInfiniteLoop;
    public bool enableIntermittentLoop;
    public float clickAnimationDuration = 0.3f;
    public float clickScaleMultiplier = 0.8f;
    public float clickAlphaMultiplier = 0.6f;
    public float clickBounceHeight = 10f;
    public int clickAnimationLoops = 3;
    public float clickInterval = 1.5f;
    public int intermittentLoopCount = 5;
    public float intermittentPauseTime = 3f;

    private Routine? _clickAnimationRoutine;
    private ArrowLook? _originalArrow;

    public bool IsInfiniteLoop => enableInfiniteLoop;

    public bool IsIntermittentLoop => enableIntermittentLoop;

    public bool IsClickAnimating { get; private set; }

    public bool WasClickAnimatingBeforePause { get; private set; }

    public bool WasClickAnimatingBeforeVerticalLayoutChange { get; private set; }

    public void StartClickAnimation()
    {
        Log.Info($"StartClickAnimation: {enableClickAnimation}, {guideArrow}, {IsClickAnimating}");
        if (enableClickAnimation && guideArrow != null && !IsClickAnimating && sceneObject.isActiveInScene)
        {
            RememberArrow();
            _clickAnimationRoutine = StartRoutine(ClickAnimationRoutine());
        }
    }

    /// <summary>Also gives the arrow back the look and place that it was authored with.</summary>
    public void StopClickAnimation()
    {
        IsClickAnimating = false;
        _clickAnimationRoutine?.Stop();
        if (guideArrow != null)
        {
            _originalArrow?.ApplyTo(guideArrow);
        }
    }

    public void SetClickAnimationEnabled(bool on)
    {
        enableClickAnimation = on;
        if (!on && IsClickAnimating)
        {
            StopClickAnimation();
        }
    }

    public void SetClickAnimationParameters(
        float duration, float scaleMultiplier, float alphaMultiplier, float bounceHeight, int loops, float interval)
    {
        (clickAnimationDuration, clickScaleMultiplier, clickAlphaMultiplier) =
            (duration, scaleMultiplier, alphaMultiplier);
        (clickBounceHeight, clickAnimationLoops, clickInterval) = (bounceHeight, loops, interval);
    }

    public void SetClickAnimationParameters(
        float duration, float scaleMultiplier, float alphaMultiplier, float bounceHeight, int loops, float interval,
        bool infiniteLoop)
    {
        SetClickAnimationParameters(duration, scaleMultiplier, alphaMultiplier, bounceHeight, loops, interval);
        (enableInfiniteLoop, enableIntermittentLoop) = (infiniteLoop, false);
    }

    public void SetClickAnimationParameters(
        float duration, float scaleMultiplier, float alphaMultiplier, float bounceHeight, float interval,
        int intermittentLoops, float pauseTime)
    {
        SetClickAnimationParameters(
            duration, scaleMultiplier, alphaMultiplier, bounceHeight, clickAnimationLoops, interval);
        SetIntermittentLoop(true, intermittentLoops, pauseTime);
    }

    public void SetInfiniteLoop(bool on) =>
        (enableInfiniteLoop, enableIntermittentLoop) = (on, enableIntermittentLoop && !on);

    public void SetIntermittentLoop(bool on, int loopCount = 5, float pauseTime = 3f)
    {
        enableIntermittentLoop = on;
        if (on)
        {
            (enableInfiniteLoop, intermittentLoopCount, intermittentPauseTime) = (false, loopCount, pauseTime);
        }
    }

    public (int count, float pause) GetIntermittentLoopParameters() => (intermittentLoopCount, intermittentPauseTime);

    // Not left to the first frame: a guide can be stopped before that, and would restore a scale of 0.
    private void RememberArrow()
    {
        if (guideArrow != null)
        {
            _originalArrow ??= ArrowLook.Of(guideArrow);
        }
    }

    private IEnumerator ClickAnimationRoutine()
    {
        IsClickAnimating = true;
        if (enableIntermittentLoop)
        {
            for (var group = 0; guideArrow != null; group++)
            {
                yield return Presses(intermittentLoopCount);
                if (group == 0)
                {
                    LogDebug($"间歇性循环：连续播放{intermittentLoopCount}次后暂停{intermittentPauseTime}秒");
                }

                yield return Wait.Seconds(intermittentPauseTime);
            }
        }
        else
        {
            yield return Presses(enableInfiniteLoop ? int.MaxValue : clickAnimationLoops);
        }

        IsClickAnimating = false;
    }

    private IEnumerator Presses(int count)
    {
        var interval = Wait.Seconds(clickInterval);
        for (var i = 0; i < count && guideArrow != null; i++)
        {
            yield return SingleClickAnimation(guideArrow);
            if (i < count - 1)
            {
                yield return interval;
            }
        }
    }

    private IEnumerator SingleClickAnimation(UIImage arrow)
    {
        var start = ArrowLook.Of(arrow);
        for (var time = 0f; time < clickAnimationDuration; time += Clock.deltaTime)
        {
            var strayed = Vec2.Distance(arrow.uiRect.position, start.position);
            if (strayed > clickBounceHeight + 0.01f)
            {
                LogDebug($"SingleClickAnimation: 检测到外部位置更改，当前位置({arrow.uiRect.position})与动画开始位置({start.position})"
                    + $"差距({strayed:F1})，停止动画");
                (start with { position = arrow.uiRect.position }).ApplyTo(arrow);
                yield break;
            }

            var depth = MathF.Sin(time / clickAnimationDuration * MathF.PI);
            new ArrowLook(
                start.position - Vec2.up * (depth * clickBounceHeight),
                start.scale * float.Lerp(1f, clickScaleMultiplier, depth),
                start.color with { a = start.color.a * float.Lerp(1f, clickAlphaMultiplier, depth) }).ApplyTo(arrow);
            yield return null;
        }

        start.ApplyTo(arrow);
    }

    private readonly record struct ArrowLook(Vec2 position, Vec3 scale, Color color)
    {
        public static ArrowLook Of(UIImage arrow) =>
            new(arrow.uiRect.position, arrow.transform.localScale, arrow.color);

        public void ApplyTo(UIImage arrow) =>
            (arrow.uiRect.position, arrow.transform.localScale, arrow.color) = (position, scale, color);
    }
}
