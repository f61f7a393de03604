/*
 * Runs the sequence in two routines joined by a tap. PlayUpgradeAnimation starts the first, which
 * switches the nodes, flies the root to the middle at a new scale, slides the line from the old
 * maximum to the new and then polls isWaitingForClick. OnClickPromptClicked clears that flag and
 * starts the second, which flies the root home, lowers IsAnimating, invokes the callback and
 * raises CompletedEvent. SetTemperatureUIRoot must have recorded the home place and scale before a
 * run, and StopAnimation cuts a run short without the callback or the event.
 */
using System.Collections;
using Hearthward.Engine.Tweening;
using Hearthward.Engine.UI;
using Util;
using static Demo.ScreenUtil;

namespace Demo;

/// <summary>Flies the thermometer to the middle, slides its line to the new maximum and waits for a tap.</summary>
public partial class TemperatureUpgradeAnimation : Component
{
    public const string CompletedEvent = "TemperatureUpgradeAnimationCompleted";

    /// <summary>Only reported: the steps have lengths of their own.</summary>
    public float animationDuration = 2f;
    public float flyDuration = 0.5f;
    public float temperatureChangeDuration = 1f;
    /// <summary>
    /// Multiplies the recorded scale: a home scale of 0.8 and a value of 2 give 1.6.
    /// </summary>
    public float maxScale = 2f;
    public Vec2 screenCenterOffset;

    /// <summary>Lands in the middle when it is anchored and pivoted on the middle of the canvas's left edge.</summary>
    public UIRect? temperatureUIRoot;
    public UIImage? temperatureBarFill;
    public UIText? temperatureText;

    /// <summary>Anchored at the height of the bar's middle.</summary>
    public UIImage? maxHeatableLine;

    /// <summary>Its parent is shown and hidden as the prompt.</summary>
    public UIText? clickPromptText;
    public UIButton? clickPromptBtn;
    public bool debugMode;

    /// <summary>Called at the end with the highest reachable temperature.</summary>
    [NotAuthored] public Action<float>? OnAnimationCompleted;

    /// <summary>Applied for the length of the sequence.</summary>
    [Authored] private ToggleNodes _toggleNodes;

    private Vec3 _originalScale;
    private Vec2 _originalAnchoredPosition;
    private Vec2 _originalLinePosition;
    private bool _isClickPromptShown;

    /// <summary>
    /// Stays true through the wait and the flight back, so PlayUpgradeAnimation drops a request
    /// made before the thermometer is home.
    /// </summary>
    public bool IsAnimating { get; private set; }

    public bool isWaitingForClick { get; private set; }

    /// <summary>
    /// Each read searches the scene, so steps that need the manager more than once hold it in a
    /// local.
    /// </summary>
    private static TemperatureManager? manager => RtUtil.FindObjectOfType<TemperatureManager>();

    private UICanvas? canvas => CanvasGeometry.CanvasAbove(this);

    public void PlayUpgradeAnimation(float oldMaxTemperature, float newMaxTemperature, float currentTemperature)
    {
        if (IsAnimating)
        {
            LogDebug("动画正在进行中，跳过新的动画请求");
        }
        else if (temperatureUIRoot == null)
        {
            LogDebug("温度计UI根对象未设置，无法播放动画");
        }
        else
        {
            StartRoutine(UpgradeAnimationRoutine(oldMaxTemperature, newMaxTemperature));
        }
    }

    public void OnClickPromptClicked()
    {
        Log.Info("[调试] 点击提示UI被点击");
        if (isWaitingForClick)
        {
            // Cleared first, so a second tap is ignored and the first routine leaves its waiting
            // loop.
            isWaitingForClick = false;
            StartRoutine(PlayReturnAnimation());
            Show(clickPromptBtn, false);
        }
    }

    /// <summary>Ends the wait without the flight back.</summary>
    public void OnClick() => isWaitingForClick = false;

    /// <summary>Leaves the thermometer, the prompt and the switched nodes as they are, and reports to nobody.</summary>
    public void StopAnimation()
    {
        if (!IsAnimating)
        {
            return;
        }

        // Routines stop before the tweens are killed, so that none can go on to its next step when
        // its tween ends.
        StopAllRoutines();
        KillTweens(temperatureUIRoot);
        KillTweens(maxHeatableLine);
        Show(maxHeatableLine, false);
        IsAnimating = isWaitingForClick = _isClickPromptShown = false;
        // The completion callback, which lowers these flags after a full run, is not invoked here,
        // so they are lowered directly.
        manager?.SetUpgradeAnimationPlaying(false);
        Get<TemperatureUI>()?.SetUpgradeAnimationPlaying(false);
    }

    public void ResetPosition()
    {
        // Call StopAnimation first when a run is under way, as a live tween would move the parts
        // away again.
        if (temperatureUIRoot != null)
        {
            temperatureUIRoot.position = _originalAnchoredPosition;
            temperatureUIRoot.transform.localScale = _originalScale;
        }

        if (maxHeatableLine != null)
        {
            maxHeatableLine.uiRect.position = _originalLinePosition;
            Show(maxHeatableLine, false);
        }
    }

    public void SetAnimationCompletedCallback(Action<float>? callback) => OnAnimationCompleted = callback;

    /// <summary>Takes the root's present place and scale as its home.</summary>
    public void SetTemperatureUIRoot(UIRect? root)
    {
        temperatureUIRoot = root;
        if (root != null)
        {
            (_originalAnchoredPosition, _originalScale) = (root.position, root.transform.localScale);
        }
    }

    public void SetTemperatureBarFill(UIImage? fill)
    {
        temperatureBarFill = fill;
        LogDebug($"温度条已设置: {ThermometerInspection.NameOf(fill, "null")}");
    }

