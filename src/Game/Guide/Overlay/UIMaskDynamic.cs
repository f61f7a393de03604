using System.Collections;
using System.Globalization;
using GameLogic.FireBase;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>Shows a guide step by step: darkens all but one control, points at it and waits for its touch.</summary>
/// <remarks>Its object is active only while a guide runs and is not paused.</remarks>
public sealed partial class UIMaskDynamic : Component
{
    private const string JoystickPath = "/UIRoot/CanvasRoot/Canvas_Background/UI_Joystick";

    /// <summary>Converts to screen pixels; without one, each target's own canvas does.</summary>
    public Camera? uiCamera;

    public UIText? guideText;
    public SceneObject? uiJoystick;
    public List<GuideStep> guideSteps = [];
    public UIButton? nextButton;
    public UIButton? skipButton;

    private Routine? _autoDelayRoutine;

    /// <summary>Raised with the guide's name and the index, whenever a step has been shown.</summary>
    public event Action<string, int>? OnStepChanged;

    public event Action<string>? OnGuideComplete;

    public event Action<string>? OnGuideSkipped;

    public event Action<string>? OnGuidePaused;

    public event Action<string>? OnGuideResumed;

    /// <summary>The name of the running guide, or of the last one.</summary>
    public string CurGuideName { get; private set; } = "";

    public bool IsGuiding { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsActive => IsGuiding && !IsPaused;

    /// <summary>-1 before the first step and after completion.</summary>
    public int CurrentStepIndex { get; private set; } = -1;

    public int TotalSteps => guideSteps.Count;

    public GuideStep? CurrentStep =>
        CurrentStepIndex >= 0 && CurrentStepIndex < TotalSteps ? guideSteps[CurrentStepIndex] : null;

    /// <param name="steps">Kept, not copied. Without any, the steps already on the overlay are used.</param>
    public void StartGuide(string guideName, List<GuideStep>? steps = null)
    {
        if (IsGuiding)
        {
            Log.Warning($"{guideName}引导已在进行中!");
            return;
        }

        guideSteps = steps is { Count: > 0 } ? steps : guideSteps;
        if (TotalSteps == 0)
        {
            Log.Error($"{guideName}没有配置引导步骤!");
            return;
        }

        (CurGuideName, IsGuiding, CurrentStepIndex) = (guideName, true, -1);
        ClearTutorialRecords();
        _guideStartTime = Clock.time;
        ShowJoystick(false);
        MarkRemotely("start");
        HideArrow();
        CloseHoles();
        sceneObject.SetActive(true);
        NextStep();
    }

    public void NextStep()
    {
        if (!IsActive)
        {
            return;
        }

        _autoDelayRoutine?.Stop();
        CurrentStepIndex++;
        _stepStartTimes[CurrentStepIndex] = Clock.time;
        _stepClickCounts[CurrentStepIndex] = 0;
        if (CurrentStep is null)
        {
            CompleteGuide();
            return;
        }

        MarkRemotely($"step/{CurrentStepIndex + 1}");
        EnterStep();
    }

    public void PreviousStep()
    {
        if (IsActive && CurrentStepIndex > 0)
        {
            _autoDelayRoutine?.Stop();
            CurrentStepIndex--;
            EnterStep();
        }
    }

    public void SkipGuide()
    {
        if (IsGuiding)
        {
            TearDownGuide();
            OnGuideSkipped?.Invoke(CurGuideName);
        }
    }

    public void PauseGuide()
    {
        if (!IsActive)
        {
            return;
        }

        IsPaused = true;
        WasClickAnimatingBeforePause = IsClickAnimating;
        StopClickAnimation();
        sceneObject.SetActive(false);
        LogDebug($"引导已暂停: {CurGuideName}");
        OnGuidePaused?.Invoke(CurGuideName);
    }

    public void ResumeGuide()
    {
        if (!IsGuiding || !IsPaused)
        {
            return;
        }

        IsPaused = false;
        sceneObject.SetActive(true);
        HideArrow();
        EnterStep("恢复引导：");
        LogDebug($"引导已恢复: {CurGuideName}");
        OnGuideResumed?.Invoke(CurGuideName);
    }

    public void AddGuideStep(GuideStep step) => guideSteps.Add(step);

    public void ClearGuideSteps() => guideSteps.Clear();

    protected override void OnBegin()
    {
        if (nextButton != null)
        {
            nextButton.clicked.Add(NextStep);
        }

        if (skipButton != null)
        {
            skipButton.clicked.Add(SkipGuide);
        }

        RememberArrow();
        _lastScreenSize = GetCurrentScreenResolution();
        LogDebug($"初始化屏幕尺寸监听：{_lastScreenSize}");
    }

    protected override void OnFrame()
    {
        MonitorVerticalLayoutGroupChanges();
        MonitorScreenSizeChanges();
    }

    protected override void OnLateFrame()
    {
        StepAsideWhileTargetIsAway();
        FollowMovedTarget();
    }

    protected override void OnDestroyed()
    {
        if (nextButton != null)
        {
            nextButton.clicked.Remove(NextStep);
        }

        if (skipButton != null)
        {
            skipButton.clicked.Remove(SkipGuide);
        }

        CleanupAllTempEvents();
        _maskTexture?.Destroy();
    }

    private static void LogDebug(string text) => Log.Info($"[UIMaskDynamic] {text}");

    private static string OnOff(bool on) => on ? "启用" : "禁用";

    private static string SafeName(EngineObject? named) => named != null ? named.name : "null";

    private static IEnumerator AfterFrames(int frames, Action action)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }

