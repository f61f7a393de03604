/*
 * Lets callers start, stop, pause and resume guides, by static methods that go through Instance or
 * by methods on the manager itself. Require guards the static ones, and OverlayOf decides whether
 * a guide can be acted on: it must be in progress and still have a mask. Stopping means skipping
 * on the overlay, whose skip event then ends the run. Normal guides paused for a force guide are
 * remembered in _pausedNormalGuides, and EndRun has them resumed when the force guide ends.
 */
namespace Demo;

// Stopping, pausing and resuming. These only ask the overlay; the records follow from its events.
public sealed partial class GuideManager
{
    /// <param name="delay">Not used: a start by name always waits the same short moment.</param>
    public static void TriggerGuide(string guideName, int delay = 0) => Require("触发")?.TriggerGuideByName(guideName);

    public static void TriggerGuideDelayed(string guideName, int delay) => TriggerGuide(guideName, delay);

    /// <summary>
    /// Returns false when there is no manager, as well as when ForceStartGuide does.
    /// </summary>
    public static bool ForceTriggerGuide(string guideName) => Require("强制触发")?.ForceStartGuide(guideName) ?? false;

    public static void PauseCurrent() => Require("暂停")?.PauseCurrentGuide();

    public static void ResumeCurrent() => Require("恢复")?.ResumeCurrentGuide();

    public static void Pause(string guideName) => Require("暂停")?.PauseGuide(guideName);

    public static void Resume(string guideName) => Require("恢复")?.ResumeGuide(guideName);

    /// <summary>
    /// With nothing running, the null passes through OverlayOf and the call does nothing. With
    /// several running, the first in the list is stopped.
    /// </summary>
    public void StopCurrentGuide() => OverlayOf(Running().FirstOrDefault())?.SkipGuide();

    public void StopGuideByType(bool isForceGuide)
    {
        // Takes a single guide of the kind, so one call stops at most one.
        if (RunningOfKind(isForceGuide) is { } config)
        {
            OverlayOf(config)?.SkipGuide();
            LogDebug($"停止{KindName(isForceGuide)}引导: {config.displayName}");
        }
    }

    public void StopAllGuides() => ForEachOverlay(Running(), overlay => overlay.SkipGuide(), "停止所有引导");

    public void PauseCurrentGuide() => SetPaused(Running().FirstOrDefault(), true, "没有正在进行的引导可以暂停");

    public void PauseGuide(string guideName) =>
        SetPaused(GetGuideConfig(guideName), true, $"无法暂停引导: {guideName} (不存在或未进行中)");

    public void PauseAllGuides() => ForEachOverlay(Running(), overlay => overlay.PauseGuide(), "暂停所有引导");

    public void ResumeCurrentGuide() => SetPaused(Running().FirstOrDefault(), false, "没有暂停的引导可以恢复");

    public void ResumeGuide(string guideName) =>
        SetPaused(GetGuideConfig(guideName), false, $"无法恢复引导: {guideName} (不存在或未进行中)");

    /// <summary>
    /// Filters to paused guides first, so the report counts those: with three running and one
    /// paused it says 1.
    /// </summary>
    public void ResumeAllGuides() => ForEachOverlay(
        Running().FindAll(config => OverlayOf(config) is { IsPaused: true }),
        overlay => overlay.ResumeGuide(),
        "恢复所有暂停的引导");

    /// <summary>
    /// Logs the failed action and returns null, which turns the caller's ?. call into a no-op.
    /// </summary>
    private static GuideManager? Require(string verb)
    {
        if (Instance is null)
        {
            Log.Error($"[GuideManager] 实例不存在，无法{verb}引导");
        }

        return Instance;
    }

    /// <summary>The live overlay of a guide that is running, or null.</summary>
    private static UIMaskDynamic? OverlayOf(GuideConfig? config) =>
        config is { status.isInProgress: true } && config.mask != null ? config.mask : null;

    private void ForEachOverlay(List<GuideConfig> configs, Action<UIMaskDynamic> action, string report)
    {
        foreach (var config in configs)
        {
            // Checked again just before the action, since acting on an earlier guide may have
            // ended this one. The count logged below is that of the list passed in.
            if (OverlayOf(config) is { } overlay)
            {
                action(overlay);
            }
        }

        LogDebug($"{report}，共 {configs.Count} 个");
    }

    private void SetPaused(GuideConfig? config, bool paused, string refusal)
    {
        // A null config, a guide not in progress and a lost mask all end here with the refusal.
        // Past this branch config cannot be null, which is why the later uses need no check.
        if (OverlayOf(config) is not { } overlay)
        {
            LogDebug(refusal);
        }
        else if (paused)
        {
            overlay.PauseGuide();
            LogDebug($"暂停引导: {config!.displayName}");
        }
        else
        {
            overlay.ResumeGuide();
            LogDebug($"恢复引导: {config!.displayName}");
        }
    }

    private void PauseNormalGuidesForForceGuide()
    {
        // Starts afresh, so the list holds just the guides paused by this call.
        _pausedNormalGuides.Clear();
        foreach (var config in Running().FindAll(config => !config.isForceGuide && config.mask != null))
        {
            config.mask!.PauseGuide();
            _pausedNormalGuides.Add(config);
            LogDebug($"强制引导启动，暂停非强制引导: {config.displayName}");
        }

        if (HasPausedNormalGuides())
        {
            LogDebug($"强制引导启动，共暂停 {_pausedNormalGuides.Count} 个非强制引导");
        }
    }

    private void ResumeNormalGuidesFromForceGuide()
    {
        if (HasPausedNormalGuides())
        {
            LogDebug($"强制引导结束，恢复 {_pausedNormalGuides.Count} 个非强制引导");
        }

        foreach (var config in GetPausedNormalGuides())
        {
            // A guide may have ended or lost its mask while paused; it is then passed over and not
            // resumed.
            if (OverlayOf(config) is { } overlay)
            {
                overlay.ResumeGuide();
                LogDebug($"恢复非强制引导: {config.displayName}");
            }
        }

        // Cleared after the loop, so a later call does not resume the same guides again.
        _pausedNormalGuides.Clear();
    }
}