    public void SetTemperatureText(UIText? text)
    {
        temperatureText = text;
        LogDebug($"温度文本已设置: {ThermometerInspection.NameOf(text, "null")}");
    }

    public void SetMaxHeatableLine(UIImage? line)
    {
        maxHeatableLine = line;
        if (line != null)
        {
            _originalLinePosition = line.uiRect.position;
        }
        else
        {
            LogDebug("最高温度指示条已设置为null");
        }
    }

    public void SetAnimationDuration(float duration)
    {
        animationDuration = duration;
        LogDebug($"动画时长已设置: {duration}");
    }

    public void SetMaxScale(float scale)
    {
        maxScale = scale;
        LogDebug($"最大缩放已设置: {scale}");
    }

    public Vec2 GetUICenterPosition() => CanvasGeometry.GetCenter(canvas);

    public Vec2 GetCanvasActualSize(UICanvas canvas, UIRect canvasRect) =>
        CanvasGeometry.GetActualSize(canvas, canvasRect);

    public Vec2 GetTemperatureCenterPosition() => CanvasGeometry.GetCenter(canvas, temperatureUIRoot, maxScale);

    public Vec2 GetScreenCenterAnchoredPosition() => GetTemperatureCenterPosition() + screenCenterOffset;

    protected override void OnBegin()
    {
        // During a run the root may be away from home, and its passing place must not be recorded
        // as home.
        if (!IsAnimating)
        {
            SetTemperatureUIRoot(temperatureUIRoot);
        }
    }

    private static void KillTweens(Component? part)
    {
        if (part != null)
        {
            Tweens.KillAll(part.transform);
        }
    }

    private IEnumerator UpgradeAnimationRoutine(float oldMax, float newMax)
    {
        _toggleNodes.Toggle();
        IsAnimating = true;
        LogDebug($"开始播放温度计升级动画: 旧最大值={oldMax:F1}°C, 新最大值={newMax:F1}°C");
        Show(maxHeatableLine);
        yield return FlyToCenterAndScale();
        yield return UpdateMaxTemperatureLine(oldMax, newMax);
        // The routine ends with the wait, yet IsAnimating stays true: finishing the run is left to
        // PlayReturnAnimation.
        yield return ShowClickPromptAndWait();
    }

    private IEnumerator FlyToCenterAndScale()
    {
        var center = GetScreenCenterAnchoredPosition();
        yield return temperatureUIRoot!.Fly(center, _originalScale * maxScale, flyDuration, Ease.InCubic).UntilDone();
        // The prompt appears on landing, but a tap counts once the line has finished and
        // ShowClickPromptAndWait has raised the flag.
        ShowParent(clickPromptText);
        Write(clickPromptText, "The temperature has risen.");
        Show(clickPromptBtn);
    }

    private IEnumerator UpdateMaxTemperatureLine(float oldMax, float newMax)
    {
        if (maxHeatableLine == null)
        {
            LogDebug("最高温度指示条未设置，跳过更新");
            yield break;
        }

        // Without a manager there is no scale to place the line on, so the slide is skipped and
        // the run goes on to the prompt.
        if (manager is { } scale)
        {
            // The tween drives the fraction from the old maximum's to the new one's, whatever the
            // line's present place. Its target is the line's transform, which is how StopAnimation
            // finds it.
            yield return Tweens.To(() => FractionOf(oldMax), PlaceLine, FractionOf(newMax), temperatureChangeDuration)
                .WithEase(Ease.OutQuad)
                .WithTarget(maxHeatableLine.transform)
                .UntilDone();
        }

        // A temperature beyond the scale is held at the bar's end.
        float FractionOf(float temperature) => Maths.Clamp01(scale.GetScaleFraction(temperature));
    }

    private void PlaceLine(float fraction)
    {
        var bar = temperatureBarFill != null ? temperatureBarFill : Get<TemperatureUI>()?.temperatureBarBackground;
        if (bar == null)
        {
            LogDebug("未找到参考图片，无法更新最高温度指示条位置");
        }
        else if (maxHeatableLine != null)
        {
            var line = maxHeatableLine.uiRect;
            line.position = new Vec2(line.position.x, bar.uiRect.rect.height * (fraction - 0.5f));
        }
    }

    private IEnumerator ShowClickPromptAndWait()
    {
        isWaitingForClick = _isClickPromptShown = true;
        while (isWaitingForClick)
        {
            yield return null;
        }

        _isClickPromptShown = false;
    }

    private IEnumerator PlayReturnAnimation()
    {
        ShowParent(clickPromptText, false);
        yield return FlyBackToOriginal();
        Show(maxHeatableLine, false);
        // Lowered before the callback and the event, so their listeners find the sequence idle.
        IsAnimating = false;
        // With no manager the callback is skipped, but the nodes are restored and the event is
        // raised all the same.
        if (manager is { } model)
        {
            OnAnimationCompleted?.Invoke(model.CurrentMaxHeatableTemperature);
        }

        _toggleNodes.Toggle(restore: true);
        HaltPlayerIfCameraMoves();
        EventManager.Instance.TriggerEvent(CompletedEvent);
    }

    private IEnumerator FlyBackToOriginal()
    {
        // The root can be destroyed during the wait; the flight is then skipped and the rest of
        // the ending still runs.
        if (temperatureUIRoot is { isDestroyed: false } root)
        {
            yield return root.Fly(_originalAnchoredPosition, _originalScale, flyDuration, Ease.InQuad).UntilDone();
        }
    }

    private void LogDebug(string message)
    {
        if (debugMode)
        {
            Log.Info($"[TemperatureUpgradeAnimation] {message}");
        }
    }
}
