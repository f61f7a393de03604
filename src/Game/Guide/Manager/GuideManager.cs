/*
 * Holds the guide configs and starts guides from them. StartGuide is the common path for triggers,
 * delayed starts, forced starts and restarts after loading: it checks the rules, pauses normal
 * guides if needed, marks and saves the status, records time and step count, and hands the steps
 * to the config's mask. The configs carry the status, while the dictionaries keyed by guide name
 * hold what was noted at the last start. Load must have run before event triggers have any effect.
 */
using System.Collections;
using Util;
using Utils;

namespace Demo;

/// <summary>Decides which guides may run, hands their steps to an overlay and keeps their progress.</summary>
/// <remarks>One force guide and one normal guide can run at a time; the force guide pauses the other.</remarks>
public sealed partial class GuideManager : Component, ILoadable
{
    private const int ByNameDelayMilliseconds = 100;

    public List<GuideConfig> guideConfigs = [];
    public bool debugMode;
    public bool enableTriggerConditions = true;

    private readonly List<GuideConfig> _pausedNormalGuides = [];
    private readonly Dictionary<string, float> _guideStartTimes = [];
    private readonly Dictionary<string, int> _guideStepCounts = [];

    /// <summary>
    /// The instance is static and would outlive the manager, so its reset is registered with
    /// StaticState.
    /// </summary>
    static GuideManager() => StaticState.Register(() => Instance = null);

    public event EventHandler<GuideEventArgs>? OnGuideStarted;

    public event EventHandler<GuideEventArgs>? OnGuideCompleted;

    public event EventHandler<GuideEventArgs>? OnGuideStepChanged;

    public event EventHandler<GuideEventArgs>? OnGuideSkipped;

    public event EventHandler<GuideEventArgs>? OnGuideTriggered;

    public event EventHandler<GuideEventArgs>? OnGuidePaused;

    public event EventHandler<GuideEventArgs>? OnGuideResumed;

    /// <summary>Null when there is no live manager.</summary>
    public static GuideManager? Instance
    {
        // Gives back a true null, because callers use ?. and is null, which test only the
        // reference and ignore any overloaded equality.
        get => field != null ? field : null;
        private set;
    }

    private static UserEventLogger? logger => UserEventLogger.Instance;

    /// <param name="isForceGuide">Bypasses the repeat rule and the rule of one guide of each kind.</param>
    public bool StartGuide(string guideName, bool isForceGuide = false)
    {
        Log.Warning($"[GuideManager] Start guide: {guideName}");
        // The parameter only lifts the rules; whether the guide counts as a force guide is decided
        // by config.isForceGuide. An unknown name fails in both cases.
        if (FindOrReport(guideName) is not { } config || (!isForceGuide && !MayStart(config)))
        {
            return false;
        }

        // Depends on the config's kind, so a normal guide started with the bypass pauses nothing
        // here.
        if (config.isForceGuide)
        {
            PauseNormalGuidesForForceGuide();
        }

        config.status.MarkAsStarted();
        // Saved after MarkAsStarted so that the record shows a running guide, which is what
        // LoadGuideState looks for when it restarts a force guide.
        SaveGuideState(config);
        config.ToggleNodes(begin: true);
        // A repeated start overwrites both entries, so elapsed time counts from the latest start.
        _guideStartTimes[guideName] = Clock.time;
        _guideStepCounts[guideName] = config.steps.Count;
        logger?.LogGuideStart(
            guideName, config.displayName, config.isForceGuide, config.triggerType.ToString(), config.triggerParameter);

        // Without a mask or steps there is nothing to show, yet the guide still counts as started:
        // its status is saved, the event is raised and the result is true.
        if (config.mask != null && config.steps.Count > 0)
        {
            Follow(config.mask);
            config.mask.StartGuide(guideName, config.steps);
            LogDebug($"启动引导: {config.displayName} ({guideName}) - 类型: {KindName(config.isForceGuide)}");
        }

        OnGuideStarted?.Invoke(this, new(config, $"引导开始: {config.displayName} (类型: {KindName(config.isForceGuide)})"));
        return true;
    }

    /// <summary>Starts the guide a moment later, in game time.</summary>
    public void TriggerGuideByName(string guideName)
    {
        if (HasName(guideName))
        {
            LogDebug($"[GuideManager] 通过名称触发引导: {guideName}，延迟 {ByNameDelayMilliseconds} 毫秒");
            // The caller learns nothing of the outcome, as the guide is looked up and checked only
            // when the delay ends.
            StartRoutine(StartAfterDelay(guideName));
        }
    }

    /// <summary>Starts the guide even if it was completed before.</summary>
    public bool ForceStartGuide(string guideName)
    {
        if (!HasName(guideName) || FindOrReport(guideName) is not { } config)
        {
            return false;
        }

        // The reset is what gets a completed guide past CanTrigger. StartGuide is then called
        // without the bypass, so a running guide of the same kind still makes this return false.
        config.status.Reset();
        LogDebug($"[GuideManager] 强制启动引导: {guideName}");
        return StartGuide(guideName);
    }