        action();
    }

    private void EnterStep(string reportPrefix = "")
    {
        if (CurrentStep is not { } step)
        {
            return;
        }

        var number = CurrentStepIndex + 1;
        if (step.useVerticalLayoutGroup)
        {
            StartRoutine(AfterFrames(2, ShowCurrentStep));
            LogDebug($"{reportPrefix}步骤 {number} 使用VerticalLayoutGroup，启动延迟");
        }
        else
        {
            ShowCurrentStep();
            LogDebug($"{reportPrefix}步骤 {number} 不使用VerticalLayoutGroup，直接执行");
        }
    }

    private void ShowCurrentStep()
    {
        if (CurrentStep is not { } step)
        {
            return;
        }

        CurrentClickCount = 0;
        if (GetActualTarget(step) is { } target)
        {
            Log.Info($"生成遮罩 {target.name}");
            PointAt(step, target);
            Log.Info($"动画 {enableClickAnimation} {step.waitForClick} 完成");
        }
        else if (step.useVerticalLayoutGroup)
        {
            WaitForEntry();
        }
        else
        {
            Log.Warning("目标为空，无法生成遮罩");
        }

        Log.Info($"currentStep {step.guideText} guideText {guideText} ");
        if (guideText != null && step.guideText.Length > 0)
        {
            guideText.text = step.guideText;
        }

        if (step is { autoDelay: > 0f, waitForClick: false })
        {
            _autoDelayRoutine = StartRoutine(AdvanceAfter(step.autoDelay));
        }

        OnStepChanged?.Invoke(CurGuideName, CurrentStepIndex);
    }

    private void PointAt(GuideStep step, UIRect target)
    {
        highlightTargets.Clear();
        highlightTargets.Add(target);
        GenerateMask(target);
        UpdateArrowPosition(target);
        ShowHighlightEffect(target);
        if (step.waitForClick)
        {
            StartClickAnimation();
            SetupTargetClickListener(target);
        }
    }

    private void HidePointers()
    {
        HideArrow();
        HideHighlightEffect();
    }

    private void CompleteGuide()
    {
        CurrentStepIndex = -1;
        TearDownGuide();
        MarkRemotely("finish");
        OnGuideComplete?.Invoke(CurGuideName);
    }

    // Comes before the closing event, whose listeners may start the next guide on this overlay.
    private void TearDownGuide()
    {
        (IsGuiding, IsPaused) = (false, false);
        StopClickAnimation();
        CleanupAllTempEvents();
        HidePointers();
        ShowJoystick(true);
        if (isWaitingForTarget)
        {
            SetWaitingForTarget(false);
        }

        sceneObject.SetActive(false);
    }

    private void ShowJoystick(bool shown)
    {
        uiJoystick = uiJoystick != null ? uiJoystick : SceneObject.Find(JoystickPath);
        if (uiJoystick != null && maskImage != null)
        {
            uiJoystick.SetActive(shown);
        }
    }

    private void MarkRemotely(string mark)
    {
        if (RtUtil.FindObjectOfType<FirebaseDatabaseManager>() is { } database)
        {
            var now = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            _ = database.SaveUserDataAsync($"guide/{CurGuideName}/{mark}", now);
        }
    }

    private IEnumerator AdvanceAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        NextStep();
    }
}