    public void ResetGuide(string guideName)
    {
        if (GetGuideConfig(guideName) is { } config)
        {
            Reset(config);
        }
    }

    public void ResetAllGuides()
    {
        guideConfigs.ForEach(Reset);
        LogDebug("重置所有引导状态");
    }

    /// <summary>
    /// Names must be present and unique, because lookups, the time and count records and the save
    /// fields are all keyed by them. A rejected config is only logged.
    /// </summary>
    public void AddGuideConfig(GuideConfig config)
    {
        if (string.IsNullOrEmpty(config.guideName))
        {
            Log.Error("[GuideManager] 引导名称不能为空");
        }
        else if (GetGuideConfig(config.guideName) is not null)
        {
            Log.Error($"[GuideManager] 引导名称已存在: {config.guideName}");
        }
        else
        {
            guideConfigs.Add(config);
            LogDebug($"添加引导配置: {config.guideName}");
        }
    }

    public void RemoveGuideConfig(string guideName)
    {
        if (GetGuideConfig(guideName) is { } config)
        {
            guideConfigs.Remove(config);
            ClearGuideState(guideName);
            LogDebug($"移除引导配置: {guideName}");
        }
    }

    /// <summary>
    /// Drops only the notes of the last start. Status and saved progress stay, while the start time
    /// then reads -1 and elapsed time and step count read 0.
    /// </summary>
    public void ClearGuideRecords(string guideName)
    {
        _guideStartTimes.Remove(guideName);
        _guideStepCounts.Remove(guideName);
    }

    public void ClearAllGuideRecords()
    {
        _guideStartTimes.Clear();
        _guideStepCounts.Clear();
    }

    public void SetDebugMode(bool on) => debugMode = on;

    public void SetTriggerConditionsEnabled(bool on) => enableTriggerConditions = on;

    public void LogTutorialProgress(string tutorialName, float progress, int completedSteps, int totalSteps) =>
        logger?.LogTutorialProgress(tutorialName, progress, completedSteps, totalSteps);

    public void LogTutorialComplete(string tutorialName, float totalTime, int totalSteps) =>
        logger?.LogTutorialComplete(tutorialName, totalTime, totalSteps);

    protected override void OnCreate()
    {
        // The first manager stays. A later one destroys its whole scene object, so anything else
        // on that object goes with it.
        if (Instance is null)
        {
            Instance = this;
        }
        else
        {
            sceneObject.DestroyNow();
        }
    }

    private static string KindName(bool isForceGuide) => isForceGuide ? "强制" : "非强制";

    /// <summary>
    /// The two rules that the bypass of StartGuide skips: the guide's own CanTrigger, and no other
    /// running guide of its kind. A guide of the other kind does not block it here.
    /// </summary>
    private bool MayStart(GuideConfig config)
    {
        if (!config.CanTrigger())
        {
            var status = config.status;
            LogDebug($"引导不能触发: {config.guideName} (已完成: {status.isCompleted}, 触发次数: {status.triggerCount})");
            return false;
        }

        // The rival may be the guide itself, so starting a guide that is already running is
        // refused too.
        if (RunningOfKind(config.isForceGuide) is { } rival)
        {
            LogDebug($"已有同类型引导在进行中: {rival.displayName}，跳过启动: {config.displayName}");
            return false;
        }

        return true;
    }

    private IEnumerator StartAfterDelay(string guideName)
    {
        // The divisor must be a float: 100 / 1000f waits 0.1 seconds, while integer division would
        // give 0.
        yield return Wait.Seconds(ByNameDelayMilliseconds / 1000f);
        LogDebug($"[GuideManager] 延迟结束，开始启动引导: {guideName}");
        StartGuide(guideName);
    }

    private void Reset(GuideConfig config)
    {
        config.status.Reset();
        SaveGuideState(config);
        LogDebug($"重置引导状态: {config.guideName}");
    }

    private bool HasName(string? guideName)
    {
        if (string.IsNullOrEmpty(guideName))
        {
            LogDebug("引导名称不能为空");
        }

        return !string.IsNullOrEmpty(guideName);
    }

    private GuideConfig? FindOrReport(string guideName)
    {
        var config = GetGuideConfig(guideName);
        if (config is null)
        {
            LogDebug($"未找到引导配置: {guideName}");
        }

        return config;
    }

    /// <summary>
    /// Callers build the message before this test, so an interpolated string costs its allocation
    /// even with debug mode off.
    /// </summary>
    private void LogDebug(string message)
    {
        if (debugMode)
        {
            Log.Info($"[GuideManager] {message}");
        }
    }
}
